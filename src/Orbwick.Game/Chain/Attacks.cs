using System.Text.Json.Serialization;

namespace Orbwick.Chain;

/// <summary>
/// One level: chain speed, colours, waves, item drops, launcher, backdrop, paths, target score and scene
/// objects. Read
/// from <c>Content/Levels/Level_&lt;n&gt;.json</c> by <see cref="LevelLoader"/>; the field names are the
/// file's member names.
/// </summary>
public sealed class Attacks
{
    /// <summary>The chains' normal speed in world units per second along a path.</summary>
    public float speed = 0.5f;

    /// <summary>Number of paths and of chain controllers (1 or 2).</summary>
    public int numPaths = 1;

    /// <summary>Longest run of repeats of the previous colour the colour generator may draw.</summary>
    public int maxSameBalls = 4;

    /// <summary>Weight of drawing the previous colour again; each of the four other steps weighs 100.</summary>
    public int sameBallCoef = 200;

    /// <summary>Random item drop settings.</summary>
    public ItemConfig itemConfig = new();

    /// <summary>Number of colours in play, 1 to 6 (colour indices 0 to ColorBall − 1).</summary>
    public int ColorBall = 5;

    /// <summary>The waves, spawned in list order on every path.</summary>
    public List<Attack> attacks = new();

    /// <summary>The launcher kind.</summary>
    public BallShooter.Type shooterType = BallShooter.Type.Rotate;

    /// <summary>Where the launcher is placed (world units).</summary>
    [JsonConverter(typeof(PointConverter))]
    public Vector3 cannonPosition = new(0, -3.5f, 0);

    /// <summary>Name of the level's backdrop picture.</summary>
    public string quad = "";

    /// <summary>The world (1 to 5) whose look the level shows; when left out the level number chooses it.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? world;

    /// <summary>The level's path set: one node list per path, index = path number.</summary>
    public List<LevelPath> paths = new();

    /// <summary>The score that fills the progress bar.</summary>
    public int score = 2000;

    /// <summary>The level's scene objects (hazards and obstacles), created when the level starts.</summary>
    public List<SceneObjectEntry> sceneObjects = new();
}

namespace Orbwick.Hazards.Obstacles;

/// <summary>
/// The hole at the end of a path: its picture fills up one step per half unit the chain comes closer
/// (<see cref="PictureFor"/>), and it smokes, with a warning sound, while the chain is within
/// <see cref="SmokeDistance"/>. Each hole follows its own path's chain (<see cref="path"/>).
/// </summary>
public class hangRuvo : Component
{
    /// <summary>Pictures of the hole, empty (0) to full (20).</summary>
    public static readonly string[] HangRuvo = Pictures();

    /// <summary>Distance within which the hole smokes.</summary>
    public const float SmokeDistance = 9f;

    /// <summary>Distance within which a new smoke comes doubled.</summary>
    public const float ThickSmokeDistance = 2.5f;

    /// <summary>Distance from which the hole shows empty.</summary>
    public const float EmptyDistance = 10f;

    /// <summary>Where the smoke sits, from the hole.</summary>
    public static readonly Vector3 SmokeOffset = new(-0.05f, -0.05f, -0.5f);

    /// <summary>Index of the path whose chain this hole follows.</summary>
    public int path;

    /// <summary>The chain's distance to the hole, refreshed every frame (NaN while its path is empty).</summary>
    public float Khoangcach = float.NaN;

    /// <summary>The hole picture, taken from the same object on the first frame.</summary>
    public SpriteRenderer? render;

    /// <summary>The smoke template.</summary>
    public Template? smokeTemplate;

    /// <summary>The smoke copy while the chain is near.</summary>
    public SceneObject? smokeHole;

    // The first of two copies made at once when the chain is already very close; removed with the second.
    private SceneObject? _extraSmoke;

    /// <summary>The picture shown now.</summary>
    public int picture;

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        render ??= GetComponent<SpriteRenderer>();
        Show(picture);
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        var chains = MainController.instance?.sphereControllers;
        float? d = chains != null && path >= 0 && path < chains.Length ? chains[path]?.KhoangCachLo() : null;
        Follow(d ?? float.NaN);
    }

    /// <summary>Shows the picture and the smoke for a chain at distance <paramref name="d"/> from the hole.</summary>
    public void Follow(float d)
    {
        Khoangcach = d;
        Show(PictureFor(d, picture));
        if (d < SmokeDistance && smokeHole == null && smokeTemplate != null)
        {
            Sound.instance?.Play(Sound.Others.Ganchet, Sound.RuleVolume);
            smokeHole = MakeSmoke();
            if (d < ThickSmokeDistance)
            {
                _extraSmoke = smokeHole;
                smokeHole = MakeSmoke();
            }
        }
        else if (d >= SmokeDistance && smokeHole != null)
        {
            RemoveSmoke();
        }
    }

    /// <summary>
    /// The picture for distance <paramref name="d"/>: 0 from <see cref="EmptyDistance"/> on, then one more per
    /// half unit closer, 20 at 0.5 or less; <paramref name="current"/> when d is not a number.
    /// </summary>
    public static int PictureFor(float d, int current)
    {
        if (float.IsNaN(d)) return current;
        if (d >= EmptyDistance) return 0;
        return (int)Math.Min(HangRuvo.Length - 1, HangRuvo.Length - MathF.Ceiling(2 * d));
    }

    /// <inheritdoc/>
    protected override void OnDestroyed() => RemoveSmoke();

    private void Show(int n)
    {
        picture = n;
        if (render != null) render.Sprite = HangRuvo[n];
    }

    private SceneObject? MakeSmoke() =>
        smokeTemplate == null ? null : World.Instantiate(smokeTemplate, Transform.Position + SmokeOffset, Quaternion.Identity);

    private void RemoveSmoke()
    {
        if (smokeHole != null) World.Destroy(smokeHole);
        if (_extraSmoke != null) World.Destroy(_extraSmoke);
        smokeHole = null;
        _extraSmoke = null;
    }

    private static string[] Pictures()
    {
        var names = new string[21];
        for (int i = 0; i < names.Length; i++) names[i] = "hole-fill-" + i;
        return names;
    }
}

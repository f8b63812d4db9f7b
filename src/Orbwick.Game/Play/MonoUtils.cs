namespace Orbwick.Play;

/// <summary>
/// The game scene's shared resources: ball and effect templates and pictures, set up by the scene
/// builder. Reached through <see cref="instance"/>.
/// </summary>
public partial class MonoUtils : Component
{
    /// <summary>The resources of the scene.</summary>
    public static MonoUtils? instance => World.Current?.Services.Get<MonoUtils>();

    /// <summary>One normal ball per colour, index = colour.</summary>
    public Template[] spheres = Array.Empty<Template>();
    /// <summary>Colour shots, one per colour.</summary>
    public Template[] sphereColors = Array.Empty<Template>();
    /// <summary>The closing ball of a wave.</summary>
    public Template pusher = null!;
    /// <summary>Multicolour ball.</summary>
    public Template multiColor = null!;
    /// <summary>Bomb ball.</summary>
    public Template bomb = null!;
    /// <summary>Hidden ball.</summary>
    public Template hidden = null!;
    /// <summary>Black ball.</summary>
    public Template black = null!;
    /// <summary>Fire ball.</summary>
    public Template fire = null!;
    /// <summary>Ultimate ball.</summary>
    public Template Ultimate = null!;
    /// <summary>Ghost ball.</summary>
    public Template Ghost = null!;
    /// <summary>Thunder ball.</summary>
    public Template Thunder = null!;
    /// <summary>Stone ball.</summary>
    public Template Stone = null!;
    /// <summary>Explosion of a matched ball.</summary>
    public Template? sphereExplosion;
    /// <summary>Path-preview balls; entry numPaths − 1 is used.</summary>
    public Template[] trace = Array.Empty<Template>();
    /// <summary>A ball's drop shadow.</summary>
    public Template? ballShadow;
    /// <summary>A ball's ice cover.</summary>
    public Template? iceCover;
    /// <summary>The four ice pictures, by layers − 1.</summary>
    public SpritePicture[] iceCoverSprites = Array.Empty<SpritePicture>();

    /// <summary>Where score streams end (the score label's place in the world).</summary>
    public Transform? scoreMoveTarget;
    /// <summary>Where ultimate streams end (the launcher's gauge).</summary>
    public Transform? ultima;
    /// <summary>The bonus amount that pops up where a bonus was earned.</summary>
    public Template? bonusText;
    /// <summary>The interface layer the bonus amounts are shown on.</summary>
    public Transform? bonusTextLayer;
    /// <summary>The item templates the bonus item and the random drops copy; with none, no item drops.</summary>
    public Template[] items = Array.Empty<Template>();

    /// <summary>Bombs of a bomb rain still falling; the launcher holds fire while any are.</summary>
    public int numDroppingBomb;

    /// <inheritdoc/>
    protected override void OnCreated() => World.Services.Set(this);

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        World.Services.Remove(this);
    }
}

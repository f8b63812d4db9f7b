namespace Orbwick.Play;

public partial class MonoUtils
{
    /// <summary>A bomb shot bursting.</summary>
    public Template? bombExplosion;
    /// <summary>A hidden ball showing its colour, or a ball turned hidden.</summary>
    public Template? hiddenExplosion;
    /// <summary>Sparkles of a repaint, a fire hit, an ultimate strike or the hammer.</summary>
    public Template? colorExplosion;
    /// <summary>A ghost ball vanishing.</summary>
    public Template? GhostExplosion;
    /// <summary>Lightning striking a chain ball.</summary>
    public Template? thunerExplosion;
    /// <summary>Ice breaking off a ball, by the number of layers left (0 to 3).</summary>
    public Template[] breakIceFx = Array.Empty<Template>();
    /// <summary>The seconds a time ball adds, by seconds − 1 (0 to 3).</summary>
    public Template[] time = Array.Empty<Template>();
    /// <summary>Entry of <see cref="sphereMaterials"/> with the black look.</summary>
    public const int BlackMaterial = 6;
    /// <summary>Entry of <see cref="sphereMaterials"/> with the hidden look.</summary>
    public const int HiddenMaterial = 7;
    /// <summary>Ball looks as picture frames: entries 0 to 5 the colours, then <see cref="BlackMaterial"/> and <see cref="HiddenMaterial"/>.</summary>
    public int[] sphereMaterials = Array.Empty<int>();
}

namespace Orbwick.Meta.Scenes;

/// <summary>The home screen's header on tall windows: higher up where there is room.</summary>
public sealed class Headerinmain : TallScreenFit
{
    /// <summary>The ratio the header was last fitted to.</summary>
    public float tile() => r;

    /// <inheritdoc/>
    protected override void Apply(float r)
    {
        if (r > 2f) SetLocalPosition(0, 575);
        else if (r == 2f) SetLocalPosition(0, 520);
    }
}

namespace Orbwick.Meta.Scenes;

// The element's name as the layout knows it, lower case and all.
#pragma warning disable CS8981

/// <summary>The home screen's footer on tall windows: lower down.</summary>
public sealed class footerinmain : TallScreenFit
{
    /// <inheritdoc/>
    protected override void Apply(float r)
    {
        if (r > 2f) SetLocalPosition(0, -645);
        else if (r == 2f) SetLocalPosition(0, -610);
    }
}

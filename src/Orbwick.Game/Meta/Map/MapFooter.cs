namespace Orbwick.Meta.Map;

/// <summary>The map's footer: its height above the bottom follows the window's shape.</summary>
public sealed class MapFooter : TallScreenFit
{
    /// <inheritdoc/>
    protected override void Apply(float r)
    {
        if (r >= 2.2f) SetLocalPosition(0, -671);
        else if (r > 2f) SetLocalPosition(0, -616);
        else if (r == 2f) SetLocalPosition(0, -598);
        else if (r >= 1.7f) SetLocalPosition(0, -525);
        else SetLocalPosition(0, -491);
    }
}

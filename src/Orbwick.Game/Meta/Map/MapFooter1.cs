namespace Orbwick.Meta.Map;

/// <summary>The map's star count on tall windows.</summary>
public sealed class MapFooter1 : TallScreenFit
{
    /// <inheritdoc/>
    protected override void Apply(float r)
    {
        if (r > 2f) SetLocalPosition(258, 604);
        else if (r == 2f) SetLocalPosition(263, 572);
    }
}

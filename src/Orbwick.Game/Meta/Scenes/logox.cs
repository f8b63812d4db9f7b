namespace Orbwick.Meta.Scenes;

// The element's name as the layout knows it, lower case and all.
#pragma warning disable CS8981

/// <summary>The home screen's emblem on tall windows: raised toward the header.</summary>
public sealed class logox : TallScreenFit
{
    /// <inheritdoc/>
    protected override void Apply(float r)
    {
        if (r >= 2f) SetLocalPosition(0, 120);
    }
}

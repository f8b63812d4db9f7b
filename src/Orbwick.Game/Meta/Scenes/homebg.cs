namespace Orbwick.Meta.Scenes;

// The element's name as the layout knows it, lower case and all.
#pragma warning disable CS8981

/// <summary>The home screen's backdrop on tall windows: stretched a fifth taller, so it still fills the screen.</summary>
public sealed class homebg : TallScreenFit
{
    /// <inheritdoc/>
    protected override void Apply(float r)
    {
        if (r >= 2f) GrowScale(new Vector3(0, 0.2f, 0));
    }
}

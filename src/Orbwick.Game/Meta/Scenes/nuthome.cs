namespace Orbwick.Meta.Scenes;

// The element's name as the layout knows it, lower case and all.
#pragma warning disable CS8981

/// <summary>The home screen's row of buttons on tall windows.</summary>
public sealed class nuthome : TallScreenFit
{
    /// <inheritdoc/>
    protected override void Apply(float r)
    {
        if (r >= 2f) SetLocalPosition(-91, -561);
    }
}

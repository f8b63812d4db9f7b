namespace Orbwick.Meta.Scenes;

/// <summary>The home screen's play button: one place on tall windows, another on the rest.</summary>
public sealed class nuthome1 : TallScreenFit
{
    /// <inheritdoc/>
    protected override void Apply(float r)
    {
        if (r >= 2f) SetLocalPosition(-77, 138);
        else SetLocalPosition(-77, 76);
    }
}

namespace Orbwick.Chain;

/// <summary>
/// The path-preview ball: a lone head that rolls along the path at its template's speed, ignoring the
/// dialogs' pause, and falls into the hole without counting as a lost ball. It is not one of the
/// controller's chain balls, so it moves itself.
/// </summary>
public sealed class Trace : Sphere
{
    /// <summary>Moves as a lone head every frame.</summary>
    protected override void OnUpdate() => MyUpdate();
}

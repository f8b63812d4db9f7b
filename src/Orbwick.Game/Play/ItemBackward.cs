namespace Orbwick.Play;

/// <summary>An item that rolls the chains back.</summary>
public class ItemBackward : Item
{
    /// <inheritdoc/>
    public override void DoTask()
    {
        base.DoTask();
        SphereController.Backward();
        GameState.EndFlying();
    }
}

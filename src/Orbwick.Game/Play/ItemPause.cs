namespace Orbwick.Play;

/// <summary>An item that stops the chains for a while.</summary>
public class ItemPause : Item
{
    /// <inheritdoc/>
    public override void DoTask()
    {
        base.DoTask();
        SphereController.Pause();
        GameState.EndFlying();
    }
}

namespace Orbwick.Play;

/// <summary>An item that starts a rain of bombs on the chains.</summary>
public class ItemRainBomb : Item
{
    /// <inheritdoc/>
    public override void DoTask()
    {
        base.DoTask();
        GameState.EndFlying();
        var res = MonoUtils.instance;
        res?.StartRoutine(res.RainBomb());
    }
}

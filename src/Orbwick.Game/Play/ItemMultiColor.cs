namespace Orbwick.Play;

/// <summary>An item that turns both loaded balls into multicolour balls (the conversion ends the flight).</summary>
public class ItemMultiColor : Item
{
    /// <inheritdoc/>
    public override void DoTask()
    {
        base.DoTask();
        BallShooter.instance?.CreateMultiColors();
    }
}

namespace Orbwick.Play;

/// <summary>An item that turns the ball to fire into a colour ball (the conversion ends the flight).</summary>
public class ItemColor : Item
{
    /// <inheritdoc/>
    public override void DoTask()
    {
        base.DoTask();
        BallShooter.instance?.CreateColor();
    }
}

namespace Orbwick.Play;

/// <summary>An item that turns the ball to fire into a bomb (the conversion ends the flight).</summary>
public class ItemBomb : Item
{
    /// <inheritdoc/>
    public override void DoTask()
    {
        base.DoTask();
        BallShooter.instance?.CreateBomb();
    }
}

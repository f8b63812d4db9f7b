namespace Orbwick.Play;

/// <summary>
/// A button that moves the launcher to the button's own place (keeping the launcher's depth). A press on it
/// holds fire like a press on the launcher, so moving does not also shoot; the arrow key of its side does
/// the same as a press.
/// </summary>
public abstract class MoveCannonButton : Component
{
    /// <summary>The button: the object whose place the launcher takes.</summary>
    public SceneObject? btn;

    /// <summary>The arrow key that presses this button.</summary>
    protected abstract Key ArrowKey { get; }

    /// <summary>Times the launcher was moved by this button.</summary>
    public int moves;

    /// <inheritdoc/>
    protected override void OnCreated() => btn ??= GameObject;

    /// <summary>Moves the launcher to the button.</summary>
    protected void MoveHere()
    {
        var shooter = BallShooter.instance;
        if (shooter == null || btn == null || !BallShooter.IsPlaying()) return;
        var body = shooter.Body;
        var to = btn.Transform.Position;
        body.Position = new Vector3(to.X, to.Y, body.Position.Z);
        moves++;
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (World.Input.KeyPressed(ArrowKey)) Press();
    }

    /// <summary>What the button does.</summary>
    public abstract void Press();

    /// <inheritdoc/>
    protected override void OnPointerPress(in PointerEvent e)
    {
        if (BallShooter.instance is { } s) s.isCannonPointerDown = true;
        Press();
    }

    /// <inheritdoc/>
    protected override void OnPointerRelease(in PointerEvent e)
    {
        if (BallShooter.instance is { } s) s.isCannonPointerDown = false;
    }
}

/// <summary>The left move button.</summary>
public sealed class MoveCannonLeft : MoveCannonButton
{
    /// <summary>The scene's left button.</summary>
    public static MoveCannonLeft? instance => World.Current?.Services.Get<MoveCannonLeft>();

    /// <inheritdoc/>
    protected override Key ArrowKey => Key.Left;

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        base.OnCreated();
        World.Services.Set(this);
    }

    /// <inheritdoc/>
    protected override void OnDestroyed() => World.Services.Remove(this);

    /// <summary>Moves the launcher to this button.</summary>
    public void MoveStart() => MoveHere();

    /// <inheritdoc/>
    public override void Press() => MoveStart();
}

/// <summary>The right move button.</summary>
public sealed class MoveCannonRight : MoveCannonButton
{
    /// <summary>The scene's right button.</summary>
    public static MoveCannonRight? instance => World.Current?.Services.Get<MoveCannonRight>();

    /// <inheritdoc/>
    protected override Key ArrowKey => Key.Right;

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        base.OnCreated();
        World.Services.Set(this);
    }

    /// <inheritdoc/>
    protected override void OnDestroyed() => World.Services.Remove(this);

    /// <summary>Moves the launcher to this button.</summary>
    public void MoveStart2() => MoveHere();

    /// <inheritdoc/>
    public override void Press() => MoveStart2();
}

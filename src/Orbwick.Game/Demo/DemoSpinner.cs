namespace Orbwick.Demo;

/// <summary>Turns its object steadily about the view axis (the hole's vortex) and, optionally, bobs it up and down.</summary>
internal sealed class DemoSpinner : Component
{
    public float DegreesPerSecond { get; set; } = -40f;
    public float BobHeight { get; set; }
    public float BobPhase { get; set; }
    private Vector3 _home;

    protected override void OnFirstFrame() => _home = Transform.Position;

    protected override void OnUpdate()
    {
        float time = World.Time.TimeF;
        if (DegreesPerSecond != 0) Transform.Rotation = Rotations.AboutZ(time * DegreesPerSecond);
        if (BobHeight != 0) Transform.Position = _home + new Vector3(0, MathF.Sin(time * 2.4f + BobPhase) * BobHeight, 0);
    }
}

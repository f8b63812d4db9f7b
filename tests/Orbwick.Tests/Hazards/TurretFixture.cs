using Orbwick.Tests.Play;

namespace Orbwick.Tests.Hazards;

/// <summary>Records when each copy of a test projectile template was made, as seconds from the turret's first frame.</summary>
internal sealed class CopyLog
{
    public readonly List<float> Times = new();
    public readonly List<string> Names = new();
    public readonly List<Vector3> Positions = new();
    public float Start = float.NaN;
}

internal sealed class CopyProbe : Component
{
    public CopyLog log = null!;
    public string label = "";

    protected internal override void OnCreated()
    {
        log.Times.Add(World.Time.TimeF - log.Start);
        log.Names.Add(label);
        log.Positions.Add(Transform.Position);
    }
}

internal sealed class StartProbe : Component
{
    public CopyLog log = null!;
    protected internal override void OnFirstFrame() => log.Start = World.Time.TimeF;
}

/// <summary>A launcher scene with one turret of a test's choosing, whose templates only log their copies.</summary>
internal sealed class TurretFixture
{
    public readonly LauncherFixture Scene;
    public readonly CopyLog Log = new();

    public TurretFixture() => Scene = new LauncherFixture();

    public World World => Scene.World;

    /// <summary>A template whose copies are logged under <paramref name="label"/>.</summary>
    public Template Probe(string label) => new(label, o => o.AddComponent<CopyProbe>(p => (p.log, p.label) = (Log, label)));

    /// <summary>Places a turret of type <typeparamref name="T"/> at <paramref name="at"/> with a figure.</summary>
    public T Place<T>(Vector3 at, Action<T> setup) where T : Turret, new()
    {
        var o = World.Create("Turret");
        o.Transform.Position = at;
        o.AddComponent<AnimationTracks>();
        o.AddComponent<StartProbe>(p => p.log = Log);
        return o.AddComponent(setup);
    }

    public void StepSeconds(float seconds) => Scene.StepSeconds(seconds);
}

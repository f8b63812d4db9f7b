using Orbwick.Tests.Play;

namespace Orbwick.Tests.Hazards;

/// <summary>
/// A game scene playing level 1 (its chains far up the field, nothing fired) with bosses built in code at
/// the bottom left, away from the chains; the diagnostic log is kept in <see cref="Log"/>.
/// </summary>
internal sealed class BossFixture : IDisposable
{
    public static readonly Vector3 Spot = new(-2.5f, -3f, 0);

    public readonly GameSceneFixture Game = new(1);
    public readonly StringWriter Log = new();

    public BossFixture()
    {
        Game.World.MakeCurrent();
        MainController.log = Log;
        Game.Step();
    }

    public World World => Game.World;

    public MainController Main => Game.Main;

    /// <summary>A boss figure at <paramref name="at"/> (or <see cref="Spot"/>) with a manager of class <typeparamref name="T"/>.</summary>
    public T Boss<T>(int lives, Vector3? at = null) where T : BossManagerBase
    {
        var o = World.Create("Boss");
        o.Transform.Position = at ?? Spot;
        var tracks = BossBuilder.Figure(o, "golem");
        return (T)BossBuilder.Manager(o, tracks, typeof(T).Name, lives, BossEffects.Hit)!;
    }

    /// <summary>A ball of <paramref name="type"/> tagged as a ball, passing through <paramref name="at"/> for a few frames.</summary>
    public void Ball(Vector3 at, Sphere.Type type = Sphere.Type.Sphere1, string tag = Sphere.SphereTag)
    {
        var b = World.Create("Ball");
        b.Tag = tag;
        b.Transform.Position = at;
        b.AddComponent<CircleCollider>(c => c.Radius = Sphere.RADIUS);
        b.AddComponent<Sphere>(s =>
        {
            s.type = type;
            s.Enabled = false;
        });
        World.Destroy(b, 0.05f);
    }

    public void Step(int frames = 1) => Game.Step(frames);

    public void StepSeconds(float seconds) => Game.StepSeconds(seconds);

    public void Dispose() => Game.Dispose();
}

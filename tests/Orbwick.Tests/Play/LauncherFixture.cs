
namespace Orbwick.Tests.Play;

/// <summary>
/// A scene holding the launcher alone: the shared resources, the game controller and the launcher built
/// as the game builds it, with no chains unless a test adds colours to the chain-type list.
/// </summary>
internal sealed class LauncherFixture
{
    public static readonly Vector3 Cannon = new(0, -4.3f, 0);

    public readonly World World;
    public readonly BallShooter Shooter;
    public readonly MainController Main;
    public readonly List<Exception> Errors = new();

    public LauncherFixture(BallShooter.Type type = BallShooter.Type.Rotate, int seed = 1)
    {
        World = new World(seed);
        World.ExceptionRaised += Errors.Add;
        ChainState.StartLevel(World);
        SphereController.attacks = new Attacks { ColorBall = 5, shooterType = type, cannonPosition = Cannon };
        World.Create("MonoUtils").AddComponent<MonoUtils>(ChainTemplates.Fill);
        Main = World.Create("MainController").AddComponent<MainController>();
        Shooter = LauncherBuilder.Create(World, Cannon);
        Shooter.type = type;
    }

    public InputState Input => World.Input;

    public Sphere? Slot0 => Shooter.slots[0].sphere;
    public Sphere? Slot1 => Shooter.slots[1].sphere;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step();
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds * 60));

    /// <summary>Steps until the first refill has loaded both slots.</summary>
    public LauncherFixture Loaded()
    {
        for (int i = 0; i < 120 && (Slot0 == null || Slot1 == null); i++) World.Step();
        Assert.NotNull(Slot0);
        Assert.NotNull(Slot1);
        return this;
    }

    /// <summary>Steps until <paramref name="done"/> holds (at most <paramref name="max"/> frames); returns the frames taken.</summary>
    public int StepUntil(Func<bool> done, int max = 600)
    {
        for (int i = 1; i <= max; i++)
        {
            World.Step();
            if (done()) return i;
        }
        throw new Xunit.Sdk.XunitException($"not reached within {max} frames");
    }

    public Vector2 Screen(Vector3 world) => World.Camera.WorldToScreen(world);

    /// <summary>Moves the pointer to a world point and holds the primary button.</summary>
    public void Hold(Vector3 world)
    {
        Input.SetPointer(Screen(world));
        Input.SetPointerHeld(true);
    }

    public void Release() => Input.SetPointerHeld(false);

    /// <summary>Fires once at <paramref name="target"/> through the held pointer, then lets go.</summary>
    public Sphere FireAt(Vector3 target)
    {
        var ball = Slot0!;
        Hold(target);
        Step();
        Release();
        Assert.Same(ball, Shooter.flyingBall);
        Assert.Equal(Sphere.Status.Flying, ball.status);
        return ball;
    }

    /// <summary>Makes the chains hold exactly these colours.</summary>
    public static void ChainsHold(params Sphere.Type[] types)
    {
        SphereController.currentTypes = new List<SphereType>();
        foreach (var t in types) SphereController.currentTypes.Add(new SphereType(t, 3));
    }
}

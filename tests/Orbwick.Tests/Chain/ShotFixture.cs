
namespace Orbwick.Tests.Chain;

/// <summary>
/// A straight path along +x (the hole at the right end) with a score counter, a chain laid out in code and
/// shots fired from below. Balls are given front (nearest the hole) to back.
/// </summary>
internal sealed class ShotFixture
{
    public const float Length = 16;
    public readonly ChainFixture F;
    public readonly ScoreNumber Score;

    public SphereController Ctrl => F.Ctrl;
    public List<Sphere> Spheres => F.Ctrl.spheres;

    public ShotFixture(float speed = 0.5f)
    {
        F = ChainFixture.OnPolylines(speed, ChainFixture.Line(Length, 0.05f, x0: -8));
        Score = F.World.Create("Score").AddComponent<ScoreNumber>();
    }

    /// <summary>
    /// Lays out one segment whose head stands <paramref name="headArc"/> along the path, moving at the
    /// level speed, then lets a frame pass so every ball is placed and registered for contacts.
    /// </summary>
    public Sphere[] Chain(float headArc, params Sphere.Type[] types) => Chain(headArc, null, types);

    /// <summary>As <see cref="Chain(float, Sphere.Type[])"/>, with <paramref name="setup"/> run on the balls before their first frame.</summary>
    public Sphere[] Chain(float headArc, Action<Sphere[]>? setup, params Sphere.Type[] types)
    {
        var balls = new Sphere[types.Length];
        for (int i = 0; i < types.Length; i++)
        {
            balls[i] = Ctrl.Spawn(i == 0, types[i]);
            ChainFixture.PlaceAt(balls[i], headArc - 0.52f * i);
        }
        setup?.Invoke(balls);
        F.Step();
        return balls;
    }

    /// <summary>A ball of <paramref name="type"/> at <paramref name="from"/> flying along <paramref name="dir"/> (unit length).</summary>
    public Sphere Shoot(Sphere.Type type, Vector3 from, Vector3 dir)
    {
        var s = SphereController.Spawn(type);
        s.status = Sphere.Status.Preparing;
        s.Transform.Position = from;
        s.flyingDirection = Vector3.Normalize(dir);
        s.Fly();
        return s;
    }

    /// <summary>Fires from 1.5 below the path straight up at path x-coordinate <paramref name="x"/>.</summary>
    public Sphere ShootUpAt(Sphere.Type type, float x) => Shoot(type, new Vector3(x, -1.5f, 0), Vector3.UnitY);

    /// <summary>Steps until the state stack is back to normal (at most <paramref name="seconds"/>); false on time-out.</summary>
    public bool SettleAll(float seconds = 6)
    {
        int frames = (int)(seconds * 60);
        for (int i = 0; i < frames; i++)
        {
            F.Step();
            if (!GameState.IsNormal()) continue;
            F.Step(); // the chain places the balls behind a settled ball on the next frame
            return true;
        }
        return false;
    }

    /// <summary>Steps until <paramref name="done"/> holds (at most <paramref name="seconds"/>); false on time-out.</summary>
    public bool StepUntil(Func<bool> done, float seconds = 6)
    {
        int frames = (int)(seconds * 60);
        for (int i = 0; i < frames; i++)
        {
            if (done()) return true;
            F.Step();
        }
        return done();
    }

    public string Types() => string.Join(" ", Spheres.Select(s => s.type.ToString()));

    /// <summary>Every follower 0.52 of path behind its leader; every ball in the list in path order.</summary>
    public void AssertChainSound()
    {
        for (int i = 0; i < Spheres.Count; i++)
        {
            var s = Spheres[i];
            Assert.Equal(Sphere.Status.Moving, s.status);
            if (i > 0) Assert.True(ChainFixture.ArcOf(Spheres[i - 1]) > ChainFixture.ArcOf(s), $"ball {i} out of order: {Types()}");
            if (s._leader != null)
            {
                Assert.Same(Spheres[i - 1], s._leader);
                Assert.Equal(0.52f, ChainFixture.ArcOf(s._leader) - ChainFixture.ArcOf(s), 3);
            }
        }
        Assert.Empty(F.Errors);
    }
}

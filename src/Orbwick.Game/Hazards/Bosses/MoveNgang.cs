namespace Orbwick.Hazards.Bosses;

/// <summary>
/// A small seeker that flies at a chain ball at 2 units a second and goes when a ball touches it or it
/// leaves the field. With no chain ball to aim at it has no target and leaves the field: it flies on
/// straight down.
/// </summary>
public sealed class MoveNgang : Component
{
    /// <summary>Flying speed in units per second.</summary>
    public const float Speed = 2f;

    /// <summary>The seeker of the scene (the one made last).</summary>
    public static MoveNgang? instance => World.Current?.Services.Get<MoveNgang>();

    /// <summary>The point it flies to.</summary>
    public Vector3 position;

    /// <summary>Whether a chain ball was found to aim at.</summary>
    public bool hasTarget { get; private set; }

    /// <inheritdoc/>
    protected override void OnCreated() => World.Services.Set(this);

    /// <inheritdoc/>
    protected override void OnDestroyed() => World.Services.Remove(this);

    /// <summary>The chain balls' positions, ball by ball across the first two chains: ball 0 of each, then ball 1 of each, …</summary>
    public static List<Vector3> GetPositions()
    {
        var list = new List<Vector3>();
        var controllers = MainController.instance?.sphereControllers;
        if (controllers == null) return list;
        int longest = 0;
        for (int c = 0; c < controllers.Length && c < 2; c++)
            if (controllers[c] != null) longest = Math.Max(longest, controllers[c].spheres.Count);
        for (int i = 0; i < longest; i++)
            foreach (var chain in controllers)
                if (chain != null && i < chain.spheres.Count) list.Add(chain.spheres[i].Transform.Position);
        return list;
    }

    /// <summary>
    /// The index of the target in <paramref name="count"/> positions, from a draw of 0 to 9 and a random
    /// pick (<paramref name="pick"/>(n) returns 0 to n − 1); null for an empty list.
    /// </summary>
    public static int? ChooseTarget(int count, int draw, Func<int, int> pick)
    {
        if (count == 0) return null;
        if (draw <= 5 && count > 5) return 4 + pick(2);
        if (count == 2) return 0;
        int kept = count > 2 ? count - 1 : count;
        return pick(kept);
    }

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        var positions = GetPositions();
        var r = World.Random;
        if (ChooseTarget(positions.Count, r.Range(0, 10), n => r.Range(0, n)) is int i)
        {
            position = positions[i];
            hasTarget = true;
        }
        else position = Transform.Position + new Vector3(0, -100, 0);
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        var p = VectorSteps.MoveTowards(Transform.Position, position, Speed * World.Time.DeltaTime);
        Transform.Position = p;
        if (p.X >= 3 || p.Y >= 4 || p.X <= -3 || p.Y <= -4) World.Destroy(GameObject);
    }

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == Sphere.SphereTag) World.Destroy(GameObject);
    }
}

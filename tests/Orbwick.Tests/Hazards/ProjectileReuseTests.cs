using System.Reflection;
using System.Runtime.CompilerServices;
using Orbwick.Tests.Play;

namespace Orbwick.Tests.Hazards;

/// <summary>
/// Projectiles and the gun's bullets are pooled: a copy taken back flies as a new one, and what fired a shot and
/// still holds it leaves the copy alone once it lives a later shot's life.
/// </summary>
public class ProjectileReuseTests
{
    public static TheoryData<string> Kinds => new(ProjectileTemplates.All.Select(t => t.Name));

    // Every field of the kind and of the projectile classes above it, but the hit effect its template sets.
    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_projectile_taken_back_forgets_its_last_flight(string name)
    {
        var world = new World(1);
        var used = world.Instantiate(ProjectileTemplates.All.Single(t => t.Name == name)).GetComponent<Projectile>()!;
        var type = used.GetType();
        var fresh = (Projectile)Activator.CreateInstance(type)!;
        var fields = new List<FieldInfo>();
        for (var t = type; t != typeof(Component); t = t.BaseType!)
            fields.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsInitOnly && f.Name != nameof(Projectile.CryEmo)));
        Assert.NotEmpty(fields);
        foreach (var f in fields) f.SetValue(used, Other(f.FieldType, f.GetValue(fresh)));
        foreach (var f in fields) Assert.False(Equals(f.GetValue(fresh), f.GetValue(used)), $"{f.Name} was not changed by the test");

        used.ResetForReuse();

        foreach (var f in fields) Assert.True(Equals(f.GetValue(fresh), f.GetValue(used)), $"{name}: {f.Name} is not reset");
        Assert.NotNull(used.CryEmo);
    }

    [Fact]
    public void A_projectile_taken_back_aims_at_where_the_launcher_is_now()
    {
        var scene = new LauncherFixture();
        var template = ProjectileTemplates.All.Single(t => t.Name == "Ball");
        var first = scene.World.Instantiate(template, new Vector3(0, 3, 0), Quaternion.Identity);
        scene.Step(5);
        scene.World.Destroy(first);
        scene.Step(2); // the trigger step forgets it, and it joins the pool
        scene.Shooter.Body.Position = LauncherFixture.Cannon + new Vector3(2, 0, 0);
        var second = scene.World.Instantiate(template, new Vector3(1, 3, 0), Quaternion.Identity);

        Assert.Same(first, second);
        var shard = second.GetComponent<Ball>()!;
        Assert.Equal(LauncherFixture.Cannon.X + 2, shard.x, 4);
        Assert.Equal(Vector3.Zero, shard.Velocity);
        Assert.Equal(new Vector3(1, 3, 0), second.Transform.Position);
        Assert.Single(LiveProjectiles.Of(scene.World).all);
    }

    [Fact]
    public void A_link_to_a_shot_taken_back_by_a_later_shot_is_no_longer_live_and_removes_nothing()
    {
        var world = new World(1);
        var shot = world.Instantiate(ProjectileTemplates.Bullet);
        var link = new ShotLink(shot);
        Assert.True(link.Live);
        world.Destroy(shot);
        for (int i = 0; i < 3; i++) world.Step();
        var later = world.Instantiate(ProjectileTemplates.Bullet);
        Assert.Same(shot, later);

        Assert.False(link.Live);
        link.DestroyAfter(world, 0.1f);
        for (int i = 0; i < 30; i++) world.Step();
        Assert.False(later.IsDestroyed);
        Assert.True(new ShotLink(later).Live);
        Assert.False(default(ShotLink).Live);
    }

    // A pooled bullet without a collider goes back to its pool at the end of the frame it is removed in, so a
    // later shot can take its copy before the gun's routine looks at it again.
    private static readonly Template BareBullet = new("BareBullet", _ => { }, reuse: static _ => { });

    // Removes the bullet after the routines of one frame, and takes its copy for a shot of its own (parked far
    // away) in the updates of the next, before the gun's routine runs again.
    private sealed class Thief : Component
    {
        public SceneObject? target, parked;
        private bool _removed;

        protected internal override void OnLateUpdate()
        {
            if (_removed || target == null) return;
            World.Destroy(target);
            _removed = true;
        }

        protected internal override void OnUpdate()
        {
            if (_removed && parked == null) parked = World.Instantiate(BareBullet, new Vector3(-2, -2, 0), Quaternion.Identity);
        }
    }

    [Fact]
    public void The_gun_stops_moving_a_bullet_that_went_away_even_when_a_later_shot_takes_its_copy_at_once()
    {
        var world = new World(1);
        var gunObject = world.Create("Gun");
        gunObject.Transform.Position = new Vector3(0, 5, 0);
        var gun = gunObject.AddComponent<QuaySung>(g => (g.bullet, g.touchPoint, g.speed) = (BareBullet, new Vector3(3, 5, 0), 6f));
        var zone = world.Create("Zone").AddComponent<VaChamBong>(z => z.sung = gunObject);
        world.Step();
        zone.StartRoutine(gun.Shoot());
        var shot = world.Objects.Single(o => o.Name == "BareBullet");
        for (int i = 0; i < 5; i++) world.Step();
        var thief = world.Create("Thief").AddComponent<Thief>(t => t.target = shot);

        for (int i = 0; i < 60; i++) world.Step();

        Assert.Same(shot, thief.parked);
        Assert.Equal(new Vector3(-2, -2, 0), shot.Transform.Position);
        Assert.False(shot.IsDestroyed);
        Assert.Equal(0, world.Routines.Count);
    }

    [Fact]
    public void A_top_shooter_does_not_remove_a_copy_its_left_shot_went_back_to_when_a_later_shot_took_it()
    {
        var world = new World(1);
        var shooter = world.Create("Shooter").AddComponent<BanOTren3>(s => s.ballBossTrai = BareBullet);
        world.Step();
        for (int i = 0; i < 30; i++) world.Step(); // the left shot leaves 0.3 s in
        var left = world.Objects.Single(o => o.Name == "BareBullet");
        world.Destroy(left); // it went away before the right shot
        world.Step();
        var later = world.Instantiate(BareBullet, new Vector3(-2, -2, 0), Quaternion.Identity);
        Assert.Same(left, later);

        for (int i = 0; i < 60 * 8; i++) world.Step(); // the right shot 1.2 s in, then the shots' 5 s

        Assert.True(shooter.count >= 1); // the right shot came
        Assert.False(later.IsDestroyed);
    }

    [Fact]
    public void A_top_shooter_removes_its_left_shot_with_the_right_one_five_seconds_after_the_right_shot()
    {
        var world = new World(1);
        world.Create("Shooter").AddComponent<BanOTren3>(s => s.ballBossTrai = BareBullet);
        world.Step();
        for (int i = 0; i < 30; i++) world.Step();
        var left = world.Objects.Single(o => o.Name == "BareBullet");
        for (int i = 0; i < 300; i++) world.Step(); // 5.5 s in: the right shot came 1.5 s in
        Assert.False(left.IsDestroyed);
        for (int i = 0; i < 120; i++) world.Step(); // 7.5 s in
        Assert.True(left.IsDestroyed);
    }

    [Fact]
    public void The_gun_keeps_the_routines_of_its_finished_shots_and_each_shot_flies_its_own_bullet()
    {
        var world = new World(1);
        var gunObject = world.Create("Gun");
        gunObject.Transform.Position = new Vector3(0, 5, 0);
        var gun = gunObject.AddComponent<QuaySung>(g => (g.bullet, g.touchPoint, g.speed) = (ProjectileTemplates.Bullet, new Vector3(3, 5, 0), 6f));
        var zone = world.Create("Zone").AddComponent<VaChamBong>(z => z.sung = gunObject);
        world.Step();
        var first = gun.Shoot();
        zone.StartRoutine(first);
        for (int i = 0; i < 20; i++) world.Step();
        var second = gun.Shoot(); // the first is still flying: another routine
        Assert.NotSame(first, second);
        zone.StartRoutine(second);
        for (int i = 0; i < 120; i++) world.Step();
        Assert.Equal(0, world.Routines.Count);
        Assert.DoesNotContain(world.Objects, o => o.Name == "DanBullet" && !o.IsDestroyed);

        var third = gun.Shoot();
        Assert.True(ReferenceEquals(third, first) || ReferenceEquals(third, second));
    }

    private static object? Other(Type t, object? value)
    {
        if (t == typeof(float)) return (float)value! + 7;
        if (t == typeof(Vector3)) return (Vector3)value! + new Vector3(1, 2, 3);
        return RuntimeHelpers.GetUninitializedObject(t);
    }
}

namespace Orbwick.Play;

/// <summary>
/// What the bot does about projectiles: it steps the launcher aside (with the arrow keys, where the level has
/// move arrows) from a projectile about to land on it that a shot cannot break, and it shoots down the ones
/// a shot can break ("Ball1") while they are still well above the launcher. Waiting out a freeze needs
/// nothing here: the bot only fires when the launcher may.
/// </summary>
public static class BotTurretTactics
{
    /// <summary>Speed of a shot, units per second.</summary>
    public const float ShotSpeed = 12f;

    /// <summary>A projectile heading within this distance across of the launcher is about to land on it.</summary>
    public const float LandingWidth = 0.9f;

    /// <summary>How far above the launcher a landing projectile makes the bot step aside.</summary>
    public const float StepAsideHeight = 5f;

    /// <summary>Closest and farthest height above the launcher at which the bot shoots a projectile down.</summary>
    public const float ShootDownNear = 1.4f, ShootDownFar = 7f;

    /// <summary>
    /// Taps the arrow key toward the farther move arrow when a projectile a shot cannot break is about to
    /// land on the launcher; true when it did.
    /// </summary>
    public static bool StepAside(World world, InputState input, BallShooter shooter)
    {
        var left = MoveCannonLeft.instance;
        var right = MoveCannonRight.instance;
        if (left == null || right == null || !BallShooter.IsPlaying()) return false;
        var at = shooter.Body.Position;
        var list = LiveProjectiles.Of(world).all;
        for (int i = 0; i < list.Count; i++)
        {
            var p = list[i];
            if (p.IsDestroyed || Breakable(p)) continue;
            float above = p.Transform.Position.Y - at.Y;
            if (above <= 0 || above > StepAsideHeight || MathF.Abs(p.Target.X - at.X) > LandingWidth) continue;
            float lx = left.Transform.Position.X, rx = right.Transform.Position.X;
            bool goLeft = MathF.Abs(lx - p.Target.X) > MathF.Abs(rx - p.Target.X);
            float to = goLeft ? lx : rx;
            if (MathF.Abs(to - at.X) < 0.01f) continue; // already there
            input.TapKey(goLeft ? Key.Left : Key.Right);
            return true;
        }
        return false;
    }

    /// <summary>Where to fire to meet the nearest breakable projectile coming down; false when there is none to hit.</summary>
    public static bool ShootDownAim(World world, BallShooter shooter, out Vector3 aim)
    {
        aim = default;
        var origin = shooter.Body.Position;
        float best = float.MaxValue;
        var list = LiveProjectiles.Of(world).all;
        for (int i = 0; i < list.Count; i++)
        {
            var p = list[i];
            if (p.IsDestroyed || !Breakable(p)) continue;
            var pos = p.Transform.Position;
            float above = pos.Y - origin.Y;
            if (above < ShootDownNear || above > ShootDownFar || !OnField(pos)) continue;
            // Lead the target: where it will be when a shot gets there (two rounds of the estimate).
            var meet = pos;
            for (int k = 0; k < 2; k++)
            {
                float t = Vector2.Distance(new Vector2(meet.X, meet.Y), new Vector2(origin.X, origin.Y)) / ShotSpeed;
                meet = pos + p.Velocity * t;
            }
            if (!OnField(meet) || meet.Y - origin.Y < ShootDownNear * 0.5f) continue;
            if (above < best)
            {
                best = above;
                aim = new Vector3(meet.X, meet.Y, 0);
            }
        }
        return best < float.MaxValue;
    }

    /// <summary>Whether a shot breaks <paramref name="p"/>.</summary>
    public static bool Breakable(Projectile p) => p.GameObject.Tag == Sphere.Tags.Ball1;

    private static bool OnField(Vector3 p) =>
        MathF.Abs(p.X) < LevelLoader.FieldHalfWidth - 0.2f && MathF.Abs(p.Y) < LevelLoader.FieldHalfHeight - 0.2f;
}

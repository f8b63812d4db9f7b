namespace Orbwick.Hazards.Projectiles;

/// <summary>Where projectiles aim: the launcher's touch area, and the speed of the boss-driven ones.</summary>
public static class LauncherTarget
{
    /// <summary>
    /// Flying speed of aimed and curving projectiles in a level without the two-handed boss: fast enough for a
    /// curving shot from the top of the field to reach the launcher before its shooter removes it (5 s).
    /// </summary>
    public const float DefaultSpeed = 3.5f;

    /// <summary>The touch area's world position, or null when the scene has no launcher.</summary>
    public static Vector3? Position()
    {
        var area = UIEvent.instance;
        return area == null || area.IsDestroyed ? null : area.Transform.Position;
    }

    /// <summary>The two-handed boss's projectile speed, or <see cref="DefaultSpeed"/> without one.</summary>
    public static float BossSpeed() => HienBoss2Tay.instance?.speed ?? DefaultSpeed;
}

using System.Runtime.CompilerServices;
using Orbwick.Hazards.Bosses;
using Orbwick.Hazards.Countdowns;
using Orbwick.Hazards.Obstacles;
using Orbwick.Hazards.Turrets;

namespace Orbwick.Hazards;

/// <summary>
/// The hazard classes whose fixed tables (a boss's look and waits, a shooter's offsets, the burst names) the
/// runtime makes on the type's first use, which for a boss that comes on after the start falls in play.
/// <see cref="Orbwick.Play.PlayTables"/> readies them in the level's first second; they hold nothing that
/// changes, so readying them early changes nothing else.
/// </summary>
public static class HazardTables
{
    /// <summary>Readies every table of the list.</summary>
    // Each call names its type, so a trimmed or native build keeps those constructors.
    public static void Ready()
    {
        RuntimeHelpers.RunClassConstructor(typeof(BaBossBienHinh).TypeHandle);
        RuntimeHelpers.RunClassConstructor(typeof(BossBienHinh).TypeHandle);
        RuntimeHelpers.RunClassConstructor(typeof(BossBienHinh1).TypeHandle);
        RuntimeHelpers.RunClassConstructor(typeof(BossBienHinhBanGiua).TypeHandle);
        RuntimeHelpers.RunClassConstructor(typeof(BossBienHinhBanGiuaBossBang).TypeHandle);
        RuntimeHelpers.RunClassConstructor(typeof(BossBienHinhBanGiuaBossBanhNo).TypeHandle);
        RuntimeHelpers.RunClassConstructor(typeof(BossBienHinhbanhno).TypeHandle);
        RuntimeHelpers.RunClassConstructor(typeof(BossBienHinhThuong).TypeHandle);
        RuntimeHelpers.RunClassConstructor(typeof(RuvoblaBienHinh).TypeHandle);
        RuntimeHelpers.RunClassConstructor(typeof(ContactBossManager).TypeHandle);
        RuntimeHelpers.RunClassConstructor(typeof(CounterBossManager).TypeHandle);
        RuntimeHelpers.RunClassConstructor(typeof(StraightShotBoss).TypeHandle);
        RuntimeHelpers.RunClassConstructor(typeof(AimedShotBoss).TypeHandle);
        RuntimeHelpers.RunClassConstructor(typeof(BossBuilder).TypeHandle);
        RuntimeHelpers.RunClassConstructor(typeof(hangRuvo).TypeHandle);
        RuntimeHelpers.RunClassConstructor(typeof(RubyIncrease).TypeHandle);
        RuntimeHelpers.RunClassConstructor(typeof(Ban).TypeHandle);
        RuntimeHelpers.RunClassConstructor(typeof(SpriteBan).TypeHandle);
        RuntimeHelpers.RunClassConstructor(typeof(ConBossBanOGiua).TypeHandle);
    }
}

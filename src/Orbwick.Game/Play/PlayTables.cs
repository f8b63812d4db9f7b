using System.Runtime.CompilerServices;
using Orbwick.Hazards.Bosses;
using Orbwick.Hazards.Countdowns;
using Orbwick.Hazards.Obstacles;
using Orbwick.Hazards.Projectiles;
using Orbwick.Hazards.Turrets;

namespace Orbwick.Play;

/// <summary>
/// The play code whose fixed tables (templates, looks, callbacks made once) are made by the runtime on the
/// type's first use. Readying them during the level's first second (see <see cref="PoolWarmUp"/>) keeps that
/// making out of play; the tables hold nothing that changes, so readying them early changes nothing else.
/// </summary>
public static class PlayTables
{
    private static readonly Type[] Types =
    {
        typeof(AutoPlayer), typeof(BotHazardTactics), typeof(BotTurretTactics), typeof(BotBossTactics), typeof(ShotRating),
        typeof(ChainListener), typeof(ComboSteps), typeof(Compliment), typeof(ItemCoin), typeof(ItemDrop), typeof(ItemTemplates),
        typeof(ScoreTable), typeof(PowerTemplates), typeof(RainBombFall), typeof(GameHud), typeof(FooterBooster), typeof(BallIntros),
        typeof(ChainEffects), typeof(ChainTemplates), typeof(Sphere), typeof(SphereController), typeof(Utils), typeof(FlameTrail),
        typeof(FuseSparks), typeof(TraceTrail), typeof(LogLine), typeof(LaterRemovals), typeof(NumberTexts), typeof(CannonAnimations),
        typeof(BombTime), typeof(CountdownDisplay), typeof(CountdownTemplates), typeof(RubyBombLook), typeof(ObstacleTemplates),
        typeof(ProjectileTemplates), typeof(TurretKinds), typeof(BossEffects), typeof(BossLook), typeof(BossTips), typeof(BossKinds),
        typeof(ThunderCharge),
    };

    /// <summary>Readies the tables of the types from <paramref name="first"/> on, <paramref name="count"/> of them; returns the next index (the count of types once all are ready).</summary>
    public static int Ready(int first, int count)
    {
        int end = Math.Min(Types.Length, first + count);
        for (int i = first; i < end; i++) RuntimeHelpers.RunClassConstructor(Types[i].TypeHandle);
        return end;
    }

    /// <summary>Types to ready.</summary>
    public static int Count => Types.Length;
}

/*
 * Runs the static initializers of the play types ahead of their first use, a few at a time. The
 * list holds one delegate per entry; nearly all ask the runtime to run one type's initializer, and
 * the last hands over to the hazard tables' own readying. No progress is stored here: the caller
 * passes in the index to start from and keeps the one returned, as PoolWarmUp does once a step,
 * after its plan is made and before it fills any pool. It stops when that index reaches Count, so
 * an entry added to the list is picked up without a change there.
 */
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
    // Each entry names its type in the call itself, so a trimmed or native build keeps those constructors.
    private static readonly Action[] Readies =
    {
        static () => RuntimeHelpers.RunClassConstructor(typeof(AutoPlayer).TypeHandle),
        static () => RuntimeHelpers.RunClassConstructor(typeof(BotHazardTactics).TypeHandle),
        static () => RuntimeHelpers.RunClassConstructor(typeof(BotTurretTactics).TypeHandle),
        static () => RuntimeHelpers.RunClassConstructor(typeof(BotBossTactics).TypeHandle),
        static () => RuntimeHelpers.RunClassConstructor(typeof(ShotRating).TypeHandle),
        static () => RuntimeHelpers.RunClassConstructor(typeof(ChainListener).TypeHandle),
        static () => RuntimeHelpers.RunClassConstructor(typeof(ComboSteps).TypeHandle),
        static () => RuntimeHelpers.RunClassConstructor(typeof(Compliment).TypeHandle),
        static () => RuntimeHelpers.RunClassConstructor(typeof(ItemCoin).TypeHandle),
        static () => RuntimeHelpers.RunClassConstructor(typeof(ItemDrop).TypeHandle),
        static () => RuntimeHelpers.RunClassConstructor(typeof(ItemTemplates).TypeHandle),
        static () => RuntimeHelpers.RunClassConstructor(typeof(ScoreTable).TypeHandle),
        static () => RuntimeHelpers.RunClassConstructor(typeof(PowerTemplates).TypeHandle),
        static () => RuntimeHelpers.RunClassConstructor(typeof(RainBombFall).TypeHandle),
        static () => RuntimeHelpers.RunClassConstructor(typeof(GameHud).TypeHandle),
        static () => RuntimeHelpers.RunClassConstructor(typeof(FooterBooster).TypeHandle),
        static () => RuntimeHelpers.RunClassConstructor(typeof(BallIntros).TypeHandle),
        static () => RuntimeHelpers.RunClassConstructor(typeof(ChainEffects).TypeHandle),
        static () => RuntimeHelpers.RunClassConstructor(typeof(ChainTemplates).TypeHandle),
        static () => RuntimeHelpers.RunClassConstructor(typeof(Sphere).TypeHandle),
        static () => RuntimeHelpers.RunClassConstructor(typeof(SphereController).TypeHandle),
        static () => RuntimeHelpers.RunClassConstructor(typeof(Utils).TypeHandle),
        static () => RuntimeHelpers.RunClassConstructor(typeof(FlameTrail).TypeHandle),
        static () => RuntimeHelpers.RunClassConstructor(typeof(FuseSparks).TypeHandle),
        static () => RuntimeHelpers.RunClassConstructor(typeof(TraceTrail).TypeHandle),
        static () => RuntimeHelpers.RunClassConstructor(typeof(LogLine).TypeHandle),
        static () => RuntimeHelpers.RunClassConstructor(typeof(NumberTexts).TypeHandle),
        static () => RuntimeHelpers.RunClassConstructor(typeof(CannonAnimations).TypeHandle),
        static () => RuntimeHelpers.RunClassConstructor(typeof(BombTime).TypeHandle),
        static () => RuntimeHelpers.RunClassConstructor(typeof(CountdownDisplay).TypeHandle),
        static () => RuntimeHelpers.RunClassConstructor(typeof(CountdownTemplates).TypeHandle),
        static () => RuntimeHelpers.RunClassConstructor(typeof(RubyBombLook).TypeHandle),
        static () => RuntimeHelpers.RunClassConstructor(typeof(ObstacleTemplates).TypeHandle),
        static () => RuntimeHelpers.RunClassConstructor(typeof(ProjectileTemplates).TypeHandle),
        static () => RuntimeHelpers.RunClassConstructor(typeof(TurretKinds).TypeHandle),
        static () => RuntimeHelpers.RunClassConstructor(typeof(BossEffects).TypeHandle),
        static () => RuntimeHelpers.RunClassConstructor(typeof(BossLook).TypeHandle),
        static () => RuntimeHelpers.RunClassConstructor(typeof(BossTips).TypeHandle),
        static () => RuntimeHelpers.RunClassConstructor(typeof(BossKinds).TypeHandle),
        static () => RuntimeHelpers.RunClassConstructor(typeof(ThunderCharge).TypeHandle),
        static () => RuntimeHelpers.RunClassConstructor(typeof(MonoUtils).TypeHandle),
        static () => RuntimeHelpers.RunClassConstructor(typeof(Orbwick.Meta.Audio.ButtonSound).TypeHandle),
        static () => RuntimeHelpers.RunClassConstructor(typeof(TimerCountdown).TypeHandle),
        static () => RuntimeHelpers.RunClassConstructor(typeof(BossManager).TypeHandle),
        static () => RuntimeHelpers.RunClassConstructor(typeof(BossManagerDacBiet).TypeHandle),
        static () => RuntimeHelpers.RunClassConstructor(typeof(BaBossManager1).TypeHandle),
        static () => RuntimeHelpers.RunClassConstructor(typeof(BossManager2).TypeHandle),
        static () => RuntimeHelpers.RunClassConstructor(typeof(BaBossManager2).TypeHandle),
        static () => RuntimeHelpers.RunClassConstructor(typeof(BossManager3).TypeHandle),
        static () => RuntimeHelpers.RunClassConstructor(typeof(BossManager4).TypeHandle),
        static () => Orbwick.Hazards.HazardTables.Ready(),
    };

    /// <summary>Readies the tables of the types from <paramref name="first"/> on, <paramref name="count"/> of them; returns the next index (the count of types once all are ready).</summary>
    public static int Ready(int first, int count)
    {
        // The end is exclusive and is cut to the list's length, so the last batch may be short.
        // With the 51 entries here and batches of 8, six calls bring the index to 48; the seventh
        // would end at 56, is cut to 51 and runs only entries 48, 49 and 50. A start at or past
        // the length runs nothing and returns the length.
        int end = Math.Min(Readies.Length, first + count);
        // The runtime runs a type's initializer once, so an entry whose type play has already
        // touched costs next to nothing and leaves its tables as they are. An initializer that
        // throws surfaces here as a TypeInitializationException: the rest of the batch is skipped
        // and no index is returned, so the caller's index stays at the start of this batch.
        for (int i = first; i < end; i++) Readies[i]();
        // This is the next entry to run, not the number run by this call, and it goes back in as
        // the next start. The count has to be above zero for a caller that loops until Count: with
        // zero the start comes back unchanged and the loop would never end.
        return end;
    }

    /// <summary>Types to ready.</summary>
    public static int Count => Readies.Length;
}

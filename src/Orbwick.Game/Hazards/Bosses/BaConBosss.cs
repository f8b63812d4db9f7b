namespace Orbwick.Hazards.Bosses;

/// <summary>
/// Runs a three-boss level: each defeated boss bursts and goes, the next one comes 3 s later, and 2 s
/// after the third has gone the level ends as when its paths are cleared.
/// </summary>
public sealed class BaConBosss : Component
{
    /// <summary>Seconds from a boss's defeat to the next boss.</summary>
    public const float NextBossDelay = 3f;

    /// <summary>Seconds from the last boss's defeat to the level's end.</summary>
    public const float EndDelay = 2f;

    /// <summary>Seconds the burst stays.</summary>
    public const float BurstTime = 3f;

    /// <summary>The sequence of the scene.</summary>
    public static BaConBosss? instance => World.Current?.Services.Get<BaConBosss>();

    /// <summary>The bosses in order; the second and third start inactive.</summary>
    public SceneObject? boss1, boss2, boss3;

    /// <summary>Bosses still to defeat.</summary>
    public int soBoss = 3;

    /// <summary>The bosses' starting positions, taken on the first frame.</summary>
    public Vector3 x, y, z;

    /// <summary>The burst left where a defeated boss stood.</summary>
    public Template? bombExplosion = ChainEffects.Bomb;

    // What a defeat schedules, made once: the next boss's coming, and the level's end after the third.
    private readonly Timer.Task _showBoss2, _showBoss3, _endLevel;

    /// <summary>Makes the sequence with its scheduled steps.</summary>
    public BaConBosss()
    {
        _showBoss2 = () => boss2?.SetActive(true);
        _showBoss3 = () => boss3?.SetActive(true);
        _endLevel = () =>
        {
            if (MainController.instance is { } main) main.OnCompletePath(main.numPaths);
        };
    }

    /// <inheritdoc/>
    protected override void OnCreated() => World.Services.Set(this);

    /// <inheritdoc/>
    protected override void OnDestroyed() => World.Services.Remove(this);

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        TakeBossesFromSlots();
        x = boss1?.Transform.Position ?? default;
        y = boss2?.Transform.Position ?? default;
        z = boss3?.Transform.Position ?? default;
        BossSteps.Log(Show(x) + " , " + Show(y) + " , " + Show(z));
    }

    /// <summary>A boss of the sequence was defeated: the next one comes, or after the third the level ends.</summary>
    public void ChangeBoss()
    {
        int remembered = soBoss;
        soBoss--;
        switch (remembered)
        {
            case 3:
                Burst(boss1);
                Timer.Schedule(this, NextBossDelay, _showBoss2);
                break;
            case 2:
                Burst(boss2);
                Timer.Schedule(this, NextBossDelay, _showBoss3);
                break;
            case 1:
                Burst(boss3);
                Timer.Schedule(this, EndDelay, _endLevel);
                break;
        }
    }

    // Bosses not set are the level's placed bosses with their place in the sequence.
    private void TakeBossesFromSlots()
    {
        var set = World.FindComponent<HazardSet>();
        if (set == null) return;
        foreach (var placed in set.placed)
        {
            if (placed.IsDestroyed || placed.GetComponent<BossSlot>() is not { } slot) continue;
            switch (slot.sequence)
            {
                case 1: boss1 ??= placed.GameObject; break;
                case 2: boss2 ??= placed.GameObject; break;
                case 3: boss3 ??= placed.GameObject; break;
            }
        }
    }

    private void Burst(SceneObject? boss)
    {
        if (boss == null) return;
        BossSteps.Place(World, bombExplosion, boss.Transform.Position, BurstTime);
        World.Destroy(boss);
    }

    private static string Show(Vector3 v) => "(" + BossSteps.Show(v.X) + ", " + BossSteps.Show(v.Y) + ", " + BossSteps.Show(v.Z) + ")";
}

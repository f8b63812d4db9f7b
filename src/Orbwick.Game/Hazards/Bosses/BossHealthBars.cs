namespace Orbwick.Hazards.Bosses;

/// <summary>The health bar of <see cref="BossManager"/>.</summary>
public sealed class HealthBoss : BossHealthBar
{
    /// <summary>The bar's image.</summary>
    public static UiImage? HealthBar => BossBarShare<HealthBoss>.Current.HealthBar;

    /// <summary>The manager's lives, as last read.</summary>
    public static float hearth => BossBarShare<HealthBoss>.Current.hearth;

    /// <inheritdoc/>
    protected override BossManagerBase? Manager => BossManager.instance;

    /// <inheritdoc/>
    protected override bool Logs => true;

    /// <inheritdoc/>
    protected override void ShareImage(UiImage? image) => BossBarShare<HealthBoss>.Current.HealthBar = image;

    /// <inheritdoc/>
    protected override void ShareLives(float value) => BossBarShare<HealthBoss>.Current.hearth = value;
}

/// <summary>The health bar of <see cref="BossManager2"/>.</summary>
public sealed class HealthBoss2 : BossHealthBar
{
    /// <summary>The bar's image.</summary>
    public static UiImage? HealthBar => BossBarShare<HealthBoss2>.Current.HealthBar;

    /// <summary>The manager's lives, as last read.</summary>
    public static float hearth => BossBarShare<HealthBoss2>.Current.hearth;

    /// <inheritdoc/>
    protected override BossManagerBase? Manager => BossManager2.instance;

    /// <inheritdoc/>
    protected override void ShareImage(UiImage? image) => BossBarShare<HealthBoss2>.Current.HealthBar = image;

    /// <inheritdoc/>
    protected override void ShareLives(float value) => BossBarShare<HealthBoss2>.Current.hearth = value;
}

/// <summary>The health bar of <see cref="BossManager3"/>.</summary>
public sealed class HearthBoss3 : BossHealthBar
{
    /// <summary>The bar's image.</summary>
    public static UiImage? HealthBar => BossBarShare<HearthBoss3>.Current.HealthBar;

    /// <summary>The manager's lives, as last read.</summary>
    public static float hearth => BossBarShare<HearthBoss3>.Current.hearth;

    /// <inheritdoc/>
    protected override BossManagerBase? Manager => BossManager3.instance;

    /// <inheritdoc/>
    protected override bool Logs => true;

    /// <inheritdoc/>
    protected override void ShareImage(UiImage? image) => BossBarShare<HearthBoss3>.Current.HealthBar = image;

    /// <inheritdoc/>
    protected override void ShareLives(float value) => BossBarShare<HearthBoss3>.Current.hearth = value;
}

/// <summary>The health bar of <see cref="BossManager4"/>.</summary>
public sealed class HearthBoss4 : BossHealthBar
{
    /// <summary>The bar's image.</summary>
    public static UiImage? HealthBar => BossBarShare<HearthBoss4>.Current.HealthBar;

    /// <summary>The manager's lives, as last read.</summary>
    public static float hearth => BossBarShare<HearthBoss4>.Current.hearth;

    /// <inheritdoc/>
    protected override BossManagerBase? Manager => BossManager4.instance;

    /// <inheritdoc/>
    protected override bool Logs => true;

    /// <inheritdoc/>
    protected override void ShareImage(UiImage? image) => BossBarShare<HearthBoss4>.Current.HealthBar = image;

    /// <inheritdoc/>
    protected override void ShareLives(float value) => BossBarShare<HearthBoss4>.Current.hearth = value;
}

/// <summary>The health bar of <see cref="BossManagerDacBiet"/>.</summary>
public sealed class HearthBossDacBiet : BossHealthBar
{
    /// <summary>The bar's image.</summary>
    public static UiImage? HealthBar => BossBarShare<HearthBossDacBiet>.Current.HealthBar;

    /// <summary>The manager's lives, as last read.</summary>
    public static float hearth => BossBarShare<HearthBossDacBiet>.Current.hearth;

    /// <inheritdoc/>
    protected override BossManagerBase? Manager => BossManagerDacBiet.instance;

    /// <inheritdoc/>
    protected override bool Logs => true;

    /// <inheritdoc/>
    protected override void ShareImage(UiImage? image) => BossBarShare<HearthBossDacBiet>.Current.HealthBar = image;

    /// <inheritdoc/>
    protected override void ShareLives(float value) => BossBarShare<HearthBossDacBiet>.Current.hearth = value;
}

/// <summary>The health bar of <see cref="BaBossManager1"/>.</summary>
public sealed class BaHealthBoss1 : BossHealthBar
{
    /// <summary>The bar's image.</summary>
    public static UiImage? HealthBar => BossBarShare<BaHealthBoss1>.Current.HealthBar;

    /// <summary>The manager's lives, as last read.</summary>
    public static float hearth => BossBarShare<BaHealthBoss1>.Current.hearth;

    /// <inheritdoc/>
    protected override BossManagerBase? Manager => BaBossManager1.instance;

    /// <inheritdoc/>
    protected override void ShareImage(UiImage? image) => BossBarShare<BaHealthBoss1>.Current.HealthBar = image;

    /// <inheritdoc/>
    protected override void ShareLives(float value) => BossBarShare<BaHealthBoss1>.Current.hearth = value;
}

/// <summary>The health bar of <see cref="BaBossManager2"/>.</summary>
public sealed class BaHealthBoss2 : BossHealthBar
{
    /// <summary>The bar's image.</summary>
    public static UiImage? HealthBar => BossBarShare<BaHealthBoss2>.Current.HealthBar;

    /// <summary>The manager's lives, as last read.</summary>
    public static float hearth => BossBarShare<BaHealthBoss2>.Current.hearth;

    /// <inheritdoc/>
    protected override BossManagerBase? Manager => BaBossManager2.instance;

    /// <inheritdoc/>
    protected override void ShareImage(UiImage? image) => BossBarShare<BaHealthBoss2>.Current.HealthBar = image;

    /// <inheritdoc/>
    protected override void ShareLives(float value) => BossBarShare<BaHealthBoss2>.Current.hearth = value;
}

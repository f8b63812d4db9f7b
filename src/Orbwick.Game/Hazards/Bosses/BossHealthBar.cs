namespace Orbwick.Hazards.Bosses;

/// <summary>
/// A boss's health bar: every frame its image's fill is the manager's lives over its full value, and its
/// mirrors follow them. The bar shows while its manager's figure is on the field.
/// </summary>
public abstract class BossHealthBar : Component
{
    /// <summary>The bar's image; without one set, the image of the same object, taken on the first frame.</summary>
    public UiImage? bar;

    /// <summary>Mirror of the manager's lives.</summary>
    public float hearthValue;

    /// <summary>Mirror of the manager's full value.</summary>
    public float maxHearth;

    /// <summary>What shows the bar (its frame and fill); hidden while no figure of its manager stands.</summary>
    public SceneObject? display;

    /// <summary>The manager this bar reads, or null.</summary>
    protected abstract BossManagerBase? Manager { get; }

    /// <summary>Whether the bar writes its lives to the diagnostic log every frame.</summary>
    protected virtual bool Logs => false;

    /// <summary>Shares the image as the class's bar.</summary>
    protected abstract void ShareImage(UiImage? image);

    /// <summary>Shares the lives mirror.</summary>
    protected abstract void ShareLives(float value);

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        bar ??= GetComponent<UiImage>();
        ShareImage(bar);
        Refresh();
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        Refresh();
        if (Logs && Manager != null) LogLine.Write(MainController.log, "lifeee ", hearthValue);
    }

    private void Refresh()
    {
        var m = Manager;
        display?.SetActive(m != null && m.FigureAlive && m.GameObject.ActiveInHierarchy);
        if (m == null) return;
        hearthValue = m.lives;
        maxHearth = m.maxlife;
        ShareLives(hearthValue);
        // The image clamps the fill to 0..1; a full value of 0 (before the manager's first frame) shows full.
        if (bar != null) bar.FillAmount = m.maxlife != 0 ? m.lives / (float)m.maxlife : 1f;
    }
}

/// <summary>The shared mirrors of one bar class.</summary>
public sealed class BossBarShare<T> where T : BossHealthBar
{
    /// <summary>The bar's image.</summary>
    public UiImage? HealthBar;

    /// <summary>The manager's lives.</summary>
    public float hearth;

    /// <summary>The current world's mirrors of bar class <typeparamref name="T"/>.</summary>
    public static BossBarShare<T> Current => CurrentWorld.State<BossBarShare<T>>();
}

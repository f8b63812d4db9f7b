namespace Orbwick.Play;

/// <summary>
/// The launcher's ultimate gauge: the combo pop-ups charge it (<see cref="MainController.ultimateCharged"/>);
/// once it holds <see cref="max"/> its button (or key U) empties it and turns the loaded ball into an
/// ultimate ball. A press below full does nothing.
/// </summary>
public class UltiMate : Component
{
    /// <summary>Full charge.</summary>
    public const float Full = 1000f;

    /// <summary>The key that presses the gauge's button.</summary>
    public const Key ButtonKey = Key.U;

    /// <summary>The gauge of the level.</summary>
    public static UltiMate? instance => World.Current?.Services.Get<UltiMate>();

    /// <summary>Gauge charge.</summary>
    public float value;

    /// <summary>Full charge.</summary>
    public float max = Full;

    /// <summary>The gauge picture, filled by the charge.</summary>
    public UiImage? ultimate;

    /// <summary>The glow shown while the gauge is full.</summary>
    public UiImage? glow;

    /// <summary>How often the gauge has been fired this level.</summary>
    public int used;

    private MainController? _charger;
    private Action<int>? _charge;

    /// <summary>True while a press would fire.</summary>
    public bool IsFull => value >= max;

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        World.Services.Set(this);
        _charge = Charge;
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (World.Services.Get<UltiMate>() == this) World.Services.Remove(this);
        if (_charger != null) _charger.ultimateCharged -= _charge;
    }

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        value = 0;
        max = Full;
    }

    /// <summary>Adds a pop-up's amount to the charge.</summary>
    public void Charge(int amount) => value += amount;

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        var main = MainController.instance;
        if (main != _charger)
        {
            if (_charger != null) _charger.ultimateCharged -= _charge;
            _charger = main;
            if (_charger != null) _charger.ultimateCharged += _charge;
        }
        if (World.Input.KeyPressed(ButtonKey)) Onclick();
        if (ultimate != null) ultimate.FillAmount = max > 0 ? Math.Clamp(value / max, 0f, 1f) : 0f;
        if (glow == null) return;
        bool full = IsFull;
        if (glow.GameObject.ActiveSelf != full) glow.GameObject.SetActive(full);
        if (full)
        {
            float pulse = 0.5f + 0.5f * MathF.Sin(World.Time.TimeF * 6f);
            glow.Color = glow.Color.WithAlpha(0.45f + 0.55f * pulse);
        }
    }

    /// <summary>The gauge's button: only when full, empties the gauge and converts the loaded ball.</summary>
    public void Onclick()
    {
        if (value < max) return;
        value = 0;
        used++;
        BallShooter.instance?.CreateUltimate();
    }

    /// <summary>Side of the gauge's button, in design units.</summary>
    public const float ButtonSize = 76f;

    /// <summary>Builds the gauge's button on a canvas of its own, at the left end of the bottom band beside the booster row.</summary>
    public static UltiMate Build(World world)
    {
        var canvas = UiKit.Canvas(world, "UltimateGauge", GameHud.SortOrder);
        var button = UiKit.PictureButton(canvas, "Gauge", new Vector2(0f, 1f), new Vector2(ButtonSize / 2f + 14f, -BoosterBar.BottomMargin), new Vector2(ButtonSize), "ultimate-frame", Rgba.White);
        var gauge = button.GameObject.AddComponent<UltiMate>();
        var glow = UiKit.Image(button.GameObject, "Glow", new Vector2(0.5f), Vector2.Zero, new Vector2(ButtonSize * 1.9f), "glow", new Rgba(150, 225, 255, 230));
        var fill = UiKit.Image(button.GameObject, "Fill", new Vector2(0.5f), Vector2.Zero, new Vector2(ButtonSize * 0.84f), "ultimate-fill", Rgba.White);
        fill.FillMethod = UiFillMethod.Vertical;
        fill.FillAmount = 0;
        UiKit.Image(button.GameObject, "Icon", new Vector2(0.5f), Vector2.Zero, new Vector2(ButtonSize), "ultimate-icon", Rgba.White);
        glow.GameObject.SetActive(false);
        gauge.ultimate = fill;
        gauge.glow = glow;
        button.onClick += gauge.Onclick;
        // The combo pop-ups that charge the gauge fly to it.
        var target = world.Create("UltimateTarget");
        target.AddComponent<UiWorldPoint>(p => p.rect = button.GameObject.GetComponent<UiRect>());
        if (MonoUtils.instance is { } mono) mono.ultima = target.Transform;
        return gauge;
    }
}

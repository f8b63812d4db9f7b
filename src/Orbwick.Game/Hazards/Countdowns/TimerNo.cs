namespace Orbwick.Hazards.Countdowns;

/// <summary>The ice bomb's fuse bar: its fill follows the fuse left over the fuse time, every frame.</summary>
public class TimerNo : Component
{
    /// <summary>The bomb whose fuse is shown.</summary>
    public UltimateIceBoom? bomb;

    /// <summary>The bar's fill picture, stretched from its left end.</summary>
    public SpriteRenderer? timeBar;

    /// <summary>Width of the full bar.</summary>
    public float width = 1f;

    /// <summary>Fill of the bar, 0 to 1.</summary>
    public float fill = 1f;

    /// <summary>Mirror of the bomb's fuse time.</summary>
    public float maxHearth;

    /// <summary>Mirror of the fuse left, shared by the world's bars.</summary>
    public static float hearth
    {
        get => CurrentWorld.State<Fuse>().hearth;
        set => CurrentWorld.State<Fuse>().hearth = value;
    }

    /// <inheritdoc/>
    protected override void OnCreated() => World.Services.GetOrAdd<Fuse>(); // made with the bar, so that its first frame in play allocates nothing

    /// <inheritdoc/>
    protected override void OnFirstFrame() => timeBar ??= GetComponent<SpriteRenderer>();

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (bomb == null) return;
        World.Services.GetOrAdd<Fuse>().hearth = bomb.time;
        maxHearth = bomb.timeH;
        fill = maxHearth > 0 ? Math.Clamp(bomb.time / maxHearth, 0f, 1f) : 0f;
        if (timeBar == null) return;
        timeBar.Size = new Vector2(width * fill, timeBar.Size.Y);
        timeBar.Transform.LocalPosition = new Vector3(-width * (1 - fill) / 2f, timeBar.Transform.LocalPosition.Y, timeBar.Transform.LocalPosition.Z);
    }

    // One world's fuse mirror.
    private sealed class Fuse
    {
        public float hearth;
    }
}

namespace Orbwick.Play;

/// <summary>
/// The shock ring of a big explosion: a ring in screen space that races out from the run across much of the
/// field and fades, for a run of <see cref="BigRun"/> balls or more and for every combo step. A few ring
/// pictures are made once and reused, the oldest taking the newest ring when all are busy, and everything
/// about a ring is worked out from its age, so a steady frame allocates nothing.
/// </summary>
public sealed class ShockRings : Component
{
    /// <summary>Sort order of the rings' canvas: over the field, under the play interface.</summary>
    public const int SortOrder = GameHud.SortOrder - 1;

    /// <summary>The fewest balls of one run that send a ring without a combo.</summary>
    public const int BigRun = 5;

    /// <summary>Rings drawn at once at most.</summary>
    public const int PoolSize = 4;

    /// <summary>Seconds a ring lives.</summary>
    public const float LifeTime = 0.45f;

    /// <summary>A ring's diameter at its start and, for the weakest ring, at its end, in canvas units.</summary>
    public const float StartSize = 90f, EndSize = 560f;

    /// <summary>How much larger each combo step (or each ball beyond a big run) makes the ring, as a share of <see cref="EndSize"/>.</summary>
    public const float GrowthPerStep = 0.18f;

    /// <summary>The most a ring grows over the weakest one.</summary>
    public const float MaxGrowth = 1.2f;

    /// <summary>The scene's rings.</summary>
    public static ShockRings? instance => World.Current?.Services.Get<ShockRings>();

    private readonly UiImage[] _rings = new UiImage[PoolSize];
    private readonly float[] _born = new float[PoolSize];
    private readonly float[] _size = new float[PoolSize];
    private readonly Vector3[] _at = new Vector3[PoolSize];

    /// <summary>Builds the rings' canvas with its pool of pictures.</summary>
    public static ShockRings Build(World world)
    {
        var canvas = UiKit.Canvas(world, "ShockRings", SortOrder);
        var rings = canvas.AddComponent<ShockRings>();
        for (int i = 0; i < PoolSize; i++)
        {
            rings._rings[i] = UiKit.Image(canvas, "Ring", Vector2.Zero, Vector2.Zero, new Vector2(StartSize), "ring", Rgba.White);
            rings._rings[i].GameObject.SetActive(false);
            rings._born[i] = float.NegativeInfinity;
        }
        return rings;
    }

    /// <inheritdoc/>
    protected override void OnCreated() => World.Services.Set(this);

    /// <inheritdoc/>
    protected override void OnDestroyed() => World.Services.Remove(this);

    /// <summary>Rings showing now.</summary>
    public int Active
    {
        get
        {
            int n = 0;
            for (int i = 0; i < PoolSize; i++) if (_rings[i].GameObject.ActiveSelf) n++;
            return n;
        }
    }

    /// <summary>
    /// Sends a ring from <paramref name="at"/> (world) when the explosion is big enough: combo step
    /// <paramref name="comboStep"/> (0 for the shot's own run) of a run of <paramref name="runLength"/> balls.
    /// Returns whether it sent one.
    /// </summary>
    public bool Explosion(Vector3 at, int comboStep, int runLength)
    {
        int strength = Strength(comboStep, runLength);
        if (strength <= 0) return false;
        int slot = 0;
        for (int i = 1; i < PoolSize; i++)
            if (_born[i] < _born[slot]) slot = i;
        _born[slot] = World.Time.TimeF;
        _at[slot] = at;
        _size[slot] = EndSize * (1f + MathF.Min(MaxGrowth, GrowthPerStep * (strength - 1)));
        _rings[slot].GameObject.SetActive(true);
        Place(slot, 0f);
        return true;
    }

    /// <summary>How strong a ring an explosion sends: 0 for none, then 1 upward with the combo step and the run's length beyond a big run.</summary>
    public static int Strength(int comboStep, int runLength)
    {
        int fromRun = runLength >= BigRun ? runLength - BigRun + 1 : 0;
        return Math.Max(comboStep, 0) + fromRun;
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        float now = World.Time.TimeF;
        for (int i = 0; i < PoolSize; i++)
        {
            if (!_rings[i].GameObject.ActiveSelf) continue;
            float u = (now - _born[i]) / LifeTime;
            if (u >= 1f) _rings[i].GameObject.SetActive(false);
            else Place(i, u);
        }
    }

    private void Place(int i, float u)
    {
        var cam = World.Camera;
        var centre = cam.WorldToScreen(_at[i]) / cam.Scale;
        float ease = 1f - (1f - u) * (1f - u) * (1f - u);
        float size = StartSize + (_size[i] - StartSize) * ease;
        var rect = _rings[i].GameObject.GetComponent<UiRect>()!;
        rect.AnchoredPosition = centre;
        rect.SizeDelta = new Vector2(size);
        float fade = (1f - u) * (1f - u);
        _rings[i].Color = new Rgba(255, 250, 235, (byte)(200f * fade));
    }
}

namespace Orbwick.Chain;

/// <summary>A small picture that floats up and fades away, such as the seconds a time ball adds.</summary>
public sealed class RiseFade : Component
{
    /// <summary>Seconds a new one lasts, and how far it rises.</summary>
    public const float StartLife = 1.6f, StartRise = 0.9f;

    /// <summary>Seconds it lasts.</summary>
    public float life = StartLife;
    /// <summary>How far it rises over its life, world units.</summary>
    public float rise = StartRise;

    private SpriteRenderer? _r;
    private float _age;
    private Vector3 _start;

    /// <summary>Starts over as a new one (a pooled copy taken back): not aged, its picture untinted.</summary>
    public void ResetForReuse()
    {
        life = StartLife;
        rise = StartRise;
        _age = 0;
        _start = default;
        if (_r != null) _r.Color = Rgba.White;
        _r = null;
    }

    /// <inheritdoc/>
    protected override void OnCreated() => _r = GetComponent<SpriteRenderer>();

    /// <inheritdoc/>
    protected override void OnFirstFrame() => _start = Transform.Position;

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        _age += World.Time.DeltaTime;
        float t = MathF.Min(1, _age / life);
        Transform.Position = _start + new Vector3(0, rise * (1 - (1 - t) * (1 - t)), 0);
        if (_r != null) _r.Color = Rgba.White.WithAlpha(t < 0.6f ? 1 : (1 - t) / 0.4f);
        if (t >= 1) World.Destroy(GameObject);
    }
}

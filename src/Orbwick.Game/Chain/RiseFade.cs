namespace Orbwick.Chain;

/// <summary>A small picture that floats up and fades away, such as the seconds a time ball adds.</summary>
public sealed class RiseFade : Component
{
    /// <summary>Seconds it lasts.</summary>
    public float life = 1.6f;
    /// <summary>How far it rises over its life, world units.</summary>
    public float rise = 0.9f;

    private SpriteRenderer? _r;
    private float _age;
    private Vector3 _start;

    /// <inheritdoc/>
    protected override void OnCreated() => _r = GetComponent<SpriteRenderer>();

    /// <summary>Puts a pooled picture's rise back as a new one's: its whole life ahead, from where it is placed.</summary>
    public void ResetForReuse()
    {
        life = 1.6f;
        rise = 0.9f;
        _r = null;
        _age = 0;
        _start = default;
    }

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

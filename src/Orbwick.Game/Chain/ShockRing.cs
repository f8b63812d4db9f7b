namespace Orbwick.Chain;

/// <summary>A picture that grows from one size to another and fades out, then removes its object: a shock wave or a flash.</summary>
public sealed class ShockRing : Component
{
    /// <summary>Seconds from start to end.</summary>
    public float duration = 0.35f;
    /// <summary>Size at the start, world units.</summary>
    public float from = 0.3f;
    /// <summary>Size at the end, world units.</summary>
    public float to = 2.4f;
    /// <summary>Colour at the start; its opacity falls to 0.</summary>
    public Rgba colour = Rgba.White;
    /// <summary>When true the ring is hidden and stops at its end instead of being removed (its effect removes it).</summary>
    public bool keepWhenDone;

    private SpriteRenderer? _r;
    private float _age;

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        // A ring of a pooled effect lives again from its start.
        _age = 0;
        _r = GetComponent<SpriteRenderer>();
        if (_r != null) _r.Visible = true;
        Apply(0);
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        _age += World.Time.DeltaTime;
        float t = duration > 0 ? _age / duration : 1;
        if (t >= 1)
        {
            if (_r != null) _r.Visible = false;
            // A ring that is part of a pooled effect stays, hidden, so the effect goes back to its pool whole.
            if (keepWhenDone) Enabled = false;
            else World.Destroy(GameObject);
            return;
        }
        Apply(t);
    }

    private void Apply(float t)
    {
        if (_r == null) return;
        float ease = 1 - (1 - t) * (1 - t);
        float size = from + (to - from) * ease;
        _r.Size = new Vector2(size, size);
        _r.Color = colour.WithAlpha(colour.A / 255f * (1 - t));
    }
}

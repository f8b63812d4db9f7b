namespace Orbwick.Play;

/// <summary>
/// The hammer's strike lands once: as soon as the chain reports the ball it struck, the strike's trigger goes
/// off, so neither a second ball touching it in the same frame nor the balls that close the gap behind the
/// struck one are struck too while the strike stays.
/// </summary>
public class HammerStrike : Component
{
    /// <summary>How near the strike a struck ball must be to count as this strike's (a second hammer may strike elsewhere).</summary>
    public const float Reach = 4 * Sphere.RADIUS;

    // Made with the strike (strikes are pooled and built ahead), so that listening allocates nothing.
    private readonly Action<EffectTaken> _onEffect;
    private bool _listening;

    /// <summary>Makes a strike with its listener.</summary>
    public HammerStrike() => _onEffect = OnEffect;

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        ChainEvents.Of(World).ListenToEffects(_onEffect);
        _listening = true;
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (!_listening) return;
        _listening = false;
        ChainEvents.Of(World).StopListeningToEffects(_onEffect);
    }

    private void OnEffect(EffectTaken e)
    {
        if (e.Kind != ChainEffect.HammerStrike || e.Ball == null) return;
        var d = e.Ball.Transform.Position - Transform.Position;
        if (new Vector2(d.X, d.Y).Length() > Reach) return;
        var c = GetComponent<Collider>();
        if (c != null) c.Enabled = false;
    }
}

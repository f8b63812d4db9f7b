namespace Orbwick.Hazards.Countdowns;

/// <summary>
/// What the ruby bomb's animations look like: a slow bob while idle; on a burst the picture turns to the
/// burst and swells, and a few rubies fly off toward the ruby counter.
/// </summary>
public sealed class RubyBombLook : Component
{
    /// <summary>The bomb's animation tracks.</summary>
    public AnimationTracks tracks = null!;

    /// <summary>The bomb's picture.</summary>
    public SpriteRenderer picture = null!;

    private bool _burst;
    private float _restSize;

    /// <inheritdoc/>
    protected override void OnFirstFrame() => _restSize = picture.Size.X;

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        string? name = tracks.CurrentName(0);
        bool burst = name != null && name.StartsWith("bomb", StringComparison.Ordinal);
        if (burst && !_burst) PayOut(name![^1] - '0');
        _burst = burst;
        if (burst)
        {
            float t = Math.Clamp(tracks.CurrentTime(0) / RubyIncrease.DestroyDelay, 0f, 1f);
            picture.Sprite = "rubybomb-burst";
            picture.Size = new Vector2(_restSize * (1f + 0.6f * t));
            return;
        }
        float bob = 1f + 0.05f * MathF.Sin(World.Time.TimeF * 3f);
        picture.Size = new Vector2(_restSize * bob);
    }

    // Rubies fly from the bomb toward the counter's place on the screen.
    private void PayOut(int rubies)
    {
        var counter = CurrencyBallance.instance;
        if (counter == null) return;
        var rect = (counter.bumped ?? counter.GameObject).GetComponent<UiRect>();
        if (rect == null) return;
        var target = World.Camera.ScreenToWorld(rect.GetScreenRect().Center);
        for (int i = 0; i < rubies; i++)
        {
            var gem = World.Instantiate(FlyingRuby, Transform.Position + new Vector3(0.15f * (i - rubies / 2f), 0, -0.1f), Quaternion.Identity);
            World.Tweens.MoveTo(gem, new Vector3(target.X, target.Y, -0.1f), 0.6f + 0.08f * i, ease: Ease.InOutSine);
            World.Destroy(gem, 0.7f + 0.08f * i);
        }
    }

    /// <summary>A ruby flying off the bomb to the counter.</summary>
    // Pooled: nothing of the picture changes in its life (the tween that moves it ends before it goes).
    public static readonly Template FlyingRuby = new("FlyingRuby", BuildRuby, reuse: static _ => { }, prebuild: BuildRuby);

    private static void BuildRuby(SceneObject o) => o.AddComponent<SpriteRenderer>(r =>
    {
        r.Sprite = "coin";
        r.Size = new Vector2(0.32f);
        r.Order = ChainTemplates.EffectOrder;
    });
}

namespace Orbwick.Hazards.Bosses;

/// <summary>
/// Poses a boss figure from its animation tracks 0 and 1: the body breathes while idle, an arm swings up to
/// fire (the left one for a left shot, the right one for a right shot, both for a straight shot), the figure
/// shakes and flushes red when hit, grows in when it appears, shrinks away when it vanishes, waves hello,
/// flashes a warning, and sinks and fades when it dies.
/// </summary>
public sealed class BossLook : Component
{
    /// <summary>The figure's animations.</summary>
    public AnimationTracks? tracks;

    /// <summary>The figure's parts.</summary>
    public Transform? body, face, leftArm, rightArm;

    /// <summary>The parts' pictures, tinted by the pose.</summary>
    public SpriteRenderer[] pictures = Array.Empty<SpriteRenderer>();

    private static readonly Rgba HitTint = new(255, 120, 110), CautionTint = new(255, 220, 120);

    /// <summary>Where each arm rests, in the figure's frame.</summary>
    public Vector3 leftRest, rightRest;

    /// <inheritdoc/>
    protected override void OnLateUpdate()
    {
        if (tracks == null || body == null) return;
        float scale = 1, lift = 0, shake = 0, fade = 1, left = 0, right = 0, tint = 0;
        bool caution = false;
        for (int track = 0; track <= 1; track++)
        {
            string? name = tracks.CurrentName(track);
            if (name == null) continue;
            float d = MathF.Max(tracks.GetDuration(name), 0.01f);
            float t = Math.Clamp(tracks.CurrentTime(track) / d, 0, 1);
            switch (name)
            {
                case BossAnimations.Idle: lift += 0.05f * MathF.Sin(t * MathF.Tau); break;
                case BossAnimations.Hello: right = MathF.Max(right, MathF.Sin(t * MathF.PI)); lift += 0.08f * MathF.Sin(t * MathF.Tau * 2); break;
                case BossAnimations.Hit: shake = MathF.Sin(t * 40f) * 0.08f * (1 - t); tint = MathF.Max(tint, 1 - t); break;
                case BossAnimations.Shoot: left = right = MathF.Max(right, Kick(t)); break;
                case BossAnimations.ShootLeft: left = MathF.Max(left, Kick(t)); break;
                case BossAnimations.ShootRight: right = MathF.Max(right, Kick(t)); break;
                case BossAnimations.Caution: caution = true; tint = MathF.Max(tint, 0.5f + 0.5f * MathF.Sin(t * MathF.Tau)); break;
                case BossAnimations.Appear: scale = MathF.Min(scale, t); break;
                case BossAnimations.Vanish: scale = MathF.Min(scale, 1 - t); break;
                case BossAnimations.Die: fade = 0.45f; lift -= 0.2f; scale = MathF.Min(scale, 0.9f); tint = MathF.Max(tint, 0.4f); break;
            }
        }
        body.LocalPosition = new Vector3(shake, lift, 0);
        body.LocalScale = new Vector3(scale, scale, 1);
        if (leftArm != null) leftArm.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, left * 1.1f);
        if (rightArm != null) rightArm.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -right * 1.1f);
        var flush = caution ? CautionTint : HitTint;
        var colour = Rgba.Lerp(Rgba.White, flush, tint);
        colour = new Rgba(colour.R, colour.G, colour.B, (byte)(255 * fade));
        foreach (var p in pictures) p.Color = colour;
    }

    // Up fast, down slowly.
    private static float Kick(float t) => t < 0.3f ? t / 0.3f : 1 - (t - 0.3f) / 0.7f;

}

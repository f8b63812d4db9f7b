namespace Orbwick.Play;

/// <summary>
/// Poses the launcher's picture from its animation track 1: a short kick backward while the firing
/// animation plays, a slow breath while idle.
/// </summary>
public class LauncherRecoil : Component
{
    /// <summary>The body's animation.</summary>
    public AnimationTracks? tracks;

    /// <summary>The picture that is posed (a child of the body).</summary>
    public Transform? picture;

    /// <summary>How far the picture kicks back, in world units.</summary>
    public float kick = 0.1f;

    /// <summary>Seconds to reach the full kick; the return takes the rest of the firing animation.</summary>
    public float kickTime = 0.05f;

    private Vector3 _rest;
    private bool _haveRest;

    /// <inheritdoc/>
    protected override void OnLateUpdate()
    {
        if (tracks == null || picture == null) return;
        if (!_haveRest)
        {
            _rest = picture.LocalPosition;
            _haveRest = true;
        }
        string? name = tracks.CurrentName(1);
        float t = tracks.CurrentTime(1);
        float back = 0, breath = 0;
        if (name != null && name.StartsWith("ban", StringComparison.Ordinal))
        {
            float d = MathF.Max(tracks.GetDuration(name), kickTime + 0.01f);
            back = t < kickTime ? t / kickTime : MathF.Max(0, 1f - (t - kickTime) / (d - kickTime));
        }
        else if (name != null)
        {
            float d = MathF.Max(tracks.GetDuration(name), 0.01f);
            breath = MathF.Sin(t / d * MathF.Tau);
        }
        picture.LocalPosition = _rest - new Vector3(0, kick * back, 0);
        float s = 1f + 0.018f * breath;
        picture.LocalScale = new Vector3(s, 1f - 0.01f * breath, 1f);
    }
}

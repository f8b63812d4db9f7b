namespace Orbwick.Play;

/// <summary>
/// A bonus amount ("+1000") where it was earned. The object stands at a world position; its interface
/// rectangle follows that position on screen, so the amount rises with its object while the texts among
/// its children fade by <see cref="OnUpdate(float)"/>. Its own rise (<see cref="rise"/> over
/// <see cref="riseTime"/>) calls <see cref="OnAnimationComplete"/> at the end, which removes it.
/// </summary>
public class BonusText : Component
{
    /// <summary>The line to show.</summary>
    public string text = "";

    /// <summary>How far the amount rises, in world units.</summary>
    public float rise = 0.7f;

    /// <summary>Seconds of the rise; its end removes the amount.</summary>
    public float riseTime = 1.05f;

    private readonly List<UiText> _texts = new(2);
    private Rgba[] _colours = Array.Empty<Rgba>();
    private UiRect? _rect;

    /// <summary>The texts that show the amount (the first two of the children), once the first frame has run.</summary>
    public IReadOnlyList<UiText> Texts => _texts;

    /// <summary>Gives the first two texts among the children the line, and places the rectangle.</summary>
    protected override void OnFirstFrame()
    {
        _rect = GetComponent<UiRect>();
        CollectTexts(Transform);
        if (_texts.Count > 2) _texts.RemoveRange(2, _texts.Count - 2);
        _colours = new Rgba[_texts.Count];
        for (int i = 0; i < _texts.Count; i++)
        {
            _texts[i].Text = text;
            _colours[i] = _texts[i].Color;
        }
        Follow();
        World.Tweens.MoveTo(GameObject, Transform.Position + new Vector3(0, rise, 0), riseTime, OnAnimationComplete, Ease.OutCubic);
    }

    /// <summary>Sets the opacity of the amount's texts; their other colour channels stay.</summary>
    public void OnUpdate(float value)
    {
        float a = Math.Clamp(value, 0f, 1f);
        for (int i = 0; i < _texts.Count; i++)
        {
            var c = _colours[i];
            _texts[i].Color = new Rgba(c.R, c.G, c.B, (byte)MathF.Round(c.A * a));
        }
    }

    /// <summary>The end of the rise: the amount is removed.</summary>
    public void OnAnimationComplete() => World.Destroy(GameObject);

    /// <inheritdoc/>
    protected override void OnLateUpdate() => Follow();

    // The rectangle is anchored at the canvas's top-left corner: its position is the object's screen point,
    // kept far enough from the sides that an amount earned at the edge stays readable.
    private void Follow()
    {
        if (_rect == null) return;
        var cam = World.Camera;
        var p = cam.WorldToScreen(Transform.Position) / cam.Scale;
        float width = cam.ScreenSize.X / cam.Scale, half = MathF.Min(EdgeMargin, width / 2);
        p.X = Math.Clamp(p.X, half, width - half);
        _rect.AnchoredPosition = p;
    }

    /// <summary>Closest an amount's centre comes to the side of the screen, in canvas units.</summary>
    public const float EdgeMargin = 80f;

    private void CollectTexts(Transform t)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            var tm = child.Owner.GetComponent<UiText>();
            if (tm != null) _texts.Add(tm);
            CollectTexts(child);
        }
    }
}

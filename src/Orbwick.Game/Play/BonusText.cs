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
        // A pooled amount keeps its texts and their colours from its first life (put back by ResetForReuse).
        FindTexts();
        for (int i = 0; i < _texts.Count; i++) _texts[i].Text = text;
        Follow();
        KeepClear();
        Follow();
        World.Tweens.MoveTo(GameObject, Transform.Position + new Vector3(0, rise, 0), riseTime, _complete ??= OnAnimationComplete, Ease.OutCubic);
    }

    /// <summary>
    /// Finds the texts among the children and keeps their first colours, and makes the callbacks, once: a copy
    /// built ahead into the pool does it there, so that its first life allocates nothing.
    /// </summary>
    public void FindTexts()
    {
        _fade ??= OnUpdate;
        _complete ??= OnAnimationComplete;
        if (_texts.Count > 0) return;
        CollectTexts(Transform);
        if (_texts.Count > 2) _texts.RemoveRange(2, _texts.Count - 2);
        _colours = new Rgba[_texts.Count];
        for (int i = 0; i < _texts.Count; i++) _colours[i] = _texts[i].Color;
    }

    /// <summary>
    /// Puts a pooled amount back as it was built: its texts at their first colours, no line, no lift.
    /// The rise, its time and the texts found under the object stay.
    /// </summary>
    public void ResetForReuse()
    {
        text = "";
        _lift = 0;
        for (int i = 0; i < _texts.Count; i++) _texts[i].Color = _colours[i];
    }

    /// <summary><see cref="OnUpdate(float)"/> as a callback, made once per amount (amounts are pooled).</summary>
    public Action<float> Fade => _fade ??= OnUpdate;

    private Action<float>? _fade;
    private Action? _complete;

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
        p.Y -= _lift;
        _rect.AnchoredPosition = p;
    }

    /// <summary>Canvas units kept between two amounts stacked to keep clear of each other.</summary>
    public const float StackGap = 4f;

    // Canvas units this amount is raised above its place so that it does not cover one already showing.
    private float _lift;

    /// <summary>The amount's box on the canvas: its centre and half size (the text's width, the font's height).</summary>
    public (Vector2 centre, Vector2 half) Box
    {
        get
        {
            float w = 0, h = 0;
            for (int i = 0; i < _texts.Count; i++)
            {
                var t = _texts[i];
                w = MathF.Max(w, t.PreferredWidth);
                h = MathF.Max(h, t.FontSize * 0.8f);
            }
            return (_rect?.AnchoredPosition ?? Vector2.Zero, new Vector2(w / 2f, h / 2f));
        }
    }

    // Amounts earned close together (the bonus along the path's end, a combo's two amounts) would run into
    // each other: this one is raised above every amount still showing that it would overlap.
    private void KeepClear()
    {
        var parent = Transform.Parent;
        if (parent == null || _rect == null) return;
        for (int pass = 0; pass < parent.ChildCount; pass++)
        {
            bool moved = false;
            var (c, h) = Box;
            for (int i = 0; i < parent.ChildCount; i++)
            {
                var other = parent.GetChild(i).Owner.GetComponent<BonusText>();
                if (other == null || other == this || other._rect == null || other.GameObject.IsDestroyed) continue;
                var (oc, oh) = other.Box;
                float overlapY = h.Y + oh.Y - MathF.Abs(c.Y - oc.Y);
                if (MathF.Abs(c.X - oc.X) >= h.X + oh.X || overlapY <= 0) continue;
                // Upward on the canvas is a smaller y: clear the other's top edge.
                _lift += c.Y - (oc.Y - oh.Y - h.Y - StackGap);
                Follow();
                moved = true;
                break;
            }
            if (!moved) return;
        }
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

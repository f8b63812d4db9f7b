namespace Orbwick.Meta.Dialogs;

/// <summary>
/// The animator every dialog uses: "Idle" (at rest, before showing and while shown), "Show" (coming in,
/// then back to "Idle") and "Hide" (going out, after which the dialog is destroyed). Triggers "show" and
/// "hide" start the two moves. <see cref="Apply"/> turns the state into the dialog's scale or position.
/// </summary>
public static class DialogAnimation
{
    /// <summary>The resting state.</summary>
    public const string IdleState = "Idle";

    /// <summary>The coming-in state.</summary>
    public const string ShowState = "Show";

    /// <summary>The going-out state.</summary>
    public const string HideState = "Hide";

    /// <summary>Seconds a dialog takes to come in.</summary>
    public const float ShowTime = 0.3f;

    /// <summary>Seconds a dialog takes to go out.</summary>
    public const float HideTime = 0.2f;

    /// <summary>Adds the dialog states and transitions to an empty animator; returns the going-out state (its length is the closing delay).</summary>
    public static AnimatorState Configure(Animator a)
    {
        a.AddState(IdleState);
        a.AddState(ShowState, ShowTime);
        var hide = a.AddState(HideState, HideTime);
        a.AddTransition(IdleState, ShowState).OnTrigger("show");
        a.AddTransition(ShowState, IdleState).After(ShowTime);
        a.AddTransition(IdleState, HideState).OnTrigger("hide");
        return hide;
    }

    /// <summary>Scales or moves <paramref name="root"/> as the animator's state asks.</summary>
    public static void Apply(Animator a, SceneObject root, UiRect? rect, DialogMotion motion)
    {
        float t = a.NormalizedTime;
        // How far in the dialog is: 0 out of sight, 1 at rest; the in move overshoots a little. The out move
        // starts at once (no wind-up the other way), so a key or click that closes it shows on the next frame.
        float k = a.CurrentState switch
        {
            ShowState => Easing.Evaluate(motion == DialogMotion.Scale ? Ease.OutBack : Ease.OutCubic, t),
            HideState => 1f - Easing.Evaluate(Ease.InCubic, t),
            _ => 1f,
        };
        if (motion == DialogMotion.Scale)
        {
            float s = 0.4f + 0.6f * k;
            if (a.CurrentState == HideState) s = MathF.Max(0.01f, k);
            root.Transform.LocalScale = new Vector3(s, s, 1);
            return;
        }
        if (rect == null) return;
        float height = DesignSize.Height;
        var canvas = root.Transform.Parent?.Owner.GetComponent<UiCanvas>();
        if (canvas != null) height = canvas.Size.Y;
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, -(1f - k) * height);
    }
}

namespace Orbwick.Meta.Ui;

/// <summary>
/// Short messages, shown one at a time in the order asked: one-line messages, and notices wrapped to fit
/// that stay longer and are clicked away. A message shows for its time, then
/// hides (the animator's "show" flag goes false) and takes 1 s to finish hiding before the next one shows.
/// The toast object's children (background and message) are active only while a message is up.
/// </summary>
public sealed class Toast : Component
{
    /// <summary>Seconds a hiding toast takes before the next one may show.</summary>
    public const float HideTime = 1f;

    /// <summary>How long player-visible messages usually stay up.</summary>
    public const float DefaultTime = 1.5f;

    /// <summary>Padding added to the text's width for the background.</summary>
    public const float BackgroundPadding = 30f;

    /// <summary>The shortest a notice (a message the player must be able to read, such as a save problem) stays up.</summary>
    public const float NoticeTime = 8f;

    /// <summary>Space above and below a notice's lines inside its background.</summary>
    public const float NoticePadding = 24f;

    /// <summary>Height of a line of text as the host draws it, as a share of the font size.</summary>
    public const float LineHeight = 1.15f;

    /// <summary>One queued message.</summary>
    public sealed class AToast
    {
        /// <summary>The text.</summary>
        public string msg = "";

        /// <summary>Seconds on screen.</summary>
        public float time;

        /// <summary>A notice: wrapped to fit, and hidden early by a click on it.</summary>
        public bool notice;
    }

    /// <summary>The toast of the scene, or null.</summary>
    public static Toast? instance => World.Current?.Services.Get<Toast>();

    /// <summary>The background rectangle, widened to fit the message.</summary>
    public UiRect? backgroundTransform;

    /// <summary>The message rectangle; its object carries the <see cref="UiText"/>.</summary>
    public UiRect? messageTransform;

    /// <summary>True from showing a message until it has finished hiding.</summary>
    public bool isShowing;

    /// <summary>True while the message showing is a notice, which a click on it dismisses.</summary>
    public bool IsNotice { get; private set; }

    private readonly Queue<AToast> _queue = new();
    private int _shownCount;
    private bool _hiding;
    private float _singleLineHeight = -1, _singleBackgroundHeight = -1;

    /// <summary>Messages waiting to show.</summary>
    public int QueuedCount => _queue.Count;

    /// <summary>Queues a message and shows it now if no other is up.</summary>
    public void ShowMessage(string msg, float time = DefaultTime)
    {
        _queue.Enqueue(new AToast { msg = msg, time = time });
        ShowOldestToast();
    }

    /// <summary>
    /// Queues a notice: wrapped to the message width, with its background grown to the lines, shown for
    /// <see cref="NoticeTime"/> seconds or until the player clicks it away.
    /// </summary>
    public void ShowNotice(string msg)
    {
        _queue.Enqueue(new AToast { msg = msg, time = NoticeTime, notice = true });
        ShowOldestToast();
    }

    /// <summary>Hides the notice showing now, before its time; a plain message is left to its time.</summary>
    public void Dismiss()
    {
        if (isShowing && IsNotice && !_hiding) Hide();
    }

    /// <summary>Shows the oldest queued message when none is showing.</summary>
    public void ShowOldestToast()
    {
        if (_queue.Count > 0 && !isShowing) Show(_queue.Dequeue());
    }

    /// <summary>Shows a message now and schedules its hiding after its time.</summary>
    public void Show(AToast t)
    {
        IsNotice = t.notice;
        if (t.notice) SetNotice(t.msg);
        else SetMessage(t.msg);
        SetChildrenActive(true);
        // Only a notice catches the pointer (a click on it puts it away); a plain message lets clicks through to the play.
        if (backgroundTransform?.GetComponent<UiImage>() is { } strip) strip.RaycastTarget = t.notice;
        GetComponent<Animator>()?.SetBool("show", true);
        int shown = ++_shownCount;
        // A message dismissed early must not hide the one shown after it when its own time ends.
        Timer.Schedule(this, t.time, () =>
        {
            if (shown == _shownCount && isShowing && !_hiding) Hide();
        });
        isShowing = true;
    }

    /// <summary>Writes a notice wrapped to the message width and grows the message and background to its lines.</summary>
    public void SetNotice(string msg)
    {
        var text = messageTransform?.GetComponent<UiText>();
        if (text == null || messageTransform == null) return;
        if (_singleLineHeight < 0)
        {
            _singleLineHeight = messageTransform.SizeDelta.Y;
            _singleBackgroundHeight = backgroundTransform?.SizeDelta.Y ?? _singleLineHeight;
        }
        float width = messageTransform.SizeDelta.X;
        text.Text = UiKit.Wrap(World.Ui.TextMeasurer, msg, text.FontSize, width);
        int lines = 1;
        foreach (char c in text.Text) if (c == '\n') lines++;
        float textHeight = text.FontSize * (LineHeight * (lines - 1) + 1);
        messageTransform.SetHeight(MathF.Max(_singleLineHeight, textHeight));
        float widest = 0;
        foreach (var line in text.Text.Split('\n'))
            widest = MathF.Max(widest, World.Ui.TextMeasurer.MeasureWidth(line, text.FontSize, text.Font));
        backgroundTransform?.SetWidth(widest + BackgroundPadding);
        float backgroundHeight = MathF.Max(_singleBackgroundHeight, textHeight + NoticePadding);
        backgroundTransform?.SetHeight(backgroundHeight);
        // The strip keeps its top edge where a one-line message has it and grows downward, off the interface above.
        Lower((backgroundHeight - _singleBackgroundHeight) / 2f);
    }

    /// <summary>Writes the message and fits the background's width to it (preferred width + 30; height unchanged).</summary>
    public void SetMessage(string msg)
    {
        var text = messageTransform?.GetComponent<UiText>();
        if (text == null) return;
        RestoreSingleLine();
        text.Text = msg;
        backgroundTransform?.SetWidth(text.PreferredWidth + BackgroundPadding);
    }

    /// <summary>Starts hiding; the hiding completes 1 s later.</summary>
    public void Hide()
    {
        _hiding = true;
        GetComponent<Animator>()?.SetBool("show", false);
        Timer.Schedule(this, HideTime, CompleteHiding);
    }

    /// <summary>Puts the message away and shows the next one, if any.</summary>
    public void CompleteHiding()
    {
        SetChildrenActive(false);
        isShowing = false;
        _hiding = false;
        IsNotice = false;
        ShowOldestToast();
    }

    /// <inheritdoc/>
    protected override void OnCreated() => World.Services.Set(this);

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        World.Services.Remove(this);
    }

    // A plain message after a notice goes back to the single line the toast was built with.
    private void RestoreSingleLine()
    {
        if (_singleLineHeight < 0) return;
        messageTransform?.SetHeight(_singleLineHeight);
        backgroundTransform?.SetHeight(_singleBackgroundHeight);
        Lower(0);
    }

    private float _lowered;

    private void Lower(float by)
    {
        foreach (var r in new[] { messageTransform, backgroundTransform })
            if (r != null) r.AnchoredPosition += new Vector2(0, by - _lowered);
        _lowered = by;
    }

    private void SetChildrenActive(bool active)
    {
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).Owner.SetActive(active);
    }
}

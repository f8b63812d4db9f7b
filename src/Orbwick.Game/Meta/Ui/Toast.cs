namespace Orbwick.Meta.Ui;

/// <summary>
/// Short one-line messages, shown one at a time in the order asked. A message shows for its time, then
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

    /// <summary>One queued message.</summary>
    public sealed class AToast
    {
        /// <summary>The text.</summary>
        public string msg = "";

        /// <summary>Seconds on screen.</summary>
        public float time;
    }

    /// <summary>The toast of the scene, or null.</summary>
    public static Toast? instance => World.Current?.Services.Get<Toast>();

    /// <summary>The background rectangle, widened to fit the message.</summary>
    public UiRect? backgroundTransform;

    /// <summary>The message rectangle; its object carries the <see cref="UiText"/>.</summary>
    public UiRect? messageTransform;

    /// <summary>True from showing a message until it has finished hiding.</summary>
    public bool isShowing;

    private readonly Queue<AToast> _queue = new();

    /// <summary>Messages waiting to show.</summary>
    public int QueuedCount => _queue.Count;

    /// <summary>Queues a message and shows it now if no other is up.</summary>
    public void ShowMessage(string msg, float time = DefaultTime)
    {
        _queue.Enqueue(new AToast { msg = msg, time = time });
        ShowOldestToast();
    }

    /// <summary>Shows the oldest queued message when none is showing.</summary>
    public void ShowOldestToast()
    {
        if (_queue.Count > 0 && !isShowing) Show(_queue.Dequeue());
    }

    /// <summary>Shows a message now and schedules its hiding after its time.</summary>
    public void Show(AToast t)
    {
        SetMessage(t.msg);
        SetChildrenActive(true);
        GetComponent<Animator>()?.SetBool("show", true);
        Timer.Schedule(this, t.time, Hide);
        isShowing = true;
    }

    /// <summary>Writes the message and fits the background's width to it (preferred width + 30; height unchanged).</summary>
    public void SetMessage(string msg)
    {
        var text = messageTransform?.GetComponent<UiText>();
        if (text == null) return;
        text.Text = msg;
        backgroundTransform?.SetWidth(text.PreferredWidth + BackgroundPadding);
    }

    /// <summary>Starts hiding; the hiding completes 1 s later.</summary>
    public void Hide()
    {
        GetComponent<Animator>()?.SetBool("show", false);
        Timer.Schedule(this, HideTime, CompleteHiding);
    }

    /// <summary>Puts the message away and shows the next one, if any.</summary>
    public void CompleteHiding()
    {
        SetChildrenActive(false);
        isShowing = false;
        ShowOldestToast();
    }

    /// <inheritdoc/>
    protected override void OnCreated() => World.Services.Set(this);

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        World.Services.Remove(this);
    }

    private void SetChildrenActive(bool active)
    {
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).Owner.SetActive(active);
    }
}

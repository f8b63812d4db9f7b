namespace Orbwick.Meta.Dialogs;

/// <summary>
/// Opens, stacks and closes the dialogs of a scene. Dialogs are copied from <see cref="baseDialogs"/> (one
/// template per <see cref="DialogType"/>), placed on the controller's canvas above the dark overlay, and
/// kept on <see cref="dialogs"/> from showing until they have finished closing. <see cref="current"/> is the
/// dialog shown last; the one below comes back when it closes.
/// <para>The controller also routes Enter and Escape to the top dialog, once per key press and never to
/// the dialog that a key opened in the same frame; scene code that reads those keys asks
/// <see cref="TakesKeys"/> first.</para>
/// </summary>
public sealed class DialogController : Component
{
    /// <summary>Sort order of the dialogs' canvas: above the scene's interface, below the screen fader.</summary>
    public const int SortOrder = 50;

    /// <summary>Number of dialog kinds (the length of <see cref="baseDialogs"/>).</summary>
    public const int TypeCount = (int)DialogType.Privacy + 1;

    private readonly List<Dialog> _dialogs = new();
    private int _inShow;
    private long _keyFrame = -1;
    private long _shownFrame = -1;

    /// <summary>The controller of the scene, or null.</summary>
    public static DialogController? instance => World.Current?.Services.Get<DialogController>();

    /// <summary>Raised every time a dialog is shown.</summary>
    public static event Action? onDialogsOpened
    {
        add => Listeners.Current.onDialogsOpened += value;
        remove => Listeners.Current.onDialogsOpened -= value;
    }

    /// <summary>Raised when the last open dialog has finished closing.</summary>
    public static event Action? onDialogsClosed
    {
        add => Listeners.Current.onDialogsClosed += value;
        remove => Listeners.Current.onDialogsClosed -= value;
    }

    /// <summary>The template of each dialog kind, indexed by <see cref="DialogType"/>; null where the scene has none.</summary>
    public Template?[] baseDialogs = new Template?[TypeCount];

    /// <summary>The dialog shown last, or null.</summary>
    public Dialog? current;

    /// <summary>The open dialogs, bottom first: shown, hidden under another, or still going out.</summary>
    public IReadOnlyList<Dialog> dialogs => _dialogs;

    /// <summary>The dark overlay behind the dialogs.</summary>
    public DialogOverlay? overlay;

    /// <summary>
    /// Builds the dialog layer of a scene: a canvas at <see cref="SortOrder"/> with the overlay and the
    /// controller, holding the templates of every dialog the game has (the continue offer is added by the
    /// game scene), and the purchaser that sells the shop's ruby packs.
    /// </summary>
    public static DialogController Create(World world)
    {
        var o = world.Create("DialogController");
        o.AddComponent<UiCanvas>(c => c.SortOrder = SortOrder);
        var shade = world.Create("DialogOverlay", o.Transform);
        shade.AddComponent<UiOverlay>();
        var overlay = shade.AddComponent<DialogOverlay>();
        // The shop's ruby packs are sold by the scene's purchaser.
        world.Create("Purchaser", o.Transform).AddComponent<Purchaser>();
        return o.AddComponent<DialogController>(c =>
        {
            c.overlay = overlay;
            DialogTemplates.Fill(c.baseDialogs);
        });
    }

    /// <summary>
    /// True while a dialog is open, or when a dialog took or answered a key in this frame: Enter and Escape
    /// then belong to the dialogs, not to the scene below.
    /// </summary>
    public static bool TakesKeys()
    {
        var c = instance;
        if (c == null || c.IsDestroyed) return false;
        long frame = c.World.Time.Frame;
        return c.current != null || c._keyFrame == frame || c._shownFrame == frame || HouseAdCard.TakesKeys(c.World);
    }

    /// <summary>
    /// Copies the template of <paramref name="type"/> onto the dialog canvas, not shown yet. Null, with a
    /// log line, when the scene has no such dialog.
    /// </summary>
    public Dialog? GetDialog(DialogType type)
    {
        int i = (int)type;
        var template = i >= 0 && i < baseDialogs.Length ? baseDialogs[i] : null;
        if (template == null)
        {
            Console.Error.WriteLine($"No dialog of type {type} in this scene; nothing was shown.");
            return null;
        }
        var o = World.Instantiate(template, Vector3.Zero, Transform.Rotation, Transform);
        var dialog = o.GetComponent<Dialog>();
        if (dialog == null)
        {
            Console.Error.WriteLine($"The {type} dialog template builds no dialog; nothing was shown.");
            World.Destroy(o);
            return null;
        }
        dialog.dialogType = type;
        return dialog;
    }

    /// <summary>Shows a dialog of <paramref name="type"/> unless another is showing.</summary>
    public Dialog? ShowDialog(int type) => ShowDialog((DialogType)type, DialogShow.DONT_SHOW_IF_OTHERS_SHOWING);

    /// <summary>Shows a new dialog of <paramref name="type"/> with <paramref name="option"/>; returns it, or null when the scene has none.</summary>
    public Dialog? ShowDialog(DialogType type, DialogShow option)
    {
        var d = GetDialog(type);
        if (d != null) ShowDialog(d, option);
        return d;
    }

    /// <summary>
    /// Shows <paramref name="dialog"/>. When another is current: <see cref="DialogShow.DONT_SHOW_IF_OTHERS_SHOWING"/>
    /// destroys the new one unseen, <see cref="DialogShow.REPLACE_CURRENT"/> closes the current one,
    /// <see cref="DialogShow.STACK"/> hides it, and the other two leave it as it is. The new dialog becomes
    /// current and, unless it is coming back (<see cref="DialogShow.SHOW_PREVIOUS"/>), is pushed.
    /// </summary>
    public void ShowDialog(Dialog dialog, DialogShow option)
    {
        if (dialog == null || dialog.IsDestroyed || dialog.IsClosing) return;
        _inShow++;
        try
        {
            if (current != null && current != dialog)
            {
                switch (option)
                {
                    case DialogShow.DONT_SHOW_IF_OTHERS_SHOWING:
                        World.Destroy(dialog.GameObject);
                        return;
                    case DialogShow.REPLACE_CURRENT:
                        current.Close();
                        break;
                    case DialogShow.STACK:
                        current.Hide();
                        break;
                }
            }
            current = dialog;
            if (option != DialogShow.SHOW_PREVIOUS && !_dialogs.Contains(dialog))
            {
                dialog.onDialogOpened += OnOneDialogOpened;
                dialog.onDialogClosed += OnOneDialogClosed;
                _dialogs.Add(dialog);
            }
            _shownFrame = World.Time.Frame;
            dialog.Show();
        }
        finally
        {
            _inShow--;
        }
        Listeners.Current.onDialogsOpened?.Invoke();
    }

    /// <summary>Shows the yes/no dialog with a title and question; either text may be null to keep the template's.</summary>
    public YesNoDialog? ShowYesNoDialog(string? title, string? content, Action? onYes, Action? onNo, DialogShow option)
    {
        if (GetDialog(DialogType.YesNo) is not YesNoDialog d) return null;
        SetTexts(d, title, content);
        d.onYesClick = onYes;
        d.onNoClick = onNo;
        ShowDialog(d, option);
        return d;
    }

    /// <summary>Shows the message dialog with a title and text; either text may be null to keep the template's.</summary>
    public OkDialog? ShowOkDialog(string? title, string? content, Action? onOk, DialogShow option)
    {
        if (GetDialog(DialogType.Ok) is not OkDialog d) return null;
        SetTexts(d, title, content);
        d.onOkClick = onOk;
        ShowDialog(d, option);
        return d;
    }

    /// <summary>Closes the current dialog, if any.</summary>
    public void CloseCurrentDialog() => current?.Close();

    /// <summary>Closes the current dialog when it is of <paramref name="type"/>.</summary>
    public void CloseDialog(DialogType type)
    {
        if (current != null && current.dialogType == type) current.Close();
    }

    /// <summary>Whether a dialog is current.</summary>
    public bool IsDialogShowing() => current != null;

    /// <summary>Whether the current dialog is of <paramref name="type"/>.</summary>
    public bool IsDialogShowing(DialogType type) => current != null && current.dialogType == type;

    /// <summary>A dialog reported itself opened; nothing to do.</summary>
    public void OnOneDialogOpened(Dialog dialog) { }

    /// <summary>
    /// A dialog finished closing: its entry leaves the stack wherever it lies (a dialog replaced while it
    /// went out is no longer current, and its entry must not outlive it). When it was current, the dialog
    /// below comes back; when none is left, <see cref="onDialogsClosed"/> is raised.
    /// </summary>
    public void OnOneDialogClosed(Dialog dialog)
    {
        if (current == dialog) current = null;
        int before = _dialogs.Count;
        int at = _dialogs.LastIndexOf(dialog);
        if (at >= 0) _dialogs.RemoveAt(at);
        for (int i = _dialogs.Count - 1; i >= 0; i--)
            if (_dialogs[i].IsDestroyed || _dialogs[i].IsClosed) _dialogs.RemoveAt(i);
        if (_inShow > 0) return; // a dialog is being shown in its place
        if (_dialogs.Count == 0)
        {
            if (before > 0) Listeners.Current.onDialogsClosed?.Invoke();
            return;
        }
        if (current != null) return;
        for (int i = _dialogs.Count - 1; i >= 0; i--)
        {
            if (_dialogs[i].IsClosing) continue; // one going out finishes on its own
            ShowDialog(_dialogs[i], DialogShow.SHOW_PREVIOUS);
            return;
        }
    }

    /// <inheritdoc/>
    protected override void OnCreated() => World.Services.Set(this);

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        World.Services.Remove(this);
    }

    /// <summary>Enter and Escape go to the top dialog, once per press, never to one opened by this frame's key.</summary>
    protected override void OnUpdate()
    {
        var input = World.Input;
        bool back = input.BackPressed, enter = input.KeyPressed(Key.Enter);
        if (!back && !enter) return;
        // An advertisement card over the dialogs answers the keys itself.
        if (HouseAdCard.TakesKeys(World)) return;
        long frame = World.Time.Frame;
        var d = current;
        if (d == null || !d.isShowing || d.IsDestroyed || _keyFrame == frame || _shownFrame == frame) return;
        _keyFrame = frame;
        if (back) d.OnBackKey();
        else d.OnEnterKey();
    }

    private static void SetTexts(Dialog d, string? title, string? content)
    {
        if (title != null && d.title != null) d.title.Text = title;
        if (content != null && d.message != null) d.message.Text = DialogKit.Wrap(d.World, content, d.message.FontSize);
    }

    // Each world keeps its own subscribers, so a component of one world never hears another's events.
    private sealed class Listeners
    {
        public Action? onDialogsOpened;
        public Action? onDialogsClosed;

        public static Listeners Current => CurrentWorld.State<Listeners>();
    }
}

namespace Orbwick.Meta.Dialogs;

/// <summary>
/// The base of every dialog: shown and closed with its animator ("show" and "hide" triggers, resting in
/// "Idle"), destroyed once it has gone out, and hidden at once when another dialog is stacked over it.
/// <para>A dialog answers two keys while it is the top one (the controller routes them): Enter presses
/// <see cref="mainButton"/> and Escape presses <see cref="backButton"/>, or closes the dialog when it has no
/// back button; see <see cref="OnEnterKey"/> and <see cref="OnBackKey"/>.</para>
/// </summary>
public class Dialog : Component
{
    /// <summary>Seconds after opening at which the pause, shop and continue dialogs pause the game.</summary>
    public const float PauseDelay = 0.5f;

    private bool _closing;
    private bool _closed;
    private bool _pauseCancelled;
    private UiRect? _rect;

    /// <summary>The animator of the in and out moves; taken from the dialog's own object when not set.</summary>
    public Animator? anim;

    /// <summary>The going-out state; its length is how long closing waits before the dialog is destroyed.</summary>
    public AnimatorState? hidingAnimation;

    /// <summary>The title text, or null.</summary>
    public UiText? title;

    /// <summary>The message text, or null.</summary>
    public UiText? message;

    /// <summary>The button Enter presses, or null.</summary>
    public UiButton? mainButton;

    /// <summary>The button Escape presses, or null (Escape then closes the dialog).</summary>
    public UiButton? backButton;

    /// <summary>How the dialog comes in and goes out.</summary>
    public DialogMotion motion = DialogMotion.Scale;

    /// <summary>The kind this dialog was created as.</summary>
    public DialogType dialogType;

    /// <summary>True from showing until closing starts or the dialog is hidden.</summary>
    public bool isShowing;

    /// <summary>Raised when the dialog is shown with its animation.</summary>
    public event Action<Dialog>? onDialogOpened;

    /// <summary>Raised when the dialog has finished closing, just before it is destroyed.</summary>
    public event Action<Dialog>? onDialogClosed;

    /// <summary>Raised after the dialog was destroyed on closing.</summary>
    public event Action? onDialogCompleteClosed;

    /// <summary>Raised by a close button of the dialog.</summary>
    public event Action<Dialog>? onButtonCloseClicked;

    /// <summary>True from the start of closing until the dialog is gone.</summary>
    public bool IsClosing => _closing;

    /// <summary>True once the dialog has finished closing (its object is destroyed).</summary>
    public bool IsClosed => _closed;

    /// <summary>Whether the dialog is shown.</summary>
    public bool IsShowing() => isShowing;

    /// <summary>Whether the animator rests in "Idle" (true without an animator).</summary>
    public bool IsIdle() => anim == null || anim.IsInState(DialogAnimation.IdleState);

    /// <summary>
    /// Shows the dialog (and the big banner): from rest it starts the in move and reports itself opened. A dialog already
    /// showing (one left visible under another) stays as it is; one whose animator is busy is not animated
    /// and does not report.
    /// </summary>
    public virtual void Show()
    {
        // Whatever happens to the dialog, the big banner shows with it.
        AdsController.instance?.ShowBannerBig();
        if (isShowing || _closing) return;
        if (!GameObject.ActiveSelf) GameObject.SetActive(true); // back from under another dialog
        if (anim == null)
        {
            isShowing = true;
            onDialogOpened?.Invoke(this);
            return;
        }
        if (!IsIdle()) return;
        isShowing = true;
        anim.SetTrigger("show");
        // Placed at the start of the move now, so the frame it opens in never shows it at rest.
        DialogAnimation.Apply(anim, GameObject, _rect, motion);
        onDialogOpened?.Invoke(this);
    }

    /// <summary>
    /// Closes the dialog: with its out move when the animator rests and a going-out state is set (destroyed
    /// when the move ends), otherwise at once, and hides the big banner. Nothing happens when it is not showing.
    /// </summary>
    public virtual void Close()
    {
        if (!isShowing) return;
        isShowing = false;
        _closing = true;
        if (anim != null && IsIdle() && hidingAnimation != null)
        {
            anim.SetTrigger("hide");
            Timer.Schedule(this, hidingAnimation.Length, DoClose);
        }
        else DoClose();
        AdsController.instance?.HideBannerBig();
    }

    /// <summary>Reports the dialog closed, destroys it and reports that it is gone; only the first call does anything.</summary>
    public void DoClose()
    {
        if (_closed) return;
        _closed = true;
        _closing = true;
        isShowing = false;
        onDialogClosed?.Invoke(this);
        World.Destroy(GameObject);
        onDialogCompleteClosed?.Invoke();
    }

    /// <summary>
    /// Hides the dialog at once, without callbacks, keeping it for a later show. A dialog that was already
    /// going out finishes closing instead, since its wait would not run while it is hidden.
    /// </summary>
    public void Hide()
    {
        if (_closing)
        {
            DoClose();
            return;
        }
        if (anim != null && !IsIdle()) anim.Play(DialogAnimation.IdleState);
        GameObject.SetActive(false);
        isShowing = false;
    }

    /// <summary>Called once the dialog is gone; the base unsubscribes itself.</summary>
    public virtual void OnDialogCompleteClosed() => onDialogCompleteClosed -= OnDialogCompleteClosed;

    /// <summary>Enter while this is the top dialog: presses the main button.</summary>
    public virtual void OnEnterKey() => mainButton?.Click();

    /// <summary>Escape while this is the top dialog: presses the back button, or closes the dialog.</summary>
    public virtual void OnBackKey()
    {
        if (backButton != null) backButton.Click();
        else Close();
    }

    /// <summary>The close button: reports it, plays the button sound and closes.</summary>
    public void OnCloseButtonClick()
    {
        onButtonCloseClicked?.Invoke(this);
        ButtonSound.Play();
        Close();
    }

    /// <summary>
    /// Sets the global pause flag <see cref="PauseDelay"/> seconds from now, unless by then the dialog has
    /// started closing or <see cref="ClearPauseGame"/> was called. The wait runs on the dialog controller when
    /// there is one, so a dialog stacked under another (and so inactive) still pauses the game.
    /// </summary>
    protected void SchedulePauseGame()
    {
        Component host = DialogController.instance is { IsDestroyed: false } c && c.World == World ? c : this;
        Timer.Schedule(host, PauseDelay, () =>
        {
            if (!_pauseCancelled && !_closing && !IsDestroyed) GameState.pauseGame = true;
        });
    }

    /// <summary>Clears the global pause flag, and keeps a pending <see cref="SchedulePauseGame"/> from setting it.</summary>
    protected void ClearPauseGame()
    {
        _pauseCancelled = true;
        GameState.pauseGame = false;
    }

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        anim ??= GetComponent<Animator>();
        _rect = GetComponent<UiRect>();
    }

    /// <inheritdoc/>
    protected override void OnFirstFrame() => onDialogCompleteClosed += OnDialogCompleteClosed;

    /// <inheritdoc/>
    protected override void OnLateUpdate()
    {
        if (anim != null) DialogAnimation.Apply(anim, GameObject, _rect, motion);
    }
}

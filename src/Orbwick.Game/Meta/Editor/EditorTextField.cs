namespace Orbwick.Meta.Editor;

/// <summary>
/// A text field of the editor: a click gives it the keyboard; typed characters are added in the order
/// typed, Backspace takes the last one away, and Enter starts a new line (multi-line) or lets go. Every change is handed to
/// <see cref="changed"/>, whose one-line problem (or null) shows beside the field.
/// </summary>
public sealed class EditorTextField : Component
{
    /// <summary>The text as typed.</summary>
    public string text = "";

    /// <summary>Enter adds a line instead of letting go.</summary>
    public bool multiline;

    /// <summary>Shows the text.</summary>
    public UiText? display;

    /// <summary>Shows the problem of the text.</summary>
    public UiText? problem;

    /// <summary>The picture behind the text, lit while the field has the keyboard.</summary>
    public UiImage? background;

    /// <summary>Takes the text after each change and returns its problem, or null.</summary>
    public Func<string, string?>? changed;

    /// <summary>True while the field has the keyboard.</summary>
    public bool Focused { get; private set; }

    /// <summary>Gives the field the keyboard (taking it from any other field of the world).</summary>
    public void Focus()
    {
        foreach (var o in World.Objects)
            if (o.GetComponent<EditorTextField>() is { } f && f != this) f.Blur();
        Focused = true;
        Show();
    }

    /// <summary>Takes the keyboard away.</summary>
    public void Blur()
    {
        Focused = false;
        Show();
    }

    /// <summary>Sets the text as if typed, and checks it.</summary>
    public void SetText(string value)
    {
        text = value;
        Check();
        Show();
    }

    /// <summary>Shows a problem found elsewhere (the level as a whole), or clears it.</summary>
    public void ShowProblem(string? message)
    {
        if (problem == null) return;
        float width = problem.GetComponent<UiRect>()?.SizeDelta.X ?? 600f;
        problem.Text = message == null ? "" : UiKit.Wrap(World.Ui.TextMeasurer, message, problem.FontSize, width);
    }

    /// <inheritdoc/>
    protected override void OnFirstFrame() => Show();

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (!Focused) return;
        var input = World.Input;
        bool edited = false;
        foreach (char c in input.Typed)
        {
            if (!Focused) break;
            if (c == '\b')
            {
                if (text.Length == 0) continue;
                text = text[..^1];
            }
            else if (c == '\n')
            {
                if (!multiline)
                {
                    Blur();
                    continue;
                }
                text += "\n";
            }
            else text += c;
            edited = true;
        }
        if (input.BackPressed) Blur();
        if (!edited) return;
        Check();
        Show();
    }

    private void Check() => ShowProblem(changed?.Invoke(text));

    private void Show()
    {
        if (display != null) display.Text = Focused ? text + "|" : text;
        if (background != null) background.Color = Focused ? UiTheme.Divider : UiTheme.Inset;
    }
}

namespace Orbwick.Meta.Ui;

/// <summary>
/// Builds the interface pieces every scene uses: canvases (plain, or fitted to the design with a full-screen
/// and a centred layout area), rectangles, pictures, texts with an optional soft shadow, labelled buttons,
/// picture and icon buttons, switches and the toast. Colours and sizes come from <see cref="UiTheme"/>.
/// </summary>
public static class UiKit
{
    /// <summary>The two areas of a fitted canvas.</summary>
    public readonly record struct Fitted(SceneObject Canvas, SceneObject Screen, SceneObject Safe);

    /// <summary>A canvas object drawn above the lower sort orders.</summary>
    public static SceneObject Canvas(World world, string name, int sortOrder = 0)
    {
        var o = world.Create(name);
        o.AddComponent<UiCanvas>(c => c.SortOrder = sortOrder);
        return o;
    }

    /// <summary>
    /// The scene's interface camera and a canvas holding a full-screen area (for backdrops and scrolling)
    /// and the centred layout area (for everything placed against the design's edges), both kept sized by
    /// <see cref="RefineCanvas"/>.
    /// </summary>
    public static Fitted FittedCanvas(World world, string name = "Canvas", int sortOrder = 0)
    {
        if (UICamera.instance == null || UICamera.instance.IsDestroyed || UICamera.instance.World != world)
            world.Create("UICamera").AddComponent<UICamera>();
        var canvas = Canvas(world, name, sortOrder);
        var screen = Rect(canvas, "Screen", new Vector2(0.5f), Vector2.Zero, DesignSize.Size);
        var safe = Rect(canvas, "Safe", new Vector2(0.5f), Vector2.Zero, DesignSize.Size);
        canvas.AddComponent<RefineCanvas>(r =>
        {
            r.canvases = new[] { safe.GetComponent<UiRect>()! };
            r.screensizeCanvases = new[] { screen.GetComponent<UiRect>()! };
        });
        return new Fitted(canvas, screen, safe);
    }

    /// <summary>A rectangle under <paramref name="parent"/>, anchored at a point with a size.</summary>
    public static SceneObject Rect(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = parent.World.Create(name, parent.Transform);
        o.AddComponent<UiRect>(r => r.Place(anchor, position, size));
        return o;
    }

    /// <summary>A rectangle stretched over its parent.</summary>
    public static SceneObject Stretched(SceneObject parent, string name)
    {
        var o = parent.World.Create(name, parent.Transform);
        o.AddComponent<UiRect>(r => r.Stretch());
        return o;
    }

    /// <summary>A picture in its own rectangle; it lets the pointer through unless <paramref name="blocks"/>.</summary>
    public static UiImage Image(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        string sprite, Rgba colour, bool blocks = false)
    {
        var o = Rect(parent, name, anchor, position, size);
        return o.AddComponent<UiImage>(i =>
        {
            i.Sprite = sprite;
            i.Color = colour;
            i.RaycastTarget = blocks;
        });
    }

    /// <summary>A text in its own rectangle; with <paramref name="shadow"/> a copy in that colour sits <see cref="ShadowDrop"/> below it.</summary>
    public static UiText Text(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        string text, float fontSize, Rgba colour, string font = UiTheme.BodyFont, Rgba? shadow = null)
    {
        if (shadow is Rgba s)
            Text(parent, name + "Shadow", anchor, position + new Vector2(0, ShadowDrop(fontSize)), size, text, fontSize, s, font);
        var o = Rect(parent, name, anchor, position, size);
        return o.AddComponent<UiText>(t =>
        {
            t.Text = text;
            t.FontSize = fontSize;
            t.Font = font;
            t.Color = colour;
        });
    }

    /// <summary>How far a text's shadow sits below it: 6% of the size, at least 2 units so small texts still show one.</summary>
    public static float ShadowDrop(float fontSize) => MathF.Max(2f, fontSize * 0.06f);

    /// <summary>
    /// The game's rounded button with a centred label, the returned button object's child "Label" (a null
    /// <paramref name="onClick"/> leaves the click to a button component added after); the label
    /// is <see cref="UiTheme.TextSize.ButtonLabel"/> at most and shrinks with a low button.
    /// </summary>
    public static UiButton Button(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        string label, Rgba colour, Action? onClick)
    {
        var button = PictureButton(parent, name, anchor, position, size, "button", colour);
        if (onClick != null) button.onClick += onClick;
        Text(button.GameObject, "Label", new Vector2(0.5f), new Vector2(0, -3), new Vector2(size.X - 20, size.Y - 16),
            label, LabelSize(size.Y, UiTheme.TextSize.ButtonLabel), Rgba.White);
        return button;
    }

    /// <summary>The size of a label on a button <paramref name="height"/> high: 42% of the height, at most <paramref name="largest"/>.</summary>
    public static float LabelSize(float height, float largest) => MathF.Min(largest, height * 0.42f);

    /// <summary>The label text of a button made by <see cref="Button"/> or <see cref="PictureButton"/>.</summary>
    public static UiText? LabelOf(UiButton button) => button.GameObject.FindChild("Label")?.GetComponent<UiText>();

    /// <summary>
    /// A button drawn as <paramref name="sprite"/>; a <paramref name="label"/>, when given, fills it in the title
    /// font with a soft shadow.
    /// </summary>
    public static UiButton PictureButton(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        string sprite, Rgba colour, string label = "", float fontSize = UiTheme.TextSize.PictureButtonLabel)
    {
        var o = Rect(parent, name, anchor, position, size);
        o.AddComponent<UiImage>(i =>
        {
            i.Sprite = sprite;
            i.Color = colour;
        });
        var button = o.AddComponent<UiButton>();
        if (label.Length > 0)
            Text(o, "Label", new Vector2(0.5f), new Vector2(0, -4), size, label, fontSize, Rgba.White, UiTheme.TitleFont, UiTheme.LabelShadow);
        return button;
    }

    /// <summary>A round icon button: a tinted disc with a white picture on it.</summary>
    public static UiButton IconButton(SceneObject parent, string name, Vector2 anchor, Vector2 position, float size, string icon, Rgba colour)
    {
        var button = PictureButton(parent, name, anchor, position, new Vector2(size), "round-button", colour);
        Image(button.GameObject, "Icon", new Vector2(0.5f), new Vector2(0, -3), new Vector2(size * 0.56f), icon, Rgba.White);
        return button;
    }

    /// <summary>An on/off switch button, on at first, whose label ("Name: On"/"Name: Off") and colour follow its state.</summary>
    public static UiToggle Toggle(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Rgba onColour, string? label = null)
    {
        var o = Rect(parent, name, anchor, position, size);
        var image = o.AddComponent<UiImage>(i =>
        {
            i.Sprite = "button";
            i.Color = onColour;
        });
        var toggle = o.AddComponent<UiToggle>(t => t.SetIsOnWithoutNotify(true));
        var text = Text(o, "Label", new Vector2(0.5f), new Vector2(0, -3), new Vector2(size.X - 20, size.Y - 16), label ?? name,
            MathF.Min(UiTheme.TextSize.SwitchLabel, size.Y * 0.4f), Rgba.White);
        o.AddComponent<ToggleLook>(l =>
        {
            l.name = label ?? name;
            l.image = image;
            l.label = text;
            l.onColor = onColour;
        });
        return toggle;
    }

    /// <summary>
    /// A switch made as a button (for a <see cref="TButton"/> added after): its label ("Name: On"/"Name: Off")
    /// and colour follow the button's state.
    /// </summary>
    public static UiButton SwitchButton(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Rgba onColour, string? label = null)
    {
        var button = PictureButton(parent, name, anchor, position, size, "button", onColour);
        var text = Text(button.GameObject, "Label", new Vector2(0.5f), new Vector2(0, -3), new Vector2(size.X - 20, size.Y - 16), label ?? name,
            MathF.Min(UiTheme.TextSize.SwitchLabel, size.Y * 0.4f), Rgba.White);
        button.GameObject.AddComponent<ToggleLook>(l =>
        {
            l.name = label ?? name;
            l.image = button.GetComponent<UiImage>();
            l.label = text;
            l.onColor = onColour;
        });
        return button;
    }

    /// <summary>
    /// A round switch made by <see cref="IconButton"/> with a <typeparamref name="T"/> on it: the picture shows
    /// <paramref name="icon"/> while on and the same picture crossed out (<paramref name="icon"/> + "-off") while off.
    /// </summary>
    public static T IconSwitch<T>(SceneObject parent, string name, Vector2 anchor, Vector2 position, float size, string icon, Rgba colour)
        where T : TButton, new()
    {
        var button = IconButton(parent, name, anchor, position, size, icon, colour);
        var picture = button.GameObject.FindChild("Icon")!.GetComponent<UiImage>();
        return button.GameObject.AddComponent<T>(t =>
        {
            t.on = icon;
            t.off = icon + OffSuffix;
            t.image = picture;
        });
    }

    /// <summary>The ruby balance on a pill: a ruby at its left and the count, kept up to date and bumped when rubies arrive.</summary>
    public static CurrencyBallance RubyCounter(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var pill = Image(parent, name, anchor, position, size, "pill", UiTheme.StarsPill);
        Image(pill.GameObject, "Ruby", new Vector2(0f, 0.5f), new Vector2(size.Y / 2f, -2), new Vector2(size.Y * 0.8f), "coin", Rgba.White);
        var count = Text(pill.GameObject, "Count", new Vector2(0.5f), new Vector2(size.Y * 0.3f, -3), new Vector2(size.X - size.Y, size.Y - 8),
            "", MathF.Min(UiTheme.TextSize.Counter, size.Y * 0.55f), Rgba.White);
        return count.GameObject.AddComponent<CurrencyBallance>(c => c.bumped = pill.GameObject);
    }

    /// <summary>Ends the name of an icon's crossed-out picture.</summary>
    public const string OffSuffix = "-off";

    /// <summary>
    /// The toast under <paramref name="parent"/>, placed and coloured by <paramref name="style"/>: a rounded strip
    /// the toast widens to its message, and the message; both stay hidden until a message shows.
    /// </summary>
    public static Toast Toast(SceneObject parent, ToastStyle style)
    {
        var root = Rect(parent, "Toast", style.Anchor, style.Position, new Vector2(10, style.Height));
        var background = Image(root, "Background", new Vector2(0.5f), Vector2.Zero, new Vector2(10, style.Height), "panel", style.Background);
        var message = Text(root, "Message", new Vector2(0.5f), new Vector2(0, -2), new Vector2(style.MessageWidth, 44), "", style.FontSize, Rgba.White);
        background.GameObject.SetActive(false);
        message.GameObject.SetActive(false);
        var toast = root.AddComponent<Toast>(t =>
        {
            t.backgroundTransform = background.GetComponent<UiRect>();
            t.messageTransform = message.GetComponent<UiRect>();
        });
        background.GameObject.AddComponent<UiButton>().onClick += toast.Dismiss;
        return toast;
    }

    /// <summary>
    /// Breaks <paramref name="text"/> into lines no wider than <paramref name="width"/>, at spaces where it can,
    /// and after a hyphen inside a word that does not fit (compound words are long in some languages).
    /// </summary>
    public static string Wrap(ITextMeasurer measurer, string text, float fontSize, float width)
    {
        var lines = new System.Text.StringBuilder();
        var line = new System.Text.StringBuilder();
        foreach (var word in text.Split(' '))
        {
            for (int start = 0; start < word.Length || start == 0;)
            {
                int hyphen = word.IndexOf('-', start, word.Length - start);
                // A piece runs to just after a hyphen that has letters after it, or to the word's end.
                int end = hyphen >= 0 && hyphen < word.Length - 1 ? hyphen + 1 : word.Length;
                string piece = word.Substring(start, end - start);
                string candidate = line.Length == 0 ? piece : line + (start == 0 ? " " : "") + piece;
                if (line.Length > 0 && measurer.MeasureWidth(candidate, fontSize, "") > width)
                {
                    lines.Append(line).Append('\n');
                    line.Clear().Append(piece);
                }
                else
                {
                    line.Clear().Append(candidate);
                }
                if (end == word.Length) break;
                start = end;
            }
        }
        return lines.Append(line).ToString();
    }

    /// <summary>Wraps each line of <paramref name="text"/> (lines end at '\n') with <see cref="Wrap"/>.</summary>
    public static string WrapLines(ITextMeasurer measurer, string text, float fontSize, float width)
    {
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++) lines[i] = Wrap(measurer, lines[i], fontSize, width);
        return string.Join('\n', lines);
    }
}

namespace Orbwick.Meta.Dialogs;

/// <summary>
/// The look shared by every dialog: a panel with a coloured title ribbon across its top edge, light text,
/// and the game's rounded buttons (green for the main action, orange and blue for the others).
/// </summary>
public static class DialogKit
{
    /// <summary>The panel's colour.</summary>
    public static readonly Rgba PanelColor = Rgba.Hex(0x2B3577, 250);

    /// <summary>The colour of boxes inside the panel.</summary>
    public static readonly Rgba InsetColor = Rgba.Hex(0x1A2156, 235);

    /// <summary>The title ribbon's colour.</summary>
    public static readonly Rgba RibbonColor = Rgba.Hex(0xF0694A);

    /// <summary>The main action's button colour.</summary>
    public static readonly Rgba MainColor = Rgba.Hex(0x3FBF5A);

    /// <summary>A second action's button colour.</summary>
    public static readonly Rgba OtherColor = Rgba.Hex(0xFF9A2E);

    /// <summary>A third action's button colour (the map).</summary>
    public static readonly Rgba AltColor = Rgba.Hex(0x3D8BFD);

    /// <summary>The close button's colour.</summary>
    public static readonly Rgba CloseColor = Rgba.Hex(0xE5534B);

    /// <summary>The message text's colour.</summary>
    public static readonly Rgba TextColor = Rgba.Hex(0xE4E9FF);

    /// <summary>The gold of scores and highlights.</summary>
    public static readonly Rgba GoldColor = Rgba.Hex(0xFFD966);

    /// <summary>Widest line of a message, in canvas units.</summary>
    public const float MessageWidth = 520f;

    /// <summary>
    /// Makes <paramref name="root"/> a dialog of type <typeparamref name="T"/>: a rectangle over the whole
    /// canvas, the dialog animator and the dialog component.
    /// </summary>
    public static T Root<T>(SceneObject root, DialogMotion motion) where T : Dialog, new()
    {
        root.AddComponent<UiRect>(r => r.Stretch());
        var anim = root.AddComponent<Animator>();
        var hide = DialogAnimation.Configure(anim);
        return root.AddComponent<T>(d =>
        {
            d.anim = anim;
            d.hidingAnimation = hide;
            d.motion = motion;
        });
    }

    /// <summary>The centred panel of <paramref name="size"/> with the ribbon and title (which becomes the dialog's <see cref="Dialog.title"/>).</summary>
    public static SceneObject Panel(Dialog dialog, Vector2 size, string title)
    {
        var world = dialog.World;
        var panel = UiKit.Rect(world, dialog.GameObject, "Panel", new Vector2(0.5f, 0.5f), new Vector2(0, 30), size);
        panel.AddComponent<UiImage>(i =>
        {
            i.Sprite = "panel";
            i.Color = PanelColor;
        });
        var ribbon = UiKit.Image(world, panel, "Ribbon", new Vector2(0.5f, 0f), new Vector2(0, 0), new Vector2(size.X - 100, 120), "button", RibbonColor);
        dialog.title = UiKit.Text(world, ribbon.GameObject, "Title", new Vector2(0.5f, 0.5f), new Vector2(0, -6), new Vector2(size.X - 130, 96), title, 60, Rgba.White, "title");
        return panel;
    }

    /// <summary>The message text under the ribbon (it becomes the dialog's <see cref="Dialog.message"/>).</summary>
    public static UiText Message(Dialog dialog, SceneObject panel, float y, float height, string text)
    {
        var world = dialog.World;
        var m = UiKit.Text(world, panel, "Message", new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(MessageWidth, height), "", 36, TextColor);
        m.Text = Wrap(world, text, m.FontSize);
        dialog.message = m;
        return m;
    }

    /// <summary>A rounded button of the game's one style.</summary>
    public static UiButton Button(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string label, Rgba colour, Action onClick) =>
        UiKit.Button(parent.World, parent, name, anchor, position, size, label, colour, onClick);

    /// <summary>The round close button at the panel's top right corner.</summary>
    public static UiButton CloseButton(SceneObject panel, Action onClick)
    {
        var b = Button(panel, "Close", new Vector2(1f, 0f), new Vector2(-18, 18), new Vector2(92, 92), "\u00D7", CloseColor, onClick);
        var label = UiKit.LabelOf(b);
        if (label != null) label.FontSize = 64;
        return b;
    }

    /// <summary>A row object that spaces its buttons evenly, centred at <paramref name="y"/> from the panel's top.</summary>
    public static ButtonRow Row(SceneObject panel, float y, float height, float spacing = 24f)
    {
        var o = UiKit.Rect(panel.World, panel, "Buttons", new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(10, height));
        return o.AddComponent<ButtonRow>(r => r.spacing = spacing);
    }

    /// <summary>An on/off switch button whose label and colour follow its state.</summary>
    public static UiToggle Toggle(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Rgba onColour)
    {
        var world = parent.World;
        var o = UiKit.Rect(world, parent, name, anchor, position, size);
        var image = o.AddComponent<UiImage>(i =>
        {
            i.Sprite = "button";
            i.Color = onColour;
        });
        var toggle = o.AddComponent<UiToggle>(t => t.SetIsOnWithoutNotify(true));
        var label = UiKit.Text(world, o, "Label", new Vector2(0.5f, 0.5f), new Vector2(0, -3), new Vector2(size.X - 20, size.Y - 16), name, MathF.Min(36, size.Y * 0.4f), Rgba.White);
        o.AddComponent<ToggleLook>(l =>
        {
            l.name = name;
            l.image = image;
            l.label = label;
            l.onColor = onColour;
        });
        return toggle;
    }

    /// <summary>
    /// A labelled volume slider in a row of <paramref name="width"/> centred at <paramref name="y"/> from the
    /// top of <paramref name="parent"/>: the label on the left, the slider filling the rest.
    /// </summary>
    public static UiSlider VolumeSlider(SceneObject parent, string label, float y, float width, AudioBus bus, Rgba fillColour)
    {
        var world = parent.World;
        var row = UiKit.Rect(world, parent, label + "Volume", new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(width, 70));
        UiKit.Text(world, row, "Label", new Vector2(0f, 0.5f), new Vector2(SliderLabelWidth / 2f, -2), new Vector2(SliderLabelWidth, 60),
            label, 34, TextColor).HorizontalAlign = UiAlign.Start;
        var o = UiKit.Rect(world, row, "Slider", new Vector2(1f, 0.5f), new Vector2(-(width - SliderLabelWidth) / 2f, 0),
            new Vector2(width - SliderLabelWidth, 60));
        var slider = o.AddComponent<UiSlider>(s =>
        {
            s.Color = InsetColor;
            s.FillColor = fillColour;
            s.KnobColor = Rgba.Hex(0xF4F6FF);
        });
        o.AddComponent<VolumeSlider>(v => v.bus = bus);
        return slider;
    }

    /// <summary>Width of a volume slider's label, in canvas units.</summary>
    public const float SliderLabelWidth = 150f;

    /// <summary>Breaks a message into lines that fit <see cref="MessageWidth"/>.</summary>
    public static string Wrap(World world, string text, float fontSize) =>
        LevelErrorPanel.Wrap(world.Ui.TextMeasurer, text, fontSize, MessageWidth);
}

namespace Orbwick.Meta.Dialogs;

/// <summary>
/// The pieces every dialog shares, built on <see cref="UiKit"/>: a panel with a coloured title ribbon across
/// its top edge, light text, a close button, a row of buttons and the volume sliders.
/// </summary>
public static class DialogKit
{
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
        var panel = UiKit.Image(dialog.GameObject, "Panel", new Vector2(0.5f, 0.5f), new Vector2(0, 30), size, "panel", UiTheme.Panel, blocks: true).GameObject;
        var ribbon = UiKit.Image(panel, "Ribbon", new Vector2(0.5f, 0f), new Vector2(0, 0), new Vector2(size.X - 100, 120), "button", UiTheme.Ribbon);
        dialog.title = UiKit.Text(ribbon.GameObject, "Title", new Vector2(0.5f, 0.5f), new Vector2(0, -6), new Vector2(size.X - 130, 96), title,
            UiTheme.TextSize.DialogTitle, Rgba.White, UiTheme.TitleFont);
        return panel;
    }

    /// <summary>The message text under the ribbon (it becomes the dialog's <see cref="Dialog.message"/>).</summary>
    public static UiText Message(Dialog dialog, SceneObject panel, float y, float height, string text)
    {
        var m = UiKit.Text(panel, "Message", new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(MessageWidth, height), "", UiTheme.TextSize.Message, UiTheme.Text);
        m.Text = Wrap(dialog.World, text, m.FontSize);
        dialog.message = m;
        return m;
    }

    /// <summary>The round close button at the panel's top right corner.</summary>
    public static UiButton CloseButton(SceneObject panel, Action onClick)
    {
        var b = UiKit.Button(panel, "Close", new Vector2(1f, 0f), new Vector2(-18, 18), new Vector2(92, 92), "\u00D7", UiTheme.ButtonRed, onClick);
        var label = UiKit.LabelOf(b);
        if (label != null) label.FontSize = UiTheme.TextSize.CloseCross;
        return b;
    }

    /// <summary>A row object that spaces its buttons evenly, centred at <paramref name="y"/> from the panel's top.</summary>
    public static ButtonRow Row(SceneObject panel, float y, float height, float spacing = 24f)
    {
        var o = UiKit.Rect(panel, "Buttons", new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(10, height));
        return o.AddComponent<ButtonRow>(r => r.spacing = spacing);
    }

    /// <summary>
    /// A labelled volume slider in a row of <paramref name="width"/> centred at <paramref name="y"/> from the
    /// top of <paramref name="parent"/>: the label on the left, the slider filling the rest.
    /// </summary>
    public static UiSlider VolumeSlider(SceneObject parent, string label, float y, float width, AudioBus bus, Rgba fillColour)
    {
        var row = UiKit.Rect(parent, label + "Volume", new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(width, 70));
        UiKit.Text(row, "Label", new Vector2(0f, 0.5f), new Vector2(SliderLabelWidth / 2f, -2), new Vector2(SliderLabelWidth, 60),
            label, UiTheme.TextSize.Label, UiTheme.Text).HorizontalAlign = UiAlign.Start;
        var o = UiKit.Rect(row, "Slider", new Vector2(1f, 0.5f), new Vector2(-(width - SliderLabelWidth) / 2f, 0),
            new Vector2(width - SliderLabelWidth, 60));
        var slider = o.AddComponent<UiSlider>(s =>
        {
            s.Color = UiTheme.Inset;
            s.FillColor = fillColour;
            s.KnobColor = UiTheme.SliderKnob;
        });
        o.AddComponent<VolumeSlider>(v => v.bus = bus);
        return slider;
    }

    /// <summary>Width of a volume slider's label, in canvas units.</summary>
    public const float SliderLabelWidth = 150f;

    /// <summary>Breaks a message into lines that fit <see cref="MessageWidth"/>.</summary>
    public static string Wrap(World world, string text, float fontSize) =>
        UiKit.Wrap(world.Ui.TextMeasurer, text, fontSize, MessageWidth);
}

namespace Orbwick.Tests.Meta;

public sealed class UiKitTests : MetaWorld
{
    private SceneObject Canvas()
    {
        World.Camera.SetScreenSize(720, 1280); // one canvas unit per pixel
        return UiKit.Canvas(World, "Canvas");
    }

    public static TheoryData<string> ToastStyles => new() { nameof(UiTheme.SceneToast), nameof(UiTheme.PlayToast), nameof(UiTheme.DemoToast) };

    private static ToastStyle StyleNamed(string name) => name switch
    {
        nameof(UiTheme.SceneToast) => UiTheme.SceneToast,
        nameof(UiTheme.PlayToast) => UiTheme.PlayToast,
        _ => UiTheme.DemoToast,
    };

    [Theory]
    [MemberData(nameof(ToastStyles))]
    public void A_kit_toast_hides_until_a_message_then_fits_its_strip_to_it_in_its_place_and_lets_the_pointer_through(string styleName)
    {
        var style = StyleNamed(styleName);
        var canvas = Canvas();
        var toast = UiKit.Toast(canvas, style);
        World.Step();
        var background = toast.backgroundTransform!;
        var message = toast.messageTransform!;
        Assert.Same(toast, Toast.instance);
        Assert.False(background.GameObject.ActiveSelf);
        Assert.False(message.GameObject.ActiveSelf);

        toast.ShowMessage("Level 3 is still locked", 1f);
        var text = message.GetComponent<UiText>()!;
        var strip = background.GetCanvasRect();
        Assert.True(background.GameObject.ActiveSelf && message.GameObject.ActiveSelf);
        Assert.Equal(style.FontSize, text.FontSize);
        Assert.Equal(text.PreferredWidth + Toast.BackgroundPadding, strip.Width, 3);
        Assert.Equal(style.Height, strip.Height, 3);
        Assert.Equal(style.MessageWidth, message.GetCanvasRect().Width, 3);
        // The strip is centred on the style's place in the canvas.
        var place = style.Anchor * new Vector2(720, 1280) + style.Position;
        Assert.Equal(place.X, strip.X + strip.Width / 2, 3);
        Assert.Equal(place.Y, strip.Y + strip.Height / 2, 3);
        Assert.False(background.GetComponent<UiImage>()!.RaycastTarget);
        Assert.False(text.RaycastTarget);

        // Its time, then the hiding second: the children go away again.
        for (int i = 0; i < 2 * 60 + 2; i++) World.Step();
        Assert.False(toast.isShowing);
        Assert.False(background.GameObject.ActiveSelf);
        Assert.False(message.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(20f, 2f)]      // small texts still get a visible drop
    [InlineData(168f, 10.08f)] // large ones drop 6% of their size
    public void A_shadowed_text_has_a_copy_in_the_shadow_colour_under_it_dropped_with_its_size(float size, float drop)
    {
        var canvas = Canvas();
        var shadowColour = Rgba.Hex(0x2B1450, 200);
        var title = UiKit.Text(canvas, "Title", new Vector2(0.5f, 0f), new Vector2(0, 250), new Vector2(720, 220), "Orbwick", size,
            Rgba.White, UiTheme.TitleFont, shadowColour);
        World.Step();

        // Created first, so drawn first: the shadow is under the text.
        var shadow = canvas.Transform.GetChild(0).Owner;
        Assert.Equal("TitleShadow", shadow.Name);
        Assert.Same(title.GameObject, canvas.Transform.GetChild(1).Owner);
        var copy = shadow.GetComponent<UiText>()!;
        Assert.Equal(("Orbwick", size, UiTheme.TitleFont, shadowColour), (copy.Text, copy.FontSize, copy.Font, copy.Color));
        var textRect = title.GetComponent<UiRect>()!.GetCanvasRect();
        var shadowRect = shadow.GetComponent<UiRect>()!.GetCanvasRect();
        Assert.Equal(textRect.X, shadowRect.X, 3);
        Assert.Equal(textRect.Y + drop, shadowRect.Y, 3);
    }

    [Fact]
    public void A_switch_shows_its_state_in_its_label_and_colour_and_follows_every_change()
    {
        var canvas = Canvas();
        var toggle = UiKit.Toggle(canvas, "Sound", new Vector2(0.5f), Vector2.Zero, new Vector2(215, 100), UiTheme.SwitchOn);
        World.Step();
        var own = toggle.GameObject.FindChild("Label")!.GetComponent<UiText>()!;
        var image = toggle.GetComponent<UiImage>()!;
        Assert.True(toggle.IsOn);
        Assert.Equal(("Sound: On", UiTheme.SwitchOn), (own.Text, image.Color));

        toggle.IsOn = false;
        World.Step();
        Assert.Equal(("Sound: Off", UiTheme.SwitchOff), (own.Text, image.Color));

        toggle.IsOn = true;
        World.Step();
        Assert.Equal(("Sound: On", UiTheme.SwitchOn), (own.Text, image.Color));
    }

    // Ten units a character, whatever the size, so widths are easy to read off the table.
    private sealed class TenPerCharacter : ITextMeasurer
    {
        public float MeasureWidth(string text, float fontSize, string font) => text.Length * 10f;
    }

    [Theory]
    [InlineData("short", 100f, "short")]
    [InlineData("", 100f, "")]
    [InlineData("ab cd", 50f, "ab cd")]                          // exactly the width still fits
    [InlineData("one two three four", 75f, "one two\nthree\nfour")]
    [InlineData("unbreakable word", 50f, "unbreakable\nword")]   // a first word wider than the line gets no empty line before it
    [InlineData("a unbreakable b", 50f, "a\nunbreakable\nb")]    // a too-wide word stands alone, unbroken
    [InlineData("Gratis-Rubine", 70f, "Gratis-\nRubine")]         // a compound word breaks after its hyphen
    [InlineData("Gratis-Rubine", 130f, "Gratis-Rubine")]           // ... only when it does not fit
    [InlineData("ein Level-Editor hier", 100f, "ein Level-\nEditor\nhier")]
    [InlineData("a- b -c", 100f, "a- b -c")]                     // hyphens at a word's ends keep their spaces
    [InlineData("ab-", 20f, "ab-")]
    public void Wrap_breaks_at_spaces_before_a_line_would_pass_the_width(string text, float width, string expected)
    {
        Assert.Equal(expected, UiKit.Wrap(new TenPerCharacter(), text, 30, width));
    }
}

namespace Orbwick.Meta.Ads;

/// <summary>
/// Draws the house advertisements with the interface kit: the banner strip along the bottom of the screen,
/// the big banner (320 × 100 at 1.2 design units a point) centred across the bottom edge, and the
/// full-screen cards. Each has its own canvas above the dialogs and carries the label "Advertisement".
/// </summary>
public static class HouseAdArt
{
    /// <summary>Sort order of the banners: above the dialogs, below the toasts.</summary>
    public const int BannerOrder = 800;

    /// <summary>Sort order of the cards: above the toasts.</summary>
    public const int CardOrder = 950;

    /// <summary>Height of the banner strip.</summary>
    public const float StripHeight = 72f;

    /// <summary>Size of the big banner.</summary>
    public static readonly Vector2 BigSize = new(384, 120);

    /// <summary>Background of the house advertisements.</summary>
    public static readonly Rgba Backdrop = Rgba.Hex(0x14183A, 245);

    /// <summary>Colour of the "Advertisement" label.</summary>
    public static readonly Rgba LabelColour = Rgba.Hex(0xFFD966);

    /// <summary>A banner of <paramref name="size"/> showing offer <paramref name="offer"/>; a click on it runs <paramref name="onClick"/>.</summary>
    public static SceneObject Banner(World world, AdSize size, int offer, Action onClick)
    {
        var ui = UiKit.FittedCanvas(world, size == AdSize.SmartBanner ? "HouseBanner" : "HouseBannerBig", BannerOrder);
        var (title, line, icon) = HouseAdTexts.Offer(offer);
        bool strip = size == AdSize.SmartBanner;
        var box = strip ? new Vector2(DesignSize.Width, StripHeight) : BigSize;
        // The two never show together (the shop swaps one for the other), so both sit on the bottom edge,
        // the big one below the tallest dialog panel.
        var position = strip ? new Vector2(0, -StripHeight / 2) : new Vector2(0, -6 - BigSize.Y / 2);
        var button = UiKit.PictureButton(ui.Safe, "Banner", new Vector2(0.5f, 1f), position, box, "button", Backdrop);
        button.onClick += onClick;
        var o = button.GameObject;
        UiKit.Image(o, "Icon", new Vector2(0f, 0.5f), new Vector2(box.Y * 0.5f + 10, 0), new Vector2(box.Y * 0.62f), icon, Rgba.White);
        float textLeft = box.Y + 20;
        float textWidth = box.X - textLeft - 16;
        UiKit.Text(o, "Label", new Vector2(0f, 0f), new Vector2(textLeft + textWidth / 2, 14), new Vector2(textWidth, 22),
            HouseAdTexts.Label, 18, LabelColour).HorizontalAlign = UiAlign.Start;
        UiKit.Text(o, "Title", new Vector2(0f, 0.5f), new Vector2(textLeft + textWidth / 2, strip ? 8 : -6), new Vector2(textWidth, 34),
            title, strip ? 26 : UiTheme.TextSize.Caption, Rgba.White).HorizontalAlign = UiAlign.Start;
        if (!strip)
            UiKit.Text(o, "Line", new Vector2(0f, 1f), new Vector2(textLeft + textWidth / 2, -26), new Vector2(textWidth, 44),
                DialogKit.Wrap(world, line, 18), 18, UiTheme.SoftText).HorizontalAlign = UiAlign.Start;
        return ui.Canvas;
    }

    /// <summary>A full-screen card showing offer <paramref name="offer"/>: an interstitial, or a rewarded card that runs <paramref name="onRewarded"/> when it completes.</summary>
    public static HouseAdCard Card(World world, int offer, bool rewarded, Action<HouseAdCard> onClosed, Action? onRewarded)
    {
        var ui = UiKit.FittedCanvas(world, rewarded ? "HouseRewardedCard" : "HouseInterstitialCard", CardOrder);
        // Under the full-screen area, which is drawn before the layout area holding the panel.
        var shade = world.Create("Shade", ui.Screen.Transform);
        shade.AddComponent<UiOverlay>(s => s.Color = new Rgba(0, 0, 0, 215));
        var (title, line, icon) = HouseAdTexts.Offer(offer);
        var panel = UiKit.Image(ui.Safe, "Panel", new Vector2(0.5f), Vector2.Zero, new Vector2(600, 760), "panel", Backdrop, blocks: true).GameObject;
        UiKit.Text(panel, "Label", new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(520, 40), HouseAdTexts.Label, UiTheme.TextSize.Caption, LabelColour);
        UiKit.Image(panel, "Icon", new Vector2(0.5f, 0f), new Vector2(0, 230), new Vector2(220), icon, Rgba.White);
        UiKit.Text(panel, "Title", new Vector2(0.5f, 0f), new Vector2(0, 410), new Vector2(540, 70), title, UiTheme.TextSize.DialogTitle, Rgba.White, UiTheme.TitleFont);
        UiKit.Text(panel, "Line", new Vector2(0.5f, 0f), new Vector2(0, 500), new Vector2(520, 100),
            DialogKit.Wrap(world, line, UiTheme.TextSize.Message), UiTheme.TextSize.Message, UiTheme.SoftText);
        var countdown = UiKit.Text(panel, "Countdown", new Vector2(0.5f, 0f), new Vector2(0, 610), new Vector2(520, 50), "", UiTheme.TextSize.Label, UiTheme.Gold);
        if (rewarded)
            UiKit.Text(panel, "Early", new Vector2(0.5f, 0f), new Vector2(0, 670), new Vector2(520, 40), HouseAdTexts.CloseEarly, UiTheme.TextSize.Caption, UiTheme.HintText);
        HouseAdCard? card = null;
        var close = DialogKit.CloseButton(panel, () => card?.Close());
        card = ui.Canvas.AddComponent<HouseAdCard>(c =>
        {
            c.rewarded = rewarded;
            c.countdown = countdown;
            c.closeButton = close;
            c.onClosed = onClosed;
            c.onRewarded = onRewarded;
        });
        return card;
    }
}

/*
 * Builds the shop's object tree under the root it is given and connects it to a ShopDialog. Both
 * lists fill the same rectangle of the panel, and only one is meant to be visible at a time.
 * Button handlers capture the dialog, so buying and closing run there, while this class only lays
 * out and wires. Build ends by handing over the tab arrays and stock labels, which SelectTab and
 * ShowStock work on later.
 */
using System.Globalization;

namespace Orbwick.Meta.Dialogs;

/// <summary>Builds the shop: the ruby balance, two tab buttons, a row per booster and a row per ruby pack.</summary>
public static class ShopTemplate
{
    /// <summary>The shop's template.</summary>
    public static readonly Template Shop = new("ShopDialog", Build);

    /// <summary>The booster ids the shop sells, in row order.</summary>
    public static readonly int[] BoosterIds = { Booster.Bomb, Booster.MultiColor, Booster.Color, Booster.Backward, Booster.Hammer, Booster.RainOfBombs };

    /// <summary>What each booster does, in a few words.</summary>
    public static string Describe(int boosterID) => boosterID switch
    {
        Booster.RainOfBombs => Loc.Get("shop.booster.rain"),
        Booster.Bomb => Loc.Get("shop.booster.bomb"),
        Booster.MultiColor => Loc.Get("shop.booster.multicolor"),
        Booster.Color => Loc.Get("shop.booster.color"),
        Booster.Backward => Loc.Get("shop.booster.backward"),
        Booster.Hammer => Loc.Get("shop.booster.hammer"),
        _ => "",
    };

    /// <summary>
    /// Six rows of 112 take 672, so a list runs from 300 down to 972 inside the 1060 panel.
    /// </summary>
    private const float RowHeight = 112f, RowsTop = 300f, RowWidth = 600f;

    private static void Build(SceneObject root)
    {
        var d = DialogKit.Root<ShopDialog>(root, DialogMotion.Scale);
        var panel = DialogKit.Panel(d, new Vector2(660, 1060), Loc.Get("shop.title"));
        // CloseDialog resumes the game and hides the small banner before the dialog's own close
        // step runs.
        d.backButton = DialogKit.CloseButton(panel, () =>
        {
            d.CloseDialog();
            d.OnCloseButtonClick();
        });

        // The balance, under the ribbon.
        UiKit.RubyCounter(panel, "Balance", new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(200, 64));

        // The tab buttons get no callback here; they are handed to the TabBehaviour below through
        // tabButtons.
        var tabBoosters = UiKit.Button(panel, "TabBoosters", new Vector2(0.5f, 0f), new Vector2(-140, 232), new Vector2(260, 80), Loc.Get("shop.boosters"), UiTheme.ButtonBlue, null);
        var tabRubies = UiKit.Button(panel, "TabRubies", new Vector2(0.5f, 0f), new Vector2(140, 232), new Vector2(260, 80), Loc.Get("shop.rubies"), UiTheme.ButtonBlue, null);
        var selBoosters = UiKit.Image(tabBoosters.GameObject, "Selected", new Vector2(0.5f, 1f), new Vector2(0, -6), new Vector2(200, 8), "white", UiTheme.Gold).GameObject;
        var selRubies = UiKit.Image(tabRubies.GameObject, "Selected", new Vector2(0.5f, 1f), new Vector2(0, -6), new Vector2(200, 8), "white", UiTheme.Gold).GameObject;

        // The position is the rectangle's centre: 300 + 3 * 112 = 636, with half the height (336)
        // above it, puts the top edge at RowsTop.
        var boosters = UiKit.Rect(panel, "Boosters", new Vector2(0.5f, 0f), new Vector2(0, RowsTop + 3 * RowHeight), new Vector2(RowWidth, 6 * RowHeight));
        // Indexed by booster id, not by row, because ShowStock uses the index as the id. Hammer is
        // id 5, giving six slots; selling a higher id needs a longer array.
        var stock = new UiText?[Booster.Hammer + 1];
        for (int row = 0; row < BoosterIds.Length; row++)
        {
            int id = BoosterIds[row];
            var r = Row(boosters, row);
            UiKit.Image(r, "Icon", new Vector2(0f, 0.5f), new Vector2(55, 0), new Vector2(86), Booster.Picture(id), Rgba.White);
            Caption(r, Describe(id), -14);
            // Left empty because ShowStock writes the count, on creation and after each purchase.
            stock[id] = UiKit.Text(r, "Stock", new Vector2(0f, 0.5f), new Vector2(260, 26), new Vector2(300, 34), "", UiTheme.TextSize.Caption, UiTheme.Gold);
            stock[id]!.HorizontalAlign = UiAlign.Start;
            // The amount comes from the method the purchase itself uses, so label and effect
            // agree: the hammer reads "+3  10".
            string label = "+" + ShopDialog.BoosterAmount(id).ToString(CultureInfo.InvariantCulture) + "  " + ShopDialog.BOOSTER_PRICE.ToString(CultureInfo.InvariantCulture);
            var buy = UiKit.Button(r, "Buy", new Vector2(1f, 0.5f), new Vector2(-85, 0), new Vector2(160, 86), label, UiTheme.ButtonGreen, () => d.OnBuyBoosterClick(id));
            UiKit.Image(buy.GameObject, "Ruby", new Vector2(1f, 0.5f), new Vector2(-24, -2), new Vector2(34), "coin", Rgba.White);
        }

        var packs = UiKit.Rect(panel, "Rubies", new Vector2(0.5f, 0f), new Vector2(0, RowsTop + 3 * RowHeight), new Vector2(RowWidth, 6 * RowHeight));
        for (int i = 0; i < StoreCatalog.RubyPacks.Count; i++)
        {
            // A for loop shares one i among its closures; without this copy each button would ask
            // for the index past the last pack.
            int index = i;
            var r = Row(packs, i);
            UiKit.Image(r, "Icon", new Vector2(0f, 0.5f), new Vector2(55, 0), new Vector2(80), "coin", Rgba.White);
            Caption(r, Loc.Format("shop.pack", StoreCatalog.RubyPacks[i].value), 0);
            UiKit.Button(r, "Buy", new Vector2(1f, 0.5f), new Vector2(-85, 0), new Vector2(160, 86), Loc.Get("shop.buy"), UiTheme.ButtonGreen, () => d.BuyProduct(index));
        }
        // The starting state matches BoosterTab: booster list and its marker visible, ruby ones
        // hidden.
        packs.SetActive(false);
        selRubies.SetActive(false);

        // The arrays run in parallel and their order must match BoosterTab (0) and RubyTab (1),
        // since SelectTab compares its tab number with these indexes.
        d.tabs = panel.AddComponent<TabBehaviour>(t =>
        {
            t.tabButtons = new SceneObject?[] { tabBoosters.GameObject, tabRubies.GameObject };
            t.tabContents = new SceneObject?[] { boosters, packs };
            t.selectedTabs = new SceneObject?[] { selBoosters, selRubies };
            t.tabName = new[] { "Boosters", "Rubies" };
        });
        d.stockTexts = stock;
    }

    /// <summary>
    /// Row 0 is centred at 56 and row 1 at 168; the image is 10 shorter than the step, which leaves
    /// the gap between rows.
    /// </summary>
    private static SceneObject Row(SceneObject list, int row)
    {
        var r = UiKit.Image(list, "Row" + row.ToString(CultureInfo.InvariantCulture), new Vector2(0.5f, 0f),
            new Vector2(0, row * RowHeight + RowHeight / 2f), new Vector2(RowWidth, RowHeight - 10), "panel", UiTheme.Inset);
        return r.GameObject;
    }

    /// <summary>
    /// Centred at 260 and 300 wide, the text starts at 110, clear of the icon ending at 98.
    /// </summary>
    private static void Caption(SceneObject row, string text, float y)
    {
        var t = UiKit.Text(row, "Caption", new Vector2(0f, 0.5f), new Vector2(260, y), new Vector2(300, 40), text, UiTheme.TextSize.Caption, UiTheme.Text);
        t.HorizontalAlign = UiAlign.Start;
    }
}

using System.Globalization;

namespace Orbwick.Meta.Map;

/// <summary>
/// Builds the map scene: lands that change every few levels, a winding road, one level button per level
/// on a long vertical scroll view, a header with the way home and the stars won, a footer with the sound and
/// music switches, and the controller.
/// </summary>
public static class MapScene
{

    /// <summary>Builds the map with <paramref name="levels"/> level buttons into <paramref name="world"/>.</summary>
    public static void Build(World world, int levels)
    {
        var ui = UiKit.FittedCanvas(world, "MapCanvas");
        UiKit.Image(ui.Screen, "Sky", new Vector2(0.5f), Vector2.Zero, Vector2.Zero, "map-sky", Rgba.White)
            .GetComponent<UiRect>()!.Stretch();

        var view = UiKit.Stretched(ui.Screen, "Map");
        // An invisible picture makes the whole view grabbable, not only its buttons.
        view.AddComponent<UiImage>(i => i.Color = Rgba.Clear);
        // The map is where a level is chosen: a player level picked before is forgotten here.
        var catalog = PlayerLevelCatalog.Of(world);
        catalog.Pick(null);
        var mine = catalog.Scan();
        float height = MapLayout.ContentHeight(levels) + MyLevelsLand.Height(mine.Count);
        var contentObject = world.Create("Content", view.Transform);
        var content = contentObject.AddComponent<UiRect>(r =>
        {
            r.AnchorMin = new Vector2(0, 1);
            r.AnchorMax = new Vector2(1, 1);
            r.Pivot = new Vector2(0.5f, 1);
            r.SizeDelta = new Vector2(0, height);
        });
        var scroll = view.AddComponent<UiScrollView>(s => s.Content = content);

        AddLands(contentObject, levels, height);
        AddDecorations(contentObject, levels);
        AddRoad(contentObject, levels);
        MyLevelsLand.Build(contentObject, levels, mine);
        var buttons = UiKit.Stretched(contentObject, "LevelButtons");
        for (int level = 1; level <= levels; level++) AddLevelButton(buttons, level);

        AddHeader(ui, levels);
        AddFooter(ui);
        DialogController.Create(world);

        world.Create("MapController").AddComponent<MapController>(m =>
        {
            m.donotDestroyOnLoad = PersistentObject.Template;
            m.sceneName = "map";
            m.levelButtons = buttons.Transform;
            m.content = content;
            m.scrollView = scroll;
        });
    }

    private static SceneObject Band(SceneObject content, string name, float bottom, float height)
    {
        // Stretched across the content, placed by its bottom edge's height above the content's bottom.
        var o = content.World.Create(name, content.Transform);
        o.AddComponent<UiRect>(r =>
        {
            r.AnchorMin = new Vector2(0, 1);
            r.AnchorMax = new Vector2(1, 1);
            r.Pivot = new Vector2(0.5f, 1);
            r.AnchoredPosition = new Vector2(0, -bottom);
            r.SizeDelta = new Vector2(0, height);
        });
        return o;
    }

    private static void AddLands(SceneObject content, int levels, float contentHeight)
    {
        // Each land's picture fades in over the top of the one below it, so the lands blend.
        const float blend = 160f;
        int lands = Math.Max(1, MapLayout.Land(Math.Max(1, levels)) + 1);
        for (int k = 0; k < lands; k++)
        {
            float start = k == 0 ? -blend : MapLayout.Y(k * MapLayout.LevelsPerLand + 1) - MapLayout.Spacing / 2f - blend;
            float end = k == lands - 1 ? contentHeight : MapLayout.Y((k + 1) * MapLayout.LevelsPerLand + 1) - MapLayout.Spacing / 2f;
            var band = Band(content, "Land" + k.ToString(CultureInfo.InvariantCulture), start, end - start);
            band.AddComponent<UiImage>(i =>
            {
                i.Sprite = "map-land-" + (k % MapLayout.LandKinds).ToString(CultureInfo.InvariantCulture);
                i.RaycastTarget = false;
            });
        }
    }

    private static void AddDecorations(SceneObject content, int levels)
    {
        // Scenery beside the road: on the open side of each bend, varied by a fixed pattern, never random.
        for (int level = 1; level <= levels; level++)
        {
            int kind = MapLayout.Land(level) % MapLayout.LandKinds;
            float x = MapLayout.X(level);
            float y = MapLayout.Y(level) + MapLayout.Spacing * 0.5f;
            int h = level * 7 + 3;
            float side = x > 0 ? -1f : x < 0 ? 1f : (level % 2 == 0 ? 1f : -1f);
            float across = side * (245f + (h % 5) * 12f);
            float size = 96f + (h % 3) * 18f;
            string sprite = "map-deco-" + kind.ToString(CultureInfo.InvariantCulture) + "-" + (h % 2).ToString(CultureInfo.InvariantCulture);
            UiKit.Image(content, "Deco", new Vector2(0.5f, 1f), new Vector2(across, -y), new Vector2(size), sprite, Rgba.White);
            // Far out, seen only on wide windows, so the land never looks bare there.
            float farSide = level % 2 == 0 ? 1f : -1f;
            UiKit.Image(content, "Deco", new Vector2(0.5f, 1f), new Vector2(farSide * (470f + (h % 4) * 30f), -(y - 30f)), new Vector2(size), sprite, Rgba.White);
            // A smaller piece further out on the other side now and then.
            if (level % 3 == 1)
            {
                string other = "map-deco-" + kind.ToString(CultureInfo.InvariantCulture) + "-" + ((h + 1) % 2).ToString(CultureInfo.InvariantCulture);
                UiKit.Image(content, "Deco", new Vector2(0.5f, 1f), new Vector2(-side * 300f, -(y - 60f)), new Vector2(size * 0.75f), other, Rgba.White);
            }
        }
    }

    private static void AddRoad(SceneObject content, int levels)
    {
        // One picture per stretch between two levels: a bend up to the right or up to the left.
        for (int level = 1; level < levels; level++)
        {
            float x0 = MapLayout.X(level), x1 = MapLayout.X(level + 1);
            float y0 = MapLayout.Y(level), y1 = MapLayout.Y(level + 1);
            float pad = RoadPad;
            var size = new Vector2(MathF.Abs(x1 - x0) + 2 * pad, y1 - y0 + 2 * pad);
            var centre = new Vector2((x0 + x1) / 2f, -(y0 + y1) / 2f);
            UiKit.Image(content, "Road", new Vector2(0.5f, 1f), centre, size, x1 > x0 ? "map-road-r" : "map-road-l", Rgba.White);
        }
    }

    /// <summary>Margin of a road picture around the line between two levels (half the road's width and its edge).</summary>
    public const float RoadPad = 36f;

    private static void AddLevelButton(SceneObject parent, int level)
    {
        var o = UiKit.Rect(parent, "Level", new Vector2(0.5f, 1f), new Vector2(MapLayout.X(level), -MapLayout.Y(level)), new Vector2(MapLayout.ButtonSize));
        var image = o.AddComponent<UiImage>(i => i.Sprite = "map-level");
        var button = o.AddComponent<UiButton>();
        var number = UiKit.Text(o, "Number", new Vector2(0.5f), new Vector2(0, -6), new Vector2(MapLayout.ButtonSize), "",
            UiTheme.TextSize.MapNumber, Rgba.White, UiTheme.TitleFont);
        var stars = UiKit.Rect(o, "Stars", new Vector2(0.5f, 1f), new Vector2(0, 14), new Vector2(150, 50));
        var filled = new SceneObject[3];
        for (int s = 0; s < 3; s++)
        {
            var at = new Vector2((s - 1) * 44f, s == 1 ? 4f : -4f);
            UiKit.Image(stars, "Slot", new Vector2(0.5f), at, new Vector2(46), "star-empty", Rgba.White);
            filled[s] = UiKit.Image(stars, "Star", new Vector2(0.5f), at, new Vector2(46), "star", Rgba.White).GameObject;
            filled[s].SetActive(false);
        }
        stars.SetActive(false);
        o.AddComponent<CButton>(c =>
        {
            c.images = new[] { image };
            c.activeSprites = new[] { "map-level" };
            c.inactiveSprites = new[] { "map-level-locked" };
            c.activeTextColor = Rgba.White;
            c.inActiveTextColor = UiTheme.LockedNumber;
            c.button = button;
            c.buttonText = number.GameObject;
        });
        o.AddComponent<LevelButton>(b =>
        {
            b.stars = stars;
            b.star1 = filled[0];
            b.star2 = filled[1];
            b.star3 = filled[2];
            b.starEffect = LevelGlow.Template;
            b.levelText = number;
        });
    }

    // The sound and music switches at the bottom left; the footer's point is placed by the window's shape.
    private static void AddFooter(UiKit.Fitted ui)
    {
        var footer = UiKit.Rect(ui.Safe, "Footer", new Vector2(0.5f, 1f), new Vector2(0, -115), Vector2.Zero);
        footer.AddComponent<MapFooter>();
        UiKit.IconSwitch<ButtonSoundToggle>(footer, "Sound", new Vector2(0.5f), new Vector2(-280, 40), 92, "icon-sound", UiTheme.IconBlue);
        UiKit.IconSwitch<ButtonMusicToggle>(footer, "Music", new Vector2(0.5f), new Vector2(-170, 40), 92, "icon-music", UiTheme.IconBlue);
        UiKit.RubyCounter(footer, "Rubies", new Vector2(0.5f), new Vector2(40, 40), new Vector2(170, 70));
        UiKit.Button(footer, "Shop", new Vector2(0.5f), new Vector2(240, 40), new Vector2(180, 92), Loc.Get("map.shop"), UiTheme.ButtonGreen,
            () => MapController.instance?.OpenShop());
    }

    // The free-rubies button, from the star count's point (97 units in from the right edge, a little less on tall windows).
    private const float FreeRubiesAcross = 44f;
    private static readonly Vector2 FreeRubiesSize = new(100, 100);

    private static void AddHeader(UiKit.Fitted ui, int levels)
    {
        var bar = ui.Screen.World.Create("HeaderBar", ui.Screen.Transform);
        bar.AddComponent<UiRect>(r =>
        {
            r.AnchorMin = new Vector2(0, 0);
            r.AnchorMax = new Vector2(1, 0);
            r.Pivot = new Vector2(0.5f, 0);
            r.SizeDelta = new Vector2(0, 150);
        });
        bar.AddComponent<UiImage>(i =>
        {
            i.Sprite = "map-header";
            i.RaycastTarget = false;
        });

        var home = UiKit.IconButton(ui.Safe, "Home", new Vector2(0f, 0f), new Vector2(80, 72), 100, "icon-home", UiTheme.ButtonOrange);
        home.GameObject.AddComponent<ButtonGotoScene>(b =>
        {
            b.sceneIndex = GameSetup.HomeScene;
            b.useScreenFader = true;
            b.useKeyCode = true;
            b.keyCode = Key.Escape;
        });
        UiKit.Text(ui.Safe, "Title", new Vector2(0.5f, 0f), new Vector2(0, 66), new Vector2(380, 90), Loc.Get("map.title"),
            UiTheme.TextSize.MapTitle, UiTheme.MapTitle, UiTheme.TitleFont, UiTheme.MapTitleShadow);

        // The star count hangs from a point a little below it, the point its fitting places on tall windows.
        var pillPoint = UiKit.Rect(ui.Safe, "StarsPoint", new Vector2(1f, 0f), new Vector2(-97, 148), Vector2.Zero);
        pillPoint.AddComponent<MapFooter1>();
        var pill = UiKit.Image(pillPoint, "StarsPill", new Vector2(0.5f), new Vector2(-8, -76), new Vector2(170, 70), "pill", UiTheme.StarsPill);
        UiKit.Image(pill.GameObject, "Star", new Vector2(0f, 0.5f), new Vector2(34, -2), new Vector2(58), "star", Rgba.White);
        var count = UiKit.Text(pill.GameObject, "Count", new Vector2(0.5f), new Vector2(22, -3), new Vector2(110, 60), "", UiTheme.TextSize.Counter, Rgba.White);
        count.GameObject.AddComponent<StarTotal>(t => t.levels = levels);

        // Under the star count, in the margin right of the level buttons' column so no level ever scrolls under
        // it: a rewarded video for free rubies, its caption on two lines to fit the narrow margin.
        var free = UiKit.Button(pillPoint, "FreeRubies", new Vector2(0.5f), new Vector2(FreeRubiesAcross, 50), FreeRubiesSize, HouseAdTexts.FreeRubies, UiTheme.ButtonBlue, null);
        var freeLabel = UiKit.LabelOf(free)!;
        freeLabel.FontSize = UiTheme.TextSize.Caption;
        free.GameObject.AddComponent<RewardedButtonmap>(b =>
        {
            b.button = free;
            b.label = freeLabel;
            b.readyCaption = HouseAdTexts.FreeRubies;
            b.wrapWidth = FreeRubiesSize.X - 20;
        });
    }
}

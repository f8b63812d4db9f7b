namespace Orbwick.Meta.Scenes;

/// <summary>
/// Small builders for the scenes' interface: a fitted canvas (the whole visible area and the centred
/// layout area, both kept sized by <see cref="RefineCanvas"/>), rectangles, pictures, texts with a soft
/// shadow, buttons and the toast.
/// </summary>
public static class SceneUi
{
    /// <summary>Font name of titles.</summary>
    public const string TitleFont = "title";

    /// <summary>The two areas of a fitted canvas.</summary>
    public readonly record struct Fitted(SceneObject Canvas, SceneObject Screen, SceneObject Safe);

    /// <summary>
    /// The scene's interface camera and a canvas holding a full-screen area (for backdrops and scrolling)
    /// and the centred layout area (for everything placed against the design's edges).
    /// </summary>
    public static Fitted FittedCanvas(World world, string name = "Canvas", int sortOrder = 0)
    {
        if (UICamera.instance == null || UICamera.instance.IsDestroyed || UICamera.instance.World != world)
            world.Create("UICamera").AddComponent<UICamera>();
        var canvas = world.Create(name);
        canvas.AddComponent<UiCanvas>(c => c.SortOrder = sortOrder);
        var screen = Rect(canvas, "Screen", new Vector2(0.5f), Vector2.Zero, new Vector2(720, 1280));
        var safe = Rect(canvas, "Safe", new Vector2(0.5f), Vector2.Zero, new Vector2(720, 1280));
        canvas.AddComponent<RefineCanvas>(r =>
        {
            r.canvases = new[] { safe.GetComponent<UiRect>()! };
            r.screensizeCanvases = new[] { screen.GetComponent<UiRect>()! };
        });
        return new Fitted(canvas, screen, safe);
    }

    /// <summary>A point-anchored rectangle.</summary>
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

    /// <summary>A picture that lets the pointer through.</summary>
    public static UiImage Image(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string sprite, Rgba colour)
    {
        var o = Rect(parent, name, anchor, position, size);
        return o.AddComponent<UiImage>(i =>
        {
            i.Sprite = sprite;
            i.Color = colour;
            i.RaycastTarget = false;
        });
    }

    /// <summary>A text; with <paramref name="shadow"/> a darker copy sits a few units below it.</summary>
    public static UiText Text(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        string text, float fontSize, Rgba colour, string font = "", Rgba? shadow = null)
    {
        if (shadow is Rgba s)
        {
            float drop = MathF.Max(2f, fontSize * 0.06f);
            Text(parent, name + "Shadow", anchor, position + new Vector2(0, drop), size, text, fontSize, s, font);
        }
        var o = Rect(parent, name, anchor, position, size);
        return o.AddComponent<UiText>(t =>
        {
            t.Text = text;
            t.FontSize = fontSize;
            t.Font = font;
            t.Color = colour;
        });
    }

    /// <summary>A button with a picture and an optional label.</summary>
    public static UiButton Button(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        string sprite, Rgba colour, string label = "", float fontSize = 40)
    {
        var o = Rect(parent, name, anchor, position, size);
        o.AddComponent<UiImage>(i =>
        {
            i.Sprite = sprite;
            i.Color = colour;
        });
        var button = o.AddComponent<UiButton>();
        if (label.Length > 0)
            Text(o, "Label", new Vector2(0.5f), new Vector2(0, -4), size, label, fontSize, Rgba.White, TitleFont, new Rgba(0, 0, 0, 70));
        return button;
    }

    /// <summary>A round icon button: a tinted disc with a white picture on it.</summary>
    public static UiButton IconButton(SceneObject parent, string name, Vector2 anchor, Vector2 position, float size, string icon, Rgba colour)
    {
        var button = Button(parent, name, anchor, position, new Vector2(size), "round-button", colour);
        Image(button.GameObject, "Icon", new Vector2(0.5f), new Vector2(0, -3), new Vector2(size * 0.56f), icon, Rgba.White);
        return button;
    }

    /// <summary>The toast: a rounded dark strip, sized to its message, in the middle of <paramref name="parent"/>.</summary>
    public static Toast Toast(SceneObject parent)
    {
        var world = parent.World;
        var root = Rect(parent, "Toast", new Vector2(0.5f, 0.5f), new Vector2(0, 180), new Vector2(10, 76));
        var bg = Rect(root, "Background", new Vector2(0.5f), Vector2.Zero, new Vector2(10, 76));
        bg.AddComponent<UiImage>(i =>
        {
            i.Sprite = "panel";
            i.Color = Rgba.Hex(0x1D2350, 235);
            i.RaycastTarget = false;
        });
        var msg = Rect(root, "Message", new Vector2(0.5f), new Vector2(0, -2), new Vector2(640, 44));
        msg.AddComponent<UiText>(t =>
        {
            t.FontSize = 30;
            t.Color = Rgba.White;
        });
        bg.SetActive(false);
        msg.SetActive(false);
        return root.AddComponent<Toast>(t =>
        {
            t.backgroundTransform = bg.GetComponent<UiRect>();
            t.messageTransform = msg.GetComponent<UiRect>();
        });
    }
}

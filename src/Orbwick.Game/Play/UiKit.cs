namespace Orbwick.Play;

/// <summary>Builds the game scene's interface pieces: texts, pictures, panels and big buttons with a label.</summary>
public static class UiKit
{
    /// <summary>Colour of the main action button.</summary>
    public static readonly Rgba MainButton = Rgba.Hex(0x3FBF5A);
    /// <summary>Colour of a secondary button.</summary>
    public static readonly Rgba OtherButton = Rgba.Hex(0xFF9A2E);
    /// <summary>Colour of a panel.</summary>
    public static readonly Rgba PanelColor = Rgba.Hex(0x27306A, 245);

    /// <summary>A rectangle object under <paramref name="parent"/>, anchored at a point with a size.</summary>
    public static SceneObject Rect(World world, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = world.Create(name, parent.Transform);
        o.AddComponent<UiRect>(r => r.Place(anchor, position, size));
        return o;
    }

    /// <summary>A text in its own rectangle.</summary>
    public static UiText Text(World world, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        string text, float fontSize, Rgba colour, string font = "")
    {
        var o = Rect(world, parent, name, anchor, position, size);
        return o.AddComponent<UiText>(t =>
        {
            t.Text = text;
            t.FontSize = fontSize;
            t.Font = font;
            t.Color = colour;
        });
    }

    /// <summary>A picture in its own rectangle; it lets the pointer through unless <paramref name="blocks"/>.</summary>
    public static UiImage Image(World world, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        string sprite, Rgba colour, bool blocks = false)
    {
        var o = Rect(world, parent, name, anchor, position, size);
        return o.AddComponent<UiImage>(i =>
        {
            i.Sprite = sprite;
            i.Color = colour;
            i.RaycastTarget = blocks;
        });
    }

    /// <summary>A big button with a centred label; the label is the returned button object's child "Label".</summary>
    public static UiButton Button(World world, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        string label, Rgba colour, Action onClick)
    {
        var o = Rect(world, parent, name, anchor, position, size);
        o.AddComponent<UiImage>(i =>
        {
            i.Sprite = "button";
            i.Color = colour;
        });
        var button = o.AddComponent<UiButton>();
        button.onClick += onClick;
        Text(world, o, "Label", new Vector2(0.5f, 0.5f), new Vector2(0, -3), new Vector2(size.X - 20, size.Y - 16),
            label, MathF.Min(44, size.Y * 0.42f), Rgba.White);
        return button;
    }

    /// <summary>The label text of a button made by <see cref="Button"/>.</summary>
    public static UiText? LabelOf(UiButton button) => button.GameObject.FindChild("Label")?.GetComponent<UiText>();

    /// <summary>A canvas object drawn above the lower sort orders.</summary>
    public static SceneObject Canvas(World world, string name, int sortOrder)
    {
        var o = world.Create(name);
        o.AddComponent<UiCanvas>(c => c.SortOrder = sortOrder);
        return o;
    }
}

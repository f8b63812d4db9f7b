using System.Numerics;
using Orbwick.Desktop.Art;

namespace Orbwick.Desktop.Rendering;

/// <summary>
/// What the still layer is made from, copied out of the world on the thread that owns it so the layer can be
/// painted on other cores: the camera's centre and, in drawing order, the renderers at or below the
/// layer's highest order with all the layer needs of each (lines' points, sprites' places and pictures).
/// </summary>
internal sealed class StillScene
{
    /// <summary>Renderers up to this order may be held in the layer (the tracks' order and below).</summary>
    public const int HighestOrder = 0;

    private StillScene(Vector2 center, List<StillItem> items)
    {
        Center = center;
        Items = items;
    }

    /// <summary>The world point at the centre of the view.</summary>
    public Vector2 Center { get; }

    /// <summary>The renderers in drawing order, as they were when copied.</summary>
    public IReadOnlyList<StillItem> Items { get; }

    /// <summary>
    /// Copies the renderers at or below <see cref="HighestOrder"/> out of <paramref name="world"/>, sorted as
    /// the world painter sorts them (by order, then farther first, else in the world's order); call on the
    /// thread that owns the world.
    /// </summary>
    public static StillScene Take(World world)
    {
        var all = world.Renderers;
        var low = new List<(Renderer r, int index)>();
        for (int i = 0; i < all.Count; i++)
            if (!all[i].IsDestroyed && all[i].Order <= HighestOrder) low.Add((all[i], i));
        low.Sort((a, b) =>
        {
            if (a.r.Order != b.r.Order) return a.r.Order.CompareTo(b.r.Order);
            int z = b.r.Transform.Position.Z.CompareTo(a.r.Transform.Position.Z);
            return z != 0 ? z : a.index.CompareTo(b.index);
        });
        var items = new List<StillItem>(low.Count);
        foreach (var (r, _) in low) items.Add(StillItem.Of(r));
        return new StillScene(world.Camera.Center, items);
    }

    /// <summary>
    /// <see cref="Take"/>, or null (with the reason written to the trace) when the world cannot be copied:
    /// the layer is then simply made on the window's thread.
    /// </summary>
    public static StillScene? TryTake(World world)
    {
        try
        {
            return Take(world);
        }
        catch (Exception e)
        {
            System.Diagnostics.Trace.WriteLine($"The still layer was not copied ahead ({e.GetType().Name}: {e.Message}).");
            return null;
        }
    }

    /// <summary>Copies the first <paramref name="count"/> renderers of an already sorted list.</summary>
    public static StillScene Of(List<Renderer> sorted, int count, Vector2 center)
    {
        var items = new List<StillItem>(count);
        for (int i = 0; i < count; i++) items.Add(StillItem.Of(sorted[i]));
        return new StillScene(center, items);
    }

    /// <summary>
    /// Whether a renderer can be held in the layer: a line, or a plain sprite the layer can paint (a world's
    /// backdrop, or an atlas picture that is not nine-sliced and not the ball), or one that shows nothing.
    /// </summary>
    public static bool CanHold(Renderer r, Dictionary<string, AtlasRegion[]> sprites)
    {
        if (r.Order > HighestOrder) return false;
        if (r is LineRenderer) return true;
        if (r.GetType() != typeof(SpriteRenderer)) return false;
        var s = (SpriteRenderer)r;
        return !WorldPainter.IsShown(r) || CanPaint(s.Sprite, s.Frame, sprites);
    }

    /// <summary>The same rule for a copied renderer.</summary>
    public static bool CanHold(StillItem item, Dictionary<string, AtlasRegion[]> sprites) => item.Kind switch
    {
        StillKind.Line => true,
        StillKind.Sprite => !item.Held.Shown || CanPaint(item.Held.Sprite, item.Held.Frame, sprites),
        _ => false,
    };

    private static bool CanPaint(string sprite, int frame, Dictionary<string, AtlasRegion[]> sprites)
    {
        if (sprite == BackdropPainter.Sprite && (uint)frame < BackdropArt.Worlds) return true;
        if (sprite == Ball) return false;
        return sprites.TryGetValue(sprite, out var frames) && (uint)frame < (uint)frames.Length
            && frames[frame].Width > 0 && frames[frame].Border == 0;
    }

    private const string Ball = "ball";
}

/// <summary>What a copied renderer is.</summary>
internal enum StillKind { Line, Sprite, Other }

/// <summary>One renderer as copied for the still layer: how it looked, and the points of a line in the world.</summary>
internal sealed class StillItem
{
    private StillItem(StillHeld held, StillKind kind, Vector3[] points, float width, int style, bool groove, float degrees)
    {
        Held = held;
        Kind = kind;
        Points = points;
        Width = width;
        Style = style;
        Groove = groove;
        Degrees = degrees;
    }

    public StillHeld Held { get; }
    public StillKind Kind { get; }

    /// <summary>A line's points in the world (empty for a sprite).</summary>
    public Vector3[] Points { get; }

    /// <summary>A line's width in world units, its style, and whether it is a groove.</summary>
    public float Width { get; }
    public int Style { get; }
    public bool Groove { get; }

    /// <summary>A sprite's turn, clockwise on the screen.</summary>
    public float Degrees { get; }

    public static StillItem Of(Renderer r)
    {
        var held = StillHeld.Of(r);
        if (r is LineRenderer l)
        {
            var points = new Vector3[l.Points.Length];
            for (int i = 0; i < points.Length; i++) points[i] = l.WorldPoint(i);
            return new StillItem(held, StillKind.Line, points, l.Width, l.Style, l.IsGroove, 0);
        }
        var kind = r.GetType() == typeof(SpriteRenderer) ? StillKind.Sprite : StillKind.Other;
        return new StillItem(held, kind, Array.Empty<Vector3>(), 0, 0, false, -Rotations.ZAngle(r.Transform.Rotation));
    }
}

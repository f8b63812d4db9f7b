using System.Globalization;

namespace Orbwick.Play;

/// <summary>The random item drop after an explosion, and the item and booster counts of the level's play.</summary>
public partial class MainController
{
    /// <summary>Items dropped at random so far in this play of the level (drops outside the view count too).</summary>
    public int numItems;

    /// <summary>Game time of the last random drop.</summary>
    public float lastItemTime;

    /// <summary>Items created on the field in this play (random drops and bonus items).</summary>
    public int itemsDropped;

    /// <summary>Items a shot hit in this play.</summary>
    public int itemsHit;

    /// <summary>Boosters spent in this play.</summary>
    public int boostersUsed;

    /// <summary>
    /// May drop one item after the explosion of <paramref name="explodedBalls"/> (see <see cref="ItemDrop"/>
    /// for the rules): near the middle ball of the run, when that lies in the view, with the kind chosen by
    /// how near the last chain's first ball is to the hole.
    /// </summary>
    public void SpawnRandomItem(List<Sphere> explodedBalls)
    {
        var config = attacks?.itemConfig;
        if (config == null) return;
        var random = ItemRandom.Of(World);
        float now = World.Time.TimeF;
        // The chance is drawn only for an explosion large enough to drop anything.
        if (explodedBalls.Count < config.minExplodeBalls) return;
        if (!ItemDrop.Passes(config, explodedBalls.Count, ItemDrop.Draw(random), numItems, now, lastItemTime)) return;
        var m = explodedBalls[explodedBalls.Count / 2];
        var chain = SphereController.instance;
        if (chain == null || chain.spheres.Count == 0) return;
        float d = MathF.Round(chain.spheres[0].GetDistanceToEnd(), 2, MidpointRounding.ToEven);
        var p = m.Transform.Position - new Vector3(0, 0, ItemDrop.DepthShift);
        var (w, h) = ViewHalfSize();
        if (ItemDrop.InView(p, w, h))
        {
            LogLine.Write(log, "So Duong", numPaths);
            LogLine.Write(log, "Khoang Cach Lo ", d);
            var items = MonoUtils.instance?.items;
            if (items != null && items.Length >= ItemDrop.Kinds)
            {
                World.Instantiate(items[ItemDrop.TemplateIndex(numPaths, d, random.Value)], p, Quaternion.Identity);
                itemsDropped++;
            }
        }
        numItems++;
        lastItemTime = now;
    }

    /// <summary>Half the layout area in world units, from the interface camera (the design size without one).</summary>
    private static (float w, float h) ViewHalfSize()
    {
        var cam = UICamera.instance;
        if (cam != null && cam.GetWidth() > 0) return (cam.GetWidth(), cam.GetHeight());
        return (DesignSize.Width / 2f / CCamera.PixelsPerUnit, DesignSize.Height / 2f / CCamera.PixelsPerUnit);
    }
}

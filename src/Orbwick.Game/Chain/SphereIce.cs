namespace Orbwick.Chain;

public partial class Sphere
{
    /// <summary>Where an ice break effect sits relative to its ball.</summary>
    public static readonly Vector3 IceBreakOffset = new(0, 0, -0.3f);

    /// <summary>Most ice layers a ball can hold.</summary>
    public const int MAX_ICE = 4;

    /// <summary>
    /// Takes one ice layer off the ball. The last one lowers the ice counter <see cref="a"/> and removes the
    /// cover; otherwise the cover shows the layers left. Shards fall off either way, more for the last layer.
    /// </summary>
    public void BreakIce()
    {
        if (iceLayer <= 0) return;
        iceLayer--;
        if (iceLayer == 0)
        {
            a--;
            DestroyIceCover();
        }
        else ShowIcePicture();
        var fx = MonoUtils.instance?.breakIceFx;
        if (fx == null || fx.Length == 0) return;
        var o = World.Instantiate(fx[Math.Min(iceLayer, fx.Length - 1)], Transform.Position + IceBreakOffset, Quaternion.Identity, Transform);
        World.Destroy(o, ChainEffects.IceTime);
    }

    /// <summary>
    /// Adds one ice layer (never a fifth) with <paramref name="effect"/> at the ball for 1 s. A ball without a
    /// cover gets one under its chain controller; a pusher keeps the layer but shows no cover. Returns
    /// false when the ball already holds four layers.
    /// </summary>
    public bool AddIceLayer(Template? effect)
    {
        if (iceLayer >= MAX_ICE) return false;
        iceLayer++;
        var res = MonoUtils.instance;
        if (iceCover == null && res?.iceCover != null)
            iceCover = World.Instantiate(res.iceCover, Transform.Position + IceOffset, Quaternion.Identity, controller?.Transform);
        ShowIcePicture();
        ChainEffects.PlaceIf(World, effect, Transform.Position, 1);
        if (type == Type.Pusher) DestroyIceCover();
        return true;
    }

    /// <summary>Removes every ice layer at once (no shards, no counter).</summary>
    public void ClearIce()
    {
        iceLayer = 0;
        DestroyIceCover();
    }

    private void DestroyIceCover()
    {
        if (iceCover != null) World.Destroy(iceCover);
        iceCover = null;
    }

    /// <summary>Shows the ball as colour or kind <paramref name="look"/> (the ball picture's frame is the type number).</summary>
    public void SetLook(Type look)
    {
        var r = Look;
        if (r == null) return;
        r.Sprite = "ball";
        r.Frame = (int)look;
    }

    /// <summary>Shows the ball with look <paramref name="entry"/> of the scene's ball looks (0 to 5 colours, 6 black, 7 hidden).</summary>
    public void SetMaterial(int entry)
    {
        var looks = MonoUtils.instance?.sphereMaterials;
        if (looks == null || entry < 0 || entry >= looks.Length) return;
        SetLook((Type)looks[entry]);
    }
}

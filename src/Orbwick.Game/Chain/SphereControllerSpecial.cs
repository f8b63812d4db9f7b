namespace Orbwick.Chain;

public partial class SphereController
{
    /// <summary>Takes one ice layer off <paramref name="sphere"/> when it exists and has ice.</summary>
    public void BreakIceSphere(Sphere? sphere)
    {
        if (sphere != null && sphere.status != Sphere.Status.Destroyed && sphere.iceLayer > 0) sphere.BreakIce();
    }

    /// <summary>
    /// A hidden ball next to an explosion shows its colour and becomes a ball of that colour (it has been
    /// counted under that colour since it was made).
    /// </summary>
    public void RevealHiddenSphere(Sphere? sphere)
    {
        if (sphere == null || sphere.status == Sphere.Status.Destroyed || sphere.type != Sphere.Type.Hidden) return;
        sphere.SetLook(sphere.hiddenType);
        sphere.type = sphere.hiddenType;
        var res = MonoUtils.instance;
        if (sphere.shadow == null && res?.ballShadow != null)
            sphere.shadow = World.Instantiate(res.ballShadow, sphere.Transform.Position + Sphere.ShadowOffset, Quaternion.Identity, Transform);
        ChainEffects.Place(World, ChainEffects.Reveal, sphere.Transform.Position);
    }
}

namespace Orbwick;

/// <summary>Small helpers shared across the game.</summary>
public static partial class Utils
{
    private static readonly Sphere.Type[] NormalTypes =
    {
        Sphere.Type.Sphere1, Sphere.Type.Sphere2, Sphere.Type.Sphere3,
        Sphere.Type.Sphere4, Sphere.Type.Sphere5, Sphere.Type.Sphere6,
    };

    /// <summary>True for a ball of one of the six colours.</summary>
    public static bool IsNormalBall(Sphere s)
    {
        var t = s.type;
        for (int i = 0; i < NormalTypes.Length; i++)
            if (NormalTypes[i] == t) return true;
        return false;
    }
}

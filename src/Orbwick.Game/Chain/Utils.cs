namespace Orbwick;

/// <summary>The ball predicates (what counts as a normal ball, which balls keep their place in the launcher); the progress helpers are the other part of this class.</summary>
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

    /// <summary>
    /// True for the balls that keep their place in the launcher when the chains lose a colour: multicolour,
    /// bomb, colour and hidden balls.
    /// </summary>
    public static bool IsSpecialBall(Sphere s) =>
        s.type is Sphere.Type.MultiColor or Sphere.Type.Bomb or Sphere.Type.Color or Sphere.Type.Hidden;
}

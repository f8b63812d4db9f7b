namespace Orbwick.Chain;

/// <summary>Global tables of the chain engine.</summary>
public static class Const
{
    /// <summary>Exact wave tokens; the token at index k stands for <see cref="ballTypes"/>[k].</summary>
    public static readonly string[] ballTypeStrings = { "1", "2", "3", "4", "5", "6", "h", "b", "g", "s" };

    /// <summary>The ball types of the exact wave tokens, same order as <see cref="ballTypeStrings"/>.</summary>
    public static readonly Sphere.Type[] ballTypes =
    {
        Sphere.Type.Sphere1, Sphere.Type.Sphere2, Sphere.Type.Sphere3, Sphere.Type.Sphere4,
        Sphere.Type.Sphere5, Sphere.Type.Sphere6, Sphere.Type.Hidden, Sphere.Type.Black,
        Sphere.Type.Ghost, Sphere.Type.Stone,
    };

    /// <summary>Booster ids.</summary>
    public static readonly int[] boosterIDs = { 1, 2, 3, 4, 5 };

    /// <summary>Four unit directions (up, down, right, left).</summary>
    public static readonly Vector3[] direction = { new(0, 1, 0), new(0, -1, 0), new(1, 0, 0), new(-1, 0, 0) };

    /// <summary>Seconds the pause power holds the chains.</summary>
    public const float PAUSE_TIME = 5;

    /// <summary>Seconds the backward power rolls the chains back.</summary>
    public const float BACKWARD_TIME = 1.3f;

    /// <summary>Seconds of the rewarded push-back.</summary>
    public const float BACKWARD_TIME_ADS = 5;
}

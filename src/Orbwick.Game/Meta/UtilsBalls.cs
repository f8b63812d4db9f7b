namespace Orbwick;

public static partial class Utils
{
    /// <summary>
    /// True for the balls that keep their place in the launcher when the chains lose a colour: multicolour,
    /// bomb, colour and hidden balls.
    /// </summary>
    public static bool IsSpecialBall(Sphere s) =>
        s.type is Sphere.Type.MultiColor or Sphere.Type.Bomb or Sphere.Type.Color or Sphere.Type.Hidden;
}

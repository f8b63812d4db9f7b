using System.Numerics;

namespace Orbwick.Engine.Core;

/// <summary>Stepping a point toward a target, as movers and projectiles do each frame.</summary>
public static class VectorSteps
{
    /// <summary>A step of at most <paramref name="maxStep"/> from <paramref name="from"/> toward <paramref name="to"/>, landing exactly on it when it is that near.</summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        float length = d.Length();
        if (length <= maxStep || length == 0) return to;
        return from + d / length * maxStep;
    }
}

using System.Numerics;

namespace Orbwick.Engine.Tweening;

/// <summary>What a tween drives.</summary>
internal enum TweenKind { Move, MoveLocal, MoveAlong, Scale, Value }

/// <summary>One tween's record. Pooled by <see cref="TweenSystem"/>; its point buffers are kept for reuse.</summary>
internal sealed class Tween
{
    public int Generation;
    public bool Alive;
    public TweenKind Kind;
    public SceneObject Owner = null!;
    public Ease Ease;
    public float Duration;
    public float Delay;
    public float Elapsed;
    public bool Begun;
    public Vector3 From;
    public Vector3 To;
    public float FromValue;
    public float ToValue;
    public float Speed;
    public Action? OnComplete;
    public Action<float>? OnUpdate;

    // Path of a move along points: Points[0] is where the object was when the tween began.
    // Made with room for a short path, so that a pooled tween moving along one never needs new arrays.
    public Vector3[] Points = new Vector3[ShortPath];
    public float[] Lengths = new float[ShortPath];

    /// <summary>Points (the start included) a tween holds without growing its arrays.</summary>
    public const int ShortPath = 8;
    public int PointCount;

    public void Clear()
    {
        Alive = false;
        Owner = null!;
        OnComplete = null;
        OnUpdate = null;
        Begun = false;
        Elapsed = 0;
        Delay = 0;
        PointCount = 0;
    }

    /// <summary>The point at arc length <paramref name="s"/>, continuing straight past either end.</summary>
    public Vector3 PointAt(float s)
    {
        if (PointCount == 1) return Points[0];
        int last = PointCount - 1;
        float total = Lengths[last];
        int k;
        if (s <= 0) k = 0;
        else if (s >= total) k = last - 1;
        else
        {
            // The last segment whose start lies at or before s.
            int lo = 0, hi = last - 1;
            while (lo < hi)
            {
                int mid = (lo + hi + 1) >> 1;
                if (Lengths[mid] <= s) lo = mid; else hi = mid - 1;
            }
            k = lo;
        }
        float len = Lengths[k + 1] - Lengths[k];
        if (len <= 0) return Points[k + 1];
        return Vector3.Lerp(Points[k], Points[k + 1], (s - Lengths[k]) / len);
    }
}

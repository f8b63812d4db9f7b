using System.Numerics;

namespace Orbwick.Engine.Core;

/// <summary>Rotation helpers in degrees, on top of <see cref="Quaternion"/>.</summary>
public static class Rotations
{
    private const float DegToRad = MathF.PI / 180f;

    /// <summary>
    /// A rotation from Euler angles in degrees, applied about z first, then x, then y (all about
    /// fixed axes), the order that keeps a 2D rotation about z independent of the others.
    /// </summary>
    public static Quaternion Euler(Vector3 degrees)
    {
        // Rolling balls turn about an axis in the x-y plane every frame: skip the rotations that are zero.
        if (degrees.Z == 0)
        {
            if (degrees.Y == 0) return degrees.X == 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * DegToRad);
            if (degrees.X == 0) return Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * DegToRad);
            return Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * DegToRad)
                * Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * DegToRad);
        }
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * DegToRad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * DegToRad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * DegToRad);
        return qy * qx * qz;
    }

    /// <summary>A rotation of <paramref name="degrees"/> about the view axis (z).</summary>
    public static Quaternion AboutZ(float degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * DegToRad);

    /// <summary>The angle in degrees of a rotation about z (the 2D heading of a transform).</summary>
    public static float ZAngle(Quaternion q)
    {
        var right = Vector3.Transform(Vector3.UnitX, q);
        return MathF.Atan2(right.Y, right.X) / DegToRad;
    }

    /// <summary>The shortest rotation turning direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        float lf = from.Length(), lt = to.Length();
        if (lf < 1e-6f || lt < 1e-6f) return Quaternion.Identity;
        var a = from / lf;
        var b = to / lt;
        float dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        if (dot > 0.999999f) return Quaternion.Identity;
        if (dot < -0.999999f)
        {
            // Opposite directions: turn half a circle about any axis perpendicular to both.
            var axis = Vector3.Cross(Vector3.UnitX, a);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, a);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var cross = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(cross, 1f + dot));
    }

    /// <summary>
    /// A rotation whose forward (+z) axis points along <paramref name="forward"/> with its up (+y) axis
    /// as close to <paramref name="up"/> as possible.
    /// </summary>
    public static Quaternion Look(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f) return FromTo(Vector3.UnitZ, f);
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>Rotates <paramref name="current"/> toward <paramref name="target"/> by at most <paramref name="maxDegrees"/>.</summary>
    public static Quaternion RotateTowards(Quaternion current, Quaternion target, float maxDegrees)
    {
        float dot = Math.Clamp(MathF.Abs(Quaternion.Dot(current, target)), 0f, 1f);
        float angle = 2f * MathF.Acos(dot) / DegToRad;
        if (angle <= maxDegrees || angle < 1e-4f) return target;
        return Quaternion.Slerp(current, target, maxDegrees / angle);
    }
}

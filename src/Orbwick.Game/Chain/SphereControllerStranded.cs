namespace Orbwick.Chain;

public partial class SphereController
{
    /// <summary>How near the line of a shot's flight a ball must lie for the shot to be able to touch it (a touch and some room).</summary>
    public const float SHOT_REACH = 3 * Sphere.RADIUS;

    /// <summary>
    /// True when the only motion under way is one plain shot flying along a line that passes no ball of the
    /// segment ending with <paramref name="last"/>: a shot fired away into empty space. Shots fly straight,
    /// so such a shot can never touch the segment while it stands; a player firing ball after ball away
    /// would otherwise keep the field from ever being at rest. A shot whose effect reaches beyond the ball
    /// it touches, or any other motion, still counts as the field not at rest.
    /// </summary>
    public static bool OnlyShotsAwayFrom(Sphere last)
    {
        var states = GameState.states;
        if (states.Count != 2 || states[0] != GameState.State.Normal || states[1] != GameState.State.Flying) return false;
        var shot = Shared.lastShot;
        if (shot == null || shot.IsDestroyed || shot.status != Sphere.Status.Flying || shot.flightEnded) return false;
        if (!Utils.IsNormalBall(shot) && shot.type != Sphere.Type.MultiColor) return false;
        var from = Flat(shot.Transform.Position);
        var way = Flat(shot.flyingDirection);
        if (way.LengthSquared() < 1e-12f) return false;
        way = Vector2.Normalize(way);
        for (var b = last; ; b = b._leader!)
        {
            var to = Flat(b.Transform.Position) - from;
            float along = Vector2.Dot(to, way);
            float miss = along <= 0 ? to.Length() : (to - along * way).Length();
            if (miss < SHOT_REACH) return false;
            if (b.isHeader) return true;
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}

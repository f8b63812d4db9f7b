/*
 * Moves the ball first and tests the chain at its new position; on a hit the chain returns the
 * contact point where the sparks burst. Launch must run before the first update, or the direction
 * stays zero and the ball hangs still.
 */
namespace Orbwick.Demo;

/// <summary>A fired demonstration ball: flies straight, rolling, and bursts into sparks when it meets the chain; it is gone once it leaves the field.</summary>
internal sealed class DemoShot : Component
{
    private const float Speed = 11f;
    private Vector3 _direction;
    private DemoChain? _chain;
    private DemoSparks? _sparks;

    public void Launch(Vector3 direction, DemoChain? chain, DemoSparks? sparks)
    {
        _direction = direction;
        _chain = chain;
        _sparks = sparks;
    }

    protected override void OnUpdate()
    {
        float dt = World.Time.DeltaTime;
        var t = Transform;
        t.Position += _direction * Speed * dt;
        var axis = new Vector3(_direction.Y, -_direction.X, 0f);
        // The angle is distance over radius, 11 * dt / 0.26 radians; the axis is unit length only
        // while the direction is a unit vector in the XY plane.
        t.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(axis, Speed * dt / (DemoChain.BallSize * 0.5f)) * t.Rotation);
        var p = t.Position;
        bool hit = _chain != null && _chain.Touches(p, DemoChain.BallSize);
        if (hit || MathF.Abs(p.X) > 4.5f || MathF.Abs(p.Y) > 7.5f)
        {
            if (hit)
            {
                int frame = GetComponent<SpriteRenderer>()!.Frame;
                var contact = _chain!.Hit(p, frame);
                _sparks?.Hit(contact, frame);
            }
            World.Destroy(GameObject);
        }
    }
}

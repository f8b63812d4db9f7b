namespace Orbwick.Chain;

public partial class Sphere
{
    /// <summary>Ball type. The colour of a normal ball is its value 0 to 5, also its template index.</summary>
    public enum Type
    {
        /// <summary>Colour 0.</summary>
        Sphere1 = 0,
        /// <summary>Colour 1.</summary>
        Sphere2 = 1,
        /// <summary>Colour 2.</summary>
        Sphere3 = 2,
        /// <summary>Colour 3.</summary>
        Sphere4 = 3,
        /// <summary>Colour 4.</summary>
        Sphere5 = 4,
        /// <summary>Colour 5.</summary>
        Sphere6 = 5,
        /// <summary>Closing ball at the rear of each wave.</summary>
        Pusher = 6,
        /// <summary>Matches any neighbours.</summary>
        MultiColor = 7,
        /// <summary>Shot that explodes the balls around the hit.</summary>
        Bomb = 8,
        /// <summary>No behaviour in the chain engine.</summary>
        WillExplode = 9,
        /// <summary>Path-preview ball.</summary>
        Trace = 10,
        /// <summary>Shot that repaints the balls around the hit.</summary>
        Color = 11,
        /// <summary>Chain ball whose colour is revealed when a neighbour explodes.</summary>
        Hidden = 12,
        /// <summary>Chain ball of its own kind.</summary>
        Black = 13,
        /// <summary>Shot that removes every ball of the hit ball's colour in the segment.</summary>
        Fire = 14,
        /// <summary>Shot that removes the hit ball and its two neighbours.</summary>
        Ultimate = 15,
        /// <summary>Chain ball that never matches; a shot into it removes it.</summary>
        Ghost = 16,
        /// <summary>Shot that passes through the chain.</summary>
        Thunder = 17,
        /// <summary>Does not roll; no other behaviour in the chain engine.</summary>
        BombTime = 18,
        /// <summary>No behaviour in the chain engine.</summary>
        Laser = 19,
        /// <summary>No behaviour in the chain engine.</summary>
        Arrow = 20,
        /// <summary>Blocks neighbour searches and never matches.</summary>
        Stone = 21,
    }

    /// <summary>Where a ball is in its life.</summary>
    public enum Status
    {
        /// <summary>Loaded in the launcher.</summary>
        Preparing = 0,
        /// <summary>A shot ball sliding into its place in a chain.</summary>
        Joining = 1,
        /// <summary>A ball of a chain.</summary>
        Moving = 2,
        /// <summary>A shot in flight.</summary>
        Flying = 3,
        /// <summary>Matched and shrinking away.</summary>
        Exploding = 4,
        /// <summary>Removed.</summary>
        Destroyed = 5,
    }
}

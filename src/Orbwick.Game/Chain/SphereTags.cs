namespace Orbwick.Chain;

public partial class Sphere
{
    /// <summary>
    /// Tags of the objects other than balls whose contact changes a ball, by the family of objects that
    /// carry them. <see cref="OnTagContact"/> holds the rules, tried in one fixed order across the families.
    /// </summary>
    public static class Tags
    {
        // Items: the dropped items (Item and its kinds) and the hammer booster's strike.

        /// <summary>A dropped item: a shot that touches it explodes.</summary>
        public const string Item = "Item";
        /// <summary>An item that turns the launcher's ball into a thunder ball.</summary>
        public const string ItemBoomb = "ItemBoomb";
        /// <summary>The hammer strike: removes the chain ball it touches.</summary>
        public const string Bua = "bua";

        // Projectiles and strikes fired by bosses and turrets at the chains.

        /// <summary>A freezing projectile: a shot that touches it explodes and takes it along.</summary>
        public const string Ball1 = "Ball1";
        /// <summary>A freezing bullet: ices chain balls.</summary>
        public const string Bullet = "Bullet";
        /// <summary>A freezing strike: ices chain balls.</summary>
        public const string Thunder = "thunder";
        /// <summary>A strike that blackens a chain ball.</summary>
        public const string Thunder1 = "thunder1";
        /// <summary>A strike that hides a chain ball's colour.</summary>
        public const string Thunder2 = "thunder2";
        /// <summary>A strike that blackens or hides a chain ball.</summary>
        public const string Thunder3 = "thunder3";
        /// <summary>A strike that, half of the time, blackens or hides a chain ball.</summary>
        public const string Thunder4 = "thunder4";
        /// <summary>A strike that repaints a chain ball in a random colour of the level.</summary>
        public const string Thunder5 = "thunder5";
        /// <summary>A thaw: takes all ice off a chain ball.</summary>
        public const string Xoabang = "xoabang";

        // Obstacles standing in the way of shots.

        /// <summary>A barrier: stops the shot, which explodes and takes the barrier along.</summary>
        public const string Vatcan = "vatcan";
        /// <summary>A breakable obstacle ball: stops the shot, which explodes and takes it along.</summary>
        public const string BallThuong = "BallThuong";

        // Countdown hazards (see ChainSeams for the calls the rules make into them).

        /// <summary>The time ball of a level countdown: a shot that touches it adds seconds to the countdown.</summary>
        public const string BallTime = "BallTime";
        /// <summary>The ice bomb's trigger: a shot that touches it switches the bomb off and flies on.</summary>
        public const string Fire = "Fire";
    }
}

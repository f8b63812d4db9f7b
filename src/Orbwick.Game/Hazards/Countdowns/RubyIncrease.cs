namespace Orbwick.Hazards.Countdowns;

/// <summary>
/// The ruby bomb. <see cref="flag"/> says whether the level being played offers it: the map sets it when the
/// newest unlocked level is chosen and clears it when the map shows that level's button; a hit on the bomb
/// flips it, so replaying the level without going through the map does not offer the bomb again.
/// </summary>
public partial class RubyIncrease : Component
{
    /// <summary>Whether the ruby bomb is offered on the level being played; kept for the world's whole run, across levels.</summary>
    public static bool flag
    {
        get => CurrentWorld.State<RubyPickupState>().Offered;
        set => CurrentWorld.State<RubyPickupState>().Offered = value;
    }
}

/// <summary>The world's ruby-bomb offer flag behind <see cref="RubyIncrease.flag"/>.</summary>
public sealed class RubyPickupState
{
    /// <summary>True when the level being played offers the ruby bomb; true when the program starts.</summary>
    public bool Offered = true;
}

namespace Orbwick.Hazards;

/// <summary>Marks an object placed from a level's scene objects, with the values it was placed from.</summary>
public sealed class PlacedHazard : Component
{
    /// <summary>The checked values the object was built from.</summary>
    public HazardValues Values = null!;
}

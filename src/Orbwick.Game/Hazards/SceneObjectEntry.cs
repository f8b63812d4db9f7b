using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orbwick.Hazards;

/// <summary>
/// One scene object of a level file as written: its kind (a name in the <see cref="HazardRegistry"/>), its
/// position, its waypoints and its field values. The loader checks it against its kind and fills
/// <see cref="Values"/>; the level start places it from those values.
/// </summary>
public sealed class SceneObjectEntry
{
    /// <summary>The kind's name, for example "Turret".</summary>
    [JsonRequired]
    public string kind = "";

    /// <summary>Where the object is placed (world units).</summary>
    [JsonRequired]
    [JsonConverter(typeof(PointConverter))]
    public Vector3 position;

    /// <summary>The points a moving object follows, in order; empty for a kind that takes none.</summary>
    [JsonConverter(typeof(PointListConverter))]
    public List<Vector3> waypoints = new();

    /// <summary>The kind's field values by name; a field left out takes the kind's default.</summary>
    public Dictionary<string, JsonElement> fields = new();

    /// <summary>The checked values, set by the loader; null for an entry that was never checked.</summary>
    [JsonIgnore]
    public HazardValues? Values;
}

using System.Text.Json.Serialization;

namespace Orbwick.Chain;

/// <summary>The node list of one path as a level designer placed it, before smoothing.</summary>
public sealed class LevelPath
{
    /// <summary>The nodes in world units, from the path's start to its hole.</summary>
    [JsonConverter(typeof(PointListConverter))]
    public List<Vector3> nodes = new();
}

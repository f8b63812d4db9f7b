using System.Numerics;

namespace Orbwick.Engine.Rendering;

/// <summary>
/// A straight row of soft dots between two world points, redrawn every frame from its current values
/// (nothing is cached, so moving the ends each frame costs nothing extra). Used for aiming guides.
/// </summary>
public sealed class DotLineRenderer : Renderer
{
    /// <summary>World position of the first end.</summary>
    public Vector3 From { get; set; }

    /// <summary>World position of the second end.</summary>
    public Vector3 To { get; set; }

    /// <summary>Distance between neighbouring dots in world units.</summary>
    public float Spacing { get; set; } = 0.25f;

    /// <summary>Diameter of a dot in world units.</summary>
    public float DotSize { get; set; } = 0.08f;

    /// <summary>How far along the row the first dot sits, in world units (0 to <see cref="Spacing"/>); animating it makes the dots march.</summary>
    public float Phase { get; set; }

    /// <summary>Opacity of the last dot relative to the first (1 keeps the row even, below 1 fades it out toward <see cref="To"/>).</summary>
    public float EndFade { get; set; } = 1f;

    /// <summary>The dot's picture in the host's atlas.</summary>
    public string Sprite { get; set; } = "particle";

    /// <summary>Diameter in world units of a ring drawn at <see cref="To"/>; 0 draws none.</summary>
    public float EndMarkSize { get; set; }
}

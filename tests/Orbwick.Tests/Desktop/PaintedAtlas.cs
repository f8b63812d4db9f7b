using Orbwick.Desktop.Art;

namespace Orbwick.Tests.Desktop;

/// <summary>The desktop atlas, painted once for every test that looks at it (painting takes most of a second).</summary>
internal static class PaintedAtlas
{
    private static readonly Lazy<AtlasImage> Painted = new(AtlasArt.Paint);

    public static AtlasImage Image => Painted.Value;
}

using System.Numerics;

namespace Orbwick.Desktop.Art;

/// <summary>
/// Where one picture sits in the atlas and how it is placed: <see cref="Pivot"/> is the pixel of the cell
/// that lands on the object's position, and <see cref="UnitPixels"/> the cell pixels that one unit of the
/// sprite's size covers (a ball's cell is wider than its sphere, for the shadow).
/// <see cref="Border"/> is the corner size of a nine-slice picture, 0 for a plain one. <see cref="Page"/> says
/// which of the atlas's pictures holds it: 0 the first, 1 the later one (see <see cref="AtlasImage.Later"/>).
/// </summary>
internal readonly record struct AtlasRegion(int X, int Y, int Width, int Height, Vector2 Pivot, float UnitPixels, int Border = 0, int Page = 0);

namespace Orbwick.Engine.Ui;

/// <summary>A picture (or a plain coloured rectangle) stretched over its rectangle, optionally filled only in part.</summary>
public class UiImage : UiGraphic
{
    private float _fill = 1f;

    /// <summary>The picture's name in the host's art; "" draws a plain rectangle of <see cref="UiGraphic.Color"/>.</summary>
    public string Sprite { get; set; } = "";

    /// <summary>Which picture of the sprite's set to draw (a ball's kind, say); 0 for a sprite of one picture.</summary>
    public int Frame { get; set; }

    /// <summary>How much of the picture shows, 0 to 1 (clamped).</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>How the fill amount is shown.</summary>
    public UiFillMethod FillMethod { get; set; } = UiFillMethod.Horizontal;

    /// <summary>Fills from the other end (right, top, or anticlockwise).</summary>
    public bool FillReverse { get; set; }

    /// <summary>
    /// The visible part of <paramref name="full"/> for the horizontal and vertical fill methods; the whole
    /// rectangle for the radial one (whose angle is <see cref="FillAmount"/> × 360°, drawn by the host).
    /// </summary>
    public RectF FilledPart(in RectF full)
    {
        switch (FillMethod)
        {
            case UiFillMethod.Horizontal:
            {
                float w = full.Width * _fill;
                return new RectF(FillReverse ? full.Right - w : full.X, full.Y, w, full.Height);
            }
            case UiFillMethod.Vertical:
            {
                float h = full.Height * _fill;
                return new RectF(full.X, FillReverse ? full.Y : full.Bottom - h, full.Width, h);
            }
            default:
                return full;
        }
    }
}

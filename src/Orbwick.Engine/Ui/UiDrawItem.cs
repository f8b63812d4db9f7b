namespace Orbwick.Engine.Ui;

/// <summary>One element to draw, as <see cref="UiSystem.CollectDrawList"/> lists them in draw order.</summary>
public readonly struct UiDrawItem
{
    internal UiDrawItem(UiGraphic graphic, UiCanvas canvas, RectF rect, RectF clip, bool clipped, float pixelScale)
    {
        Graphic = graphic;
        Canvas = canvas;
        Rect = rect;
        Clip = clip;
        Clipped = clipped;
        PixelScale = pixelScale;
    }

    /// <summary>The element (a <see cref="UiImage"/>, <see cref="UiText"/> or a type of the game's).</summary>
    public UiGraphic Graphic { get; }

    /// <summary>The canvas it belongs to.</summary>
    public UiCanvas Canvas { get; }

    /// <summary>Its rectangle in window pixels, after scaling.</summary>
    public RectF Rect { get; }

    /// <summary>The area it must be clipped to, in window pixels (meaningful when <see cref="Clipped"/>).</summary>
    public RectF Clip { get; }

    /// <summary>True when a scroll view above it clips its drawing to <see cref="Clip"/>.</summary>
    public bool Clipped { get; }

    /// <summary>Window pixels per canvas unit for this element (canvas scale times its scaling), e.g. for font sizes.</summary>
    public float PixelScale { get; }
}

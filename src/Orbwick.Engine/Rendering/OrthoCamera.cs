using System.Numerics;

namespace Orbwick.Engine.Rendering;

/// <summary>
/// The orthographic camera looking at the x-y plane. The design area (<see cref="DesignSize"/> at 100 pixels
/// per world unit) is always visible: the window is letterboxed or shows more of the world around it.
/// </summary>
public sealed class OrthoCamera
{
    /// <summary>Design pixels per world unit.</summary>
    public const float PixelsPerUnit = 100f;

    /// <summary>World point at the centre of the view.</summary>
    public Vector2 Center { get; set; }

    /// <summary>Window size in pixels.</summary>
    public Vector2 ScreenSize { get; private set; } = new(540, 960);

    /// <summary>Window pixels per design pixel: the design area fits the window exactly in one direction.</summary>
    public float Scale { get; private set; } = 0.75f;

    /// <summary>Half the visible width in world units.</summary>
    public float HalfWidth => ScreenSize.X / Scale / PixelsPerUnit / 2f;

    /// <summary>Half the visible height in world units.</summary>
    public float HalfHeight => ScreenSize.Y / Scale / PixelsPerUnit / 2f;

    /// <summary>Raised when <see cref="SetScreenSize"/> changes the window size.</summary>
    public event Action? ScreenSizeChanged;

    /// <summary>Tells the camera the window's size in pixels.</summary>
    public void SetScreenSize(float width, float height)
    {
        width = MathF.Max(1, width);
        height = MathF.Max(1, height);
        var size = new Vector2(width, height);
        if (size == ScreenSize) return;
        ScreenSize = size;
        Scale = MathF.Min(width / DesignSize.Width, height / DesignSize.Height);
        ScreenSizeChanged?.Invoke();
    }

    /// <summary>The world point (z = 0) under a window pixel.</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        float k = Scale * PixelsPerUnit;
        return new Vector3(
            Center.X + (screen.X - ScreenSize.X / 2f) / k,
            Center.Y - (screen.Y - ScreenSize.Y / 2f) / k,
            0);
    }

    /// <summary>The window pixel showing a world point.</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        float k = Scale * PixelsPerUnit;
        return new Vector2(
            ScreenSize.X / 2f + (world.X - Center.X) * k,
            ScreenSize.Y / 2f - (world.Y - Center.Y) * k);
    }

    /// <summary>World units to window pixels.</summary>
    public float WorldToPixels(float units) => units * Scale * PixelsPerUnit;
}

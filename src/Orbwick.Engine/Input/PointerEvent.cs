using System.Numerics;

namespace Orbwick.Engine.Input;

/// <summary>What a pointer callback is told: where the pointer is, on screen and in the world.</summary>
public readonly struct PointerEvent
{
    /// <summary>Creates an event.</summary>
    public PointerEvent(Vector2 screen, Vector3 world, Vector2 delta)
    {
        Screen = screen;
        World = world;
        Delta = delta;
    }

    /// <summary>Pointer position in window pixels.</summary>
    public Vector2 Screen { get; }

    /// <summary>Pointer position in world units (z = 0).</summary>
    public Vector3 World { get; }

    /// <summary>Movement since the previous frame, in window pixels.</summary>
    public Vector2 Delta { get; }
}

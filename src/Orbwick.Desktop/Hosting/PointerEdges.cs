
namespace Orbwick.Desktop.Hosting;

/// <summary>
/// Turns the left button's presses and releases, as events, into the pointer state the game reads. A
/// release that comes in the same drawn frame as its press is held back to the next frame, so the game sees
/// the pointer down in at least one step and up in a later one, as it would for a slow click.
/// </summary>
internal sealed class PointerEdges
{
    // Frames the polled button may read up while an event said down, before the press is taken as lost.
    private const int LostReleaseFrames = 3;

    private bool _pressedThisFrame;
    private bool _releaseOwed;
    private int _upFrames;

    /// <summary>Whether the game was last told the pointer is down.</summary>
    public bool Held { get; private set; }

    /// <summary>
    /// Starts a drawn frame: a release held back goes out now if a step has run since the press
    /// (<paramref name="stepped"/>). <paramref name="polledDown"/> is the button as the window library sees
    /// it; if it stays up for a few frames while a press is held, the release was lost and is given.
    /// </summary>
    public void BeginFrame(InputState input, bool polledDown, bool stepped)
    {
        if (_releaseOwed && !stepped) return;
        _pressedThisFrame = false;
        if (_releaseOwed)
        {
            _releaseOwed = false;
            SetHeld(input, false);
        }
        if (Held && !polledDown)
        {
            if (++_upFrames >= LostReleaseFrames) SetHeld(input, false);
        }
        else _upFrames = 0;
    }

    /// <summary>The button went down.</summary>
    public void Press(InputState input)
    {
        if (Held) return;
        SetHeld(input, true);
        _pressedThisFrame = true;
    }

    /// <summary>The button went up: the game is told now, or next frame if the press came this frame.</summary>
    public void Release(InputState input)
    {
        if (!Held) return;
        if (_pressedThisFrame) _releaseOwed = true;
        else SetHeld(input, false);
    }

    /// <summary>Forgets the button (the pointer has been handed to someone else).</summary>
    public void Reset()
    {
        Held = _pressedThisFrame = _releaseOwed = false;
        _upFrames = 0;
    }

    private void SetHeld(InputState input, bool held)
    {
        Held = held;
        _upFrames = 0;
        input.SetPointerHeld(held);
    }
}

namespace Orbwick.Engine.Input;

/// <summary>
/// The input of a run, one <see cref="InputFrame"/> per simulation step. Attached to an
/// <see cref="InputState"/> it either records what each step saw, or plays the frames back in place of
/// the host's input, step by step. Storage grows by doubling, so recording allocates only rarely.
/// </summary>
public sealed class InputTape
{
    private InputFrame[] _frames;
    private int _count;
    private int _next;

    /// <summary>An empty tape that records.</summary>
    public InputTape(int capacity = 60 * 60 * 5)
    {
        _frames = new InputFrame[Math.Max(16, capacity)];
        Playing = false;
    }

    /// <summary>A tape that plays <paramref name="frames"/> back.</summary>
    public InputTape(InputFrame[] frames)
    {
        _frames = frames;
        _count = frames.Length;
        Playing = true;
    }

    /// <summary>True when the tape feeds the steps; false when it records them.</summary>
    public bool Playing { get; }

    /// <summary>Frames held.</summary>
    public int Count => _count;

    /// <summary>Frames played back so far.</summary>
    public int Position => _next;

    /// <summary>True once every frame has been played back.</summary>
    public bool Ended => Playing && _next >= _count;

    /// <summary>Frame <paramref name="index"/>.</summary>
    public InputFrame this[int index] => (uint)index < (uint)_count ? _frames[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>A copy of the frames held.</summary>
    public InputFrame[] ToArray() => _frames.AsSpan(0, _count).ToArray();

    /// <summary>Adds the frame of one step.</summary>
    public void Add(in InputFrame frame)
    {
        if (_count == _frames.Length) Array.Resize(ref _frames, _frames.Length * 2);
        _frames[_count++] = frame;
    }

    /// <summary>The next frame to play back; false once the tape has ended.</summary>
    public bool TryNext(out InputFrame frame)
    {
        if (_next >= _count)
        {
            frame = default;
            return false;
        }
        frame = _frames[_next++];
        return true;
    }
}

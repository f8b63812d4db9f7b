namespace Orbwick.Engine.Animation;

/// <summary>One named state of an <see cref="Animator"/>.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, float length)
    {
        Name = name;
        Length = length;
    }

    /// <summary>The state's name.</summary>
    public string Name { get; }

    /// <summary>How long the state's animation runs, in seconds (0: no length).</summary>
    public float Length { get; }
}

namespace Orbwick.Play;

/// <summary>
/// A writer of the play log whose destination is made on its first line (a file): <see cref="OpenAhead"/>
/// makes it before play, so that the first line written in play allocates nothing.
/// </summary>
public interface IOpenedAhead
{
    /// <summary>Makes the destination ready, as the first line would; nothing when it is ready or cannot be made.</summary>
    void OpenAhead();
}

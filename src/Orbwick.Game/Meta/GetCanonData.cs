namespace Orbwick.Meta;

/// <summary>The launcher's look: its animation names carry this index ("ban1", "idle1").</summary>
public static class GetCanonData
{
    /// <summary>The look index of the launcher in the current level.</summary>
    public static int i = 1;
}

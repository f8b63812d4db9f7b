namespace Orbwick.Play;

/// <summary>
/// The one-line introductions of the special balls: what each kind does, in the words of a short card
/// shown the first time a ball of that kind is on a track.
/// </summary>
public static class BallIntros
{
    /// <summary>One kind's introduction: the picture ("ball" frame <see cref="Frame"/>) and its line.</summary>
    public readonly record struct Intro(string Id, Sphere.Type Type, bool Iced, int Frame, string Line);

    /// <summary>The kinds introduced, in the order they are looked for.</summary>
    public static readonly Intro[] All =
    {
        new("hidden", Sphere.Type.Hidden, false, (int)Sphere.Type.Hidden, "Mystery ball: its colour shows when a ball next to it explodes"),
        new("black", Sphere.Type.Black, false, (int)Sphere.Type.Black, "Black ball: only black balls match it"),
        new("ghost", Sphere.Type.Ghost, false, (int)Sphere.Type.Ghost, "Ghost: it never matches; hit it with a shot to clear it"),
        new("stone", Sphere.Type.Stone, false, (int)Sphere.Type.Stone, "Stone: it never matches and cracks when balls next to it explode"),
        new("multicolor", Sphere.Type.MultiColor, false, (int)Sphere.Type.MultiColor, "Rainbow ball: it matches any colour"),
        new("ice", Sphere.Type.Sphere1, true, 0, "Iced ball: an explosion next to it breaks the ice, then it matches"),
    };

    /// <summary>Whether <paramref name="ball"/> is of the kind <paramref name="intro"/> introduces.</summary>
    public static bool Shows(in Intro intro, Sphere ball) =>
        intro.Iced ? ball.iceLayer > 0 : ball.type == intro.Type;
}

namespace Orbwick.Play;

/// <summary>
/// The one-line introductions of the special balls: what each kind does, in the words of a short card
/// shown the first time a ball of that kind is on a track.
/// </summary>
public static class BallIntros
{
    /// <summary>One kind's introduction: the picture ("ball" frame <see cref="Frame"/>) and its line's key in the text table.</summary>
    public readonly record struct Intro(string Id, Sphere.Type Type, bool Iced, int Frame, string LineKey)
    {
        /// <summary>The line in the current language.</summary>
        public string Line => Loc.Get(LineKey);
    }

    /// <summary>The kinds introduced, in the order they are looked for.</summary>
    public static readonly Intro[] All =
    {
        new("hidden", Sphere.Type.Hidden, false, (int)Sphere.Type.Hidden, "intro.hidden"),
        new("black", Sphere.Type.Black, false, (int)Sphere.Type.Black, "intro.black"),
        new("ghost", Sphere.Type.Ghost, false, (int)Sphere.Type.Ghost, "intro.ghost"),
        new("stone", Sphere.Type.Stone, false, (int)Sphere.Type.Stone, "intro.stone"),
        new("multicolor", Sphere.Type.MultiColor, false, (int)Sphere.Type.MultiColor, "intro.multicolor"),
        new("ice", Sphere.Type.Sphere1, true, 0, "intro.ice"),
    };

    /// <summary>Whether <paramref name="ball"/> is of the kind <paramref name="intro"/> introduces.</summary>
    public static bool Shows(in Intro intro, Sphere ball) =>
        intro.Iced ? ball.iceLayer > 0 : ball.type == intro.Type;
}

namespace Orbwick.Chain;

/// <summary>
/// One ball of an explicit wave, read from its token once when the level is loaded. Random draws (a
/// generator colour, a uniformly random colour for "n") are left to spawn time.
/// </summary>
public readonly struct WaveToken
{
    private WaveToken(Sphere.Type? type, bool randomColor, int iceLayer)
    {
        Type = type;
        RandomColor = randomColor;
        IceLayer = iceLayer;
    }

    /// <summary>The ball's type when the token names one exactly ("1" … "6", "h", "b", "g", "s").</summary>
    public Sphere.Type? Type { get; }

    /// <summary>True when the token holds "n": a colour drawn uniformly from all six at spawn time.</summary>
    public bool RandomColor { get; }

    /// <summary>Ice layers the ball gets, 0 to 4.</summary>
    public int IceLayer { get; }

    /// <summary>True when the colour comes from the path's colour generator.</summary>
    public bool UsesGenerator => Type == null && !RandomColor;

    /// <summary>
    /// Reads one token. An exact entry of <see cref="Const.ballTypeStrings"/> gives its type; a token holding
    /// "n" anywhere a random colour; the character after the first "i" is the number of ice layers;
    /// anything else (also an empty token) a generator colour.
    /// </summary>
    /// <exception cref="WaveTokenException">The character after "i" is missing, not a digit, or above 4.</exception>
    public static WaveToken Parse(string token)
    {
        Sphere.Type? type = null;
        for (int k = 0; k < Const.ballTypeStrings.Length; k++)
            if (token == Const.ballTypeStrings[k]) { type = Const.ballTypes[k]; break; }

        bool random = token.Contains('n');
        if (random) type = null;

        int ice = 0;
        int i = token.IndexOf('i');
        if (i >= 0)
        {
            if (i + 1 >= token.Length) throw new WaveTokenException(token, "\"i\" must be followed by a digit 0 to 4");
            char d = token[i + 1];
            if (d < '0' || d > '9') throw new WaveTokenException(token, "\"i\" must be followed by a digit 0 to 4");
            ice = d - '0';
            if (ice > 4) throw new WaveTokenException(token, "ice layers must be 0 to 4");
        }
        return new WaveToken(type, random, ice);
    }

    /// <summary>
    /// Reads a whole ball list: trimmed, then split at every white-space character, so two separators in
    /// a row give an empty token (a generator colour). An empty list gives no tokens (a random wave).
    /// </summary>
    public static WaveToken[] ParseList(string listBalls)
    {
        if (string.IsNullOrEmpty(listBalls)) return Array.Empty<WaveToken>();
        var pieces = listBalls.Trim().Split((char[]?)null);
        var tokens = new WaveToken[pieces.Length];
        for (int k = 0; k < pieces.Length; k++) tokens[k] = Parse(pieces[k]);
        return tokens;
    }

    /// <inheritdoc/>
    public override string ToString() =>
        (Type?.ToString() ?? (RandomColor ? "random" : "generator")) + (IceLayer > 0 ? $" ice {IceLayer}" : "");
}

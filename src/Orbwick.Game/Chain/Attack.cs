using System.Text.Json.Serialization;

namespace Orbwick.Chain;

/// <summary>One wave of a level: either an explicit list of balls or a random wave.</summary>
public sealed class Attack
{
    /// <summary>Explicit wave: one token per ball, front ball first. Empty means a random wave.</summary>
    public string listBalls = "";

    /// <summary>Random wave: fewest counted balls (at least 1).</summary>
    public int ballFrom;

    /// <summary>Random wave: most counted balls, inclusive (at least <see cref="ballFrom"/>).</summary>
    public int ballTo;

    /// <summary>Seconds to wait, from the moment this wave becomes current, before its first ball.</summary>
    public float delay;

    /// <summary>Random wave: number of hidden balls.</summary>
    public int numHidden;

    /// <summary>Random wave: number of black balls.</summary>
    public int numBlack;

    /// <summary>Random wave: number of ghost balls.</summary>
    public int numGhost;

    /// <summary>Random wave: number of stone balls.</summary>
    public int numStone;

    /// <summary>
    /// The tokens of <see cref="listBalls"/>, read once: filled by the loader, or on first use for a wave
    /// built in code. Empty for a random wave.
    /// </summary>
    [JsonIgnore]
    public WaveToken[] Tokens
    {
        get
        {
            if (_tokens == null || !ReferenceEquals(_tokensOf, listBalls))
            {
                _tokens = WaveToken.ParseList(listBalls);
                _tokensOf = listBalls;
            }
            return _tokens;
        }
    }

    /// <summary>True when this wave is random (its ball list is empty).</summary>
    [JsonIgnore]
    public bool IsRandom => string.IsNullOrEmpty(listBalls);

    private WaveToken[]? _tokens;
    private string? _tokensOf;
}

namespace Orbwick.Chain;

/// <summary>A wave token that does not describe a ball.</summary>
public sealed class WaveTokenException : FormatException
{
    /// <summary>Creates the error for <paramref name="token"/>.</summary>
    public WaveTokenException(string token, string reason)
        : base($"token \"{token}\": {reason}")
    {
        Token = token;
    }

    /// <summary>The offending token.</summary>
    public string Token { get; }
}

namespace Orbwick.Engine.Net;

/// <summary>The outcome of one <see cref="WebGet"/> request: the body text, or an error message.</summary>
public sealed class WebResult
{
    private WebResult(string url, string? body, string? error, int status)
    {
        Url = url;
        Body = body;
        Error = error;
        StatusCode = status;
    }

    /// <summary>The address that was requested.</summary>
    public string Url { get; }

    /// <summary>The body text when the request succeeded, else null.</summary>
    public string? Body { get; }

    /// <summary>Why the request failed, or null when it succeeded.</summary>
    public string? Error { get; }

    /// <summary>The HTTP status code, or 0 when no response arrived.</summary>
    public int StatusCode { get; }

    /// <summary>True when a body arrived with a success status.</summary>
    public bool Ok => Error == null;

    internal static WebResult Success(string url, string body, int status) => new(url, body, null, status);

    internal static WebResult Failure(string url, string error, int status = 0) => new(url, null, error, status);
}

using System.Text.Json;

namespace Orbwick.Engine.Net;

/// <summary>
/// Thrown by a converter that refuses a value; a strict read reports it as <see cref="JsonErrorKind.BadValue"/>
/// with this message as the detail, so converters word their own problems.
/// </summary>
public sealed class JsonValueException : JsonException
{
    /// <summary>Creates the error with the converter's description of the problem.</summary>
    public JsonValueException(string problem) : base(problem) { }
}

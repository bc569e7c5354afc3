using System.Text;

namespace Lanternhouse.Game.Services.Telemetry;

/// <summary>How a service request ended: a success status with the body, or a failure with its reason.</summary>
public sealed class ServiceAnswer
{
    private ServiceAnswer(bool success, byte[] body, string error)
    {
        Success = success;
        Body = body;
        Error = error;
    }

    /// <summary>The request reached the service and it answered with a success status.</summary>
    public bool Success { get; }

    public byte[] Body { get; }

    /// <summary>Why it failed; empty on success.</summary>
    public string Error { get; }

    /// <summary>The body as UTF-8 text, with surrounding white space removed.</summary>
    public string Text => Encoding.UTF8.GetString(Body).Trim();

    public static ServiceAnswer Answered(byte[] body) => new(true, body, "");

    public static ServiceAnswer Failed(string error) => new(false, [], error);
}

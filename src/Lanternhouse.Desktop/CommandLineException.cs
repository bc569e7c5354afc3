namespace Lanternhouse.Desktop;

/// <summary>An argument list the executable does not understand; the message says which argument.</summary>
public sealed class CommandLineException(string message) : Exception(message);

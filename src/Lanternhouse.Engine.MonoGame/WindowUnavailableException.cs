namespace Lanternhouse.Engine.MonoGame;

/// <summary>The window or its OpenGL context could not be made; the message says why in one line.</summary>
public sealed class WindowUnavailableException(string message, Exception inner) : Exception(message, inner);

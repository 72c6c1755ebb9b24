namespace Engine.Net.Wire;

/// <summary>A packet that does not decode, or a value over a limit.</summary>
public sealed class WireFormatException(string message) : Exception(message);

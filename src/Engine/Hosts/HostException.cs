namespace Corvane.Engine;

/// <summary>The surroundings do not let the game start. The message is one sentence for the player.</summary>
public sealed class HostException(string message) : Exception(message);

namespace Corvane.Dev;

/// <summary>The game did not do what a script, a sample or a test expected.</summary>
public sealed class PlayException(string message) : Exception(message);

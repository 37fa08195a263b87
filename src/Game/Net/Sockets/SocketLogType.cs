namespace Corvane.Network;

/// <summary>The level of a line that a connection logs.</summary>
public enum SocketLogType
{
    Info,
    Warning,
    Error,
}

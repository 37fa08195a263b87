namespace Corvane.Network;

/// <summary>Where a connection stands. <see cref="KickedOff"/> and <see cref="Closed"/> last only while their event runs.</summary>
public enum SocketConnectState
{
    NotConnect,
    Connecting,
    Open,
    KickedOff,
    Closing,
    Closed,
}

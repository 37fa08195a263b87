using Google.Protobuf;
using System.Net.Sockets;

namespace Corvane.Services.Tests;

/// <summary>A bare client of a socket server, which speaks the game's framing.</summary>
internal sealed class Wire : IDisposable
{
    /// <summary>How long a read waits for a message before the case fails: far longer than a busy machine needs.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    private readonly TcpClient _client = new();
    private readonly NetworkStream _stream;

    public Wire(int port)
    {
        _client.Connect("127.0.0.1", port);
        _stream = _client.GetStream();
        _stream.ReadTimeout = (int)Patience.TotalMilliseconds;
    }

    /// <summary>Whether a message has come, after a moment for it to arrive.</summary>
    public bool Ready
    {
        get
        {
            Thread.Sleep(30);
            return _client.Available > 0;
        }
    }

    public void Send(IMessageExtention message) => _stream.Write(GameFrame.WriteRequest(message));

    public T Ask<T>(IMessageExtention request) where T : IMessageExtention
    {
        Send(request);
        return Next<T>();
    }

    public T Next<T>() where T : IMessageExtention
    {
        byte[] header = new byte[GameFrame.HeaderSize];
        _stream.ReadExactly(header);
        byte[] body = new byte[GameFrame.StatedLength(header)];
        _stream.ReadExactly(body);
        var message = PackageFactory.CreateMessage(GameFrame.IdOf(header))!;
        message.MergeFrom(body);
        return Assert.IsAssignableFrom<T>(message);
    }

    public void Dispose() => _client.Dispose();
}

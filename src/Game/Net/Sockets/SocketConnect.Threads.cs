using System.Collections.Concurrent;
using System.Net.Sockets;
using Google.Protobuf;

namespace Corvane.Network;

public sealed partial class SocketConnect
{
    // Far more than the longest frame that a 16-bit length can state, so the buffer never fills and never grows.
    private const int ReceiveBufferLength = 1 << 20;

    // At most one frame leaves each millisecond, and the handlers get their messages ten at a time.
    private const int PauseMilliseconds = 1, MessagesPerPass = 10;

    // The receive thread's alone: the bytes not yet parsed are those from the start up to the end.
    private readonly byte[] _receiveBuffer = new byte[ReceiveBufferLength];
    private int _bufferStart, _bufferEnd;

    private void CreateThreads(Socket socket)
    {
        var (frames, messages) = (_sendQueue, _receiveQueue);
        _receiveThread = Start(() => ReceiveThread(socket));
        _sendThread = Start(() => SendThread(socket, frames));
        _handleMessageThread = Start(() => HandleMessage(messages));

        Thread Start(Action loop)
        {
            // An exception that left a thread would end the process.
            var thread = new Thread(() => Diagnostics.Guard(loop)) { IsBackground = true, Name = $"Socket {UniqueId}" };
            thread.Start();
            return thread;
        }
    }

    private void ReceiveThread(Socket socket)
    {
        try
        {
            int count;
            while ((count = socket.Receive(_receiveBuffer.AsSpan(_bufferEnd))) > 0)
            {
                if (InfoHeard)
                    LogInfo("Receive:{0}", count);
                _bufferEnd += count;
                ParseReceiveBuffer();
            }

            Fail("TCP Receive Error, len = {0}", count);
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            Fail("Receive Thread Error: {0}", e.Message);
        }
    }

    private void SendThread(Socket socket, BlockingCollection<byte[]> frames)
    {
        try
        {
            foreach (byte[] frame in frames.GetConsumingEnumerable())
            {
                if (socket.Send(frame) is var count and <= 0)
                    LogError("Send Error: Len = {0}", count);
                Thread.Sleep(PauseMilliseconds);
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            Fail("TCP Send Error = {0}", e.Message);
        }
    }

    /// <summary>The opening is announced from here so that neither a message nor a kick-off can overtake it.</summary>
    private void HandleMessage(BlockingCollection<Received> messages)
    {
        OnOpen?.Invoke();
        int taken = 0;
        foreach (var message in messages.GetConsumingEnumerable())
        {
            OnMessage?.Invoke(message);
            if (++taken % MessagesPerPass == 0)
                Thread.Sleep(PauseMilliseconds);
        }
    }

    /// <summary>Our own state tells a failure from a close under way: after a reset the socket reads as not connected too.</summary>
    private void Fail(string format, object reason)
    {
        if (_state != SocketConnectState.Open)
            return;

        LogError(format, reason);
        ShutDown(FailureClose);
    }

    /// <summary>Decodes every whole frame, skipping those it cannot read, then moves what is left to the front.</summary>
    private void ParseReceiveBuffer()
    {
        while (_receiveBuffer.AsSpan(_bufferStart, _bufferEnd - _bufferStart) is var rest
            && GameFrame.StatedLength(rest) is var length and >= 0 && rest.Length >= GameFrame.HeaderSize + length)
        {
            SerializeMessage(GameFrame.IdOf(rest), rest.Slice(GameFrame.HeaderSize, length));
            _bufferStart += GameFrame.HeaderSize + length;
        }

        if (_bufferStart == 0)
            return;
        _receiveBuffer.AsSpan(_bufferStart.._bufferEnd).CopyTo(_receiveBuffer);
        (_bufferEnd, _bufferStart) = (_bufferEnd - _bufferStart, 0);
    }

    private void SerializeMessage(ushort id, ReadOnlySpan<byte> body)
    {
        if (PackageFactory.CreateMessage(id) is not { } message)
        {
            LogError("Unknown Message Id = {0}", id);
            return;
        }

        if (InfoHeard)
            LogInfo("Receive Message Id = {0}", id);
        List<CommonData> changes = [];
        IMessageExtention? whole = message;
        try
        {
            if (CommonDataScanner.Holds(message.Descriptor))
                changes = CommonDataScanner.Find(message.Descriptor, body.ToArray());
            message.MergeFrom(body);
        }
        catch (Exception e)
        {
            LogError("TCP Serialize Error: id = {0}, size = {1}, error = {2}", id, body.Length, e.Message);
            // The state that the server reported before the broken bytes is taken all the same.
            if (changes.Count == 0)
                return;
            whole = null;
        }

        lock (_gate)
        {
            if (_state == SocketConnectState.Open)
                _receiveQueue.Add(new Received(whole, changes));
        }
    }
}

using Google.Protobuf;

namespace Corvane.Protocol;

/// <summary>A message with an id in message-ids.csv, which can therefore travel in a frame of its own.</summary>
public interface IMessageExtention : IMessage
{
    ushort GetMessageId();

    /// <summary>No message asks for offline replay itself; the sending call decides.</summary>
    bool isCache() => false;

    /// <summary>No message asks for the wait mask itself; the sending call decides.</summary>
    bool isShowMask() => false;
}

namespace Corvane.Protocol;

/// <summary>A message of the match or duel-room server with a result code, which is unsigned there.</summary>
public interface ISocketResponse : IMessageExtention
{
    uint Code { get; set; }
}

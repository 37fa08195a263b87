namespace Corvane.Protocol;

/// <summary>A request to the game server. Its text form shows the access token, so never log one.</summary>
public interface IGameRequest : IMessageExtention
{
    CommonParams CommonParams { get; set; }
}

/// <summary>A request paired with its answer, which is the message with the next id.</summary>
public interface IGameRequest<TResponse> : IGameRequest where TResponse : IGameResponse, new();

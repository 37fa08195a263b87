namespace Corvane.Protocol;

/// <summary>An answer with a signed result code: those of the game server and the card room, and <see cref="ErrorMsg"/>.</summary>
public interface IGameResponse : IMessageExtention
{
    /// <summary>0 for success, otherwise an error code.</summary>
    int Code { get; set; }
}

/// <summary>An answer that can report changes to the player's state.</summary>
public interface IGameResponseWithData : IGameResponse
{
    CommonData CommonData { get; set; }
}

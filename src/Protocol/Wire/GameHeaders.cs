namespace Corvane.Protocol;

/// <summary>The HTTP headers of a request to the game server.</summary>
public static class GameHeaders
{
    public const string Version = "ZupVersion";
    public const string Time = "ZupTime";

    /// <summary>Only on requests from the offline cache; the same for every sending of one entry.</summary>
    public const string ReplayKey = "messageGuid";

    /// <summary>See <see cref="RequestSignature"/>.</summary>
    public const string Signature = "ZupCheck";
    public const string MessageId = "ZupType";
    public const string Platform = "GAME_PLATFORM";
}

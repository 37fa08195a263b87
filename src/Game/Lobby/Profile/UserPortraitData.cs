namespace Corvane.Lobby;

/// <summary>How a player is shown to others.</summary>
public partial class UserPortraitData
{
    public string NickName = "";

    /// <summary>The portrait's id as decimal text.</summary>
    public string Avatar = "";
    public uint AvatarFrame;
}

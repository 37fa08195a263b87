namespace Corvane.Lobby;

/// <summary>How a player is shown to others.</summary>
public sealed record UserPortraitData
{
    public int UserID;

    /// <summary>The portrait's id as decimal text.</summary>
    public string Avatar = $"{Const.Portrait.PortraitDefaultId}";
    public string? NickName;
    public int AvatarFrame = Const.Portrait.PortraitFrameDefaultId;
    public int Emoji = Const.Portrait.EmojiDefaultId;

    /// <summary>The nickname, or the player's number until there is one.</summary>
    public string ShownName => string.IsNullOrEmpty(NickName) ? $"{UserID}" : NickName;
}

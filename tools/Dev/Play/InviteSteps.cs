using Corvane.Services;

namespace Corvane.Dev;

/// <summary>Friends of the invite event: a new account that enters the player's code, and the code of a seeded bot.</summary>
internal static class InviteSteps
{
    /// <summary>"invite friend": a new account on the same servers enters the player's invite code.</summary>
    [ScriptStep("invite friend")]
    private static void Friend(GameDriver game)
    {
        using var me = new ServerProbe(game.Servers) { AccessToken = NetworkManager.ParamToken };
        string code = me.Ask(new InviteGetInfoRequest()).Activity?.MyInviteCode ?? throw new PlayException("The invite event is not running.");
        using var friend = new ServerProbe(game.Servers);
        friend.Login($"friend-{Guid.NewGuid():N}");
        if (friend.Ask(new InviteRecieveRequest { InviteCode = code }) is { Code: not 0 } refused)
            throw new PlayException($"The server turned down the friend's code {code}: code {refused.Code}.");
    }

    /// <summary>"type bot code": types the invite code of the first seeded bot.</summary>
    [ScriptStep("type bot code")]
    private static void BotCode(GameDriver game) =>
        game.Type(Bots.Find(game.Servers.Backend, Bots.FirstId)?.InviteCode ?? throw new PlayException("The install has no bots."));

    /// <summary>"expect code copied": the clipboard holds the player's own invite code.</summary>
    [ScriptStep("expect code copied")]
    private static void Copied(GameDriver game)
    {
        string code = InviteFriendManager.Instance.InviteInfo?.MyInviteCode ?? "";
        if (code == "" || Input.Clipboard.Text != code)
            throw new PlayException($"The clipboard should hold the invite code \"{code}\", but holds \"{Input.Clipboard.Text}\".");
    }
}

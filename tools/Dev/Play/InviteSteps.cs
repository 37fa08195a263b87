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

    /// <summary>
    /// "expect dial on pick": once a spin has stopped and its win shows, the dial rests on the one position that the server has
    /// just marked won (and the dial does not yet show as won), and on no other.
    /// </summary>
    [ScriptStep("expect dial on pick")]
    private static void DialOnPick(GameDriver game)
    {
        if (!ZupGame.UI.IsOpened(WindowID.InviteMainPanel, out InviteMainPanelCtrl? dial))
            throw new PlayException("The invite event's dial is not open.");
        game.Until(() => dial.EffectObj.ActiveSelf, 30, "the dial to stop");
        using var me = new ServerProbe(game.Servers) { AccessToken = NetworkManager.ParamToken };
        var pool = me.Ask(new InviteGetInfoRequest()).Activity?.RewardPool ?? throw new PlayException("The invite event is not running.");
        var items = dial.InviteRewardItems;
        int[] picked = [.. pool.Where(slot => slot.IsGet && slot.Id >= 1 && slot.Id <= items.Count && !items[(int)slot.Id - 1].IsGot)
            .Select(slot => (int)slot.Id - 1)];
        int[] lit = [.. items.Index().Where(item => item.Item.SelectedBg.ActiveSelf).Select(item => item.Index)];
        if (picked.Length != 1 || !lit.SequenceEqual(picked))
            throw new PlayException($"The server picked position(s) {string.Join(", ", picked)}, but the dial rests on {string.Join(", ", lit)}.");
    }
}

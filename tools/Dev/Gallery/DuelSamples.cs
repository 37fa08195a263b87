using Corvane.Pvp;

namespace Corvane.Dev;

/// <summary>The duel's windows.</summary>
public static class DuelSamples
{
    [GallerySample("ArenaMatchMaskPanel")]
    private static void ArenaSearch(GameDriver game)
    {
        game.Open(WindowID.ArenaMatchMaskPanel);
        game.Run(75);
    }

    [GallerySample("PVPMatchMaskPanel")]
    private static void CardSearch(GameDriver game)
    {
        game.Open(WindowID.PVPMatchMaskPanel);
        game.Run(4);
        EventManager.Push(EventType.PVPMatchFoundSuccess);
        game.Step(2);
    }

    /// <summary>A turn under way, its countdown in the red.</summary>
    [GallerySample("PVPBattlePanel")]
    private static void Board(GameDriver game)
    {
        var screen = Turn(game);
        game.Run(16);
    }

    /// <summary>The own active skill picked: the overlay shows where it may land.</summary>
    [GallerySample("PVPBattlePanelSkill")]
    private static void Skill(GameDriver game)
    {
        var screen = Turn(game);
        game.Until(() => PlayerManager.Instance.IsInSelfRound && screen.ProactiveSkillCtrl.Owner.ActiveInTree
            && screen.ProactiveSkillCtrl.Owner.GetAllInChildren<UIProactiveSkillItem>().Any(item => item.ActiveSelectButton), 120, "an own turn");
        game.Tap(screen.ProactiveSkillCtrl.Owner.GetAllInChildren<UIProactiveSkillItem>().First(item => item.ActiveSelectButton).SelectButton.Owner);
        game.Run(0.5f);
    }

    private static PVPBattleUIPanelCtrl Turn(GameDriver game)
    {
        SimCommand.StartDuel(game);
        ZupGame.UI.IsOpened<PVPBattleUIPanelCtrl>(WindowID.PVPBattlePanel, out var screen);
        game.Until(() => screen!.FirstUserInfo.ProgressRoot.ActiveSelf || screen.SecondUserInfo.ProgressRoot.ActiveSelf, 120, "a turn");
        return screen!;
    }

    /// <summary>The own bubble open, and the opponent's emoji as it arrives.</summary>
    [GallerySample("PVPBattlePanelEmoji")]
    private static void Emoji(GameDriver game)
    {
        SimCommand.StartDuel(game);
        game.Run(12);
        ZupGame.UI.IsOpened<PVPBattleUIPanelCtrl>(WindowID.PVPBattlePanel, out var screen);
        game.TapObject("Emoji");
        screen!.SecondUserInfo.EmojiCtrl.PlayEmoji("grr", "shake", ifSend: false);
        game.Run(0.3f);
    }
}

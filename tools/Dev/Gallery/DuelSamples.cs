/*
 * Brings duels to a chosen moment and leaves them there for the picture. Most samples start a
 * simulated duel through SimCommand.StartDuel, often by way of Turn, then wait on the state of the
 * screen instead of a fixed time, as whose turn comes first can vary. The end samples go through
 * Over, which plays the room's part and dispatches a result built from Row. The two search samples
 * need no duel.
 */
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
        // Announces the opponent after four seconds of searching; only two steps follow, so the
        // panel is caught just after the news.
        EventManager.Push(EventType.PVPMatchFoundSuccess);
        game.Step(2);
    }

    /// <summary>An own turn left to run, its clock in the red.</summary>
    [GallerySample("PVPBattlePanel")]
    private static void Board(GameDriver game)
    {
        var screen = Turn(game);
        // Turn may return during the opponent's turn, so the own one is waited for here before its
        // clock runs down for 16 seconds.
        game.Until(() => screen.FirstUserInfo.ProgressRoot.ActiveSelf, 120, "an own turn");
        game.Run(16);
    }

    /// <summary>The own active skill picked: the overlay shows where it may land.</summary>
    [GallerySample("PVPBattlePanelSkill")]
    private static void Skill(GameDriver game)
    {
        var screen = Turn(game);
        // Waits for the own round, the skill bar in sight and an item that can be picked. The tap
        // below uses the same test on the items, so First finds one.
        game.Until(() => PlayerManager.Instance.IsInSelfRound && screen.ProactiveSkillCtrl.Owner.ActiveInTree
            && screen.ProactiveSkillCtrl.Owner.GetAllInChildren<UIProactiveSkillItem>().Any(item => item.ActiveSelectButton), 120, "an own turn");
        game.Tap(screen.ProactiveSkillCtrl.Owner.GetAllInChildren<UIProactiveSkillItem>().First(item => item.ActiveSelectButton).SelectButton.Owner);
        game.Run(0.5f);
    }

    /// <summary>The own hero's skill pressed: the board shows where the mermaid's ice may go.</summary>
    [GallerySample("PVPBattlePanelHeroSkill")]
    private static void HeroSkill(GameDriver game)
    {
        Turn(game, "hero-8000900");
        // Besides the turn and a ready skill, this asks for one that needs a cell, as only then is
        // there a place on the board to show.
        game.Until(() => PlayerManager.Instance.IsInSelfRound && PlayerManager.Instance.CanTouch
            && Scene.Find<UIHeroSkillPanelCtrl>() is { IsReady: true, NeedsCell: true }, 120, "an own turn with the hero's skill ready");
        var button = Scene.Find<UIHeroSkillPanelCtrl>()!;
        game.Tap(button.heroSkill.Owner);
        // The tap takes effect over the next frames, so the sample waits for the ready panel
        // before it settles.
        game.Until(() => button.ReadyPanel.ActiveInTree, 30, "the hero's skill to show where it may go");
        game.Run(0.5f);
    }

    /// <summary>
    /// Starts a duel and returns its screen once either player's turn clock is up. A caller that
    /// needs the own turn must wait for that itself. StartDuel has to leave the battle window open,
    /// since the screen is used from then on without a null test.
    /// </summary>
    private static PVPBattleUIPanelCtrl Turn(GameDriver game, string? loadout = null)
    {
        SimCommand.StartDuel(game, loadout);
        ZupGame.UI.IsOpened<PVPBattleUIPanelCtrl>(WindowID.PVPBattlePanel, out var screen);
        game.Until(() => screen!.FirstUserInfo.ProgressRoot.ActiveSelf || screen.SecondUserInfo.ProgressRoot.ActiveSelf, 120, "a turn");
        return screen!;
    }

    /// <summary>An own turn with the hero right of the middle, its ball counter on its left, clear of the emoji button.</summary>
    [GallerySample("PVPBattlePanelRight")]
    private static void HeroRight(GameDriver game)
    {
        Turn(game);
        // Only X changes; the hero keeps its height and depth on the board.
        var hero = PlayerManager.Instance.PlayerEntity!.PlayerNode;
        hero.Position = hero.Position with { X = 1.5f };
        game.Run(0.5f);
    }

    /// <summary>Both players with names of the longest length that a player may choose.</summary>
    [GallerySample("PVPBattlePanelLongNames")]
    private static void LongNames(GameDriver game)
    {
        var screen = Turn(game);
        // The names are written straight into the labels once the turn has begun, and follow the
        // gallery's language. The opponent's Latin name is all W, among the widest letters, to
        // strain the layout.
        bool chinese = LanguageManager.Instance.CurrentLanguage == LanguageType.ChineseSimplified;
        screen.FirstUserInfo.NickName.Text = chinese ? "雷霆万钧的巴塞洛缪大将军与他的十二只宠物猫咪咪咪" : "Bartholomew Thunderstorm";
        screen.SecondUserInfo.NickName.Text = chinese ? "温柔的玛克西米利安娜公主和她的魔法森林王国度里面" : "WWWWWWWWWWWWWWWWWWWWWWWW";
        game.Run(0.5f);
    }

    /// <summary>The own bubble open, and the opponent's emoji as it arrives.</summary>
    [GallerySample("PVPBattlePanelEmoji")]
    private static void Emoji(GameDriver game)
    {
        SimCommand.StartDuel(game);
        game.Run(12);
        ZupGame.UI.IsOpened<PVPBattleUIPanelCtrl>(WindowID.PVPBattlePanel, out var screen);
        game.TapObject("Emoji");
        // Played with ifSend off, so it appears on the opponent's side without being sent on as
        // the player's own.
        screen!.SecondUserInfo.EmojiCtrl.PlayEmoji("grr", "shake", ifSend: false);
        game.Run(0.3f);
    }

    /// <summary>The opening "VS" banner between both players.</summary>
    [GallerySample("PVPBattlePanelOpening", Settle = 0)]
    private static void Opening(GameDriver game)
    {
        SimCommand.StartDuel(game);
        ZupGame.UI.IsOpened<PVPBattleUIPanelCtrl>(WindowID.PVPBattlePanel, out var screen);
        // The banner's animator being enabled marks its start; 0.6 seconds later it is caught in
        // motion, and Settle = 0 asks for no further wait.
        game.Until(() => screen!.InfoDisplay.InfoAnimator.Enabled, 60, "the opening");
        game.Run(0.6f);
    }

    /// <summary>The reel that rolls for who plays the round.</summary>
    [GallerySample("PVPBattlePanelReel")]
    private static void Reel(GameDriver game)
    {
        SimCommand.StartDuel(game);
        ZupGame.UI.IsOpened<PVPBattleUIPanelCtrl>(WindowID.PVPBattlePanel, out var screen);
        game.Until(() => screen!.pvPFirstInfoDisplayCtrl.Owner.ActiveSelf, 60, "the reel");
        game.Run(0.5f);
    }

    /// <summary>The skill offer of a duel, opened by the skill item that the bot breaks in its own turn.</summary>
    [GallerySample("PVPChooseSkillUIPanel")]
    private static void Offer(GameDriver game)
    {
        SimCommand.StartDuel(game);
        // The bot plays until Halt holds, that is, until the offer's window is open. The window
        // can be open before its skills may be chosen, hence the second wait for CanSelect.
        new Bot(game) { Halt = () => ZupGame.UI.IsOpened(WindowID.PVPChooseSkillUIPanel) }.Play();
        game.Until(() => ZupGame.UI.IsOpened<PVPChooseSkillUIPanelCtrl>(WindowID.PVPChooseSkillUIPanel, out var offer) && offer!.CanSelect, 30, "the skill offer");
        game.Run(0.5f);
    }

    /// <summary>The surrender question.</summary>
    [GallerySample("PVPBattlePanelDialog")]
    private static void Dialog(GameDriver game)
    {
        var screen = Turn(game);
        // The dialog is set to its surrender question before it is switched on.
        screen.PopUiCtrl.OnSurrender();
        screen.PopUiCtrl.Owner.SetActive(true);
        game.Run(0.3f);
    }

    /// <summary>A duel given up in the own turn, a few seconds after its result: the turn's clock has stopped with the duel.</summary>
    [GallerySample("PVPBattlePanelSurrendered")]
    private static void Surrendered(GameDriver game)
    {
        var screen = Turn(game);
        game.Until(() => screen.FirstUserInfo.ProgressRoot.ActiveSelf, 120, "an own turn");
        // Lets the turn's clock run for three seconds before giving up, so that it has visibly
        // begun when the duel ends.
        game.Run(3);
        SocketService.Instance.SendPVPRoleSurrender(null);
        game.Until(() => screen.ResultInfoCtrl.TapToClose.child.ActiveInTree, 30, "the result's hint");
        // Four more seconds pass after the hint, in which a clock still running would move on.
        game.Run(4);
    }

    /// <summary>
    /// The rows tell one climb: the star goes from 3 to 4, which is the most, rank 2 moves from
    /// level 3 to 2, and the score goes from 95 to 110 and, less the maximum of 100, to 10.
    /// </summary>
    [GallerySample("PVPGameOverPanelWin", Settle = 6)]
    private static void Won(GameDriver game) => Over(game, new PVPInfoDto { Rank = 2, RankLevel = 3, MaxStar = 4, CurrentStar = 3, MaxScore = 100, CurrentScore = 95 },
        new PushPVPEnd { Win = true, Type = 1 }, Row(1, star: (3, 4)), Row(2, rank: ((2, 3), (2, 2))), Row(5, score: (95, 110)), Row(6, score: (110, 10)));

    /// <summary>
    /// Win and Peace stay unset and so false, and with no star to lose only the score has a row.
    /// </summary>
    [GallerySample("PVPGameOverPanelLoss", Settle = 6)]
    private static void Lost(GameDriver game) => Over(game, new PVPInfoDto { Rank = 1, RankLevel = 1, MaxStar = 3, CurrentStar = 0, MaxScore = 100, CurrentScore = 20 },
        new PushPVPEnd { Type = 2 }, Row(5, score: (20, 25)));

    [GallerySample("PVPGameOverPanelDraw", Settle = 6)]
    private static void Drawn(GameDriver game) => Over(game, new PVPInfoDto { Rank = 3, RankLevel = 2, MaxStar = 5, CurrentStar = 2, MaxScore = 100, CurrentScore = 40 },
        new PushPVPEnd { Peace = true }, Row(4, score: (40, 30)));

    /// <summary>
    /// MaxStar is the largest uint, so the rise from 12 to 13 stays far below it.
    /// </summary>
    [GallerySample("PVPGameOverPanelLegend", Settle = 6)]
    private static void Legend(GameDriver game) => Over(game, new PVPInfoDto { Rank = 6, RankLevel = 1, MaxStar = uint.MaxValue, CurrentStar = 12, MaxScore = 100, CurrentScore = 60 },
        new PushPVPEnd { Win = true }, Row(1, star: (12, 13)), Row(5, score: (60, 75)));

    /// <summary>
    /// What a caller leaves out becomes 0. The rank is two pairs of rank and level, before and
    /// after: ((2, 3), (2, 2)) gives BeforeRank 2, BeforeRankLevel 3, AfterRank 2 and
    /// AfterRankLevel 2.
    /// </summary>
    private static PVPEndShowDto Row(uint type, (uint, uint)? star = null, ((uint, uint), (uint, uint))? rank = null, (uint, uint)? score = null) => new()
    {
        Type = type,
        BeforeStar = star?.Item1 ?? 0,
        AfterStar = star?.Item2 ?? 0,
        BeforeRank = rank?.Item1.Item1 ?? 0,
        BeforeRankLevel = rank?.Item1.Item2 ?? 0,
        AfterRank = rank?.Item2.Item1 ?? 0,
        AfterRankLevel = rank?.Item2.Item2 ?? 0,
        BeforeScore = score?.Item1 ?? 0,
        AfterScore = score?.Item2 ?? 0,
    };

    /// <summary>A duel that the room ends from the standing <paramref name="before"/>, its result tapped through.</summary>
    private static void Over(GameDriver game, PVPInfoDto before, PushPVPEnd end, params PVPEndShowDto[] rows)
    {
        SimCommand.StartDuel(game);
        game.Run(2);
        // The standing belongs to the running duel's player, so it can be set only after the
        // start, and must be in place before the result arrives.
        PlayerManager.Instance.PvpSelfPlayer!.PVPPlayerInfo!.PvpInfo = before;
        (end.Rank, end.RankLevel, end.MaxStar, end.CurrentStar, end.MaxScore, end.CurrentScore) =
            (before.Rank, before.RankLevel, before.MaxStar, before.CurrentStar, before.MaxScore, before.CurrentScore);
        // The end message itself repeats the old standing; the change is told by the rows alone.
        end.EndShowList.Add(rows);
        // Dispatched through the router as a message from the room would be, so the game's own
        // handlers end the duel.
        MessageRouter.Instance.DispatchMsg(end);
        game.Until(() => Bot.DuelOver, 30, "the result");
        ZupGame.UI.OpenUI(WindowID.PVPGameOverPanel);
    }
}

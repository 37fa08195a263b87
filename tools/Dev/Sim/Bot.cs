using Corvane.Pvp;

namespace Corvane.Dev;

/// <summary>Plays a battle as a fair player would, by pointer only: it weighs a handful of shots, and takes any offered skill.</summary>
public sealed class Bot(GameDriver game, int seed = 1)
{
    private const int ShotsWeighed = 14;
    private const float WidestBearing = 76, AimReach = 0.8f, LongestTurn = 180;

    /// <summary>The farthest release point, in steps of <see cref="AimReach"/>, and the points of a drag checked on the way there.</summary>
    private const int LongestReach = 8, DragSamples = 48;

    private readonly Random _random = new(seed);

    public int Turns { get; private set; }

    /// <summary>How many skill offers the bot has taken.</summary>
    public int Offers { get; private set; }

    /// <summary>Asked before each answer; once it says yes, the bot stops and leaves the question on screen.</summary>
    public Func<bool>? Halt { get; init; }

    private bool Halted { get; set; }

    public static bool HasWon => Event == BattleEvent.Success;

    /// <summary>Won or lost, or waiting for the player to decide on a revive; a duel once its result is on the board.</summary>
    public bool IsOver => Event is BattleEvent.Success or BattleEvent.Failed || game.IsShown(WindowID.BuyRebornDialog) || DuelOver;

    /// <summary>The duel's result or its room dialog is up: nothing is left to play.</summary>
    public static bool DuelOver => ZupGame.UI.IsOpened<PVPBattleUIPanelCtrl>(WindowID.PVPBattlePanel, out var duel)
        && (duel!.ResultInfoCtrl.Owner.ActiveSelf || duel.PopUiCtrl.Owner.ActiveSelf);

    public bool MayAim => Time.Scale > 0 && Touch is { IsRunning: true, controlStatus: UIBallControl.BallControlStatus.eWait };

    public bool HasMove => MayAim || Prompt() is not null;

    private static BattleEvent Event => BattleMasterController.IsHaveInstance ? BattleMasterController.Instance.CurrentEvent : BattleEvent.None;
    private UIBallControl? Touch => field.IsAlive() ? field : field = Scene.Find<UIBallControl>();

    /// <summary>Plays until the battle is over, or for so many turns and on to the next aim.</summary>
    /// <exception cref="PlayException">A turn never ended.</exception>
    public void Play(int turns = int.MaxValue)
    {
        for (UntilOwnMove(); turns > 0 && !IsOver && !Halted; turns--, UntilOwnMove())
        {
            if (ActiveSkillUse.ReleaseReady(game))
                UntilOwnMove();
            if (!IsOver && !Halted && ActiveSkillUse.PressHeroSkill(game, () => IsOver || Prompt() is not null))
                UntilOwnMove();
            if (IsOver || Halted || !MayAim)
                continue;

            Shoot(Enumerable.Range(0, ShotsWeighed).Select(_ => AimPlanner.Direction((2 * _random.NextSingle() - 1) * WidestBearing))
                .MaxBy(AimPlanner.Worth));
        }
    }

    public void Shoot(Vector3 direction)
    {
        // As a player does, the bot waits for a window that is still shrinking away to leave the aim free before it presses.
        game.Until(() => PointerRouter.PressTarget(HitTest.At(Application.ScreenSize / 2)) == Touch?.Owner, 2, "the aim to take a press");
        game.Drag(Application.ScreenSize / 2, ReleasePoint(direction));
        if (MayAim && Prompt() is null)
            throw new PlayException($"The drag of turn {Turns} shot nothing.");
        Turns++;
    }

    /// <summary>
    /// Where the finger lets go: a little way along the shot, or further out when the drag there would pass over the aim's cancel
    /// area, which lies at the hero's height on the left, and give the aim up. Every point of the shot's line aims alike.
    /// </summary>
    private Vector2 ReleasePoint(Vector3 direction)
    {
        var start = Application.ScreenSize / 2;
        var cancel = Touch?.Owner.Subtree().FirstOrDefault(item => item.Tag == UIBallControl.CancelTag)?.Rect;
        Vector2 At(float reach) => ZupGame.MainCamera.mCamera.WorldToScreen(ZupGame.Player.PlayerNode.BallControlPos + direction * reach).XY();
        bool Crosses(Vector2 end) => cancel is not null
            && Enumerable.Range(1, DragSamples).Any(i => cancel.ContainsScreenPoint(Vector2.Lerp(start, end, (float)i / DragSamples)));
        return Enumerable.Range(1, LongestReach).Select(times => At(AimReach * times)).FirstOrDefault(point => !Crosses(point), At(AimReach));
    }

    /// <summary>Answers whatever the battle asks until the hero may aim again.</summary>
    public void UntilOwnMove()
    {
        while (true)
        {
            game.Until(() => IsOver || Prompt() is not null || MayAim, LongestTurn, $"turn {Turns} to end");
            if (IsOver || Prompt() is not { } answer || (Halted = Halt?.Invoke() == true))
                return;
            answer();
        }
    }

    [ScriptStep("autoplay")]
    private static void Autoplay(GameDriver game, int? turns = null) => new Bot(game).Play(turns ?? int.MaxValue);

    /// <summary>Plays on until the run's offer with that number is on screen, its reels at rest, and leaves it there.</summary>
    [ScriptStep("autoplay until offer")]
    private static void AutoplayUntilOffer(GameDriver game, int offer)
    {
        Bot bot = null!;
        bot = new Bot(game) { Halt = () => bot.Offers == offer - 1 && ZupGame.UI.IsOpened(WindowID.ChooseSkillUIPanel) };
        bot.Play();
        if (!bot.Halted)
            throw new PlayException($"The battle ended after {bot.Offers} offers.");
    }

    private Action? Prompt()
    {
        // A duel's offer takes the pick only in the bot's own turn; in the other's turn it waits to be picked for.
        if (ZupGame.UI.IsOpened(WindowID.PVPChooseSkillUIPanel, out PVPChooseSkillUIPanelCtrl? duelOffer))
            return duelOffer is { CanSelect: true } && !PVPChooseSkillUIPanelCtrl.IfSkillChosen && PlayerManager.Instance.IsInSelfRound
                ? () => TakeDuelOffer(duelOffer)
                : null;

        if (ZupGame.UI.IsOpened(WindowID.ChooseSkillUIPanel, out ChooseSkillUIPanelCtrl? offer))
            return offer is { IfAllItemReady: true, IfSkillChoosed: false } ? () => TakeOffer(offer) : null;

        // After a boss of the scroll dungeon: three of nine, one tap each.
        if (ZupGame.UI.IsOpened(WindowID.ChooseSkillUI9Panel, out ChooseSkillUI9PanelCtrl? nine)
            && nine!.Owner.GetAllInChildren<ChooseSkill9ItemCtrl>().Where(item => item.CurrentStatus == ChooseSkill9ItemCtrl.Status.eNone) is var left
            && left.Any())
            return () => TapAny(left.Select(item => item.SelectBtn.Owner));

        // A stray tap on the pause's home button asks over it whether to give the battle up: the bot plays on.
        if (ZupGame.UI.IsOpened(WindowID.BattleHome, out BattleHomeUIPanelCtrl? leave))
            return () => game.Tap(leave!.Button_Cancel.Owner);

        // The pause can open as an aim begins, from a tap that came just before or from the window losing focus.
        if (ZupGame.UI.IsOpened(WindowID.Pause, out PauseUIPanelCtrl? pause))
            return () => game.Tap(pause!.Button_Continue.Owner);

        // A formation battle's rules close with a tap beside them.
        if (ZupGame.UI.IsOpened(WindowID.FormationShowModifierPanel, out FormationShowModifierPanelCtrl? rules))
            return () => game.Tap(rules!.ClosBtn.Owner);

        // The wheel and the guide's panels only want to be tapped through.
        return ZupGame.UI.ShownPanels.LastOrDefault(panel => panel.mWindowID is WindowID.RewardTurnUIPanel or WindowID.GuideFirstBattleStoryPanel or WindowID.GuideFirstBattleInfoPanel) is { } shown
            ? () => TapThrough(shown)
            : null;
    }

    private void TakeOffer(ChooseSkillUIPanelCtrl offer)
    {
        TapAny(offer.SkillItems.Select(item => item.SelectBtn.Owner));
        Offers++;
    }

    private void TakeDuelOffer(PVPChooseSkillUIPanelCtrl offer)
    {
        TapAny(offer.SkillItems.Select(item => item.SelectBtn.Owner));
        Offers++;
    }

    private void TapAny(IEnumerable<SceneObject> choices) => game.Tap(_random.GetItems([.. choices.Where(choice => choice.ActiveInTree)], 1)[0]);

    private void TapThrough(UIBase panel) => game.Until(() =>
    {
        if (panel.IsAlive() && panel.Owner.GetAllInChildren<ButtonCtrl>().Select(button => ScreenReport.TapPoint(button.Owner)).LastOrDefault(point => point is not null) is { } point)
            game.TapAt(point);
        return !game.IsShown(panel.mWindowID);
    }, what: $"{panel.mWindowID} to close");
}

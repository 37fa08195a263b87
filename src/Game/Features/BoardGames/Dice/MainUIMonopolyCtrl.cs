/*
 * Gives the dice board its lobby button and builds the icons for its flying items. Whether the
 * button shows, its red dot and its end time are read from RichManManager on each call, so no copy
 * is kept here.
 */
namespace Corvane.Features.BoardGames;

/// <summary>The dice board's lobby button: shown while the board runs, counting down to its end, with the board's red dot.</summary>
public sealed class MainUIMonopolyCtrl : TimedLobbyButton
{
    private static RichManManager Board => RichManManager.Instance;

    public static SceneObject Compose() =>
        Compose(new MainUIMonopolyCtrl { ShowPriority = 64 }, SpriteManager.GetUICommon($"{Const.Goods.NormalDice}"), "MainBtn_DiceBoard", Ramp.Green);

    public override void Init()
    {
        EntryBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.RichManMainPanel);
        RedCtrl.SetType(RedNodeType.eWarning);
        if (IsShow())
            PlayTimeCountDown();
    }

    protected override void OnEnabled()
    {
        if (IsShow())
            PlayTimeCountDown();
    }

    public override void DeInit() { }

    public override bool IsShow() => Board.IsOpen();

    public override UiRect GetTransform() => Owner.Rect;

    public override void OnRefresh(bool ifShow)
    {
        base.OnRefresh(ifShow);
        // The dot is a flag, 1 or 0, not a count; Init sets only its type, so the value waits for
        // a refresh.
        RedCtrl.Value = IsShowRedDot() ? 1 : 0;
    }

    public override bool IsShowRedDot() => Board.IsShowRed();

    private void PlayTimeCountDown()
    {
        // Reading Dto relies on an open board having one, hence the check even though both callers
        // test IsShow first. The callback only pushes a refresh event and hides nothing itself.
        if (Board.IsOpen())
            CountDownCtrl.ShowTimeCountDown((long)Board.Dto!.EndTimestamp, 0, () => EventManager.Push(EventType.MainUIIcon_Refresh));
    }
}

/// <summary>The icons in which the board's dice and stars fly to their counters.</summary>
public static class DiceBoardFlyIcons
{
    /// <summary>
    /// The sprite's name is the item constant written as text, the same key the lobby button uses.
    /// </summary>
    [Template("UI/Common/fly_NormalDice")]
    private static SceneObject Dice() => ItemFlyCtrl.Icon(SpriteManager.GetUICommon($"{Const.Goods.NormalDice}"));

    [Template("UI/Common/fly_MagicDice")]
    private static SceneObject MagicDice() => ItemFlyCtrl.Icon(SpriteManager.GetUICommon($"{Const.Goods.MagicDice}"));

    [Template("UI/Common/fly_MonopolyStar")]
    private static SceneObject Stars() => ItemFlyCtrl.Icon(SpriteManager.GetUICommon($"{Const.Goods.MonopolyStar}"));
}

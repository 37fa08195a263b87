/*
 * Puts monster chess's button in the lobby, reading its visibility, red dot and end time from
 * MonsterChessManager and asking the server again when the countdown ends.
 */
namespace Corvane.Features.BoardGames;

/// <summary>Monster chess's button in the lobby: shown while the event runs, counting down to its end, with its red dot.</summary>
public sealed class MainUIMonsterChessCtrl : TimedLobbyButton
{
    private static MonsterChessManager Chess => MonsterChessManager.Instance;

    public static SceneObject Compose() =>
        Compose(new MainUIMonsterChessCtrl { ShowPriority = 130 }, SpriteManager.GetMonsterChess("MonsterChess_Level_2"), "MonsterChessTitle", Ramp.Green);

    public override void Init()
    {
        EntryBtn.onClick = OnEntry;
        RedCtrl.SetType(RedNodeType.eWarning);
        RedCtrl.Value = IsShowRedDot() ? 1 : 0;
        if (IsShow())
            PlayCountDown();
    }

    protected override void OnEnabled()
    {
        // Without the attachment and null checks, an enable that comes before the button is fully
        // set up would start a countdown that is not there.
        if (IsAttached && CountDownCtrl is not null && IsShow())
            PlayCountDown();
    }

    public override void DeInit() { }

    public override bool IsShow() => Chess.IfValid;

    public override void OnRefresh(bool ifShow) => RedCtrl.Value = IsShowRedDot() ? 1 : 0;

    public override bool IsShowRedDot() => Chess.IfShowRedDot();

    private void PlayCountDown() =>
        CountDownCtrl.ShowTimeCountDown(Chess.EndTime, 0, () => Chess.MonsterChessGetInfoRequest(_ => EventManager.Push(EventType.MainUIIcon_Refresh), null));

    private void OnEntry()
    {
        if (!Chess.IfValid)
            return;
        // The reminder is cleared before the request, but the panel opens from the success
        // callback, so it starts with the record just fetched.
        Chess.IfRedDto = false;
        Chess.MonsterChessGetInfoRequest(_ => ZupGame.UI.OpenUI(WindowID.MonsterChessUIPanel), null);
    }
}

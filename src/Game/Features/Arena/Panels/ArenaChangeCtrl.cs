/*
 * Switches the saved game mode between main stage and arena, showing only the button that leads to
 * the other mode. Compose fills the fields, Init then wires the buttons with the caller's
 * callback, and RefreshUI turns the result of GetIconState into the grey look and the countdowns.
 * A tap on the arena button and the end of a countdown both fetch arena data first, so that the
 * state is judged on fresh season times.
 */
namespace Corvane.Features.Arena;

/// <summary>A switch between the main stage and the arena, with the arena's countdowns to its start and to its season's end.</summary>
public sealed class ArenaChangeCtrl : Component
{
    /// <summary>The arena button's state.</summary>
    public enum IconState { eLocked = 0, eInvalid = 1, eValid = 2, eOutOfTime = 3 }

    /// <summary>
    /// The mode values kept in PlayerPrefsMgr. Init and RefreshPanel test only for DuelMode, so
    /// another value counts as the main stage.
    /// </summary>
    private const int MainMode = 1, DuelMode = 9;
    /// <summary>
    /// The season's start date is written in UTC+8 whatever the device's zone: a start at 17:00 UTC
    /// on 31 May reads 06/01.
    /// </summary>
    private static readonly TimeSpan ChinaOffset = TimeSpan.FromHours(8);

    /// <summary>[0] back to the main stage, shown in arena mode; [1] to the arena, shown otherwise.</summary>
    public List<ButtonCtrl> ModeBtnCtrls = [];
    public List<ZupText> ModeBtnTexts = [];
    public RedNodeCtrl RedNodeOne = null!;
    public Image arenaChangeIcon = null!;
    public TimeCountDownCtrl TimeCtrl = null!, DisableTimeCtrl = null!;

    private static ArenaMgr Arena => ArenaMgr.Instance;

    public static SceneObject Compose(out ArenaChangeCtrl field)
    {
        var change = field = new ArenaChangeCtrl();
        var toStage = Kit.Button(out ButtonCtrl stage, out ZupText stageText, Ramp.Blue).Named("MainStage");
        var toArena = Kit.Button(out ButtonCtrl arena, Ramp.Purple, UI.Icon(out change.arenaChangeIcon, 48, SpriteManager.GetUICommon("UICommon_System_ArenaPVP")),
            Kit.Text(out ZupText arenaText, Theme.Button)).Named("ToArena").WithRedDot(out change.RedNodeOne);
        (change.ModeBtnCtrls, change.ModeBtnTexts) = ([stage, arena], [stageText, arenaText]);
        return UI.Column(Theme.SmallGap, toStage, toArena,
                Kit.Countdown(out change.TimeCtrl, TimeCountDownCtrl.TimeCountDownType.eShort),
                Kit.Countdown(out change.DisableTimeCtrl, TimeCountDownCtrl.TimeCountDownType.eShort))
            .Named("ArenaChange").With(change);
    }

    /// <summary>
    /// Until the guide mask has been executed the state is eLocked, whatever the season does. After
    /// that, an open season gives eValid if both the season and the time checks pass and eOutOfTime
    /// otherwise; no open season gives eInvalid.
    /// </summary>
    public IconState GetIconState()
    {
        bool guided = LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eArenaPVP);
        if (Arena.IfOpenSeason && guided)
            return Arena.IfSeasonValid && Arena.IfTimeValid ? IconState.eValid : IconState.eOutOfTime;
        return guided ? IconState.eInvalid : IconState.eLocked;
    }

    public void Init(Action<bool> changeShowMode, int mode)
    {
        ShowArenaMode(mode == DuelMode);
        ModeBtnCtrls[0].onClick = () =>
        {
            PlayerPrefsMgr.Instance.SetGameMode(MainMode);
            ShowArenaMode(false);
            // The callback receives true in both directions, so the argument does not tell the
            // modes apart; the new mode is already saved by then and can be read.
            changeShowMode(true);
        };
        ModeBtnCtrls[1].onClick = () => OnClickArenaBtn(changeShowMode);
        RedNodeOne.SetType(RedNodeType.eWarning);
        RedNodeOne.Value = 0;
        RefreshUI();
    }

    public void RefreshUI()
    {
        var state = GetIconState();
        ModeBtnCtrls[1].SetGray(state != IconState.eValid);
        if (state == IconState.eValid)
            RedNodeOne.Value = 0;
        // The countdown to the start runs only for a guided player with no season open, while the
        // one to the season's end needs nothing but a known end time.
        if (Arena.SeasonStartTimeStamp > 0 && state == IconState.eInvalid && !Arena.IfOpenSeason)
            TimeCtrl.ShowTimeCountDown(Arena.SeasonStartTimeStamp, 1, RefreshAfterCountdown);
        if (Arena.SeasonEndTimeStamp > 0)
            DisableTimeCtrl.ShowTimeCountDown(Arena.SeasonEndTimeStamp, 1, RefreshAfterCountdown);
    }

    public void RefreshPanel()
    {
        bool arena = PlayerPrefsMgr.Instance.GetGameMode() == DuelMode;
        ShowArenaMode(arena);
        if (arena)
            Arena.TryOpenNewSeasonPanel(false);
    }

    /// <summary>
    /// The state is read inside the callback, after the refresh, so the choice rests on the data
    /// just fetched and not on how the button looked when tapped.
    /// </summary>
    public void OnClickArenaBtn(Action<bool> changeShowMode) => Arena.ArenaDataRefresh(_ =>
    {
        RefreshUI();
        switch (GetIconState())
        {
            case IconState.eOutOfTime:
                GameUtils.Tips.ShowTipsInfo(LanguageManager.Instance.GetLanguageByTID("Aren_end_tips"), TipsLogType.eInfo);
                break;
            case IconState.eInvalid:
                string start = DateTimeOffset.FromUnixTimeSeconds(Arena.SeasonStartTimeStamp).ToOffset(ChinaOffset)
                    .ToString("MM/dd/yyyy", System.Globalization.CultureInfo.InvariantCulture);
                GameUtils.Tips.ShowTipsInfo(string.Format(LanguageManager.Instance.GetLanguageByTID("Aren_start_tips"), start), TipsLogType.eInfo);
                break;
            // Takes eLocked as well as eValid, so a guide mask not yet executed does not keep the
            // player out.
            default:
                PlayerPrefsMgr.Instance.SetGameMode(DuelMode);
                changeShowMode(true);
                ShowArenaMode(true);
                GuideUIManager.Instance.TryGuideUIExecuteOver(EGuideMaskType.eGuideUI_ArenaPVP);
                break;
        }
    }, null);

    public void OnLanguageChange()
    {
        ModeBtnTexts[0].SetKey("MainStage");
        ModeBtnTexts[1].SetKey("ArenaMainUI_ArenaTitle");
    }

    private void ShowArenaMode(bool arena)
    {
        ModeBtnCtrls[0].Owner.SetActive(arena);
        ModeBtnCtrls[1].Owner.SetActive(!arena);
    }

    /// <summary>
    /// The end of a countdown changes the season's state, so the data is fetched again before
    /// RefreshUI redraws the buttons and perhaps starts the next countdown.
    /// </summary>
    private void RefreshAfterCountdown() => Arena.ArenaDataRefresh(_ => RefreshUI(), null);
}

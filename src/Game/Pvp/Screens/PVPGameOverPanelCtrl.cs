/*
 * Shows the standing from before a duel and replays the room's reported changes on it, ending with
 * a tap that leads out of the battle. OnInit fills the panel from the stored player, result and
 * start data, then starts DoAnimation, which hands one entry at a time to HandleAnimation. Nothing
 * here polls for the end of a step: each one receives a completion callback and must invoke it,
 * since the next entry and finally the tap hang on that chain. Ordinary stars and the legend count
 * exclude each other, and whether the legend object is active is the flag that SetStar and
 * UpdateStar go by.
 */
namespace Corvane.Pvp;

/// <summary>
/// Window 311, after a duel: the standing as it was, then each change that the room reported, one after another, and a tap
/// that leads back to the lobby with the arena open.
/// </summary>
public sealed class PVPGameOverPanelCtrl : UIBase
{
    /// <summary>
    /// All in seconds. A result with one plain score change, for example, shows its tap after about
    /// 2.5: StartDelay 1, ScoreTime 0.5, then StepGap 1, which also follows the last entry.
    /// </summary>
    private const float StartDelay = 1f, StepGap = 1f, ScoreTime = 0.5f, StarFlyDelay = 0.2f, StarFlyTime = 0.5f, ShieldLength = 0.8f;

    private static readonly Color WinTitle = Color.Rgb(0x963B17);

    public ZupText Title = null!, RankTitle = null!, ScoreOffset = null!, Tips = null!;
    public TapToCloseCtrl Close = null!;
    public ArenaRankStarsCtrl StartCtrl = null!;
    public ArenaRankIconBigCtrl RankCtrl = null!;
    public PVPLegendStarsCtrl LegendStarsCtrl = null!;
    public ProgressTextCtrl ScoreCtrl = null!;
    public SceneObject ScoreMaxEffect = null!, ScoreMaxStar = null!, ProtectStarIcon = null!;
    public ClipPlayer ShieldAnimator = null!;
    public Image bg_1 = null!, bg_2 = null!, bg_3 = null!;

    /// <summary>
    /// The standing before the duel; it stays an empty one when the own player carries no PvpInfo.
    /// </summary>
    private PVPInfoDto originData = new();
    private PVPResultData? data;
    /// <summary>
    /// The leading part of the row number that SetRankTitle builds, so it has to be set before any
    /// rank is shown.
    /// </summary>
    private int seasonId;

    /// <summary>
    /// The legend stars start hidden, which SetStar reads as "ordinary stars are showing". The
    /// flying star's place in this layout is the rest position that FlyStar returns it to.
    /// </summary>
    [Template("UI/PVPGameOverPanel")]
    private static SceneObject Template(PVPGameOverPanelCtrl panel)
    {
        // The shield overshoots to 1.2 at 0.3 s and settles at 1 by 0.5 s, then stands still until
        // 0.8 s. HandleAnimation waits out the whole length before the score moves.
        var shield = new Clip("Shield", ShieldLength).Track("", Channel.Scale, (0, 0.3f), (0.3f, 1.2f), (0.5f, 1), (ShieldLength, 1));
        return UI.Panel(
            UI.Image(out panel.bg_1, Kit.Art("backdrop")).Fill(),
            UI.Box(out panel.bg_2, Ramp.Gold.Dark().WithAlpha(0.35f)).Fill(),
            UI.Box(out panel.bg_3, Color.Rgb(0x10121E, 0.6f)).Fill(),
            UI.Column(Theme.Gap,
                Kit.Text(out panel.Title, Theme.Hero with { Size = 80 }),
                UI.Panel(
                    Kit.Rays(Ramp.Gold.Light().WithAlpha(0.35f), 620).Spinning(40),
                    ArenaRankIconBigCtrl.Compose(out panel.RankCtrl, 300).At(0, -60),
                    ArenaRankStarsCtrl.Compose(out panel.StartCtrl).At(0, -110),
                    PVPLegendStarsCtrl.Compose(out panel.LegendStarsCtrl).At(0, 160).Hidden(),
                    UI.Image(SpriteManager.GetSprite(SpriteManager.ARENARANKICONSMALL_ATLAS, "ArenaStar_On")).Size(64)
                        .Ref(out panel.ScoreMaxStar).Hidden()).Size(640, 440),
                UI.Image(Kit.Art("ribbon", Ramp.Purple)).Width(520).Holding(Kit.Text(out panel.RankTitle, Theme.Title).Fill(64, 6, 64, 28)),
                UI.Row(Theme.SmallGap,
                    UI.Image(SpriteManager.GetSprite(SpriteManager.ARENARANKICONSMALL_ATLAS, "ArenaShield")).Size(64)
                        .With(out panel.ShieldAnimator, new ClipPlayer(shield) { Unscaled = true }),
                    UI.Stack(Kit.Bar(out panel.ScoreCtrl, Ramp.Teal, 420),
                        Kit.Rays(Ramp.Teal.Light().WithAlpha(0.6f), 200).Ref(out panel.ScoreMaxEffect).Hidden()),
                    Kit.Text(out panel.ScoreOffset, Theme.Title)).Stretch(),
                UI.Row(Theme.SmallGap,
                    UI.Image(SpriteManager.GetSprite(SpriteManager.ARENARANKICONSMALL_ATLAS, "ArenaStar_On")).Size(48).Ref(out panel.ProtectStarIcon),
                    Kit.Text(out panel.Tips, Theme.Label).Wrap().Width(520))).At(0, 80),
            Kit.TapToClose(out panel.Close));
    }

    public override void OnInit()
    {
        var players = PlayerManager.Instance;
        // Players, a result and the duel's start data are all needed; lacking one, the panel keeps
        // the template's content and no change is played.
        if (players.PVPPlayers.Count == 0 || GameUtils.PVP.ResultData is not { } result || GameUtils.Battle.StartData?.PVPData is not { } duel)
        {
            seasonId = 1;
            return;
        }

        (originData, data, seasonId) = (players.PvpSelfPlayer?.PVPPlayerInfo?.PvpInfo ?? new PVPInfoDto(), result, duel.SeasonId);
        GLog.LogWarning($"{result}");
        SetTitle(result.IsWin, result.IsDraw);
        // Goes through SetRankTitle, which reads seasonId, so it must come after the assignment
        // above.
        SetRank((int)originData.Rank, (int)originData.RankLevel);
        // No animation and no callback: this is the starting picture, not a step of the chain.
        SetStar((int)originData.MaxStar, (int)originData.CurrentStar, false, null);
        SetScore((int)originData.MaxScore, (int)originData.CurrentScore);
        bg_1.Color = result.IsWin || result.IsDraw ? Color.White : Color.Black;
        Close.Show(false);
        // The tap was hidden just above and returns only through the chain's last callback. With
        // an empty list that is right after StartDelay. The list passed is the result's own, so
        // playing it also empties it there.
        StartRoutine(AfterRealSeconds(StartDelay, () => DoAnimation(result.AnimationList, () => Close.Show(true))));
        Close.OnClose = () =>
        {
            // Read before the strategy changes, so that both checks below use the mode of the
            // battle being left, whatever the change does to the start data.
            var mode = GameUtils.Battle.StartData?.Mode;

            // The arena is entered from the modes page: that is where its Back leads.
            if (mode == GameMode.ePVP)
                EventManager.Push(EventType.CC_ModeData_SetMainPage, (EMainPage)UIMain.ModesPage);
            GameLogicManager.Instance.ChangeStrategy(GameLogicType.eMain, true);
            if (mode == GameMode.ePVP)
                ZupGame.UI.OpenUI(WindowID.ArenaMainPlayUI);
        };

        // A loss at rank 1 shows the shield and its hint from the start. A draw whose IsWin is
        // false can make this true as well, but the draw branch below does not use it.
        bool protectedRank = !result.IsWin && originData.Rank == 1;
        if (result.IsDraw)
        {
            ShieldAnimator.Owner.SetActive(false);
            Tips.Owner.SetActive(false);
            ScoreOffset.Text = "+0";
        }
        else
        {
            ShieldAnimator.Owner.SetActive(protectedRank);
            Tips.Owner.SetActive(protectedRank);
            Tips.SetKey(originData.Rank == 1 ? "ArenaRank_Rank_Protect" : "PVPShieldTips");
            // Hidden until ShowScoreChange has a difference to show; a draw instead shows its "+0"
            // at once.
            ScoreOffset.Owner.SetActive(false);
        }

        ProtectStarIcon.SetActive(false);
    }

    /// <summary>
    /// A draw shares the winner's colours and gold overlay; only its text differs. Exactly one of
    /// the two overlays is on.
    /// </summary>
    public void SetTitle(bool isWin, bool isDraw)
    {
        Title.SetKey(isDraw ? "PVP_Draw" : isWin ? "PVPWin" : "PVPLose");
        Title.Color = isWin || isDraw ? WinTitle : Color.White;
        bg_2.Owner.SetActive(isWin || isDraw);
        bg_3.Owner.SetActive(!(isWin || isDraw));
    }

    public void SetRank(int rank, int rankLevel)
    {
        RankCtrl.InitState(rank, false);
        SetRankTitle(seasonId, rank, rankLevel);
    }

    /// <summary>The rank's row joins the three numbers' digits: season 3, rank 2, level 1 is row 321.</summary>
    public void SetRankTitle(int season, int rank, int rankLevel)
    {
        // When the joined digits do not parse or the table has no such row, the title keeps its
        // previous text.
        if (int.TryParse($"{season}{rank}{rankLevel}", out int row) && TableManager.Instance.GetTable<TableArenaRank>(row) is { } found)
            RankTitle.SetKey(found.Describe);
    }

    public void UpdateRank(int rank, int rankLevel, Action? onComplete)
    {
        // Set before ChangeState, so that it is in place whenever the icon appears. The title
        // changes only at that moment, together with the new icon, and the chain goes on from
        // there.
        RankCtrl.OnBigIconAppearedAction = () =>
        {
            SetRankTitle(seasonId, rank, rankLevel);
            onComplete?.Invoke();
        };
        RankCtrl.ChangeState(rank);
    }

    /// <summary>A maximum that is negative as a signed number is the legend rank, whose stars count on without a row.</summary>
    public void SetStar(int max, int current, bool isAnimate, Action? onComplete)
    {
        if (max < 0)
        {
            // The ordinary stars are cleared at once, without animation, because the legend count
            // takes over. isAnimate has no effect on this path: StarEnable plays its clip either
            // way.
            StartCtrl.DestroyStars(false, null);
            LegendStarsCtrl.Owner.SetActive(true);
            LegendStarsCtrl.StarEnable(current, onComplete);
        }
        else if (!LegendStarsCtrl.Owner.ActiveSelf)
        {
            StartCtrl.InitStars(max, current, isAnimate, onComplete);
        }
        else
        {
            // Leaving the legend rank: its closing clip runs first, and only then is the object
            // deactivated and the ordinary row built. Deactivating it is also what sends later
            // UpdateStar calls to StartCtrl.
            LegendStarsCtrl.StarDisable(() =>
            {
                LegendStarsCtrl.Owner.SetActive(false);
                StartCtrl.InitStars(max, current, isAnimate, onComplete);
            });
        }
    }

    public void UpdateStar(int count, Action? onComplete)
    {
        // Relies on an earlier SetStar having chosen which of the two displays is active.
        if (LegendStarsCtrl.Owner.ActiveSelf)
            LegendStarsCtrl.UpdateStar(count, onComplete);
        else
            StartCtrl.UpdateStars(count, true, onComplete);
    }

    public void DestroyStar(bool isAnimate, Action? onComplete) => StartCtrl.DestroyStars(isAnimate, onComplete);

    public void SetScore(int max, int current)
    {
        ScoreCtrl.max = max;
        ScoreCtrl.current = current;
    }

    public void UpdateScore(int current, Action? onComplete)
    {
        ScoreCtrl.currentcount = current;
        // The cast keeps the division from being a whole-number one: 30 of 100 gives 0.3, not 0. A
        // maximum of zero or less gives an empty bar instead of a division by zero.
        ScoreCtrl.PlayPercent(ScoreCtrl.max > 0 ? current / (float)ScoreCtrl.max : 0, ScoreTime);
        // Completion comes from a timer as long as the bar's own movement, not from the bar
        // itself.
        StartRoutine(AfterRealSeconds(ScoreTime, onComplete));
    }

    /// <summary>Plays the room's changes in order, a second apart, emptying the list as it goes.</summary>
    public void DoAnimation(List<PVPEndShowDto> list, Action? onComplete)
    {
        // The end of the recursion, and the only place where the caller's callback is invoked.
        if (list.Count == 0)
        {
            onComplete?.Invoke();
            return;
        }

        // The entry is removed only after its step and the gap are over, so the list's head is the
        // change being shown. Recursing from the callback keeps two changes from overlapping.
        HandleAnimation(list[0], () => StartRoutine(AfterRealSeconds(StepGap, () =>
        {
            list.RemoveAt(0);
            DoAnimation(list, onComplete);
        })));
    }

    /// <summary>
    /// One change. A type that this screen does not know is logged and skipped, or the tap to continue would never come.
    /// </summary>
    public void HandleAnimation(PVPEndShowDto entry, Action? onComplete)
    {
        // Every branch has to lead to onComplete, directly or through the step it starts; one that
        // did not would stop the chain and keep the tap hidden.
        switch (entry.Type)
        {
            case 1:
                UpdateStar((int)entry.AfterStar, onComplete);
                break;
            case 2:
                // A new rank has its own maximums, so the order matters: the old stars go, the
                // icon and title change, and only then are the score and stars set up for the new
                // rank.
                DestroyStar(true, () => UpdateRank((int)entry.AfterRank, (int)entry.AfterRankLevel, () =>
                {
                    SetScore((int)entry.MaxScore, (int)entry.CurrentScore);
                    SetStar((int)entry.MaxStar, (int)entry.CurrentStar, true, onComplete);
                }));
                break;
            case 3:
                Tips.SetKey("PVPProtectStarTips");
                Tips.Owner.SetActive(true);
                ProtectStarIcon.SetActive(true);
                // Nothing moves here, so it completes at once; the gap in DoAnimation gives the
                // player a second to read the hint.
                onComplete?.Invoke();
                break;
            case 4:
                Tips.SetKey("PVPShieldTips");
                Tips.Owner.SetActive(true);
                ShieldAnimator.Owner.SetActive(true);
                ShieldAnimator.Play("Shield");
                // The shield finishes before the score moves, so this step takes about 1.3 s: 0.8
                // for the clip and 0.5 for the bar.
                StartRoutine(AfterRealSeconds(ShieldAnimator.LengthOf("Shield"), () => ShowScoreChange(entry, onComplete)));
                break;
            case 5:
                ShowScoreChange(entry, onComplete);
                break;
            case 6:
                FlyStar(onComplete);
                break;
            default:
                GLog.LogError("No Match Type:{0}", entry.Type);
                onComplete?.Invoke();
                break;
        }
    }

    /// <summary>The score change with its sign and two digits at least: +07, -12, +00.</summary>
    public static string ScoreChange(PVPEndShowDto entry) => ((int)(entry.AfterScore - entry.BeforeScore)).ToString("+00;-00;+00");

    private void ShowScoreChange(PVPEndShowDto entry, Action? onComplete)
    {
        ScoreOffset.Owner.SetActive(true);
        ScoreOffset.Text = ScoreChange(entry);
        UpdateScore((int)entry.AfterScore, onComplete);
    }

    private void FlyStar(Action? onComplete)
    {
        ScoreMaxEffect.SetActive(true);
        StartRoutine(AfterRealSeconds(StarFlyDelay, () =>
        {
            ScoreMaxStar.SetActive(true);
            // The rest position is saved before the flight and restored on landing, so that a
            // later flight starts from the same place.
            var (position, rotation) = (ScoreMaxStar.Position, ScoreMaxStar.Rotation);
            // Asked for only after the delay, just before take-off, so the target is the first
            // unlit star at that moment.
            var (target, turn) = StartCtrl.GetFirstDisableStarPosAndRot();
            ScoreMaxStar.Rotation = turn;
            ScoreMaxStar.TweenPosition(target, StarFlyTime).Unscaled().OnComplete(() =>
            {
                (ScoreMaxStar.Position, ScoreMaxStar.Rotation) = (position, rotation);
                ScoreMaxEffect.SetActive(false);
                ScoreMaxStar.SetActive(false);
                onComplete?.Invoke();
            });
        }));
    }

    /// <summary>
    /// Runs the callback after a wait in real time; a null callback makes it a plain wait.
    /// </summary>
    private static IEnumerator AfterRealSeconds(float seconds, Action? then)
    {
        yield return Wait.RealSeconds(seconds);
        then?.Invoke();
    }
}

/// <summary>The legend rank's open-ended count of stars.</summary>
public sealed class PVPLegendStarsCtrl : Component
{
    private const float StepLength = 0.4f, CountTime = 0.2f;

    public ClipPlayer StarAnimator = null!;
    public ZupText StartCount = null!;
    public SceneObject StarBackPlane = null!;

    /// <summary>
    /// The count last asked for. It can run ahead of the text, which catches up only once the clip
    /// and the typing are done.
    /// </summary>
    private int star;

    public static SceneObject Compose(out PVPLegendStarsCtrl field)
    {
        var legend = field = new PVPLegendStarsCtrl();
        // Each clip scales the whole pill in a straight run between two sizes; a gain shrinks back
        // from 1.3, a loss grows back from 0.8.
        Clip Pop(string name, float from, float to) => new Clip(name, StepLength).Track("", Channel.Scale, (0, from), (StepLength, to));
        return Kit.Pill(
                UI.Stack(
                    Kit.Glow(Ramp.Gold.Light(), 110).Ref(out legend.StarBackPlane).Hidden(),
                    UI.Image(SpriteManager.GetSprite(SpriteManager.ARENARANKICONSMALL_ATLAS, "ArenaStar_On")).Size(56)).Size(56),
                Kit.Text(out legend.StartCount, Theme.Title))
            .With(out legend.StarAnimator, new ClipPlayer(Pop("HornerStarEnable", 0.2f, 1), Pop("HornerStarDisable", 1, 0.2f),
                Pop("HornerStarShow", 1.3f, 1), Pop("HornerStarHide", 0.8f, 1))
            { Unscaled = true }).With(legend);
    }

    public int Star => star;

    /// <summary>
    /// Sets the count outright, without comparing or typing it, as the display has just come on.
    /// </summary>
    public void StarEnable(int count, Action? onComplete)
    {
        StarBackPlane.SetActive(false);
        StartCount.Owner.SetActive(true);
        star = count;
        StartCount.Text = $"x{count}";
        Play("HornerStarEnable", onComplete);
    }

    /// <summary>
    /// Hides the number but leaves the object active; SetStar deactivates it in the callback, once
    /// the clip has run.
    /// </summary>
    public void StarDisable(Action? onComplete)
    {
        StarBackPlane.SetActive(false);
        StartCount.Owner.SetActive(false);
        Play("HornerStarDisable", onComplete);
    }

    public void UpdateStar(int count, Action? onComplete)
    {
        // Compared with the old count, so the field is overwritten only afterwards. An equal count
        // plays nothing and completes at once; a change takes about 0.6 s, 0.4 for the clip and
        // 0.2 for the typing.
        if (count < star)
            StarHide(count, onComplete);
        else if (count > star)
            StarShow(count, onComplete);
        else
            onComplete?.Invoke();
        star = count;
    }

    public void StarShow(int count, Action? onComplete)
    {
        // The glow marks a gain and stays lit afterwards, until a loss or a StarEnable or
        // StarDisable puts it out.
        StarBackPlane.SetActive(true);
        StartCount.Owner.SetActive(true);
        Play("HornerStarShow", () => CountTo(count, onComplete));
    }

    public void StarHide(int count, Action? onComplete)
    {
        StarBackPlane.SetActive(false);
        StartCount.Owner.SetActive(true);
        Play("HornerStarHide", () => CountTo(count, onComplete));
    }

    private void Play(string clip, Action? onComplete)
    {
        StarAnimator.Play(clip);
        // The callback comes after a wait of the clip's length, not from the player reporting its
        // end.
        BattleRoutineUtils.Instance.WaitForSeconds(StarAnimator.LengthOf(clip), onComplete, "");
    }

    /// <summary>Types the new count over the old text, letter by letter from the left, and ends on the new text alone.</summary>
    private void CountTo(int count, Action? onComplete)
    {
        // The old text is captured first, because each step of the tween overwrites
        // StartCount.Text.
        string before = StartCount.Text, after = $"x{count}";
        // From x98 to x105 the text reads x98, x98, x18, x10, x105. The Math.Min keeps the slice
        // inside an old text that is shorter than the new one; the last step drops leftover digits
        // when the old one was longer, as from x10 to x9.
        Tween.ToWhole(0, after.Length, CountTime, typed => StartCount.Text = (int)typed < after.Length
                ? after[..(int)typed] + before[Math.Min((int)typed, before.Length)..]
                : after)
            .For(StartCount).Unscaled().OnComplete(() => onComplete?.Invoke());
    }
}

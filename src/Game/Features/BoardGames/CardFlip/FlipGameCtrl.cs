/*
 * Plays a card duel on screen, driven by events. The handlers added in OnInit read
 * FlipPVPManager's FlipData, redraw boards and bars, and start the routines for count-downs and
 * hits. The opening display, the round-start count-down and the hits each end in a callback, which
 * sends the room a request or, once the game has ended, shows the result. The two count-downs
 * share one routine slot, so starting either stops the other. A result that arrives during the
 * hits waits for them through _hitsPlaying. Both the result card and a surrender leave through
 * BackToEvent.
 */
using Corvane.Pvp;

namespace Corvane.Features.BoardGames.CardFlip;

/// <summary>
/// The duel's screen. It turns the manager's events into the round's visible steps: the opening display, the round-start
/// count-down, the tapping time with its timer, and the round-end hits, after which it tells the room or shows the result.
/// </summary>
public sealed class FlipGameCtrl : UIBase
{
    /// <summary>
    /// Seconds, except TickSound, which is a sound id and is cast back to int where it is played.
    /// HitsLinger plus HitSpacing has to cover HitFlight, or the round would be reported as over
    /// while the last bullet still flies.
    /// </summary>
    private const float HitFlight = 1.5f, HitSpacing = 0.2f, HitsLinger = 1.5f, TickSound = 7001;

    public ZupText TitleText = null!, TipsText = null!;
    public ButtonCtrl CloseBtn = null!;
    public ZupText LuckyCardTips = null!, LuckyCardDesc = null!;
    public Image LuckyCardIcon = null!;
    public SceneObject RoundStartObj = null!;
    /// <summary>
    /// Shown in array order by CountDownImage, so the order set in Template is the order of the
    /// count.
    /// </summary>
    public SceneObject[] CountDownImages = [];
    public ZupText RoundText = null!;
    public SceneObject RoundBg = null!;
    public ZupText SelectedTimeTitle = null!, SelectedTime = null!, SelectedNumber = null!;
    public FlipPlayerCtrl FlipPlayerA = null!, FlipPlayerB = null!;
    public FlipCardCtrl CardA = null!, CardB = null!;
    public FlipPVPInfoDisplayCtrl InfoDisplay = null!;
    public SceneObject TimeRoot = null!, RoundEndMask = null!;
    public FlipPVPResultInfoCtrl ResultInfoCtrl = null!;
    public Canvas ResultInfoCanvas = null!;
    public SceneObject AddAniTransform = null!;
    public Curve AddCountScaleCurve = Curve.Linear((0, 1), (0.5f, 1.6f), (1, 1));
    public PVPPopUpCtrl PopUiCtrl = null!;
    public Canvas PopUiCanvas = null!;

    /// <summary>
    /// The one slot for both the round timer and the round-start images. Go through StartCountDown
    /// or StartCountDownImage, which empty it first; a routine started past them could not be
    /// stopped by StopCountDown.
    /// </summary>
    private Routine? countDownEnumerator;
    /// <summary>
    /// The manager's data as of the last RefreshUI. RefreshRoundUI reads this field, while the
    /// event handlers and the hits ask the manager directly.
    /// </summary>
    private FlipData _flipData = new();
    private bool _ifGameEnd, _ifDraw, _hitsPlaying;
    /// <summary>
    /// Has a meaning only once _ifGameEnd is set, and is read only when _ifDraw is false.
    /// </summary>
    private long _winUser;

    private static FlipPVPManager Manager => FlipPVPManager.Instance;

    public override void OnInit()
    {
        CloseBtn.onClick = Surrender;
        // The result and the dialogs sort two steps above the canvas that holds the round text:
        // with that at 10, both get 12. Without such a parent canvas, the screen's own
        // SortingOrder is the base.
        int order = (RoundText.Owner.GetInParents<Canvas>()?.EffectiveOrder ?? SortingOrder) + 2;
        foreach (var canvas in new[] { ResultInfoCanvas, PopUiCanvas })
            (canvas.OverrideSorting, canvas.SortingOrder) = (true, order);
        InfoDisplay.Init();
        ResultInfoCtrl.Init();
        PopUiCtrl.Init();
        Events.Add(EventType.FlipPVPInfoDisplayShow, _ => InfoDisplay.GameStart(SocketService.Instance.SendStartFlipPVPAnimationEndRequest));
        Events.Add(EventType.FlipPVPRoundStart, _ =>
        {
            ShowRoundEnd(false);
            RefreshUI();
        });
        Events.Add(EventType.FlipPVPTurnCardRefresh, e =>
        {
            // The event carries the id of the player whose cards turned, then the cards. A missing
            // list counts as empty, which leaves the boards as they are.
            var cards = e.GetValue<List<RoundCardDto>>(1) ?? [];
            if (e.GetLong(0) == FlipPVPManager.SelfUserId)
                CardA.RefreshUISelf(cards);
            else
                CardB.RefreshUIOthers(cards);
            RefreshSelectCount();
        });
        Events.Add(EventType.FlipPVPRoundStartTime, _ =>
        {
            // A count-down that was stopped midway leaves its current image active, because only
            // the routine itself hides it. Clearing them all first keeps two numbers from showing
            // together.
            HideAllCountDownImage();
            RefreshUI();
            RoundStartObj.SetActive(true);
            // Comes after RefreshUI on purpose: RefreshUI may have started the round timer, and
            // this call takes over the shared slot. The room hears of the round only when the last
            // image has gone.
            StartCountDownImage(() =>
            {
                RoundStartObj.SetActive(false);
                SocketService.Instance.SendRoundStartAnimationEndRequest(Manager.FlipData.Round);
            });
        });
        Events.Add(EventType.FlipPVPRoundEndAnim, _ =>
        {
            ShowRoundEnd(true);
            PlayAttackAni(AfterHits);
        });
        Events.Add(EventType.FlipPVPGameEnd, e =>
        {
            (_ifGameEnd, _ifDraw, _winUser) = (true, e.GetBool(0), e.GetLong(1));
            // While the hits play, their end shows the result; once they are over, or before any, it shows at once.
            if (!_hitsPlaying)
                ShowResult();
        });
        Events.Add(EventType.FlipPVPAddCount, e =>
        {
            // The "+1" appears over the first listed card on the player's own board; an empty list
            // or an index not on that board shows nothing.
            if (e.GetValue<List<RoundCardDto>>(0) is [var first, ..] && CardA.TryGetCardItem(first.Index, out var card))
                PlayAddCountScaleAnim(card.Owner.Position);
        });
        Events.Add(EventType.RoomDestroyed, _ => ShowDialog(PopUiCtrl.OnRoomDestroy));
        Events.Add(EventType.RoomSocketOpenFailed, _ => ShowDialog(PopUiCtrl.OnRoomOpenFailed));
    }

    public override void OnShow() => RefreshUI();

    /// <summary>
    /// Drops the handlers that OnInit added, so that later room events do not reach a closed
    /// screen.
    /// </summary>
    public override void OnClose() => Events.Clear();

    public override void OnLanguageChange()
    {
        TitleText.SetKey("FlipFun_Title");
        LuckyCardTips.SetKey("FlipFun_Lucky");
        LuckyCardDesc.SetKey("FlipFun_LuckyDesc");
        SelectedTimeTitle.SetKey("FlipFun_Time");
        TipsText.SetKey("FlipFun_Desc");
    }

    /// <summary>
    /// Deals both boards afresh from the manager's data, which puts every card on its back and
    /// forgets a half-made pair of taps. Use it at a round's boundaries; for cards turned during
    /// the round, the boards' own refresh methods keep the rest as it is. Before round 1 only the
    /// players' bars and the back of the lucky card are set.
    /// </summary>
    public void RefreshUI()
    {
        _flipData = Manager.FlipData;
        TimeRoot.SetActive(_flipData.Round >= 1 && _flipData.RoundEndTime > 0);
        RoundBg.SetActive(_flipData.Round >= 1);
        FlipPlayerA.SetData(_flipData.SelfPlayer, true);
        FlipPlayerB.SetData(_flipData.OpponentPlayer, false);
        if (_flipData.Round < 1)
        {
            LuckyCardIcon.Sprite = SpriteManager.GetFlipPVP("FlipCard_BG_Self");
            return;
        }
        LuckyCardIcon.Sprite = SpriteManager.GetFlipPVP(string.Format("FlipCard_{0}", _flipData.LuckCardID));
        CardA.SetData(_flipData.SelfPlayer, true);
        CardB.SetData(_flipData.OpponentPlayer, false);
        RefreshRoundUI();
        RefreshSelectCount();
    }

    public void RefreshRoundUI()
    {
        RoundText.SetKey("FlipFun_Round", _flipData.Round);
        SelectedTime.Owner.SetActive(_flipData.RoundEndTime > 0);
        // RoundEndTime is a point on the server's clock, so the difference is what remains: an end
        // at 1030 with the clock at 1000 gives 30. An end already past gives a negative number,
        // which CountDown turns into 0 and an immediate finish.
        if (_flipData.RoundEndTime >= 1)
            StartCountDown(SelectedTime, _flipData.RoundEndTime - GameUtils.TimeMgr.FakeServeUTC, () =>
            {
                SelectedTime.Text = "";
                StopCountDown();
            });
    }

    /// <summary>
    /// Reads the manager rather than _flipData, since it also runs after a turned card, when
    /// RefreshUI has not. No own player shows as 0.
    /// </summary>
    public void RefreshSelectCount() => SelectedNumber.SetKey("FlipFun_Frequency", Manager.FlipData.SelfPlayer?.LastTurnCount ?? 0);

    public void StartCountDown(ZupText text, float seconds, Action? onComplete)
    {
        StopCountDown();
        countDownEnumerator = StartRoutine(CountDown(text, seconds, onComplete));
    }

    public void StopCountDown()
    {
        countDownEnumerator?.Stop();
        countDownEnumerator = null;
    }

    public void StartCountDownImage(Action? onComplete)
    {
        StopCountDown();
        countDownEnumerator = StartRoutine(CountDownImage(1, onComplete));
    }

    public void HideAllCountDownImage()
    {
        foreach (var image in CountDownImages)
            image.SetActive(false);
    }

    /// <summary>The round's end covers both boards, and its hits fly over the covers, until the next round opens.</summary>
    private void ShowRoundEnd(bool shown)
    {
        // Bullets and bursts are children of this mask, so hiding it also hides whatever is still
        // on it.
        RoundEndMask.SetActive(shown);
        CardA.Cover.SetActive(shown);
        CardB.Cover.SetActive(shown);
    }

    /// <summary>Plays the round's hits one after another, on real time, then waits a moment.</summary>
    public void PlayAttackAni(Action? onFinish)
    {
        // Set before the routine starts, so that a game-end event arriving from here on leaves the
        // result to AfterHits.
        _hitsPlaying = true;
        StartRoutine(Attacks(onFinish));
    }

    /// <summary>
    /// Sends one bullet from the attacker's card to the target's heart. The attacker decides the
    /// board and the target decides the bar, so a hit from this player starts on CardA and lands at
    /// FlipPlayerB. HP comes off only when the bullet lands, so the bar drops hit by hit.
    /// </summary>
    public void AttackAnim(RoundHitDto hit, float duration)
    {
        bool onSelf = hit.ToUserId == FlipPVPManager.SelfUserId;
        var (target, targetCtrl) = onSelf ? (Manager.FlipData.SelfPlayer, FlipPlayerA) : (Manager.FlipData.OpponentPlayer, FlipPlayerB);
        var board = hit.FromUserId == FlipPVPManager.SelfUserId ? CardA : CardB;
        if (!board.TryGetCardItem(hit.HitIndex, out var card))
            return;
        // Taken once at launch, so that the bullet and the burst meet at the same point.
        var end = targetCtrl.Hit.Position;
        if (EffectMgr.Instance.Pull<FlipBulletCtrl>(Const.Effect.FlipAttackEffect) is not { } bullet)
            return;
        bullet.Owner.SetParent(RoundEndMask);
        bullet.StartMove(card.Owner.Position, end, duration, () =>
        {
            // The player object was picked at launch, so the damage goes to that object even if
            // the manager has replaced its data during the flight.
            if (target is not null)
                target.Hp -= hit.HitScore;
            // A screen closed while the shot flew keeps the HP it takes, and shows nothing.
            if (RoundEndMask.IsDestroyed)
                return;
            if (EffectMgr.Instance.Pull(Const.Effect.FlipHitEffect) is { } burst)
            {
                burst.SetParent(RoundEndMask);
                burst.Position = end;
            }
            targetCtrl.SetData(target, onSelf);
        });
    }

    public void PlayAddCountScaleAnim(Vector3 position)
    {
        AddAniTransform.Position = position;
        AddAniTransform.SetActive(true);
        PlayScaleAnim(0.2f, () =>
        {
            // The last step may evaluate the curve past its end, so the scale is put back to 1 for
            // the next use.
            AddAniTransform.SetActive(false);
            AddAniTransform.LocalScale = Vector3.One;
        });
    }

    /// <summary>
    /// The floor of 0.01 s gives a zero or negative time at least one step before onFinish. With
    /// the default curve and 0.2 s, the label reaches 1.6 times its size at 0.1 s and is back to 1
    /// at the end.
    /// </summary>
    public void PlayScaleAnim(float totalTime, Action? onFinish) => StartRoutine(Scale(MathF.Max(totalTime, 0.01f), onFinish));

    private IEnumerator Scale(float total, Action? onFinish)
    {
        float elapsed = 0;
        while (elapsed < total)
        {
            elapsed += Time.UnscaledDelta;
            AddAniTransform.LocalScale = Vector3.One * AddCountScaleCurve.Evaluate(elapsed / total);
            yield return null;
        }
        onFinish?.Invoke();
    }

    private IEnumerator Attacks(Action? onFinish)
    {
        // Works on a copy, because the loop waits between hits and the manager's list may change
        // meanwhile.
        foreach (var hit in Manager.FlipData.RoundHits.ToList())
        {
            AttackAnim(hit, HitFlight);
            yield return Wait.RealSeconds(HitSpacing);
        }
        // With three hits, the launches are at 0, 0.2 and 0.4 s, the last lands at about 1.9 s at
        // normal game speed, and this wait ends at about 2.1 s. A round without hits still waits
        // 1.5 s.
        yield return Wait.RealSeconds(HitsLinger);
        _hitsPlaying = false;
        onFinish?.Invoke();
    }

    /// <summary>
    /// A finished game gets no round-end request; its result takes that place.
    /// </summary>
    private void AfterHits()
    {
        if (_ifGameEnd)
            ShowResult();
        else
            SocketService.Instance.SendRoundAnimationEndRequest(Manager.FlipData.Round);
    }

    private void ShowResult()
    {
        if (_ifDraw)
            ResultInfoCtrl.ShowResult(true, true);
        else
            ResultInfoCtrl.ShowResult(FlipPVPManager.SelfUserId == _winUser, false);
    }

    /// <summary>
    /// Shows whole seconds and takes one off before the first display: 30 starts at 29, and 0 shows
    /// after about 29 seconds, together with onComplete. The text never goes below 0.
    /// </summary>
    private IEnumerator CountDown(ZupText text, float duration, Action? onComplete)
    {
        int count = (int)duration;
        text.Owner.LocalScale = Vector3.One;
        float stamp = Time.RealNow;
        while (true)
        {
            int elapsed = (int)(Time.RealNow - stamp);
            // Normally one second per pass. After a longer stall the whole seconds passed come off
            // at once, so a 4 second pause takes the count from 12 to 8. The first pass has no
            // time behind it and still takes one.
            count -= elapsed == 0 ? 1 : elapsed;
            if (count <= 5)
            {
                ZupGame.Sound.Play((int)TickSound, text.Owner.Position);
                text.Owner.TweenShakeScale(new Vector3(1, 1, 0), 0.5f, 10, 90, true).Unscaled();
            }
            text.Text = LanguageManager.Instance.GetTime(Math.Max(count, 0));
            if (count <= 0)
            {
                onComplete?.Invoke();
                yield break;
            }
            stamp = Time.RealNow;
            yield return Wait.RealSeconds(1);
        }
    }

    private IEnumerator CountDownImage(float duration, Action? onComplete)
    {
        foreach (var image in CountDownImages)
        {
            image.SetActive(true);
            yield return Wait.RealSeconds(duration);
            image.SetActive(false);
        }
        onComplete?.Invoke();
    }

    /// <summary>
    /// Cuts the room's connection first, then lets fill set up the dialog before it becomes
    /// visible.
    /// </summary>
    private void ShowDialog(Action fill)
    {
        SocketManager.Instance.Disconnect(FlipPVPManager.RoomSocketId);
        fill();
        PopUiCtrl.Owner.SetActive(true);
    }

    private void Surrender()
    {
        PopUiCtrl.OnFlipSurrender(() =>
        {
            // Read when the callback runs, not when the dialog opens. Giving up is reported as a
            // one-star loss; without match data the opponent counts as no AI with id 0.
            var match = Manager.MatchData;
            SdkManager.SendCardFlipEnd(match?.IfAI ?? false, match?.OpponentPlayer.UserId ?? 0, Manager.GetCurrentGamePlayTime(), PVPResult.LoseOneStar);
            BackToEvent();
        }, null);
        PopUiCtrl.Owner.SetActive(true);
    }

    /// <summary>Back to the lobby, and to the event's panel while the event runs.</summary>
    internal static void BackToEvent()
    {
        // The lobby comes first, and the event's panel opens only after the reply has brought the
        // event's state up to date. The icon refresh goes out whether or not the event still runs.
        GameLogicManager.Instance.ChangeStrategy(GameLogicType.eMain, true);
        FlipPVPManager.Instance.CardPvpGetInfoRequest(_ =>
        {
            if (FlipPVPManager.Instance.IfValid)
                ZupGame.UI.OpenUI(WindowID.FlipPVPMainPanel);
            EventManager.Push(EventType.MainUIIcon_Refresh);
        });
    }

    [Template("UI/FlipPVPGamePanel")]
    private static SceneObject Template(FlipGameCtrl panel)
    {
        // Built apart from the tree because the same objects serve twice: as the array
        // CountDownImage walks through and as children of RoundStartObj.
        var countDown = new[] { "3", "2", "1" }
            .Select(number => UI.Label(Theme.Hero with { Size = 160 }, number).Named(number).Hidden()).ToArray();
        panel.CountDownImages = countDown;
        return UI.Panel(
            Kit.Backdrop(),
            UI.Column(Theme.SmallGap,
                    UI.Row(Theme.Gap, FlipPlayerCtrl.Compose(out panel.FlipPlayerB, Ramp.Red)).Named("Opponent"),
                    FlipCardCtrl.Compose(out panel.CardB, own: false).Named("CardB"),
                    UI.Row(Theme.Gap * 2,
                        UI.Column(4, Kit.Text(out panel.LuckyCardTips, Theme.Heading),
                            UI.Icon(out panel.LuckyCardIcon, 84).Named("LuckyCard"),
                            Kit.Text(out panel.LuckyCardDesc, Theme.Small).MaxSize(200)).Width(220),
                        UI.Column(4,
                            Kit.Pill(Kit.Text(out panel.RoundText, Theme.Title)).Ref(out panel.RoundBg),
                            UI.Row(Theme.SmallGap, Kit.Text(out panel.SelectedTimeTitle, Theme.Label), Kit.Text(out panel.SelectedTime, Theme.Title))
                                .Ref(out panel.TimeRoot),
                            Kit.Text(out panel.SelectedNumber, Theme.Label)).Width(300)).Named("Middle"),
                    FlipCardCtrl.Compose(out panel.CardA, own: true).Named("CardA"),
                    UI.Row(Theme.Gap, FlipPlayerCtrl.Compose(out panel.FlipPlayerA, Ramp.Blue)).Named("Self"),
                    Kit.Text(out panel.TipsText, Theme.Small).MaxSize(640))
                .Align(Edge.Top).Fill(Theme.Margin, Theme.HeaderHeight + Theme.Gap, Theme.Margin, 40),
            UI.Row(Theme.Gap, Kit.IconButton(out panel.CloseBtn, "back", Ramp.Red, 72).Named("Surrender"), Kit.Ribbon(out panel.TitleText, "", Ramp.Red, 420))
                .Height(Theme.HeaderHeight).Dock(Edge.Top),
            UI.Panel(countDown).Ref(out panel.RoundStartObj).Untouchable().Hidden(),
            UI.Panel().Named("RoundEnd").Ref(out panel.RoundEndMask).Untouchable().Hidden(),
            UI.Label(Theme.Hero, "+1").Named("AddCount").Ref(out panel.AddAniTransform).Untouchable().Hidden(),
            FlipPVPInfoDisplayCtrl.Compose(out panel.InfoDisplay),
            FlipPVPResultInfoCtrl.Compose(out panel.ResultInfoCtrl).With(out panel.ResultInfoCanvas, new Canvas()),
            PVPPopUpCtrl.Compose(out panel.PopUiCtrl).With(out panel.PopUiCanvas, new Canvas()));
    }
}

/// <summary>The opening display: the opponent on the left, this player on the right, and "VS" between.</summary>
public sealed class FlipPVPInfoDisplayCtrl : VersusDisplay
{
    public static SceneObject Compose(out FlipPVPInfoDisplayCtrl field)
    {
        var display = field = new FlipPVPInfoDisplayCtrl();
        return Frame(display, UI.Column(Theme.Gap,
            UI.Row(Theme.Gap,
                Side(out display.LeftUserRoot, out display.LeftPortrait, out display.LeftNickName),
                UI.Row(0, Kit.Text(out display.InfoText, Theme.Hero with { Size = 72 })).Size(200, 120).Named("Text"),
                Side(out display.RightUserRoot, out display.RightPortrait, out display.RightNickName))
                .Pad(24, 16).Back(SpriteManager.GetBattleUI("turn-band"))), bandSlides: false);
    }

    private static SceneObject Side(out SceneObject root, out PortraitUIItemCtrl portrait, out ZupText name) =>
        UI.Column(4, PortraitUIItemCtrl.Compose(out portrait, 120), Kit.Text(out name, Theme.Label).MaxSize(180)).Width(190).Ref(out root);

    /// <summary>
    /// Seats the opponent first, for the left side, then this player. The match is read once, here,
    /// so a later change of MatchData does not reach the display.
    /// </summary>
    public void Init()
    {
        var match = FlipPVPManager.Instance.MatchData;
        Seat(match?.OpponentPlayer, match?.SelfPlayer);
    }
}

/// <summary>The result of the duel; its tap leads back to the lobby and the event.</summary>
public sealed class FlipPVPResultInfoCtrl : Component
{
    public ClipPlayer ResultAnimator = null!;
    public ZupText WinText = null!, LoseText = null!, Tips = null!;
    public TapToCloseCtrl TapToClose = null!;

    public static SceneObject Compose(out FlipPVPResultInfoCtrl field)
    {
        var result = field = new FlipPVPResultInfoCtrl();
        return PVPResultInfoCtrl.ResultCard(result, out result.ResultAnimator, out result.WinText, out result.LoseText, out result.Tips,
            out result.TapToClose);
    }

    public void Init()
    {
        // The tap stays off until the clip has played, so the result cannot be dismissed before it
        // is seen.
        TapToClose.Show(false);
        TapToClose.OnClose = () =>
        {
            Owner.SetActive(false);
            FlipGameCtrl.BackToEvent();
        };
    }

    /// <summary>
    /// A draw has to come with ifWin true, as FlipGameCtrl passes it: the draw borrows the win text
    /// and the win clip, and adds the tip line.
    /// </summary>
    public void ShowResult(bool ifWin, bool ifDraw)
    {
        SocketManager.Instance.Disconnect(FlipPVPManager.RoomSocketId);
        Owner.SetActive(true);
        WinText.SetKey(ifDraw ? "PVP_Draw" : "PVPWin");
        LoseText.SetKey("PVPLose");
        WinText.Owner.SetActive(ifWin);
        LoseText.Owner.SetActive(!ifWin);
        Tips.Owner.SetActive(ifDraw);
        if (ifDraw)
            Tips.SetKey("PVP_BattleDraw");
        if (ifWin)
            WinAnim();
        else
            LoseAnim();
        var manager = FlipPVPManager.Instance;
        // The draw is tested first, since ifWin is true for it as well and would report a win.
        SdkManager.SendCardFlipEnd(manager.MatchData?.IfAI ?? false, manager.MatchData?.OpponentPlayer.UserId ?? 0, manager.GetCurrentGamePlayTime(),
            ifDraw ? PVPResult.Draw : ifWin ? PVPResult.WinOneStar : PVPResult.LoseOneStar);
    }

    public void WinAnim() => Play("Win");

    public void LoseAnim() => Play("Lose");

    private void Play(string clip)
    {
        ResultAnimator.Play(clip);
        // Waits on real time for the clip's own length, so a longer clip delays the closing tap
        // without a change here.
        BattleRoutineUtils.Instance.WaitForRealSeconds(ResultAnimator.LengthOf(clip), () => TapToClose.Show(true));
    }
}

/*
 * Shows the invite event from the record that InviteFriendManager keeps, and plays the draw on a
 * ring of InviteRewardItemCtrl positions. Template builds the controls, OnInit wires the buttons,
 * and OnShow draws the kept record and asks the server for a newer one, whose arrival runs
 * RefreshView again. A draw sends the request first; its answer starts PlayAnimateSelectedItems,
 * which lets InviteDial plan the walk and stores the answer's record only at the end. While
 * _isPlayAnimation is set, record updates don't redraw the ring. Sharing captures a normally
 * hidden page of this window and opens the share panel with the picture.
 */
using SkiaSharp;

namespace Corvane.Features.Arena;

/// <summary>
/// The invite-friends event: the reward dial with its draw button, the player's code and how many friends it brought, the
/// entry of a friend's code, and the share of the invitation picture.
/// </summary>
public sealed class InviteMainPanelCtrl : UIBase
{
    /// <summary>
    /// PlayAnimateSelectedItems and OnInit play the clips by these names, which Template gives to
    /// the clips it builds.
    /// </summary>
    public const string Appear = "InviteMainPanel_01", Idle = "InviteMainPanel_02", Win = "InviteMainPanel_03";
    private const int ShareShowId = 8, ShutterSound = 4119;
    /// <summary>
    /// StartSeconds equals the length of the Appear clip, so the highlight starts walking when the
    /// ring has settled. A CellStep of 148 leaves a gap of 20 between positions 128 wide.
    /// </summary>
    private const float StartSeconds = 0.28f, EffectSeconds = 1, AfterRewardSeconds = 3, CellStep = 148;

    public ButtonCtrl CloseBtn = null!, CloseMask = null!, InfoBtn = null!, DrawBtn = null!, CopyBtn = null!, ExchangeBtn = null!, InviteBtn = null!;
    public TimeCountDownCtrl TimeCountDown = null!;
    public ZupText ActivityTimeText = null!, LeftCount = null!, LockText = null!, InviteValue = null!, InviteDes = null!, ExchangeText = null!;
    public ZupText InviteDiamondCount = null!, InviteText = null!, HasInviteText = null!, HasInviteCount = null!, CharacterName = null!, InviteNum = null!;
    public RedNodeCtrl DrawRedDot = null!;
    public Image DrawIcon = null!;
    public SceneObject InviteUnlock = null!, HasInviteObj = null!, InviteDiamondObj = null!, InviteSharePage = null!, EffectObj = null!;
    public PortraitUIItemCtrl HeadCtrl = null!;
    public ClipPlayer InviteAnimation = null!;
    /// <summary>
    /// Filled by Template in walking order. The index is the server's reward id minus 1, for the
    /// pool entries and for the drawn reward alike.
    /// </summary>
    public List<InviteRewardItemCtrl> InviteRewardItems = [];
    /// <summary>
    /// Seconds for the four phases of InviteDial. At its step intervals these defaults plan 40 + 10
    /// + 6 + 4 = 60 steps over positions not won. With all eight open, 60 steps from index 0 end on
    /// index 4; for target 6 two more are needed, so the first phase grows from 2 to 2.1 seconds.
    /// </summary>
    public float maxVeryFastDuration = 2, fastDuration = 1, slowDuration = 1.5f, verySlowDuration = 2;
    public bool _isPlayAnimation, SettingSkipIsGot = true;

    private static InviteFriendManager Invites => InviteFriendManager.Instance;

    public override void OnInit()
    {
        CloseOn(CloseBtn, CloseMask);
        DrawBtn.onClick = OnDraw;
        CopyBtn.onClick = () =>
        {
            Input.Clipboard.Text = Invites.InviteInfo?.MyInviteCode ?? "";
            GameUtils.Tips.ShowTipsInfo(LanguageManager.Instance.GetLanguageByTID("Invite_13"));
        };
        ExchangeBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.InvitedInputPanel);
        InfoBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.InviteInfoPanel);
        InviteBtn.onClick = OnShare;
        PlayerPrefsMgr.Instance.SetLastOpenInviteToday();
        DrawRedDot.SetType(RedNodeType.eWarning);
        InviteAnimation.Play(Idle);
    }

    /// <summary>
    /// The handlers are added before the request goes out, so that the answer's update finds them.
    /// Until then the window shows the record kept from earlier.
    /// </summary>
    public override void OnShow()
    {
        Events.Add(EventType.InviteInfoDataUpdate, _ =>
        {
            if (!_isPlayAnimation)
                RefreshView();
        });
        Events.Add(EventType.RewardItemInfo, ShowInfo);
        // No callbacks are needed, because storing the answer pushes InviteInfoDataUpdate, which
        // the handler above turns into a refresh.
        Invites.RequestGetInfo(null, null);
        ShowPlayer(CharacterName, InviteNum, HeadCtrl);
        // When the countdown runs out the record is fetched again, and the refresh that follows
        // closes the window if the event has ended.
        if (Invites.InviteInfo is { } record)
            TimeCountDown.ShowTimeCountDown((long)record.EndTime, 1, () => Invites.RequestGetInfo(null, null));
        OnLanguageChange();
        RefreshView();
    }

    public override void OnClose() => TimeCountDown.StopTimeCountDown();

    /// <summary>
    /// Sets just the texts that don't depend on the record; those with counts or the code are set
    /// by RefreshView and ShowPlayer.
    /// </summary>
    public override void OnLanguageChange()
    {
        ActivityTimeText.SetKey("Common_TimeOut");
        LockText.SetKey("Invite_1");
        InviteDes.SetKey("Invite_3");
        ExchangeText.SetKey("Invite_17");
        InviteText.SetKey("Invite_4");
        HasInviteText.SetKey("Invite_5");
    }

    /// <summary>The name, code and portrait that the invitation shows.</summary>
    public static void ShowPlayer(ZupText name, ZupText code, PortraitUIItemCtrl portrait)
    {
        var me = PersonalSettingsManager.Instance.GetUserPortraitData();
        // A player without a nickname is shown by the account's user id.
        string shown = string.IsNullOrEmpty(me.NickName) ? $"{ZupGame.User.account.UserID}" : me.NickName;
        name.SetKey("Invite_10", shown);
        code.SetKey("Invite_11", Invites.InviteInfo?.MyInviteCode ?? "");
        portrait.SetHeadIcon(me.Avatar, me.AvatarFrame);
    }

    /// <summary>
    /// Redraws the window from the kept record. With no record, or once its end time has passed, it
    /// shows a tip instead and closes this window along with the two that can be opened from it.
    /// </summary>
    public void RefreshView()
    {
        if (!Invites.IsInviteOpen || Invites.InviteInfo is not { } record)
        {
            GameUtils.Tips.ShowTipsInfo(LanguageManager.Instance.GetLanguageByTID("Invite_Finished"));
            CloseSelf();
            ZupGame.UI.CloseUI(WindowID.InvitedInputPanel);
            ZupGame.UI.CloseUI(WindowID.InviteSharePagePanel);
            return;
        }
        InitDialRewards();
        bool unlocked = InviteFriendManager.IsUnlocked;
        InviteUnlock.SetActive(unlocked);
        LockText.Owner.SetActive(!unlocked);
        InviteBtn.SetEnable(unlocked);
        InviteDiamondObj.SetActive(unlocked && !PlayerPrefsMgr.Instance.IsShareRewarded(InviteFriendManager.InviteDiamondRewardId));
        HasInviteObj.SetActive(unlocked);
        InviteDiamondCount.Text = $"x{ShareRewardUtil.GetRewardCount(ShareRewardUtil.GetShareData(InviteFriendManager.InviteDiamondRewardId))}";
        if (unlocked)
        {
            LeftCount.SetKey("Invite_2", record.RewardCount);
            HasInviteCount.SetKey("Invite_20", record.InviteCount);
            InviteValue.Text = record.MyInviteCode;
        }
        // A friend's code can be entered only by a new player who has no inviter yet, which the
        // record marks with an InviteUserId of 0.
        ExchangeBtn.Owner.SetActive(record.IsNew && record.InviteUserId == 0);
        // One condition drives the button, its red dot and its picture, so the three can't
        // disagree.
        bool canDraw = unlocked && record.RewardCount != 0;
        DrawBtn.SetEnable(canDraw);
        DrawRedDot.Value = canDraw ? 1 : 0;
        DrawIcon.Sprite = SpriteManager.GetUIInvite(canDraw ? "drawbtnnormal" : "drawBtn");
    }

    /// <summary>Fills the ring's positions from the reward pool; an entry whose position lies outside the ring is left out.</summary>
    public void InitDialRewards()
    {
        // Entries are placed by id, not by their order in the pool: with eight positions, id 3
        // fills index 2, while ids 0 and 9 are skipped. A missing record counts as an empty pool
        // and leaves the ring as it was.
        var pool = Invites.InviteInfo?.RewardPool ?? [];
        for (int k = 0; k < pool.Count && k < InviteRewardItems.Count; k++)
            if (pool[k].Id >= 1 && pool[k].Id <= InviteRewardItems.Count)
                InviteRewardItems[(int)pool[k].Id - 1].Init(pool[k]);
    }

    /// <summary>
    /// A running turn is checked first, so its tip wins over the one for having no draws left. A
    /// missing record counts as no draws, and a refused request is only logged.
    /// </summary>
    private void OnDraw()
    {
        if (_isPlayAnimation)
            GameUtils.Tips.ShowTipsInfo(LanguageManager.Instance.GetLanguageByTID("Invite_16"));
        else if (Invites.InviteInfo is not { RewardCount: > 0 })
            GameUtils.Tips.ShowTipsInfo(LanguageManager.Instance.GetLanguageByTID("Invite_15"));
        else
            Invites.RequestGetReward(answer => StartRoutine(PlayAnimateSelectedItems(answer)), error => GLog.Log($"invite draw refused: {error}"));
    }

    /// <summary>Turns the highlight to the position that the server picked, then shows what it gave and takes the new record.</summary>
    public IEnumerator PlayAnimateSelectedItems(InviteGetRewardResponse answer)
    {
        // Set before the first wait, so that a record arriving during the turn can't redraw the
        // marks under the moving highlight.
        _isPlayAnimation = true;
        // The server counts positions from 1, the list from 0.
        int target = (int)answer.InviteRewardId - 1;
        InviteAnimation.Play(Appear);
        yield return Wait.RealSeconds(StartSeconds);
        // The marks are still those from before the draw, as the answer's record is stored only
        // after the turn; a position won by this draw therefore still counts as open and can be
        // landed on.
        var dial = new InviteDial([.. InviteRewardItems.Select(item => item.IsGot)]);
        // With a single open position there is nothing to walk past, so it is lit directly and
        // held for half a second.
        if (dial.IsLastOneNotGot())
        {
            foreach (var item in InviteRewardItems.Where(item => !item.IsGot))
                item.SetSelectedState(true);
            yield return Wait.RealSeconds(0.5f);
        }
        else
        {
            // Remembers the lit position so that it goes dark when the next one lights; -1 means
            // none yet. The final position stays lit after the loop.
            int previous = -1;
            foreach (var (index, seconds) in dial.Turn(target, dial.PlanPhases(target, maxVeryFastDuration, fastDuration, slowDuration, verySlowDuration)))
            {
                if (previous >= 0 && previous != index)
                    InviteRewardItems[previous].SetSelectedState(false);
                InviteRewardItems[index].SetSelectedState(true);
                previous = index;
                yield return Wait.RealSeconds(seconds);
            }
        }
        InviteAnimation.Play(Win);
        // For a target outside the ring the walk yields no steps, and the effect plays wherever it
        // last stood.
        if (target >= 0 && target < InviteRewardItems.Count)
            EffectObj.LocalPosition = InviteRewardItems[target].Owner.LocalPosition;
        EffectObj.SetActive(true);
        yield return Wait.RealSeconds(EffectSeconds);
        EffectObj.SetActive(false);
        var items = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
        ZupGame.UI.ShowReward(items);
        SdkManager.SendGetGoods(SdkManager.ModifyGoodSource.eInviteDraw, SdkManager.CommonResult.eSuccess, items);
        // Cleared before the record is stored, because the update handler skips the refresh while
        // it is set. That refresh marks the new win and, through Init, puts out the highlight.
        _isPlayAnimation = false;
        Invites.SetInviteDataByServer(answer.Activity);
        yield return Wait.RealSeconds(AfterRewardSeconds);
        InviteAnimation.Play(Idle);
    }

    /// <summary>Takes the invitation picture as the interface camera draws it, and hands it to the share page.</summary>
    private void OnShare()
    {
        if (PlayerPrefsMgr.Instance.IsShareRewarded(ShareShowId))
            return;
        // The page has to be active and freshly laid out before its rectangle is measured and the
        // camera draws it.
        InviteSharePage.SetActive(true);
        Layout.Rebuild(InviteSharePage);
        ZupGame.Sound.PlayUI(ShutterSound);
        var camera = ZupGame.UI.GetCamera() ?? Camera.Main;
        var (x, y, width, height) = ShotArea(ScreenHelper.GetTargetScreenRect(InviteSharePage, camera));
        // The page is hidden only once the picture has arrived, since hiding it earlier would
        // leave it out of the capture.
        ScreenHelper.TryGetScreenShotWithCamera(camera!, picture =>
        {
            InviteSharePage.SetActive(false);
            ZupGame.UI.OpenUI(WindowID.InviteSharePagePanel, new InviteSharePagePanelCtrl.Transfer { shareType = 0, ShareTexture = picture, shareShowId = ShareShowId });
        }, width, height, x, y);
        TrackAdapter.track_share_click($"{ShareShowId}");
    }

    /// <summary>The pixels of the page: its corner, and its width and height each rounded to the nearest (halves to even).</summary>
    internal static (int X, int Y, int Width, int Height) ShotArea(SKRect rect) =>
        ((int)MathF.Round(rect.Left), (int)MathF.Round(rect.Top),
            (int)Math.Round((double)rect.Width, MidpointRounding.ToEven), (int)Math.Round((double)rect.Height, MidpointRounding.ToEven));

    /// <summary>
    /// Expects the arguments in the order that a position's tap pushes them: a flag, the reward,
    /// then the tapped object, beside which the details are shown. Anything else is ignored.
    /// </summary>
    private static void ShowInfo(Event evt)
    {
        if (evt.narg >= 3 && evt.GetObject(1) is DropItemData item && evt.GetObject(2) is SceneObject where)
            CommonPropsInfoManager.Instance.ShowPropsInfo(where.Rect, item.DropId, item.PropType);
    }

    /// <summary>
    /// Builds the window and fills the panel's fields through the out parameters, so the methods
    /// above can rely on them once it has run.
    /// </summary>
    [Template("UI/InviteMainPanel")]
    private static SceneObject Template(InviteMainPanelCtrl panel)
    {
        var ring = new SceneObject("Dial").Size(CellStep * 3, CellStep * 3);
        (int X, int Y)[] places = [(-1, 1), (0, 1), (1, 1), (1, 0), (1, -1), (0, -1), (-1, -1), (-1, 0)];
        // The order of the places fixes each position's index, and neighbours in the list are
        // neighbours on the ring, so the highlight moves around without jumps. The first lands at
        // (-148, 148) and the fourth at (148, 0); the centre stays free for the draw button.
        foreach (var (x, y) in places)
        {
            ring.Holding(InviteRewardItemCtrl.Compose(out var item).At(x * CellStep, y * CellStep));
            panel.InviteRewardItems.Add(item);
        }
        ring.Holding(
            UI.Image(out panel.DrawIcon, SpriteManager.GetUIInvite("drawbtnnormal")).Size(132).Named("Draw").Tappable(out panel.DrawBtn)
                .WithRedDot(out panel.DrawRedDot),
            Kit.Rays(Ramp.Gold.Light().WithAlpha(0.8f), 220).Spinning(6).Ref(out panel.EffectObj).Hidden());
        // The player is unscaled to match the waits of the turn, which count real seconds. Each
        // clip ends at scale 1, so switching between them leaves the ring at its normal size.
        ring.With(out panel.InviteAnimation, new ClipPlayer(
            new Clip(Idle, 0.1f).Track("", Channel.Scale, (0, 1)),
            new Clip(Appear, 0.28f).Track("", Channel.Scale, (0, 1), (0.14f, 1.04f), (0.28f, 1)),
            new Clip(Win, 0.5f).Track("", Channel.Scale, (0, 1), (0.15f, 1.06f), (0.3f, 0.98f), (0.5f, 1)))
        { Unscaled = true });

        // The invitation picture is part of this window but starts hidden; OnShare shows it just
        // for the capture.
        return Kit.Window("Invite_Title", out panel.CloseBtn, out panel.CloseMask,
            UI.Row(Theme.Gap,
                Kit.RoundButton(out panel.InfoBtn, "info"),
                Kit.Pill(Kit.Text(out panel.ActivityTimeText, Theme.Small), Kit.Countdown(out panel.TimeCountDown, TimeCountDownCtrl.TimeCountDownType.eShort)).Grow()).Stretch(),
            ring,
            Kit.Paragraph(out panel.LockText).Width(560),
            UI.Column(Theme.SmallGap,
                Kit.Text(out panel.LeftCount, Theme.Label),
                UI.Row(Theme.SmallGap,
                    Kit.Pill(Kit.Icon("key", 36), Kit.Text(out panel.InviteValue, Theme.Title)).Width(360),
                    Kit.IconButton(out panel.CopyBtn, "copy", Ramp.Blue, 72).Named("Copy")),
                UI.Row(Theme.SmallGap, Kit.Text(out panel.HasInviteText, Theme.Note), Kit.Text(out panel.HasInviteCount, Theme.Label.In(Ramp.Green.Dark())))
                    .Ref(out panel.HasInviteObj)).Ref(out panel.InviteUnlock),
            Kit.Paragraph(out panel.InviteDes).Width(560),
            Kit.Buttons(
                Kit.Button(out panel.ExchangeBtn, out panel.ExchangeText, Ramp.Blue).Named("EnterCode"),
                Kit.Button(out panel.InviteBtn, out panel.InviteText, Ramp.Green).Named("InviteShare").Holding(
                    Kit.Pill(Kit.Icon("gem", 28), Kit.Text(out panel.InviteDiamondCount, Theme.Tiny)).Pinned(Edge.TopRight, -6, 20).Untouchable()
                        .Ref(out panel.InviteDiamondObj))),
            InvitationPicture(out panel.CharacterName, out panel.InviteNum, out panel.HeadCtrl).Pinned(Edge.Center).Ref(out panel.InviteSharePage).Hidden());
    }

    /// <summary>The picture of an invitation: the game's call to play, the player's portrait and name, and the code to enter.</summary>
    public static SceneObject InvitationPicture(out ZupText name, out ZupText code, out PortraitUIItemCtrl portrait) =>
        Kit.Card(Ramp.Purple,
            Kit.Text(Theme.Banner, "Share_Title_Invite"),
            UI.Stack(Kit.Rays(Ramp.Gold.Light().WithAlpha(0.5f), 300), PortraitUIItemCtrl.Compose(out portrait, 160)).Size(300, 220),
            Kit.Text(out name, Theme.Title),
            Kit.Pill(Kit.Icon("key", 36), Kit.Text(out code, Theme.Title)),
            Kit.Text(Theme.Message, "Share_Desc_Invite").Width(440)).Size(520, 640);
}

/// <summary>One position of the reward dial: its reward, its won mark and the highlight that walks the ring.</summary>
public sealed class InviteRewardItemCtrl : Component
{
    public SceneObject SelectedBg = null!, SelectedOutline = null!, RewardedObj = null!;
    public Image Icon = null!;
    public ZupText Count = null!;
    public ButtonCtrl Btn = null!;
    /// <summary>
    /// Null when the entry lists no reward; a tap then does nothing and the count stays blank.
    /// </summary>
    public DropItemData? _dropItemData;
    /// <summary>
    /// Copied from the record by Init, and read at the start of a turn to tell the dial which
    /// positions to pass over.
    /// </summary>
    public bool IsGot;

    public static SceneObject Compose(out InviteRewardItemCtrl field)
    {
        // The tap handler below uses this local because a lambda can't capture an out parameter.
        var item = field = new InviteRewardItemCtrl();
        var root = new SceneObject("Position",
            Kit.Glow(Ramp.Gold.Light(), 190).Ref(out item.SelectedBg).Hidden(),
            Kit.Cell(out _, out item.Icon, out item.Count, Ramp.Purple, 128).Holding(
                Kit.Selection(out item.SelectedOutline),
                UI.Panel(UI.Box(Theme.Dim).Fill(6), Kit.Icon("check", 72)).Fill().Untouchable().Ref(out item.RewardedObj).Hidden()))
            .Size(128).Tappable(out item.Btn).With(item);
        item.Btn.onClick = () =>
        {
            if (item._dropItemData is { } reward)
                EventManager.Push(EventType.RewardItemInfo, true, reward, item.Owner);
        };
        return root;
    }

    /// <summary>
    /// Shows the first reward of the entry and ignores further ones. If no icon is found, the
    /// previous sprite stays. The highlight is cleared too, which is how the winning position goes
    /// dark after a draw.
    /// </summary>
    public void Init(InviteRewardDto entry)
    {
        IsGot = entry.IsGet;
        RewardedObj.SetActive(IsGot);
        _dropItemData = entry.Rewards.Count > 0 ? GameUtils.Item.ToDropItemData(entry.Rewards[0]) : null;
        if (_dropItemData is { } reward && reward.TryGetIcon(out var icon, out _, out _, out _, out _))
            Icon.Sprite = icon;
        Count.Text = _dropItemData is { } shown ? $"x{shown.DropCount}" : "";
        SetSelectedState(false);
    }

    public void SetSelectedState(bool selected)
    {
        SelectedBg.SetActive(selected);
        SelectedOutline.SetActive(selected);
    }
}

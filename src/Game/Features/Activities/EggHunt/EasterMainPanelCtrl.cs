/*
 * Draws the egg board from EasterEggManager and runs the smashing of an egg from tap to prize. The
 * panel's RefreshUI repaints everything from the manager and hands each egg its index and
 * callbacks. A tap on a closed egg runs OnSmash, whose answer starts a clip, and the clip's events
 * change the shell, show the prize and end the smash. From the answer to the "end" event
 * _isPlaying is true and the mask is up, so buttons routed through Idle do nothing. Requests go
 * through the manager, which stores the answer before the callbacks here run.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Activities;

/// <summary>
/// The egg hunt's board: nine eggs smashed one at a time for a hammer each, the lucky eggs left, the three progress boxes and
/// the ways to the shop, the log and the odds. The board can be reset to nine closed eggs.
/// </summary>
public sealed class EasterMainPanelCtrl : UIBase
{
    /// <summary>
    /// CostKeyCount only gates the tap in OnSmash; the reported cost is the measured drop in
    /// hammers.
    /// </summary>
    public const int CostKeyCount = 1, Eggs = 9;

    public ZupText TitleText = null!, DescText = null!, RemainTitleText = null!, EasterKeyText = null!, DiamondText = null!, RemainCountText = null!,
        CostEasterKeyText = null!, ResetBtnText = null!, EasterShopBtnText = null!, RecordBtnText = null!, AwardShowBtnText = null!, CurrentCountText = null!;
    public TimeCountDownCtrl TimeCtrl = null!;
    public ButtonCtrl EasterKeyBtn = null!, EasterKeyBtn1 = null!, EasterShopBtn = null!, DiamondBtn = null!, CloseBtn = null!, ResetBtn = null!,
        RecordBtn = null!, EasterRateBtn = null!, SkipBtn = null!;
    public SceneObject TipsRect = null!, MaskObj = null!, SkipMarkObj = null!;
    public List<EasterEggItemCtrl> EasterItemList = [];
    public RedNodeCtrl TaskRedCtrl = null!;
    /// <summary>
    /// The slot and the text at position k belong to the box row and the threshold at k.
    /// </summary>
    public ChristmasDrawRewardItemCtrl[] ProgressRewardItems = new ChristmasDrawRewardItemCtrl[3];
    public ZupText[] FrequencyTexts = new ZupText[3];
    public ProgressCtrl CountProgress1 = null!, CountProgress2 = null!, CountProgress3 = null!;

    private EasterEggManager _easterManager = null!;
    private int lastActivityId;
    /// <summary>
    /// _isPlaying is switched by the eggs' callbacks; _isGetReward holds off a second box claim
    /// until the first is answered or fails.
    /// </summary>
    private bool _isPlaying, _isGetReward;

    public bool IsPlaying => _isPlaying;

    public override void OnInit()
    {
        PlayerPrefsMgr.Instance.SetLastOpenEasterEggToday();
        _easterManager = EasterEggManager.Instance;
        TaskRedCtrl.SetType(RedNodeType.eWarning);
        lastActivityId = _easterManager.ActivityId;
        TimeCtrl.ShowTimeCountDown(_easterManager.ActivityEndTime, 2, OnEnd);
        CloseBtn.onClick = () => Idle(CloseSelf);
        EasterKeyBtn.onClick = EasterKeyBtn1.onClick = EasterShopBtn.onClick = () => Idle(() => ZupGame.UI.OpenUI(WindowID.EasterEggShopPanel));
        RecordBtn.onClick = () => Idle(() => ZupGame.UI.OpenUI(WindowID.EasterEggRecordPanel));
        EasterRateBtn.onClick = () => Idle(() => ZupGame.UI.OpenUI(WindowID.EasterEggAwardsShowPanel));
        DiamondBtn.onClick = () => Idle(() =>
        {
            EventManager.Push(EventType.GotoShop, "ShopPurchaseDiamondPanel");
            CloseSelf();
        });
        SkipBtn.onClick = () => Idle(() =>
        {
            SkipMarkObj.SetActive(!SkipMarkObj.ActiveSelf);
            _easterManager.IsSkipAni = SkipMarkObj.ActiveSelf;
        });
        ResetBtn.onClick = () => Idle(Reset);
        // This event carries the new count itself, while the others below only tell the panel to
        // read the manager or the user again.
        Events.Add(EventType.Main_Currency_SetDiamond, e => SetDiamond(e.GetInt(0)));
        Events.Add(EventType.EasterEggUI_Refresh, _ => RefreshUI());
        Events.Add(EventType.EasterEggKey_Refresh, _ => SetEasterKey(ZupGame.User.user.EasterHammer));
        Events.Add(EventType.EasterEggCount_Refresh, _ =>
        {
            RemainCountText.Text = $"{_easterManager.SuperLuckBagCount}";
            CurrentCountText.Text = $"{_easterManager.DrawCount}";
        });
    }

    public override void OnShow()
    {
        RefreshUI();
        MaskObj.SetActive(false);
    }

    /// <summary>The board stops hearing its events as it closes; the lobby's buttons look again.</summary>
    public override void OnClose()
    {
        Events.Clear();
        EventManager.Push(EventType.MainUIIcon_Refresh);
    }

    public override void OnLanguageChange()
    {
        TitleText.SetKey("EasterEggBagUIPanel_Title");
        DescText.SetKey("EasterEggBagUIPanel_Desc");
        RemainTitleText.SetKey("EasterEggBagUIPanel_RemainTitle");
        ResetBtnText.SetKey("UISkill_Rechoose");
        EasterShopBtnText.SetKey("EasterEggBagGift_Title1");
        RecordBtnText.SetKey("EasterEggBagUIPanel_RecordBtn");
        AwardShowBtnText.SetKey("EasterEggBagAnnouncement");
    }

    /// <summary>
    /// Looks at _isPlaying when the tap comes, not when the button is wired. A tap during a clip is
    /// dropped, not kept for later.
    /// </summary>
    private void Idle(Action action)
    {
        if (!_isPlaying)
            action();
    }

    public void SetDiamond(int count) => DiamondText.Text = Utils.FormatNumber(count);

    public void SetEasterKey(int count) => EasterKeyText.Text = $"{count}";

    /// <summary>
    /// Repaints the whole board from the manager and the user, without asking the server. It runs
    /// on showing and on EasterEggUI_Refresh, so it must be repeatable: handlers are assigned, not
    /// added.
    /// </summary>
    public void RefreshUI()
    {
        for (int i = 0; i < EasterItemList.Count; i++)
        {
            // The list position is the index the egg sends when it is smashed, and SortingOrder
            // becomes the track its clips play on.
            EasterItemList[i].SetData(i, SortingOrder, () => _isPlaying = true, () => _isPlaying = false);
            EasterItemList[i].SetShowMask(MaskObj.SetActive);
        }
        SkipMarkObj.SetActive(_easterManager.IsSkipAni);
        TaskRedCtrl.Value = _easterManager.IsRedDot() ? 1 : 0;
        RemainCountText.Text = $"{_easterManager.SuperLuckBagCount}";
        // The count just written may change the row's width, so the layout is rebuilt after it.
        Layout.Rebuild(TipsRect);
        SetDiamond(ZupGame.User.user.Diamond);
        SetEasterKey(ZupGame.User.user.EasterHammer);
        CostEasterKeyText.Text = $"x{ZupGame.User.user.EasterHammer}";
        var rows = _easterManager.GetEasterFrequencyRewardConfig() ?? [];
        for (int i = 0; i < ProgressRewardItems.Length; i++)
        {
            var slot = ProgressRewardItems[i];
            var row = i < rows.Count ? rows[i] : null;
            bool claimed = row != null && _easterManager.RewardedBoxList.Contains(row.id);
            // A box without its row stays empty.
            slot.Fill(row is { Reward: [var first, ..] } ? GameUtils.Item.ToDropItemData(first) : null, claimed, gift: false,
                glow: row != null && !claimed && _easterManager.DrawCount >= _easterManager.FrequencyCount[i]);
            // The for variable is shared by all the closures and would be 3 by the time of a tap;
            // the copy keeps each slot's own position.
            int position = i;
            slot.RewardOne.OnClickAction = (widget, _) => OnBoxClick(position, widget);
            FrequencyTexts[i].SetKey("Bingo_Tips5", _easterManager.FrequencyCount[i]);
        }
        int draws = _easterManager.DrawCount;
        // Each bar covers the stretch between two thresholds: 0 to 10, 10 to 50, 50 to 100. With
        // 30 smashes the first is full, the second at (30 - 10) / 40 = 0.5, and the third, below
        // zero, is clamped to 0.
        CountProgress1.SetValue(Math.Clamp(draws / 10f, 0, 1));
        CountProgress2.SetValue(Math.Clamp((draws - 10) / 40f, 0, 1));
        CountProgress3.SetValue(Math.Clamp((draws - 50) / 50f, 0, 1));
        CurrentCountText.Text = $"{draws}";
    }

    /// <summary>
    /// A tap claims a box that is ready; otherwise it explains the item the slot shows. The checks
    /// read the manager at the tap, not the glow drawn at the last repaint.
    /// </summary>
    private void OnBoxClick(int position, RewardItemCtrl widget)
    {
        if (_isGetReward || _isPlaying)
            return;
        var rows = _easterManager.GetEasterFrequencyRewardConfig() ?? [];
        if (position >= rows.Count)
            return;
        var row = rows[position];
        if (!_easterManager.RewardedBoxList.Contains(row.id) && _easterManager.DrawCount >= _easterManager.FrequencyCount[position])
        {
            // Set before the request and lifted by both callbacks; a path that missed it would
            // leave the boxes deaf to further taps.
            _isGetReward = true;
            _easterManager.RequestReviceEasterEggBox(row.id, answer =>
            {
                var rewards = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
                // A hero avatar in the answer is presented in the skin window instead of the
                // reward window; the reward list is reported either way.
                if (answer.CommonData?.HeroAvatarIds is [var avatar, ..])
                    ChristmasDrawRewardPanelCtrl.ShowSkin((int)avatar, "Bingo_Tips6");
                else
                    ZupGame.UI.ShowReward(rewards);
                ChristmasDrawRewardPanelCtrl.AddEquipment(answer.CommonData);
                SendEggProgress(row.id, rewards);
                SendGetGoods(ModifyGoodSource.eEasterFrequency, CommonResult.eSuccess, rewards);
                _isGetReward = false;
                EventManager.Push(EventType.MainUIIcon_Refresh);
            }, error =>
            {
                GLog.LogError("RequestReviceEasterEggBox == {0}", error.Code);
                _isGetReward = false;
            });
        }
        else if (widget.RewardData is { } item)
            CommonPropsInfoManager.Instance.ShowPropsInfo(widget.Owner.Rect, item.DropId, item.PropType);
    }

    /// <summary>
    /// Asks for confirmation only while lucky eggs are left; with none the board is reset at once.
    /// </summary>
    private void Reset()
    {
        // The refresh stores only the new egg list, so a full info request follows to bring the
        // counters up to date.
        void Refresh() => _easterManager.RequestRefreshEasterEgg(() => _easterManager.RequestGetEasterInfo(null, null), null);
        if (_easterManager.SuperLuckBagCount == 0)
            Refresh();
        else
            ZupGame.UI.OpenUIPopCommon(EventTips.Text("EasterEggBagReset_Title"), EventTips.Text("EasterEggBagReset_Desc"), showCloseButton: true,
                ifShowCancel: true, cost: null, Refresh, null, null);
    }

    /// <summary>
    /// The countdown's end alone closes nothing: the server is asked for its current hunt. The same
    /// id keeps the board open; another one, or 0 when no hunt came back, closes it with its side
    /// windows.
    /// </summary>
    private void OnEnd() => _easterManager.RequestGetEasterInfo(() =>
    {
        if (_easterManager.ActivityId == lastActivityId)
            return;
        CloseSelf();
        foreach (var window in new[] { WindowID.EasterEggShopPanel, WindowID.EasterEggAwardsShowPanel, WindowID.EasterEggRecordPanel })
            ZupGame.UI.CloseUI(window);
        EventManager.Push(EventType.MainUIIcon_Refresh);
    }, null);

    [Template("UI/EasterMainPanel")]
    private static SceneObject Template(EasterMainPanelCtrl panel)
    {
        var eggs = new SceneObject[Eggs];
        // Eggs are added in grid order, so the position in EasterItemList equals the egg index
        // that RefreshUI passes.
        for (int i = 0; i < Eggs; i++)
        {
            eggs[i] = EasterEggItemCtrl.Compose(out var egg);
            panel.EasterItemList.Add(egg);
        }
        // ToArray runs the Select here, and running it is what assigns the slot and text fields;
        // left lazy, they would stay null until something enumerated it.
        var boxes = UI.Row(Theme.Gap, Enumerable.Range(0, 3).Select(k => UI.Column(2,
            ChristmasDrawRewardItemCtrl.Compose(out panel.ProgressRewardItems[k], 80), Kit.Text(out panel.FrequencyTexts[k], Theme.Note))).ToArray());
        var bars = UI.Row(2, Kit.Bar(out panel.CountProgress1, Ramp.Pink, 110), Kit.Bar(out panel.CountProgress2, Ramp.Pink, 170),
            Kit.Bar(out panel.CountProgress3, Ramp.Pink, 190));
        var hammer = SpriteManager.GetUICommon($"{Const.Goods.EasterHammer}");
        return Kit.Window(out panel.TitleText, out panel.CloseBtn, out ButtonCtrl _,
            UI.Row(Theme.Gap,
                Kit.Pill(UI.Image(hammer).Size(44), Kit.Text(out panel.EasterKeyText, Theme.Label)).Tappable(out panel.EasterKeyBtn),
                Kit.Pill(Kit.Icon("gem", 40), Kit.Text(out panel.DiamondText, Theme.Label)).Tappable(out panel.DiamondBtn),
                Kit.Countdown(out panel.TimeCtrl)),
            Kit.Text(out panel.DescText, Theme.Body).Wrap().MaxSize(560),
            UI.Row(Theme.SmallGap, Kit.Text(out panel.RemainTitleText, Theme.Name), Kit.Text(out panel.RemainCountText, Theme.Title),
                UI.Image(SpriteManager.GetSprite(SpriteManager.ATLAS_EASTER, "EasterGoldEgg")).Size(40)).Ref(out panel.TipsRect),
            UI.Panel(Kit.Well(UI.Grid(3, Theme.SmallGap, eggs)).Fill(), Kit.TapArea(out ButtonCtrl _).Fill().Ref(out panel.MaskObj).Hidden()).Size(480, 450),
            UI.Row(Theme.SmallGap, Kit.Text(Theme.Name, "Bingo_Tips9").Hidden(), Kit.Text(out panel.CurrentCountText, Theme.Title), bars),
            boxes,
            UI.Row(Theme.SmallGap,
                Kit.Button(out panel.EasterShopBtn, out panel.EasterShopBtnText, Ramp.Purple).Compact(170).WithRedDot(out panel.TaskRedCtrl).Named("EggShop"),
                Kit.Button(out panel.ResetBtn, out panel.ResetBtnText, Ramp.Blue).Compact(150).Named("EggReset"),
                Kit.Button(out panel.RecordBtn, out panel.RecordBtnText, Ramp.Teal).Compact(130).Named("EggRecord"),
                Kit.Button(out panel.EasterRateBtn, out panel.AwardShowBtnText, Ramp.Orange).Compact(110).Named("EggOdds")),
            UI.Row(Theme.SmallGap,
                UI.Row(4, UI.Image(hammer).Size(36), Kit.Text(out panel.CostEasterKeyText, Theme.Name)).Tappable(out panel.EasterKeyBtn1),
                UI.Row(4, UI.Panel(UI.Image(Kit.Art("checkbox")).Size(40), Kit.Icon("check", 36).Ref(out panel.SkipMarkObj)).Size(44), Kit.Text(Theme.Body, "Bingo_Tips4"))
                    .Tappable(out panel.SkipBtn).Named("EggSkip")));
    }
}

/// <summary>
/// One egg: whole while closed, breaking when smashed (a lucky egg turns gold on the way), and broken with its prize once open.
/// The clips' events time the prize: "gold", "icon" and "end".
/// </summary>
public sealed class EasterEggItemCtrl : Component
{
    public const string NormalOpenAni = "stand_1", GoldOpenAni = "stand_2", RewardShowEvent = "icon", AniEndEvent = "end", ChangeGoldEvent = "gold";

    public ButtonCtrl ItemBtn = null!;
    public RewardItemCtrl RewardItem = null!;
    public ClipPlayer EggAni = null!;
    public Image Shell = null!;
    private EasterEggDto? _eggDto;
    private int _index, _track;
    /// <summary>
    /// Set by a smash's answer and cleared at the "end" event, so non-null means that a smash is
    /// being shown.
    /// </summary>
    private List<DropItemData>? _dropItems;
    private Action? _onClick, _onFinish;
    private Action<bool>? _onShowMask;
    /// <summary>
    /// SetData runs at every repaint; without this flag each run would add HandleAnimEvent once
    /// more and one event would be handled several times.
    /// </summary>
    private bool _listening;

    private bool Lucky => _eggDto != null && _eggDto.Id == EasterEggManager.Instance.GoldTypeGroupId;

    public void SetData(int index, int sortingOrder, Action onClick, Action onFinish)
    {
        (_index, _track, _onClick, _onFinish) = (index, sortingOrder, onClick, onFinish);
        _eggDto = EasterEggManager.Instance.GetEggData(index);
        if (!_listening)
        {
            _listening = true;
            ItemBtn.onClick = OnSmash;
            EggAni.Signalled += HandleAnimEvent;
        }
        RefreshUI();
    }

    public void SetShowMask(Action<bool> callback) => _onShowMask = callback;

    /// <summary>Only a closed egg takes a press; an open one keeps its colours rather than greying like a disabled button.</summary>
    public void RefreshUI()
    {
        ItemBtn.Enabled = _eggDto == null;
        if (_eggDto == null)
        {
            RewardItem.Owner.SetActive(false);
            // A closed egg rests on the first frame: the clip is loaded, stopped and rewound.
            EggAni.Play(NormalOpenAni, false, _track);
            EggAni.Track(_track).Stop();
            EggAni.Position = 0;
            Shell.Sprite = Egg("EasterEgg");
            return;
        }
        ShowReward();
        // An egg already open rests at the end of its clip, in its broken pose, without its events.
        string clip = Lucky ? GoldOpenAni : NormalOpenAni;
        EggAni.Play(clip, false, _track);
        EggAni.Position = EggAni.LengthOf(clip);
        // The track is stopped after the seek, unlike the skip in OnSmash, which lets it run on so
        // that its events still arrive.
        EggAni.Track(_track).Stop();
        Shell.Sprite = Egg(Lucky ? "EasterGoldOpen" : "EasterRedOpen");
    }

    /// <summary>
    /// Shows the square with the egg's first reward record; the popup at the clip's end takes the
    /// answer's whole reward list instead.
    /// </summary>
    private void ShowReward()
    {
        RewardItem.Owner.SetActive(true);
        if (_eggDto?.Reward.FirstOrDefault() is { } reward)
            RewardItem.SetData(GameUtils.Item.ToDropItemData(reward));
    }

    /// <summary>
    /// Nothing on the board changes until the answer comes, so a failed request has nothing to undo
    /// and is only reported.
    /// </summary>
    private void OnSmash()
    {
        if (_eggDto != null)
            return;
        // Taken before the request, because the manager overwrites the count before the callback:
        // 5 held before and 4 after reports a cost of 1.
        int before = ZupGame.User.user.EasterHammer;
        if (before < EasterMainPanelCtrl.CostKeyCount)
        {
            EventTips.Show("Tips_EasterEggBagKeyNotEnough");
            return;
        }
        EasterEggManager.Instance.RequestOpenEasterEgg(_index, answer =>
        {
            _onClick?.Invoke();
            _dropItems = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
            _onShowMask?.Invoke(true);
            // The manager already holds the new list here. The egg must be read before Lucky is
            // asked, which picks the clip and the report's label.
            _eggDto = EasterEggManager.Instance.GetEggData(_index);
            ZupGame.Sound.PlayUI(4144);
            string clip = Lucky ? GoldOpenAni : NormalOpenAni;
            EggAni.Play(clip, false, _track);
            // Skipping moves to the end at once; the events passed come together in the next step.
            if (EasterEggManager.Instance.IsSkipAni)
                EggAni.Position = EggAni.LengthOf(clip);
            SendSmashEgg(Lucky ? "Lucky" : "Normal", EasterEggManager.Instance.EggList?.Count ?? 0, _dropItems);
            SendGetGoods(ModifyGoodSource.eEasterOpenEgg, CommonResult.eSuccess, _dropItems);
            SendCostGoods(ModifyGoodSource.eEasterOpenEgg, CommonResult.eSuccess,
                [new DropItemData(Const.Goods.EasterHammer, before - ZupGame.User.user.EasterHammer)]);
        }, error =>
        {
            SendGetGoods(ModifyGoodSource.eEasterOpenEgg, CommonResult.eFail, null, error: $"{error.Code}");
            SendCostGoods(ModifyGoodSource.eEasterOpenEgg, CommonResult.eFail, null, $"{error.Code}");
        });
    }

    /// <summary>
    /// Events arrive in clip order: "gold" at 0.45 in the lucky clip only, "icon" at 0.7, "end" at
    /// 1.2. Skipping brings the same ones, together.
    /// </summary>
    public void HandleAnimEvent(string name)
    {
        switch (name)
        {
            case ChangeGoldEvent when _eggDto != null && Lucky && _dropItems != null:
                Shell.Sprite = Egg("EasterGoldEgg");
                ZupGame.Sound.PlayUI(4145);
                break;
            case RewardShowEvent when _eggDto != null:
                Shell.Sprite = Egg(Lucky ? "EasterGoldOpen" : "EasterRedOpen");
                ShowReward();
                break;
            case AniEndEvent:
                // The prize popup belongs to a live smash. The refreshes come first, so the board
                // under the popup already shows the new counts, and clearing _dropItems keeps a
                // later "end" from showing the prize again.
                if (_dropItems != null)
                {
                    EventManager.Push(EventType.EasterEggUI_Refresh);
                    EventManager.Push(EventType.EasterEggCount_Refresh);
                    ZupGame.UI.ShowReward(_dropItems);
                    _onShowMask?.Invoke(false);
                    _dropItems = null;
                }
                // Runs last and sets the panel's _isPlaying back to false, freeing the buttons
                // held by Idle.
                _onFinish?.Invoke();
                break;
        }
    }

    private static Sprite? Egg(string name) => SpriteManager.GetSprite(SpriteManager.ATLAS_EASTER, name);

    public static SceneObject Compose(out EasterEggItemCtrl field)
    {
        var egg = field = new EasterEggItemCtrl();
        var body = UI.Panel(UI.Image(out egg.Shell, Egg("EasterEgg")).Size(104, 130)).Size(140).Named("Egg");
        // Both clips share the shake up to 0.5 and the swell that peaks at 0.65, just before the
        // shell breaks at 0.7; the lucky one adds the change to gold at 0.45, still within the
        // shake.
        Clip Smash(string name, bool lucky)
        {
            // The tracks find their target by the name "Egg", which must match the name given to
            // the body above.
            var clip = new Clip(name, 1.2f).Track("Egg", Channel.Angle, (0, 0), (0.1f, -12), (0.2f, 12), (0.3f, -10), (0.4f, 8), (0.5f, 0))
                .Track("Egg", Channel.Scale, (0, 1), (0.5f, 1), (0.65f, 1.15f), (0.8f, 1), (1.2f, 1));
            if (lucky)
                clip.Event(0.45f, ChangeGoldEvent);
            return clip.Event(0.7f, RewardShowEvent).Event(1.2f, AniEndEvent);
        }
        egg.EggAni = new ClipPlayer(Smash(NormalOpenAni, false), Smash(GoldOpenAni, true)) { Unscaled = true };
        return UI.Panel(body.At(0, 0), Kit.Item(out egg.RewardItem, 64).At(0, -34).Untouchable().Hidden())
            .Size(140).Tappable(out egg.ItemBtn).Named($"Egg").With(egg).With(egg.EggAni);
    }
}

/*
 * Builds and runs the hub tiles of the daily dungeons: one kind opens a dungeon's list of
 * difficulties, the other starts its run directly. Both copy a record out of their manager in Init
 * and paint masks, countdowns, texts and dot from that copy. Compose, MaskExtra and WithDot assign
 * the controls that Init fills, so the tile must be built before Init runs. When a countdown ends,
 * the tile asks the server again and RefreshPage restarts the clocks from the answer. The first
 * kind also listens for refreshed records while it is enabled, repaints itself and then notifies
 * the page.
 */
namespace Corvane.Features.SideModes;

/// <summary>A daily dungeon with difficulties; its button opens the dungeon's list of them.</summary>
public sealed class DailyActiveStageCtrl : ActiveStageOneBase
{
    private static readonly int[] _goldRewardList = [Const.Goods.CoinId, Const.Goods.ExpId];
    private static readonly int[] _scrollRewardList = [Const.EquipScroll.EquipScrollStart, Const.PetFood.PetFoodStart, Const.Goods.ExpId];
    private static readonly int[] _jewelryRewardList = [Const.Jewelry.DefaultJewelry, Const.Goods.CoinId, Const.Goods.ExpId];

    /// <summary>
    /// Covers a dungeon that is still locked, while the inherited MaskRoot covers an unlocked one
    /// that is waiting for its OpenTime. SetMaskAndTimeCount shows at most one of the two.
    /// </summary>
    public SceneObject? UnlockMaskObj;
    public RedNodeCtrl otherRedNode = null!;
    public ZupText? UnlockMaskText;
    public TimeCountDownCtrl OpenTimeCtrl = null!;
    public ZupText OpenTimeTitle = null!, RemainCountTitle = null!;

    /// <summary>
    /// Null until a lookup or a server answer yields a record. The painting methods return early on
    /// null, so the tile then keeps whatever it showed before.
    /// </summary>
    private DailyActiveDataCN? _dailyData;
    private readonly EventSubscriptions _refreshed = new();

    /// <summary>
    /// Decided by the manager from the type's number, and used for the chapter requirement, the
    /// priority and the title key.
    /// </summary>
    private bool IsJewelry => DailyActiveManagerCN.IsJewelryStage((int)ActiveType);

    protected override string TileName => $"Dungeon{(int)ActiveType}";

    protected override SceneObject? MaskExtra() =>
        Kit.Countdown(out OpenTimeCtrl, TimeCountDownCtrl.TimeCountDownType.eShort).Named("OpenTime")
            .Holding(Kit.Text(out OpenTimeTitle, Theme.Tiny).Hidden());

    /// <summary>Its own dot, shown while a free play can be made.</summary>
    protected override SceneObject WithDot(SceneObject tile) => tile.WithRedDot(out otherRedNode);

    /// <summary>
    /// Needs both a record and a passed chapter. Jewelry dungeons have their own chapter setting,
    /// and the other types share the gold one.
    /// </summary>
    public override bool IfOpen() =>
        DailyActiveManagerCN.Instance.GetDailyActiveData((int)ActiveType) is not null
        && Passed(IsJewelry ? TableUserConfig.JewelryOpenChapter : TableUserConfig.GoldPreOpenChapter);

    /// <summary>The tile's record is found again by its id; a tile that has yet to take one ranks with the dungeons not open.</summary>
    public override int GetPriority()
    {
        if (!IfOpen() || _dailyData is null
            || DailyActiveManagerCN.Instance.GetDailyActiveData(_dailyData.DailyConfigID) is not { IfOpen: true, IfUnlock: true } record)
            return 5;

        // Free plays left give 1 for any type. With none left, a jewelry dungeon gives 10 and the
        // gold or scroll dungeon 9; a type that is none of these stays at 1.
        return record.RemainFreeCnt > 0 ? 1 : IsJewelry ? 10 : ActiveType is DailyActiveType.GoldStage or DailyActiveType.ScrollStage ? 9 : 1;
    }

    public override void Init()
    {
        // A missing record does not stop Init: rewards, dot and button depend on ActiveType alone,
        // and the two painting calls at the end return by themselves.
        _dailyData = DailyActiveManagerCN.Instance.GetDailyActiveData((int)ActiveType);
        otherRedNode.SetType(Warning);
        RefreshRewardItem(ActiveType switch
        {
            DailyActiveType.GoldStage => _goldRewardList,
            DailyActiveType.ScrollStage => _scrollRewardList,
            _ => _jewelryRewardList,
        });
        otherRedNode.Value = DailyActiveManagerCN.Instance.IfActiveCanPlayBuyType((int)ActiveType) ? 1 : 0;
        // Copied to a local so that the click handler keeps the number read here instead of
        // reading ActiveType again at each tap.
        int dungeon = (int)ActiveType;
        PlayBtn.onClick = () => Play(dungeon);
        SetMaskAndTimeCount();
        OnLanguageChange();
    }

    public void SetMaskAndTimeCount()
    {
        // A tile that is not active in the tree starts no clocks, so this has to be called again
        // once it shows.
        if (!Owner.ActiveInTree || _dailyData is not { } record)
            return;

        // The record gives three looks. Locked: only UnlockMaskObj shows. Unlocked with OpenTime
        // 0: no mask, and only the refresh clock runs. Unlocked with another OpenTime: MaskRoot
        // shows and both clocks run.
        MaskRoot.SetActive(record.OpenTime != 0 && record.IfUnlock);
        UnlockMaskObj?.SetActive(!record.IfUnlock);
        OpenTimeCtrl.Owner.SetActive(record.IfUnlock && record.OpenTime != 0);
        RefreshTimeCtrl.Owner.SetActive(record.IfUnlock);
        if (!record.IfUnlock)
            return;

        // Reached only when unlocked. Both clocks end in the same handler, so whichever runs out
        // first triggers the new request.
        RefreshTimeCtrl.ShowTimeCountDown(record.RefreshTime, Delay(5), OnCountDownEnd);
        if (record.OpenTime != 0)
            OpenTimeCtrl.ShowTimeCountDown(record.OpenTime, Delay(5), OnCountDownEnd);
    }

    /// <summary>
    /// Also repaints the count of free plays, which is why OnRefreshed calls it when the language
    /// has not changed. Jewelry titles carry the type's number in their key: a type numbered 7
    /// would read JewelryMine_Title_7.
    /// </summary>
    public override void OnLanguageChange()
    {
        if (_dailyData is not { } record)
            return;

        (string title, string desc)? texts = ActiveType switch
        {
            DailyActiveType.ScrollStage => ("ScrollTrial_Title", "ScrollTrial_Desc"),
            DailyActiveType.GoldStage => ("GoldMine_Title", "GoldMine_Desc"),
            _ when IsJewelry => (string.Format("JewelryMine_Title_{0}", (int)ActiveType), "JewelryMine_Desc"),
            _ => null,
        };
        // The pattern does not match null, so a type without texts keeps its present title and
        // description.
        if (texts is var (title, desc))
        {
            TitleText.SetKey(title);
            StageDesc.SetKey(desc);
        }
        RemianTimeTitle.SetKey("Common_TimeOut");
        RemainCountTitle.Text = $"{LobbyArt.Text("MainUI_DailyChallenge_FreeTimes")} {record.RemainFreeCnt}";
        PlayBtnText.SetKey("Tower_Enter");
        OpenTimeTitle.SetKey("OpenTime_Title");
        // The chapter id is shown less 1000, so an id of 1012 reads as 12.
        UnlockMaskText?.SetKey("Tower_Unlock", record.UnLockChapterID - 1000);
        MaskText.SetKey("OpenTime_Title");
    }

    /// <summary>
    /// Callback of the server request. A null answer keeps the record already held, and the clocks
    /// are restarted either way. Only masks and countdowns are repainted here.
    /// </summary>
    public void RefreshPage(DailyActiveDataCN? data)
    {
        if (data is not null && data != _dailyData)
            _dailyData = data;
        SetMaskAndTimeCount();
    }

    /// <summary>
    /// The out arguments assign the text fields while the tree is being built. In both switches a
    /// type other than gold or scroll takes the jewelry look, as the reward list in Init does.
    /// </summary>
    public override SceneObject Compose() => Tile(ActiveType switch
    {
        DailyActiveType.GoldStage => Ramp.Orange,
        DailyActiveType.ScrollStage => Ramp.Teal,
        _ => Ramp.Pink,
    }, ActiveType switch
    {
        DailyActiveType.GoldStage => "DailyActive_GoldCN_Bg",
        DailyActiveType.ScrollStage => "DailyActive_ScrollCN_Bg",
        _ => "DailyActive_JewelryBg1",
    }, "Tower_Enter",
        Kit.Pill(Kit.Text(out RemainCountTitle, Theme.Tiny)).Named("FreePlays"))
        .Holding(Mask(0.8f).Named("Locked").Ref(out UnlockMaskObj).Holding(
            Kit.Icon("lock", 72).At(-206, 0),
            Notice(Kit.Pill(Kit.Icon("lock", 30), Kit.Text(out UnlockMaskText, Theme.Label)))));

    /// <summary>A tile hears the dungeons' new records only while it shows; the page hides a closed one.</summary>
    protected override void OnEnabled() => _refreshed.Add(EventType.DailyDataRefreshed, _ => OnRefreshed());

    /// <summary>
    /// Clearing here pairs with the Add in OnEnabled; without it, each showing of the tile would
    /// add one more handler.
    /// </summary>
    protected override void OnDisabled()
    {
        GLog.Log("DailyGoldActiveOff");
        _refreshed.Clear();
    }

    private void OnRefreshed()
    {
        // Looked up again instead of compared, so the held record becomes null if the manager no
        // longer has one. The painting below is then skipped.
        _dailyData = DailyActiveManagerCN.Instance.GetDailyActiveData((int)ActiveType);
        if (_dailyData is not null)
        {
            SetMaskAndTimeCount();
            otherRedNode.Value = DailyActiveManagerCN.Instance.IfActiveCanPlayBuyType((int)ActiveType) ? 1 : 0;
            OnLanguageChange();
        }

        // Pushed even when the record is gone, because the answers of IfOpen and GetPriority
        // depend on it and may have changed.
        EventManager.Push(EventType.UpdateActivePage);
    }

    /// <summary>
    /// Closes the loop: the request calls RefreshPage, which starts the countdowns that lead back
    /// here. Stopping the earlier routine first leaves one at most when both clocks end close
    /// together.
    /// </summary>
    private void OnCountDownEnd()
    {
        StopRoutine(_delayRefreshRoutine);
        _delayRefreshRoutine = StartRoutine(AskAgain());

        IEnumerator AskAgain()
        {
            DailyActiveManagerCN.Instance.GetServerInfo((int)ActiveType, RefreshPage);
            yield return null;
        }
    }

    private void Play(int dungeon)
    {
        // From the refresh time onward the held record is out of date, so the tap only shows a
        // tip. With RefreshTime 1000, a clock at 999 opens the panel and one at 1000 does not.
        if (_dailyData is { } record && GameUtils.TimeMgr.FakeServeUTC >= record.RefreshTime)
            LobbyArt.ShowTip("Turn_tip_finish");
        else
            ZupGame.UI.OpenUI(WindowID.DailyActiveChinaPanel, dungeon);
    }
}

/// <summary>A daily dungeon without difficulties, whose button starts its run.</summary>
public sealed class ActiveStageOneCtrl : ActiveStageOneBase
{
    private static readonly int[] _goldRewardList = [Const.Goods.CoinId, Const.Goods.ExpId];
    private static readonly int[] _scrollRewardList = [Const.EquipScroll.EquipScrollStart, Const.Goods.ExpId];

    public TimeCountDownCtrl OpenTimeCtrl = null!;
    public ZupText RemainCountTitle = null!, PlayCostGems = null!, PlayCostPowers = null!, OpenTimeTitle = null!;
    public SceneObject CostGem = null!;
    public RedNodeCtrl otherRedNode = null!;

    private DailyActiveData? _dailyData;
    private bool _ifCostGem;

    /// <summary>
    /// Having a record is enough here; unlike the tile with difficulties, no chapter is checked.
    /// </summary>
    public override bool IfOpen() => DailyActiveManager.Instance.GetDailyActiveData((int)ActiveType) is not null;

    /// <summary>The tile's record is found again by its id; a tile that has yet to take one ranks with the dungeons not open.</summary>
    public override int GetPriority() =>
        _dailyData is { } shown && DailyActiveManager.Instance.GetDailyActiveData(shown.DailyConfigID) is { OpenTime: 0 } ? 4 : 8;

    public override void Init()
    {
        _dailyData = DailyActiveManager.Instance.GetDailyActiveData((int)ActiveType);
        // Everything below reads the record, so without one the button gets no handler and the
        // texts stay as composed.
        if (_dailyData is not { } record)
            return;

        otherRedNode.SetType(Warning);
        RefreshRewardItem(record.DailyConfigID == Const.DailyStageID.GoldStage ? _goldRewardList : _scrollRewardList);
        otherRedNode.Value = DailyActiveManager.Instance.IfActiveCanPlayBuyType(record.DailyConfigID) ? 1 : 0;
        // The gem price shows only if the configuration allows at least one purchase: a
        // ConfigBuyCnt of 0 hides it, 1 or more shows it.
        _ifCostGem = record.ConfigBuyCnt >= 1;
        CostGem.SetActive(_ifCostGem);
        PlayBtn.onClick = Play;
        SetMaskAndTimeCount();
        OnLanguageChange();
    }

    public void SetMaskAndTimeCount()
    {
        if (!Owner.ActiveInTree || _dailyData is not { } record)
            return;

        // OpenTime 0 means there is no opening to wait for: no mask and no opening clock. The
        // refresh clock is started in both cases.
        MaskRoot.SetActive(record.OpenTime != 0);
        RefreshTimeCtrl.ShowTimeCountDown(record.RefreshTime, 0.1f, OnCountDownEnd);
        OpenTimeCtrl.Owner.SetActive(record.OpenTime != 0);
        if (record.OpenTime != 0)
            OpenTimeCtrl.ShowTimeCountDown(record.OpenTime, 0.1f, OnCountDownEnd);
    }

    public override void OnLanguageChange()
    {
        if (_dailyData is not { } record)
            return;

        // Chosen by the record's id, not by ActiveType. An id that matches neither dungeon leaves
        // title and description untouched.
        if (record.DailyConfigID == Const.DailyStageID.ScrollStage)
        {
            TitleText.SetKey("ScrollTrial_Title");
            StageDesc.SetKey("ScrollTrial_Desc");
        }
        else if (record.DailyConfigID == Const.DailyStageID.GoldStage)
        {
            TitleText.SetKey("GoldMine_Title");
            StageDesc.SetKey("GoldMine_Desc");
        }
        RemianTimeTitle.SetKey("Common_TimeOut");
        RemainCountTitle.Text = $"{LobbyArt.Text("MainUI_DailyChallenge_FreeTimes")} {record.RemainFreeCnt}";
        PlayBtnText.SetKey("UIMainStart_Game");
        PlayCostGems.Text = $"{record.ConfigBuyCostDiamonds}";
        PlayCostPowers.Text = $"{record.ConfigCostLifeValue}";
        OpenTimeTitle.SetKey("OpenTime_Title");
        MaskText.SetKey("OpenTime_Title");
    }

    /// <summary>
    /// A null answer leaves the held record in place; the clocks are set again from whichever
    /// record is held.
    /// </summary>
    public void RefreshPage(DailyActiveData? data)
    {
        if (data is not null && data != _dailyData)
            _dailyData = data;
        SetMaskAndTimeCount();
    }

    /// <summary>
    /// The type must be set before this runs, since colour and background are picked once, here.
    /// The gem pill is kept in CostGem so that Init can hide it as a whole.
    /// </summary>
    public override SceneObject Compose() => Tile(ActiveType == DailyActiveType.GoldStage ? Ramp.Orange : Ramp.Teal,
        ActiveType == DailyActiveType.GoldStage ? "DailyActive_GoldCN_Bg" : "DailyActive_ScrollCN_Bg", "UIMainStart_Game",
        UI.Row(Theme.SmallGap,
            Kit.Pill(Kit.Text(out RemainCountTitle, Theme.Tiny)),
            Kit.Pill(Kit.Icon("energy", 30), Kit.Text(out PlayCostPowers, Theme.Small)),
            Kit.Pill(Kit.Icon("gem", 30), Kit.Text(out PlayCostGems, Theme.Small)).Ref(out CostGem)));

    protected override SceneObject? MaskExtra() =>
        Kit.Countdown(out OpenTimeCtrl, TimeCountDownCtrl.TimeCountDownType.eShort).Named("OpenTime")
            .Holding(Kit.Text(out OpenTimeTitle, Theme.Tiny).Hidden());

    /// <summary>Its own dot, shown while a free play can be made.</summary>
    protected override SceneObject WithDot(SceneObject tile) => tile.WithRedDot(out otherRedNode);

    private void OnCountDownEnd()
    {
        StopRoutine(_delayRefreshRoutine);
        _delayRefreshRoutine = StartRoutine(AskLater());

        IEnumerator AskLater()
        {
            // The random wait spreads out the requests of players whose countdowns end at the same
            // moment.
            yield return Wait.Seconds(ZupMath.EngineRandom(1, 10));
            // The id is read after the wait, so it comes from the record held by then; with no
            // record the type's number stands in.
            DailyActiveManager.Instance.GetServerInfo(_dailyData?.DailyConfigID ?? (int)ActiveType, RefreshPage);
        }
    }

    private void Play()
    {
        // The run starts only with a record in hand and after the inherited CanAfford accepts its
        // life cost.
        if (_dailyData is { } record && CanAfford(record, record.ConfigCostLifeValue))
            DailyActiveManager.Instance.TryStartDailyActive(record.DailyConfigID);
    }
}

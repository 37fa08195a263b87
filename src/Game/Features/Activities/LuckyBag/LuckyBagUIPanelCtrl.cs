/*
 * Runs the board on which keys are spent to open bags. The panel gives each of its nine bags an
 * index, and each bag looks up in LuckyBagManager whether the server lists it as opened. A tap
 * sends the open request; the manager stores the answer first, then the bag raises the panel's
 * mask, plays its effect and pushes LuckyBagUI_Refresh, on which the panel redraws all the bags.
 * Until that refresh a bag still counts as closed, so the order of mask, effect and refresh
 * matters. A reset goes through a confirmation and redraws the board directly.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Activities;

/// <summary>
/// The lucky bag's board: nine bags opened with a key each, the gold bags left, the keys and diamonds held, a free reset and
/// the ways to the shop and the record, under the event's countdown.
/// </summary>
public sealed class LuckyBagUIPanelCtrl : UIBase
{
    /// <summary>
    /// The slots fill a grid of three columns, so nine make three full rows.
    /// </summary>
    public const int CostKeyCount = 1, Slots = 9;

    public ZupText TitleText = null!, DescText = null!, LuckyBagKeyText = null!, DiamondText = null!, RemainTitleText = null!, RemainCountText = null!,
        CostLuckyBagKeyText = null!, ResetBtnText = null!, LuckyBagShopBtnText = null!, RecordBtnText = null!, CostTitle = null!;
    public TimeCountDownCtrl TimeCtrl = null!;
    public ButtonCtrl LuckyBagKeyBtn = null!, LuckyBagKeyBtn1 = null!, DiamondBtn = null!, CloseBtn = null!, ResetBtn = null!, RecordBtn = null!,
        LuckyBagShopBtn = null!, CloseMask = null!;
    public SceneObject TipsRect = null!, MaskObj = null!;
    public List<LuckyBagItemCtrl> LuckyBagItemList = [];
    public RedNodeCtrl TaskRedCtrl = null!;

    private LuckyBagManager _luckyBagManager = null!;
    /// <summary>
    /// The activity the board was opened for, compared with the manager's when the countdown ends.
    /// </summary>
    private int lastActivityId;

    public override void OnInit()
    {
        _luckyBagManager = LuckyBagManager.Instance;
        TaskRedCtrl.SetType(RedNodeType.eWarning);
        CloseOn(CloseBtn, CloseMask);
        // Must be taken before the request below, whose answer overwrites the manager's
        // ActivityId.
        lastActivityId = _luckyBagManager.ActivityId;
        // When the time is up the server is asked again, and the manager has taken its answer
        // before this callback runs. The same id leaves the board open; another one, or 0 when no
        // activity is left, closes it and refreshes the lobby icons.
        TimeCtrl.ShowTimeCountDown(_luckyBagManager.ActivityEndTime, 2, () => _luckyBagManager.RequestGetLuckBagInfo(_ =>
        {
            if (_luckyBagManager.ActivityId == lastActivityId)
                return;
            CloseSelf();
            EventManager.Push(EventType.MainUIIcon_Refresh);
        }));
        // Both key buttons and the shop button lead to the same window, as keys are gained there.
        LuckyBagKeyBtn.onClick = LuckyBagKeyBtn1.onClick = LuckyBagShopBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.LuckyBagShopUIPanel);
        RecordBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.LuckyBagRecordUIPanel);
        DiamondBtn.onClick = () =>
        {
            EventManager.Push(EventType.GotoShop, "ShopPurchaseDiamondPanel");
            CloseSelf();
        };
        ResetBtn.onClick = OnReset;
        Events.Add(EventType.Main_Currency_SetDiamond, evt => SetDiamond(evt.GetInt(0)));
        Events.Add(EventType.LuckyBagUI_Refresh, _ => RefreshUI());
    }

    public override void OnShow()
    {
        RefreshUI();
        // The mask starts down, since it would swallow the taps meant for the bags.
        MaskObj.SetActive(false);
        OnLanguageChange();
    }

    /// <summary>The board stops hearing the diamonds and its refreshes as it closes, also while it is on its way out.</summary>
    public override void OnClose() => Events.Clear();

    public override void OnLanguageChange()
    {
        TitleText.SetKey("LuckyBagUIPanel_Title");
        DescText.SetKey("LuckyBagUIPanel_Desc");
        RemainTitleText.SetKey("LuckyBagUIPanel_RemainTitle");
        ResetBtnText.SetKey("UISkill_Rechoose");
        LuckyBagShopBtnText.SetKey("LuckyBagGift_Title1");
        RecordBtnText.SetKey("LuckyBagUIPanel_RecordBtn");
        CostTitle.SetKey("LuckyBagUIPanel_CostTitle");
    }

    /// <summary>
    /// Draws the whole board from the manager and the user's data without a request, so callers
    /// store the new data first. It serves OnShow, the refresh event and the reset.
    /// </summary>
    public void RefreshUI()
    {
        // The position in the list is the index sent to and matched with the server's, counted
        // from 0. Each bag also gets the way to raise and lower the panel's mask.
        foreach (var (index, bag) in LuckyBagItemList.Index())
            bag.SetData(index, show => MaskObj.SetActive(show));
        TaskRedCtrl.Value = _luckyBagManager.IsRedDot() ? 1 : 0;
        RemainCountText.Text = $"{_luckyBagManager.SuperLuckBagCount}";
        // The count may have changed its width, so the row is laid out again after the text is
        // set.
        Layout.Rebuild(TipsRect);
        SetDiamond(ZupGame.User.user.Diamond);
        SetLuckyBagKey(_luckyBagManager.LuckyBagKey);
    }

    public void SetDiamond(int count) => DiamondText.Text = Utils.FormatNumber(count);

    public void SetLuckyBagKey(int count)
    {
        LuckyBagKeyText.Text = $"{count}";
        CostLuckyBagKeyText.Text = $"x{count}";
    }

    private void OnReset() => ZupGame.UI.OpenUIPopCommon(LanguageManager.Instance.GetLanguageByTID("LuckyBagReset_Title"),
        LanguageManager.Instance.GetLanguageByTID("LuckyBagReset_Desc"), showCloseButton: true, ifShowCancel: true, cost: null, () =>
        {
            // Noted before the request, because its answer replaces both the bag list and the
            // count of gold bags. The gold ones found are three less those still hidden: with 1
            // left, 2 were opened.
            int keyNum = _luckyBagManager.LuckyBagKey, opened = _luckyBagManager.LuckBagList?.Count ?? 0, gold = 3 - _luckyBagManager.SuperLuckBagCount;
            _luckyBagManager.RequestRefreshLuckBag(_ =>
            {
                // The manager already holds the new bags here, and the board redraws itself
                // without an event.
                RefreshUI();
                SendLuckyBagRefresh(CommonResult.eSuccess, keyNum, opened, gold);
            }, error => SendLuckyBagRefresh(CommonResult.eFail, keyNum, opened, gold, $"{error.Code}"));
        }, null, null);

    [Template("UI/LuckyBagUIPanel")]
    private static SceneObject Template(LuckyBagUIPanelCtrl panel)
    {
        var board = UI.Grid(3, Theme.Gap);
        // Compose adds each bag to the list, so building the slots in order keeps list position
        // and index equal.
        for (int slot = 0; slot < Slots; slot++)
            board.Holding(LuckyBagItemCtrl.Compose(panel.LuckyBagItemList, slot));
        var counters = UI.Row(Theme.Gap,
            UI.Row(4, UI.Icon(60, SpriteManager.GetUICommon($"{Const.Goods.LuckyBagKey}")), Kit.Text(out panel.LuckyBagKeyText, Theme.Name),
                Kit.IconButton(out panel.LuckyBagKeyBtn, "plus", Ramp.Green, 52).Named("KeyShop")).Named("Keys"),
            UI.Row(4, Kit.Icon("gem", 48), Kit.Text(out panel.DiamondText, Theme.Name), Kit.IconButton(out panel.DiamondBtn, "plus", Ramp.Green, 52)
                .Named("Diamonds")));
        // The red dot sits on the shop button because the tasks it speaks of are claimed in the
        // shop.
        var actions = UI.Row(Theme.Gap,
            Kit.Button(out panel.ResetBtn, out panel.ResetBtnText, Ramp.Blue).Compact(172).Named("Reset"),
            Kit.Button(out panel.LuckyBagShopBtn, out panel.LuckyBagShopBtnText, Ramp.Gold).Compact(172).WithRedDot(out panel.TaskRedCtrl).Named("Shop"),
            Kit.Button(out panel.RecordBtn, out panel.RecordBtnText, Ramp.Purple).Compact(172).Named("Record"));
        // The last child is the mask: a nearly transparent box that fills the window, takes taps
        // and does nothing with them. It is hidden except while a bag is opening.
        return Kit.Window(out panel.TitleText, out panel.CloseBtn, out panel.CloseMask,
                Kit.Countdown(out panel.TimeCtrl),
                Kit.Text(out panel.DescText, Theme.Body).Wrap().MaxSize(560),
                counters,
                UI.Row(Theme.SmallGap, Kit.Text(out panel.RemainTitleText, Theme.Label), Kit.Text(out panel.RemainCountText, Theme.Heading.In(Ramp.Gold.Dark())))
                    .Ref(out panel.TipsRect),
                Kit.Well(board),
                UI.Row(Theme.SmallGap, Kit.Text(out panel.CostTitle, Theme.Label), UI.Icon(40, SpriteManager.GetUICommon($"{Const.Goods.LuckyBagKey}")),
                    Kit.Text(out panel.CostLuckyBagKeyText, Theme.Name), Kit.TapArea(out panel.LuckyBagKeyBtn1)).Named("KeyCost"),
                actions,
                UI.Box(Color.Rgb(0x000000, 0.01f)).Fill().Tappable(out ButtonCtrl _).Ref(out panel.MaskObj).Hidden());
    }
}

/// <summary>One bag of the board: closed, opening, or open as red or gold.</summary>
public sealed class LuckyBagItemCtrl : Component
{
    public ButtonCtrl ItemBtn = null!;
    public SceneObject Unopened = null!, OpenRed = null!, OpenGold = null!, GemsLuckyBagObj = null!, GoldGemsLuckyBagObj = null!, EffectParent = null!;

    /// <summary>
    /// Null means the bag is still closed; otherwise its Id tells red from gold.
    /// </summary>
    private LuckBagDto? _luckBagDto;
    private Action<bool>? _onShowMask;
    private int _index;

    /// <summary>
    /// A new bag starts closed: of its pictures just the unopened one is visible, until SetData
    /// decides.
    /// </summary>
    public static SceneObject Compose(List<LuckyBagItemCtrl> list, int slot)
    {
        var bag = new LuckyBagItemCtrl();
        list.Add(bag);
        // The pictures let taps through, so that the whole stack acts as the one button.
        SceneObject Art(string name, float size = 150) => UI.Image(SpriteManager.GetLuckBagUI(name)).Size(size).Untouchable();
        return UI.Stack(
                Art("LuckyBagUI_LuckyBag").Ref(out bag.Unopened),
                Art("LuckyBagUI_LuckyBagRedOpen").Ref(out bag.OpenRed).Hidden(),
                Art("LuckyBagUI_LuckyBagGoldOpen").Ref(out bag.OpenGold).Hidden(),
                Art("LuckyBagUI_Gems", 120).Ref(out bag.GemsLuckyBagObj).Hidden(),
                Art("LuckyBagUI_GoldGems", 140).Ref(out bag.GoldGemsLuckyBagObj).Hidden(),
                UI.Panel().Size(0).Ref(out bag.EffectParent))
            .Size(160).Tappable(out bag.ItemBtn).Named($"Bag{slot + 1}").With(bag);
    }

    protected override void OnCreated() => ItemBtn.onClick = OnOpen;

    public void SetData(int index, Action<bool> onShowMask)
    {
        (_index, _onShowMask) = (index, onShowMask);
        // Looked up afresh on each call, so after a reset the bag finds nothing and closes again.
        _luckBagDto = LuckyBagManager.Instance.GetLuckBagData(index);
        RefreshUI();
    }

    public void RefreshUI()
    {
        // An open bag's button is disabled but keeps its colours: the open bag is not greyed.
        ItemBtn.SetInteractable(_luckBagDto == null);
        Unopened.SetActive(_luckBagDto == null);
        // The three states exclude each other: no entry shows the closed bag, the red id the red
        // one, and any other id the gold one. A null entry matches neither pattern.
        OpenRed.SetActive(_luckBagDto is { Id: LuckyBagManager.RedBag });
        OpenGold.SetActive(_luckBagDto is { Id: not LuckyBagManager.RedBag });
    }

    public void SetShowMask(bool showMask) => _onShowMask?.Invoke(showMask);

    private void OnOpen()
    {
        // An open bag must not be paid for twice.
        if (_luckBagDto != null)
            return;
        // The attempt's number, worked out below, is one more than the bags already open: with
        // three open this is the fourth. It is 0 if no list has arrived.
        var manager = LuckyBagManager.Instance;
        // The keys held before the open: its answer has spent one by the time it is reported.
        int keyNum = manager.LuckyBagKey, times = manager.LuckBagList is { } bags ? bags.Count + 1 : 0;
        // Too few keys end the attempt here, with a tip and a failure report but no request.
        if (keyNum < LuckyBagUIPanelCtrl.CostKeyCount)
        {
            EventManager.Push(EventType.Tips_ShowString, LanguageManager.Instance.GetLanguageByTID("Tips_LuckyBagKeyNotEnough"));
            SendLuckyBagOpen(CommonResult.eFail, keyNum, times, LuckyBagType.eNot, null, "Tips_LuckyBagKeyNotEnough");
            return;
        }
        manager.RequestOpenLuckBag(_index, answer =>
        {
            var rewards = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
            SendGetGoods(ModifyGoodSource.eLuckyBagOpen, CommonResult.eSuccess, rewards);
            SendCostGoods(ModifyGoodSource.eLuckyBagOpen, CommonResult.eSuccess, [new DropItemData(Const.Goods.LuckyBagKey, 1)]);
            // The manager has already stored the new list, so this finds the bag just opened. If
            // the answer does not list it, the kind is 0 and is reported as eNot, while the effect
            // below falls back to red.
            int kind = manager.GetLuckBagData(_index)?.Id ?? 0;
            SendLuckyBagOpen(CommonResult.eSuccess, keyNum, times,
                kind == 0 ? LuckyBagType.eNot : kind == LuckyBagManager.RedBag ? LuckyBagType.eNormal : LuckyBagType.eGold, rewards);
            // Raised before the effect starts: the board is not redrawn until its end, so the bag
            // would otherwise still accept a tap.
            SetShowMask(true);
            StartRoutine(PlayEffect(manager.GetLuckBagData(_index)?.Id ?? LuckyBagManager.RedBag, rewards));
        }, error =>
        {
            // A failure sends its three reports and leaves the mask down and the bag closed.
            SendGetGoods(ModifyGoodSource.eLuckyBagOpen, CommonResult.eFail, null, error: $"{error.Code}");
            SendCostGoods(ModifyGoodSource.eLuckyBagOpen, CommonResult.eFail, null, $"{error.Code}");
            SendLuckyBagOpen(CommonResult.eFail, keyNum, times, LuckyBagType.eNot, null, $"{error.Code}");
        });
    }

    /// <summary>The burst, the gems of the bag's colour, and then the board opens it and the reward shows.</summary>
    public IEnumerator PlayEffect(int kind, List<DropItemData> rewards)
    {
        bool red = kind == LuckyBagManager.RedBag;
        Pull(red ? Const.Effect.LuckyBagRedOpenEffect : Const.Effect.LuckyBagGoldOpenEffect);
        ZupGame.Sound.PlayUI(Const.Sound.LuckyBag_BurstSound);
        yield return Wait.RealSeconds(0.1f);
        // The closed picture gives way to the gems a tenth of a second into the burst; the open
        // bag itself appears with the refresh at the end.
        Unopened.SetActive(false);
        (red ? GemsLuckyBagObj : GoldGemsLuckyBagObj).SetActive(true);
        yield return Wait.RealSeconds(0.1f);
        Pull(red ? Const.Effect.LuckyBagGemsRedEffect : Const.Effect.LuckyBagGemsGoldEffect);
        ZupGame.Sound.PlayUI(Const.Sound.LuckyBag_DiamondSound);
        // With the two short waits before it, the whole effect takes about 1.7 seconds.
        yield return Wait.RealSeconds(1.5f);
        GemsLuckyBagObj.SetActive(false);
        GoldGemsLuckyBagObj.SetActive(false);
        // Makes the board read the manager again and so show this bag open; the gems are hidden
        // just before so that they do not lie over it.
        EventManager.Push(EventType.LuckyBagUI_Refresh);
        ZupGame.UI.ShowReward(rewards);
        // Comes last, so the bags take no taps until the board is up to date.
        SetShowMask(false);
    }

    /// <summary>
    /// The effect hangs on the bag's own zero-sized node, so it plays where the bag stands.
    /// </summary>
    private void Pull(int effectId) => EffectMgr.Instance.PullInto(EffectParent, effectId);

    /// <summary>
    /// Red bursts are smaller than gold ones: 8 sparks here against 12, and a ring of 1.4 against
    /// 1.6.
    /// </summary>
    [Template("Effect/LuckyBagRedOpen")]
    private static SceneObject RedOpen() => Fx.Once(Fx.Ring(Hue.Red, 1.4f), Fx.Sparks(Hue.Red, 8, 1.2f, "twinkle"));

    [Template("Effect/LuckyBagGoldOpen")]
    private static SceneObject GoldOpen() => Fx.Once(Fx.Ring(Hue.Gold, 1.6f), Fx.Sparks(Hue.Gold, 12, 1.4f, "twinkle"));

    /// <summary>
    /// Red gems have sparks alone, while the gold ones below add a ring.
    /// </summary>
    [Template("Effect/LuckyBagGemsRed")]
    private static SceneObject GemsRed() => Fx.Once(Fx.Sparks(Hue.Pink, 6, 1f, "twinkle"));

    [Template("Effect/LuckyBagGemsGold")]
    private static SceneObject GemsGold() => Fx.Once(Fx.Ring(Hue.Gold, 1.2f), Fx.Sparks(Hue.Gold, 10, 1.2f, "twinkle"));
}

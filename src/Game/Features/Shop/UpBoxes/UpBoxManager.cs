/*
 * Keeps one UpBoxData per running box, keyed by the box's config id, which is also its key in
 * TableEquipmentBox. Server answers for the list, a wish or a draw pass through SetData before the
 * caller's callback runs, so callbacks read the new counts. Presence in the dictionary is what
 * makes a box showable; the end time is not compared here, and EndTimeRequest takes an ended box
 * out. A draw goes through a local price check, the request, the inventory and analytics, and ends
 * in the reward panel.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Shop;

/// <summary>
/// The rate-up equipment boxes that the server runs: the latest record of each, which sections, panels and pop-ups read, the
/// draws paid in diamonds, the wishes and the promotions after login.
/// </summary>
public sealed class UpBoxManager : Singleton<UpBoxManager>
{
    /// <summary>
    /// The numeric value goes to the server as the draw size, 0 for eone and 1 for eten, so the
    /// order of the members must not change.
    /// </summary>
    public enum boxType { eone, eten }

    public Dictionary<int, UpBoxData> UpBoxDataDic { get; } = [];

    /// <summary>
    /// Adds or replaces by config id. Boxes missing from the answer keep their old record, and a
    /// repeated id keeps the last one given.
    /// </summary>
    public void SetData(IEnumerable<DivineEquipDto> boxes)
    {
        foreach (var box in boxes)
            UpBoxDataDic[(int)box.ConfigId] = UpBoxData.From(box);
    }

    /// <summary>
    /// A null or empty list is logged and leaves the records already held untouched, unlike an
    /// empty answer to RequestDivineEquipGetInfo, which clears them.
    /// </summary>
    public void OnRequestGetActivityList(IReadOnlyCollection<DivineEquipDto>? boxes)
    {
        if (boxes is { Count: > 0 })
            SetData(boxes);
        else
            GLog.Log("Login RequestGetActivityList Fail== No DivineEquipUpBoxActive Opened");
    }

    /// <summary>
    /// Pushes no event, so a page that is already open does not learn of the change from here.
    /// </summary>
    public void ClearUpBoxData() => UpBoxDataDic.Clear();

    /// <summary>An empty answer means no box runs: the boxes are forgotten and the caller is not told.</summary>
    public void RequestDivineEquipGetInfo(Action<DivineEquipGetInfoResponse>? onSuccess = null, Action<TQErrorMsg>? onError = null) =>
        NetworkManager.RequestDivineEquipGetInfo(answer =>
        {
            if (answer.DivineEquipDto.Count == 0)
            {
                UpBoxDataDic.Clear();
                return;
            }

            SetData(answer.DivineEquipDto);
            onSuccess?.Invoke(answer);
        }, error =>
        {
            GLog.Log("RequestDivineEquipGetInfo == Error Code:{0}", error.Code);
            onError?.Invoke(error);
        });

    /// <summary>
    /// The box is removed before the event goes out, so that listeners rebuild the shop without it.
    /// The request then fetches the current list; if the server still reports the box, SetData puts
    /// it back.
    /// </summary>
    public void EndTimeRequest(int boxId)
    {
        UpBoxDataDic.Remove(boxId);
        EventManager.Push(EventType.UIMain_UpdateShopUI);
        RequestDivineEquipGetInfo();
    }

    /// <summary>Has the server start a box for the player: the first rate-up box, once the gear page opens.</summary>
    public void OpenUpBoxRequest(int activityId) => NetworkManager.RequestActivityOpen(ActivityType.eDivineEquip, activityId,
        answer => SetData(answer.DivineEquip), error => GLog.LogError("OpenUpBoxRequest == Error Code:{0}", error.Code));

    /// <summary>
    /// The wish is a position counted from 1, with 0 for none. The answer's record is stored before
    /// onSuccess runs; a failure goes straight to the caller and leaves the held record as it was.
    /// </summary>
    public void RequestDivineEquipWish(int boxId, int wishIndex, Action<DivineEquipWishResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestDivineEquipWish(boxId, wishIndex, answer =>
        {
            SetData(answer.DivineEquipDto);
            onSuccess?.Invoke(answer);
        }, onError);

    /// <summary>Draws one or ten items for diamonds, checked here first, and reveals the equipment drawn.</summary>
    public void TryDivineEquipGetDraw(boxType size, int boxId, Action<DivineEquipGetDrawResponse>? onSuccess, Action<TQErrorMsg>? onError)
    {
        int[] prices = GetOneCostByBoxID(boxId);
        var (openType, source) = AnalyticsOf(boxId, size);
        int price = size == boxType.eone ? prices[0] : prices[1];
        // Read before the request is sent, because the amount spent is later worked out as the
        // difference from this balance.
        int before = ZupGame.User.user.Diamond;
        // A balance equal to the price is enough. When it falls short, nothing is sent and neither
        // callback runs: the player gets the panel for missing diamonds, and the attempt is
        // reported as failed.
        if (before < price)
        {
            ZupGame.UI.CloseUI(WindowID.OpenRewardBoxPanel);
            ZupGame.UI.OpenPopMaterialNeededPanel(null, Const.Goods.DiamondId);
            SendOpenDiamondBox(OpenBoxSource.eDiamond, 0, openType, null, CommonResult.eFail, "Tips_DiamondNotEnough");
            return;
        }

        NetworkManager.RequestDivineEquipGetDraw((int)size, boxId, answer =>
        {
            // Stored first, so that onSuccess already sees the counts left after this draw.
            SetData(answer.DivineEquipDto);
            onSuccess?.Invoke(answer);
            var rewards = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
            SendOpenDiamondBox(OpenBoxSource.eDiamond, before, openType, rewards, CommonResult.eSuccess);
            // The pieces enter the inventory before the reward panel opens below. An answer
            // without equipment skips the loop.
            foreach (var piece in answer.CommonData?.Equipment ?? [])
                EquipManager.Instance.AddNewEquip(new EquipOneInfo(piece));
            // Reports what the balance really dropped by, not the table price: 1000 before and 700
            // now gives 300. This relies on the user's balance being updated by the time this
            // callback runs.
            SendCostGoods(source, CommonResult.eSuccess, [new DropItemData(Const.Goods.DiamondId, before - ZupGame.User.user.Diamond)]);
            SendGetGoods(source, CommonResult.eSuccess, rewards);
            TrackAdjust_GainEquipAndPet(rewards);
            // The draw may have been started while an earlier reward panel was up, so that one is
            // closed before the panel opens with the new rewards.
            ZupGame.UI.CloseUI(WindowID.OpenRewardBoxPanel);
            // The panel gets the equipment among the rewards; other drops appear in the analytics
            // above but not in RewardList.
            ZupGame.UI.OpenUI(WindowID.OpenRewardBoxPanel, new OpenRewardTransfor
            {
                OpenType = OpenRewardTransfor.OpenRewardType.eLargeBox,
                RewardList = [.. rewards.Where(item => EquipItemDataExt.IsEquipment(item.DropId))],
                CoinCount = price,
                upBoxId = boxId,
            });
        }, error =>
        {
            // The error code stands in for the reason in all three reports. They are sent before
            // onError, so they do not depend on what the caller does there.
            SendCostGoods(source, CommonResult.eFail, null, $"{error.Code}");
            SendGetGoods(source, CommonResult.eFail, null, error: $"{error.Code}");
            SendOpenDiamondBox(OpenBoxSource.eDiamond, before, openType, null, CommonResult.eFail, $"{error.Code}");
            onError?.Invoke(error);
        });
    }

    /// <summary>
    /// Nothing shows until the diamond box guide step is done. After that a kind shows when its box
    /// is held in UpBoxDataDic.
    /// </summary>
    public bool CanShowUpBox(UpBoxType type)
    {
        if (!LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eShopDiamondBox))
            return false;
        switch (type)
        {
            // This kind covers three box ids, and any one of them running is enough.
            case UpBoxType.eChristmasUpBox:
                return checkIfDicContains(Const.ActivityID.ChristmasUpBox_A) || checkIfDicContains(Const.ActivityID.ChristmasUpBox_B)
                    || checkIfDicContains(Const.ActivityID.ChristmasUpBox_C);
            // The enum value of these kinds is the box id itself: eZeusBox is 17, so key 17 is
            // looked up. A new kind must be added here too, or it ends in the error below.
            case UpBoxType.eUpBox or UpBoxType.ePermanentUpBox or UpBoxType.eMonthlyUpBox or UpBoxType.eZeusBox1 or UpBoxType.eZeusBox2
                or UpBoxType.eZeusBox or UpBoxType.eEquipSSWishBox:
                return checkIfDicContains((int)type);
            default:
                GLog.LogError("Can Not Find Type");
                return false;
        }
    }

    /// <summary>
    /// For the kinds that are cast, the id comes back whether or not the box is running. The
    /// Christmas kind gives the first held id in the order A, B, C: with B and C held it returns B,
    /// and with none held -1.
    /// </summary>
    public int GetCurBoxIdByType(UpBoxType type) => type switch
    {
        UpBoxType.ePermanentUpBox => (int)type,
        UpBoxType.eChristmasUpBox => new[] { Const.ActivityID.ChristmasUpBox_A, Const.ActivityID.ChristmasUpBox_B, Const.ActivityID.ChristmasUpBox_C }
            .FirstOrDefault(checkIfDicContains, -1),
        UpBoxType.eZeusBox1 or UpBoxType.eZeusBox2 or UpBoxType.eZeusBox or UpBoxType.eEquipSSWishBox => (int)type,
        _ => -1,
    };

    public bool checkIfDicContains(int id) => UpBoxDataDic.ContainsKey(id);

    /// <summary>
    /// Returns the price of one draw, then of ten. There are two entries even without a table row,
    /// so callers can index the array without checking its length.
    /// </summary>
    public int[] GetOneCostByBoxID(int boxId) =>
        TableManager.Instance.GetTable<TableEquipmentBox>(boxId) is { } row ? [row.Single, row.Ten] : [0, 0];

    public int GetProtectCount(int boxId) => TableManager.Instance.GetTable<TableEquipmentBox>(boxId)?.DivineLimit ?? 0;

    public float[] GetUpRates(int boxId) => TableManager.Instance.GetTable<TableEquipmentBox>(boxId)?.UpRate ?? [];

    public float[] GetNormalRates(int boxId) => TableManager.Instance.GetTable<TableEquipmentBox>(boxId)?.Rates ?? [];

    /// <summary>
    /// A copy in table order, which the caller may change without touching the record. A box that
    /// is not held gives null and a log entry, where GetEquipItemDatas gives an empty list.
    /// </summary>
    public List<int>? GetUpEquipIdList(int boxId)
    {
        if (UpBoxDataDic.TryGetValue(boxId, out var box))
            return [.. box.UpEquipIds];
        GLog.LogError("UpBoxDataDic Can Not Find KEY:{0}", boxId);
        return null;
    }

    /// <summary>The featured items at level 1, the last first; none for a box that is not held.</summary>
    public List<EquipItemData> GetEquipItemDatas(int boxId) =>
        UpBoxDataDic.TryGetValue(boxId, out var box)
            ? [.. box.UpEquipIds.Reverse().Select(id => new EquipItemData(new EquipOneInfo { EquipID = id, Level = 1 }))]
            : [];

    /// <summary>
    /// Gives "0" when the equipment has no table row, so the result is never null.
    /// </summary>
    public string GetIconIdStringByEquipId(int equipId) => $"{TableManager.Instance.GetTable<TableEquip>(equipId)?.IconId ?? 0}";

    /// <summary>
    /// Looks at the id alone and says nothing about whether the box is running.
    /// </summary>
    public bool IsChristmasUp(int boxId) => boxId is Const.ActivityID.ChristmasUpBox_A or Const.ActivityID.ChristmasUpBox_B
        or Const.ActivityID.ChristmasUpBox_C;

    /// <summary>Queues the promotion of each running box that has one, once the boxes are open to the player.</summary>
    public void CheckShowUpBoxAdvertisement()
    {
        if (!LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eShopDiamondBox))
            return;
        // The enum value goes along as the window's argument and is the box id for each kind in
        // Promotions.
        foreach (var (type, window) in Promotions.Where(pair => CanShowUpBox(pair.Type)))
            ZupGame.UI.TryOpenPopDelay(UIManager.PopType.eMain, window, (int)type);
    }

    /// <summary>
    /// The order here is the order of queueing: boxes 16, 15, 17, then 18. A kind without an entry
    /// gets no promotion.
    /// </summary>
    private static readonly (UpBoxType Type, WindowID Window)[] Promotions =
    [
        (UpBoxType.eZeusBox2, WindowID.ZeusEquipBoxAdsPanel2), (UpBoxType.eZeusBox1, WindowID.ZeusEquipBoxAdsPanel1),
        (UpBoxType.eZeusBox, WindowID.ZeusEquipBoxAdsPanel), (UpBoxType.eEquipSSWishBox, WindowID.EquipSSWishBoxAdsPanel),
    ];

    /// <summary>
    /// Picks the analytics names for a draw. Box 16 with eten gives eZeusEquipBox2_10 and
    /// eZeusEquipBoxTen2. An id without its own arm, such as 3, is counted under eRelics, so a new
    /// box needs an arm here to be told apart.
    /// </summary>
    private static (OpenBoxType, ModifyGoodSource) AnalyticsOf(int boxId, boxType size)
    {
        var (one, ten, gainOne, gainTen) = boxId switch
        {
            11 or 12 or 13 => (OpenBoxType.eChristmasRelics_1, OpenBoxType.eChristmasRelics_10, ModifyGoodSource.eChristmasRelicUpBoxOne,
                ModifyGoodSource.eChristmasRelicUpBoxTen),
            14 => (OpenBoxType.MonthEquipUpBox_1, OpenBoxType.MonthEquipUpBox_10, ModifyGoodSource.eMonthEquipUpBoxOne,
                ModifyGoodSource.eMonthEquipUpBoxTen),
            17 => (OpenBoxType.eZeusEquipBox_1, OpenBoxType.eZeusEquipBox_10, ModifyGoodSource.eZeusEquipBoxOne, ModifyGoodSource.eZeusEquipBoxTen),
            15 => (OpenBoxType.eZeusEquipBox1_1, OpenBoxType.eZeusEquipBox1_10, ModifyGoodSource.eZeusEquipBoxOne1,
                ModifyGoodSource.eZeusEquipBoxTen1),
            4 => (OpenBoxType.ePermanentEquipUpBox_1, OpenBoxType.ePermanentEquipUpBox_10, ModifyGoodSource.ePermanentEquipUpBoxOne,
                ModifyGoodSource.ePermanentEquipUpBoxTen),
            16 => (OpenBoxType.eZeusEquipBox2_1, OpenBoxType.eZeusEquipBox2_10, ModifyGoodSource.eZeusEquipBoxOne2,
                ModifyGoodSource.eZeusEquipBoxTen2),
            18 => (OpenBoxType.eEquipSSWishBox_1, OpenBoxType.eEquipSSWishBox_10, ModifyGoodSource.eEquipSSWishBoxOne,
                ModifyGoodSource.eEquipSSWishBoxTen),
            _ => (OpenBoxType.eRelics_1, OpenBoxType.eRelics_10, ModifyGoodSource.eRelicUpBoxOne, ModifyGoodSource.eRelicUpBoxTen),
        };
        return size == boxType.eone ? (one, gainOne) : (ten, gainTen);
    }
}

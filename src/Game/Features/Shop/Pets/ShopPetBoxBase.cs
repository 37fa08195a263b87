/*
 * Carries a pet box draw from the button to the reveal window. Bind stores size and payment in the
 * fields and calls OpenPetBox, which checks diamonds and sends one of two requests, for the normal
 * box or for a rate-up box. Both requests note the key counts beforehand and end in Drawn or
 * Failed, which report the outcome to analytics. Drawn works out the cost from the difference in
 * the user's balances and opens the reveal with an OpenRewardPetTransfor. The fields are shared by
 * all buttons of a widget and hold the choice of the latest draw.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Shop;

/// <summary>
/// What every pet box widget does alike: a draw of one or ten pets paid by an advert, keys or diamonds. The kinds choose the
/// size and payment; the server decides what comes, and the reveal shows the pets it granted.
/// </summary>
public abstract class ShopPetBoxBase : ShopDrawBoxBase
{
    public int petType = (int)ShopPetType.eNormal;
    public ZupText? PetDailyCountText;
    public int boxType;
    public int costType = (int)ShopCostType.eDiamond;
    /// <summary>
    /// While this is null, the code looks the row up by petType instead.
    /// </summary>
    public TablePetBox? petBoxTableData;
    /// <summary>
    /// Identifies the box in rate-up requests and in the rate window; it stays -1 until it is set.
    /// </summary>
    public int configID = -1;
    public bool isUseKey;
    /// <summary>
    /// Matters for the analytics codes of ePetUp and ePetHydra, where a clone activity has its own
    /// numbers.
    /// </summary>
    public int ActivityId;

    /// <summary>Above 0, the box id that a rate-up section's template names.</summary>
    public int newType;

    protected static ShopManager Shop => ShopManager.Instance;

    protected static UserInfo User => ZupGame.User.user;

    protected static long Now => GameUtils.TimeMgr.FakeServeUTC;

    /// <summary>
    /// The pet type doubles as the row id of the table. The result can be null, so callers read
    /// prices with a null check.
    /// </summary>
    public TablePetBox? GetPetBoxData() => TableManager.Instance.GetTable<TablePetBox>(petType);

    /// <summary>The daily counter of a running rate-up box; the normal box shows its own.</summary>
    public virtual void RefreshUI()
    {
        // Nothing is written for the normal box, for a widget without the text, or when no data is
        // found for the box.
        if (petType == (int)ShopPetType.eNormal || PetDailyCountText == null || !Shop.TryGetPetUpDataOne(petType, out var box))
            return;
        // Shows the draws left and the limit: with a limit of 50 and 12 opened, the values are 38
        // and 50.
        PetDailyCountText.SetKey("ShopBox_DailyCount", box.DailyCount.MaxCnt - box.DailyCount.OpenCnt, box.DailyCount.MaxCnt);
    }

    /// <summary>One draw of the size in <see cref="boxType"/>, paid as <see cref="costType"/> says; only diamonds are checked here.</summary>
    public void OpenPetBox(OpenBoxSource openBoxSource)
    {
        // Read before anything is sent, because Drawn later subtracts the new balance from it to
        // find what was spent.
        int lastDiamond = User.Diamond;
        var row = petBoxTableData ?? GetPetBoxData();
        // The size decides codes and price together. A size that is neither one nor ten has no
        // price and gets the codes of the normal box's single draw.
        var (openBoxType, goodSource, price) = (ShopBoxType)boxType switch
        {
            ShopBoxType.eTenBox => (GetOpenBoxTypeTen(), GetGoodSourceBoxTen(), row?.Ten),
            ShopBoxType.eOneBox => (GetOpenBoxTypeOne(), GetGoodSourceBoxOne(), row?.Single),
            _ => (7, 52, (int?)null),
        };
        // A refused draw is still reported, as a failure, and ends here without a request.
        if (ShortOfDiamonds(price, costType, lastDiamond, WindowID.OpenRewardPetBoxPanel))
        {
            SendOpenDiamondBox(openBoxSource, lastDiamond, (OpenBoxType)openBoxType, null, CommonResult.eFail, "Tips_DiamondNotEnough");
            return;
        }

        // The normal box sends its payment type, whereas a rate-up box sends its config id and
        // whether a key is used.
        if (petType == (int)ShopPetType.eNormal)
            RequestShopNormalPetBox(boxType, costType, lastDiamond, goodSource, openBoxSource, openBoxType);
        else
            RequestSuperPetDraw(configID, boxType, isUseKey, lastDiamond, goodSource, openBoxSource, openBoxType);
        EventManager.Push(EventType.UIMain_UpdateRedNode);
    }

    public void RequestShopNormalPetBox(int boxType, int costType, int lastDiamond, int goodSource, OpenBoxSource openBoxSource, int openBoxType)
    {
        // Counted before the request, since the user's key counters are read again when the answer
        // arrives.
        var keys = Keys();
        Shop.RequestShopPetBox(boxType, costType,
            answer => Drawn(answer.CommonData, keys, lastDiamond, goodSource, openBoxSource, openBoxType, rateUp: false),
            error => Failed("RequestShopNormalPetBox == Error Code:{0}", error, lastDiamond, goodSource, openBoxSource, openBoxType));
    }

    public void RequestSuperPetDraw(int configId, int boxType, bool isUseKey, int lastDiamond, int goodSource, OpenBoxSource openBoxSource,
        int openBoxType)
    {
        var keys = Keys();
        // The answer is handled as for the normal box, except that rateUp adds one more tracking
        // call.
        Shop.RequestSuperPetDraw(configId, boxType, isUseKey,
            answer => Drawn(answer.CommonData, keys, lastDiamond, goodSource, openBoxSource, openBoxType, rateUp: true),
            error => Failed("RequestSuperPetDraw == Error Code:{0}", error, lastDiamond, goodSource, openBoxSource, openBoxType));
    }

    public int GetOpenBoxTypeOne() => Codes().OpenOne;

    /// <summary>
    /// Each box owns two consecutive numbers, so a fire box reports 13 for one draw and 14 for ten.
    /// The source codes follow the same rule with 68 and 69; a new pair in Codes must leave the
    /// next number free.
    /// </summary>
    public int GetOpenBoxTypeTen() => Codes().OpenOne + 1;

    public int GetGoodSourceBoxOne() => Codes().SourceOne;

    public int GetGoodSourceBoxTen() => Codes().SourceOne + 1;

    /// <summary>The keys that a draw took: each counter before the draw less the counter now, for the box's own key.</summary>
    public List<DropItemData> GetCostList(int lastPetBoxKey, int lastPetBoxKeyFire, int lastPetBoxKeyIce, int lastPetBoxKeyThunder,
        int lastPetBoxKeyJungle) => (ShopPetType)petType switch
        {
            ShopPetType.eNormal => [new DropItemData(Const.Pet.PetBoxKeyId, lastPetBoxKey - User.PetBoxKey)],
            ShopPetType.eFire => [new DropItemData(Const.Pet.PetBoxKeyFireId, lastPetBoxKeyFire - User.PetBoxKey_Fire)],
            ShopPetType.eIce => [new DropItemData(Const.Pet.PetBoxKeyIceId, lastPetBoxKeyIce - User.PetBoxKey_Ice)],
            ShopPetType.eThunder => [new DropItemData(Const.Pet.PetBoxKeyThunderId, lastPetBoxKeyThunder - User.PetBoxKey_Thunder)],
            ShopPetType.eJungle => [new DropItemData(Const.Pet.PetBoxKeyJungleId, lastPetBoxKeyJungle - User.PetBoxKey_Jungle)],
            _ => [],
        };

    /// <summary>The analytics codes of one draw of the box; ten draws are the next numbers.</summary>
    private (int OpenOne, int SourceOne) Codes() => (ShopPetType)petType switch
    {
        ShopPetType.eFire => (13, 68),
        ShopPetType.eIce => (15, 70),
        ShopPetType.eThunder => (17, 72),
        ShopPetType.eJungle => (19, 74),
        ShopPetType.eBeginnerPetUp => (45, 144),
        ShopPetType.eSPetUp => (11, 76),
        ShopPetType.ePermanentPetUp => (49, 150),
        ShopPetType.ePetUp => ActivityId == Const.ActivityID.PetYearCloneBox ? (31, 124) : (9, 54),
        ShopPetType.ePetHydra => ActivityId == Const.ActivityID.PetHydraCloneBox ? (33, 126) : (23, 100),
        ShopPetType.ePetRaccoon => (37, 131),
        ShopPetType.ePetSnowman => (63, 200),
        ShopPetType.ePetVolcanoTurtle => (73, 247),
        ShopPetType.ePetGeneralThunder => (79, 269),
        ShopPetType.ePetIceEater => (81, 289),
        ShopPetType.ePetShadowBeast => (83, 210),
        ShopPetType.ePetSSWishBox => (67, 204),
        _ => (7, 52),
    };

    /// <summary>
    /// A snapshot of all five key counters, of which GetCostList uses the one that belongs to the
    /// box.
    /// </summary>
    private static (int Normal, int Fire, int Ice, int Thunder, int Jungle) Keys() =>
        (User.PetBoxKey, User.PetBoxKey_Fire, User.PetBoxKey_Ice, User.PetBoxKey_Thunder, User.PetBoxKey_Jungle);

    private void Drawn(CommonData? data, (int Normal, int Fire, int Ice, int Thunder, int Jungle) keys, int lastDiamond, int goodSource,
        OpenBoxSource openBoxSource, int openBoxType, bool rateUp)
    {
        // Missing data is treated as an empty list, so an answer without pets still passes through
        // the steps below.
        List<PetOneInfo> pets = [.. (data?.Pets ?? []).Select(pet => new PetOneInfo { RowID = pet.RowId, PetID = (int)pet.PetId, Level = (int)pet.Level })];
        var rewards = GameUtils.Item.ToDropItemDataList(data?.Reward);
        // The reveal receives pets only, while the analytics below receive the full reward list.
        List<DropItemData> drawn = [.. (data?.Reward ?? []).Where(reward => EquipItemDataExt.IsPet((int)reward.ConfigId))
            .Select(reward => new DropItemData((int)reward.ConfigId, (int)reward.Count))];
        // Relies on the user's balances being up to date by now. A draw that took 10 of 12 keys
        // gives 12 - 2 = 10; a balance that did not change adds an entry with the amount 0.
        List<DropItemData> spent = [.. GetCostList(keys.Normal, keys.Fire, keys.Ice, keys.Thunder, keys.Jungle),
            new DropItemData(Const.Goods.DiamondId, lastDiamond - User.Diamond)];
        var source = (ModifyGoodSource)goodSource;
        GoodsReport.Gained(source, rewards);
        GoodsReport.Spent(source, spent);
        SendOpenDiamondBox(openBoxSource, lastDiamond, (OpenBoxType)openBoxType, rewards, CommonResult.eSuccess);
        if (rateUp)
            TrackAdjust_Pet(boxType);
        var row = petBoxTableData ?? GetPetBoxData();
        // CoinCount is the diamond price of the size in boxType: Single for one draw, Ten for any
        // other size, and 0 without a table row.
        var transfor = new OpenRewardPetTransfor
        {
            PetType = petType,
            RewardList = drawn,
            PetInfos = pets,
            CoinCount = (boxType == (int)ShopBoxType.eOneBox ? row?.Single : row?.Ten) ?? 0,
        };
        // If the reveal of an earlier draw is still open it is closed first, so that the window
        // starts over with the new transfer.
        ZupGame.UI.CloseUI(WindowID.OpenRewardPetBoxPanel);
        ZupGame.UI.OpenUI(WindowID.OpenRewardPetBoxPanel, transfor);
        EventManager.Push(EventType.UIMain_UpdateShopUI);
        RefreshUI();
    }

    private static void Failed(string log, TQErrorMsg? error, int lastDiamond, int goodSource, OpenBoxSource openBoxSource, int openBoxType)
    {
        // A missing error object gives an empty code; the same code then goes into the log and all
        // three reports. No window is opened and no counter refreshed.
        string code = error == null ? "" : $"{error.Code}";
        GLog.LogError(log, code);
        var source = (ModifyGoodSource)goodSource;
        SendCostGoods(source, CommonResult.eFail, null, code);
        SendGetGoods(source, CommonResult.eFail, null, error: code);
        SendOpenDiamondBox(openBoxSource, lastDiamond, (OpenBoxType)openBoxType, null, CommonResult.eFail, code);
    }

    /// <summary>Sets the size and payment of the next draw and draws, unless the box has ended.</summary>
    protected void Bind(ButtonCtrl button, ShopBoxType size, ShopCostType cost, OpenBoxSource source, bool useKey = false, Func<bool>? open = null,
        Action? after = null) =>
        button.onClick = () =>
        {
            // Asked at each click and not when the button is bound, so a box that ends while its
            // widget is visible shows a tip and sends nothing.
            if (open != null && !open())
            {
                EventManager.Push(EventType.Tips_ShowString, ShopArt.Text("Turn_tip_finish"));
                return;
            }

            (boxType, costType, isUseKey) = ((int)size, (int)cost, useKey);
            // Reads the fields set just above, so they must be assigned first. The after action
            // follows as soon as this call returns, even when the draw was refused for lack of
            // diamonds.
            OpenPetBox(source);
            after?.Invoke();
        };

    protected void ShowPrices()
    {
        // Uses the same row as OpenPetBox, so the price shown is the price checked; without a row
        // both texts show 0.
        var row = petBoxTableData ?? GetPetBoxData();
        ShopArt.ShowPrice(OneGoldText, Const.Goods.DiamondId, row?.Single ?? 0);
        ShopArt.ShowPrice(TenGoldText, Const.Goods.DiamondId, row?.Ten ?? 0);
    }

    protected void OpenRates() => ZupGame.UI.OpenUI(WindowID.CommonRatePanel, new CommonRatePanelCtrl.Transfer(configID, CommonRateType.Pet));
}

/// <summary>What the pet reveal shows: the pets of one draw, the server's records of them, and the box to draw again from.</summary>
public sealed class OpenRewardPetTransfor
{
    public enum OpenRewardPetType { ePetBox }

    public int PetType = (int)ShopPetType.eNormal;
    public OpenRewardPetType OpenPetType;
    public List<DropItemData> RewardList = [];
    /// <summary>
    /// Entry i describes the pet at entry i of RewardList; the reveal and the grid look records up
    /// by that shared index.
    /// </summary>
    public List<PetOneInfo> PetInfos = [];
    public int CoinCount;
}

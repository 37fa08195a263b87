/*
 * Puts a staged player with a wardrobe on the gear page and opens the equipment windows there, one
 * gallery sample to a method. EnterPage has Dress fill the managers, switches to the main strategy
 * and turns to the page; the guide sample calls Dress itself, because it has to alter the player
 * before that switch. Dress also sets the row base that Row and Piece add to, so both depend on it
 * having run. In a chain such as EnterPage(game).Open(..., Piece(1)) the receiver is evaluated
 * first, so the piece is looked up in the freshly fed wardrobe.
 */
namespace Corvane.Dev;

/// <summary>The gear page and its windows, for a player of the third chapter with a bag of pieces and materials.</summary>
public static class EquipmentSamples
{
    /// <summary>
    /// Base equipment ids, to which the wardrobe adds a small offset: Crystal + 6 gives 3010406 and
    /// Robe + 10 gives 3030310. Bases without a name here are written out in the entry, as 3040200
    /// + 2.
    /// </summary>
    private const int Wand = 3010200, Crystal = 3010400, GodStaff = 3010100, Hat = 3020200, Robe = 3030300, Shoes = 3060200, Ring = 3050400;

    /// <summary>Row ids, counted from <see cref="_ownRows"/>: the worn staff 1, hat 2 and robe 3, then the bag.</summary>
    private static readonly (int Id, int Level)[] Wardrobe =
    [
        (Crystal + 6, 32), (Hat + 3, 9), (Robe + 10, 20), (Wand, 1), (Wand, 3), (Wand, 2), (Crystal + 3, 8), (Shoes + 2, 9), (Ring + 3, 6),
        (3040200 + 2, 5), (Hat + 1, 2), (Shoes + 1, 3), (GodStaff + 7, 12), (3050500 + 15, 40), (3040400 + 4, 4), (Robe, 1),
    ];

    [GallerySample("MainEquipUI")]
    private static void Page(GameDriver game) => EnterPage(game);

    [GallerySample("EquipInfoUIPanel")]
    private static void Info(GameDriver game) => EnterPage(game).Open(WindowID.EquipInfoUIPanel, Piece(1));

    /// <summary>
    /// Row 14 is the wardrobe's fourteenth entry, 3050515 at level 40. Samples choose pieces by
    /// position in that table, so add new entries at its end; one put in the middle shifts the
    /// numbers given to Piece and Row.
    /// </summary>
    [GallerySample("EquipBreakDownDialog")]
    private static void BreakDown(GameDriver game) => EnterPage(game).Open(WindowID.EquipBreakDownDialog, Piece(14));

    [GallerySample("EquipBreakDownDialog-quality")]
    private static void QualityDown(GameDriver game) => EnterPage(game).Open(WindowID.EquipBreakDownDialog, Piece(15));

    [GallerySample("EquipSuitInfoUIPanel")]
    private static void Suit(GameDriver game) => EnterPage(game).Open(WindowID.EquipSuitInfoUIPanel, EquipManager.Instance.GetPlayerSuitData(3));

    [GallerySample("EquipDisplayPanel", Settle = 1)]
    private static void Display(GameDriver game)
    {
        EnterPage(game);
        ZupGame.UI.OpenEquipDisplay(3010106, null);
    }

    [GallerySample("EquipCombineUIPanel")]
    private static void Merge(GameDriver game) => EnterPage(game).Open(WindowID.EquipCombineUIPanel);

    [GallerySample("EquipCombineUIPanel-chosen")]
    private static void MergeChosen(GameDriver game)
    {
        EnterPage(game).Open(WindowID.EquipCombineUIPanel);
        game.Run(0.5f);
        ZupGame.UI.IsOpened<EquipCombineUIPanelCtrl>(WindowID.EquipCombineUIPanel, out var panel);
        // Row 4 is the first of three Wand entries with the same id (rows 4 to 6). Cells without
        // an item are passed over by the null check, and First throws if no cell shows the row, so
        // the sample fails instead of picturing a panel with nothing chosen.
        game.Tap(panel!.Owner.GetAllInChildren<EquipCombineOneCtrl>().First(one => one.ItemData?.RowId == Row(4)).Owner);
        game.Run(1);
    }

    [GallerySample("EquipCombineUpUIPanel", Settle = 6)]
    private static void Merged(GameDriver game)
    {
        EnterPage(game);
        // EquipId and Level repeat wardrobe entry 7 (Crystal + 3 at level 8) by hand, while
        // EquipData is the live piece; a change to that entry must be made here as well.
        var main = new EquipMergeData { EquipId = Crystal + 3, RowId = Row(7), Level = 8, EquipData = Piece(7), State = EquipMergeState.eMain };
        var soul = new EquipMergeData { EquipId = 1062001, RowId = 1062001, State = EquipMergeState.eNeed };
        game.Open(WindowID.EquipCombineUpUIPanel, new List<EquipMergeData?> { main, soul });
    }

    [GallerySample("EquipCombineAllUpUIPanel", Settle = 4)]
    private static void MergedAll(GameDriver game) =>
        EnterPage(game).Open(WindowID.EquipCombineAllUpUIPanel, EquipManager.Instance.GetEquipsUnWorn());

    [GallerySample("EquipCombineRuleUIPanel")]
    private static void Rules(GameDriver game) => EnterPage(game).Open(WindowID.EquipCombineRuleUIPanel);

    [GallerySample("EquipCombineRuleUIPanel-god")]
    private static void RulesOfPromoted(GameDriver game)
    {
        EnterPage(game).Open(WindowID.EquipCombineRuleUIPanel);
        game.Run(0.5f);
        game.TapObject("TabGod");
        game.Run(0.5f);
    }

    [GallerySample("EquipTierPromoteUIPanel")]
    private static void Promote(GameDriver game)
    {
        EnterPage(game).Open(WindowID.EquipTierPromoteUIPanel, Piece(7));
        game.Run(0.5f);
        game.TapObject("PromoteOne0");
        game.Run(0.5f);
    }

    [GallerySample("EquipEnchantingPanel")]
    private static void Enchanting(GameDriver game) => EnterPage(game).Open(WindowID.EquipEnchantingPanel);

    [GallerySample("EquipEnchantingPanel-source")]
    private static void EnchantingSource(GameDriver game)
    {
        EnterPage(game).Open(WindowID.EquipEnchantingPanel);
        game.Run(0.5f);
        game.TapObject("EnchantingTab");
        game.Run(0.5f);
    }

    [GallerySample("GuideUIPanel", Settle = 1)]
    private static void Pictures(GameDriver game) => EnterPage(game).Open(WindowID.GuideUIPanel);

    [GallerySample("GuidePointers", Settle = 1)]
    private static void Pointers(GameDriver game)
    {
        Dress(game);
        Staged.Chapter(1001, 0);
        // Six zeros empty the worn positions, taking off the staff, hat and robe that Dress has
        // just put on.
        EquipManager.Instance.OnLoginEquipWearUpdate([0, 0, 0, 0, 0, 0], ifSaveLocal: true);
        // Clears the guide's bit alone, so the eEquip and eEnchant bits granted by Dress survive.
        // InitSystemUnlock follows, to start from the reduced mask.
        ZupGame.User.SetSystemUnlockMask(ZupGame.User.user.SystemUnlockMask & ~(1L << (int)EGuideMaskType.eGuideUI_Equip));
        SystemUnlockManager.Instance.InitSystemUnlock();
        // The stored record still says the equipment guide is done; it goes with the bit, as a new account's would.
        GuideUIManager.Instance.ClearGuideUIStateInfo();
        GuideUIManager.Instance.InitGuideUIData();
        GameLogicManager.Instance.ChangeStrategy(GameLogicType.eMain);
        game.Run(1);
    }

    [GallerySample("EquipInfoUIPanel-bag")]
    private static void InfoOfBag(GameDriver game) => EnterPage(game).Open(WindowID.EquipInfoUIPanel, Piece(14));

    /// <summary>Logs the player in with the wardrobe and goes to the gear page.</summary>
    public static GameDriver EnterPage(GameDriver game)
    {
        Dress(game);
        GameLogicManager.Instance.ChangeStrategy(GameLogicType.eMain);
        game.Run(1);
        // Single throws unless exactly one UIMain is shown, so the strategy change is given a
        // second to bring it up.
        ZupGame.UI.ShownPanels.OfType<UIMain>().Single().TouchPage(UIMain.EquipPage, immefinish: true);
        game.Run(1.2f);
        return game;
    }

    /// <summary>A player of chapter 3 who has revealed the gear page and enchanting, with its pieces and materials.</summary>
    public static void Dress(GameDriver game)
    {
        game.StartModules();
        var player = ZupGame.User;
        Staged.Chapter(1004, 5);
        player.SetLevel(12);
        // The level is given, not reached, so no level gift is due.
        LimitGiftPackManager.Instance.DeInit();
        player.SetGold(12400);
        player.SetDiamond(360);
        player.SetMaxPower(100);
        player.SetPower(85);
        int[] revealed = [(int)EGuideMaskType.eEquip, (int)EGuideMaskType.eEnchant, (int)EGuideMaskType.eGuideUI_Equip];
        // Folds the three bits into the mask the player already has, so earlier unlocks are kept.
        // 1L makes the shift 64 bits wide; with a plain 1, a bit number of 32 or more would wrap
        // round to a low bit.
        player.SetSystemUnlockMask(revealed.Aggregate(player.user.SystemUnlockMask, (mask, bit) => mask | (1L << bit)));
        QuestionManager.Instance.QuestionIsOpen = false;

        // A signed-in account keeps its own pieces beside the sample's, for its servers name them, as a formation's answer does.
        var gear = EquipManager.Instance;
        List<EquipmentDto> own = NetworkManager.IsLogin
            ? [.. gear.GetEquipsAll().Select(item => new EquipmentDto { RowId = item.RowID, EquipId = (uint)item.EquipID, Level = (uint)item.Level })]
            : [];
        // Far above the account's own rows, where the servers' next pieces (a box the window opens) will not meet them.
        _ownRows = own.Select(dto => dto.RowId).DefaultIfEmpty().Max() + StagedRows;
        // The index starts at 0 and the row numbers at 1. With no pieces of the account's own the
        // base is 1,000,000, so the first entry gets row 1,000,001.
        gear.OnLoginEquipUpdate([.. own, .. Wardrobe.Select((piece, index) =>
            new EquipmentDto { RowId = Row((ulong)index + 1), EquipId = (uint)piece.Id, Level = (uint)piece.Level })]);
        // Worn rows by position, 0 for none: staff, hat, nothing, robe, nothing, nothing. It comes
        // after the piece update because it refers to rows which that update brings in.
        gear.OnLoginEquipWearUpdate([Row(1), Row(2), 0, Row(3), 0, 0], ifSaveLocal: true);
        ItemDto[] stacks = [Stack(1060001, 24), Stack(1060002, 6), Stack(1060003, 11), Stack(1062001, 2), Stack(1062013, 1), Stack(1050024, 40)];
        gear.OnLoginEquipScrollUpdate(stacks);
        gear.OnLoginEquipSoulUpdate(stacks);
        gear.SetMatralCount(stacks);
        gear.UpdateEquipEnchantDatas(new Dictionary<int, EquipEnchantData>
        {
            [1] = new() { Id = 1, Level = 12, EquipRowId = (long)Row(7) },
            [2] = new() { Id = 2, Level = 3 },
            [3] = new() { Id = 3 },
            [4] = new() { Id = 4 },
            [5] = new() { Id = 5 },
            [6] = new() { Id = 6 },
        });
        gear.SyncEnchantingEquipData();
    }

    /// <summary>The highest row id of the account's own pieces, after which the sample's are numbered.</summary>
    private const ulong StagedRows = 1_000_000;

    /// <summary>
    /// The base of the sample's row numbers: the highest own row plus StagedRows. Dress sets it;
    /// until then it is 0.
    /// </summary>
    private static ulong _ownRows;

    internal static ulong Row(ulong rowId) => _ownRows + rowId;

    /// <summary>
    /// Takes the wardrobe's number, 1 to 16, not a stored row id. Single throws if the row is
    /// absent, as it is before Dress.
    /// </summary>
    public static EquipItemData Piece(ulong rowId) => EquipManager.Instance.GetEquipsAll().Single(item => item.RowID == Row(rowId));

    private static ItemDto Stack(int id, uint count) => new() { RowId = (ulong)id, ItemId = (uint)id, Count = count };
}

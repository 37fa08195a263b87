namespace Corvane.Services;

/// <summary>The player's gear: the pieces, what is worn in the six slots, and each slot's enchantment.</summary>
public sealed partial class Equipment : Feature
{
    public const int Kind = 3, ScrollBase = 1060000, Flask = 1050024;
    private const int WornSuitKey = 1, MostAtOnce = 100;

    /// <summary>The wear type that each slot holds.</summary>
    public static readonly int[] SlotTypes = [1, 2, 4, 3, 5, 6];

    /// <summary>An equipment id becomes a new piece at level 1 for each one granted.</summary>
    public override bool TryGrant(Player player, Goods goods)
    {
        if (goods.Kind != Kind)
            return false;
        Refusal.Unless(player.Tables.Find<TableEquip>(goods.Id) is not null && goods.Count <= MostAtOnce);
        var wardrobe = player.State<Wardrobe>();
        for (long n = 0; n < goods.Count; n++)
            Publish(player, wardrobe, wardrobe.Add(goods.Id));
        return true;
    }

    public override void Describe(Player player, UserLoginResponse answer)
    {
        var wardrobe = player.State<Wardrobe>();
        answer.Equipment.Add(wardrobe.Pieces.Select(pair => Dto(pair.Key, pair.Value)));
        answer.EquipDressRowIds.Add(wardrobe.Worn);
        answer.EquipEnchantData.Add(SlotTypes.ToDictionary(type => type, type => EnchantDto(wardrobe, type)));
        answer.EquipSuitData.Add(WornSuitKey, Suit(wardrobe));
    }

    public EquipmentUpgradeResponse Upgrade(Player player, EquipmentUpgradeRequest request)
    {
        var wardrobe = player.State<Wardrobe>();
        var piece = Owned(wardrobe, request.RowId);
        var row = Row(player, piece.Id);
        Refusal.Unless(Counts.Fit(piece.Level, request.Count, row.LevelMax));

        var levels = Enumerable.Range(piece.Level + 1, (int)request.Count).Select(level => player.Row<TableEquipLevelUpCost>((uint)level)).ToList();
        player.Ledger.Spend(Goods.Coins, levels.Sum(cost => (long)cost.CostCoin));
        player.Ledger.Spend(ScrollBase + row.WearType, levels.Sum(cost => (long)cost.CostScroll));
        piece.Level += (int)request.Count;
        Publish(player, wardrobe, request.RowId);
        Grew(player, GrowthAction.EquipLevel, request.Count);
        return new();
    }

    /// <summary>Takes all six slots at once, each empty or holding a piece of its wear type.</summary>
    public EquipmentDressResponse Dress(Player player, EquipmentDressRequest request)
    {
        var wardrobe = player.State<Wardrobe>();
        Refusal.Unless(request.RowIds.Count == SlotTypes.Length);
        foreach (var (slot, rowId) in request.RowIds.Index().Where(worn => worn.Item != 0))
        {
            Refusal.Unless(WearTypeOf(Owned(wardrobe, rowId).Id) == SlotTypes[slot]);
            Refusal.Unless(request.RowIds.Count(other => other == rowId) == 1);
        }

        wardrobe.Worn = [.. request.RowIds];
        DropUnfitSources(player, wardrobe);
        WornChanged(player, wardrobe);
        return new() { RowIds = { wardrobe.Worn }, UpdateEnchantData = { SlotTypes.ToDictionary(type => type, type => EnchantDto(wardrobe, type)) } };
    }

    public static int WearTypeOf(int equipId) => equipId / 10000 % 100;

    public static int QualityOf(int equipId) => equipId % 100;

    private static Piece Owned(Wardrobe wardrobe, ulong rowId) => wardrobe.Pieces.GetValueOrDefault(rowId) ?? throw new Refusal(ResultCode.BadRequest);

    private static TableEquip Row(Player player, int equipId) => player.Row<TableEquip>((uint)equipId);

    /// <summary>Lists a piece as it is now among the answer's changed equipment.</summary>
    private static void Publish(Player player, Wardrobe wardrobe, ulong rowId)
    {
        var changed = player.Ledger.Changes.Equipment;
        if (changed.FirstOrDefault(dto => dto.RowId == rowId) is { } listed)
            changed.Remove(listed);
        if (wardrobe.Pieces.TryGetValue(rowId, out var piece))
            changed.Add(Dto(rowId, piece));
    }

    /// <summary>
    /// The suits count what is worn, so they follow every change to it: the worn suit goes into the answer, and the formation in use takes on the slots and sources, unless the change is that
    /// formation being put on.
    /// </summary>
    private static void WornChanged(Player player, Wardrobe wardrobe, bool byFormation = false)
    {
        player.Ledger.Changes.EquipSuitData.Clear();
        player.Ledger.Changes.EquipSuitData.Add(WornSuitKey, Suit(wardrobe));
        if (!byFormation)
            Formations.Follow(player);
    }

    private static EquipSuitDto Suit(Wardrobe wardrobe) => new()
    {
        SuitId = WornSuitKey,
        EquipIds = { wardrobe.Worn.Where(rowId => rowId != 0).Select(rowId => wardrobe.Pieces[rowId].Id) },
    };

    private static EquipmentDto Dto(ulong rowId, Piece piece) => new() { RowId = rowId, EquipId = (uint)piece.Id, Level = (uint)piece.Level };

    /// <summary>What the player's gear has grown by, for tasks and events to hear.</summary>
    private static void Grew(Player player, GrowthAction action, long amount = 1) => player.Ledger.Raise(ProgressKind.Growth, (int)action, amount);

    /// <summary>The document of a player's gear.</summary>
    public sealed class Wardrobe
    {
        public ulong LastRowId { get; set; }
        public SortedDictionary<ulong, Piece> Pieces { get; init; } = [];

        /// <summary>The row id worn in each slot; 0 for an empty one.</summary>
        public ulong[] Worn { get; set; } = new ulong[SlotTypes.Length];

        /// <summary>By wear type.</summary>
        public SortedDictionary<int, Enchantment> Enchants { get; init; } = [];

        public ulong Add(int equipId)
        {
            Pieces[++LastRowId] = new Piece { Id = equipId, Level = 1 };
            return LastRowId;
        }

        /// <summary>Takes a piece out of the slots and the enchantments too.</summary>
        public void Remove(ulong rowId)
        {
            Pieces.Remove(rowId);
            Worn = [.. Worn.Select(worn => worn == rowId ? 0 : worn)];
            foreach (var enchant in Enchants.Values.Where(enchant => enchant.Source == rowId))
                enchant.Source = 0;
        }

        public Enchantment EnchantOf(int wearType) => Enchants.TryGetValue(wearType, out var found) ? found : Enchants[wearType] = new();
    }

    public sealed class Piece
    {
        public int Id { get; set; }
        public int Level { get; set; } = 1;
    }

    public sealed class Enchantment
    {
        public int Level { get; set; }

        /// <summary>The row id of the piece set into the slot; 0 for none.</summary>
        public ulong Source { get; set; }
    }
}

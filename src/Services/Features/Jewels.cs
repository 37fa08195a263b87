/*
 * Keeps each player's jewel counts and six carvings in a JewelCase, and moves jewels between the
 * bag and the carvings' slots. Inlay and Extract resolve a request through Target, which checks it
 * and works out the slot. Changes to a count go through Add, which refuses a negative result and
 * notes the new count for the answer. Composing takes the materials with Add and hands the product
 * out through the ledger's Grant, while raising a carving spends gravers and touches no jewels.
 */
namespace Corvane.Services;

/// <summary>Jewels, counted by id, and the six stone carvings that they are set into; composing jewels and raising carvings.</summary>
public sealed class Jewels : Feature
{
    /// <summary>
    /// Slots 1 to 4 belong to the jewel types of the same number, and slot 5 takes a jewel of any
    /// of these types. CollectionSlot is also the length of a carving's slot array.
    /// </summary>
    private const int Kind = 9, Carvings = 6, KindSlots = 4, CollectionSlot = 5, TopCarving = 6, Graver = 1050016;

    public override bool TryGrant(Player player, Goods goods)
    {
        if (goods.Kind != Kind)
            return false;
        // An unknown id is refused before Add, which would otherwise open a count for a jewel that
        // the table lacks.
        Refusal.Unless(player.Tables.Find<TableJewel>(goods.Id) is not null);
        Add(player, goods.Id, goods.Count);
        return true;
    }

    public override void Describe(Player player, UserLoginResponse answer)
    {
        var case_ = Case(player);
        // All six carvings are sent even if the player never touched them; Carving creates a
        // missing one at level 1 with empty slots.
        answer.StoneCarvingDtos.Add(Enumerable.Range(1, Carvings).Select(type => ToDto(case_.Carving(type), type)));
        answer.JewelDtos.Add(case_.Counts.Select(count => new JewelDto { ConfigId = (uint)count.Key, Count = (uint)count.Value }));
    }

    /// <summary>Sets a jewel from the bag into its kind's slot (type 0) or the collection slot (type 1); a jewel there goes back.</summary>
    [Gated(GatedFeature.Gems)]
    public JewelInlayResponse Inlay(Player player, JewelInlayRequest request)
    {
        var (carving, jewel, slot) = Target(player, request.StoneCarvingType, request.JewelConfigId, request.Type);
        // The bag must hold a copy before anything moves. The jewel already in the slot does not
        // count, even when it is the same one.
        Refusal.Unless(Case(player).Counts.GetValueOrDefault(jewel.id) >= 1, ResultCode.NotEnoughGoods);
        // A slot holding 0 is empty and gives nothing back. Setting the same jewel again adds one
        // and takes one, so the count ends where it began.
        if (carving.Slots[slot - 1] is not 0 and var former)
            Add(player, former, 1);
        Add(player, jewel.id, -1);
        carving.Slots[slot - 1] = jewel.id;
        return new() { StoneCarvingDto = ToDto(carving, request.StoneCarvingType) };
    }

    /// <summary>Takes the jewel back out of the slot that holds it.</summary>
    [Gated(GatedFeature.Gems)]
    public JewelExtractResponse Extract(Player player, JewelExtractRequest request)
    {
        var (carving, jewel, slot) = Target(player, request.StoneCarvingType, request.JewelConfigId, request.Type);
        // The request has to name the jewel that is really in the slot, or Add below would hand
        // out one that was never set.
        Refusal.Unless(carving.Slots[slot - 1] == jewel.id);
        carving.Slots[slot - 1] = 0;
        Add(player, jewel.id, 1);
        return new() { StoneCarvingDto = ToDto(carving, request.StoneCarvingType) };
    }

    /// <summary>Makes one jewel from the copies of the jewel below it that its recipe wants.</summary>
    [Gated(GatedFeature.Gems)]
    public JewelComposeSingleResponse ComposeOne(Player player, JewelComposeSingleRequest request)
    {
        var target = player.Row<TableJewel>((uint)request.TargetJewelConfigId);
        // Merge holds the material's id and then the copies needed. A recipe without a positive
        // second number makes nothing, and in ComposeAll this same test keeps the division from
        // meeting a zero.
        Refusal.Unless(target.Merge is [_, > 0, ..]);
        Refusal.Unless(Case(player).Counts.GetValueOrDefault(target.Merge[0]) >= target.Merge[1], ResultCode.NotEnoughGoods);
        Compose(player, target, 1);
        return new();
    }

    /// <summary>Makes every jewel of the target level that the materials allow.</summary>
    [Gated(GatedFeature.Gems)]
    public JewelComposeMultipleResponse ComposeAll(Player player, JewelComposeMultipleRequest request)
    {
        // This is the live dictionary that Add writes to, so a later recipe using the same
        // material sees only what earlier ones left.
        var counts = Case(player).Counts;
        int made = 0;
        foreach (var target in player.Tables.All<TableJewel>().Where(row => row.Level == request.TargetJewelLevel && row.Merge is [_, > 0, ..]))
        {
            // Whole division leaves the remainder in the bag: 7 copies at 3 each make 2 jewels and
            // leave 1.
            int times = counts.GetValueOrDefault(target.Merge[0]) / target.Merge[1];
            if (times > 0)
                Compose(player, target, times);
            made += times;
        }

        Refusal.Unless(made > 0, ResultCode.NotEnoughGoods);
        return new();
    }

    /// <summary>Raises a carving by one level for the gravers of the level that it leaves.</summary>
    [Gated(GatedFeature.Gems)]
    public StoneCarvingUpgradeResponse RaiseCarving(Player player, StoneCarvingUpgradeRequest request)
    {
        Refusal.Unless(request.StoneCarvingType is >= 1 and <= Carvings);
        var carving = Case(player).Carving(request.StoneCarvingType);
        Refusal.Unless(carving.Level < TopCarving);
        // The price is read at the present level, so going from 1 to 2 pays by row 1; the level
        // must not rise before this line. The last raise pays by row 5.
        player.Ledger.Spend(Graver, player.Row<TableStoneCarvingUpgrade>((uint)carving.Level).Cost);
        carving.Level++;
        player.Ledger.Raise(ProgressKind.Growth, (int)GrowthAction.Carving);
        return new() { StoneCarvingDto = ToDto(carving, request.StoneCarvingType) };
    }

    private static void Compose(Player player, TableJewel target, int times)
    {
        // The widening to long comes before the multiplication, so a large batch cannot overflow
        // an int.
        Add(player, target.Merge[0], -(long)target.Merge[1] * times);
        player.Ledger.Grant(new Goods(target.id, times));
        player.Ledger.Raise(ProgressKind.Growth, (int)GrowthAction.JewelCompose, times);
    }

    /// <summary>The carving, the jewel and the slot that a request names.</summary>
    private static (Carving Carving, TableJewel Jewel, int Slot) Target(Player player, int type, int jewelId, int slotChoice)
    {
        Refusal.Unless(type is >= 1 and <= Carvings && slotChoice is 0 or 1);
        var jewel = player.Row<TableJewel>((uint)jewelId);
        // The collection slot needs the unlock from Collections, and since Extract comes through
        // here too, taking a jewel out of it needs the same.
        Refusal.Unless(jewel.Type is >= 1 and <= KindSlots && (slotChoice == 0 || Collections.OpensJewelSlot(player)));
        // Slots are numbered from 1, so callers index with slot - 1. A jewel of type 3 goes to
        // slot 3, Slots[2], with choice 0, and to slot 5, Slots[4], with choice 1.
        return (Case(player).Carving(type), jewel, slotChoice == 1 ? CollectionSlot : jewel.Type);
    }

    private static void Add(Player player, int jewelId, long change)
    {
        var counts = Case(player).Counts;
        // The sum is a long, so a huge grant stops at int.MaxValue instead of wrapping round to a
        // negative count.
        counts[jewelId] = (int)Math.Min(counts.GetValueOrDefault(jewelId) + change, int.MaxValue);
        Refusal.Unless(counts[jewelId] >= 0, ResultCode.NotEnoughGoods);
        var changes = player.Ledger.Changes.UpdateJewelDtos;
        // An earlier note for this jewel is dropped, so the answer carries one entry per jewel
        // with its final count, not the difference.
        if (changes.FirstOrDefault(dto => dto.ConfigId == jewelId) is { } noted)
            changes.Remove(noted);
        changes.Add(new JewelDto { ConfigId = (uint)jewelId, Count = (uint)counts[jewelId] });
    }

    private static StoneCarvingDto ToDto(Carving carving, int type) => new()
    {
        Type = (uint)type,
        Level = (uint)carving.Level,
        JewelId1 = (uint)carving.Slots[0],
        JewelId2 = (uint)carving.Slots[1],
        JewelId3 = (uint)carving.Slots[2],
        JewelId4 = (uint)carving.Slots[3],
        JewelIdCollection = (uint)carving.Slots[CollectionSlot - 1],
    };

    private static JewelCase Case(Player player) => player.State<JewelCase>();

    private sealed class JewelCase
    {
        /// <summary>
        /// A jewel that is used up keeps its entry with a count of 0, and Describe sends it like
        /// the others.
        /// </summary>
        public SortedDictionary<int, int> Counts { get; init; } = [];
        public SortedDictionary<int, Carving> Carvings { get; init; } = [];

        /// <summary>
        /// Creates the carving on first access and stores it, so changes to the returned object
        /// last. It does not check the type; callers keep it within 1 to 6.
        /// </summary>
        public Carving Carving(int type) => Carvings.TryGetValue(type, out var carving) ? carving : Carvings[type] = new();
    }

    private sealed class Carving
    {
        public int Level { get; set; } = 1;
        /// <summary>
        /// Jewel ids by slot number less one; 0 is an empty slot.
        /// </summary>
        public int[] Slots { get; set; } = new int[CollectionSlot];
    }
}

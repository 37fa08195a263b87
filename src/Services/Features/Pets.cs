namespace Corvane.Services;

/// <summary>The pets: the roster, the three battle slots, levelling with food, merging, and undoing levels and qualities.</summary>
public sealed partial class Pets : Feature
{
    private const int SlotCount = 3, Kind = 4;

    /// <summary>The pet id of an owned pet, or 0.</summary>
    public static uint PetOf(Player player, ulong rowId) => Roster(player).Pets.GetValueOrDefault(rowId)?.PetId ?? 0;

    /// <summary>
    /// The first type and the best quality of each kind of pet that the player has, in the order of the kinds' first row ids: a task
    /// takes one pet of a kind at most.
    /// </summary>
    public static List<(int Type, int Quality)> OwnedKinds(Player player) =>
        [.. Roster(player).Pets.OrderBy(pet => pet.Key).Select(pet => player.Tables.Find<TablePet>((int)pet.Value.PetId))
            .OfType<TablePet>().Where(row => row.PetType.Length > 0).GroupBy(KindOf)
            .Select(kind => (kind.First().PetType[0], kind.Max(row => row.PetQuality)))];

    /// <summary>Pets of one kind share everything but their quality, the last two digits of their id.</summary>
    public static int KindOf(TablePet row) => row.id / 100;

    public override bool TryGrant(Player player, Goods goods)
    {
        if (goods.Kind != Kind)
            return false;
        Refusal.Unless(player.Tables.Find<TablePet>(goods.Id) is not null);
        for (long i = 0; i < goods.Count; i++)
            Note(player, Roster(player).Add((uint)goods.Id));
        return true;
    }

    public override void Describe(Player player, UserLoginResponse answer)
    {
        var roster = Roster(player);
        answer.Pets.Add(roster.Pets.Select(pet => ToDto(pet.Key, pet.Value)));
        answer.DressPetRowIds.Add(roster.Slots);
    }

    /// <summary>Levels a pet up by <c>count</c>, paying gold and its type's food for each level.</summary>
    [Gated(GatedFeature.Pets)]
    public PetUpgradeResponse Upgrade(Player player, PetUpgradeRequest request)
    {
        var (rowId, pet) = Owned(player, request.RowId);
        var row = player.Row<TablePet>(pet.PetId);
        Refusal.Unless(Counts.Fit(pet.Level, request.Count, row.LevelMax));
        var (coins, food) = PetLevels.Cost(player, row, (int)pet.Level, (int)(pet.Level + request.Count));
        player.Ledger.Spend(Goods.Coins, coins);
        player.Ledger.Spend(PetLevels.FoodOf(row), food);
        pet.Level += request.Count;
        Note(player, rowId);
        player.Ledger.Raise(ProgressKind.Growth, (int)GrowthAction.PetLevel, request.Count);
        return new();
    }

    /// <summary>Fills the three slots; a kind of pet stands in one slot at most.</summary>
    [Gated(GatedFeature.Pets)]
    public PetDressResponse Dress(Player player, PetDressRequest request)
    {
        var roster = Roster(player);
        Refusal.Unless(request.RowIds.Count == SlotCount);
        var fielded = request.RowIds.Where(rowId => rowId != 0).ToList();
        Refusal.Unless(fielded.All(roster.Pets.ContainsKey) && fielded.Distinct().Count() == fielded.Count);
        Refusal.Unless(fielded.Select(rowId => roster.Pets[rowId].PetId / 100).Distinct().Count() == fielded.Count);
        roster.Slots = [.. request.RowIds];
        Formations.Follow(player);
        return new() { RowIds = { roster.Slots } };
    }

    /// <summary>Merges each group in turn: its first pet rises a quality and the rest, with any souls, are spent.</summary>
    [Gated(GatedFeature.Pets)]
    public PetComposeResponse Compose(Player player, PetComposeRequest request)
    {
        Refusal.Unless(request.ComposeData.Count > 0);
        var answer = new PetComposeResponse();
        foreach (var group in request.ComposeData)
            answer.DelRowId.Add(Merge(player, group).Select(rowId => (long)rowId));
        player.Ledger.Raise(ProgressKind.Growth, (int)GrowthAction.PetMerge, request.ComposeData.Count);
        return answer;
    }

    /// <summary>Takes each pet back to level 1 and refunds the gold and food that its levels cost.</summary>
    [Gated(GatedFeature.Pets)]
    public PetLevelResetResponse ResetLevel(Player player, PetLevelResetRequest request)
    {
        foreach (ulong id in Distinct(request.RowIds))
        {
            var (rowId, pet) = Owned(player, id);
            var row = player.Row<TablePet>(pet.PetId);
            Refusal.Unless(pet.Level >= 2);
            var (coins, food) = PetLevels.Cost(player, row, 0, (int)pet.Level);
            player.Ledger.Grant(new Goods(Goods.Coins, coins), new Goods(PetLevels.FoodOf(row), food));
            pet.Level = 1;
            Note(player, rowId);
        }
        return new();
    }

    /// <summary>Lowers each pet's quality and pays back what the lowered qualities cost; the pet keeps its row and slot.</summary>
    [Gated(GatedFeature.Pets)]
    public PetQualityDownResponse LowerQuality(Player player, PetQualityDownRequest request)
    {
        foreach (ulong id in Distinct(request.RowIds))
        {
            var (rowId, pet) = Owned(player, id);
            var refund = PetRefunds.OfQuality(player, player.Row<TablePet>(pet.PetId), (int)pet.Level);
            Refusal.Unless(refund is { Lowered: not 0 });
            var lowered = player.Row<TablePet>((uint)refund.Lowered);
            (pet.PetId, pet.Level) = ((uint)lowered.id, Math.Min(pet.Level, (uint)lowered.LevelMax));
            player.Ledger.Grant(refund.Goods);
            Note(player, rowId);
        }
        return new();
    }

    private static List<ulong> Merge(Player player, PetComposeData group)
    {
        var roster = Roster(player);
        Refusal.Unless(group.RowIds.Count > 0);
        var (mainId, main) = Owned(player, group.RowIds[0]);
        var mainRow = player.Row<TablePet>(main.PetId);
        var rule = player.Row<TablePetMerge>((uint)(mainRow.PetRank * 1000 + mainRow.PetQuality));
        Refusal.Unless(rule.NextQuality >= 0 && player.Tables.Find<TablePet>((int)main.PetId + 1) is not null);

        List<ulong> used = [.. group.RowIds.Skip(1)];
        Refusal.Unless(used.Distinct().Count() == used.Count && !used.Contains(mainId) && used.All(roster.Pets.ContainsKey));
        var cost = PetMergeRule.Of(rule);
        int souls = (int)group.UseItemCount;
        if (cost.OtherCount < 1)
        {
            uint copy = main.PetId / 100 * 100 + (uint)cost.SelfQuality;
            Refusal.Unless(souls == 0 && used.Count == cost.SelfCount && used.All(rowId => roster.Pets[rowId].PetId == copy));
        }
        else
        {
            Refusal.Unless(used.Count + souls == cost.OtherCount && used.All(rowId => Fits(player.Row<TablePet>(roster.Pets[rowId].PetId))));
            if (souls > 0)
                player.Ledger.Spend(SoulFor(player, rule, mainRow, souls), souls);
        }

        foreach (ulong rowId in used)
        {
            roster.Remove(rowId);
            if (player.Ledger.Changes.Pets.FirstOrDefault(pet => pet.RowId == rowId) is { } noted)
                player.Ledger.Changes.Pets.Remove(noted);
        }
        main.PetId++;
        Note(player, mainId);
        return used;

        bool Fits(TablePet other) => other.PetRank * 1000 + other.PetQuality == cost.OtherMergeId
            && (rule.CostPetType != 0 || other.PetType.FirstOrDefault() == mainRow.PetType.FirstOrDefault());
    }

    /// <summary>The soul that stands in: that of the main pet's type, or for a rule of any type the first one held in number.</summary>
    private static int SoulFor(Player player, TablePetMerge rule, TablePet main, int count)
    {
        if (rule.CostPetType == 0)
            return rule.Goods_id.ElementAtOrDefault(main.PetType.FirstOrDefault() - 1) is > 0 and var soul ? soul : throw new Refusal(ResultCode.BadRequest);
        return rule.Goods_id.FirstOrDefault(soul => player.Ledger.Count(soul) >= count) is > 0 and var any ? any
            : throw new Refusal(ResultCode.NotEnoughGoods);
    }

    private static IEnumerable<ulong> Distinct(IEnumerable<ulong> rowIds)
    {
        var distinct = rowIds.Distinct().ToList();
        Refusal.Unless(distinct.Count > 0);
        return distinct;
    }

    private static (ulong RowId, OwnedPet Pet) Owned(Player player, ulong rowId) =>
        Roster(player).Pets.TryGetValue(rowId, out var pet) ? (rowId, pet) : throw new Refusal(ResultCode.BadRequest);

    private static void Note(Player player, ulong rowId)
    {
        var changes = player.Ledger.Changes.Pets;
        if (changes.FirstOrDefault(pet => pet.RowId == rowId) is { } noted)
            changes.Remove(noted);
        changes.Add(ToDto(rowId, Roster(player).Pets[rowId]));
    }

    private static PetDto ToDto(ulong rowId, OwnedPet pet) => new() { RowId = rowId, PetId = pet.PetId, Level = pet.Level };

    private static PetRoster Roster(Player player) => player.State<PetRoster>();

    private sealed class PetRoster
    {
        public ulong NextRowId { get; set; } = 1;
        public SortedDictionary<ulong, OwnedPet> Pets { get; init; } = [];
        public ulong[] Slots { get; set; } = new ulong[SlotCount];

        public ulong Add(uint petId)
        {
            Pets[NextRowId] = new OwnedPet { PetId = petId, Level = 1 };
            return NextRowId++;
        }

        public void Remove(ulong rowId)
        {
            Pets.Remove(rowId);
            Slots = [.. Slots.Select(slot => slot == rowId ? 0 : slot)];
        }
    }

    private sealed class OwnedPet
    {
        public uint PetId { get; set; }
        public uint Level { get; set; }
    }
}

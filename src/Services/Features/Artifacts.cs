namespace Corvane.Services;

/// <summary>
/// The artifacts and their altar: composing from fragments, levels, slots, fusing two into one and undoing it, and
/// infusion. An artifact type is owned once; another of it comes as the fragments that compose it.
/// </summary>
public sealed partial class Artifacts : Feature
{
    private const int Kind = 7, IdsPerType = 1000, FusedType = 1, SlotCount = 3, InfusionTop = 10;

    /// <summary>Infusion is open to every player: the switch that the login and the exploration's record both carry.</summary>
    public const uint InfusionOpen = 1;

    public override bool TryGrant(Player player, Goods goods)
    {
        if (goods.Kind != Kind)
            return false;
        var row = player.Tables.Find<TableArtifact>(goods.Id) ?? throw new Refusal(ResultCode.BadRequest);
        var hoard = Hoard(player);
        for (long i = 0; i < goods.Count; i++)
        {
            if (hoard.Owned.ContainsKey(TypeOf(row.id)))
            {
                int[] need = row.Type != FusedType ? FirstRow(player, row.id)?.NeedAmount ?? [] : [];
                Refusal.Unless(need.Length >= 2);
                player.Ledger.Grant(new Goods(need[0], need[1]));
                continue;
            }

            Note(player, hoard.Add(row.id));
        }
        return true;
    }

    public override void Describe(Player player, UserLoginResponse answer)
    {
        var hoard = Hoard(player);
        if (hoard.OpenTime == 0)
            hoard.OpenTime = player.Now - 1;
        answer.AltarLevel = (uint)hoard.AltarLevel;
        answer.BalttleTrasureRowIds.Add(hoard.Slots);
        answer.Artifacts.Add(hoard.Owned.Values.Select(ToDto));
        answer.AltarOpenTime = (ulong)hoard.OpenTime;
        answer.ArtifactInfusionOpen = InfusionOpen;
    }

    /// <summary>Raises the altar by <c>count</c> levels, each paid with its row's gold, crystals and stones.</summary>
    [Gated(GatedFeature.Artifacts)]
    public TreasureAltarUpgradeResponse RaiseAltar(Player player, TreasureAltarUpgradeRequest request)
    {
        var hoard = Hoard(player);
        Refusal.Unless(Counts.Fit(hoard.AltarLevel, request.Count, player.Constant(AltarMaxLevel)));
        for (uint i = 0; i < request.Count; i++)
        {
            var row = player.Row<TableAltarLevel>((uint)hoard.AltarLevel);
            Refusal.Unless(player.Tables.Find<TableAltarLevel>(row.id + 1) is not null);
            player.Ledger.Spend(Goods.Coins, row.Coins);
            player.Ledger.Spend(AltarCrystal, row.Crystals);
            player.Ledger.Spend(AltarStone, row.Stones);
            hoard.AltarLevel++;
        }

        player.Ledger.Raise(ProgressKind.Growth, (int)GrowthAction.AltarUpgrade, request.Count);
        return new() { AltarLevel = (uint)hoard.AltarLevel };
    }

    /// <summary>Fills every slot at once; the altar's level opens them, and an artifact stands in one at most.</summary>
    [Gated(GatedFeature.Artifacts)]
    public TreasureBattleResponse Equip(Player player, TreasureBattleRequest request)
    {
        var hoard = Hoard(player);
        Refusal.Unless(request.RowIds.Count == SlotCount || (request.RowIds.Count == SlotCount + 1 && Collections.OpensArtifactSlot(player)));
        var chosen = request.RowIds.Where(rowId => rowId != 0).ToList();
        Refusal.Unless(chosen.Distinct().Count() == chosen.Count
            && request.RowIds.Select((rowId, slot) => rowId == 0 || (IsOpen(player, hoard, slot) && hoard.Find(rowId) is { Consumed: false })).All(ok => ok));
        hoard.Slots = [.. request.RowIds];
        Formations.Follow(player);
        return new();
    }

    /// <summary>Raises an artifact by <c>count</c> levels, paying the fragments of every row that it reaches.</summary>
    [Gated(GatedFeature.Artifacts)]
    public TreasureUpgradeArtifactResponse Upgrade(Player player, TreasureUpgradeArtifactRequest request)
    {
        var owned = Hoard(player).Find(request.RowId) ?? throw new Refusal(ResultCode.BadRequest);
        var row = player.Row<TableArtifact>((uint)owned.ArtifactId);
        Refusal.Unless(row.Type != FusedType && Counts.Fit(row.Level, request.Count, player.Constant(ArtifactMaxLevel)));
        for (uint i = 0; i < request.Count; i++)
        {
            var next = player.Tables.Find<TableArtifact>(owned.ArtifactId + 1) ?? throw new Refusal(ResultCode.BadRequest);
            Pay(player, next.NeedAmount);
            owned.ArtifactId = next.id;
        }

        Note(player, owned);
        player.Ledger.Raise(ProgressKind.Growth, (int)GrowthAction.ArtifactUpgrade, request.Count);
        return new();
    }

    /// <summary>Makes a plain artifact that is not owned yet from the fragments of its first row.</summary>
    [Gated(GatedFeature.Artifacts)]
    public TreasureComposeArtifactResponse Compose(Player player, TreasureComposeArtifactRequest request)
    {
        var row = player.Row<TableArtifact>(request.ArtifactId);
        var hoard = Hoard(player);
        Refusal.Unless(row is { Level: 1 } && row.Type != FusedType && !hoard.Owned.ContainsKey(TypeOf(row.id)));
        Pay(player, row.NeedAmount);
        Note(player, hoard.Add(row.id));
        return new();
    }

    /// <summary>Fuses the two components of a fused artifact into it; they leave their slots and wait inside it.</summary>
    [Gated(GatedFeature.Artifacts)]
    public TreasureFuseArtifactResponse Fuse(Player player, TreasureFuseArtifactRequest request)
    {
        var row = player.Row<TableArtifact>(request.FuseId);
        var hoard = Hoard(player);
        Refusal.Unless(row is { Type: FusedType, Level: 1, SourceId.Length: 2 } && !hoard.Owned.ContainsKey(TypeOf(row.id))
            && request.UseRowId.Count == 2);
        OwnedArtifact[] parts = [.. request.UseRowId.Select(rowId => hoard.Find(rowId) ?? throw new Refusal(ResultCode.BadRequest))];
        Refusal.Unless(parts.Select(part => TypeOf(part.ArtifactId)).SequenceEqual(row.SourceId) && parts.All(part => !part.Consumed));
        foreach (var part in parts)
        {
            part.Consumed = true;
            hoard.Unslot(part.RowId);
        }

        Note(player, hoard.Add(row.id));
        Formations.Follow(player);
        return new() { BalttleTrasureRowIds = { hoard.Slots } };
    }

    /// <summary>Takes a fused artifact apart: it is no longer owned, and its components are free again.</summary>
    [Gated(GatedFeature.Artifacts)]
    public TreasureDefuseArtifactResponse Defuse(Player player, TreasureDefuseArtifactRequest request)
    {
        var hoard = Hoard(player);
        var fused = hoard.Find((ulong)request.RowId) ?? throw new Refusal(ResultCode.BadRequest);
        var row = player.Row<TableArtifact>((uint)fused.ArtifactId);
        Refusal.Unless(row.Type == FusedType);
        foreach (int type in row.SourceId)
        {
            if (hoard.Owned.GetValueOrDefault(type) is { } part)
                part.Consumed = false;
        }

        hoard.Unslot(fused.RowId);
        hoard.Owned.Remove(TypeOf(fused.ArtifactId));
        player.Ledger.Changes.Artifacts.Add(new ArtifactDto { ArtifactId = (uint)fused.ArtifactId });
        Formations.Follow(player);
        return new();
    }

    /// <summary>Raises an artifact's infusion by one, for the mithril and gold of the infusion row that it reaches.</summary>
    [Gated(GatedFeature.Artifacts)]
    public TreasureUpgradeInfuseResponse Infuse(Player player, TreasureUpgradeInfuseRequest request)
    {
        var owned = Hoard(player).Find(request.RowId) ?? throw new Refusal(ResultCode.BadRequest);
        var levels = player.Tables.All<TableInfusionLevelUp>().Where(row => row.ArtifactId == TypeOf(owned.ArtifactId)).ToList();
        Refusal.Unless(owned.InfusionLevel < InfusionTop && levels is [{ IsOpen: 1 }, ..] && owned.InfusionLevel < levels.Count);
        foreach (var cost in levels[owned.InfusionLevel].NeedAmount.Select(Goods.Parse))
            player.Ledger.Spend(cost.Id, cost.Count);
        owned.InfusionLevel++;
        Note(player, owned);
        return new();
    }

    private static void Pay(Player player, int[] need)
    {
        Refusal.Unless(need is [_, _, ..]);
        player.Ledger.Spend(need[0], need[1]);
    }

    private static TableArtifact? FirstRow(Player player, int id) =>
        player.Tables.All<TableArtifact>().FirstOrDefault(row => TypeOf(row.id) == TypeOf(id) && row.Level == 1);

    private static int TypeOf(int artifactId) => artifactId / IdsPerType;

    private static void Note(Player player, OwnedArtifact owned)
    {
        var changes = player.Ledger.Changes.Artifacts;
        if (changes.FirstOrDefault(dto => dto.RowId == owned.RowId) is { } noted)
            changes.Remove(noted);
        changes.Add(ToDto(owned));
    }

    private static ArtifactDto ToDto(OwnedArtifact owned) =>
        new() { RowId = owned.RowId, ArtifactId = (uint)owned.ArtifactId, InfusionLevel = (uint)owned.InfusionLevel };

    private static ArtifactHoard Hoard(Player player) => player.State<ArtifactHoard>();

    /// <summary>
    /// Whether a slot takes an artifact: the altar's level opens the first three, and a collection the fourth, whatever the altar.
    /// </summary>
    private static bool IsOpen(Player player, ArtifactHoard hoard, int slot) => slot < SlotCount
        ? slot < player.Row<TableAltarLevel>((uint)hoard.AltarLevel).SlotCount
        : slot == SlotCount && Collections.OpensArtifactSlot(player);

    /// <summary>The slots that a plan or the altar may hold: three, and the fourth while a collection opens it.</summary>
    private static int Slots(Player player) => Collections.OpensArtifactSlot(player) ? SlotCount + 1 : SlotCount;

    private sealed class ArtifactHoard
    {
        public int AltarLevel { get; set; } = 1;
        public long OpenTime { get; set; }
        public ulong NextRowId { get; set; } = 1;
        public ulong[] Slots { get; set; } = new ulong[SlotCount];

        /// <summary>By type id.</summary>
        public SortedDictionary<int, OwnedArtifact> Owned { get; init; } = [];

        public OwnedArtifact? Find(ulong rowId) => rowId == 0 ? null : Owned.Values.FirstOrDefault(one => one.RowId == rowId);

        public OwnedArtifact Add(int artifactId) => Owned[TypeOf(artifactId)] = new OwnedArtifact { RowId = NextRowId++, ArtifactId = artifactId };

        public void Unslot(ulong rowId) => Slots = [.. Slots.Select(slot => slot == rowId ? 0 : slot)];
    }

    private sealed class OwnedArtifact
    {
        public ulong RowId { get; set; }
        public int ArtifactId { get; set; }
        public int InfusionLevel { get; set; }

        /// <summary>A component inside an owned fused artifact.</summary>
        public bool Consumed { get; set; }
    }

    private const int AltarCrystal = 1063001, AltarStone = 1063002;
}

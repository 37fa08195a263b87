namespace Corvane.Dev;

/// <summary>
/// Accounts whose battles show every pet behaviour and every artifact skill: <c>pets-N</c> fields three pets of the species
/// that carry battle skills or a model actor of their own, and <c>artifacts-N</c> equips three artifacts, infused past level 4,
/// the last two of them fused ones. Together they hold every behaviour and every active skill.
/// </summary>
public static class BattleLoadouts
{
    private const int PetsOpen = 1002, ArtifactsOpen = 1003, SlotsOpenAltar = 6, InfusedLevel = 5, IdsPerType = 1000, FusedType = 1;
    private const int AltarCrystal = 1063001, AltarStone = 1063002, JewelKinds = 4, JewelLevel = 3, Carved = 2;

    /// <summary>The species that have battle skills, then those that only have a model actor of their own.</summary>
    private static readonly int[] Species =
    [
        40105, 40122, 40205, 40215, 40305, 40315, 40322, 40402, 40405, 40415, 40421, 40505, 40515, 40605, 40615, 40625,
        40121, 40221, 40321, 40621,
    ];

    /// <summary>The groups of three artifact types: the plain ones in catalogue order, then the fused ones.</summary>
    private static List<int[]> ArtifactGroups(TableSet tables)
    {
        var types = tables.All<TableArtifact>().Where(row => row.Level == 1).OrderBy(row => row.Type).ThenBy(row => row.id)
            .Select(row => row.id / IdsPerType).ToList();
        return [.. types.Chunk(3)];
    }

    [LoadoutStep("pets-*", 100)]
    private static void PetChapters(LoadoutAccount account) => Chapters(account, PetsOpen);

    [LoadoutStep("artifacts-*", 100)]
    private static void ArtifactChapters(LoadoutAccount account) => Chapters(account, ArtifactsOpen);

    /// <summary>The group's pets, as the drops of a run, fielded in order.</summary>
    [LoadoutStep("pets-*", 200)]
    private static void Pets(LoadoutAccount account)
    {
        int[] group = [.. Species.Chunk(3).ElementAtOrDefault(Index(account, "pets-") - 1) ?? throw Unknown(account)];
        GearLoadouts.Pay(account, group.Select(species => (species * 100, 1)));
        var owned = account.Player.Pets;
        var rowIds = group.Select(species => owned.Last(pet => pet.PetId == species * 100).RowId).ToList();
        while (rowIds.Count < 3)
            rowIds.Add(0);
        account.Ask(new PetDressRequest { RowIds = { rowIds } });
    }

    /// <summary>
    /// The altar raised to three slots, and the group's artifacts made, infused and equipped; a fused one is made of its two
    /// parts, each infused first, since a fused artifact takes its parts' infusion.
    /// </summary>
    [LoadoutStep("artifacts-*", 200)]
    private static void Artifacts(LoadoutAccount account)
    {
        var tables = account.Tables;
        int[] group = ArtifactGroups(tables).ElementAtOrDefault(Index(account, "artifacts-") - 1) ?? throw Unknown(account);
        RaiseAltar(account);

        List<ulong> slots = [];
        foreach (int type in group)
        {
            var first = tables.Get<TableArtifact>(type * IdsPerType + 1);
            if (first.Type != FusedType)
            {
                slots.Add(Infused(account, type));
                continue;
            }

            ulong[] parts = [.. first.SourceId.Select(part => Infused(account, part))];
            var answer = account.Ask(new TreasureFuseArtifactRequest { FuseId = (uint)first.id, UseRowId = { parts } });
            slots.Add(answer.CommonData.Artifacts.Single(dto => dto.ArtifactId / IdsPerType == type).RowId);
        }

        while (slots.Count < 3)
            slots.Add(0);
        account.Ask(new TreasureBattleRequest { RowIds = { slots } });
    }

    /// <summary>
    /// For the full account, which has cleared every chapter: the altar at three slots with two plain artifacts and a fused
    /// one, all infused, and a jewel of each kind set into the first two carvings.
    /// </summary>
    [LoadoutStep("full", 210)]
    private static void Full(LoadoutAccount account)
    {
        RaiseAltar(account);
        // Types that no chapter gives, so that each comes as an artifact rather than as its fragments.
        ulong hammer = Infused(account, 7001), second = Infused(account, 7005);
        var fused = account.Ask(new TreasureFuseArtifactRequest { FuseId = 7304001, UseRowId = { Infused(account, 7105), Infused(account, 7004) } });
        ulong bow = fused.CommonData.Artifacts.Single(dto => dto.ArtifactId / IdsPerType == 7304).RowId;
        account.Ask(new TreasureBattleRequest { RowIds = { hammer, bow, second } });

        int[] jewels = [.. Enumerable.Range(1, JewelKinds).Select(kind => 9_000_000 + kind * 10_000 + JewelLevel)];
        GearLoadouts.Pay(account, jewels.Select(jewel => (jewel, Carved)));
        foreach (int carving in Enumerable.Range(1, Carved))
        {
            foreach (int jewel in jewels)
                account.Ask(new JewelInlayRequest { StoneCarvingType = carving, JewelConfigId = jewel });
        }
    }

    /// <summary>
    /// The hero's account gets past the artifacts' gate and fights with one plain artifact, infused to its skill: the n-th hero
    /// (by catalogue order) the n-th plain type, so that the heroes together carry every infusion skill.
    /// </summary>
    [LoadoutStep("hero-*", 150)]
    private static void HeroChapters(LoadoutAccount account) => Chapters(account, ArtifactsOpen);

    [LoadoutStep("hero-*", 230)]
    private static void HeroArtifact(LoadoutAccount account)
    {
        if (Loadouts.HeroIndex(account) is not { } index)
            return;
        var plain = account.Tables.All<TableArtifact>().Where(row => row.Level == 1 && row.Type != FusedType).OrderBy(row => row.id).Select(row => row.id / IdsPerType).ToList();
        RaiseAltar(account);
        account.Ask(new TreasureBattleRequest { RowIds = { Infused(account, plain[index % plain.Count]), 0, 0 } });
    }

    /// <summary>The names of the families, for the list of loadouts.</summary>
    public static IEnumerable<string> Names(TableSet tables) =>
    [
        .. Enumerable.Range(1, Species.Chunk(3).Count()).Select(index => $"pets-{index}"),
        .. Enumerable.Range(1, ArtifactGroups(tables).Count).Select(index => $"artifacts-{index}"),
    ];

    private static void Chapters(LoadoutAccount account, int last)
    {
        ChapterClears.Through(account, last);
        ChapterClears.OpenBoxes(account);
    }

    /// <summary>An artifact of the type granted as a run's drop and infused to the first level that changes its skill; its row id.</summary>
    internal static ulong Infused(LoadoutAccount account, int type)
    {
        var answer = GearLoadouts.Pay(account, [(type * IdsPerType + 1, 1)]);
        ulong rowId = answer.Artifacts.SingleOrDefault(dto => dto.ArtifactId / IdsPerType == type)?.RowId
            ?? throw new PlayException($"{account.Name} already has an artifact of type {type}, which came as its fragments.");
        var steps = account.Tables.All<TableInfusionLevelUp>().Where(row => row.ArtifactId == type).OrderBy(row => row.Level).Take(InfusedLevel).ToList();
        if (steps is not [{ IsOpen: 1 }, ..])
            return rowId;

        GearLoadouts.Pay(account, steps.SelectMany(step => step.NeedAmount).Select(Services.Goods.Parse).Select(cost => (cost.Id, (int)cost.Count)));
        foreach (var _ in steps)
            account.Ask(new TreasureUpgradeInfuseRequest { RowId = (uint)rowId });
        return rowId;
    }

    internal static void RaiseAltar(LoadoutAccount account)
    {
        var rows = account.Tables.All<TableAltarLevel>().Where(row => row.id < SlotsOpenAltar).ToList();
        GearLoadouts.Pay(account, [(Const.Goods.CoinId, rows.Sum(row => row.Coins)), (AltarCrystal, rows.Sum(row => row.Crystals)), (AltarStone, rows.Sum(row => row.Stones))]);
        account.Ask(new TreasureAltarUpgradeRequest { Count = (uint)rows.Count });
    }

    private static int Index(LoadoutAccount account, string family) =>
        int.TryParse(account.Name[family.Length..], out int index) ? index : throw Unknown(account);

    private static PlayException Unknown(LoadoutAccount account) => new($"There is no loadout \"{account.Name}\".");
}

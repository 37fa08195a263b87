/*
 * Follows the artifact state from a login message through fusing, taking apart, saving and
 * reloading. The first two tests log in with three artifacts, where 7003 is the fusion of 7001 and
 * 7002, and read the resulting records. The second then restarts and compares what came back from
 * the device's copy. The last builds altar levels from its own table rows and needs no login.
 * Random inputs are kept in variables so that expected values can be derived from them.
 */
using System.Text.Json.Nodes;

namespace Corvane.Game.Tests.Features;

/// <summary>The artifact state: fusion marks, equip slots and the device's copy, over the growth fixture's rows.</summary>
public sealed class ArtifactRecordTests : PossessionsTest
{
    private const int Left = 7001, Right = 7002, Fused = 7003;

    /// <summary>
    /// Looked up at each use, so after Restart it gives the reloaded state and not the old one.
    /// </summary>
    private static ArtifactInfo Info => ArtifactManager.Instance.Info;

    private static ArtifactOneInfo Record(int type) => Info.GetArtifactInfo($"{type}")!;

    /// <summary>The types of this test's artifacts among the records, in their order; the content's own are left out.</summary>
    private static int[] Types(List<ArtifactOneInfo> records) => [.. records.Select(one => one.TypeNumber).Where(type => type is Left or Right or Fused)];

    [Fact]
    public void AFusedArtifactHoldsItsPartsUntilItIsTakenApart()
    {
        // Gives 1 or 2, and the row for level 2 is put into the tables next so that either id can
        // be found.
        int leftLevel = Random.Shared.Next(1, 3);
        Tables.Put(new TableArtifact { id = Left * 1000 + 2, Level = 2 });
        ulong rowId = (ulong)Random.Shared.Next(10, 1000);
        LogIn(new()
        {
            AltarLevel = 1,
            Artifacts =
            {
                new ArtifactDto { RowId = rowId, ArtifactId = (uint)(Left * 1000 + leftLevel) },
                new ArtifactDto { RowId = rowId + 1, ArtifactId = Right * 1000 + 1 },
                new ArtifactDto { RowId = rowId + 2, ArtifactId = Fused * 1000 + 1 },
            },
            // An unknown row id leaves its slot empty.
            BalttleTrasureRowIds = { rowId + 99, rowId + 2 },
        });

        var (left, right, fused) = (Record(Left), Record(Right), Record(Fused));
        // Owning the fused artifact marks both parts as mixed; the fused one itself carries no
        // mark.
        Assert.Equal((true, true, false), (left.IsMixed, right.IsMixed, fused.IsMixed));
        Assert.Equal((true, true), (left.IsMixComponent, right.IsMixComponent));
        // The fused artifact stands in the list for its parts. None of the three is left to equip,
        // as it is worn and the parts are held in it.
        Assert.Equal([Fused], Types(Info.AllArtifacts));
        Assert.Empty(Types(Info.UnEquipedArtifacts));
        // The count still includes the parts. The slot is 1 because the unknown row id takes up
        // slot 0. The mix level adds the levels of the parts: a left part at 2 and a right one at
        // 1 give 3.
        Assert.Equal((3, 1, leftLevel + 1), (Info.ActiveArtifactCount, fused.EquipIndex, fused.MixLevel));
        // Only the fused artifact is worn, so the total equals its mix level.
        Assert.Equal(leftLevel + 1, Info.GetEquipedArtifactTotalLevel());

        // Taken apart, the fused artifact is no longer owned nor equipped; a fused artifact not owned is never offered.
        Info.SetTreasureDefuseByServer($"{Fused}");
        Assert.Equal((0UL, ArtifactOneInfo.NotEquipped, false, false), (fused.RowId, fused.EquipIndex, left.IsMixed, right.IsMixed));
        Assert.Equal([Left, Right], Types(Info.AllArtifacts));
        Assert.Equal([Left, Right], Types(Info.UnEquipedArtifacts));
        // The left part comes back with the row id and level it had before.
        Assert.Equal((rowId, leftLevel), (left.RowId, left.Table.Level));

        // Fusing marks the parts by the fused type alone; no new artifact row is given here.
        Info.SetTreasurefuseByServer($"{Fused}");
        Assert.Equal((true, true), (left.IsMixed, right.IsMixed));
    }

    [Fact]
    public void TheDevicesCopyKeepsAllButMithrilAndTheFusionMarks()
    {
        var (crystals, stones, mithril) = ((uint)Random.Shared.Next(1, 500), (uint)Random.Shared.Next(1, 500), (uint)Random.Shared.Next(1, 500));
        int infusion = Random.Shared.Next(11);
        // Stays within the range of a signed 32-bit integer, though the field is a long.
        long opened = Random.Shared.NextInt64(1, 2_000_000_000);
        LogIn(new()
        {
            AltarLevel = 1,
            AltarOpenTime = (ulong)opened,
            Items = { Item(Const.Goods.AltarLevelCrystal, crystals), Item(Const.Goods.AltarLevelStone, stones), Item(Const.Goods.Mithril, mithril) },
            Artifacts =
            {
                new ArtifactDto { RowId = 5, ArtifactId = Left * 1000 + 1, InfusionLevel = (uint)infusion },
                new ArtifactDto { RowId = 6, ArtifactId = Right * 1000 + 1 },
                new ArtifactDto { RowId = 7, ArtifactId = Fused * 1000 + 1 },
            },
            BalttleTrasureRowIds = { 7 },
        });

        // The stored text names its members as the record does, in that order; every record is in it, owned or not.
        var saved = JsonNode.Parse(PlayerPrefsMgr.Instance.LoadAritfactInfo())!.AsObject();
        // Order matters in this comparison, so renaming, adding or moving a stored member fails
        // here. Mithril has no member.
        Assert.Equal(["AltarLevel", "Artifacts", "Debris", "CrystalCount", "StoneCount", "OpenTime"], saved.Select(member => member.Key));
        Assert.Equal(["RowId", "Id", "EquipIndex", "InfusionLevel"], saved["Artifacts"]![0]!.AsObject().Select(member => member.Key));
        Assert.Equal(Info.ArtifactOneInfos.Count, saved["Artifacts"]!.AsArray().Count);

        // From here on the values come from the device's copy, as no login follows.
        Restart();
        // Mithril reads 0 because it was never stored, while crystals, stones and the opening time
        // return unchanged.
        Assert.Equal(((int)crystals, (int)stones, 0, opened), (Info.AltarLevelCrystalCount, Info.AltarLevelStoneCount, Info.MithrilCount, Info.OpenTime));
        Assert.Equal(1, Info.AltarLevel?.Table?.id);
        Assert.Equal((5UL, infusion, ArtifactOneInfo.NotEquipped), (Record(Left).RowId, Record(Left).InfusionLevel, Record(Left).EquipIndex));
        Assert.Equal((7UL, 0), (Record(Fused).RowId, Record(Fused).EquipIndex));
        // The fused artifact is back in slot 0, yet its part carries no mark: fusion marks are
        // neither stored nor worked out again on loading.
        Assert.False(Record(Left).IsMixed);
    }

    /// <summary>
    /// Quality 8 gets the same white band and grey colour as an altar level that has no row.
    /// </summary>
    [Theory]
    [InlineData(3, EquipQualityType.eBlue, 0x3ABFE3)]
    [InlineData(8, EquipQualityType.eWhite, 0xE2E2E2)]
    public void TheAltarsQualityGivesItsBandNameAndColour(int quality, EquipQualityType band, uint colour)
    {
        // Cleared so that no other altar row can raise the top level found for this quality.
        Tables.Clear<TableAltarLevel>();
        int top = Random.Shared.Next(2, 6);
        for (int level = 1; level <= top; level++)
            Tables.Put(new TableAltarLevel { id = 100 + level, Level = level, Quality = quality });
        // One level higher but of the next quality, so it must not count. With top at 4, levels 1
        // to 4 share the quality and this row is level 5, yet the expected maximum stays 4.
        Tables.Put(new TableAltarLevel { id = 200, Level = top + 1, Quality = quality + 1 });
        string name = $"Altar of quality {quality}";
        // Both languages get the same name, so the check holds whichever of the two is active.
        Tables.Put(new TableLanguage { key = $"SkillName_80100{quality}", EN = name, CN_s = name });

        // Any level of the quality may be drawn, as band, colour and top level depend on the
        // quality and not on the level itself.
        var altar = new AltarLevelInfo(100 + Random.Shared.Next(1, top + 1));
        Assert.Equal((band, Color.Rgb(colour), top), (altar.QualityType, altar.QualityNameColor, altar.QualityMaxLevel));
        Assert.Equal(name, altar.QualityName);

        // An altar level without a row is plain white, grey-named, and tops nothing.
        var unknown = new AltarLevelInfo(999);
        ForgiveErrors();
        Assert.Equal((EquipQualityType.eWhite, Color.Rgb(0xE2E2E2), 0), (unknown.QualityType, unknown.QualityNameColor, unknown.QualityMaxLevel));
    }
}

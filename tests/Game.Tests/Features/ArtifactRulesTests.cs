namespace Corvane.Game.Tests.Features;

/// <summary>The artifact manager's gates, slots, red-dot codes and infusion rules over the growth fixture's rows.</summary>
public sealed class ArtifactRulesTests : PossessionsTest
{
    private const int Third = 7004001, Infused = 7009;

    private static ArtifactManager Artifacts => ArtifactManager.Instance;

    private static ArtifactDto Artifact(ulong rowId, int id) => new() { RowId = rowId, ArtifactId = (uint)id };

    private static UserLoginResponse Altar(params ArtifactDto[] artifacts) =>
        new() { GuideMask = Bits(EGuideMaskType.eArtifact), AltarLevel = 1, Artifacts = { artifacts } };

    [Fact]
    public void TheArtifactsOpenPastTheirChapterOnceTheirOpeningTimeLiesStrictlyBehindTheServersClock()
    {
        LogIn(new UserLoginResponse());
        GameUtils.TimeMgr.SynTimestamp(1_000_000);
        long now = GameUtils.TimeMgr.FakeServeUTC;
        foreach (var (chapter, opened, unlocked) in new[]
        {
            (TableUserConfig.ArtifactSystem, now - 10, false), (TableUserConfig.ArtifactSystem + 1, 0L, false),
            (TableUserConfig.ArtifactSystem + 1, now, false), (TableUserConfig.ArtifactSystem + 1, now - 1, true),
        })
        {
            ZupGame.User.chapter.UpdateServerData(new UserChapter { ChapterId = (uint)chapter });
            Artifacts.SetOpenTimeByServer(opened);
            Assert.True(unlocked == Artifacts.IsSystemUnlock, $"{chapter} {opened - now}");
        }

        // Only a switch of 1 opens infusion.
        foreach (var (value, open) in new[] { (1, true), (2, false), (0, false) })
        {
            Artifacts.SetArtifactInfusionOpen(value);
            Assert.Equal(open, Artifacts.ShowPerfusionEntrance);
        }
    }

    [Fact]
    public void AnEquipKeepsTheOtherSlotsAndSendsAllThreeOrFourWithTheCollectionsSlot()
    {
        Tables.Put(new TableAltarLevel { id = 1, Level = 1, SlotCount = 3 }, new TableArtifact { id = Third, Level = 1 });
        var login = Altar(Artifact(1, 7001001), Artifact(2, 7002001), Artifact(3, Third));
        login.BalttleTrasureRowIds.Add([1, 0, 3]);
        LogIn(login);

        Server.Then(new TreasureBattleResponse());
        Artifacts.EquipArtifact("7002", 1, null);
        Settle();
        Assert.Equal([1UL, 2, 3], Assert.IsType<TreasureBattleRequest>(Assert.Single(Server.Requests).Message).RowIds);
        Assert.Equal([1UL, 2, 3], Artifacts.Info.EquipedArtifacts.OrderBy(one => one.EquipIndex).Select(one => one.RowId));

        // Outside the slots, or for an artifact not owned, nothing is sent.
        Artifacts.EquipArtifact("7002", 3, null);
        Artifacts.EquipArtifact("7003", 0, null);
        Settle();
        Assert.Single(Server.Requests);
    }

    [Fact]
    public void TheRedDotAsksForAFreeSlotFirstThenForTheFirstRecordThatCanGrow()
    {
        // Two slots, one filled, two artifacts owned: the free slot comes before an upgrade that is possible.
        var login = Altar(Artifact(1, 7001001), Artifact(2, 7002001));
        login.BalttleTrasureRowIds.Add([1]);
        login.Items.Add(Item(1064001, 10));
        LogIn(login);
        Assert.Equal(ArtifactManager.DotEquip, Artifacts.ShowRedNode());

        // A fused artifact that is not owned, whose two parts are, can be fused.
        Server.Then(new TreasureBattleResponse());
        Artifacts.EquipArtifact("7002", 1, null);
        Settle();
        Artifacts.SetCurrencyByServer([Item(1064001, 0)]);
        Assert.Equal(ArtifactManager.FusedReady, Artifacts.CanLevelUpOrCombine(Artifacts.Info.GetArtifactInfo("7003")!));
        Assert.Equal(ArtifactManager.DotFused, Artifacts.ShowRedNode());

        // Without the guide's bit there is no dot at all.
        login.GuideMask = 0;
        LogIn(login);
        Assert.Equal(ArtifactManager.NoDot, Artifacts.ShowRedNode());
    }

    [Fact]
    public void InfusionRisesToLevelTenAndSumsTheBonusesOfTheLevelsReached()
    {
        PutInfusionLevels();
        LogIn(Altar(Artifact(1, Infused * 1000 + 1)));
        Artifacts.SetCurrencyByServer([Item(Const.Goods.Mithril, 10)]);
        ZupGame.User.user.SetGold(1000);

        Assert.Equal(new ArtifactPerfusionAttr(1 + 2 + 3, 10 + 20 + 30), Artifacts.GetArtifactPerfusionAttr(Infused, 3));
        Assert.Equal(new ArtifactPerfusionAttr(0, 0), Artifacts.GetArtifactPerfusionAttr(Infused, 0));
        Assert.Equal([(Const.Goods.Mithril, 10), (Const.Goods.CoinId, 1000)],
            Artifacts.GetArtifactPerfusionLevelCost(Infused, 9).Select(item => (item.DropId, item.DropCount)));
        Assert.True(Artifacts.CanArtifactPerfusionLevelUp(Infused, 9));
        Assert.False(Artifacts.CanArtifactPerfusionLevelUp(Infused, 10));
        Assert.Empty(Artifacts.GetArtifactPerfusionLevelCost(Infused, 10));

        // Mithril is weighed against the first entry and gold against the second.
        ZupGame.User.user.SetGold(999);
        Assert.False(Artifacts.CanArtifactPerfusionLevelUp(Infused, 9));
    }

    // The hero's passive skills are those of infusion levels 1 to the artifact's, whether or not the altar is revealed yet; from
    // level 5 its active skill runs infused.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void InfusionGivesTheSkillsOfEveryLevelReachedAndInfusesFromLevelFive(bool revealed)
    {
        int level = Random.Shared.Next(11);
        PutInfusionLevels();
        var login = Altar(new ArtifactDto { RowId = 1, ArtifactId = Infused * 1000 + 1, InfusionLevel = (uint)level });
        login.GuideMask = revealed ? login.GuideMask : 0;
        LogIn(login);

        var info = Artifacts.Info;
        var expected = Enumerable.Range(1, level).Select(reached => 870000 + reached);
        Assert.True(expected.SequenceEqual(info.ArtifactSkills), $"level {level}: {string.Join(",", info.ArtifactSkills)}");
        Assert.Equal(level > 4, info.GetArtifactInfo($"{Infused}")!.IfInfusion);
    }

    private void PutInfusionLevels()
    {
        Tables.Put(new TableArtifact { id = Infused * 1000 + 1, Level = 1 });
        for (int level = 1; level <= 10; level++)
        {
            Tables.Put(
                new TableInfusionLevelUp
                {
                    id = Infused * 100 + level,
                    IsOpen = 1,
                    ArtifactId = Infused,
                    Level = level,
                    SkillId = 870000 + level,
                    NeedAmount = [$"1,{Const.Goods.Mithril},{level}", $"1,{Const.Goods.CoinId},{100 * level}"],
                },
                new TableSkill { id = 870000 + level, attributes = [$"InfusionAttack + {level}", $"InfusionHPMax + {10 * level}", "Attack + 1000"] });
        }
    }

    // A device copy with a null where it holds an artifact or a fragment is damaged: it is passed over, as an empty one is.
    [Theory]
    [InlineData("""[null]""", """[]""")]
    [InlineData("""[]""", """[null]""")]
    public void ADamagedDeviceCopyIsPassedOver(string artifacts, string debris)
    {
        LogIn(new UserLoginResponse());
        var info = Artifacts.Info;
        PlayerPrefsMgr.Instance.SaveAritfactInfo(
            $$"""{"AltarLevel":{"Id":1},"Artifacts":{{artifacts}},"Debris":{{debris}},"CrystalCount":5,"StoneCount":6,"OpenTime":7}""");
        info.LoadLocal();
        Assert.Equal((0, 0), (info.AltarLevelCrystalCount, info.AltarLevelStoneCount));
    }
}

/*
 * Checks how pets, artifacts, gems, the monster book and collections add to the hero's attack and
 * HP, and how the artifact tab and the formation screen order and place artifacts. Most scenarios
 * start from Veteran, a login answer that holds something of each feature, which a test may change
 * before it passes it to LogIn. Bonus() then asks the calculator for the totals, while the screen
 * tests open a window, run it for half a second and drive its controls directly. Table rows, saved
 * preferences and server answers must be in place before the step that reads them.
 */
using System.Text.Json.Nodes;

namespace Corvane.Game.Tests.Features;

public sealed class GrowthBonusTests : PossessionsTest
{
    private static ArtifactInfo Artifacts => ArtifactManager.Instance.Info;

    /// <summary>
    /// Each read builds a new answer, so a test can change its copy without touching another's. The
    /// 0 among the pets in battle is an empty place between two filled ones, and 999 among the
    /// battle artifacts is a row that the login does not own.
    /// </summary>
    private static UserLoginResponse Veteran => new()
    {
        GuideMask = Bits(EGuideMaskType.eArtifact, EGuideMaskType.ePictorial),
        Pets = { Owned(5, FirePet), Owned(9, WaterPet) },
        DressPetRowIds = { 5, 0, 9 },
        Items = { Item((int)PetFood.eDarkFood, 7), Item(FireSoul, 2), Item(1064002, 4) },
        AltarLevel = 1,
        Artifacts = { new ArtifactDto { RowId = 21, ArtifactId = 7001001 } },
        BalttleTrasureRowIds = { 0, 21, 999 },
        StoneCarvingDtos = { new StoneCarvingDto { Type = 1, Level = 2, JewelId1 = Ruby, JewelId2 = Topaz } },
        JewelDtos = { new JewelDto { ConfigId = Ruby, Count = 3 } },
        MonsterBookDto = new(),
        MonsterCardDtos = { new MonsterCardDto { MonsterCardId = 10001, Level = 1 } },
        Collections = { Enumerable.Range(1, 3).Select(id => new CollectionDto { CollectionId = (uint)id, Level = 1, FuncProcess = 7 }) },
    };

    [Fact]
    public void EveryFeatureOfALoginReachesTheHerosAttackAndHp()
    {
        // An empty login gives the zero baseline, so the totals below come from Veteran's contents
        // alone.
        LogIn(new UserLoginResponse());
        Assert.Equal((0, 0), Bonus());

        LogIn(Veteran);
        // The attack parts are 350 for pets, 181, 1500, 15 for the book and 116 for collections,
        // 2162 in all. The final 50 in the pets' part is the fire pet's collection share, which
        // has its own test below.
        long pets = 200 * 3 / 2 + 50, altar = 181, gems = 1500, book = 4 + 11, collections = 3 * (1 + 2) + 7 + 100;
        // The HP terms add up to 1000 + 600 + 4 + 150 + 160 = 1914, where the 200 beside 800 is
        // again the fire pet's collection share.
        Assert.Equal((pets + altar + gems + book + collections, (800 + 200) + 600 + 4 + (40 + 110) + (3 * 30 + 70)), Bonus());
    }

    [Fact]
    public void APetsCollectionShareComesInTheOnePairThatEveryAskOverwrites()
    {
        LogIn(Veteran);
        var pets = PetManager.Instance;
        var (fire, water) = (pets.GetPetItemByRowID(5)!, pets.GetPetItemByRowID(9)!);

        // The pet collection raises fire and light pets by half: the fire pet's 100 attack and 400 HP, not the water pet's.
        var share = pets.GetPetOnCollectionAddtionalAttr(fire)!;
        // This has to be checked before the next ask, which writes its result into the same pair.
        Assert.Equal([50, 200], share);
        Assert.Same(share, pets.GetPetOnCollectionAddtionalAttr(water));
        // The water pet gets no share, so the pair first returned for the fire pet now reads zero.
        // A caller that needs the values later must copy them.
        Assert.Equal([0, 0], share);
        // The pet's own fields keep its share after the pair has been overwritten.
        Assert.Equal((50, 200), (fire.CollectionExtraAtk, fire.CollectionExtraHp));
    }

    [Fact]
    public void TheAltarAndTheBookGiveNothingUntilTheyAreRevealed()
    {
        var login = Veteran;
        // Clearing the mask hides both features while their data stays in the login, so the zeros
        // below come from the mask and not from missing records.
        login.GuideMask = 0;
        LogIn(login);
        Assert.Equal((0, 0), (Artifacts.ArtifactAttack, PictorialManager.Instance.GetPictorialTotalHp()));
    }

    [Fact]
    public void TheDevicesCopiesSurviveARestart()
    {
        LogIn(Veteran);
        // No login follows the restart, so everything checked below was read from what the first
        // login stored on the device.
        Restart();
        // The row list keeps the empty place as 0, while the list of pets on the next line leaves
        // it out.
        Assert.Equal([5, 0, 9], PetManager.Instance.GetOnBattlePetRowIDs());
        Assert.Equal([FirePet, WaterPet], PetManager.Instance.GetOnBattlePetItems().Select(pet => pet.PetID));
        // The last number of each text is the owned count, 7 and 2. The third item of the login,
        // 1064002, is no pet material and turns up as artifact debris below.
        Assert.Equal(["1,1061006,7", "1,1062101,2"], PetManager.Instance.GetPetCostMaterials().Select(item => $"{item}"));
        // Of the places 0, 21 and 999 just the owned row 21 is equipped, and it keeps its index 1
        // from the login's list.
        Assert.Equal((21UL, 1, 4),
            (Assert.Single(Artifacts.EquipedArtifacts).RowId, Artifacts.EquipedArtifacts[0].EquipIndex, Artifacts.GetDebrisCount(1064002)));
        Assert.Equal((1500, 3), (GemStoneManager.Instance.GetGemStoneAttack(), GemStoneManager.Instance.GetJewelData(Ruby).Count));
    }

    [Fact]
    public void RecordsWithoutRowsDoNotStopTheLogin()
    {
        var login = Veteran;
        // Each unknown record goes in at the front, so handling that stopped at it would lose the
        // good records behind it.
        login.Pets.Insert(0, Owned(1, 4999903));
        login.Artifacts.Insert(0, new ArtifactDto { RowId = 2, ArtifactId = 7999001 });
        login.JewelDtos.Insert(0, new JewelDto { ConfigId = 9999901 });
        login.MonsterCardDtos.Insert(0, new MonsterCardDto { MonsterCardId = 1 });
        login.Collections.Insert(0, new CollectionDto { CollectionId = 99, Level = 1 });
        LogIn(login);
        // The same attack as for the unchanged Veteran: 350 + 181 + 1500 + 15 + 116.
        Assert.Equal(2162, Bonus().Attack);
        ForgiveErrors();
    }

    [Fact]
    public void AFusedArtifactHidesItsComponentsUntilItIsUndone()
    {
        // Row id and artifact id are made equal, so each artifact can be followed by one number.
        LogIn(new()
        {
            Artifacts = { new uint[] { 7001001, 7002001, 7003001 }.Select(id => new ArtifactDto { RowId = id, ArtifactId = id }) },
        });
        var fused = Assert.Single(Artifacts.AllArtifacts);
        // The two components are of level 1 each, and the fused artifact's MixLevel is 2.
        Assert.Equal(2, fused.MixLevel);

        Server.Then(new TreasureDefuseArtifactResponse());
        ArtifactManager.Instance.SendTreasureDeFuseArtifact(fused, null);
        Settle();
        // The empty answer is enough: the client itself takes the fused artifact out of the list
        // and shows its components again.
        Assert.Equal([7001001, 7002001], Artifacts.AllArtifacts.Select(one => one.Id));
        // With both components back, the artifact just undone counts as ready to be fused again.
        Assert.Equal(ArtifactManager.FusedReady, ArtifactManager.Instance.CanLevelUpOrCombine(fused));
    }

    [Fact]
    public void A_collection_reports_what_it_cost_before_what_it_became()
    {
        const int fragment = 1500004;
        LogIn(new() { Items = { Item(fragment, 30) } });
        var answer = new CollectionActiveResponse { CommonData = new() };
        // The login held 30 fragments and the answer leaves 20; that drop is what the cost event
        // reports.
        answer.CommonData.Items.Add(Item(fragment, 20));
        answer.CommonData.Collections.Add(new CollectionDto { CollectionId = 4, Level = 1 });
        Server.Then(answer);
        CollectionManager.Instance.RequestCollectionActive(4);
        Settle();

        Game.Quit();
        // The filter keeps the file's order, which is the point of the test. The cost line is
        // found by its source, spelled here as it is reported, and lines without properties are
        // passed over.
        var names = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .Where(line => $"{line["name"]}" == "remnant_activation" || $"{line["properties"]?["source"]}" == "eCollecitonActivation")
            .Select(line => $"{line["name"]}");
        Assert.Equal(["cost", "remnant_activation"], names);
    }

    [Fact]
    public void ACollectionOpensAFourthArtifactSlot()
    {
        LogIn(Veteran);
        Server.Then(new TreasureBattleResponse());
        // The artifact is named by text without its level digits: "7001" stands for the equipped
        // 7001001.
        ArtifactManager.Instance.RemoveArtifact("7001", null);
        Settle();
        // The request lists every open place, so the collection's slot makes it four long even
        // when all are empty. Row 999 is gone too, as no owned artifact stands behind it.
        Assert.Equal([0, 0, 0, 0], Assert.IsType<TreasureBattleRequest>(Server.Requests[0].Message).RowIds);
        Assert.Empty(Artifacts.EquipedArtifacts);
    }

    [Fact]
    public void TheFormationsArtifactTabFillsTheAltarsOpenSlotsThenTheCollectionsOne()
    {
        // These are row ids and, cast to uint, artifact ids as well. Inside this method the
        // constant Owned hides the helper of that name that Veteran uses.
        const ulong Owned = 7004001, Second = 7005001, Third = 7006001, Fourth = 7007001;
        var login = Veteran;
        login.Artifacts.Clear();
        login.BalttleTrasureRowIds.Clear();
        login.Artifacts.Add(new[] { Owned, Second, Third, Fourth }.Select(id => new ArtifactDto { RowId = id, ArtifactId = (uint)id }));
        login.UseFormationId = 1;
        // The plan names three places, yet the tab shows four because Veteran's collections open
        // one more.
        login.FormationData[1] = new FormationDto { Id = 1, BattleTrasureRowIds = { Owned, 0, 0 } };
        LogIn(login);
        var editor = (RoleCollocationReplaceUICtrl)Game.Open(WindowID.RoleCollocationReplaceUIPanel,
            new RoleCollocationReplaceUICtrl.Transfer { ReplaceType = RoleCollocationReplaceType.eArtifact, formationId = 1, ifUse = true })!;
        Game.Run(0.5f);
        var tab = editor.ReplaceArtifactCtrl;
        Assert.Equal([Owned, 0UL, 0UL, 0UL], tab.Selected);

        // The altar of level 1 opens two slots: the third is locked, so the collection's slot takes the next.
        ulong[][] after = [[Owned, Second, 0, 0], [Owned, Second, 0, Third], [Owned, Second, 0, Third], [Owned, 0, 0, Third]];
        // Each tap is paired with the selection expected after it. Fourth finds no open place and
        // changes nothing; tapping Second again takes it out and leaves Third where it stands.
        foreach (var (tap, plan) in new[] { Second, Third, Fourth, Second }.Zip(after))
        {
            tab.OnReplace(Artifacts.AllArtifacts.Single(one => one.RowId == tap));
            Assert.Equal(plan, tab.Selected);
        }

        Assert.True(tab.ArtifactUIEquipedItems[3].Owner.ActiveInTree);
    }

    [Fact]
    public void TheFormationsArtifactTabRanksAFusedArtifactByItsOwnRowsLevel()
    {
        // The first fusion's components stand higher; the second's row has the higher rank.
        Tables.Put(new TableArtifact { id = 7003001, Level = 1, Type = 1, SourceId = [7001, 7002], Icon = "7301", IconBG = "UICommon_Equip_Red" },
            new TableArtifact { id = 7006001, Level = 1, Rank = 1, Type = 1, SourceId = [7004, 7005], Icon = "7302", IconBG = "UICommon_Equip_Red" });
        var login = Veteran;
        login.Artifacts.Clear();
        login.BalttleTrasureRowIds.Clear();
        login.UseFormationId = 1;
        login.FormationData[1] = new FormationDto { Id = 1 };
        // The first fusion gets components of level 2, the second of level 1.
        login.Artifacts.Add(new uint[] { 7001002, 7002002, 7003001, 7004001, 7005001, 7006001 }.Select(id => new ArtifactDto { RowId = id, ArtifactId = id }));
        LogIn(login);
        var editor = (RoleCollocationReplaceUICtrl)Game.Open(WindowID.RoleCollocationReplaceUIPanel,
            new RoleCollocationReplaceUICtrl.Transfer { ReplaceType = RoleCollocationReplaceType.eArtifact, formationId = 1, ifUse = true })!;
        Game.Run(0.5f);
        var tab = editor.ReplaceArtifactCtrl;
        // Confirms the setup: the first fusion leads by MixLevel, so ranking by MixLevel would put
        // it first and fail below.
        Assert.Equal(4, Artifacts.AllArtifacts.First(one => one.Id == 7003001).MixLevel);

        tab.SortByLevel();
        var row = (RoleCollocationArtifactCellCtrl)tab.GetCellView(tab.Scroller, 0);
        // Both fused rows have level 1, so rank decides, and 7006001 with rank 1 goes ahead of
        // 7003001 with rank 0.
        Assert.Equal(["Pick_7006001", "Pick_7003001"], row.ItemCtrlList.Take(2).Select(item => item.ItemBtn.Owner.Name));
    }

    [Fact]
    public void TheFormationsArtifactTabSwitchesBetweenTheArtifactScreensOrdersAndKeepsTheOneChosen()
    {
        var login = Veteran;
        login.Artifacts.Clear();
        login.BalttleTrasureRowIds.Clear();
        login.UseFormationId = 1;
        login.FormationData[1] = new FormationDto { Id = 1 };
        // Level 3 of rank 0; level 1 of ranks 2, 1 and 0.
        login.Artifacts.Add(new uint[] { 7001003, 7201001, 7101001, 7004001 }.Select(id => new ArtifactDto { RowId = id, ArtifactId = id }));
        LogIn(login);
        // Set before the window opens, because the tab starts from the stored order. 3 is neither
        // of the two orders that the button switches between.
        PlayerPrefsMgr.Instance.ArtifactSortIndex.setvalue(3);
        var editor = (RoleCollocationReplaceUICtrl)Game.Open(WindowID.RoleCollocationReplaceUIPanel,
            new RoleCollocationReplaceUICtrl.Transfer { ReplaceType = RoleCollocationReplaceType.eArtifact, formationId = 1, ifUse = true })!;
        Game.Run(0.5f);
        var tab = editor.ReplaceArtifactCtrl;

        // An order the tab does not know lists nothing; the button then gives the other order than level's.
        Assert.Equal(0, tab.GetNumberOfCells());
        (int Order, string Name, int[] Ids)[] presses =
        [
            (2, "Artifact_SortByRank", [7201001, 7101001, 7001003, 7004001]),
            (1, "Artifact_SortByLevel", [7001003, 7201001, 7101001, 7004001]),
        ];
        // By rank, the two artifacts of rank 0 fall back on level, 3 before 1. By level, the three
        // of level 1 fall back on rank, 2, 1, 0.
        foreach (var (order, name, ids) in presses)
        {
            tab.SortBtn.onClick!();
            var row = (RoleCollocationArtifactCellCtrl)tab.GetCellView(tab.Scroller, 0);
            Assert.Equal(ids.Select(id => $"Pick_{id}"), row.ItemCtrlList.Take(4).Select(item => item.ItemBtn.Owner.Name));
            // The choice is read from the store and not from the tab, which shows that each press
            // saves it.
            Assert.Equal((order, LobbyArt.Text(name)), (ProtectedPrefs.Store.GetInt("ArtifactSortIndex1"), tab.SortText.Text));
        }
    }

    [Fact]
    public void TheFormationScreenOpensTheAltarsSlotsEvenForAPlanWithoutArtifacts()
    {
        var login = Veteran;
        login.UseFormationId = 1;
        login.FormationData[1] = new FormationDto { Id = 1 };
        LogIn(login);
        var screen = (RoleCollocationUICtrl)Game.Open(WindowID.RoleCollocationUIPanel)!;
        Game.Run(0.5f);

        // Locked as when the altar stood lower; the altar of level 1 opens two slots.
        screen.ArtifactUIEquipedItems.ForEach(slot => slot.SetLock(true));
        // Run by hand after the slots were locked, so the open state checked next must come from
        // this refresh and not from the window's opening.
        screen.RefreshArtifact();

        // The fourth slot is left out here, since it depends on the collections and not on the
        // altar.
        Assert.Equal([false, false, true], screen.ArtifactUIEquipedItems.Take(3).Select(slot => slot.IsLock));
        Assert.All(screen.ArtifactUIEquipedItems.Take(2), slot => Assert.False(slot.IsEquip));
    }

    /// <summary>
    /// Starts from a blank attribute set each time, so the result holds just what the calculator
    /// writes, and repeated calls do not add up.
    /// </summary>
    private static (long Attack, long Hp) Bonus()
    {
        var hero = new EntityAttribute();
        AttributeCalculator.Instance.CalculatePlayerAttack(hero);
        AttributeCalculator.Instance.CalculatePlayerMaxHp(hero);
        return (hero.BasicAttack, hero.CurrentMaxHp);
    }
}

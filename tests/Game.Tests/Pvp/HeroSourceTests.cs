/*
 * Checks how a duel hero is built from a MatchUserDto instead of from the account's own data.
 * HeroSourceTests calls the steps of PVPHeroSources one at a time, with made-up table rows and
 * collection configs put in before the call that reads them, and compares some results with what
 * the local hero gets from the same state. DuelHeroKitTests runs a whole simulated duel and looks
 * at the finished heroes: which skills they learned, and which of them hears a hero-skill event.
 */
using Google.Protobuf;
using Corvane.Battle.Skills;
using Corvane.Features.Equipment;
using Corvane.Features.Progression;
using Corvane.Pvp;

namespace Corvane.Game.Tests.Pvp;

/// <summary>What a duel hero takes from the loadout that the match server sent.</summary>
public class HeroSourceTests : GameTest
{
    public HeroSourceTests() => Game.StartModules();

    private static TableSet Tables => TableManager.Instance.Tables;

    [Fact]
    public void TalentsReachTheLastNormalAndTheLastBigStepOfTheList()
    {
        // Ids 3 and 15 are mixed with 1001 and 1003, so the last step of either kind has to be
        // found separately. Skill 500101 is handed over in the set and must be missing from the
        // result.
        var skills = PVPHeroSources.Talents(new MatchUserDto { TalentIdList = { 3, 1001, 15, 1003 } }, new HashSet<int> { 500101 });
        Assert.Contains(500304, skills);
        Assert.Contains(510301, skills);
        Assert.DoesNotContain(500404, skills);
        Assert.DoesNotContain(510102, skills);
        Assert.DoesNotContain(500101, skills);
    }

    [Fact]
    public void EachSuitCountsItsOwnPiecesAndGivesOnlyItsOwnSkill()
    {
        // Suit 1 has four positive ids beside a 0 and a -1, suit 2 has one, and suit 999 has six.
        // The whole list is compared, so a second skill from any of them fails the test.
        var info = new MatchUserDto
        {
            EquipSuitList =
            {
                new PVPEquipSuitDto { SuitId = 1, EquipIds = { 3010103, 3020103, 0, 3040103, -1, 3060103 } },
                new PVPEquipSuitDto { SuitId = 2, EquipIds = { 3010503, 0, 0, 0, 0, 0 } },
                new PVPEquipSuitDto { SuitId = 999, EquipIds = { 1, 2, 3, 4, 5, 6 } },
            },
        };
        Assert.Equal([604702], PVPHeroSources.Suits(info.EquipSuitList).ToList());
    }

    [Theory]
    [InlineData(3010103, 1)]
    [InlineData(3010104, 12)]
    public void APieceIsWorthWhatItIsWorthToTheLocalHero(int equipId, int level)
    {
        var row = Tables.Get<TableEquip>(equipId);
        // The row key packs four values: quality 3, level 12, wear type 1 and group 2 give
        // 3012012. The local hero's lookup supplies the expected values, so the test holds when
        // the table's numbers change.
        Assert.True(EquipItemData.TryGetLevelUpAttr(row.EquipQuality * 1_000_000 + level * 1000 + row.WearType * 10 + row.LevelUpGroup,
            out int attack, out int hp));
        Assert.Equal((attack, hp), ((int, int))PVPHeroSources.Attributes(row, level));
    }

    [Fact]
    public void EachLoadoutPieceIsWornInTheSlotOfItsWearTypeAndOneOfAnUnknownTypeIsLeftOut()
    {
        Tables.Put(new TableEquip { id = 3990002, WearType = 7 });
        // The ring comes before the cloth here, so a piece's place in the loadout can't pass for
        // its slot.
        var slots = PVPHeroSources.Equips(new MatchUserDto
        {
            EquipIdList = { new PVPEquipDto { EquipId = 3040103, Level = 2 }, new PVPEquipDto { EquipId = 3030103, Level = 1 }, new PVPEquipDto { EquipId = 3990002 } },
        });
        Assert.Equal(3030103, PVPHeroSources.Worn(slots, WearType.eCloth)?.id);
        // Slots are indexed by wear type less one, because wear types start at 1. Wear type 7
        // would need index 6, past the end of the six slots.
        Assert.Equal((3040103, 2), (PVPHeroSources.Worn(slots, WearType.eRing)?.id, slots[(int)WearType.eRing - 1].EquipLevel));
        // The slots without a piece stay in the list with a null EquipData, so the length is six
        // while only two are filled.
        Assert.Equal(6, slots.Count);
        Assert.Equal(2, slots.Count(slot => slot.EquipData is not null));
    }

    [Fact]
    public void APieceWhoseSkillsAndFlagsDifferEndsTheEquipmentStep()
    {
        // Two skills against one flag make the mismatch. Wear type 1 puts this piece in the first
        // slot, ahead of the others.
        Tables.Put(new TableEquip { id = 3990001, WearType = 1, EquipQuality = 3, Skills = [1, 2], IsAddSkills = [0] });
        Game.ExpectError("equipData.IsAddSkills;.Length != equipData.Skills.Lenght");
        var info = new MatchUserDto
        {
            EquipIdList = { new PVPEquipDto { EquipId = 3990001, Level = 1 }, new PVPEquipDto { EquipId = 3060103, Level = 1 } },
            EquipSuitList = { new PVPEquipSuitDto { SuitId = 1, EquipIds = { 1, 2, 3, 4, 5, 6 } } },
        };
        // Empty, rather than just short of this piece's skills: the mismatch ends the step, so
        // nothing is learned from the later piece or from the suit either.
        Assert.Empty(Equipment(info).Skills);
    }

    [Fact]
    public void AnEnchantSlotGivesItsLevelsRowAndEachSkillStepItsLevelReachedOnce()
    {
        // Slot 0 stands at level 26, past the steps of levels 10 and 25; slot 1 at level 5, before any step.
        Tables.Put(new TableEquip { id = 3990003, WearType = 1, Skills = [901, 902, 903, 904, 905], IsAddSkills = [0, 0, 0, 0, 0] });
        // The level is the low part of LevelId, 1026 standing for level 26, while the slot comes
        // from WearType. The second entry has wear type 2 and still uses a row of the 1000 range.
        var info = new MatchUserDto
        {
            EnchantList =
            {
                new PVPEnchantDto { WearType = 1, LevelId = 1026, EquipId = 3990003 },
                new PVPEnchantDto { WearType = 2, LevelId = 1005, EquipId = 3990003 },
            },
        };
        var (high, low) = (Tables.Get<TableEquipmentEnchant>(1026), Tables.Get<TableEquipmentEnchant>(1005));

        var equipment = Equipment(info);
        // Widened to long before adding, to match the long totals that the step returns. Both
        // slots give their row's attributes, although the second has reached no skill step.
        Assert.Equal(((long)high.Attack + low.Attack, (long)high.Hp + low.Hp), (equipment.EnchantAttack, equipment.EnchantHp));
        // The two steps reached give the first and third of the five skills, so a step's skill is
        // not simply the next entry of the list. The exact list also rules out a repeat.
        Assert.Equal([901, 903], equipment.Skills);
    }

    [Fact]
    public void AnAltarGivesItsSkillsAndAttributesOnlyWhenThereIsOne()
    {
        // An unset AltarLvl reads as 0 in protobuf, which must give an empty result and not a
        // failed table lookup.
        Assert.Equal((0, 0L, 0L), Count(PVPHeroSources.Altar(new MatchUserDto())));
        var row = Tables.Get<TableAltarLevel>(1);
        var altar = PVPHeroSources.Altar(new MatchUserDto { AltarLvl = 1 });
        Assert.Equal(row.SkillId, altar.Skills);
        Assert.Equal(((long)row.Attack, (long)row.Hp), (altar.Attack, altar.Hp));
    }

    [Fact]
    public void PetCollectionsAddTheirShareOfEachMatchingPetsOwnValues()
    {
        Tables.Put(new TablePet { id = 9990001, PetType = [7], AttrType = 1, PetQuality = 9 },
            new TablePet { id = 9990002, PetType = [8], AttrType = 1, PetQuality = 9 });
        Tables.Put(new TablePetLevelUpAttr { id = 9001, Attr_1 = [100, 500] });
        var collections = CollectionManager.Instance.CollectionConfigDic;
        // A config's row id is the collection id times 100 plus the star, so 99000100 is star 0 of
        // 990001.
        collections[990001] = [new TableCollection { id = 99000100, Type = 201, parameter1 = [7, 9], parameter2 = [10] }];
        collections[990002] = [new TableCollection { id = 99000200, Type = 201, parameter1 = [7], parameter2 = [20] }];
        var info = new MatchUserDto
        {
            PetIdList = { new PVPPetDto { PetId = 9990001, Level = 1 }, new PVPPetDto { PetId = 9990002, Level = 1 }, new PVPPetDto { PetId = 9990001, Level = 1 } },
            CollectionList = { new PVPCollectionDto { CollectionId = 990001 }, new PVPCollectionDto { CollectionId = 990002 } },
        };

        var pets = PVPHeroSources.LoadPets(info);
        // The third entry repeats pet 9990001 and must not count twice.
        Assert.Equal([9990001, 9990002], pets.Keys);
        // Both pets start from 100 attack. The first is of type 7, which both collections name,
        // and gains 10 + 20 percent; the second is of type 8 and gains nothing: 130 + 100 = 230.
        // The 9 in parameter1 is not matched against PetQuality, or the second pet would give 110.
        Assert.Equal((230L, 1150L), PVPHeroSources.PetAttributes(pets.Values, info, boostPercent: 0));
        // The boost counts in ten-thousandths despite its name, so 1000 adds a tenth. It is added
        // to the collections' share and not multiplied with it: 200 × 0.1 = 20 on top of 230 gives
        // 250, where compounding would give 253.
        Assert.Equal((250L, 1250L), PVPHeroSources.PetAttributes(pets.Values, info, boostPercent: 1000));
    }

    [Fact]
    public void ACollectionsUpgradesPastItsTopStarTakeTheQualityOfTheTopStarsRow()
    {
        // The quality 2 and quality 3 columns hold different values, so the result tells which
        // row's quality was used: 20 and 40 would mean the first row, 300 and 600 the star 1 row.
        Tables.Put(new TableCollectionStarUpMax { id = 1, Attr_Atk_2 = 20, Attr_Atk_3 = 300, Attr_Hp_2 = 40, Attr_Hp_3 = 600 });
        CollectionManager.Instance.CollectionConfigDic[990005] =
            [new TableCollection { id = 99000500, Quality = 2 }, new TableCollection { id = 99000501, Star = 1, Quality = 3 }];
        var info = new MatchUserDto
        {
            CollectionList = { new PVPCollectionDto { CollectionId = 990005, Star = 1, MaxStarAtkLevel = 1, MaxStarHpLevel = 1 } },
        };
        // The manager's getters work from the account's synced collections, not from info, so the
        // same state is given to both sides before they are compared.
        CollectionManager.Instance.SyncCollections(
            [new CollectionDto { CollectionId = 990005, Star = 1, MaxStarAtkLevel = 1, MaxStarHpLevel = 1 }]);

        var (attack, hp) = PVPHeroSources.Collections(info, _ => { });
        Assert.Equal((300L, 600L), (attack, hp));
        Assert.Equal((300, 600), (CollectionManager.Instance.GetCollectionStarAttack(990005), CollectionManager.Instance.GetCollectionStarHp(990005)));
    }

    /// <summary>The levels of a collection are those of the quality of its star's own row, not of its first row.</summary>
    [Fact]
    public void ACollectionsLevelsTakeTheQualityOfItsStarsRow()
    {
        // At star 1 the quality is 2, so the Attr_2 columns add up: 16 + 1 = 17 attack and 80 + 2
        // = 82 health. The first row's quality 1 would give 8 and 40.
        Tables.Put(new TableCollectionLevelUp { id = 1, Attr_1_1 = [8, 40], Attr_2_1 = [16, 80], Attr_2_2 = [1, 2] });
        CollectionManager.Instance.CollectionConfigDic[990007] =
            [new TableCollection { id = 99000700, Quality = 1 }, new TableCollection { id = 99000701, Star = 1, Quality = 2 }];
        var info = new MatchUserDto { CollectionList = { new PVPCollectionDto { CollectionId = 990007, Star = 1, Level = 1 } } };

        var (attack, hp) = PVPHeroSources.Collections(info, _ => { });
        Assert.Equal((17L, 82L), (attack, hp));
    }

    [Theory]
    [InlineData(12)]
    [InlineData(41)]
    public void ACollectionsLevelsCountAsTheyDoForTheLocalHeroEvenPastTheLastRow(int level)
    {
        CollectionManager.Instance.CollectionConfigDic[990006] = [new TableCollection { id = 99000600, Quality = 1 }];
        var info = new MatchUserDto { CollectionList = { new PVPCollectionDto { CollectionId = 990006, Level = level } } };
        CollectionManager.Instance.SyncCollections([new CollectionDto { CollectionId = 990006, Level = level }]);

        var (attack, hp) = PVPHeroSources.Collections(info, _ => { });
        Assert.Equal((CollectionManager.Instance.GetCollectionLevelAttack(990006), CollectionManager.Instance.GetCollectionLevelHp(990006)), ((int)attack, (int)hp));
        // Without this, the comparison above would also pass if both sides came to zero.
        Assert.True(attack > 0);
    }

    /// <summary>
    /// A skill star learns its pick before the next star draws, both among the collections' skills and among their ball skills
    /// at the battle's entry: a skill that draws as it is learned moves the next star's draw on.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EachSkillStarLearnsItsPickBeforeTheNextStarDraws(bool balls)
    {
        int[] candidates = [.. Enumerable.Range(99100000, 40)];
        if (balls)
            Tables.Put(candidates.Select(id => new TableSkill { id = id, alones = [1003] }));
        var collections = CollectionManager.Instance.CollectionConfigDic;
        collections[990010] = [new TableCollection { id = 99001000, Type = 1, parameter1 = candidates }];
        collections[990011] = [new TableCollection { id = 99001100, Type = 1, parameter1 = candidates }];
        var info = new MatchUserDto { CollectionList = { new PVPCollectionDto { CollectionId = 990010 }, new PVPCollectionDto { CollectionId = 990011 } } };
        int seed = Random.Shared.Next();
        // The seed has to be set after the setup and right before the calls: any draw in between
        // would shift the sequence that the replay expects.
        ZupMath.SwitchRandomMode(RandomMode.System, seed);

        List<(int Skill, int Drawn)> learned = [];
        // Draws a number itself, in place of a skill that uses the generator as it is learned. The
        // sequence must then be pick, draw, pick, draw; making both picks first would hand the
        // second star the number that belongs to the first skill's draw.
        void Learn(int skill) => learned.Add((skill, ZupMath.Random(0, int.MaxValue)));
        if (balls)
            PVPHeroSources.CollectionBallSkills(info, Learn);
        else
            PVPHeroSources.Collections(info, Learn);

        // A second generator with the same seed repeats the sequence. Tuple elements are evaluated
        // from left to right, so the pick is drawn before the extra number, as in Learn.
        var replay = new Random(seed);
        (int, int) Next() => (candidates[replay.Next(0, candidates.Length)], replay.Next(0, int.MaxValue));
        Assert.Equal([Next(), Next()], learned);
    }

    [Fact]
    public void GemsRaiseOnlyTheJewelsOfTheCarvingsThatTheGemCollectionsName()
    {
        var info = new MatchUserDto { StoneCarvingInfo = { new StoneCarvingMatchDto { Type = 1, Level = 2, JewelId1 = 9010002, JewelId2 = 9020001, JewelId3 = 9030004 } } };
        // A local function, so that every call reads info again and sees the collections added in
        // between.
        long Attack() => PVPHeroSources.Gems(info.StoneCarvingInfo, info, JewelData.AttackKind).Sum(gem => gem.Amount);
        Assert.Equal(279, Attack());

        var collections = CollectionManager.Instance.CollectionConfigDic;
        collections[990003] = [new TableCollection { id = 99000300, Type = 202, parameter1 = [2], parameter2 = [10] }];
        info.CollectionList.Add(new PVPCollectionDto { CollectionId = 990003 });
        // This collection names carving type 2, and the loadout has only type 1, so nothing
        // changes.
        Assert.Equal(279, Attack());
        collections[990004] = [new TableCollection { id = 99000400, Type = 202, parameter1 = [1, 3], parameter2 = [10] }];
        info.CollectionList.Add(new PVPCollectionDto { CollectionId = 990004 });
        // The raise of 10 percent reaches the jewels alone: attack grows by 8, where a tenth of
        // the whole 279 would add 27.
        Assert.Equal(287, Attack());
        Assert.Equal(372, PVPHeroSources.Gems(info.StoneCarvingInfo, info, JewelData.HpKind).Sum(gem => gem.Amount));
        // Kind 0 selects the entries that carry a skill instead of an amount of attack or health.
        Assert.Equal([(8900304, false), (8960101, true)], PVPHeroSources.Gems(info.StoneCarvingInfo, info, 0).Select(gem => (gem.skillID, gem.isNotAmplifyID)));
    }

    /// <summary>The equipment step over the loadout's pieces and enchant slots, as the duel hero loads them.</summary>
    private static (long Attack, long Hp, long EnchantAttack, long EnchantHp, List<int> Skills) Equipment(MatchUserDto info) =>
        PVPHeroSources.Equipment(PVPHeroSources.Equips(info), PVPHeroSources.Enchants(info), info.EquipSuitList, new HashSet<int>());

    /// <summary>
    /// Swaps the list for its length, because a list inside a tuple is compared by reference and
    /// two empty ones would not be equal.
    /// </summary>
    private static (int, long, long) Count((List<int> Skills, long Attack, long Hp) altar) => (altar.Skills.Count, altar.Attack, altar.Hp);
}

/// <summary>The heroes of a running duel, each built from its own side's loadout.</summary>
public sealed class DuelHeroKitTests : GameTest
{
    /// <summary>
    /// Neither hero takes this account's own kit as well as its loadout's: the local hero's skills would otherwise act twice,
    /// and the opponent's would differ from client to client.
    /// </summary>
    [Fact]
    public void EachDuelHeroLearnsItsBornAndStarSkillsOnce()
    {
        Corvane.Dev.SimCommand.StartDuel(Game, "hero-8000900");
        var heroes = PlayerManager.Instance.PVPPlayers.Values.ToList();
        Assert.Equal(2, heroes.Count);
        // Assert.Single with a value demands exactly one occurrence, so a skill that is missing
        // fails as well as one learned twice.
        Assert.All(heroes, hero => Assert.All(hero.PlayerConfig.SkillIDs, born => Assert.Single(hero.SkillIdsList, born)));
        var own = PlayerManager.Instance.PVPPlayers[ZupGame.User.account.UserID];
        Assert.Single(own.SkillIdsList, 810081);
        // The id list and the skill objects are checked separately, since a single id would not
        // show that the skill itself was created twice.
        Assert.Single(own.SkillsList, skill => skill.SkillId == 810081);
    }

    /// <summary>A side whose loadout lists skins but no hero records still learns what its skins give.</summary>
    [Fact]
    public void AnOpponentWithoutHeroRecordsStillLearnsItsSkinsSkills()
    {
        Corvane.Dev.SimCommand.StartDuel(Game);
        var heroes = CharacterManager.Instance;
        // Takes the first skin that gives a skill at level 1, so the test doesn't depend on a
        // certain table id. The lambda discards the skill, hence the second lookup.
        int skin = TableManager.Instance.Tables.All<TableHeroAvatar>().Select(row => row.id).First(id => heroes.TryGetSkinSkill(id, 1, out _));
        heroes.TryGetSkinSkill(skin, 1, out int skill);
        int chapter = TableManager.Instance.Tables.All<TableChapterConfig>().Max(row => row.id);
        var loadout = new PVPHeroDto { ChapterId = (uint)chapter, AllHeroAvatar = { (uint)skin } };

        // The hero loadout travels inside the user record as Base64 text of its protobuf bytes, so
        // it must be serialized this way to be read back.
        var opponent = PlayerManager.Instance.CreatePVPPlayer(new MatchUserDto
        {
            UserId = PlayerManager.Instance.PVPOpponentId,
            PvpHeroInfo = loadout.ToByteString().ToBase64(),
        });

        Assert.Contains(skill, opponent.SkillIdsList);
    }

    /// <summary>Each duel hero bears its user's id, so a hero-skill use, the local button's or a replayed one, is heard by the hero it names alone.</summary>
    [Fact]
    public void AHeroSkillUseIsHeardByTheDuelHeroItNamesAlone()
    {
        Corvane.Dev.SimCommand.StartDuel(Game);
        var heroes = PlayerManager.Instance.PVPPlayers;
        Assert.Equal(heroes.Keys.Select(id => (uint)id), heroes.Values.Select(hero => hero.UniqueId));
        List<string> heard = [];
        // Offers each event to both heroes and notes the id asked for beside the ids that accepted
        // it. For heroes 7 and 9 the expected notes are "7:7" and "9:9"; "7:7,9" would mean that
        // both reacted.
        EventManager.Dispatcher.AddReceiver(EventType.Battle_UI_UseHeroSkill, evt =>
        {
            List<uint> hearing = [];
            foreach (var hero in heroes.Values)
                if (HeroSkillButton.TryRead(evt, hero, out _, out _))
                    hearing.Add(hero.UniqueId);
            heard.Add($"{evt.GetUInt(1)}:{string.Join(',', hearing)}");
        });

        foreach (var hero in heroes.Values)
            EventManager.Push(EventType.Battle_UI_UseHeroSkill, HeroSkillButton.Ask, hero.UniqueId);
        // Compared straight after the pushes, so the test relies on receivers running within Push.
        Assert.Equal(heroes.Values.Select(hero => $"{hero.UniqueId}:{hero.UniqueId}"), heard);
    }
}

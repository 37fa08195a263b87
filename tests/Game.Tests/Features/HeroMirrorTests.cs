/*
 * Checks the client's own copies of login data: heroes with their skins, formations and talents,
 * built from DTOs, merged with later answers and written to JSON and back. No game or server is
 * started, as the records are built directly. The JSON is compared as literal text, so field names
 * and their order are part of what is kept, and a rename or reorder in a record breaks these
 * tests.
 */
namespace Corvane.Game.Tests.Features;

public sealed class HeroMirrorTests
{
    [Fact]
    public void ALoginKeepsOwnedHeroesButEveryHerosSkinChoice()
    {
        // The skin level comes from the hero's AvatarLevelMap: 9101 is at level 3 there, while
        // 9102 has no entry.
        HeroDto owned = new() { RowId = 7, HeroId = 8000200, UseAvatarId = 9101, IsGet = true, AvatarLevelMap = { [9101] = 3 } };
        HeroDto rowless = new() { HeroId = 8000100, UseAvatarId = 0 };
        var set = new CharacterSkinInfoSet([owned, rowless], [9101, 9102, 9101], 7);

        Assert.Equal(["7"], set.CharacterInfo.CharacterList.Select(hero => hero.UniqueId));
        // A hero without a row id is keyed by its negated hero id, so it can hold a skin choice
        // without being listed as owned.
        Assert.Equal(["7", "-8000100"], set.SkinSelectInfo.CharacterList);
        // The two lists run in parallel by index, and a UseAvatarId of 0 is stored as an empty
        // string.
        Assert.Equal(["9101", ""], set.SkinSelectInfo.SkinSelectList);
        Assert.False(set.SkinSelectInfo.TryGetSelectSkinIdByUniqueId("-8000100", out string none));
        Assert.Equal("", none);
        Assert.False(set.SkinSelectInfo.TryGetSelectSkinIdByUniqueId("8", out _));
        // The login's skin ids are taken in order with the repeat kept, and 9102, which is in no
        // level map, starts at level 1.
        Assert.Equal([3, 1, 3], set.SkinInfo.SkinList.Select(skin => skin.Level));

        // A bare skin id never lowers a known level; a row id given later keys the hero anew.
        set.SkinInfo.UpdateOrAddSkin(new SkinOneInfo(9101));
        set.SkinSelectInfo.UpdateOrAddOneByResponse(new HeroDto { RowId = 8, HeroId = 8000100, UseAvatarId = 9102 });
        Assert.Equal(3, set.SkinInfo.SkinList[0].Level);
        // Hero 8000100 now has two entries: the one under its negated id stays, and the one for
        // row 8 is appended.
        Assert.Equal(["7", "-8000100", "8"], set.SkinSelectInfo.CharacterList);
        Assert.True(set.SkinSelectInfo.TryGetSelectSkinIdByUniqueId("8", out string worn));
        Assert.Equal("9102", worn);
    }

    [Fact]
    public void LookupsByAnEmptyOrZeroIdFindNothing()
    {
        // Entries with these very ids exist, so the lookups must refuse the id itself rather than
        // merely miss it.
        var skins = new SkinInfoSet { SkinList = [new SkinOneInfo { UniqueId = "0" }, new SkinOneInfo { UniqueId = "" }] };
        Assert.False(skins.TryGetSkinOne("0", out _));
        Assert.False(skins.TryGetSkinOne("", out _));
        Assert.False(skins.RemoveSkin(""));
        Assert.False(new CharacterInfoSet { CharacterList = [new CharacterOneInfo()] }.TryGetCharacterOne("", out _));
    }

    [Fact]
    public void TheContainerIsWrittenInItsFieldOrderAndReadBack()
    {
        // 2^53 + 1 is the first whole number that a double cannot hold; read through one, it would
        // come back as 9007199254740992.
        const ulong row = (1UL << 53) + 1;
        var set = new CharacterSkinInfoSet([new HeroDto { RowId = row, HeroId = 8000100, Level = 4, IsGet = true }], [9101], row);
        string json = set.ToJson();

        Assert.StartsWith("""{"CharacterInfo":{"CharacterList":[{"UniqueId":"9007199254740993","RowId":9007199254740993,"CharacterId":8000100,"Level":4,""", json);
        Assert.Contains(""","SkinInfo":{"SkinList":[{"UniqueId":"9101","SkinId":9101,"Level":1}]},"CharacterSelectInfo":{"UniqueId":"9007199254740993"},"SkinSelectInfo":""", json);
        Assert.Equal(json, CharacterSkinInfoSet.FromJson(json).ToJson());
        Assert.Equal(row, CharacterSkinInfoSet.FromJson(json).CharacterInfo.CharacterList[0].RowId);

        // An empty text, and the JSON word null further down, both read as an empty record instead
        // of null.
        var empty = CharacterSkinInfoSet.FromJson("");
        Assert.Empty(empty.CharacterInfo.CharacterList);
        Assert.Empty(CharacterInfoSet.FromJson("null").CharacterList);
    }

    [Fact]
    public void FormationsMergeByIdAndAnEmptyLoginMapKeepsThem()
    {
        var record = new RoleCollocationData();
        record.UpdateFormationData(new Dictionary<int, FormationDto> { [1] = new() { Id = 1, UseHeroRowId = 5 }, [2] = new() { Id = 2 } }, ifLogin: true);
        record.UpdateFormationData(new Dictionary<int, FormationDto> { [2] = new() { Id = 2, UseHeroRowId = 9 } }, ifLogin: false);
        // An empty map at login changes nothing, so formation 1 keeps row 5 and formation 2 keeps
        // row 9 from the update before.
        record.UpdateFormationData(new Dictionary<int, FormationDto>(), ifLogin: true);
        Assert.Equal([5UL, 9UL], record.FormationDataDic.Values.Select(formation => formation.UseHeroRowId));

        // This row id is also past what a double holds exactly, and the 0 beside it must keep its
        // place in the list.
        record.FormationDataDic[1].EquipDressRowIds.Add([(1UL << 60) + 1, 0]);
        string json = record.ToJson();
        Assert.StartsWith("""{"UseFormationId":0,"FormationDataDic":{"1":{"Id":1,"EquipDressRowIds":[1152921504606846977,0],"DressPetRowIds":[],""", json);
        Assert.Equal(json, RoleCollocationManager.CreateLocalRoleCollocationData(json).ToJson());
        Assert.Empty(RoleCollocationData.FromJson("").FormationDataDic);
    }

    [Fact]
    public void TalentsTakeTheLastIdOfEachChainAndStoreThreeMembers()
    {
        // With nothing learned the small chain stands at 0 and the big one at 1000.
        var empty = TalentInfo.FromJson("");
        Assert.Equal((0, 1000), (empty.GetCurrentId(), empty.GetBigCurrentId()));

        var talents = new TalentInfo();
        // The last id of each chain counts, not the highest: 2 comes after 3, and 1000 after 1001.
        talents.UpdateByResponse(new UserLoginResponse { Talents = { 3, 1001, 2, 1000 } });
        Assert.Equal((2, 1000), (talents.GetCurrentId(), talents.GetBigCurrentId()));
        Assert.Equal("""{"CurrentId":2,"BigCurrentId":1000,"TalentList":[3,1001,2,1000]}""", talents.ToJson());

        // An answer without talents resets both chains and empties the list.
        talents.UpdateByResponse(new UserLoginResponse());
        Assert.Equal("""{"CurrentId":0,"BigCurrentId":1000,"TalentList":[]}""", talents.ToJson());
        var read = TalentInfo.FromJson("""{"CurrentId":12,"BigCurrentId":1002,"TalentList":[12,1002]}""");
        Assert.Equal((12, 1002), (read.GetCurrentId(), read.GetBigCurrentId()));
        Assert.Equal([12, 1002], read.TalentList);
    }

    [Fact]
    public void TheStoredCopyOfTheTalentStepsIsRetakenFromTheLiveOnesOnEverySave()
    {
        var talents = TalentInfo.FromJson("""{"CurrentId":12,"BigCurrentId":1002,"TalentList":[12,1002]}""");
        (talents.CurrentId, talents.BigCurrentId) = (40, 1040);
        // Writing to the CurrentId and BigCurrentId properties touches the stored copy alone. The
        // getters still answer 12 and 1002, and ToJson copies those back over 40 and 1040.
        Assert.Equal((12, 1002), (talents.GetCurrentId(), talents.GetBigCurrentId()));
        Assert.Equal("""{"CurrentId":12,"BigCurrentId":1002,"TalentList":[12,1002]}""", talents.ToJson());

        // The setter moves the live step and the stored copy together.
        talents.SetBigCurrentId(1003);
        Assert.Equal((1003, 1003), (talents.BigCurrentId, talents.GetBigCurrentId()));
    }
}

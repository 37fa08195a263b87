/*
 * Checks that the game's stored JSON records survive a round trip and that damaged text falls back
 * to a new record. ReadBack maps a record's name to a function that reads a text and writes the
 * result again, so records are compared as strings and need no equality of their own. The theory
 * feeds each damaged text and expects what an empty text gives; the fact builds sound records with
 * random values and expects the very text they were written as. A new record type needs its entry
 * in ReadBack before either test can name it.
 */
using Corvane.Battle.Pets;
using Corvane.Battle.Skills;
using Corvane.Features.Arena;
using Corvane.Features.Artifacts;
using Corvane.Features.Heroes;
using Corvane.Features.Pets;
using Corvane.Features.Progression;
using Corvane.Features.Shop;
using Corvane.Features.SideModes;
using Corvane.Lobby;
using Corvane.Network;
using Corvane.Sdk;

namespace Corvane.Game.Tests.Persistence;

/// <summary>The records that the game keeps on the device, read back from their stored text.</summary>
public sealed class StoredRecordTests
{
    /// <summary>
    /// Stands for the result when a loader gives no record at all, as can happen for MailData and
    /// SystemUnlockStateInfo. It is not valid JSON, so it cannot be confused with a written record,
    /// and damaged and empty text compare equal when both end here.
    /// </summary>
    private const string Unread = "unread";

    // Each record read from a text and written again, the way the game loads it.
    private static readonly Dictionary<string, Func<string, string>> ReadBack = new()
    {
        [nameof(TalentInfo)] = text => TalentInfo.FromJson(text).ToJson(),
        [nameof(CharacterInfoSet)] = text => CharacterInfoSet.FromJson(text).ToJson(),
        [nameof(SkinInfoSet)] = text => SkinInfoSet.FromJson(text).ToJson(),
        [nameof(SkinSelectInfo)] = text => SkinSelectInfo.FromJson(text).ToJson(),
        [nameof(CharacterSelectInfo)] = text => CharacterSelectInfo.FromJson(text).ToJson(),
        [nameof(CharacterFragmentsInfo)] = text => CharacterFragmentsInfo.FromJson(text).ToJson(),
        [nameof(CharacterSkinInfoSet)] = text => CharacterSkinInfoSet.FromJson(text).ToJson(),
        [nameof(PersonalSettingsInfo)] = text => PersonalSettingsInfo.FromJson(text).ToJson(),
        [nameof(BattleInfo)] = text => BattleInfo.FromJson(text).ToJson(),
        [nameof(ScoreInfo)] = text => ScoreInfo.FromJson(text).ToJson(),
        [nameof(ShareRewardList)] = text => ShareRewardList.FromJson(text).ToJson(),
        [nameof(AdsShowData)] = text => AdsShowData.FromJson(text).ToJson(),
        [nameof(DropDownData)] = text => DropDownData.FromJson(text).ToJson(),
        [nameof(ExplorePlayerData)] = Loaded<ExplorePlayerData>,
        [nameof(BattleOverCache)] = text => BattleOverCache.FromJson(text).ToJson(),
        [nameof(PlayerPrefsMgr.OrderInfo)] = Loaded<List<PlayerPrefsMgr.OrderInfo>>,
        [nameof(TolvexOderRecordList)] = Loaded<TolvexOderRecordList>,
        [nameof(MailData)] = text => JsonRecord.TryLoad(text, out MailData? mail) && mail != null ? JsonRecord.Write(mail) : Unread,
        [nameof(JewelDataInfo)] = text => JewelDataInfo.FromJson(text).ToJson(),
        [nameof(StoneCarvingInfo)] = text => StoneCarvingInfo.FromJson(text).ToJson(),
        [nameof(RoleCollocationData)] = text => RoleCollocationData.FromJson(text).ToJson(),
        [nameof(PetData)] = text => PetData.FromJson(text).ToJson(),
        [nameof(PetSoulInfo)] = text => PetSoulInfo.FromJson(text).ToJson(),
        [nameof(PetFoodData)] = text => PetFoodData.FromJson(text).ToJson(),
        [nameof(SystemUnlockStateInfo)] = text => SystemUnlockStateInfo.FromJson(text)?.ToJson() ?? Unread,
        [nameof(ShopDailyStoreInfo)] = Loaded<ShopDailyStoreInfo>,
        [nameof(ShopDiamondBoxInfo)] = Loaded<ShopDiamondBoxInfo>,
        [nameof(ShopPetBoxInfo)] = Loaded<ShopPetBoxInfo>,
        [nameof(ShopEquipWishBoxInfo)] = Loaded<ShopEquipWishBoxInfo>,
        [nameof(ShopRechargeDiamondData)] = Loaded<ShopRechargeDiamondData>,
        [nameof(ShopChapterData)] = Loaded<ShopChapterData>,
        [nameof(DailyChapterInfo)] = text => DailyChapterInfo.FromJson(text).ToJson(),
        [nameof(HeraArtifact)] = Loaded<HeraArtifact>,
        [nameof(IngamePetSerializerObject)] = Loaded<IngamePetSerializerObject>,
        [nameof(ArenaTaskData)] = Loaded<ArenaTaskData>,
    };

    /// <summary>
    /// Serves the entries that go through JsonRecord directly. For OrderInfo, T is the whole list,
    /// so one null entry spoils all of it: a sound order followed by null reads like an empty text,
    /// and the sound order is lost too.
    /// </summary>
    private static string Loaded<T>(string text) where T : new() => JsonRecord.Write(JsonRecord.Load<T>(text));

    // A null where the record holds none, at any depth, marks the text damaged: the record reads as it does from no text at all.
    [Theory]
    [InlineData(nameof(TalentInfo), """{"CurrentId":3,"TalentList":null}""")]
    [InlineData(nameof(CharacterInfoSet), """{"CharacterList":[null]}""")]
    [InlineData(nameof(CharacterInfoSet), """{"CharacterList":[{"UniqueId":null,"CharacterId":1001}]}""")]
    [InlineData(nameof(SkinInfoSet), """{"SkinList":null}""")]
    [InlineData(nameof(SkinSelectInfo), """{"CharacterList":["5","6"],"SkinSelectList":["",null]}""")]
    [InlineData(nameof(CharacterSelectInfo), """{"UniqueId":null}""")]
    [InlineData(nameof(CharacterFragmentsInfo), """{"FragmentsDic":null,"Essence":4}""")]
    [InlineData(nameof(CharacterSkinInfoSet), """{"CharacterInfo":null}""")]
    [InlineData(nameof(CharacterSkinInfoSet), """{"SkinInfo":{"SkinList":[null]}}""")]
    [InlineData(nameof(PersonalSettingsInfo), """{"Data":null,"UnLockPortraitIdList":null}""")]
    [InlineData(nameof(PersonalSettingsInfo), """{"PortraitRedDotDic":null}""")]
    [InlineData(nameof(BattleInfo), """{"BattleEquipList":[5],"BattlePetList":null}""")]
    [InlineData(nameof(ScoreInfo), """{"ScoreDataList":null}""")]
    [InlineData(nameof(ShareRewardList), """{"rewarded":null}""")]
    [InlineData(nameof(AdsShowData), """{"AdShowedDic":null}""")]
    [InlineData(nameof(DropDownData), """{"DropDownDataDic":null}""")]
    [InlineData(nameof(ExplorePlayerData), """{"CurrentPos":null,"Positions":[null]}""")]
    [InlineData(nameof(BattleOverCache), """{"BattleStartDataList":[],"BattleOverDataList":[null]}""")]
    [InlineData(nameof(PlayerPrefsMgr.OrderInfo), """[{"userId":1,"cpOrderId":"a","preOrderId":2,"extraInfo":null},null]""")]
    [InlineData(nameof(TolvexOderRecordList), """{"oders":[null]}""")]
    [InlineData(nameof(TolvexOderRecordList), """{"oders":[{"preOderId":"1","cpOderId":null}]}""")]
    [InlineData(nameof(MailData), """{"data":null,"mailTitleSliced":""}""")]
    [InlineData(nameof(JewelDataInfo), """{"JewelDataList":[{"Id":9100002,"Merge":null}]}""")]
    [InlineData(nameof(StoneCarvingInfo), """{"StoneCarvingDataList":[{"Type":3},null]}""")]
    [InlineData(nameof(RoleCollocationData), """{"UseFormationId":1,"FormationDataDic":{"1":null}}""")]
    [InlineData(nameof(RoleCollocationData), """{"FormationDataDic":{"1":{"Id":1,"EquipDressRowIds":null}}}""")]
    [InlineData(nameof(PetData), """{"PetDataList":[null]}""")]
    [InlineData(nameof(PetData), """{"PetDataList":[],"OnBattlePet":null}""")]
    [InlineData(nameof(PetSoulInfo), """{"PetSoulDic":{"5":null}}""")]
    [InlineData(nameof(PetFoodData), """{"PetFoodDic":null}""")]
    [InlineData(nameof(SystemUnlockStateInfo), """{"UnlockStateDic":null}""")]
    [InlineData(nameof(ShopDailyStoreInfo), """{"DailyStoreDic":{"1":null},"SystemResetTime":9}""")]
    [InlineData(nameof(ShopDiamondBoxInfo), """{"TimeStamp":4,"DailyCount":null}""")]
    [InlineData(nameof(ShopPetBoxInfo), """{"NewPetIds":null}""")]
    [InlineData(nameof(ShopEquipWishBoxInfo), """{"EquipWishList":null,"EquipWishIsOpen":true}""")]
    [InlineData(nameof(ShopRechargeDiamondData), """{"PurchasedIdSet":null}""")]
    [InlineData(nameof(ShopChapterData), """{"ChapterBoxDataList":[{"UnlockChapterId":2,"ProductId":"p","RewardList":[null]}]}""")]
    [InlineData(nameof(ShopChapterData), """{"ChapterBoxDataList":[{"UnlockChapterId":2,"ProductId":null}]}""")]
    [InlineData(nameof(DailyChapterInfo), """{"ChapterID":7,"Modifiers":null}""")]
    [InlineData(nameof(HeraArtifact), """{"HeraArtifactDatas":{"1":{"OliveBranchCurrentRange":[null]}}}""")]
    [InlineData(nameof(IngamePetSerializerObject), """{"Pets":{"1":{"Skills":null}}}""")]
    [InlineData(nameof(ArenaTaskData), """{"dailyTask":[null],"weeklyTask":[]}""")]
    public void AStoredTextWithANullWhereTheRecordHoldsNoneReadsAsNoText(string record, string text) =>
        Assert.Equal(ReadBack[record](""), ReadBack[record](text));

    // What the game writes, nulls that its records allow included, reads back as it was written.
    [Fact]
    public void ASoundStoredTextReadsBackAsItWasWritten()
    {
        // The seed is drawn anew for each run and printed on failure. Putting the printed number
        // here repeats the run, as long as the draws below keep their order, since one added call
        // shifts all the values after it.
        int seed = Random.Shared.Next();
        var random = new Random(seed);
        // Gives 1 to 999,999, as the upper bound is exclusive. Zero is left out so that a number
        // lost on the way cannot hide behind its default of 0.
        int Some() => random.Next(1, 1_000_000);
        // The cast cannot overflow or turn negative, given the range of Some.
        uint SomeId() => (uint)Some();

        // This one record holds both a hero set and a skin set, so the nested lists are covered
        // along with the outer object.
        var heroes = new CharacterSkinInfoSet(
            [new HeroDto { RowId = SomeId(), HeroId = SomeId(), Level = Some(), Star = 2, UseAvatarId = Some() }], [SomeId()], SomeId());
        // A null NickName is allowed and must survive, whereas a null in place of Data itself
        // counts as damage in the theory above.
        var settings = new PersonalSettingsInfo { Data = new() { UserID = Some(), Avatar = $"{Some()}", NickName = null } };
        settings.AddUnLockPortraitData(Some());
        // This id is drawn separately from the unlocked one, so the red-dot dictionary and the
        // unlock list hold different portraits unless two draws happen to meet.
        settings.AddPortraitRedDot(Some(), true);
        var orders = new TolvexOderRecordList();
        // Both order ids are texts here, and cpOderId needs a value: the theory treats a null
        // there as damage to the entire list.
        orders.Add(new TolvexOderRecord { preOderId = $"{Some()}", cpOderId = $"{Some()}", productId = "p", timemark = Some() });
        var formations = new RoleCollocationData { UseFormationId = 1 };
        // The dictionary key and the Id inside agree, and both match UseFormationId. The formation
        // goes in through the update method, so the text compared is that of a record filled from
        // service data.
        formations.UpdateFormationData(new Dictionary<int, FormationDto> { [1] = new() { Id = 1, UseHeroRowId = SomeId(), EquipDressRowIds = { SomeId() } } }, true);
        var pets = new PetData();
        // Passing service records instead of filling PetDataList directly brings the method's own
        // conversion into the stored form that is compared.
        pets.UpdateDateByServer([new PetDto { RowId = SomeId(), PetId = SomeId(), Level = 3 }], [SomeId()]);
        var souls = new PetSoulInfo();
        // The soul id is fixed; only the row id and the count change with the seed.
        souls.AddPetSoul(new PetSoulOneInfo { RowID = SomeId(), PetSoulId = 1062101, Count = Some() });
        var food = new PetFoodData();
        // The food type is an enum, so this also covers how an enum reaches the stored text and
        // returns from it.
        food.SetFoodCount(PetFood.eDarkFood, Some());
        var hera = new HeraArtifact { AddAttack = Some() };
        // The range gets a real cell because its entries may not be null, and the random key
        // checks that an integer dictionary key survives as a JSON property name.
        hera.HeraArtifactDatas[Some()] = new() { OliveBranchCurrentRange = [new HeraCell { x = 1, y = 2 }], OliveBranchShieldValue = Some() };

        (string Record, string Text)[] written =
        [
            (nameof(TalentInfo), new TalentInfo { CurrentId = Some(), TalentList = [Some(), Some()] }.ToJson()),
            (nameof(CharacterSkinInfoSet), heroes.ToJson()),
            (nameof(CharacterFragmentsInfo), new CharacterFragmentsInfo { FragmentsDic = { [Some()] = Some() }, Essence = Some() }.ToJson()),
            (nameof(PersonalSettingsInfo), settings.ToJson()),
            (nameof(BattleInfo), new BattleInfo { BattleEquipList = [SomeId()], BattleCharacterId = SomeId() }.ToJson()),
            (nameof(AdsShowData), new AdsShowData { AdShowedDic = { [Some()] = Some() } }.ToJson()),
            (nameof(ExplorePlayerData), JsonRecord.Write(new ExplorePlayerData { Positions = [new(Some(), Some(), Some())] })),
            (nameof(BattleOverCache), new BattleOverCache { BattleStartDataList = [new(Some(), SomeId())] }.ToJson()),
            (nameof(PlayerPrefsMgr.OrderInfo), JsonRecord.Write(new List<PlayerPrefsMgr.OrderInfo> { new(SomeId(), null, SomeId(), null) })),
            (nameof(TolvexOderRecordList), JsonRecord.Write(orders)),
            (nameof(JewelDataInfo), new JewelDataInfo { JewelDataList = [new() { Id = Some(), Merge = [Some(), 3], UniqueId = null }] }.ToJson()),
            (nameof(RoleCollocationData), formations.ToJson()),
            (nameof(PetData), pets.ToJson()),
            (nameof(PetSoulInfo), souls.ToJson()),
            (nameof(PetFoodData), food.ToJson()),
            (nameof(SystemUnlockStateInfo), new SystemUnlockStateInfo { UnlockStateDic = { [Some()] = SystemUnlockInfoBase.UnlockState.eUnlocked } }.ToJson()),
            (nameof(ShopDailyStoreInfo), JsonRecord.Write(new ShopDailyStoreInfo { DailyStoreDic = { [SomeId()] = new() { Position = 1, Price = SomeId() } } })),
            (nameof(ShopDiamondBoxInfo), JsonRecord.Write(new ShopDiamondBoxInfo { TimeStamp = SomeId(), DailyCount = new() })),
            (nameof(ShopChapterData), JsonRecord.Write(new ShopChapterData { ChapterBoxDataList = [new() { ProductId = "p", RewardList = [new(Some(), Some())] }] })),
            (nameof(DailyChapterInfo), new DailyChapterInfo { ChapterID = SomeId(), Modifiers = [SomeId()], Difficulty = 2 }.ToJson()),
            (nameof(HeraArtifact), JsonRecord.Write(hera)),
            (nameof(IngamePetSerializerObject), JsonRecord.Write(new IngamePetSerializerObject { Pets = { [Some()] = null, [Some()] = new() { Skills = { [Some()] = null } } } })),
            (nameof(ArenaTaskData), JsonRecord.Write(new ArenaTaskData { dailyTask = [new() { id = Some(), taskTableItem = null }] })),
        ];

        // The comparison is exact, so a field that is dropped, added or moved fails even if its
        // value is a default. Nulls that a record allows have to return as nulls: an order's two
        // texts, a jewel's UniqueId, a pet or a skill in its dictionary.
        foreach (var (record, text) in written)
            Assert.True(ReadBack[record](text) == text, $"seed {seed}: {record} {text} read back as {ReadBack[record](text)}");
        // Covers each entry of ReadBack, including records with no sample above, such as
        // SkinSelectInfo and ScoreInfo. An empty text gives a new record, whose own text must then
        // read back unchanged; where a loader gives nothing, "unread" must itself read as
        // "unread". Without this, a new record whose defaults look like damage would be thrown
        // away at each load.
        foreach (var (record, read) in ReadBack)
            Assert.True(read(read("")) == read(""), $"a new {record} reads back as written");
    }
}

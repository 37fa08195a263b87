/*
 * Pins the protobuf messages to exact bytes and their schemas to exact layouts. Samples worked out
 * by hand are serialized and parsed back by one theory, and room messages also go through
 * GameFrame, so a changed field number or type shows as a difference in bytes. Other tests parse
 * bytes in forms the writer does not produce, such as unpacked lists, repeated entries and unknown
 * fields, and check what is read and written back. The descriptor tests find messages by their
 * index in a schema file, and three of them share AssertIdsInOrderThenRecords. Wire.Bytes turns
 * the spaced hexadecimal text into bytes.
 */
using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Corvane.Protocol.Tests;

public class WireFormatTests
{
    /// <summary>
    /// Two samples use this record, once alone and once inside an answer. Alone it takes 22 bytes,
    /// which is the length 16 (hexadecimal) that follows tag 12 in the nested one. Any change here
    /// must be made in both texts.
    /// </summary>
    private static InviteActivityDto Invitations() => new()
    {
        ActivityID = 1,
        EndTime = 86400,
        RewardPool = { new InviteRewardDto { Id = 1 }, new InviteRewardDto { Id = 3, IsGet = true } },
        IsNew = true,
        RewardCount = 3,
        InviteCount = 2,
    };

    /// <summary>
    /// A tag is the field number times 8 plus the wire type: 10 is field 2 as a varint, 12 is field
    /// 2 with a length. Known fields go out by ascending number. Zero, false and empty text are
    /// left out, but a message that is set is written even when empty, as in 12 00. Lists keep
    /// their zeros, as in 12 02 00 07. A negative int takes ten bytes, and 300 becomes ac02. Map
    /// entries keep the order of insertion, so key 5 goes before key 1 in the PVPMatchData sample.
    /// </summary>
    public static TheoryData<IMessage, string> Samples => new()
    {
        { new CommonParams { Version = 3, TransId = 5 }, "10 03 28 05" },
        { new ErrorMsg { Code = -1, Msg = "ab" }, "08 ffffffffffffffffff01 12 02 6162" },
        { new ErrorMsg { Code = 1, Msg = "ab" }, "08 01 12 02 6162" },
        { new CommonData { TurntableTaskRedPoint = true }, "9001 01" },
        { new UpdateUserChapter { UserChapter = new() }, "12 00" },
        { new UserChapter { ChapterBoxLog = { 1, 2 } }, "22 02 01 02" },
        { new UserUpdateGuideMaskRequest { GuideMask = 1UL << 5 | 1UL << 63 }, "10 a0808080808080808001" },
        { new UserUpdateSystemMaskRequest { Position = 3, Value = 1 }, "10 03 18 01" },
        { new UserAccountTransferResponse { Code = 120, OldUserId = 1 }, "08 78 10 01" },
        { new UserGetBuyLifeValueDataResponse { BuyLifeValueCount = 2, BuyLifeValueDiamonds = 50 }, "10 02 18 32" },
        { new UserUpdateInfoRequest { NickName = "", Avatar = "5100001", AvatarFrame = 5000001 }, "1a 07 35313030303031 20 c196b102" },
        { new MatchUserDto { UserId = 1, CupNum = 2, AltarLvl = 5 }, "08 01 30 02 70 05" },
        { new PVPInfoDto { MaxStar = uint.MaxValue, CurrentStar = 3 }, "18 ffffffff0f 20 03" },
        { new PVPMonsterDto { CountRange = { 2, 5 }, RowWeight = { "3:50" }, FixedMonster = { 7 } }, "12 02 02 05 1a 04 333a3530 22 01 07" },
        { new PVPStarMapDto { StarMap = { [1] = 2 }, SealSkillIdList = { 4 } }, "0a 04 0801 1002 12 01 04" },
        { new UserQuestionRewardResponse { QuestionState = 1 }, "18 01" },
        { new UserCancelAccountResponse(), "" },
        { new UserLoginResponse { TotalRechargeAmount = 1.5, NextPVPTime = 1 }, "9101 000000000000f83f 8004 01" },
        { new UserLoginResponse { FormationData = { [1] = new() { Id = 1 } } }, "ca04 06 0801 12 02 0801" },
        { new UserLoginResponse { Talents = { 1, 1000 }, EquipEnchantData = { [2] = new() { EquipRowId = 1 } } }, "62 03 01 e807 ba04 06 0802 12 02 1801" },
        { new DevelopLoginRequest { UserId = 0, Type = 0 }, "" },
        { new DevelopChangeResourceRequest { ResNum = -1 }, "18 ffffffffffffffffff01" },
        { new DevelopToolsResponse(), "" },
        { new DevelopToolsRequest(), "" },
        { new DevelopToolsRequest { CommonParams = new() { Version = 3 } }, "0a 02 10 03" },
        { new DevelopToolsResponse { Code = 1, RespData = "ok" }, "08 01 12 02 6f6b" },
        { new UserAccountTransferDto { IsShow = true }, "08 01" },
        { new UserAccountTransferDto(), "" },
        { new MonthCardDto { Price = 1 }, "2d 0000803f" },
        { new ActivityGiftPackDto(), "" },
        { new ActivityGiftPackDto { IapId = "a", Count = 1, EndTM = 2, ShopId = 3 }, "0a 01 61 30 01 38 02 40 03" },
        { new ActivityGiftShopDto { ShopId = 1, Rewards = { new RewardDto() }, LastCount = 2 }, "10 01 1a 00 20 02" },
        { new UserGetMonthCardRewardRequest { CommonParams = new(), MonthCardId = 0 }, "0a 00" },
        { new UserGetMonthCardRewardResponse { MonthCardInfo = { [2] = new() { MonthCardId = 2 } }, CommonData = new() }, "12 06 0802 12 02 0802 1a 00" },
        { new UserGetShareRewardResponse { RewardShareIdList = { 1, 300 }, CommonData = new() }, "12 03 01 ac02 1a 00" },
        { new UserOpenFormationRequest { FormationId = 3 }, "10 03" },
        { new UserSetFormationResponse { FormationData = { [2] = new() { Id = 2 } }, BalttleTrasureRowIds = { 5 }, UseHeroRowId = 9 }, "12 06 0802 12 02 0802 2a 01 05 38 09" },
        { new UserUseFormationResponse { DressPetRowIds = { 4 }, UseHeroRowId = 9, UseFormationId = 2 }, "1a 01 04 30 09 38 02" },
        { new HeroDto { IsGet = true }, "48 01" },
        { new HeroDto { AvatarLevelMap = { [3] = 2 } }, "52 04 0803 1002" },
        { new EquipEnchantData { EquipRowId = -1 }, "18 ffffffffffffffffff01" },
        { new FormationDto { EquipDressRowIds = { 0, 7 } }, "12 02 00 07" },
        { new MonsterBookDto { Tasks = { new MonsterBookTaskDto { TaskType = 1 } } }, "22 02 0801" },
        { new EquipmentDto(), "" },
        { new DailyChallengeDto { ModifierHard = { 5, 7 }, Sweep = true }, "8201 02 05 07 9801 01" },
        { new EquipmentDressRequest { RowIds = { 0, 7, 0 } }, "12 03 00 07 00" },
        { new EquipmentDressResponse { UpdateEnchantData = { [2] = new() { Id = 2, Level = 5 } } }, "22 08 0802 12 04 0802 1005" },
        { new PetRewardTaskDto { Id = 5, PetQua = { [3] = 2 } }, "08 05 42 04 0803 1002" },
        { new PetRewardDoTaskRequest { TaskId = 7, PetRowIds = { 1, 300 } }, "10 07 1a 03 01 ac02" },
        { new PetRewardDoTaskBatchRequest { Dtos = { new PetDoTaskDto { TaskId = 1, PetRowIds = { 9 } } } }, "12 05 0801 12 01 09" },
        { new PetRewardTaskGetInfoResponse { PetRewardDto = new() { Level = 2 }, AdRefreshTime = 1, AdRefreshMaxTime = 3 }, "12 02 1802 18 01 20 03" },
        { new BattlePassRewardResponse { BattlePassData = new(), CommonData = new() }, "1a 00 22 00" },
        { new ShopOpenBoxRequest { Type = 1, CostType = 2 }, "10 01 20 02" },
        { new TaskRewardRequest { Type = 1, Id = 5001 }, "10 01 18 8927" },
        { new TaskGetInfoResponse { Tasks = new() { DailyTask = { new TaskDto { Id = 5001, Target = 5 } } }, DailyTaskResetTime = 86400 }, "12 07 0a 05 08 8927 18 05 18 80a305" },
        {
            new TaskRewardResponse { Type = 2, UpdateTaskDto = new() { Id = 1002, Process = 10, Target = 10, IsFinish = true, IsReceive = true }, DeleteTaskDtoId = 1001 },
            "10 02 22 0b 08 ea07 10 0a 18 0a 20 01 28 01 28 e907"
        },
        { new ItemUseRequest { ItemRowId = 5, Count = 1, SelectIdx = 0 }, "10 05 18 01" },
        { Invitations(), "08 01 10 80a305 22 02 0801 22 04 0803 1801 28 01 38 03 48 02" },
        {
            new InviteGetRewardResponse { Activity = Invitations(), InviteRewardId = 3 },
            "12 16 08 01 10 80a305 22 02 0801 22 04 0803 1801 28 01 38 03 48 02 20 03"
        },
        { new InviteRecieveRequest { InviteCode = "ab" }, "12 02 6162" },
        { new EnterPVPRoomResponse { RoundOrder = { 1, 0, 1, 0 } }, "4a 04 01 00 01 00" },
        { new PVPChangeRewardResponse { CommonData = new(), TaskActivityInfo = new() }, "12 00 1a 00" },
        { FixedVector3.FromIndex(3), "08 8080808030" },
        { new CommandMsg { CommandId = (uint)PVPCommandType.SetPlayerPose, Command = new FixedVector3(0, 0, 0).ToByteString() }, "" },
        { new PVPProactiveSkill { Index = -1 }, "10 ffffffffffffffffff01" },
        { new PVPMonsterInfo { Location = new() { X = 2, Y = 5 }, Buffs = { 3, 7 } }, "12 04 0802 1005 22 02 03 07" },
        { new PVPMatchData { MonsterInfo = { [5] = new() { Id = 1 }, [1] = new() } }, "1a 06 0805 12 02 0801 1a 04 0801 1200" },
        { new BroadcastResult { ItemCount = -1, Scores = { [7] = 2 } }, "0a 04 0807 1002 30 ffffffffffffffffff01" },
        { new MemberVelocity { Z = 1 }, "1d 0000803f" },
        { new MemberForceData { UserId = 1, MemberIndex = 0, ForceZ = 1 }, "08 01 2d 0000803f" },
        { new SoccerMatchData { DataId = 2, AllMemberPose = { [3] = new() { Datas = { new MemberPose() } } } }, "10 02 1a 06 0803 12 02 0a 00" },
        { new JewelInlayRequest { StoneCarvingType = 3, JewelConfigId = 0, Type = 1 }, "10 03 20 01" },
        { new JewelExtractRequest { StoneCarvingType = 3, JewelConfigId = 0, Type = 1 }, "10 03 20 01" },
        { new JewelInlayRequest { StoneCarvingType = 3, JewelConfigId = 1101, Type = 0 }, "10 03 18 cd08" },
        { new StoneCarvingUpgradeResponse { StoneCarvingDto = new() { Type = 2, Level = 3 } }, "12 04 0802 1003" },
        { new JewelInlayResponse { StoneCarvingDto = new() { Type = 2, Level = 3 } }, "12 04 0802 1003" },
        { new JewelComposeSingleResponse { CommonData = new() }, "12 00" },
        { new ExploreDoEventRequest { SelectSkill = true, SelectSkillIdx = 0 }, "38 01" },
        { new ExploreDoEventResponse { RandSkills = { 3, 300 } }, "32 03 03 ac02" },
        { new ExploreConfigDto { HardOpen2 = 1, HardOpen3 = 1, ArtifactInfusionOpen = 1 }, "8001 01 8801 01 9001 01" },
        { new FishPullRodResponse { CommonData = new(), FishInfo = new() }, "12 00 1a 00" },
        { new FishGetInfoResponse { FishInfo = new(), CommonData = new() }, "12 00 1a 00" },
        { new FishThrowRodResponse { FishId = { 3, 300 }, CommonData = new() }, "12 03 03 ac02 1a 00" },
        { new FishPullRodRequest { ThrowRodTransId = 9, IsWin = false }, "10 09" },
        { new FishTaskDto { Id = 1u << 31 }, "08 8080808008" },
        { new FishInfoDto { RewardScoreRewardList = { 100 }, CollectionFishMap = { [3] = 2 } }, "22 01 64 32 04 0803 1002" },
        { new MiningActionResponse { MoveDeep = 1, CommonData = new() }, "18 01 32 00" },
        { new MiningGetDailyFreeRewardResponse { CommonData = new() }, "22 00" },
        { new MonopolyRollDiceRequest { DiceType = 2, DicePoints = 6 }, "10 02 18 06" },
        { new MonopolyDto { ExchangeData = { [5] = 2 } }, "72 04 08 05 10 02" },
        { new MonopolyExchangeResponse { ExchangeData = { [5] = 2 } }, "1a 04 08 05 10 02" },
        { new MonopolyMapDto { MagicUpGrids = { 3, 7 } }, "1a 02 03 07" },
        { new TurntableStartRequest { CommonParams = new(), Count = 2 }, "0a 00 10 02" },
        { new TurntableStartResponse { LastReward = { new RewardDto() }, Config = { new TurntableConfigDto() } }, "22 00 2a 00" },
        { new TurntableDto { BuyCnt = 3, PayCnt = 0, Config = { new TurntableConfigDto { OriginalWeight = 7 } } }, "20 03 32 02 4007" },
        { new MonsterChessInfoDto { DailyRefreshTime = 1, RedPoint = true }, "8001 01 9801 01" },
        { new OpenLuckBagRequest { CommonParams = new(), Index = 0 }, "0a 00" },
        { new OpenLuckBagRequest { Index = 4 }, "10 04" },
        { new GetLuckBagInfoResponse { Code = 0 }, "" },
        { new LuckBagActivityInfo { EndTime = 86400, ActivityId = 7, StartTime = 1 }, "28 80a305 38 07 40 01" },
        { new LuckBagTaskDto { Id = 1, Type = 2, Need = 1005, Reward = { new RewardDto() } }, "08 01 28 02 30 ed07 3a 00" },
        { new LuckBagGiftDto { IapId = "ab", Count = 0, ShopId = 3 }, "0a 02 6162 20 03" },
        { new ActivityGetListResponse { LuckBagActivityInfo = new() }, "aa01 00" },
        { new OpenEasterEggRequest { CommonParams = new(), Index = 0 }, "0a 00" },
        { new OpenEasterEggResponse { EasterEggList = { new EasterEggDto { Id = 5, Reward = { new RewardDto() } } }, SuperCount = 1, TotalCount = 2 }, "12 04 10 05 1a 00 30 01 38 02" },
        { new ReviceEasterEggBoxResponse { RewardBoxList = { 1, 300 }, CommonData = new() }, "12 03 01 ac02 1a 00" },
        { new EasterEggActivityInfo { RewardBoxList = { 2 }, EndTime = 86400, SuperCount = 3, ActivityId = 7, StartTime = 1, TotalCount = 12 }, "2a 01 02 30 80a305 38 03 40 07 48 01 50 0c" },
        { new EasterEggTaskDto { Id = 1, IsFinish = true, Type = 2, Need = 1005 }, "08 01 18 01 28 02 30 ed07" },
        { new EasterEggGiftDto { IapId = "ab", Count = 0, ShopId = 3 }, "0a 02 6162 20 03" },
        { new ActivityGetListResponse { EasterEggActivity = new() }, "f201 00" },
        // The draw pools' records trade the numbers of the hidden counter and the permanent flag, and the pet's counter is signed.
        { new SuperPetDto { HideCount = -1, Permanent = true, WishIndex = 1 }, "40 ffffffffffffffffff01 48 01 50 01" },
        { new DivineEquipDto { Permanent = true, HideCount = uint.MaxValue, WishIndex = 1 }, "40 01 48 ffffffff0f 50 01" },
        { new SuperPetDrawRequest { CommonParams = new(), ConfigId = 3, Type = 0, IsUseItem = false }, "0a 00 10 03" },
        { new DivineEquipGetDrawRequest { DivineConfigId = 17, Type = 1 }, "10 11 18 01" },
        { new SuperArtifactDrawResponse { ExistArtifactIds = { 0, 300 } }, "22 03 00 ac02" },
        {
            new MonsterChessMoveRequest
            {
                // The empty parameters still cost 0a 00, because a set message is written whatever
                // it holds. The first block has three numbers and takes six bytes; the second
                // leaves its level at 0, which is not written, and takes four.
                CommonParams = new(),
                BeginBlock = new() { PositionX = 3, PositionY = 4, Level = 5 },
                EndBlock = new() { PositionX = 3, PositionY = 6 },
            },
            "0a 00 12 06 0803 1004 1805 1a 04 0803 1006"
        },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void MessagesMatchBytesWorkedOutByHand(IMessage message, string hex)
    {
        // Writing and reading are checked apart, both against the text. A mistake made alike in
        // the writer and the reader would survive a plain round trip but not this.
        Assert.Equal(Wire.Bytes(hex), message.ToByteArray());
        // The parser comes from the message's own descriptor, so one theory serves samples of
        // every type.
        Assert.Equal(message, message.Descriptor.Parser.ParseFrom(Wire.Bytes(hex)));
    }

    /// <summary>
    /// A frame starts with the message id and the body length, each two bytes with the low byte
    /// first, and the length leaves out these four bytes. So a3 0f is id 4003. In the third row 0d
    /// is 13: two bytes for the step and eleven for the timeout of -1. With a step of 0 the body
    /// shrinks to 0b, or 11, and a message of defaults has a length of 0.
    /// </summary>
    public static TheoryData<IMessageExtention, string> RoomFrames => new()
    {
        { new StartPVPAnimationEndRequest(), "a3 0f 00 00" },
        { new PVPRoleSurrenderRequest(), "b1 0f 00 00" },
        { new PVPRoundStepStartRequest { StepTag = 3, TimeOut = -1 }, "ad 0f 0d 00 08 03 10 ffffffffffffffffff01" },
        { new PVPRoundStepStartRequest { StepTag = 0, TimeOut = -1 }, "ad 0f 0b 00 10 ffffffffffffffffff01" },
        { new PushPVPStart(), "8a 13 00 00" },
        { new TurnCardRequest { CardIndex = 5 }, "73 17 02 00 08 05" },
        { new TurnCardRequest(), "73 17 00 00" },
        { new EnterRoomAnimationEndRequest(), "72 17 00 00" },
        { new RoundAnimationEndRequest { Round = 3 }, "74 17 02 00 08 03" },
        { new PushCardPVPEnterRoom { EnterUserId = { 1, 2 } }, "5a 1b 04 00 0a 02 01 02" },
    };

    [Theory]
    [MemberData(nameof(RoomFrames))]
    public void RoomMessagesAreFramedUnderTheirIds(IMessageExtention message, string hex) =>
        Assert.Equal(Wire.Bytes(hex), GameFrame.WriteRequest(message));

    /// <summary>
    /// Tag 08 is field 1 as a single varint, while the room frame above writes the same list packed
    /// under 0a. The parser must take both.
    /// </summary>
    [Fact]
    public void EnteredUsersReadOneByOneAsWellAsPacked() =>
        Assert.Equal([1ul, 2ul], PushCardPVPEnterRoom.Parser.ParseFrom(Wire.Bytes("08 01 08 02")).EnterUserId);

    /// <summary>The claimed boxes of the egg hunt read one by one too, and an answer without the hunt has none.</summary>
    [Fact]
    public void AnEggHuntAnswerReadsItsBoxesEitherWayAndMayLackTheHunt()
    {
        // Tag 10 repeats field 2 once per box, where the writer puts one 12 with a length. The
        // next line does the same for field 5, with 28 in place of 2a.
        Assert.Equal([1, 2], ReviceEasterEggBoxResponse.Parser.ParseFrom(Wire.Bytes("10 01 10 02")).RewardBoxList);
        Assert.Equal([4], EasterEggActivityInfo.Parser.ParseFrom(Wire.Bytes("28 04")).RewardBoxList);
        // The answer holds only a code of 0. The hunt must then be null and not an empty record,
        // so a reader has to test for it.
        Assert.Null(GetEasterEggInfoResponse.Parser.ParseFrom(Wire.Bytes("08 00")).EasterEggActivityInfo);
    }

    /// <summary>
    /// The writer packs field 4 under tag 22; here it comes as two varints under tag 20.
    /// </summary>
    [Fact]
    public void RepeatedNumbersReadOneByOneAsWellAsPacked() =>
        Assert.Equal([1u, 2u], UserChapter.Parser.ParseFrom(Wire.Bytes("20 01 20 02")).ChapterBoxLog);

    /// <summary>The login's talents come packed, one by one or both; of two entries with one key the later stands.</summary>
    [Fact]
    public void TheLoginAnswerReadsTalentsInEitherFormAndKeepsTheLaterOfTwoEntries()
    {
        // Talents are field 12: 60 01 is a single 1, and 62 02 e807 is a packed list holding 1000.
        // Both add to one list. The two ca04 entries share key 1 and carry the ids 1 and 2.
        var answer = UserLoginResponse.Parser.ParseFrom(Wire.Bytes("60 01 62 02 e807 ca04 06 0801 12 02 0801 ca04 06 0801 12 02 0802"));
        Assert.Equal([1u, 1000u], answer.Talents);
        // Whatever form came in, one packed list goes out, and the map has one entry left, with id
        // 2.
        Assert.Equal(Wire.Bytes("62 03 01 e807 ca04 06 0801 12 02 0802"), answer.ToByteArray());
    }

    // A matched player travels only inside the match result. What no part of the game reads is kept all the same, and the altar
    // level keeps the schema's own spelling in the text form.
    [Fact]
    public void AMatchedPlayerKeepsWhatNobodyReadsAndSpellsItsAltarLevelAsTheSchemaDoes()
    {
        // Scalars, lists, nested records and a map are all filled, since a field left at its
        // default would not show whether it survives copying and parsing. The 0 among the
        // equipment ids tests that an element of a list is not dropped as a default.
        var player = new MatchUserDto
        {
            AltarLvl = 3,
            CupNum = 7,
            Score = 9,
            PvpInfo = new() { SaveScore = 4 },
            EquipSuitList = { new PVPEquipSuitDto { SuitId = 2, EquipIds = { 3010101, 0 } } },
            CollectionList = { new PVPCollectionDto { CollectionId = 1, FuncProcess = 6 } },
            StarMap = new() { StarMap = { [1] = 2 }, SealSkillIdList = { 5 }, StarStoneIdList = { 6 } },
        };
        var decoded = MatchUserDto.Parser.ParseFrom(player.ToByteArray());

        // Equality alone could miss a field that Equals overlooks, so the bytes are compared as
        // well on the next line.
        Assert.Equal((player, player), (decoded, player.Clone()));
        Assert.Equal(player.ToByteArray(), decoded.ToByteArray());
        // ToString gives JSON, and its key must keep the capital A of the schema.
        Assert.Contains("\"AltarLvl\": 3", player.ToString());
        // The map is the record's only source of a nested type, the entry that holds its key and
        // value.
        Assert.Equal("StarMapEntry", Assert.Single(PVPStarMapDto.Descriptor.NestedTypes).Name);
        Assert.False(typeof(IMessageExtention).IsAssignableFrom(typeof(MatchUserDto)));
    }

    [Fact]
    public void AnUnknownFieldOfARecordIsKeptAndWrittenBackLast()
    {
        // Field 4 (20 09) is not in the schema and arrives first. The row id and the level after
        // it must still be read, and on writing the unknown field moves behind them.
        var piece = EquipmentDto.Parser.ParseFrom(Wire.Bytes("20 09 08 01 18 02"));
        Assert.Equal((1ul, 2u), (piece.RowId, piece.Level));
        Assert.Equal(Wire.Bytes("08 01 18 02 20 09"), piece.ToByteArray());
    }

    // The owned-state records travel only inside other messages: they sit at their places in the shared schema file and carry
    // no message id.
    [Fact]
    public void OwnedStateRecordsHaveTheirPlacesAndNoMessageId()
    {
        // Each number is the record's index in the file's descriptor, counted from 0. Declaring a
        // new message before any of these would shift the places behind it and break the test.
        var records = new (int, MessageDescriptor)[]
        {
            (5, EquipmentDto.Descriptor), (6, PetDto.Descriptor), (10, ItemDto.Descriptor), (11, HeroDto.Descriptor),
            (12, CollectionDto.Descriptor), (23, UpdateBattlePassLevelDto.Descriptor), (25, UpdateObtainedPetIds.Descriptor),
            (26, UpdateTowerSkills.Descriptor), (27, UpdateAccumulateGems.Descriptor), (28, ArtifactDto.Descriptor),
            (33, JewelDto.Descriptor), (34, StoneCarvingDto.Descriptor),
            (35, MonsterCardDto.Descriptor), (36, MonsterBookDto.Descriptor), (37, MonsterBookTaskDto.Descriptor),
            (38, EquipEnchantData.Descriptor), (39, FormationDto.Descriptor), (40, EquipSuitDto.Descriptor),
        };
        // The total is pinned too, so even a record added at the very end, which shifts no index,
        // has to be entered here.
        Assert.Equal(42, CommonReflection.Descriptor.MessageTypes.Count);
        Assert.All(records, record => Assert.Same(CommonReflection.Descriptor.MessageTypes[record.Item1], record.Item2));
        // ClrType is the class generated for the descriptor. IMessageExtention is what gives a
        // class its message id, so a record must not implement it.
        Assert.All(records, record => Assert.False(typeof(IMessageExtention).IsAssignableFrom(record.Item2.ClrType)));
    }

    // The offer records travel only inside other messages, at their places in the shared schema file.
    [Fact]
    public void OfferRecordsHaveTheirPlacesAndNoMessageId()
    {
        // Indexes count from 0, as in the test above, which leaves these three places out.
        var records = new (int, MessageDescriptor)[] { (17, ActivityGiftPackDto.Descriptor), (18, ActivityGiftShopDto.Descriptor), (32, MonthCardDto.Descriptor) };
        Assert.All(records, record => Assert.Same(CommonReflection.Descriptor.MessageTypes[record.Item1], record.Item2));
        Assert.All(records, record => Assert.False(typeof(IMessageExtention).IsAssignableFrom(record.Item2.ClrType)));
    }

    // The daily modes' records sit together in the shared schema and travel only inside answers; a list read back one element
    // per tag grows like the packed form, and a play's levels are written one record per tag 90.
    [Fact]
    public void TheDailyModeRecordsSitTogetherAndReadTheirListsInEitherForm()
    {
        MessageDescriptor[] records = [DailyChallengeDto.Descriptor, DailyPlayDto.Descriptor, DailyPlayCNDto.Descriptor, DailyPlayCNLevelDto.Descriptor];
        // Skipping 19 and taking 4 covers the places 19 to 22, in exactly the order of the array.
        Assert.Equal(records, CommonReflection.Descriptor.MessageTypes.Skip(19).Take(4));
        Assert.All(records, record => Assert.False(typeof(IMessageExtention).IsAssignableFrom(record.ClrType)));

        // Tag 8001 is 128, field 16 as a single varint; the packed form in the samples has 8201,
        // which is 130. Field numbers from 16 up need two tag bytes.
        Assert.Equal([5u, 7u], DailyChallengeDto.Parser.ParseFrom(Wire.Bytes("8001 05 8001 07")).ModifierHard);
        Assert.Equal(Wire.Bytes("9001 03"), new DailyChallengeDto { Difficulty = 3 }.ToByteArray());
        var play = new DailyPlayCNDto { LevelList = { new DailyPlayCNLevelDto { DifficultyIndex = 2, Stars = { 1, 1 } }, new DailyPlayCNLevelDto() } };
        // Tag 5a is 90, field 11 with a length. The first level takes six bytes, two of them its
        // packed stars. The second is all defaults and still goes out as 5a 00, since dropping it
        // would change the number of levels read back.
        Assert.Equal(Wire.Bytes("5a 06 0802 12 02 01 01 5a 00"), play.ToByteArray());
        Assert.Equal(play, DailyPlayCNDto.Parser.ParseFrom(play.ToByteArray()));
    }

    // The user schema's descriptor lists its imports and its messages as they are declared, each request and answer at its id:
    // the transfer record, which has none, comes last.
    [Fact]
    public void TheUserSchemaImportsInItsOwnOrderAndEndsWithTheTransferRecord()
    {
        // The whole identity of the schema is compared at once: file name, an empty package, and
        // the Java package and outer class kept in its options.
        var file = UserReflection.Descriptor;
        Assert.Equal(("user.proto", "", "com.zup.game.dto", "UserProto"),
            (file.Name, file.Package, file.GetOptions().JavaPackage, file.GetOptions().JavaOuterClassname));
        // The sequences must match in order and in length, so an import that is added, dropped or
        // moved fails here.
        Assert.Equal(
            ["common.proto", "worldboss.proto", "pet_reward_task.proto", "tower.proto", "explore.proto", "pvp.proto"],
            file.Dependencies.Select(dependency => dependency.Name));
        Assert.Equal(35, file.MessageTypes.Count);
        Assert.Same(UserLoginRequest.Descriptor, file.MessageTypes[0]);
        Assert.Same(UserAccountTransferDto.Descriptor, file.MessageTypes[34]);
        // Parsing no bytes gives a message of defaults, which is enough to ask for its id. The ids
        // must run from 10101 to 10134 without a gap. A type without an id among the first 34
        // would fail at the cast.
        Assert.Equal(Enumerable.Range(10101, 34),
            file.MessageTypes.Take(34).Select(type => (int)((IMessageExtention)type.Parser.ParseFrom([])).GetMessageId()));
        // Each map field of the login answer has its own entry type, listed in the order in which
        // the maps are declared.
        Assert.Equal(
            ["MonthCardInfoEntry", "EquipEnchantDataEntry", "EquipSuitDataEntry", "FormationDataEntry"],
            UserLoginResponse.Descriptor.NestedTypes.Select(entry => entry.Name));
    }

    // The older room schema declares its messages in the order of their ids, then the six records of a soccer match, which are
    // never framed on their own.
    [Fact]
    public void TheOlderRoomSchemaEndsWithSixRecordsThatCarryNoMessageId()
    {
        // Unlike the other schemas checked here, this one imports nothing.
        var file = RoomReflection.Descriptor;
        var options = file.GetOptions();
        Assert.Equal(("room.proto", "", 0), (file.Name, file.Package, file.Dependencies.Count));
        Assert.Equal(("com.zup.game.dto", "RoomProto"), (options.JavaPackage, options.JavaOuterClassname));

        var records = file.MessageTypes.TakeLast(6).ToList();
        Assert.Equal(
            ["MemberForceData", "MemberVelocity", "MemberPose", "MemberPoses", "SoccerMatchData", "TestTransfer"],
            records.Select(record => record.Name));
        Assert.All(records, record => Assert.False(typeof(IMessageExtention).IsAssignableFrom(record.ClrType), record.Name));

        // The six records are left out because the cast would throw on them. An instance is needed
        // since the id is read from the message and not from its type.
        var ids = file.MessageTypes.SkipLast(6).Select(type => ((IMessageExtention)Activator.CreateInstance(type.ClrType)!).GetMessageId()).ToList();
        Assert.Equal(26, ids.Count);
        // These ids need only ascend. They are not claimed to be consecutive, which is why
        // AssertIdsInOrderThenRecords does not suit this schema.
        Assert.Equal(ids.Order(), ids);
    }

    // The arena schema declares its fourteen framed messages in the order of their ids, then the six records they carry.
    [Fact]
    public void TheArenaSchemaEndsWithSixRecordsThatCarryNoMessageId() => AssertIdsInOrderThenRecords(PvpReflection.Descriptor, "pvp.proto", "PvpProto", 13401, 14,
        ["PVPActivityInfoDto", "PVPTaskActivityDto", "PVPTaskDto", "PVPChangeDto", "PVPDto", "PvpWorldCupDto"]);

    // The dice board's schema declares its seven requests and answers in the order of their ids, then the thirteen records they
    // carry; the board and the exchange answer each hold an entry type of their own for the times exchanged.
    [Fact]
    public void TheDiceBoardSchemaEndsWithThirteenRecordsThatCarryNoMessageId()
    {
        // The fourteen ids run from 14501 to 14514, seven requests each followed by its answer.
        AssertIdsInOrderThenRecords(MonopolyReflection.Descriptor, "monopoly.proto", "MonopolyProto", 14501, 14,
            ["MoveStepDto", "PassEffectDto", "StopEffectDto", "MagicUpEffectDto", "MonopolyDto", "MonopolyConfigDto", "MonopolyMapDto", "RewardGrid",
                "AccGrid", "GridConfigDto", "AccRewardDto", "StarRewardDto", "MonopolyTaskDto"]);
        // Assert.Single both checks that there is one nested type and returns it, so a second map
        // in either message would fail here.
        var entries = new[] { MonopolyDto.Descriptor, MonopolyExchangeResponse.Descriptor }.Select(type => Assert.Single(type.NestedTypes)).ToList();
        Assert.All(entries, entry => Assert.Equal(("ExchangeDataEntry", true), (entry.Name, entry.GetOptions().MapEntry)));
        // The two entry types share a name and a shape, but each belongs to its own message, so
        // their descriptors must be different objects.
        Assert.NotSame(entries[0], entries[1]);
    }

    /// <summary>A schema of no package that imports the common one alone: <paramref name="framed"/> messages at the ids from <paramref name="firstId"/> on, then its records.</summary>
    private static void AssertIdsInOrderThenRecords(FileDescriptor file, string name, string outerClass, int firstId, int framed, string[] records)
    {
        var options = file.GetOptions();
        Assert.Equal((name, "", "com.zup.game.dto", outerClass), (file.Name, file.Package, options.JavaPackage, options.JavaOuterClassname));
        Assert.Equal(["common.proto"], file.Dependencies.Select(dependency => dependency.Name));

        // The records are counted from the end and the framed messages are what is left before
        // them. Both lists are compared in full, so together they also fix the total: 14 framed
        // and 6 records make 20 for the arena.
        var last = file.MessageTypes.TakeLast(records.Length).ToList();
        Assert.Equal(records, last.Select(record => record.Name));
        Assert.All(last, record => Assert.False(typeof(IMessageExtention).IsAssignableFrom(record.ClrType), record.Name));
        // A type without an id before the records throws at the cast, and so fails the test too.
        var ids = file.MessageTypes.SkipLast(records.Length).Select(type => (int)((IMessageExtention)Activator.CreateInstance(type.ClrType)!).GetMessageId());
        // Unlike a plain check of order, this demands consecutive ids: 13401 and 14 mean 13401 to
        // 13414.
        Assert.Equal(Enumerable.Range(firstId, framed), ids);
    }

    // The claimed rank rewards go packed and are read either way; each season of the history is an entry of its own.
    [Fact]
    public void ASeasonsClaimedRewardsArePackedAndItsHistoryIsWrittenEntryByEntry()
    {
        // Tag 3a is field 7 with a length, three rewards in one run. Tag 6a is field 13, a map
        // entry whose 08 04 is the season and 10 02 its value.
        var season = new PVPDto { RankReward = { 1, 2, 3 }, HistoryRank = { [4] = 2 } };
        Assert.Equal(Wire.Bytes("3a 03 01 02 03 6a 04 08 04 10 02"), season.ToByteArray());
        // Here the rewards come as three varints under tag 38. The season read from them must
        // equal the one built above, so the form received leaves no trace.
        Assert.Equal(season, PVPDto.Parser.ParseFrom(Wire.Bytes("38 01 38 02 38 03 6a 04 08 04 10 02")));
    }

    // The battle pass's pairs come first at their ids, then the player's state and the track's row; the claim's answer has
    // no field 2, so one that arrives is kept as unknown.
    [Fact]
    public void TheBattlePassSchemaReadsItsClaimLogsEitherWayAndKeepsTheClaimAnswersSecondField()
    {
        // Eight ids from 11701 make four pairs, and two records follow.
        AssertIdsInOrderThenRecords(BattlepassReflection.Descriptor, "battlepass.proto", "BattlePassProto", 11701, 8,
            ["BattlePassDto", "BattlePassConfigDto"]);
        // Field 5 comes as two single values. Field 6 mixes both forms: 32 01 03 is a packed list
        // of one, and 30 04 adds a single value to it.
        var state = BattlePassDto.Parser.ParseFrom(Wire.Bytes("28 01 28 02 32 01 03 30 04"));
        Assert.Equal([1u, 2u], state.FreeLog);
        Assert.Equal([3u, 4u], state.PayLog);
        // Both logs go out packed, whichever form they came in.
        Assert.Equal(Wire.Bytes("2a 02 01 02 32 02 03 04"), state.ToByteArray());

        // Field 2 (10 05) is unknown to this answer, while field 3 holds the pass with its level
        // of 1. On writing the unknown field goes last, so the two change places.
        var claimed = BattlePassRewardResponse.Parser.ParseFrom(Wire.Bytes("10 05 1a 02 1001"));
        Assert.Equal(1u, claimed.BattlePassData.Level);
        Assert.Equal(Wire.Bytes("1a 02 1001 10 05"), claimed.ToByteArray());
    }

    /// <summary>
    /// Tag 20 is field 4 as a single varint; the sample of this record writes it packed under 22.
    /// </summary>
    [Fact]
    public void BuffsReadOneByOneAsWellAsPacked() =>
        Assert.Equal([3ul, 7ul], PVPMonsterInfo.Parser.ParseFrom(Wire.Bytes("20 03 20 07")).Buffs);

    // The duel room schema ends with the ten records that its messages carry as bytes, none framed on its own.
    [Fact]
    public void TheDuelRoomSchemaEndsWithTenRecordsThatCarryNoMessageId()
    {
        var file = PvproomReflection.Descriptor;
        var options = file.GetOptions();
        Assert.Equal(("pvproom.proto", ""), (file.Name, file.Package));
        Assert.Equal(("com.zup.game.dto", "PVPRoomProto"), (options.JavaPackage, options.JavaOuterClassname));

        // The records are taken from the end, so a framed message added before them does not
        // disturb this list.
        var records = file.MessageTypes.TakeLast(10).ToList();
        Assert.Equal(
            ["CommandMsg", "FixedVector3", "FixedVector2", "PVPMatchData", "PVPPlayerInfo", "PVPMonsterInfo", "PVPEntityInfo", "PVPSkillInfo",
                "PVPEndShowDto", "PVPProactiveSkill"],
            records.Select(record => record.Name));
        Assert.All(records, record => Assert.False(typeof(IMessageExtention).IsAssignableFrom(record.ClrType), record.Name));
        // The opposite check for the rest: everything before the last ten must carry an id, so a
        // record declared among the framed messages is caught.
        Assert.All(file.MessageTypes.SkipLast(10), type => Assert.True(typeof(IMessageExtention).IsAssignableFrom(type.ClrType), type.Name));
    }

    // Each battle and mode schema finds its messages by their places in the file, and imports in the order it declares.
    [Fact]
    public void TheBattleAndModeSchemasKeepTheirImportsAndMessagesInTheirOwnOrder()
    {
        var battle = BattleReflection.Descriptor;
        Assert.Equal(["common.proto", "worldboss.proto"], battle.Dependencies.Select(dependency => dependency.Name));
        // With 47 messages the last index is 46, where BattleEndDto stands. The indexes 32 and 36
        // pin two places in the middle, which would move if a message were declared before them.
        Assert.Equal(47, battle.MessageTypes.Count);
        Assert.Same(BattleSweepGetInfoRequest.Descriptor, battle.MessageTypes[32]);
        Assert.Same(BattleDailyPlayCNGetInfoRequest.Descriptor, battle.MessageTypes[36]);
        Assert.Same(BattleEndDto.Descriptor, battle.MessageTypes[46]);

        var worldBoss = WorldbossReflection.Descriptor;
        Assert.Equal(["common.proto"], worldBoss.Dependencies.Select(dependency => dependency.Name));
        Assert.Equal(
            ["WorldBossGetInfoRequest", "WorldBossGetInfoResponse", "WorldBossRankLevelRewardRequest", "WorldBossRankLevelRewardResponse",
                "WorldBossDto", "WorldBossRankDto", "WorldBossLastRankDto"],
            worldBoss.MessageTypes.Select(message => message.Name));
        // Of this record's fields one is a map, which accounts for the single nested type.
        Assert.Equal(["RankRecordsEntry"], WorldBossDto.Descriptor.NestedTypes.Select(entry => entry.Name));
        // A settlement's changes travel inside its record; the answer itself has none.
        Assert.Equal(["code", "worldBossDto"], WorldBossGetInfoResponse.Descriptor.Fields.InDeclarationOrder().Select(field => field.Name));

        var hangUp = HangupReflection.Descriptor;
        Assert.Equal(["common.proto"], hangUp.Dependencies.Select(dependency => dependency.Name));
        // Nine messages put the only record checked here at index 8, the last place.
        Assert.Equal(9, hangUp.MessageTypes.Count);
        Assert.Same(HangUpDto.Descriptor, hangUp.MessageTypes[8]);

        // Both modes import the common and the battle schema in that order, so one loop serves
        // them. Each row gives the number of messages and the types expected at the first and the
        // last place.
        foreach (var (mode, count, first, last) in new[]
        {
            (PitReflection.Descriptor, 26, PitGetInfoRequest.Descriptor, PitBattleLogDto.Descriptor),
            (TowerReflection.Descriptor, 29, TowerGetInfoRequest.Descriptor, TowerGiftPackDto.Descriptor),
        })
        {
            Assert.Equal(["common.proto", "battle.proto"], mode.Dependencies.Select(dependency => dependency.Name));
            Assert.Equal(count, mode.MessageTypes.Count);
            Assert.Same(first, mode.MessageTypes[0]);
            Assert.Same(last, mode.MessageTypes[count - 1]);
        }
    }

    /// <summary>
    /// Tag 10 brings the elements 0 and 7 one at a time. The 0 is an element and not a default, so
    /// it stays in the packed list.
    /// </summary>
    [Fact]
    public void AFormationsListSentOneByOneIsWrittenBackPacked() =>
        Assert.Equal(Wire.Bytes("12 02 00 07"), FormationDto.Parser.ParseFrom(Wire.Bytes("10 00 10 07")).ToByteArray());

    /// <summary>A field that the schema lacks (the login answer leaves 13 unused) is kept, compared, and written after the known ones.</summary>
    [Fact]
    public void AnUnknownFieldIsKeptAndWrittenAfterTheKnownOnes()
    {
        // Tag 68 is 104, field 13 as a varint. It arrives before the code and is written after it.
        var answer = UserLoginResponse.Parser.ParseFrom(Wire.Bytes("68 05 08 01"));
        Assert.Equal(Wire.Bytes("08 01 68 05"), answer.ToByteArray());
        // The clone must carry the unknown field as well, since equality counts it, as the next
        // line shows with an answer that has the same code alone.
        Assert.Equal(answer, answer.Clone());
        Assert.NotEqual(new UserLoginResponse { Code = 1 }, answer);
    }

    [Fact]
    public void ARepeatedTextKeepsTheLaterAndRepeatedParametersMerge()
    {
        // The same field sent twice acts by its kind. A text is replaced, so "b" stands. A message
        // is merged: the first brings version 3 and the second transaction id 5, and the result
        // has both.
        Assert.Equal("b", DevelopToolsResponse.Parser.ParseFrom(Wire.Bytes("12 01 61 12 01 62")).RespData);
        var merged = DevelopToolsRequest.Parser.ParseFrom(Wire.Bytes("0a 02 10 03 0a 02 28 05")).CommonParams;
        Assert.Equal((3u, 5ul), (merged.Version, merged.TransId));
    }

    /// <summary>
    /// The cases are a tag without its value, a text that claims five bytes and has one, a tag of
    /// 0, which no field can have, and wire type 7, which does not exist. Each must surface as the
    /// protobuf library's own exception.
    /// </summary>
    [Theory]
    [InlineData("08")]
    [InlineData("12 05 61")]
    [InlineData("00")]
    [InlineData("0f")]
    public void BrokenBytesAreAParseError(string hex) =>
        Assert.Throws<InvalidProtocolBufferException>(() => PackageFactory.CreateMessage(PackageID.ErrorMsg).MergeFrom(Wire.Bytes(hex)));
}

/*
 * Checks how CommonDataScanner finds CommonData records in serialized answers and how
 * CommonDataJson reads them from text. Change stamps a record with a recognisable AdPassTime, and
 * Marks runs the scanner over raw bytes and returns those stamps in the order found. The scanner
 * tests cover nesting, truncated bodies, broken bytes and the choice of types worth scanning. The
 * JSON tests cover filling, refusal and nulls.
 */
using Google.Protobuf;

namespace Corvane.Protocol.Tests;

public class CommonDataTests
{
    static CommonData Change(ulong mark) => new() { AdPassTime = mark };

    static IEnumerable<ulong> Marks(IMessage answer, byte[] body) =>
        CommonDataScanner.Find(answer.Descriptor, body).Select(change => change.AdPassTime);

    [Fact]
    public void ScannerFindsChangesByTypeAtAnyDepth()
    {
        var list = new ActivityGetListResponse
        {
            Code = 7,
            TotalRechargeCommonData = Change(1),
            BingoInfos = { [4] = new() { DrawCount = 2 } },
            MonopolyCommonData = Change(2),
        };
        var login = new UserLoginResponse
        {
            CommonData = Change(3),
            WorldBossDto = new() { LastRankDto = new() { CommonData = Change(4) } },
        };

        // The changes come in the order of the bytes. Two login answers laid end to end give 3, 4,
        // 3, 4, where a parser would merge them into one message and lose the repeats.
        Assert.Equal([1UL, 2], Marks(list, list.ToByteArray()));
        Assert.Equal([3UL, 4, 3, 4], Marks(login, [.. login.ToByteArray(), .. login.ToByteArray()]));
    }

    [Fact]
    public void ScannerKeepsAChangeExactlyWhenAllOfItArrived()
    {
        var answer = new WorldBossGetInfoResponse
        {
            WorldBossDto = new() { LastRankDto = new() { CommonData = Change(1), RankLevelChange = 2 }, Week = 3 },
        };
        var body = answer.ToByteArray();
        // RankLevelChange and Week each take a tag byte and a value byte after the change. A body
        // cut within those four still holds the whole change, although the records around it then
        // claim more bytes than remain.
        const int bytesAfterTheChange = 4;

        for (int length = 0; length <= body.Length; length++)
            Assert.Equal(length >= body.Length - bytesAfterTheChange ? 1 : 0, Marks(answer, body[..length]).Count());
    }

    /// <summary>
    /// The path to a change is 12 (WorldBossDto), 42 (LastRankDto), 2a (CommonData). In the second
    /// case 42 claims one byte, so the length of 2a already lies outside its record. In the third,
    /// 0f carries wire type 7, which does not exist.
    /// </summary>
    [Theory]
    [InlineData("12 ffffffff0f 42 02 2a00")] // negative length
    [InlineData("12 03 42 01 2a 00")] // runs past the record that holds it
    [InlineData("12 05 42 03 2a 01 0f")] // broken inside
    [InlineData("10 05")] // a number where the record belongs
    [InlineData("0f 12 04 42 02 2a00")] // behind an invalid tag
    public void ScannerTakesNothingFromBrokenBytes(string hex) => Assert.Empty(Marks(new WorldBossGetInfoResponse(), Wire.Bytes(hex)));

    [Theory]
    [InlineData(typeof(PVPGetRankRewardResponse), true)]
    [InlineData(typeof(UserLoginResponse), true)] // three records down
    [InlineData(typeof(WorldBossGetInfoResponse), true)]
    [InlineData(typeof(PVPRoundStepStartResponse), false)]
    [InlineData(typeof(PushPVPRoundOpe), false)]
    public void OnlyTypesThatReachAChangeAreScanned(Type type, bool holds)
    {
        var answer = (IMessage)Activator.CreateInstance(type)!;
        Assert.Equal(holds, CommonDataScanner.Holds(answer.Descriptor));
    }

    [Fact]
    public void JsonFillsListsAndMapsWhateverTheCase()
    {
        var expected = new CommonData
        {
            UpdateUserCurrency = new() { IsChange = true, UserCurrency = new() { Coins = 9 } },
            Items = { new ItemDto { RowId = ulong.MaxValue, Count = 2 } },
            FormationData = { [1] = new() { DressPetRowIds = { 0, 5 } } },
        };
        // The text mixes letter cases, a null, an unknown name and a map key written as a string.
        // The row id is the largest ulong, which a double could not hold exactly.
        const string text = """
            {"UpdateUserCurrency": {"ischange": true, "userCurrency": {"Coins": 9}}, "updateUserLevel": null, "unknown": 1,
             "Items": [{"rowId": 18446744073709551615, "count": 2}], "formationData": {"1": {"dressPetRowIds": [0, 5]}}}
            """;

        Assert.Equal(expected, CommonDataJson.Parse(text));
        Assert.Equal(expected, CommonDataJson.Parse(CommonDataJson.Format(expected)));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{\"items\": [")]
    [InlineData("[]")]
    [InlineData("{\"items\": [null]}")]
    [InlineData("{\"adPassTime\": -1}")]
    public void UnreadableJsonGivesNothing(string? text) => Assert.Null(CommonDataJson.Parse(text));

    /// <summary>
    /// A null member leaves its field unset, unlike a null inside a list, which makes the whole
    /// text unreadable.
    /// </summary>
    [Fact]
    public void JsonNullMeansUnset() =>
        Assert.Equal(Change(5), CommonDataJson.Parse("""{"items": null, "formationData": null, "adPassTime": 5}"""));
}

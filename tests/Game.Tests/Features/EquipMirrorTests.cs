/*
 * Feeds server records and stored JSON into the mirrors of items, worn slots, scrolls, souls and
 * suits, then compares the JSON they write or the keys they keep. Most tests build a mirror by
 * hand and need no running session; the wear slot test logs in first, with the same row ids that
 * it later gives the mirror. An empty mirror is the common fallback for absent and damaged text.
 */
namespace Corvane.Game.Tests.Features;

/// <summary>The saved copies of the player's equipment: their stored text, and how the server's records update them.</summary>
public sealed class EquipMirrorTests : GrowthTest
{
    [Fact]
    public void EmptyAndFilledMirrorsAreStoredInTheirFieldOrder()
    {
        // Empty text, null and the JSON word null all read as an empty mirror. EquipSuitDic is
        // written as a list despite its name, hence the square brackets.
        Assert.Equal(
            ["""{"EquipList":[]}""", """{"EquipDic":{}}""", """{"EquipScrollDic":{}}""", """{"EquipSoulDic":{}}""", """{"EquipSuitDic":[]}"""],
            [EquipInfo.FromJson("").ToJson(), WearInfo.FromJson(null).ToJson(), EquipScrollInfo.FromJson("null").ToJson(),
                EquipSoulInfo.FromJson("").ToJson(), EquipSuitInfo.FromJson("").ToJson()]);

        var items = new EquipInfo();
        // Row id 5 is stored twice, as the number RowID and as the text UniqueId; the wear mirror
        // refers to a piece by that text, as in slot 3 holding "5".
        items.UpdateByResponse([Piece(5, Staff, level: 2)]);
        var wear = new WearInfo();
        wear.UpdateWear(3, "5");
        var scrolls = new EquipScrollInfo();
        scrolls.UpdateByResponse([Stack(StaffScroll, 4)]);
        var souls = new EquipSoulInfo();
        souls.UpdateByResponse([Stack(StaffSoul, 2)]);
        Assert.Equal(
            """{"EquipList":[{"UniqueId":"5","RowID":5,"EquipID":3010100,"Level":2}]}""" + """{"EquipDic":{"3":"5"}}"""
            + """{"EquipScrollDic":{"1060001":{"UniqueId":"1060001","RowID":1060001,"EquipScrollID":1060001,"Count":4}}}"""
            + """{"EquipSoulDic":{"1062001":{"RowID":1062001,"EquipSoulId":1062001,"Count":2}}}""",
            items.ToJson() + wear.ToJson() + scrolls.ToJson() + souls.ToJson());
        Assert.Equal(2, EquipInfo.FromJson(items.ToJson()).EquipList.Single().Level);
    }

    /// <summary>
    /// Keyed by the JSON member name that the test rows below supply. Each entry reads a text and
    /// writes it back, so mirrors of different types can be compared as strings and a null left
    /// inside would show up.
    /// </summary>
    private static readonly Dictionary<string, Func<string, string>> ReadBack = new()
    {
        ["EquipList"] = text => EquipInfo.FromJson(text).ToJson(),
        ["EquipDic"] = text => WearInfo.FromJson(text).ToJson(),
        ["EquipScrollDic"] = text => EquipScrollInfo.FromJson(text).ToJson(),
        ["EquipSoulDic"] = text => EquipSoulInfo.FromJson(text).ToJson(),
        ["EquipSuitDic"] = text => EquipSuitInfo.FromJson(text).ToJson(),
    };

    // A stored text with a part missing or of another shape is damaged: the mirror comes out empty, never with a hole in it.
    [Theory]
    [InlineData("EquipList", "null")]
    [InlineData("EquipList", "[null]")]
    [InlineData("EquipList", """[{"UniqueId":null,"RowID":5}]""")]
    [InlineData("EquipDic", "null")]
    [InlineData("EquipDic", """{"0":null}""")]
    [InlineData("EquipDic", """{"x":"5"}""")]
    [InlineData("EquipScrollDic", """{"1060001":null}""")]
    [InlineData("EquipScrollDic", """{"1060001":{"UniqueId":null}}""")]
    [InlineData("EquipSoulDic", """{"5":null}""")]
    [InlineData("EquipSoulDic", "[]")]
    [InlineData("EquipSuitDic", "null")]
    [InlineData("EquipSuitDic", "[null]")]
    public void ADamagedStoredTextReadsAsAnEmptyMirror(string member, string value) =>
        Assert.Equal(ReadBack[member](""), ReadBack[member]($$"""{"{{member}}":{{value}}}"""));

    [Fact]
    public void StacksFollowTheirRangesAndAZeroCountRemovesOne()
    {
        var scrolls = new EquipScrollInfo();
        // No zero count is ever sent for 1060007, so its absence at the end shows that this update
        // turned it down, while 1060006 is still accepted.
        scrolls.UpdateByResponse([Stack(1060000, 1), Stack(1060006, 1), Stack(1060007, 1)]);
        scrolls.UpdateByResponseScroll([Stack(1060000, 0)]);
        Assert.Equal([1060006], scrolls.EquipScrollDic.Keys);

        var souls = new EquipSoulInfo();
        // 1062000 and 1062028 are dropped here for lying outside the range; 1062027 is removed by
        // the zero count that follows. Soul keys are text, unlike the scroll keys.
        souls.UpdateByResponse([Stack(1062000, 1), Stack(1062001, 1), Stack(1062027, 1), Stack(1062028, 1)]);
        souls.UpdateByResponseEquipSoul([Stack(1062027, 0)]);
        Assert.Equal(["1062001"], souls.EquipSoulDic.Keys);
    }

    [Fact]
    public void TheWearSlotsSendSixRowIdsAndSkipAnEmptySlotSilently()
    {
        LogInWith(new() { Equipment = { Piece(5, Staff), Piece(6, Robe) }, EquipDressRowIds = { 5, 0, 0, 6 } });
        var wear = new WearInfo();
        // The position in the list is the slot and 0 means empty, so only slots 0 and 3 get an
        // entry.
        wear.UpdateByResponse([5, 0, 0, 6]);
        Assert.Equal([0, 3], wear.EquipDic.Keys);

        // The text "-1" empties a slot. The list sent afterwards still has six places, with 0 for
        // each empty one and row 6 kept at index 3.
        wear.UpdateWear(0, "-1");
        Assert.True(wear.IfEmptyByPos(0));
        Assert.Equal([0UL, 0, 0, 6, 0, 0], wear.GetWearRowIds());
    }

    [Fact]
    public void UnwearingFreesOnlyTheFirstWearSlotOfTheItem()
    {
        // Key -1 is no real slot: its item cannot be taken off and its entry stays. "ring" sits in
        // slots 2 and 4, and one call frees only slot 2.
        var wear = new WearInfo { EquipDic = { [-1] = "lost", [2] = "ring", [4] = "ring" } };
        Assert.False(wear.TryUnWear("absent"));
        Assert.False(wear.TryUnWear("lost"));
        Assert.True(wear.TryUnWear("ring"));
        Assert.Equal([-1, 4], wear.EquipDic.Keys);
    }
}

/*
 * Pins the JSON form and the editing rules of JewelDataInfo and StoneCarvingInfo. The exact texts
 * fix field names, field order and written defaults, and reading them back shows that missing or
 * null content becomes an empty list. The other tests cover how a carving is found by type for
 * removal and update.
 */
namespace Corvane.Game.Tests.Features;

public sealed class GemMirrorTests
{
    [Fact]
    public void TheMirrorsKeepEveryFieldUnderItsNameInOrderAndAnEmptyOneReadsBackEmpty()
    {
        var jewels = new JewelDataInfo();
        Assert.Equal("""{"JewelDataList":[]}""", jewels.ToJson());
        Assert.Empty(JewelDataInfo.FromJson(jewels.ToJson()).JewelDataList);

        jewels.UpdateByResponse([new JewelData { Id = 9100002, Count = 3, Type = 1, Level = 2, Merge = [9100001, 3], UniqueId = "9100002" }]);
        // Unset texts are written as null and unset numbers as 0, so renaming, adding or moving a
        // field of JewelData changes this text.
        Assert.Equal(
            """{"JewelDataList":[{"Id":9100002,"Count":3,"Type":1,"Level":2,"IconBG":null,"Icon":null,"Title":null,"Desc":null,"Param":0,"Merge":[9100001,3],"SkillId":0,"IsUp":false,"StoneCarvingDataType":0,"UniqueId":"9100002","IsSuperUp":false}]}""",
            jewels.ToJson());
        Assert.Equal([9100001, 3], JewelDataInfo.FromJson(jewels.ToJson()).JewelDataList.Single().Merge);

        var carvings = new StoneCarvingInfo();
        carvings.UpdateByResponse([new StoneCarvingData { Type = 3, Level = 2, JewelId1 = 9100002, JewelId5 = 9200001, Cost = 40 }]);
        Assert.Equal(
            """{"StoneCarvingDataList":[{"Type":3,"Level":2,"JewelId1":9100002,"JewelId2":0,"JewelId3":0,"JewelId4":0,"JewelId5":9200001,"Cost":40}]}""",
            carvings.ToJson());
        // Empty, null and "null" inputs, a null list and a list holding just null must each give
        // an empty list, so callers need no null check.
        foreach (string? text in new[] { "", null, "null", """{"StoneCarvingDataList":null}""", """{"StoneCarvingDataList":[null]}""" })
            Assert.Empty(StoneCarvingInfo.FromJson(text).StoneCarvingDataList);
        foreach (string text in new[] { """{"JewelDataList":null}""", """{"JewelDataList":[null]}""" })
            Assert.Empty(JewelDataInfo.FromJson(text).JewelDataList);
    }

    [Theory]
    [InlineData("3", true)]
    [InlineData("03", true)]
    [InlineData("4", false)]
    [InlineData("three", false)]
    public void ACarvingIsRemovedByTheTypeItsTextNames(string text, bool removed)
    {
        var carvings = new StoneCarvingInfo();
        carvings.AddStoneCarving(new StoneCarvingData { Type = 3, Level = 1 });
        // The text is read as a number, so "03" finds type 3; text that is no number answers false
        // and removes nothing.
        Assert.Equal(removed, carvings.RemoveStoneCarving(text));
        Assert.Equal(removed ? 0 : 1, carvings.StoneCarvingDataList.Count);
    }

    [Fact]
    public void UpdatingACarvingOnlyAnswersWhetherItsTypeIsKept()
    {
        var kept = new StoneCarvingData { Type = 3, Level = 1, Cost = 10 };
        var carvings = new StoneCarvingInfo();
        carvings.AddStoneCarving(kept);

        Assert.True(carvings.UpdateStoneCarving(new StoneCarvingData { Type = 3, Level = 4, Cost = 90 }));
        Assert.False(carvings.UpdateStoneCarving(new StoneCarvingData { Type = 5 }));
        // The stored object stays the same and keeps level 1 and cost 10: the true answer means
        // that type 3 was found, not that values were copied.
        Assert.Same(kept, carvings.StoneCarvingDataList.Single());
        Assert.Equal((1, 10), (kept.Level, kept.Cost));
    }
}

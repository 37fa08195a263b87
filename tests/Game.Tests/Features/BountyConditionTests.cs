/*
 * Checks the rules of PetBountyConditions without opening a panel: Of turns a task into
 * conditions, Check counts given pets against them, MeetConditions judges the result, Explain
 * words one condition, and AutoSelect picks pets or returns null. The helpers Task and Pet build
 * the input, and the pets' qualities and types come from the tables. The last test covers the
 * quality bands, which PetBountyUISendSelecetDataItem works out.
 */
namespace Corvane.Game.Tests.Features;

/// <summary>What a bounty task asks of the pets sent, how it is told, and the automatic choice, on the shipped pets and texts.</summary>
public sealed class BountyConditionTests : PossessionsTest
{
    /// <summary>
    /// PetQua and PetType map a quality or type to a count, so naming one twice keeps only the last
    /// count.
    /// </summary>
    private static PetRewardTaskDto Task(int pets, (uint Quality, uint Count)[] qualities, params (uint Type, uint Count)[] types)
    {
        var task = new PetRewardTaskDto { Id = 1, Star = 1, PetCnt = (uint)pets };
        foreach (var (quality, count) in qualities)
            task.PetQua[quality] = count;
        foreach (var (type, count) in types)
            task.PetType[type] = count;
        return task;
    }

    private static PetItemData Pet(int petId, ulong rowId = 1) => new(new PetOneInfo { RowID = rowId, PetID = petId, Level = 1 });

    [Fact]
    public void QualityCountsEveryPetAndEachPetFillsOneTypeCondition()
    {
        // Type 3 with count 2 becomes two conditions, so there are three type conditions in all.
        // The two pets meet both of type 3 and leave type 1 open, and only one of them reaches
        // quality 6.
        var task = Task(3, [(6, 2)], (3, 2), (1, 1));
        var conditions = PetBountyConditions.Check(task, [Pet(4030108), Pet(4030100)]);
        Assert.Equal(1, conditions.OfType<PetBountyBountyCondition_Quality>().Single().CurrentCount);
        Assert.Equal([true, true, false], conditions.OfType<PetBountyBountyCondition_Type>().Select(type => type.IsMeet()));
        Assert.False(PetBountyConditions.MeetConditions(conditions));
        // One pet may count for the quality and also fill a type: two of these three satisfy
        // quality 6 while all three are used up by the types 3, 3 and 1.
        Assert.True(PetBountyConditions.MeetConditions(PetBountyConditions.Check(task, [Pet(4030108), Pet(4030106), Pet(4010100)])));
        // With no conditions there is nothing to fail, so an empty list counts as met.
        Assert.True(PetBountyConditions.MeetConditions([]));
    }

    /// <summary>
    /// A quality in the middle of a band takes the band's name: 4 reads Epic and 8 Legendary,
    /// although those bands begin at 3 and 6.
    /// </summary>
    [Theory]
    [InlineData(1u, "Send 2 pets of Fine quality or better")]
    [InlineData(4u, "Send 2 pets of Epic quality or better")]
    [InlineData(8u, "Send 2 pets of Legendary quality or better")]
    [InlineData(18u, "Send 2 pets of Diamond IV quality or better")]
    public void AQualityConditionNamesItsBand(uint quality, string text)
    {
        var task = Task(2, [(quality, 2)], (3, 2));
        Assert.Equal(text, PetBountyConditions.Explain(PetBountyConditions.Of(task)[0], task));
    }

    [Fact]
    public void ATypeConditionCountsItsTwins()
    {
        var task = Task(3, [(0, 1)], (3, 2), (5, 1));
        var conditions = PetBountyConditions.Of(task);
        // The quality condition comes first and is skipped. Each of the two conditions made from
        // type 3 tells the whole count of 2, which is why Explain needs the task as well.
        Assert.Equal(["Thunder pets: 2", "Thunder pets: 2", "Light pets: 1"], conditions.Skip(1).Select(one => PetBountyConditions.Explain(one, task)));
        Assert.Equal("", PetBountyConditions.Explain(null, task));
    }

    /// <summary>Candidates as "pet id" or "pet id!" for one away; the choice as pet ids, or "none".</summary>
    [Theory]
    [InlineData(2, 3u, 1u, "3:2", "4030103 4031106 4030100 4031101", "4030103 4031101")]
    [InlineData(2, 6u, 2u, "3:2", "4030103 4030106 4030107", "none")]
    [InlineData(2, 6u, 2u, "3:2", "4030106 4031106 4030107", "4030106 4031106")]
    [InlineData(1, 4u, 1u, "1:1", "4010103 4010104 4010106", "4010106")]
    [InlineData(2, 0u, 0u, "1:1 2:1", "4020100 4010102 4010100", "4010100 4020100")]
    [InlineData(1, 0u, 1u, "2:1", "4020103! 4021100!", "none")]
    [InlineData(2, 3u, 3u, "1:2", "4010105 4011105 4012105", "none")]
    public void TheAutomaticChoiceFillsTheAskedQualityFirstAndTheRestFromBelow(
        int pets, uint quality, uint count, string types, string candidates, string choice)
    {
        // A type is read as one digit before the colon, so "3:2" asks for two pets of type 3.
        var task = Task(pets, [(quality, count)], [.. types.Split(' ').Select(type => (uint.Parse(type[..1]), uint.Parse(type[2..])))]);
        // Row ids run from 1 in the order given, so no two candidates share one.
        var list = candidates.Split(' ').Select((id, i) => new PetBountyUISendSelecetDataItem(Pet(int.Parse(id.TrimEnd('!')), (ulong)i + 1), id.EndsWith('!')));
        var chosen = PetBountyConditions.AutoSelect(task, [.. list]);
        Assert.Equal(choice, chosen == null ? "none" : string.Join(' ', chosen.Select(pet => pet.PetID)));
    }

    [Fact]
    public void ATaskWhoseConditionsDoNotFitIsNeverChosenFor()
    {
        // Each expected error is announced before the call that logs it. The three tasks have no
        // quality condition, two of them, and one type place for two pets; the candidates are
        // there, so the null comes from the task.
        Game.ExpectError("no quality condition");
        Assert.Null(PetBountyConditions.AutoSelect(Task(1, [], (1, 1)), [new(Pet(4010100), false)]));
        Game.ExpectError("several quality conditions");
        Assert.Null(PetBountyConditions.AutoSelect(Task(1, [(0, 1), (1, 1)], (1, 1)), [new(Pet(4010100), false)]));
        Game.ExpectError("not as many as the pets to send");
        Assert.Null(PetBountyConditions.AutoSelect(Task(2, [(0, 1)], (1, 1)), [new(Pet(4010100), false), new(Pet(4011100, 2), false)]));
    }

    [Fact]
    public void AQualityAboveTheLastBandIsLookedForInIt()
    {
        Tables.SetConstant(TableUserConfig.ConfigEnum.ePetMaxQuality, 30);
        // Quality 27 lies above 26, where the last band begins, so the search has to find this pet
        // inside that band.
        Tables.Put(new TablePet { id = 4010127, PetType = [1], PetQuality = 27, IconId = 40101 });
        var chosen = PetBountyConditions.AutoSelect(Task(1, [(27, 1)], (1, 1)), [new(Pet(4010127), false)]);
        // A null choice becomes an empty list, so a failure shows as a plain difference.
        Assert.Equal([4010127], chosen?.Select(pet => pet.PetID) ?? []);
    }

    [Fact]
    public void BandsStepByTheirFirstQuality()
    {
        // Any quality steps to the start of the next band: 3 and 4 both give 6, and 6 gives 10.
        // The last band, 26, steps to itself, so a loop over the bands needs its own end there.
        Assert.Equal([1, 2, 3, 6, 6, 10, 15, 16, 26, 26],
            new[] { 0, 1, 2, 3, 4, 6, 10, 15, 25, 26 }.Select(PetBountyUISendSelecetDataItem.GetNextMinQuality));
        // The other direction gives the start of the band a quality is in: 5 gives 3, 9 gives 6
        // and 14 gives 10. The value -1 gives the start of the last band, 26.
        Assert.Equal([3, 6, 10, 26], new[] { 5, 9, 14, -1 }.Select(PetBountyUISendSelecetDataItem.ColorMinQuality));
    }
}

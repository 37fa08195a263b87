/*
 * Checks the answers PetManager gives to the merge and roster screens, without opening a window.
 * Each test logs a player in with chosen pets, goods and fielded row ids, then compares row ids,
 * costs or flags with worked-out values. Tests that need souls or a changed table row call
 * UpdateToPetItem after the login, before they read the lists.
 */
namespace Corvane.Game.Tests.Features;

/// <summary>The merge-all plan, the sort orders and the costs that the merge screens ask for, on the shipped pets. Souls join the
/// candidates when the roster is next rebuilt.</summary>
public sealed class PetPlanTests : PossessionsTest
{
    /// <summary>
    /// These are quality 0 ids; adding n gives the same pet at quality n, which IdOf and the tests
    /// rely on.
    /// </summary>
    private const int Fox = 4010100, Turtle = 4020100, FoxS = 4011100;

    private static PetManager Pets => PetManager.Instance;

    /// <summary>Each case is the pets in roster order (pet id, optionally "*" for a fielded one) and the plan by roster position.</summary>
    [Theory]
    [InlineData("F0 F0 F0", "1 2 3")]
    [InlineData("F0 F0 F0 F0 F0 F0 F0 F0 F0", "1 2 3 4 5 6 7 8 9 1 4 7")]
    [InlineData("F0 F0", "")]
    [InlineData("F3 F3 F3", "")]
    [InlineData("F0 F0 F0*", "3 2 1")]
    [InlineData("F0 F0* F0 F0 F0 F0", "2 1 3 4 5 6")]
    [InlineData("F0 F0 F0 F1 F1", "1 2 3 4 1 5")]
    [InlineData("F1 F0 F0 F0 F1", "2 3 4 1 2 5")]
    [InlineData("T0 F0 T0 F0 T0 F0", "2 4 6 1 3 5")]
    [InlineData("F0 F0 F0 F0 F0 F0 S0 S0 S0", "1 2 3 4 5 6 7 8 9")]
    public void MergingAllTakesThreesOfOnePetIdAgainAndAgain(string roster, string plan)
    {
        // A pet's row id is its place in the text plus one, so plan numbers can be read as
        // positions.
        string[] pets = roster.Split(' ');
        LogIn(new()
        {
            Pets = { pets.Select((pet, i) => Owned((ulong)i + 1, IdOf(pet))) },
            DressPetRowIds = { pets.Select((pet, i) => pet.EndsWith('*') ? (ulong)i + 1 : 0).Where(rowId => rowId != 0).Take(3) },
        });
        // The plan is a flat list, three row ids to a merge, with the result standing under the
        // first. Nine F0 give 1 2 3, 4 5 6 and 7 8 9, whose results then merge as 1 4 7.
        Assert.Equal(plan == "" ? [] : plan.Split(' ').Select(ulong.Parse), Pets.GetAllMergeRowIdList());
    }

    [Fact]
    public void TwentySevenCopiesMergeThriceAndStopAtQualityThree()
    {
        LogIn(new() { Pets = { Enumerable.Range(1, 27).Select(i => Owned((ulong)i, Fox)) } });
        var plan = Pets.GetAllMergeRowIdList();
        // Nine merges, then three, then one make 13, at three row ids each: 39 entries. The last
        // merge joins the results kept under rows 1, 10 and 19.
        Assert.Equal(3 * (9 + 3 + 1), plan.Count);
        Assert.Equal([1ul, 10, 19], plan[^3..]);
    }

    /// <summary>
    /// A cost is asked for only as one text of the right number of parts; within it, a part that is no number reads as 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { "4,2" }, "4,1,2", 4, 2, 2)]
    [InlineData(new[] { "4,2", "5,1" }, "4,1", -1, -1, -1)]
    [InlineData(new[] { "4,x" }, "4,1,y", 4, 0, 0)]
    [InlineData(new[] { "4" }, "4,1,2,3", -1, -1, -1)]
    [InlineData(new string[0], "", -1, -1, -1)]
    public void OnlyOneTextOfTheRightLengthAsksForACost(string[] costSelf, string costOther, int quality, int count, int otherRank)
    {
        // CostSelf needs two parts, quality and count; CostOther needs three, the last being the
        // rank. A wrong number of texts or parts gives -1, while "4,x" keeps the 4 and reads the
        // count as 0.
        var condition = new PetMergeCondition(new TablePetMerge
        {
            id = 4,
            NextQuality = 5,
            CostSelf = costSelf,
            CostOther = costOther == "" ? [] : [costOther],
        });
        Assert.Equal((quality, count), (condition.CostSelfQuality, condition.CostSelfCount));
        Assert.Equal(otherRank, condition.CostOtherRank);
    }

    [Fact]
    public void CostsNameTheCopiesOrTheMergeIdAndSouls()
    {
        LogIn(new() { Pets = { Owned(1, Fox + 1), Owned(2, Fox + 3) }, Items = { Item(FireSoul, 1) } });
        Pets.UpdateToPetItem();
        var candidates = Pets.petMergeDatas;
        Assert.Equal(MergeCostType.eCostSelf, Pets.GetMergeCost(candidates[0], out int count, out int cost, out int[]? souls));
        // For a cost in copies, the cost value is the pet id to consume and no souls are given.
        Assert.Equal((2, Fox + 1, (int[]?)null), (count, cost, souls));
        Assert.Equal(MergeCostType.eCostAnySameType, Pets.GetMergeCost(candidates[1], out count, out cost, out souls));
        // Here the cost value is a merge id, 3, and no longer a pet id, so callers must look at
        // the returned type first.
        Assert.Equal((1, 3, FireSoul), (count, cost, souls![0]));
        Assert.Equal(MergeCostType.eNone, Pets.GetMergeCost(null, out count, out cost, out souls));

        // A soul has no rule of its own: a plain line, not a fault.
        var lines = LibraryLog.During(() => Assert.Equal(MergeCostType.eNone, Pets.GetMergeCost(candidates[2], out _, out _, out _)));
        Assert.Contains("PetItem's MergeID Dose Not Contains In Dictionary MergeID:-1", lines);
    }

    [Theory]
    [InlineData(PetSortType.eQuality, "3 4 2 1")]
    [InlineData(PetSortType.eLevel, "4 3 2 1")]
    [InlineData(PetSortType.ePetType, "3 2 1 4")]
    [InlineData(PetSortType.eRank, "4 3 2 1")]
    public void RosterOrdersFollowTheirKeys(PetSortType type, string order)
    {
        LogIn(new() { Pets = { Owned(1, Fox, 2), Owned(2, Fox + 2, 2), Owned(3, Fox + 3, 5), Owned(4, Turtle + 2, 9) } });
        // Puts a row of rank 1 in place for pet 4 before the rebuild, so the rank case has a known
        // value to sort by.
        Tables.Put(Tables.Get<TablePet>(Turtle + 2) is var row ? Copy(row, rank: 1) : null!);
        Pets.UpdateToPetItem();
        // Under eQuality pet 3 leads with 3, and pet 4 goes before pet 2 at equal quality, having
        // level 9 against 2. Under eLevel pets 2 and 1 tie at level 2 and the higher quality goes
        // first.
        Assert.Equal(order.Split(' ').Select(ulong.Parse), Pets.GetSortPetList(type, false)!.Cast<PetItemData>().Select(pet => pet.RowID));
    }

    [Fact]
    public void SortTypesStepRoundAndAFieldedPetLeavesTheRoster()
    {
        LogIn(new() { Pets = { Owned(1, Fox), Owned(2, Turtle) }, DressPetRowIds = { 2 } });
        Assert.Equal([1ul], Pets.GetSortPetList(PetSortType.eQuality, true)!.Cast<PetItemData>().Select(pet => pet.RowID));
        // Four steps go once round the four types and end on eQuality. The merge list keeps a sort
        // type of its own, so its single step gives eLevel.
        for (int i = 0; i < 4; i++)
            Pets.ChangePetSortTypeToNext();
        Pets.ChangePetMergeSortTypeToNext();
        Assert.Equal((PetSortType.eQuality, PetSortType.eLevel), (Pets.GetCurSortType(), Pets.GetCurMergeSortType()));
        Game.ExpectError("SortType4");
        Assert.Null(Pets.GetSortPetList((PetSortType)4, false));
    }

    [Fact]
    public void AMergeListPutsAFieldedLeaderFirstAndLocksSoulsAndTopPets()
    {
        LogIn(new()
        {
            Pets = { Owned(1, Fox + 3), Owned(2, Fox), Owned(3, Fox), Owned(4, Fox), Owned(5, Fox + 10) },
            DressPetRowIds = { 4 },
            Items = { Item(FireSoul, 1) }
        });
        Pets.UpdateToPetItem();
        var list = Pets.GetMergeSortList(PetSortType.eQuality, null)!.Cast<PetMergeData>().ToList();
        // Fielded pet 4 leads despite quality 0, then come pet 1 at quality 3 and the two plain
        // foxes. Pet 5 falls behind them though its quality is the highest here.
        Assert.Equal([4ul, 1, 2, 3, 5], list.Take(5).Select(one => one.RowId));
        Assert.True(list[^1].IsPetSoul);
        Assert.All(list.Where(one => one.IsPetSoul || one.IfMaxQuality), one => Assert.True(one.IfLock));
        Assert.All(list.Where(one => !one.IsPetSoul && !one.IfMaxQuality), one => Assert.Equal(one.CanMergeAsMain, one.IfRedDot));

        var main = list[1];
        // With pet 1 as the main pet, whose rule asks for a soul, the soul moves from last to
        // first and is the one entry left unlocked.
        var related = Pets.GetMergeSortList(PetSortType.eQuality, [main])!.Cast<PetMergeData>().ToList();
        Assert.True(related[0].IsPetSoul && related[0].IfRedDot);
        Assert.All(related.Skip(1), one => Assert.True(one.IfLock));
    }

    /// <summary>
    /// The switch is evaluated before the addition, so "F3*" gives Fox + 3; the star is not read
    /// here.
    /// </summary>
    private static int IdOf(string pet) => pet[0] switch { 'F' => Fox, 'T' => Turtle, _ => FoxS } + pet[1] - '0';

    /// <summary>
    /// Builds a new row with the given rank, leaving the row it was handed as it is.
    /// </summary>
    private static TablePet Copy(TablePet row, int rank) => new()
    {
        id = row.id,
        PetType = row.PetType,
        PetRank = rank,
        AttrType = row.AttrType,
        PetQuality = row.PetQuality,
        Skills = row.Skills,
        IsAddSkills = row.IsAddSkills,
        LevelMax = row.LevelMax,
        IconId = row.IconId,
        Resource = row.Resource,
    };
}

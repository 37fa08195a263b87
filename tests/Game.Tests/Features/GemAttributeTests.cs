namespace Corvane.Game.Tests.Features;

/// <summary>What carvings and their jewels give, in battle and on the gem page.</summary>
public sealed class GemAttributeTests : PossessionsTest
{
    private const int Emerald = 9300001, Unlisted = 9400005;

    public GemAttributeTests() => Tables.Put(
        new TableJewel { id = Emerald, Type = 3, Level = 1, SkillId = 95 },
        new TableStoneCarvingUpgrade { id = 1 },
        new TableStoneCarvingUpgrade { id = 3, Desc = "10%" },
        new TableStoneCarvingSkill { id = 101, Type = 1, RequireLevel = 3, SkillId = 94 },
        new TableStoneCarvingSkill { id = 102, Type = 1, RequireLevel = 9, SkillId = 96 });

    /// <summary>
    /// Each index takes its kind's slots, the collection slot by its jewel's kind with the slot's rate on top, and every
    /// carving skill reached. A duel counts a jewel's level from the last digits of its id, with or without a row.
    /// </summary>
    [Theory]
    [InlineData(1, "91:1000 91:3500 94 96")]
    [InlineData(2, "92:1000 94 96")]
    [InlineData(0, "95:1000 94 96")]
    [InlineData(-1, "91:1000 92:1000 95:1000 94 96")]
    public void EachIndexTakesItsSlotsAndTheCarvingSkills(int index, string skills)
    {
        var carving = new StoneCarvingMatchDto
        {
            Type = 1,
            Level = 1,
            JewelId1 = Ruby,
            JewelId2 = Topaz,
            JewelId3 = Emerald,
            JewelId4 = Unlisted,
            JewelIdCollection = Ruby,
        };
        var gems = GemStoneManager.Instance.RecalculatePvPAttribute([carving], [([1], 10), ([2], 50)], 0.25f, index);

        Assert.Equal(9, GemStoneManager.Instance.GetStoneCarvingAllJewelPvPLevel(carving));
        Assert.Equal(skills, string.Join(' ', gems.Select(gem => gem.isNotAmplifyID ? $"{gem.skillID}" : $"{gem.skillID}:{gem.amplify}")));
        ForgiveErrors();
    }

    /// <summary>A duel reads a jewel's level from the sixth and seventh digits of its id, whatever its length.</summary>
    [Theory]
    [InlineData(0u, 0)]
    [InlineData(9010005u, 5)]
    [InlineData(9040012u, 12)]
    [InlineData(90100123u, 12)]
    [InlineData(123456u, 6)]
    [InlineData(12345u, 0)]
    public void ADuelJewelsLevelIsInTheSixthAndSeventhDigitsOfItsId(uint id, int level)
    {
        Assert.Equal(level, GemStoneManager.PvPJewelLevel(id));
        Assert.Equal(level * 2, GemStoneManager.Instance.GetStoneCarvingAllJewelPvPLevel(new StoneCarvingMatchDto { Type = 1, JewelId2 = id, JewelIdCollection = id }));
    }

    /// <summary>The HP that gems give is summed in 64 bits, the attack cut to 32.</summary>
    [Fact]
    public void TheGemsHpKeepsItsWholeSumWhileTheAttackIsCutTo32Bits()
    {
        long big = int.MaxValue + (long)Random.Shared.Next(1, 1_000_000);
        Tables.Put(new TableSkill { id = 91, attributes = [$"Attack + {big}"] }, new TableSkill { id = 92, attributes = [$"HPMax + {big}"] });
        LogIn(new() { StoneCarvingDtos = { new StoneCarvingDto { Type = 1, Level = 1, JewelId1 = Ruby, JewelId2 = Topaz } } });

        Assert.Equal((big, unchecked((int)big)), (GemStoneManager.Instance.GetGemStoneHP(), GemStoneManager.Instance.GetGemStoneAttack()));
        ForgiveErrors();
    }

    /// <summary>
    /// The page shows each jewel's Param grown by the carving's levels, the collection slot's jewel with its rate; the battle's
    /// lists of the carvings come in one list that each call refills.
    /// </summary>
    [Fact]
    public void ThePageShowsTheJewelsValuesGrownByTheCarvingsLevel()
    {
        Tables.Put(new TableJewel { id = Ruby, Type = 1, Level = 1, SkillId = 91, Param = 100 },
            new TableJewel { id = Topaz, Type = 2, Level = 1, SkillId = 92, Param = 7 });
        LogIn(new()
        {
            StoneCarvingDtos =
            {
                new StoneCarvingDto { Type = 1, Level = 3, JewelId1 = Ruby, JewelId2 = Topaz, JewelId4 = Unlisted, JewelIdCollection = Ruby },
            },
            JewelDtos = { new JewelDto { ConfigId = Ruby, Count = 1 } },
        });
        var gems = GemStoneManager.Instance;

        Assert.Equal((240, 8, 0), (gems.GetStoneCarvingAttribute(1, 1), gems.GetStoneCarvingAttribute(1, 2), gems.GetStoneCarvingAttribute(1, 3)));
        Assert.Equal((3, 101, 200), (gems.GetStoneCarvingAllJewelLevel(1), gems.GetStoneCarvingJewelSkill(1), gems.GetStoneCarvingJewelSkill(2)));
        var skills = gems.RecalculateAttribute(0);
        Assert.Equal([94], skills.Select(gem => gem.skillID));

        // The attack's list is the same one, refilled.
        Assert.Same(skills, gems.RecalculateAttribute(1));
        Assert.Equal([91, 91, 94], skills.Select(gem => gem.skillID));
        ForgiveErrors();
    }
}

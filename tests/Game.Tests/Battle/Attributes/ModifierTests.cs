/*
 * Checks the rules that a battle takes from modifier rows, and the small value types that hold
 * them. Most rule tests pass texts to RulesOf, which stores each argument as one table row and
 * builds a manager from all the rows; the test then asks the manager for a percent, flag or count.
 * Bad texts are reported through the game's error list, and the test must take those errors out.
 * The remaining tests drive the value types directly: votes, rounding, copying, clearing and
 * comparison.
 */
namespace Corvane.Game.Tests;

public sealed class ModifierTests : GameTest
{
    /// <summary>
    /// Rows are numbered upwards from here in the order given. The Inherit texts spell out 990001
    /// and 990002, so they must change together with this number.
    /// </summary>
    private const int FirstId = 990001;

    /// <summary>
    /// The tables must be loaded before RulesOf can put its rows into them.
    /// </summary>
    public ModifierTests() => TableManager.Instance.InitTableData();

    /// <summary>
    /// In the third case the second row counts twice, once inherited and once on its own: 10 + 20 +
    /// 20 = 50. In the fourth the rows inherit each other, and each takes the other in once: 30 +
    /// 30 = 60.
    /// </summary>
    [Theory]
    [InlineData(1.15f, "PlayerAttack%+20;PlayerAttack%-5")]
    [InlineData(1.15f, " PlayerAttack% + 20 ", "PlayerAttack%+-5")]
    [InlineData(1.5f, "PlayerAttack%+10;Inherit+990002", "PlayerAttack%+20")]
    [InlineData(1.6f, "PlayerAttack%+10;Inherit+990002", "PlayerAttack%+20;Inherit+990001")]
    [InlineData(1f, "MonsterHp%+20")]
    public void PercentsAddUpAcrossTextsRowsAndInheritance(float expected, params string[] rows)
    {
        // A percent that no row changes is reported as false and still gives the neutral factor 1.
        Assert.Equal(expected != 1, RulesOf(rows).TryGetPlayerAttackPercent(out float percent));
        Assert.Equal(expected, percent);
    }

    /// <summary>
    /// The flag holds while the votes sum above zero. Two +1 in one row are a single vote, which
    /// the next row's -1 cancels. A +0 counts against the flag, since one +1 after it is not
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(true, "IfShowFog+1", "IfShowFog+1", "IfShowFog-1")]
    [InlineData(false, "IfShowFog+1;IfShowFog+1", "IfShowFog-1")]
    [InlineData(false, "IfShowFog+0", "IfShowFog+1")]
    public void AFlagTakesOneVoteFromEachRow(bool shown, params string[] rows) => Assert.Equal(shown, RulesOf(rows).IfShowFog(out _));

    [Fact]
    public void CompoundRulesNeedTheirFlagAndTheLastFogRowWins()
    {
        var rules = RulesOf("FogRangeBeginY+2;FogRangeEndY+5;AimLimitTime+1.5;MonsterTryAct%+30;BallNaughtyAngle-20",
            "FogRangeBeginY+4;IfMonsterDieHeal+1;MonsterDieHealRange+1;MonsterDieHeal%+25;PetDarkHurtUp%+50");

        // The text gives -20, but the angle is read back without its sign.
        Assert.Equal(20, ((BaseModifierManager)rules).BallNaughtyAngle);
        rules.IfShowFog(out var fog);
        // The second row replaces only the beginning, 2 with 4; the end of 5 stays from the first
        // row.
        Assert.Equal(new Vector2Int(4, 5), fog);
        Assert.Equal((true, 1.5f), (rules.TryGetAimLimitTime(out float seconds), seconds));
        // The chance of 30 % is present but its flag is not, so the rule is off and the chance
        // reads 0. The heal on the next line has its flag and its range.
        Assert.Equal((false, 0), (rules.CanMonsterTryActTwice(out float chance), chance));
        Assert.Equal((true, 1, 0.25f), (rules.TryGetMonsterDieHealPercent(out int range, out float heal), range, heal));
        Assert.Equal((true, 1.5f), (rules.TryGetPetElementHurtUpPercent(6, out float dark), dark));
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(7, true)]
    public void APetTypeThatNoKeyChangesIsReportedAndLeftAlone(int petType, bool fault)
    {
        Diagnostics.Verbose = true;
        var rules = RulesOf("PetFireHurtUp%+50;PetLightCDAddTurns+1");
        List<(Problem?, string)> heard = [];
        void Hear(Problem? kind, string message) => heard.Add((kind, message));
        // The event is static, so the handler must come off in the finally block or it would go on
        // hearing later tests.
        Diagnostics.Logged += Hear;
        try
        {
            Assert.Equal((false, 1f), (rules.TryGetPetElementHurtUpPercent(petType, out float hurt), hurt));
        }
        finally
        {
            Diagnostics.Logged -= Hear;
        }

        Assert.Equal((fault ? Problem.Error : Problem.Warning, $"Not Support Pet Type:{petType}"), Assert.Single(heard));
        // Only the error for type 7 lands among the unexpected ones; the warning for type 5 does
        // not.
        Assert.Equal(fault ? 1 : 0, Game.TakeUnexpected().Count);
    }

    [Fact]
    public void BadTextsAreReportedAndTheRestApplies()
    {
        // The first three texts each cause one error, and the fourth must still apply, taking the
        // action count from 1 to 2.
        var rules = RulesOf("PlayerHp%--20;PlayerHp%+much;NoSuchRule+1;MonsterAction+1");

        Assert.Equal(3, Game.TakeUnexpected().Count);
        Assert.False(rules.TryGetPlayerHpPercent(out _));
        Assert.Equal((true, 2), (rules.TryGetMonsterActionCount(out int actions), actions));
    }

    [Theory]
    [InlineData("PlayerAttack%+20\t")]
    [InlineData("PlayerAttack%+\t20")]
    [InlineData("AimLimitTime+1,5")]
    [InlineData("AimLimitTime+1e1")]
    [InlineData("AimLimitTime+ 1.5\t")]
    public void ANumberIsTrimmedOfSpacesOnlyAndReadPlainly(string text)
    {
        var rules = RulesOf(text);

        // A number that can't be read is reported as 0 behind its key, whatever the text held.
        Assert.Contains("Modifier == ParseError " + text.Split('+')[0] + "+0", Assert.Single(Game.TakeUnexpected()));
        Assert.False(rules.TryGetPlayerAttackPercent(out _) || rules.TryGetAimLimitTime(out _));
    }

    [Fact]
    public void EachRowTakesEffectBeforeTheNextIsRead()
    {
        // The unknown key is found when the first row is applied, the bad number when the second
        // is read. If all rows were read first, the two errors would come in the opposite order.
        RulesOf("NoSuchRule+1", "PlayerHp%--20");

        var errors = Game.TakeUnexpected();
        Assert.Equal(2, errors.Count);
        Assert.Contains("can't find key NoSuchRule", errors[0]);
        Assert.Contains("ParseError PlayerHp%--20", errors[1]);
    }

    [Fact]
    public void OneUnknownIdReplacesTheWholeList()
    {
        RulesOf("PlayerAttack%+20");
        Game.ExpectError("找不到词条:-1");

        var rules = BaseModifierManager.CreateModifierManager(GameMode.eDaily, [FirstId, -1]);

        // The valid id is dropped together with the unknown one; the list becomes the configured
        // default for two modifiers.
        Assert.Equal(TableUserConfig.GetModifiersByCount(2), rules.GetModifiers());
    }

    [Fact]
    public void ClearReturnsToTheDefaultAndCopyKeepsIt()
    {
        var flag = new AttributeBool(true);
        flag.UpdateBool(1);
        flag.UpdateBool(1);
        // The copy takes all three votes. It must stay at three while the original loses one and
        // is cleared.
        var copy = flag.Copy();
        flag.UpdateBool(-1);
        flag.Clear();
        copy.UpdateBool(-1);
        copy.UpdateBool(-1);
        Assert.Equal((true, true), (flag.Value, copy.Value)); // back to the one vote of a flag made true; the copy had three
        // Clearing leaves the copy a single vote, so one -1 is enough to turn it off.
        copy.Clear();
        copy.UpdateBool(-1);
        Assert.False(copy.Value);

        // 2 raised by 50 % is 3. The last argument is the count that Clear goes back to.
        var count = new AttributeInt(2, 50, AttrRoundType.eCeil, 1).Copy();
        Assert.Equal(3, count.Value);
        count.Clear();
        count.UpdateCount(2);
        Assert.Equal(3, count.Value); // the percent is gone: 1 + 2

        var share = new AttributeFloat100(100, 0);
        share.UpdatePercent(20);
        var copied = share.Copy();
        // This takes the original from 120 to 0, while the copy made before keeps 1.2.
        share.UpdatePercent(-120);
        Assert.Equal((0f, 1.2f), (share.Value, copied.Value));
        copied.Clear();
        Assert.Equal(0, copied.Percent);

        // The largest long must come through both Copy and Clear without losing a digit.
        var wide = new AttributeFloat10000(5, long.MaxValue).Copy();
        wide.Clear();
        Assert.Equal(long.MaxValue, wide.Percent);

        var time = new SimpleFloat();
        time.UpdatePercent(150);
        time.UpdatePercent(-50);
        Assert.Equal(1f, time.Value);
    }

    [Fact]
    public void AValueWrittenOutrightStandsUntilTheNextUpdateWorksItOutAgain()
    {
        // Setting Percent after Value does not work the value out again, so 2 stands beside a
        // percent of 50.
        var share = new AttributeFloat100(100) { Value = 2f, Percent = 50 };
        var wide = new AttributeFloat10000(10000) { Value = 2f };
        var flag = new AttributeBool { Value = true };
        Assert.Equal((2f, 2f, true), (share.Value, wide.Value, flag.Value));

        // Even an update by nothing recomputes: the share falls to 0.5 from its percent, and the
        // flag turns false because it has no votes.
        share.UpdatePercent(0);
        wide.UpdatePercent(5000);
        flag.UpdateBool(0);
        Assert.Equal((0.5f, 1.5f, false), (share.Value, wide.Value, flag.Value));
    }

    /// <summary>
    /// The bound is a fixed float.Epsilon, inclusive, and does not grow with the numbers.
    /// Neighbouring floats near 1 lie much further apart, so there only identical values are equal.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0000001f, false)]
    [InlineData(0f, -0f, true)]
    [InlineData(0f, float.Epsilon, true)]
    [InlineData(0f, 2 * float.Epsilon, false)]
    public void FloatsAreEqualOnlyWithinTheSmallestStep(float a, float b, bool equal) =>
        Assert.Equal((equal, !equal), (FloatUtil.IfEqual(a, b), FloatUtil.IfNotEqual(a, b)));

    /// <summary>
    /// Each argument becomes one row, its texts split at semicolons. The rows must be in the table
    /// before the manager is created from their ids.
    /// </summary>
    private static IModifierManager RulesOf(params string[] rows)
    {
        TableManager.Instance.Tables.Put(
            rows.Select((texts, i) => new TableModifier { id = FirstId + i, ModifierType = 1, ModifierAttrs = texts.Split(';') }));
        return BaseModifierManager.CreateModifierManager(GameMode.eMain, [.. Enumerable.Range(FirstId, rows.Length)]);
    }

    [Theory]
    [InlineData(3, 50, AttrRoundType.eRound, 4)] // 4.5 to the even neighbour
    [InlineData(5, 50, AttrRoundType.eRound, 8)]
    [InlineData(3, 50, AttrRoundType.eFloor, 4)]
    [InlineData(3, 50, AttrRoundType.eCeil, 5)]
    [InlineData(3, 50, (AttrRoundType)7, 0)] // an unknown kind never changes the value, which starts at 0
    public void AScaledCountIsMadeWholeByItsRoundingKind(int count, int percent, AttrRoundType rounding, int expected)
    {
        // Starts at 2 and adds the rest, so the result depends on the updates and not on the
        // constructor alone. For example, 5 raised by 50 % is 7.5 and rounds to 8.
        var value = new AttributeInt(2, 0, rounding);
        value.UpdateCount(count - 2);
        value.UpdatePercent(percent);

        Assert.Equal(expected, value.Value);
    }
}

namespace Corvane.Game.Tests;

public sealed class ActiveSkillTests : HeroBattleTest
{
    private const uint Key = 1_000_001;

    [Theory]
    [InlineData(3, 3, 0, 0, "0 1 0 1")]
    [InlineData(2, 2, 3, 4, "3 4 4 5")]
    [InlineData(1, 4, 2, 6, "1 4 6 6")]
    [InlineData(-1, 1, 3, 5, "0 5 5 5")]
    [InlineData(1, -1, 3, 5, "3 3 0 6")]
    public void ARangeCoversItsRectangle(int rows, int columns, int x, int y, string expected)
    {
        var skill = Create([rows, columns]);
        skill.SetCurrentRange(new(x, y));

        var (first, last) = (skill.currentRange[0], skill.currentRange[^1]);
        Assert.Equal(expected, $"{first.X} {last.X} {first.Y} {last.Y}");
    }

    [Fact]
    public void ExtraChargesAreSpentFirstAndTheStateResumes()
    {
        var skill = Create([1, 1], extraCharges: 1);
        skill.Release(true);
        Assert.Equal("True|1|0|", ZupGame.BattleData.ProactiveSkill.GetResumeData(Key));

        skill.Release(true);
        skill.Release(true);
        Assert.Equal(2, skill.Releases);
        Assert.False(Create([1, 1], ZupGame.BattleData.ProactiveSkill.GetResumeData(Key)).CanRelease);
    }

    [Fact]
    public void AReArmedSkillListensOnce()
    {
        var skill = Create([1, 1]);
        skill.Reset();
        Hero.OnProactiveSkillRoundStart?.Invoke();
        skill.OnDeInit();
        Hero.OnProactiveSkillRoundStart?.Invoke();

        Assert.Equal(1, skill.Rounds);
    }

    private static Counter Create(int[] range, string? resumeData = null, int extraCharges = 0)
    {
        var skill = new Counter();
        skill.Init(Hero, 0, new() { Data = new TableProactiveSkill { id = 1, range = range } }, resumeData, Key, null, extraCharges);
        return skill;
    }

    private sealed class Counter : ProactiveSkillBase
    {
        public int Releases, Rounds;

        protected override void OnInit() =>
            Subscribe(() => Player.OnProactiveSkillRoundStart += CountRound, () => Player.OnProactiveSkillRoundStart -= CountRound);

        protected override void OnRelease(List<EntityBase> targets, Action onComplete)
        {
            Releases++;
            onComplete();
        }

        private void CountRound() => Rounds++;
    }
}

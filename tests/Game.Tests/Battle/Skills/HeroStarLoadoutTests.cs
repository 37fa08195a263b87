namespace Corvane.Game.Tests;

/// <summary>
/// A hero owned at its top star, as the login gives it, starts a battle with the skill of every star and their scripts, and shoots
/// the skill ball of its first star, with that ball's own skill, in place of the plain balls.
/// </summary>
public sealed class HeroStarLoadoutTests : GameTest
{
    private const int Chapter = 1001;

    [Theory]
    [InlineData(8000100, new[] { 8100, 8103, 8101, 8106, 4002 }, 810019)]
    [InlineData(8000200, new[] { 8111, 8110, 8115, 8116, 8117 }, 0)]
    [InlineData(8000300, new[] { 8100, 8112, 8113, 8114, 8109 }, 810039)]
    public void AHeroAtItsTopStarFightsWithTheScriptsOfAllItsStars(int heroId, int[] scripts, int ballSkill)
    {
        Game.StartModules();
        Templates.Instantiate("Game/MainCamera");
        TableManager.Instance.Tables.SetConstant(TableUserConfig.ConfigEnum.eCharacterSystemUnlockChapter, 0);
        CharacterManager.Instance.OnLoginCharacterUpdate([new HeroDto { RowId = 1, HeroId = (uint)heroId, Level = 1, Star = 5, IsGet = true }], [], 1);
        GameUtils.Battle.StartGame(Chapter, null, false);
        Game.Until(() => Scene.Find<UIBallControl>()?.controlStatus == UIBallControl.BallControlStatus.eWait);

        var hero = ZupGame.Player;
        var stars = TableManager.Instance.GetTable<TableHeroInfo>(heroId)!.SkillId;
        Assert.Superset(stars.ToHashSet(), hero.SkillIdsList.ToHashSet());
        Assert.Equal(scripts, hero.SkillsList.SelectMany(skill => skill.Scripts).Select(ScriptId).Where(scripts.Contains).Distinct());
        if (ballSkill != 0)
        {
            var ownBalls = hero.GetShootBalls().Where(ball => ball.Source == nameof(SkillAlone8100)).ToList();
            Assert.NotEmpty(ownBalls);
            Assert.All(ownBalls, ball => Assert.Contains(ballSkill, ball.Skills));
            // The ball is made before the hero's attack is reckoned, and still hits with it.
            Assert.All(ownBalls, ball => Assert.Equal(hero.Attribute.BasicAttack, ball.Attribute.BasicAttack));
            Assert.True(hero.Attribute.BasicAttack > 0);
        }
    }

    /// <summary>The starting hero comes with all its stars: its own ball must carry it through the first chapter as the plain one did.</summary>
    [Fact]
    public void TheStartingHeroWinsTheFirstChapterWithItsOwnBallAtAnySeed()
    {
        Game.Start();
        Loadouts.Apply(Game, "starter");
        int seed = Random.Shared.Next(1, 32768);
        List<string> problems = [];

        var outcome = SimCommand.Play(Game, Chapter, seed, boost: 1, problems.Add);

        Assert.Empty(problems);
        Assert.True(outcome.Won, $"The hero lost the first chapter at seed {seed}");
        Assert.Equal((0, 0), (outcome.Stalls, outcome.Errors));
    }

    private static int ScriptId(SkillAloneBase script) => int.TryParse(script.GetType().Name["SkillAlone".Length..], out int id) ? id : 0;
}

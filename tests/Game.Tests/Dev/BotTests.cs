namespace Corvane.Game.Tests;

/// <summary>The bot that plays the simulations and journeys.</summary>
public sealed class BotTests : GameTest
{
    private const int Hammer = 7801, HammerSkill = 1002;

    [Fact]
    public void APickedSkillThatTheBotPutsBackLetsTheHeroAimAndShootAgain()
    {
        Game.StartModules();
        if (MainCameraCtrl.Instance is null)
            Templates.Instantiate("Game/MainCamera");
        TableManager.Instance.Tables.Put(new TableArtifact { id = Hammer * 1000 + 1, Level = 1, SkillId = HammerSkill });
        ArtifactManager.Instance.Info.ArtifactOneInfos[$"{Hammer}"] = new ArtifactOneInfo(Hammer * 1000 + 1, Hammer, 0) { EquipIndex = 0 };
        GameUtils.Battle.StartGame(1001, null, false);
        var bot = new Bot(Game);
        bot.UntilOwnMove();
        foreach (var skill in ZupGame.Player.ProactiveSkills.Values)
            skill.Cd = 0;
        UIStateController.Instance.BattleUI!.ProactiveSkillCtrl.RefreshItemState();

        Game.Tap(Scene.Find<UIProactiveSkillItem>()!.SelectButton.Owner);
        Assert.False(PlayerManager.Instance.CanTouch);
        ActiveSkillUse.Cancel(Game);
        bot.UntilOwnMove();
        Assert.True(bot.MayAim);
        bot.Play(1);
        Assert.Equal(1, bot.Turns);
    }
}

namespace Corvane.Game.Tests;

/// <summary>The bot that plays the simulations and journeys.</summary>
public sealed class BotTests : GameTest
{
    private const int Hammer = 7801, HammerSkill = 1002 * 1000 + 1;

    [Fact]
    public void APickedSkillThatTheBotPutsBackLetsTheHeroAimAndShootAgain()
    {
        var bot = StartBattle(() =>
        {
            TableManager.Instance.Tables.Put(new TableArtifact { id = Hammer * 1000 + 1, Level = 1, SkillId = HammerSkill });
            ArtifactManager.Instance.Info.ArtifactOneInfos[$"{Hammer}"] = new ArtifactOneInfo(Hammer * 1000 + 1, Hammer, 0) { EquipIndex = 0 };
        });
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

    /// <summary>
    /// The aim's cancel area lies at the left edge, at the height where some boards show the hero: a shot whose near point falls on
    /// it is let go further along the shot, as a player who means to shoot would, or the drag would give the aim up.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.9f, 0.1f)]
    public void AShotIsNotLetGoOnTheAimsCancelArea(float acrossCancel, float upCancel)
    {
        var bot = StartBattle();

        // The hero's aim starts just below a point of the cancel area, and the shot goes straight up through it.
        var cancel = Scene.Find<UIBallControl>()!.Owner.Subtree().Single(item => item.Tag == UIBallControl.CancelTag);
        var hero = ZupGame.Player.PlayerNode;
        var ray = ZupGame.MainCamera.mCamera.ScreenRay(cancel.Rect.ScreenPointAt(new Vector2(acrossCancel, upCancel)));
        var onCancel = ray.At((hero.BallControlPos.Y - ray.Origin.Y) / ray.Direction.Y);
        hero.BallControlPos = onCancel - Vector3.UnitZ * 0.8f;

        bot.Shoot(Vector3.UnitZ);
        Assert.Equal(1, bot.Turns);
        Assert.False(bot.MayAim);
    }

    /// <summary>
    /// A stray tap on the pause just before an aim, or the window losing focus, pauses the battle with the shot let go; a further
    /// tap on the pause's home button asks over it whether to leave, which covers its Continue.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APauseThatOpensAsAShotIsLetGoIsContinued(bool askedToLeave)
    {
        var bot = StartBattle();
        bot.Shoot(Vector3.UnitZ);
        ZupGame.UI.OpenUI(WindowID.Pause);
        if (askedToLeave)
            ZupGame.UI.OpenUI(WindowID.BattleHome);
        bot.UntilOwnMove();
        Assert.False(ZupGame.UI.IsOpened(WindowID.Pause) || ZupGame.UI.IsOpened(WindowID.BattleHome));
        Assert.True(bot.IsOver || bot.MayAim);
    }

    /// <returns>A bot in the first chapter's battle, at its first aim.</returns>
    private Bot StartBattle(Action? before = null)
    {
        Game.StartModules();
        if (MainCameraCtrl.Instance is null)
            Templates.Instantiate("Game/MainCamera");
        before?.Invoke();
        GameUtils.Battle.StartGame(1001, null, false);
        var bot = new Bot(Game);
        bot.UntilOwnMove();
        return bot;
    }
}

namespace Corvane.Game.Tests;

/// <summary>
/// Starts a battle with a hero whose star gives it a hero skill, as the heroes' records give it, and presses the battle screen's
/// button: the use is paid, acts and answers the button, which greys itself and blocks shooting until then.
/// </summary>
public sealed class HeroSkillButtonTests : GameTest
{
    private const int HeroRow = 8000999, Chapter = 1001;

    private static PlayerEntity Hero => ZupGame.Player;

    private static UIHeroSkillPanelCtrl Button => UIStateController.Instance.BattleUI!.HeroSkillPanelCtrl;

    [Fact]
    public void SpendingHpLearnsASkillAndAnswersTheButton()
    {
        Begin(701, 810061);
        int learnt = ZupGame.SkillMgr.GetLearntSkillCount();

        Game.TapObject("HeroSkill");

        Assert.Equal((700, learnt + 1), (Hero.Attribute.CurrentHp, ZupGame.SkillMgr.GetLearntSkillCount()));
        Assert.Contains(110101, Hero.SkillIdsList);
        Assert.True(IsUsable);
        Assert.True(PlayerManager.Instance.CanTouch);
    }

    [Fact]
    public void ALearningButtonIsAnsweredByItsHpCost()
    {
        Begin(1001, 810091);

        Game.TapObject("HeroSkill");

        Assert.Equal(800, Hero.Attribute.CurrentHp);
        Assert.Superset(new HashSet<int> { 110101, 110103, 110120 }, Hero.SkillIdsList.ToHashSet());
        Assert.True(IsUsable);
    }

    [Fact]
    public void AThrowSpendsPlainBallsAndIsAnsweredWhenItLands()
    {
        BeginThrowing(plainBalls: 3);

        Game.TapObject("HeroSkill");
        Assert.Equal(2, Hero.BallRawDatas.Count(record => record.IsLoseEfficacy));
        Assert.False(IsUsable);

        Game.Until(() => PlayerManager.Instance.CanTouch);
        Assert.False(IsUsable);
    }

    [Fact]
    public void AThrowPressedAfterItsBallsWentSpendsNothingAndLeavesShootingFree()
    {
        BeginThrowing(plainBalls: 3);
        Assert.True(IsUsable);

        // The button still shows the earlier answer when the magazine loses a plain ball: two no longer pay for the throw.
        Hero.BallRawDatas.Remove(Hero.BallRawDatas.First(record => record.IsNormalBall));
        Hero.ResetCurrentBallCount();
        Game.TapObject("HeroSkill");

        Assert.DoesNotContain(Hero.BallRawDatas, record => record.IsLoseEfficacy);
        Assert.False(IsUsable);
        Assert.True(PlayerManager.Instance.CanTouch);
    }

    [Fact]
    public void AThrowIsAnsweredInTheHeroSkillsTurnOfItsStep()
    {
        BeginThrowing(plainBalls: 3);
        List<string> order = [];
        new EventSubscriptions().Add(EventType.Battle_UI_HeroSkillRefresh, _ => order.Add("answer"));

        // The durian is answered by the skill's own wait of 2.5 s. A plain delay as long, started right after the throw, ends in
        // the same step; the skill's work comes after it, in the hero skills' turn of the step. On the empty board the throw draws
        // its kind twice, the second time between the brick and the durian: the stream is led on to where that gives the durian.
        int seed = Seeds.Engine(), skipped = 0;
        while (!ThrowsDurian(seed, skipped))
            skipped++;
        for (int i = 0; i < skipped; i++)
            ZupMath.EngineRandom(0, 3);
        EventManager.Push(EventType.Battle_UI_UseHeroSkill, HeroSkillButton.Use, Hero.UniqueId);
        BattleRoutineUtils.Instance.WaitForSeconds(2.5f, () => order.Add("delay"));
        Game.Until(() => order.Contains("answer"));

        Assert.True(order.SequenceEqual(["delay", "answer"]), $"seed {seed}, {skipped} draws led on: {string.Join(", ", order)}");
    }

    private static bool ThrowsDurian(int seed, int skipped)
    {
        var replay = new Random(seed);
        for (int i = 0; i < skipped; i++)
            replay.Next(0, 3);
        replay.Next(0, 3);
        return replay.Next(1, 3) == 2;
    }

    [Fact]
    public void AThrowThatLandsAfterTheAimingTurnFreesNoAimAndTakesNoBallOfTheVolley()
    {
        BeginThrowing(plainBalls: 8, clear: false);
        Game.TapObject("HeroSkill");
        int spent = Hero.BallRawDatas.Count(record => record.IsLoseEfficacy);

        // The turn ends, as a volley's start ends it, while the throw is still under way.
        var ui = UIStateController.Instance;
        ui.SetState(new UIIdleState(ui));
        Game.Run(5);

        Assert.False(PlayerManager.Instance.CanTouch);
        Assert.NotEqual(UIBallControl.BallControlStatus.eWait, Scene.Find<UIBallControl>()!.controlStatus);
        Assert.False(IsUsable);
        Game.TapObject("HeroSkill");
        Assert.Equal(spent, Hero.BallRawDatas.Count(record => record.IsLoseEfficacy));
    }

    /// <summary>
    /// The hero and the star skill decide the button's icon, whether a press aims first (and at which skill's description), and
    /// whether a change of HP asks the skill again during the turn.
    /// </summary>
    [Theory]
    [InlineData(1002, 810066, 810061, 0, true)]
    [InlineData(903, 810086, 810081, 810086, true)]
    [InlineData(901, 810081, 810081, 810081, true)]
    [InlineData(702, 810071, 810071, 0, true)]
    [InlineData(802, 810071, 810071, 0, false)]
    public void TheHeroAndItsSkillChooseTheIconTheAimAndTheAsking(int model, int starSkill, int icon, int aimed, bool asksOnHp)
    {
        Begin(model, starSkill, clear: false);
        Assert.Equal(SpriteManager.GetSkillIcon(icon)!.Name, Button.heroSkillIcon.Sprite!.Name);

        int asked = 0;
        var receivers = new EventSubscriptions();
        receivers.Add(EventType.Battle_UI_UseHeroSkill, evt => asked += evt.GetInt(0) == HeroSkillButton.Ask ? 1 : 0);
        EventManager.Push(EventType.BattleUI_PlayerHPUpdate);
        Assert.Equal(asksOnHp ? 1 : 0, asked);

        if (aimed == 0)
            return;
        Game.TapObject("HeroSkill");
        Assert.True(Button.ReadyPanel.ActiveSelf);
        Assert.Equal(LanguageManager.Instance.GetLanguageByTID($"SkillInfo_{aimed}"), Button.SkillDesc.Text);
    }

    [Theory]
    [InlineData(905, 810061, false)]
    [InlineData(1003, 810091, true)]
    [InlineData(804, 810076, true)]
    [InlineData(701, 810075, false)]
    public void OnlyTheHeroesThatComeWithAHeroSkillAndHoldOneHaveTheButton(int hero, int skill, bool shown) =>
        Assert.Equal(shown, UIHeroSkillPanelCtrl.HasButton(hero, [skill], anyHero: false));

    [Fact]
    public void TheIceIsPutOnTheCellWhereTheFingerLeavesTheBoard()
    {
        Begin(901, 810081);

        Game.TapObject("HeroSkill");
        Game.Drag(ScreenPointOf(2, 3), ScreenPointOf(2, 3));

        Assert.Equal(700, Hero.Attribute.CurrentHp);
        Assert.Contains(ZupGame.Monster.GetMonstersAll(GameEnum.TypeAll), monster => monster.MonsterConfig.id == SkillAlone8130.IceObject);
        Game.Until(() => PlayerManager.Instance.CanTouch);
        Assert.True(IsUsable);
    }

    /// <summary>The aimed cell's marker is a square as wide as a cell, whatever the board's rows look like on screen.</summary>
    [Fact]
    public void TheAimMarkerIsASquareOneCellWideOnTheCellUnderTheFinger()
    {
        Begin(901, 810081);
        Game.TapObject("HeroSkill");
        var cells = ZupGame.BattleLogic.mCurrentRect.All.ToList();
        var (column, row) = (cells[Random.Shared.Next(cells.Count)].X, cells[Random.Shared.Next(cells.Count)].Y);
        Button.ActionArea.OnPointerDown(new PointerEvent { Position = ScreenPointOf(column, row) });

        var marker = Button.ActionArea.SelectNode;
        float width = Vector3.Distance(Utils.World2Screen(ProactiveSkillArea.Centre(1, 0)), Utils.World2Screen(ProactiveSkillArea.Centre(0, 0)));
        Assert.True(marker.ActiveSelf);
        Assert.Equal(new Vector2Int(column, row), Button.ActionArea.center);
        Assert.Equal(width, marker.Rect.Width, 0.01f);
        Assert.Equal(width, marker.Rect.Height, 0.01f);
        Assert.Equal(Utils.World2Screen(ProactiveSkillArea.Centre(column, row)).XY(), marker.Rect.Position);
    }

    [Fact]
    public void IceOverAMonsterLeavesTheMonsterItsCellWhenItBursts()
    {
        Begin(901, 810081, clear: false);
        var monster = ZupGame.Monster.GetMonstersAll()
            .First(one => one.MonsterConfig.Width == 1 && one.MonsterConfig.Height == 1);
        var cell = monster.MoveInstance.Positions[0];

        Game.TapObject("HeroSkill");
        Game.Drag(ScreenPointOf(cell.X, cell.Y), ScreenPointOf(cell.X, cell.Y));
        Assert.True(monster.IsIceOver);
        ZupGame.Monster.mEntityDic.Values.Single(one => one.MonsterConfig.id == SkillAlone8130.IceObject).SuicideSelf();
        Game.Run(2);

        Assert.Equal(monster.UniqueId, ZupGame.BattleLogic.mCurrentRect[cell].Id);
    }

    [Fact]
    public void AFrozenMonstersCellIsNoLongerAnAimWhileEmptyCellsStayOne()
    {
        Begin(901, 810081, clear: false);
        var monster = ZupGame.Monster.GetMonstersAll()
            .First(one => one.MonsterConfig.Width == 1 && one.MonsterConfig.Height == 1 && !one.IsBossOrMiniBoss);
        var cell = monster.MoveInstance.Positions[0];
        Game.TapObject("HeroSkill");
        Assert.True(Button.ActionArea.IsInCanReleaseArea(cell));
        Game.Drag(ScreenPointOf(cell.X, cell.Y), ScreenPointOf(cell.X, cell.Y));
        Assert.True(monster.IsIceOver);
        Game.Until(() => PlayerManager.Instance.CanTouch && IsUsable);

        Game.TapObject("HeroSkill");
        var board = ZupGame.BattleLogic.mCurrentRect;
        Assert.False(Button.ActionArea.IsInCanReleaseArea(cell));
        Assert.All(board.All.Where(one => board[one].Id == 0), empty => Assert.True(Button.ActionArea.IsInCanReleaseArea(empty)));
    }

    [Fact]
    public void EachOpeningOfTheAimingHighlightsEveryCellOnceAndItsCancelTakesThemAway()
    {
        Begin(901, 810081);
        var zone = SpriteManager.GetBattleUI("aim-zone");
        int Shown() => Button.ReadyPanel.GetAllInChildren<Image>().Count(image => image.Sprite == zone);
        int cells = ZupGame.BattleLogic.mCurrentRect.All.Count();

        for (int opening = 0; opening < 2; opening++)
        {
            Game.TapObject("HeroSkill");
            Assert.True(Button.ReadyPanel.ActiveSelf);
            Assert.Equal(cells, Shown());
            Game.Tap("Cancel");
            Assert.False(Button.ReadyPanel.ActiveSelf);
            Assert.Equal([Button.MaskTemplate], Button.MaskTemplate.Parent!.Children);
            Game.Until(() => IsUsable);
        }
    }

    [Fact]
    public void AVolleyShotAtOnceAfterTheIceIsNotGivenASecondAim()
    {
        Begin(901, 810081, clear: false);
        var aiming = Scene.Find<UIBallControl>()!;
        Game.TapObject("HeroSkill");
        Game.Drag(ScreenPointOf(2, 3), ScreenPointOf(2, 3));
        Assert.Equal(UIBallControl.BallControlStatus.eWait, aiming.controlStatus);

        Game.Drag(Application.ScreenSize / 2, ZupGame.MainCamera.mCamera.WorldToScreen(Hero.PlayerNode.BallControlPos + new Vector3(0, 0.8f, 0)).XY());
        Assert.NotEqual(UIBallControl.BallControlStatus.eWait, aiming.controlStatus);
        Game.Run(0.6f);
        Assert.NotEqual(UIBallControl.BallControlStatus.eWait, aiming.controlStatus);
    }

    [Fact]
    public void AButtonThatCannotBePaidIsGreyedAndShootingStaysFree()
    {
        Begin(701, 810061);
        Hero.Attribute.UpdateHp(250, false);

        EventManager.Push(EventType.Battle_UI_UseHeroSkill, HeroSkillButton.Ask, Hero.UniqueId);
        Game.TapObject("HeroSkill");

        Assert.Equal(250, Hero.Attribute.CurrentHp);
        Assert.False(IsUsable);
        Assert.True(PlayerManager.Instance.CanTouch);
    }

    private static bool IsUsable => !Button.heroSkill.GetGray();

    private static Vector2 ScreenPointOf(int x, int y) => ZupGame.MainCamera.mCamera.WorldToScreen(ProactiveSkillArea.Centre(x, y)).XY();

    /// <summary>The egg shell's throw, with so many plain balls in the magazine.</summary>
    private void BeginThrowing(int plainBalls, bool clear = true)
    {
        Begin(801, 810071, clear);
        Hero.BallRawDatas.RemoveAll(record => record.IsNormalBall);
        for (int i = 0; i < plainBalls; i++)
            Hero.AddDefaultBall();
        Hero.ResetCurrentBallCount();
        EventManager.Push(EventType.Battle_UI_UseHeroSkill, HeroSkillButton.Ask, Hero.UniqueId);
    }

    /// <summary>A battle with the hero that this model and star skill belong to, on an empty board unless told otherwise.</summary>
    private void Begin(int model, int starSkill, bool clear = true)
    {
        Game.StartModules();
        Templates.Instantiate("Game/MainCamera");
        Seeds.Engine();
        var tables = TableManager.Instance.Tables;
        tables.Put(new TableHeroInfo { id = HeroRow, IsShow = 1, Quality = 1, PlayerModelId = model, SkillId = [0, starSkill] });
        tables.SetConstant(TableUserConfig.ConfigEnum.eCharacterSystemUnlockChapter, 0);
        CharacterManager.Instance.OnLoginCharacterUpdate([new HeroDto { RowId = 1, HeroId = HeroRow, Level = 1, Star = 1, IsGet = true }], [], 1);
        GameUtils.Battle.StartGame(Chapter, null, false);
        Game.Until(() => Scene.Find<UIBallControl>()?.controlStatus == UIBallControl.BallControlStatus.eWait);

        // The button asks, and hears answers, once the aiming turn has run a moment.
        Game.Run(0.3f);
        if (clear)
        {
            ZupGame.BattleLogic.KillAllMonsters(ifIncludeBoss: true);
            ZupGame.Monster.ClearDeadMonsters();
        }
        Hero.Attribute.UpdateBasicMaxHp(1000);
        Hero.Attribute.UpdateMaxHp(1000, false);
        Hero.Attribute.UpdateHp(1000, false);
        Assert.Equal(model, Hero.PlayerId);
        EventManager.Push(EventType.Battle_UI_UseHeroSkill, HeroSkillButton.Ask, Hero.UniqueId);
        Assert.True(Button.SkillPanelGo.ActiveSelf);
    }
}

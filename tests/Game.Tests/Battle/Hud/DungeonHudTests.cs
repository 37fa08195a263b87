using static Corvane.Game.Tests.ScreenBoxes;

namespace Corvane.Game.Tests;

/// <summary>The battle HUD of a daily dungeon, whose star goals hang under the top left counters.</summary>
public sealed class DungeonHudTests : GameTest
{
    [Fact]
    public void The_cards_under_the_top_strip_keep_below_the_star_goals_and_apart()
    {
        StartGoldDungeon();
        var hud = UIStateController.Instance.BattleUI!;
        hud.ShowMonsterTip(100002);
        hud.ShowSkillHint((int[])[110101]);
        Game.Run(0.8f);

        var stars = OnScreen(hud.StarTipsCtrl.Owner);
        var tip = OnScreen(hud.monsterTips.child);
        var hint = OnScreen(hud.Owner.GetInChildren<BattleUISkillHintCtrl>()!.Owner);
        Assert.True(hud.StarTipsCtrl.Owner.ActiveInTree);
        Assert.False(Overlap(tip, stars), $"The monster's card at {tip} covers the star goals at {stars}.");
        Assert.False(Overlap(tip, hint), $"The monster's card at {tip} and the skill's hint at {hint} overlap.");
    }

    /// <summary>
    /// Only the rounds' goal names its limit; it holds while the line is below the limit of the dungeon's difficulty, and a
    /// difficulty without a row has a limit of -1, which no line is below.
    /// </summary>
    [Fact]
    public void The_rounds_goal_names_its_limit_and_holds_only_below_it()
    {
        var run = StartGoldDungeon();
        var stars = UIStateController.Instance.BattleUI!.StarTipsCtrl;
        int line = ZupGame.BattleLogic.GetCurrentLine(), over = Random.Shared.Next(1, 30);
        string Said(string key, params object[] arguments) => Utils.FormatString(LanguageManager.Instance.GetLanguageByTID(key), arguments);

        foreach (var (limit, held) in ((int?, bool)[])[(line + over, true), (line, false), (line - over, false), (null, false)])
        {
            run.DifficultyIndex = 9901;
            if (limit is { } given)
                TableManager.Instance.Tables.Put(new TableDailyGoldNew { id = 9901, ThreeStarCondition = given });
            else
            {
                Game.ExpectError("表格数据不存在 Tableid:47 id:9902");
                run.DifficultyIndex = 9902;
            }
            stars.OnInit(true);
            EventManager.Push(EventType.Battle_UpdateRound);

            string context = $"line {line}, limit {limit}";
            Assert.Equal(Said("BattleStar_Turns", limit ?? -1), stars.StarCtrl3.TipText.Text);
            Assert.Equal((held, !held), (stars.StarCtrl3.StarTrue.ActiveSelf, stars.StarCtrl3.RedLine.ActiveSelf));
            Assert.Equal((Said("BattleStar_Enter"), Said("BattleStar_Survive")), (stars.StarCtrl1.TipText.Text, stars.StarCtrl2.TipText.Text));
            Assert.True(stars.StarCtrl1.StarTrue.ActiveSelf && stars.StarCtrl2.StarTrue.ActiveSelf, context);
            Assert.Equal(-2, stars.StarCtrl1.TurnLimit);
        }
    }

    /// <summary>Starts the gold dungeon at its first difficulty and waits for the first aim.</summary>
    private CoinChallengeDataCN StartGoldDungeon()
    {
        Game.StartModules();
        if (MainCameraCtrl.Instance is null)
            Templates.Instantiate("Game/MainCamera");
        var row = TableManager.Instance.GetTableArray<TableDailyGoldNew>()[0];
        var run = new CoinChallengeDataCN { DifficultyIndex = row.id, Difficulty = row.Difficulty, LevelId = SideModeLevels.GoldLevel, MapId = 101 };
        GameUtils.Battle.StartGame(Const.Chapter.DefaultCoinChapterId, null, false, run);
        Game.Until(() => Scene.Find<UIBallControl>()?.controlStatus == UIBallControl.BallControlStatus.eWait);
        return run;
    }
}

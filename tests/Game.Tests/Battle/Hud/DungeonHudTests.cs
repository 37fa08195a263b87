using static Corvane.Game.Tests.ScreenBoxes;

namespace Corvane.Game.Tests;

/// <summary>The battle HUD of a daily dungeon, whose star goals hang under the top left counters.</summary>
public sealed class DungeonHudTests : GameTest
{
    [Fact]
    public void The_cards_under_the_top_strip_keep_below_the_star_goals_and_apart()
    {
        Game.StartModules();
        if (MainCameraCtrl.Instance is null)
            Templates.Instantiate("Game/MainCamera");
        var row = TableManager.Instance.GetTableArray<TableDailyGoldNew>()[0];
        GameUtils.Battle.StartGame(Const.Chapter.DefaultCoinChapterId, null, false,
            new CoinChallengeDataCN { DifficultyIndex = row.id, Difficulty = row.Difficulty, LevelId = SideModeLevels.GoldLevel, MapId = 101 });
        Game.Until(() => Scene.Find<UIBallControl>()?.Status == UIBallControl.BallControlStatus.eWait);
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
}

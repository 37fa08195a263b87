/*
 * Starts a battle from a set of heroes in which the hero is at level 5 and checks that its bonuses
 * follow that set and not the player's own hero at level 1. The expected figures come from
 * CharacterManager's level table.
 */
namespace Corvane.Game.Tests;

public sealed class StartedHeroesTests : GameTest
{
    private const int Hero = CharacterManager.DefaultCharacterId;

    [Fact]
    public void ABattleFeedsTheHeroesThatItStartedWith()
    {
        Game.StartModules();
        TableManager.Instance.Tables.SetConstant(TableUserConfig.ConfigEnum.eCharacterSystemUnlockChapter, 0);
        if (MainCameraCtrl.Instance is null)
            Templates.Instantiate("Game/MainCamera");
        int seed = Seeds.Engine();

        // What the battle save holds: the hero at level 5, while the player's own is still at level 1.
        var started = new CharacterSkinInfoSet([new HeroDto { RowId = 1, HeroId = Hero, Level = 5, IsGet = true }], [], 1);
        GameUtils.Battle.StartGame(1001, started, ifResume: false);
        Game.Until(() => Scene.Find<UIBallControl>()?.controlStatus == UIBallControl.BallControlStatus.eWait);

        var bonus = CharacterManager.GetCharacterLevelAttr(Hero, 0, 5).Select(pair => (long)pair.value);
        // Guards the check below: if levels 1 and 5 gave equal bonuses, it would pass whichever
        // hero had been used.
        Assert.NotEqual(bonus, CharacterManager.GetCharacterLevelAttr(Hero, 0, 1).Select(pair => (long)pair.value));
        // The order matters: the table's first value is compared with the attack and its second
        // with the HP.
        Assert.True(bonus.SequenceEqual([ZupGame.Player.Attribute.HeroUpSelfAtk, ZupGame.Player.Attribute.HeroUpSelfHp]), $"seed {seed}");
    }
}

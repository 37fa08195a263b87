namespace Corvane.Game.Tests;

public sealed class HeroBodyTests : HeroBattleTest
{
    [Fact]
    public void TheWinGlowAppearsWithTheVictoryAndStays()
    {
        var body = Hero.PlayerNode.PlayerBody;
        body.PlayAnim("Hitted");
        Assert.False(body.PlayerBattleWinEffectObj.ActiveSelf);

        body.PlayAnim(PlayerBodyCtrl.AnimWinStr);
        body.PlayAnim("Idle");
        Assert.True(body.PlayerBattleWinEffectObj.ActiveSelf);
    }
}

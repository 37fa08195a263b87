namespace Corvane.Game.Tests.Features;

/// <summary>The fusion panel over the shipped tables.</summary>
public sealed class ArtifactMixPanelTests : GameTest
{
    /// <summary>The union's text gives the numbers of both parts' skills, each where that fusion puts it.</summary>
    [Theory]
    [InlineData(7301, 7101, 7003, "Until the next round the aiming line is 30% longer with its bounces, attack rises by 70%, and every ball "
        + "splits off a ball dealing 50% of its damage at its first hit.")]
    [InlineData(7306, 7203, 7108, "Invincible until the next round, healed by 10% of maximum HP, and attack rises by 20%. Olive branches on a "
        + "row lift away up to 3 small monsters, and a shield of 20% of maximum HP guards the hero.")]
    public void AFusedSkillIsDescribedWithTheNumbersOfItsParts(int fused, int first, int second, string text)
    {
        Game.StartModules();
        ArtifactOneInfo Level1(int type) => new(type * 1000 + 1, 0, 0);

        Assert.Equal(text, ArtifactMixUIPanelCtrl.Description(Level1(fused), Level1(first), Level1(second)));
    }
}

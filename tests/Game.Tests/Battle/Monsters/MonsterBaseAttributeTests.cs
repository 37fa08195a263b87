namespace Corvane.Game.Tests;

public sealed class MonsterBaseAttributeTests : MonsterTest
{
    [Theory]
    [InlineData("HPMax% + 50", 1500, 10)]
    [InlineData("HPMax% - 99.97", 1, 10)] // 0.3 is raised to 1
    [InlineData("Attack% + 25", 1000, 12)] // 12.5 goes to the even neighbour
    public void AMonsterTakesItsRowsPercentsOnItsBase(string fixedText, long maxHp, long attack)
    {
        var monster = Place(2, 2, row => row.FixedAttributes = [fixedText]);

        Assert.Equal((maxHp, maxHp, maxHp, attack), (monster.Attribute.CurrentMaxHp, monster.Attribute.CurrentHp, monster.Attribute.BasicMaxHp,
            monster.Attribute.BasicAttack));
    }
}

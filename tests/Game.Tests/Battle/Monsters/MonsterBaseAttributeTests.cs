namespace Corvane.Game.Tests;

public sealed class MonsterBaseAttributeTests : MonsterTest
{
    private const int Rule = 990101;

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

    // The challenge's monster-HP rule scales the maximum HP and not the attack, and the HP is raised to 1 only after it: 1 HP
    // halved is still 1, where a floor taken first would leave a half that rounds to 0.
    [Theory]
    [InlineData("MonsterHp%+50", "HPMax% + 0", 1500)]
    [InlineData("MonsterHp%-50", "HPMax% - 99.9", 1)]
    public void TheChallengesMonsterHpRuleScalesTheMaxHpBeforeItsFloor(string rule, string fixedText, long maxHp)
    {
        TableManager.Instance.Tables.Put(new TableModifier { id = Rule, ModifierType = 1, ModifierAttrs = [rule] });
        Board.mMode.Modifier = BaseModifierManager.CreateModifierManager(GameMode.eMain, [Rule]);

        var monster = Place(2, 2, row => row.FixedAttributes = [fixedText]);

        Assert.Equal((maxHp, maxHp, 10), (monster.Attribute.CurrentMaxHp, monster.Attribute.BasicMaxHp, monster.Attribute.BasicAttack));
    }
}

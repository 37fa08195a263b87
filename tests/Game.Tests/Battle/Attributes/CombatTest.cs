/*
 * Supplies the fixtures for exact damage arithmetic: a hero and monsters reset to round values,
 * balls built from the hero, and attribute texts applied on top. The constructor resets the hero
 * before a test body runs, so bonuses belong in the test, after that reset.
 */
namespace Corvane.Game.Tests;

/// <summary>A running battle with round numbers: the hero and every placed monster have 100 attack and 1000 HP.</summary>
public abstract class CombatTest : MonsterTest
{
    protected CombatTest() => RoundOff(Hero);

    protected static AttributeCalculator Calculator => AttributeCalculator.Instance;

    protected static MonsterEntity Monster(int x = 2, int y = 5) => RoundOff(Place(x, y));

    /// <summary>A ball that is not in flight.</summary>
    protected static BallEntity Ball(BallType type = BallType.Normal)
    {
        // The ball gets a copy, so hero texts applied later do not reach it.
        var record = new BallRawData((int)type, Hero) { Attribute = Hero.Attribute.Copy() };
        var ball = new BallEntity();
        ball.SetRawData(record);
        ball.Init(1, EntityNodeCreator.CreateBall(record.BallId, Vector3.Zero), record.BallId, record.Attribute);
        return ball;
    }

    /// <summary>Applies attribute texts parted by ";".</summary>
    protected static T With<T>(T entity, string texts)
        where T : EntityBase
    {
        // Changes the entity itself and adds to earlier texts; an empty string changes nothing.
        Array.ForEach(texts.Split(';', StringSplitOptions.RemoveEmptyEntries), entity.Attribute.Execute);
        return entity;
    }

    private static T RoundOff<T>(T entity)
        where T : EntityBase
    {
        var store = entity.Attribute;
        store.UpdateAttack(100);
        store.UpdateBasicMaxHp(1000);
        store.UpdateMaxHp(1000, false);
        store.UpdateHp(1000, false);
        // Subtracting the current rate leaves 0, so no random critical hit can upset the expected
        // numbers.
        store.Execute(DefaultAttribute.TenTimesCriticalHitRate, -store.TenTimesCriticalHitRate);
        store.Execute(DefaultAttribute.HundredTimesCriticalHitRate, -store.HundredTimesCriticalHitRate);
        return entity;
    }
}

namespace Corvane.Battle.Monsters;

/// <summary>The squids' fog.</summary>
public static class InkCloud
{
    public const int Bullet = 142194;

    private const int SpreadSound = 4098;
    private const float StepTime = 0.3f;

    /// <summary>Spreads a cloud of "size:turns" over the monster's cell. For a living monster that is its attack.</summary>
    /// <param name="onGameTime">Whether its waits run on the engine's time rather than the battle clock.</param>
    public static IEnumerator Spread(MonsterEntity monster, string cloud, bool onGameTime = false)
    {
        ZupGame.Sound.Play(SpreadSound, monster.Node.Position);
        monster.MonsterNode.PlayAnim(BodyCtrl.AnimSkillStr);
        yield return Step();
        ZupGame.Monster.CreateSummonByType(SummonTokenType.eOctopusCloud, monster, monster.MoveInstance.RectIndex, cloud);
        yield return Step();
        monster.MonsterNode.PlayAnim(BodyCtrl.AnimIdle2Str);
        if (!monster.IsDead)
            monster.PlayAttackEnd();

        object Step() => onGameTime ? Wait.Seconds(StepTime) : new WaitForSeconds(StepTime);
    }
}

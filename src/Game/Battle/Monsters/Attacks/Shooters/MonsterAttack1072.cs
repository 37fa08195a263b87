namespace Corvane.Battle.Monsters;

/// <summary>A world boss's minion. Argument: the percent of the hero's maximum HP that its bolt takes.</summary>
[AttackPattern(1072)]
public sealed class MonsterAttack1072() : ShockShooterBase(BoltBullet)
{
    private float HitPlayerHurtPercent;
    private int difficultyHurt = DefaultDifficulty;
    private int minAttackValue = DefaultMinAttack;

    protected override float Damage => MathF.Max(HitPlayerHurtPercent * GetTargetPlayer().Attribute.CurrentMaxHp, minAttackValue);

    protected override void ReadArgs() => HitPlayerHurtPercent = IntPercentArg(0);

    protected override void OnInit()
    {
        difficultyHurt = ChapterDifficulty(difficultyHurt);
        minAttackValue = (int)(HitPlayerHurtPercent * difficultyHurt);
        CountTurns();
    }
}

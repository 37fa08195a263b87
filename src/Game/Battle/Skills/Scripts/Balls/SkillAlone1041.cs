namespace Corvane.Battle.Skills;

/// <summary>A ball that is spent leaves missiles behind, once the hero has learnt to make some.</summary>
[SkillScript(1041)]
public sealed class SkillAlone1041 : BallScript
{
    /// <summary>How many missiles a black hole leaves when it closes.</summary>
    internal static long MissilesOf(EntityAttribute hero) =>
        hero.BlackHoleCreateMissileCount < 1 ? 0 : hero.BlackHoleCreateMissileCount + hero.MissileCount;

    protected override void OnInit() => ball.OnRemoveSelf += OnRemoveSelf;

    protected override void OnDeInit() => ball.OnRemoveSelf -= OnRemoveSelf;

    private void OnRemoveSelf(DamageInfo hit)
    {
        for (int i = 0; i < MissilesOf(ball.Owner.Attribute); i++)
            GameUtils.Skill.OnCreateMissile(ball, hit.Target as MonsterEntity, hit.HitPoint, 0);
    }
}

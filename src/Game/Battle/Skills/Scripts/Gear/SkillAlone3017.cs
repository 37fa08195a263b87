namespace Corvane.Battle.Skills;

/// <summary>
/// A buff on the hero before it aims after a round in which it was hurt; a heavier buff when the round's damage passed a share of its
/// maximum HP. Arguments: the buff, then optionally the share (decimal percent) and the heavier buff. With a fourth argument the buff
/// follows every hit, hurting or not.
/// </summary>
[SkillScript(3017, Args = 1, MaxArgs = 4)]
public sealed class SkillAlone3017 : SkillAloneBase
{
    private int attackBuffId, attackBuffId1, roundAllRealHit;
    private float hpPercent;
    private bool isNewSkill, ifExecuteSkill, ifNewExecuteSkill;

    protected override void OnInit()
    {
        var hero = player;
        attackBuffId = PlainArg(0);
        if (HasArgs(3))
            (hpPercent, attackBuffId1) = (FloatArg(1) / 100, PlainArg(2));
        isNewSkill = mArgs.Length > 3;
        hero.OnAfterBeenHit += OnAfterBeenHit;
        hero.OnHitBy += OnHitBy;
    }

    protected override void OnDeInit()
    {
        player.OnAfterBeenHit -= OnAfterBeenHit;
        player.OnHitBy -= OnHitBy;
    }

    protected override void OnRoundBeforeAttack()
    {
        if (isNewSkill)
        {
            if (ifNewExecuteSkill)
                player.AddBuff(player, attackBuffId, 0, BuffSourceModeType.Equip);
            ifNewExecuteSkill = false;
        }
        else if (ifExecuteSkill)
        {
            bool heavy = hpPercent > 0 && hpPercent * player.Attribute.CurrentMaxHp < roundAllRealHit;
            player.AddBuff(player, heavy ? attackBuffId1 : attackBuffId, 0, BuffSourceModeType.Equip);
            (roundAllRealHit, ifExecuteSkill) = (0, false);
        }
    }

    private void OnAfterBeenHit(DamageInfo hit)
    {
        if (isNewSkill)
            return;

        roundAllRealHit += (int)Math.Abs(hit.Damage);
        ifExecuteSkill = true;
    }

    private void OnHitBy(DamageInfo hit) => ifNewExecuteSkill |= isNewSkill;
}

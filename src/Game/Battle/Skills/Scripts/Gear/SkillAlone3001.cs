namespace Corvane.Battle.Skills;

/// <summary>
/// More attack in each round that starts with the hero's HP at or above a share. Arguments: the percentage (decimal, truncated), and
/// optionally the share in percent (full HP without it).
/// </summary>
[SkillScript(3001, Args = 1, MaxArgs = 2)]
public class SkillAlone3001 : SkillAloneBase
{
    protected float attackPercent, hpPercent = 1;
    private HeroBonus bonus = null!;
    private bool isAddAttack;

    protected virtual DefaultAttribute Kind => DefaultAttribute.AddAttackPercent;

    protected long Amount => (long)attackPercent * 100;

    protected override void OnInit()
    {
        bonus = new HeroBonus(player, Kind);
        ReadArguments();
    }

    protected virtual void ReadArguments()
    {
        attackPercent = FloatArg(0);
        if (HasArgs(2))
            hpPercent = IntArg(1) / 100f;
    }

    protected virtual bool Holds(float hpShare) => hpShare >= hpPercent;

    protected virtual void Show(bool on)
    {
        if (on)
            player.AddAttackEffect();
        else
            player.RemoveAddAttackEffect();
    }

    protected override void OnRoundStart()
    {
        if (isAddAttack)
        {
            isAddAttack = false;
            Show(false);
            bonus.Clear();
        }

        if (Holds(player.Attribute.HpPercent))
        {
            isAddAttack = true;
            Show(true);
            bonus.Set(Amount);
        }
    }
}

/// <summary>More damage with special balls while the hero's HP is high. Arguments as <see cref="SkillAlone3001"/>.</summary>
[SkillScript(3002, Args = 1, MaxArgs = 2)]
public sealed class SkillAlone3002 : SkillAlone3001
{
    private const int GlowEffect = 150020;

    private SceneObject? typeSpecialAddAttackEffect;

    protected override DefaultAttribute Kind => DefaultAttribute.SpecialBallAttackPercent;

    protected override void OnDeInit() => Show(false);

    protected override void Show(bool on)
    {
        if (on)
        {
            typeSpecialAddAttackEffect = EffectMgr.Instance.Pull(GlowEffect);
            typeSpecialAddAttackEffect?.SetParentNormal(player.Node.Transform);
        }
        else
        {
            Imprints.Hide(typeSpecialAddAttackEffect);
            typeSpecialAddAttackEffect = null;
        }
    }
}

/// <summary>
/// More attack while the hero's HP is below a share; and, for every heal that would overflow the maximum, a lasting raise up to a
/// limit. Arguments: the share, the percentage, and optionally the raise and its limit, all in percent.
/// </summary>
[SkillScript(3012, Args = 2, MaxArgs = 4)]
public sealed class SkillAlone3012 : SkillAlone3001
{
    private long addAttack, addAttackLimit, curAddAttack;
    private int recoverCount;
    private bool isAddAttack1;

    protected override void ReadArguments()
    {
        hpPercent = IntArg(0) / 100f;
        attackPercent = IntArg(1);
        if (HasArgs(4))
            (addAttack, addAttackLimit) = (IntArg(2), IntArg(3));

        player.Attribute.OnHpUpdate += OnHpUpdate;
    }

    protected override void OnDeInit() => player.Attribute.OnHpUpdate -= OnHpUpdate;

    protected override bool Holds(float hpShare) => hpShare < hpPercent;

    protected override void OnRoundStart()
    {
        base.OnRoundStart();
        if (isAddAttack1)
        {
            isAddAttack1 = false;
            player.RemoveAddAttackEffect();
        }

        if (recoverCount < 1 || addAttack < 1 || curAddAttack >= addAttackLimit)
            return;

        long gain = Math.Min(recoverCount * addAttack, addAttackLimit - curAddAttack);
        (curAddAttack, recoverCount) = (curAddAttack + gain, 0);
        if (gain < 1)
            return;

        player.AddAttackEffect();
        player.Attribute.Execute(DefaultAttribute.AddAttackPercent, gain * 100);
        isAddAttack1 = true;
    }

    private void OnHpUpdate(long last, long current, long requested)
    {
        if (addAttack >= 1 && current + requested > player.Attribute.CurrentMaxHp)
            recoverCount++;
    }
}

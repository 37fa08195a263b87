namespace Corvane.Battle.Skills;

/// <summary>Each use of an active skill heals the hero by a share of its maximum HP. Argument: the share in percent.</summary>
[SkillScript(2003, Args = 1)]
public sealed class SkillAlone2003 : ActiveSkillUseScript
{
    private int HpPercent;

    protected override void ReadArguments() => HpPercent = IntArg(0);

    protected override void OnPlayerReleaseProactiveSkill(PlayerEntity user) =>
        AttributeCalculator.Instance.OnPlayerHeal(user, HpPercent * (user.Attribute.CurrentMaxHp / 100), nameof(SkillAlone2003));
}

/// <summary>Each use of an active skill may cut the cool-down of a random pet by a turn. Argument: the chance in percent, less one.</summary>
[SkillScript(2005, Args = 1)]
public sealed class SkillAlone2005 : ActiveSkillUseScript
{
    private int Percent;

    protected override void ReadArguments() => Percent = IntArg(0);

    protected override void OnPlayerReleaseProactiveSkill(PlayerEntity user) => RandomDeduceCd();

    private void RandomDeduceCd()
    {
        if (ZupMath.Random(0, 100) > Percent)
            return;

        var waiting = BattlePetManager.Instance.Pets.FindAll(pet => pet.GetDisplayedCd() >= 1);
        if (waiting.Count > 0)
            waiting[ZupMath.Random(0, waiting.Count)].AddCD(-1);
    }
}

/// <summary>After a use of an active skill the aiming line shows the way past its bounces, until the next active-skill phase.</summary>
[SkillScript(2006, Args = 0)]
public sealed class SkillAlone2006 : ActiveSkillUseScript
{
    protected override void ReadArguments()
    {
    }

    protected override void OnPlayerReleaseProactiveSkill(PlayerEntity user) => user.DoComponentEvent(AimEvent.AppendReflect, true);

    protected override void OnProactiveSkillRoundStart() => hero?.DoComponentEvent(AimEvent.AppendReflect, false);
}

/// <summary>
/// Each use of an active skill gives the hero a shield worth a share of its maximum HP, for some active-skill phases; a second use
/// refills it. Arguments: the share in percent and the phases.
/// </summary>
[SkillScript(2007, Args = 2)]
public sealed class SkillAlone2007 : ActiveSkillUseScript
{
    private const int ShieldEffect = 300005;

    private ProtectShield? shield;
    private float Percent;
    private int cd, CurrentCount, cdStart;

    protected override void ReadArguments() => (Percent, cd) = (IntArg(0), PlainArg(1));

    protected override void OnPlayerReleaseProactiveSkill(PlayerEntity user)
    {
        long amount = (long)Math.Round(Percent * user.Attribute.CurrentMaxHp / 100, MidpointRounding.ToEven);
        cdStart = CurrentCount;
        if (shield is not null)
        {
            shield.Value += amount;
            return;
        }

        var made = shield = user.AddShield(amount, ShieldType.ProactiveSkillPerfusionShield, ShieldEffect);
        made.OnShieldChange = value =>
        {
            if (value == 0 && shield == made)
                shield = null;
        };
    }

    protected override void OnProactiveSkillRoundStart()
    {
        if (++CurrentCount < cdStart + cd || shield is null)
            return;

        var expired = shield;
        shield = null;
        expired.Value = 0;
    }

    protected override void Forget()
    {
        if (shield is not null)
            shield.OnShieldChange = null;
        shield = null;
    }
}

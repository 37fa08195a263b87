namespace Corvane.Battle.Skills;

/// <summary>
/// The Athena shield: every few rounds a shield worth a share of the maximum HP, and a buff before the attack while one holds.
/// Arguments: the period, the share in percent, and optionally the buff. A bad argument counts as 0.
/// </summary>
[SkillScript(3013, Args = 2, MaxArgs = 3)]
public class SkillAlone3013 : SkillAloneBase
{
    private const int ShieldEffect = 150006;

    protected float shieldPercent;
    protected int buffId;
    private int triggerRound, currentRound;
    private bool isAddBuff;
    private ProtectShield? shield;

    protected virtual BuffSourceModeType BuffMode => BuffSourceModeType.Other;

    protected override void OnInit()
    {
        _ = player;
        triggerRound = IntArgOr(0, 0, percent: false);
        shieldPercent = IntArgOr(1, 0) / 100f;
        if (HasArgs(3))
            buffId = IntArgOr(2, 0, percent: false);
        ReadMore();
    }

    protected virtual void ReadMore()
    {
    }

    /// <summary>The shield's new value, given what is left of it.</summary>
    protected virtual long Refill(long left) => Share(shieldPercent);

    protected long Share(float share) => (long)Math.Round(share * player.Attribute.CurrentMaxHp, MidpointRounding.ToEven);

    protected override void OnRoundStart()
    {
        isAddBuff = buffId >= 1 && player.Attribute.ShieldValue > 0;
        if (++currentRound < triggerRound)
            return;

        shield ??= player.AddShield(FirstValue(), ShieldType.Athena, ShieldEffect);
        shield.OnShieldChange = value =>
        {
            if (value == 0)
                shield = null;
            player.Attribute.Execute(CustomAttribute.ShieldValue, value);
        };
        shield.Value = Refill(shield.Value);
        currentRound = 0;
    }

    // The shield outlives the script on the hero; it stops reporting to it.
    protected override void OnDeInit()
    {
        if (shield is not null)
            shield.OnShieldChange = null;
    }

    protected override void OnRoundBeforeAttack()
    {
        if (isAddBuff)
            player.AddBuff(player, buffId, 0, BuffMode);
    }

    /// <summary>What a new shield starts with.</summary>
    protected virtual long FirstValue() => Share(shieldPercent);
}

/// <summary>The Athena shield that grows up to a limit. Arguments as <see cref="SkillAlone3013"/>, then the limit in percent.</summary>
[SkillScript(3041, Args = 2, MaxArgs = 4)]
public sealed class SkillAlone3041 : SkillAlone3013
{
    private float shieldLimit;

    protected override BuffSourceModeType BuffMode => BuffSourceModeType.Equip;

    protected override void ReadMore()
    {
        if (HasArgs(4))
            shieldLimit = IntArgOr(3, 0) / 100f;
    }

    protected override long FirstValue() => 0;

    protected override long Refill(long left) =>
        shieldLimit > 0 ? Math.Min(left + Share(shieldPercent), Share(shieldLimit)) : Share(shieldPercent);
}

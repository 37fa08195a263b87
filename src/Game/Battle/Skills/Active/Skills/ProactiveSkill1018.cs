/*
 * Joins two skills in one release: the left arguments give the aiming line and one attack bonus,
 * the right ones the boost. The first release turns both on and the next turns both off. The two
 * bonuses live in separate fields, attack and addAttack, and are saved as a pair so that OnResume
 * can raise each of them.
 */
namespace Corvane.Battle.Skills;

/// <summary>Aim and boost: the longer, reflecting aim and attack of its left component with the boost of its right, for one round.</summary>
[ActiveSkill(1018, Shape = ActiveSkillShape.Hero, Mixed = true)]
public sealed class ProactiveSkill1018 : BoostSkill
{
    private float lengthPercent;
    private float attack;

    protected override void OnInit()
    {
        if (!HasMix())
            return;

        lengthPercent = (FloatArg(0, nameof(lengthPercent), LeftArgs) + 100) / 100;
        attack = FloatArg(1, nameof(attack), LeftArgs) * 100;
        ReadBoost(RightArgs);
    }

    protected override void OnRelease(List<EntityBase> targets, Action onComplete)
    {
        if (!ActsOnHero())
            return;

        if (HasReleased)
        {
            Player.DoComponentEvent(AimEvent.AppendReflect, false);
            // Takes off only the aim part's bonus; the boost is ended by its own call below.
            Raise(DefaultAttribute.AddAttackPercent, -attack);
            EndBoost();
        }
        else
        {
            PlaySound(0, HeroPosition);
            PlayEffect(SkillData.EffectID, HeroPosition);
            Player.DoComponentEvent(AimEvent.AppendReflect, true, lengthPercent);
            Raise(DefaultAttribute.AddAttackPercent, attack);
            StartBoost();
            // Both bonuses, so that a resume gives each back as it was.
            ResumeData = $"{Number(addAttack)},{Number(attack)}";
            onComplete();
        }

        StopSplittingWhenSpent();
    }

    protected override void OnResume(string data)
    {
        base.OnResume(data);
        if (!HasReleased || triggerCount < 1)
            return;

        string[] saved = ResumeData.Split(',');
        addAttack = Utils.ParseFloat(saved[0]);
        // A save of "30,20" gives addAttack 30 and attack 20; one with a single value, "30", gives
        // 30 to both.
        attack = saved.Length > 1 ? Utils.ParseFloat(saved[1]) : addAttack;
        Raise(DefaultAttribute.AddAttackPercent, attack);
        Raise(DefaultAttribute.AddAttackPercent, addAttack);
    }

    /// <summary>
    /// Both parts raise the same attribute, so the text shows their attack as one sum: 20 from the
    /// aim and 30 from the boost read as 50.
    /// </summary>
    public override string GetDescribeInfo() => proactiveSkillMixInfo is { DataMixL: { } aim, DataMixR: { } boost }
        ? DescribeWith(ArgOf(aim, 0), ArgOf(boost, 1), Utils.ToInt(ArgOf(aim, 1)) + Utils.ToInt(ArgOf(boost, 0)))
        : base.GetDescribeInfo();
}

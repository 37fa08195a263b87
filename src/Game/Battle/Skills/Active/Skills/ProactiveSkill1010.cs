/*
 * Raises a shield on the first release and takes it down on a release that finds triggerCount used
 * up. Guard is the common path for a fresh and a resumed shield, and its callback keeps ResumeData
 * at the strength left. The shield field is null while none stands, and OnRelease chooses its
 * branch by that.
 */
namespace Corvane.Battle.Skills;

/// <summary>The shield: a share of the hero's maximum HP that stands until the last charge is spent or it breaks.</summary>
[ActiveSkill(1010, Shape = ActiveSkillShape.Hero)]
public sealed class ProactiveSkill1010 : ProactiveSkillBase
{
    private float percent;
    private int round;
    private ProtectShield? shield;

    protected override void OnInit()
    {
        round = IntArg(0, nameof(round));
        percent = FloatArg(1, nameof(percent)) / 100;
        // One more than the rounds, so a round of 2 gives 3.
        triggerCount = round + 1;
    }

    protected override void OnRelease(List<EntityBase> targets, Action onComplete)
    {
        if (triggerCount < 1 && shield is not null)
        {
            shield.Value = 0;
            shield = null;
            StopReleasing();
        }
        else if (!IsActOnPlayer || HasReleased || shield is not null)
        {
            StopReleasing();
        }
        else
        {
            PlaySound(0, HeroPosition);
            float value = percent * Player.Attribute.CurrentMaxHp;
            Guard(value);
            ResumeData = Number(value);
            onComplete();
        }
    }

    protected override void OnResume(string data)
    {
        base.OnResume(data);
        // A broken shield was saved as 0 and must not be raised again.
        if (HasReleased && Utils.TryParseFloat(ResumeData, out float value) && value != 0)
            Guard(value);
    }

    private void Guard(float value)
    {
        shield = Player.AddShield(Whole(value), ShieldType.ProactiveSkillShield, SkillData.EffectID);
        shield.OnShieldChange = left =>
        {
            ResumeData = $"{left}";
            UpdateBattleData();
            if (left == 0)
                shield = null;
        };
    }
}

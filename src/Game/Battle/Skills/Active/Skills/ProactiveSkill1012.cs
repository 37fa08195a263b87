/*
 * Strikes the area with the hammer on the first release and turns the kills into an attack bonus;
 * the next release takes that bonus off. The inherited killCount links the two, so it must not
 * change between them. The count is also saved, and OnResume rebuilds the bonus from it.
 */
namespace Corvane.Battle.Skills;

/// <summary>The hammer: a blow on the aimed area that may execute survivors; each kill raises the hero's attack for a round.</summary>
[ActiveSkill(1012, Shape = ActiveSkillShape.Area)]
public sealed class ProactiveSkill1012 : HammerAndChainSkill
{
    private const string Record = "ProactiveSkill1012";
    private const string SoulRecord = "ProactiveSkill1012 {0}";

    private float attack;
    private float secKillPercent;
    private float addAttack;

    protected override void OnInit()
    {
        attack = FloatArg(0, nameof(attack)) * 100;
        secKillPercent = FloatArg(1, nameof(secKillPercent)) / 100;
        addAttack = FloatArg(2, nameof(addAttack)) * 100;
        killCount = 0;
        triggerCount = 2;
    }

    protected override void OnRelease(List<EntityBase> targets, Action onComplete)
    {
        if (HasReleased)
        {
            // Mirrors the raise after the blow: with 3 kills and an addAttack of 20, 60 went on
            // and -60 goes on here.
            if (killCount != 0)
                Raise(DefaultAttribute.AddAttackPercent, killCount * -addAttack);
            StopReleasing();
            return;
        }

        killCount = 0;
        HammerStrike(SkillData, attack, secKillPercent, HammerText, SoulRecord, () => targets, () => StartRecord(Record), () =>
        {
            // Saves the count, not the bonus; OnResume multiplies it by addAttack again.
            ResumeData = $"{killCount}";
            UpdateBattleData();
            Raise(DefaultAttribute.AddAttackPercent, addAttack * killCount);
            EndRecord(Record);
            onComplete();
        });
    }

    protected override void OnResume(string data)
    {
        base.OnResume(data);
        // The parse writes killCount itself, so the closing release takes off the same amount.
        if (HasReleased && triggerCount > 0 && Utils.TryParseInt(ResumeData, out killCount))
            Raise(DefaultAttribute.AddAttackPercent, addAttack * killCount);
    }
}

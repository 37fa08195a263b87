/*
 * Gives each pet on the battle manager's list an attack bonus and a shorter cooldown on release,
 * with one sound in all and one effect per pet; when the skill does not act on the player it only
 * completes.
 */
namespace Corvane.Battle.Skills;

/// <summary>The pets strike harder for the rest of the battle and their cooldowns shorten.</summary>
[ActiveSkill(1009, Shape = ActiveSkillShape.Hero)]
public sealed class ProactiveSkill1009 : ProactiveSkillBase
{
    private float attack;
    private int cd;

    protected override void OnInit()
    {
        cd = IntArg(0, nameof(cd));
        attack = FloatArg(1, nameof(attack)) * 100;
    }

    protected override void OnRelease(List<EntityBase> targets, Action onComplete)
    {
        if (IsActOnPlayer)
        {
            PlaySound(0, HeroPosition);
            foreach (var pet in BattlePetManager.Instance.Pets)
            {
                PlayEffect(SkillData.EffectID, pet.Node.Position);
                pet.SetExternalAttibute(Pet.ExternalName_ProactiveDamage, attack);
                // AddCD takes a change, so a cd of 2 is passed as -2.
                pet.AddCD(-cd);
            }
        }

        onComplete();
    }
}

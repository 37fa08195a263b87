/*
 * Guards the hero with two routines linked by the shield's change event. DoAction starts
 * GuardHero, which walks to the hero, adds the shield and subscribes OnPetShieldChange. When the
 * reported value drops to zero or below, that handler clears the shield field and starts
 * ShieldBack for the walk home. RoundStart uses the same field to tell whether a shield still has
 * to be ended.
 */
namespace Corvane.Battle.Pets;

/// <summary>Before a monster attack that will hurt, the pet runs to the hero and shields it until the next round start.</summary>
[PetAchieve(1005)]
public class Achieve1005 : PetSkillAchieve
{
    private readonly PSTrigger_MonterWillAttack _trigger = new();
    private readonly PSMover_Normal _mover = new();
    private ProtectShield? shield;

    public Achieve1005(PetSkill skill) : base(skill) => TriggerOccasion = PetSkillTriggerOccasion.BeforeMonsterAttack;

    public override void DeInit()
    {
        base.DeInit();
        shield?.OnShieldChange -= OnPetShieldChange;
    }

    public override void RoundStart()
    {
        base.RoundStart();
        if (shield is null)
            return;

        // Its end sends the pet home.
        shield.Value = 0;
        shield = null;
    }

    public override bool CheckCustom() => _trigger.WillAttack() && !Hero.IfInvincible;

    public override void DoAction()
    {
        IsActionFinish = false;
        base.DoAction();
        StartRoutine(GuardHero(), "1005Shield");
    }

    public virtual void OnPetShieldChange(long shieldValue)
    {
        // A positive value means the shield still holds, so the pet stays and just the sound
        // plays.
        if (shieldValue > 0)
        {
            PlaySound(Attribute.OtherSoundID.ElementAtOrDefault(0), Body.ActorTransformer.Position);
            return;
        }

        shield = null;
        StartRoutine(ShieldBack(), "1005ShieldBack");
    }

    private PetEntityNode Body => Pet.PetNode;

    private IEnumerator GuardHero()
    {
        yield return Walk(_mover, ((PlayerEntityNode)Hero.Node).MoveTargetPos, 0.2f);
        PlaySkillAni(true);
        PlaySkillEffect();
        float share = Attribute.Hp_percent_float;
        var hp = Hero.Attribute;
        // With a share of 0.2, a multiplier of 1.5 and a condition of 0.3, a hero at 300 of 1000
        // HP gets a shield of 300; at 301 HP it gets 200.
        if (hp.CurrentHp <= Attribute.Hp_percent_condition_float * hp.CurrentMaxHp)
            share *= Attribute.Multiple_percent_float;
        shield = Hero.AddShield((long)MathF.Round(share * hp.CurrentMaxHp), ShieldType.Turtle, 0);
        shield.OnShieldChange += OnPetShieldChange;
        Finish();
    }

    private IEnumerator ShieldBack()
    {
        // A pet already at home skips both the effect and the walk.
        if (Vector3.Distance(Pet.Node.Position, Home) <= 0.01f)
            yield break;

        RecoveSkillEffect();
        yield return Walk(_mover, Home, 0.2f);
        Pet.PlayIdle();
    }
}

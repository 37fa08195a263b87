namespace Corvane.Battle.Core;

/// <summary>Creates the team's pets and plays their birth.</summary>
public sealed class PetInitState(PetStateController controller) : StateBase<PetStateController>(controller)
{
    public override void EnterState()
    {
        BattlePetManager.Instance.CreatePets();
        Controller.TriggerAfter(BattlePetManager.Instance.PlayBorn(), BattleEvent.PetsBorn);
    }
}

/// <summary>The pets stand by.</summary>
public sealed class PetIdleState(PetStateController controller) : StateBase<PetStateController>(controller)
{
    public override void EnterState()
    {
        foreach (var pet in BattlePetManager.Instance.Pets)
            pet.PlayIdle();
    }
}

/// <summary>The pets start the round.</summary>
public sealed class PetReadyState(PetStateController controller) : StateBase<PetStateController>(controller)
{
    public override void EnterState()
    {
        BattlePetManager.Instance.RoundStart();
        BattlePetManager.Instance.RoundBeforeAttack();
    }
}

/// <summary>The pets use the skills of one of their two moments: before the hero's turn, or before the monsters' attack.</summary>
public sealed class PetAttackState(PetStateController controller, BattleEvent battleEvent) : StateBase<PetStateController>(controller)
{
    public override void EnterState()
    {
        if (battleEvent == BattleEvent.RoundEnter)
            Attack(PetSkillTriggerOccasion.RoundEnter, BattleEvent.PetEndRoundEnterAttack);
        else if (battleEvent == BattleEvent.BeforeMonsterAttack)
            Attack(PetSkillTriggerOccasion.BeforeMonsterAttack, BattleEvent.MonsterAttack);
    }

    private void Attack(PetSkillTriggerOccasion occasion, BattleEvent next) => BattlePetManager.Instance.Attack(occasion, () => ChangeToNext(next));

    private void ChangeToNext(BattleEvent next) => Controller.TriggerWhenSettled(next);
}

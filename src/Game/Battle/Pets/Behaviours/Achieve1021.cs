namespace Corvane.Battle.Pets;

/// <summary>When the hero falls the pet revives it with a share of its HP, and then lies in its fallen pose.</summary>
[PetAchieve(1021)]
public class Achieve1021 : PetSkillAchieve
{
    private const int FallenCD = 100;

    private readonly PSMover_Normal _mover = new();
    private Action? _onFinish;

    public Achieve1021(PetSkill skill) : base(skill) => TriggerOccasion = PetSkillTriggerOccasion.PlayerDead;

    /// <summary>While a loaded battle shows a reviver as fallen.</summary>
    public static bool RecoveBattleDead { get; set; }

    /// <summary>Whether another pet of the hero's side revives first.</summary>
    public static bool CheckConfilicts(ulong uniqueId) =>
        BattlePetManager.Instance.HaveSkill(uniqueId, 404210003) || BattlePetManager.Instance.HaveSkill(uniqueId, 404210005);

    public override void Init()
    {
        base.Init();
        Hero.OnDeadPetBefore.Add(OnDeadBefore);
        CD = _modifierCD;
        RecoveBattleDead = false;
    }

    public override void AfterInit()
    {
        if (Hero is not null && CheckConfilicts(Hero.UniqueId))
            Hero.OnDeadPetBefore.Remove(OnDeadBefore);
    }

    public override void DeInit()
    {
        base.DeInit();
        Hero?.OnDeadPetBefore.Remove(OnDeadBefore);
    }

    public void OnDeadBefore(Action onFinish)
    {
        _onFinish = onFinish;
        TryAction();
    }

    /// <summary>
    /// The hero is down, not in its spirit state, and no other pet has revived it from this fall: a second reviver keeps its
    /// revive for a later fall, since a revive armed and not yet used is not part of the battle's save.
    /// </summary>
    public override bool CheckCustom() =>
        Hero.Attribute.CurrentHp <= 0 && Hero.Attribute.ZeusSpiritStateCount < 1 && Hero.Attribute.PetRebornTimes < 1;

    public override void OnCheckFailed()
    {
        base.OnCheckFailed();
        Continue();
    }

    public override void DoAction()
    {
        IsActionFinish = false;
        base.DoAction();
        Hero.Attribute.Execute(CustomAttribute.PetReborn, 1);
        Hero.Attribute.Execute(CustomAttribute.PetRebornHpPercent, Attribute.Hp_percent * 100L);
        StartRoutine(Revive(), "1021");
    }

    public virtual void OnDoSkill()
    {
    }

    public override void OnLoadGameData(SerializerObject obj)
    {
        if (CD <= FallenCD)
            return;

        Pet.PlayAnim("skill2");
        Pet.PetNode.DefaultIdleAnim = "skill3";
        RecoveBattleDead = true;
    }

    private void Continue()
    {
        var next = _onFinish;
        _onFinish = null;
        next?.Invoke();
    }

    private IEnumerator Revive()
    {
        Hero.PlayAnim("Dead");
        yield return Walk(_mover, Hero.Node.Position, 0.3f);
        PlaySkillAni(true);
        PlaySkillEffect();
        OnDoSkill();
        BattlePetManager.Instance.ForceSave();
        yield return Seconds(BulletFrame);
        yield return Walk(_mover, Home, 0.3f);
        Pet.PlayAnim("skill2");
        Pet.PetNode.DefaultIdleAnim = "skill3";
        Continue();
        Finish();
    }
}

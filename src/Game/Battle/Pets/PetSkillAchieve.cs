/*
 * Counts down a pet skill's cooldown, decides whether the skill may act and starts its action.
 * RoundStart lowers CD, TryAction runs the checks, and DoAction restarts the cooldown and clears
 * old effects before a subclass does its own work. TryAction sets IsActionFinish itself only when
 * a check fails; after DoAction the behaviour has to set it.
 */
namespace Corvane.Battle.Pets;

/// <summary>Base of the pet skill behaviours: the cooldown in turns, the checks before an action, the buff and the save.</summary>
public partial class PetSkillAchieve(PetSkill skill)
{
    /// <summary>
    /// Renaming this key would make existing saves lose their cooldown silently, as TryGet would
    /// just answer false.
    /// </summary>
    private const string SavedCD = "_CD";

    /// <summary>Whether others may move the cooldown.</summary>
    protected bool _useExtenalSetCD = true;

    protected int _CD;

    public PetSkill Skill { get; set; } = skill;
    public PetSkillTriggerOccasion TriggerOccasion { get; set; }
    public bool _showCDText { get; set; } = true;

    /// <summary>The pet queue waits for this, so an action must set it on every way out.</summary>
    public bool IsActionFinish { get; set; }

    public Pet Pet => Skill.Pet;
    public PetSkillAttribute Attribute => Skill.Attribute;

    /// <summary>
    /// Change the cooldown through this property, since writing _CD directly leaves the badge and
    /// the listeners behind. A skill with an Attribute.CD below 2 stores the value but shows and
    /// announces nothing.
    /// </summary>
    public int CD
    {
        get => _CD;
        set
        {
            _CD = value;
            if (Attribute.CD < 2 || !_showCDText)
                return;

            UpdateCD();
            EventManager.Push(EventType.PetCdRefresh, Pet.Index, value);
        }
    }

    public DamageAttribute DamageAttribute => Pet.Data.MainType switch
    {
        1 => DamageAttribute.Fire,
        2 => DamageAttribute.Ice,
        3 => DamageAttribute.Thunder,
        4 => DamageAttribute.Forest,
        5 => DamageAttribute.Light,
        6 => DamageAttribute.Dark,
        _ => DamageAttribute.Normal,
    };

    protected int _modifierCD => Pet.GetExternalAttibute<int>(Pet.ExternalName_ModifierCD);

    /// <summary>A challenge never lengthens a skill that acts every turn.</summary>
    protected int _realMaxCD => Attribute.CD == 1 ? 1 : Attribute.CD + _modifierCD;

    /// <summary>
    /// The cast drops the fraction: 15 percent with a modifier of 1.25 gives 18.75, so 18.
    /// </summary>
    protected int _hp_percent => (int)GetModifierHPRecover(Attribute.Hp_percent);

    private bool IsPetFrozen => Pet.GetExternalAttibute<bool>(Pet.ExternalName_IsFrozen);

    public virtual void Init()
    {
        InitCD();
        IsActionFinish = false;
    }

    public virtual void AfterInit() { }

    public virtual void DeInit() => RecoverEffects();

    public virtual void BeforeChooseFirstSkill() { }

    /// <summary>
    /// A frozen pet's cooldown stands still.
    /// </summary>
    public virtual void RoundStart()
    {
        if (!IsPetFrozen && CD > 0)
            CD--;
    }

    public virtual void RoundBeforeAttack() { }

    public virtual void InitCD() => ResetCD();

    /// <summary>
    /// An Attribute.CD of 3 with a modifier of 1 restarts at 4, and is ready after four round
    /// starts if nothing else moves it.
    /// </summary>
    public void ResetCD() => CD = _realMaxCD;

    /// <summary>
    /// A negative number shortens the wait and stops at 0, so -3 on a cooldown of 2 gives 0. There
    /// is no upper limit.
    /// </summary>
    public virtual void AddCD(int cd)
    {
        if (_useExtenalSetCD)
            CD = Math.Max(0, CD + cd);
    }

    public virtual void UpdateCD() => Pet.PetNode.UpdateCD(CD);

    public void TryAction()
    {
        // Cleared before DoAction, because an action may finish at once and clearing afterwards
        // would wipe that out.
        IsActionFinish = false;
        if (DoTryAction())
            DoAction();
        else
            IsActionFinish = true;
    }

    /// <summary>
    /// The checks stop at the first failure, so CheckCustom can count on the earlier ones having
    /// passed. OnCheckFailed is not told which one failed.
    /// </summary>
    public bool DoTryAction()
    {
        if (CheckFrozen() && CheckCD() && CheckHaveTarget() && CheckCustom())
            return true;

        OnCheckFailed();
        return false;
    }

    public virtual bool CheckFrozen() => !IsPetFrozen;

    public virtual bool CheckCD() => CD < 1;

    public virtual bool CheckHaveTarget() => true;

    public virtual bool CheckCustom() => true;

    public virtual void OnCheckFailed() { }

    public virtual void DoAction()
    {
        ResetCD();
        RecoverEffects();
    }

    public virtual void TryAddBuff(EntityBase target, DamageInfo? info = null)
    {
        if (CheckBuffExists() && CheckBuffProbability(target) && CheckBuffCustom())
            AddBuff(target, info);
    }

    public virtual bool CheckBuffExists() => Attribute.BuffID > 0;

    /// <summary>
    /// The draw starts at 1, so a probability of 0 never passes, while 100 always does.
    /// </summary>
    public virtual bool CheckBuffProbability(EntityBase target) => Attribute.Buff_probility >= ZupMath.Random(1, 100);

    public virtual bool CheckBuffCustom() => true;

    /// <summary>
    /// The hero, not the pet, is passed as the buff's giver. Without damage info the amount is 0.
    /// </summary>
    public virtual void AddBuff(EntityBase target, DamageInfo? info = null) =>
        target.AddBuff(ZupGame.Player, Attribute.BuffID, (long)(info?.DamageFactor.GetFinalDamage() ?? 0), BuffSourceModeType.Pet);

    /// <summary>
    /// A modifier of 1 leaves the healing as it is; an empty one reads as 0 and cancels it.
    /// </summary>
    public float GetModifierHPRecover(float recover) => recover * Pet.GetExternalAttibute<float>(Pet.ExternalName_ModifierHpRevocer);

    public SerializerObject SaveGameData()
    {
        var obj = new SerializerObject { Objs = { [SavedCD] = CD } };
        OnSaveGameData(obj);
        return obj;
    }

    /// <summary>
    /// A record without a readable cooldown keeps the current one. OnLoadGameData runs either way,
    /// so overrides must allow for missing values.
    /// </summary>
    public void LoadGameData(SerializerObject obj)
    {
        if (obj.TryGet(SavedCD, out int cd))
            CD = cd;
        OnLoadGameData(obj);
    }

    public virtual void OnSaveGameData(SerializerObject obj) { }

    public virtual void OnLoadGameData(SerializerObject obj) { }
}

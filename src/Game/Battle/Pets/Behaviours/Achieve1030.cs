namespace Corvane.Battle.Pets;

/// <summary>When the hero would die, arms a pet reborn with a share of its HP and plays the revival.</summary>
[PetAchieve(1030)]
public class Achieve1030 : PetSkillAchieve
{
    public const string EXTERNAL_KEY_HASPLAY_1030 = "has_play_1030";
    private const int RevivalEffect = 160093, UsedCD = 101;

    protected readonly PSBulletShooter_Single _bulletShooter = new();
    protected Action? _onFinish;

    public Achieve1030(PetSkill skill) : base(skill) => (TriggerOccasion, _showCDText) = (PetSkillTriggerOccasion.PlayerDead, false);

    /// <summary>The effect of the hero's revival while a pet's revival plays; 0 otherwise.</summary>
    public static int RebornEffectID { get; set; }

    public override void Init()
    {
        InitCD();
        IsActionFinish = false;
        Hero.OnDeadBefore.Add(OnDeadBefore);
        CD = _modifierCD;
        Pet.SetExternalAttibute(EXTERNAL_KEY_HASPLAY_1030, false);
    }

    public override void DeInit()
    {
        base.DeInit();
        Hero?.OnDeadBefore.Remove(OnDeadBefore);
    }

    public void OnDeadBefore(Action onFinish)
    {
        _onFinish = onFinish;
        IsActionFinish = false;
        if (DoTryAction())
            DoAction();
        else
            IsActionFinish = true;
    }

    /// <summary>
    /// The hero is down and not in its spirit body, and no other reborn was armed for this fall: a second one would live only in the
    /// hero's attributes, which the battle's save does not keep, so it keeps its revive for a later fall.
    /// </summary>
    public override bool CheckCustom() => !Hero.IsSpiritBody() && Hero.Attribute.CurrentHp < 1 && Hero.Attribute.PetRebornTimes < 1;

    public override void OnCheckFailed() => Continue();

    public override void DoAction()
    {
        IsActionFinish = false;
        base.DoAction();
        Hero.Attribute.Execute(CustomAttribute.PetReborn, 1);
        Hero.Attribute.Execute(CustomAttribute.PetRebornHpPercent, Attribute.Hp_percent * 100L);
        StartRoutine(PlaySkill(), "1030");
    }

    public virtual IEnumerator PlaySkill()
    {
        Hero.PlayAnim("Dead");
        yield return null;
        Pet.PlayAnim("skill02");
        yield return Seconds(Pet.Skill_Bullet_Frame_Time3);
        Pet.SetExternalAttibute(EXTERNAL_KEY_HASPLAY_1030, true);
        var hero = Hero.Node.Position;
        _bulletShooter.Shoot(Hero, new Vector3(hero.X, BulletPos.Y, hero.Z), Attribute.BulletID, EffectPointPos(0), _ => { },
            (_, _) => StartRoutine(LateDoReborn(), "1030Reborn"), false, false);
    }

    public IEnumerator LateDoReborn()
    {
        PlayHitEffect(Hero, true);
        RebornEffectID = RevivalEffect;
        yield return Seconds(0.8f);
        OnRebornEnd();
        yield return Seconds(1);
        RebornEffectID = 0;
    }

    public virtual void OnRebornEnd() => SkillEnd();

    public void SkillEnd()
    {
        Continue();
        Finish();
    }

    public override void OnLoadGameData(SerializerObject obj)
    {
        if (CD >= UsedCD)
            Pet.SetExternalAttibute(EXTERNAL_KEY_HASPLAY_1030, true);
    }

    protected void Continue()
    {
        var next = _onFinish;
        _onFinish = null;
        next?.Invoke();
    }
}

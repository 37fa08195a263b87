/*
 * Fires three area bolts and turns kills into resist layers and attack for the hero. PlaySkill
 * shoots through FireBullet; each landing deals damage, lowers its flag through SetBullet and
 * calls CheckEndBeforeAttack, which finishes the action and pays out the attack when all flags are
 * down. OnTargetDead serves both kills and, through OnEvent, destroyed crystals: it adds layers
 * and raises _killMonster. OnResistChange takes attack back when layers are lost, measured against
 * _resistCount, the one value that is saved.
 */
using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Pets;

/// <summary>Three bolts on squares over a crystal or a boss; kills and destroyed crystals give the hero crystal resist layers and attack.</summary>
[PetAchieve(1042)]
public sealed class Achieve1042 : PetSkillAchieve
{
    public const int VolcanoTurtleBossId = 600006;
    private const string SavedResist = "_resistCount";

    private readonly PSTargetSelector_Square _targetSelector = new();
    private readonly PSAlone_Damage_Percent _alone;
    private readonly PSBulletShooter_Squar _bulletShooter = new();
    private readonly EventSubscriptions receivers = new();
    /// <summary>
    /// Ids each bolt has already buffed. Separate lists let one monster be buffed by all three
    /// bolts; PlaySkill empties them for the next volley.
    /// </summary>
    private readonly List<uint> addBuffTargetList1 = [], addBuffTargetList2 = [], addBuffTargetList3 = [];
    private bool _bulletShoot1, _bulletShoot2, _bulletShoot3;
    private ResistBase? _resist;
    private int _resistCount;
    /// <summary>
    /// Kills and crystals not yet paid out as attack. A crystal destroyed between two actions waits
    /// here until the next one ends.
    /// </summary>
    private int _killMonster;
    /// <summary>
    /// The bolt whose landing is being handled. AddBuff gets no bolt number, so it finds its list
    /// through this field.
    /// </summary>
    private int _bulletIndex;

    public Achieve1042(PetSkill skill) : base(skill) => _alone = new(this);

    public override void Init()
    {
        InitCD();
        IsActionFinish = false;
        // Follows a crystal resist the hero already has, so lost layers are noticed even before
        // the first kill.
        if (_resist is null && Hero.TryGetResistValue(ResistType.Crystal, out var crystal))
        {
            _resist = crystal;
            _resist.OnResistChange = OnResistChange;
        }

        receivers.Add(EventType.Battle_DestroyCrystal, OnEvent);
    }

    public override void DeInit()
    {
        base.DeInit();
        _resist = null;
        receivers.Clear();
    }

    public override bool CheckHaveTarget() => ZupGame.Monster.GetMonstersAll(TypeOnlyMonsters, SpecialAll, 0).Count > 0;

    public override void OnCheckFailed() => IsActionFinish = true;

    public override void DoAction()
    {
        IsActionFinish = false;
        base.DoAction();
        (_bulletShoot1, _bulletShoot2, _bulletShoot3) = (true, true, true);
        // The three flags are up by now, so a bolt that lands before the last one is shot can't
        // finish the action.
        StartRoutine(PlaySkill(), "1042");
    }

    public IEnumerator PlaySkill()
    {
        addBuffTargetList1.Clear();
        addBuffTargetList2.Clear();
        addBuffTargetList3.Clear();
        PlaySkillAni(true);
        yield return Seconds(BulletFrame);
        PlaySkillEffect();
        FireBullet(1);
        // The frame times count from the start of the animation: 0.4, 0.7 and 1.0 make waits of
        // 0.4, 0.3 and 0.3.
        yield return Seconds(Pet.Skill_Bullet_Frame_Time2 - BulletFrame);
        PlaySkillEffect();
        FireBullet(2);
        yield return Seconds(Pet.Skill_Bullet_Frame_Time3 - Pet.Skill_Bullet_Frame_Time2);
        PlaySkillEffect();
        FireBullet(3);
    }

    public void FireBullet(int bulletIndex)
    {
        var targets = _targetSelector.GetPriorityBossRandom(Attribute.Side_length, TypeOnlyMonsters, out var square, out var centre, SpecialAll, 0);
        if (targets.Count == 0)
        {
            // Without a shot there is no landing to lower the flag, and a flag left up would keep
            // the action from finishing.
            SetBullet(bulletIndex);
            CheckEndBeforeAttack();
            return;
        }

        _bulletShooter.Shoot(Attribute.BulletID, BulletPos, centre, (_, _) =>
        {
            _bulletIndex = bulletIndex;
            PlayHitEffect(centre)?.LocalScale = new Vector3(Attribute.Side_length / 3f);
            foreach (var monster in targets.Where(monster => IsInEntityType(TypeOnlyMonsters, monster.MonsterConfig.mEntityType)))
                _alone.DoDamage(monster, Attribute.Damage_percent_float, DamageAttribute, TryAddBuff, OnTargetDead);
            if (IfVolcanoTurtleBoss(targets) || IfCrystal(targets))
                EventManager.Push(EventType.Battle_HitVolcanoTurtle,
                    new VolcanicTurtleHittedInfo { isDestroy = true, typeEnum = HitVolcanicTurtleTypeEnum.Rang, Vector4Int = square });
            SetBullet(bulletIndex);
            CheckEndBeforeAttack();
        });
    }

    public void SetBullet(int bulletIndex)
    {
        if (bulletIndex == 2)
            _bulletShoot2 = false;
        else if (bulletIndex == 1)
            _bulletShoot1 = false;
        else
            _bulletShoot3 = false;
    }

    public void CheckEndBeforeAttack()
    {
        if (_bulletShoot1 || _bulletShoot2 || _bulletShoot3)
            return;

        // The attack is paid after all three bolts have struck, so this volley's kills don't
        // strengthen its own later bolts.
        OnCheckEndSuccess();
        AddAttackPercent();
    }

    public void OnCheckEndSuccess() => Finish(reset: true);

    /// <summary>One bolt buffs a monster once, however many of its cells the square covers.</summary>
    public override void AddBuff(EntityBase target, DamageInfo? info = null)
    {
        // Before any landing the bolt number is 0 and gives no list, so the buff is not added.
        if (GetAddBuffTargetList() is not { } list || target is not RoleEntityBase role || list.Contains(role.UniqueId))
            return;

        long damage = (long)(info?.DamageFactor.GetFinalDamage() ?? 0);
        // A Buff_Count of 0 still gives one buff.
        for (int i = 0; i < Math.Max(1, Attribute.Buff_Count); i++)
            target.AddBuff(ZupGame.Player, Attribute.BuffID, damage, BuffSourceModeType.Pet);
        list.Add(role.UniqueId);
    }

    public List<uint>? GetAddBuffTargetList() => _bulletIndex switch
    {
        1 => addBuffTargetList1,
        2 => addBuffTargetList2,
        3 => addBuffTargetList3,
        _ => null,
    };

    public void OnTargetDead()
    {
        // A Base_count below 1 turns off the attack bonus along with the layers, since the kill
        // isn't counted either.
        if (Attribute.Base_count < 1)
            return;

        _resist = Hero.AddResist(Attribute.Base_count, Attribute.Round_count, Attribute.Base_Count_Max, ResistType.Crystal,
            Attribute.OtherEffectID.ElementAtOrDefault(0));
        // Set again after each gain, so the callback sits on the object AddResist returned last.
        _resist?.OnResistChange = OnResistChange;
        _killMonster++;
    }

    public void OnEvent(Event evt)
    {
        for (int i = 0; i < evt.GetInt(0); i++)
            OnTargetDead();
    }

    public void AddAttackPercent()
    {
        if (_killMonster < 1)
            return;

        // With 5 percent and 3 kills, 5 * 3 * 100 = 1500 is added.
        if (Attribute.Add_attack_percent > 0)
            Hero.Attribute.Execute(DefaultAttribute.AddAttackPercent, Attribute.Add_attack_percent * _killMonster * 100L);
        // Reset even when there is no bonus, so no kill is paid twice.
        _killMonster = 0;
    }

    /// <summary>A lost layer takes back its share of the attack bonus.</summary>
    public void OnResistChange(int resistCount)
    {
        // The difference is negative: falling from 4 layers to 1 at 5 percent gives 5 * -3 * 100 =
        // -1500. Gains are left out because AddAttackPercent pays for them by kills.
        if (Attribute.Add_attack_percent > 0 && resistCount < _resistCount && _resistCount > 0)
            Hero.Attribute.Execute(DefaultAttribute.AddAttackPercent, Attribute.Add_attack_percent * (resistCount - _resistCount) * 100L);
        // Stored last, since the comparison above needs the previous count.
        _resistCount = resistCount;
    }

    public static bool IfVolcanoTurtleBoss(List<MonsterEntity> targets) => targets.Any(monster => monster.MonsterConfig.id == VolcanoTurtleBossId);

    public static bool IfCrystal(List<MonsterEntity> targets) => targets.Any(monster => monster.MonsterConfig.TypeId == Const.Monster.Crystal);

    public override void OnSaveGameData(SerializerObject obj) => obj.Objs[SavedResist] = _resistCount;

    public override void OnLoadGameData(SerializerObject obj)
    {
        if (!obj.TryGet(SavedResist, out int count))
            return;

        _resistCount = count;
        // Rebuilds the bonus by passing each saved layer through AddAttackPercent as if it were a
        // kill.
        _killMonster = _resistCount;
        AddAttackPercent();
    }
}

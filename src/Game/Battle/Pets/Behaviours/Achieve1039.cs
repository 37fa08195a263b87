/*
 * Runs two flows that meet in DodgeCount. RoundBeforeAttack tries the action, whose PlaySkill puts
 * Other_buff on the hero, and OnBuffDodge counts the dodges made under it. At the resist phase
 * PlayerResist stores the callback it is given and turns the count into a volley through
 * PlayResist. Landings raise _hitCount until TryEnd finds it level with _throwCount, and EndResist
 * then invokes the stored callback.
 */
using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Pets;

/// <summary>Gives the hero a dodge buff; each dodge under it earns a counter-volley at the hero's resist phase.</summary>
[PetAchieve(1039)]
public class Achieve1039 : PetSkillAchieve
{
    private readonly PSTargetSelector_Random _targetSelector = new();
    private readonly PSAlone_Damage_Percent _alone;
    private readonly PSBulletShooter_Single _bulletShooter = new();
    private int _hitCount, _throwCount;
    private Action? _resistFinish;

    public Achieve1039(PetSkill skill) : base(skill) => _alone = new(this);

    /// <summary>Dodges under the buff since the last resist phase.</summary>
    public int DodgeCount { get; set; }

    public override void Init()
    {
        InitCD();
        IsActionFinish = false;
        // Both registrations are undone in DeInit; left in place, they would keep this behaviour
        // counting dodges and answering resist phases.
        Hero.OnDodge += OnBuffDodge;
        Hero.OnResist.Add(PlayerResist);
    }

    public override void AfterInit() => BattlePetManager.Instance.Pets.ForEach(pet => pet.SetExternalAttibute(Pet.ExternalName_IsCanFrozen, false));

    public override void DeInit()
    {
        base.DeInit();
        if (Hero is null)
            return;

        Hero.OnDodge -= OnBuffDodge;
        Hero.OnResist.Remove(PlayerResist);
    }

    public override void RoundBeforeAttack()
    {
        IsActionFinish = false;
        if (DoTryAction())
            DoAction();
        else
            IsActionFinish = true;
    }

    public override void DoAction()
    {
        IsActionFinish = false;
        base.DoAction();
        StartRoutine(PlaySkill(), "1039Attack");
    }

    public override bool CheckBuffProbability(EntityBase target)
    {
        if (target is not MonsterEntity monster)
            return false;

        int draw = ZupMath.Random(1, 100);
        // A Buff_probility of 40 with a freeze modifier of 1 gives a chance of 40, or 20 against a
        // boss.
        float chance = Achieve1010.FreezeModifier() * Attribute.Buff_probility * (monster.IsBoss ? 0.5f : 1);
        return draw <= chance;
    }

    /// <summary>
    /// Counts the matching buffs the hero holds at that moment: none adds 0, two instances add 2.
    /// </summary>
    public virtual void OnBuffDodge(EntityBase entity) => DodgeCount += Hero.GetBuffs().Count(buff => buff.BuffId == Attribute.Other_buff);

    /// <summary>Waves of a counter-volley.</summary>
    public virtual int BallCount() => Attribute.Base_count;

    public void PlayerResist(Action onFinish)
    {
        _resistFinish = onFinish;
        if (DodgeCount > 0)
            StartRoutine(PlayResist(DodgeCount), "1039Resist");
        else
            onFinish();
        // PlayResist already holds the old count as its argument, so the reset doesn't shrink the
        // volley, and later dodges go to the next phase.
        DodgeCount = 0;
    }

    public IEnumerator PlaySkill()
    {
        Pet.PlayAnim("skill2");
        PlaySkillEffect();
        PlaySound(Attribute.OtherSoundID.ElementAtOrDefault(0), Pet.PetNode.ActorTransformer.Position);
        yield return Seconds(Pet.Skill_Bullet_Frame_Time2);
        Hero.AddBuff(Hero, Attribute.Other_buff, 0, BuffSourceModeType.Pet);
        Finish();
        if (GameLogic.InPVPGame)
            RecoveSkillEffect();
    }

    public IEnumerator PlayResist(int dodges)
    {
        (_hitCount, _throwCount) = (0, 0);
        if (_targetSelector.GetTarget(1, TypeOnlyMonsters, NormalAll, SpecialInvincibleTransparent, 0).Count == 0)
        {
            EndResist();
            yield break;
        }

        PlaySkillAni(true);
        yield return Seconds(BulletFrame);
        int waves = BallCount();
        var all = _targetSelector.GetTargetAll(TypeOnlyMonsters, NormalAll, SpecialInvincibleTransparent);
        // Looked up again after the wind-up, since monsters may have died meanwhile; the draw
        // below needs at least one.
        if (all.Count == 0)
        {
            EndResist();
            yield break;
        }

        List<AttackTarget> chosen = [];
        var pool = all.ToList();
        // Nobody is chosen twice before all have been chosen once: 5 dodges against 3 monsters
        // give each one a place and two of them a second.
        for (int i = 0; i < dodges; i++)
        {
            var monster = pool[ZupMath.Random(0, pool.Count - 1)];
            chosen.Add(new AttackTarget(monster, monster.MoveInstance.CenterPosition));
            pool.Remove(monster);
            if (pool.Count == 0)
                pool = all.ToList();
        }

        // The chosen monsters stay the same for each wave, so 3 dodges and 2 waves bring
        // _throwCount to 6.
        for (int wave = 1; wave <= waves; wave++)
        {
            foreach (var (monster, position, _) in chosen)
            {
                _throwCount++;
                _bulletShooter.Shoot(monster, position, Attribute.BulletID, BulletPos, _ => { }, OnLanding, true, true);
            }

            yield return Seconds(0.05f);
        }

        // With no wave fired, as when BallCount gives 0, no landing will call TryEnd, so the phase
        // is ended here.
        if (_throwCount == 0)
            EndResist();
    }

    public void EndResist()
    {
        // Cleared before the call, so a repeated EndResist can't invoke it twice and a new phase
        // begun inside the call keeps its own callback.
        var next = _resistFinish;
        _resistFinish = null;
        next?.Invoke();
        Pet.ResetExternalAttibute(Pet.ExternalName_ProactiveDamage);
    }

    public void TryEnd()
    {
        if (_hitCount >= _throwCount)
            EndResist();
    }

    private void OnLanding(bool success, EntityBase? entity)
    {
        if (entity is MonsterEntity { IsDead: false } monster)
        {
            _alone.DoDamage(monster, Attribute.Damage_percent_float, DamageAttribute, TryAddBuff);
            PlayHitSound(monster.Node.Position);
        }

        // Counted even when the monster is dead or missing, otherwise the tally would stay short
        // of _throwCount and the phase would not end.
        _hitCount++;
        TryEnd();
    }

    /// <summary>A monster of a counter-volley and its centre when it was chosen.</summary>
    public sealed record AttackTarget(MonsterEntity Entity, Vector3 Position, int Count = 0);
}

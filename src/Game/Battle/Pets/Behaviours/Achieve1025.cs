using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Pets;

/// <summary>Thunder strikes along one or more random whole lines, sometimes several times; each hit may numb.</summary>
[PetAchieve(1025)]
public sealed class Achieve1025 : PetSkillAchieve
{
    private readonly PSTargetSelector_Line _targetSelector = new();
    private readonly PSAlone_Damage_Percent _alone;
    private readonly PSAlone_Numbness _numbness;
    private List<MonsterEntity> _targets = [];
    private Vector4Int _squar = new();

    public Achieve1025(PetSkill skill) : base(skill) => (_alone, _numbness) = (new(this), new(skill.Pet.Owner));

    public override void Init()
    {
        base.Init();
        _numbness.Init();
    }

    public override void DeInit()
    {
        base.DeInit();
        _numbness.DeInit();
    }

    public override bool CheckHaveTarget()
    {
        int lines = Attribute.Multiple_percent2 < ZupMath.Random(0, 100) ? 1 : Attribute.More_count2;
        _targets = _targetSelector.GetTarget(lines, TypeOnlyMonsters, out _squar, SpecialAll, 0);
        return _targets.Count > 0;
    }

    public override void OnCheckFailed()
    {
        base.OnCheckFailed();
        IsActionFinish = true;
    }

    public override void DoAction()
    {
        IsActionFinish = false;
        base.DoAction();
        StartRoutine(Thunder(), "1025");
    }

    public override bool CheckBuffExists() => true;

    public override bool CheckBuffProbability(EntityBase target) => _numbness.CanNumbness(Attribute.Numbness_probability);

    public override void AddBuff(EntityBase target, DamageInfo? info = null) => _numbness.AddNumbness(target as MonsterEntity, Attribute.Numbness_round);

    private IEnumerator Thunder()
    {
        int strikes = Attribute.Multiple_percent < ZupMath.Random(0, 100) ? 1 : Attribute.More_count;
        List<SceneObject> bolts = [];
        for (int i = 0; i < strikes && _targets.Any(monster => monster is { IsDead: false }); i++)
        {
            PlaySkillAni(true);
            PlaySkillEffect();
            yield return Seconds(BulletFrame);
            for (int row = _squar.y; row <= _squar.w; row++)
            {
                if (EffectMgr.Instance.Pull(Attribute.OtherEffectID.ElementAtOrDefault(0)) is not { } bolt)
                    continue;

                bolt.SetParentNormal(Pet.Node.Owner);
                bolt.Position = Board.GetWorldPosByIndex(new(_squar.z, row));
                bolts.Add(bolt);
            }

            yield return Seconds(0.1f);
            _targets.Where(monster => monster is not null).ToList().ForEach(monster => PlayHitEffect(monster, true));
            _alone.DoDamage(_targets, Attribute.Damage_percent_float, DamageAttribute, TryAddBuff);
            yield return Seconds(EndFrame - BulletFrame);
            bolts.Where(bolt => bolt.IsAlive()).ToList().ForEach(EffectMgr.Instance.Push);
            bolts.Clear();
        }

        Finish(reset: true);
    }
}

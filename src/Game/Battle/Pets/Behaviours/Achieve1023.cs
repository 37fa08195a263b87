/*
 * Runs a pet skill that teleports to one randomly picked non-boss monster, kills it and returns
 * home. CheckHaveTarget fills _targets and Act later reads its first entry through Skill, so a
 * check that found a target must come first. Act yields each sub-routine in turn, so the jump, the
 * kill and the return run strictly one after another. A single pooled move effect is pulled in
 * Init, replayed at both ends of each jump and pushed back in DeInit.
 */
using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Pets;

/// <summary>The pet blinks to a random ordinary monster, kills it outright and blinks home.</summary>
[PetAchieve(1023)]
public class Achieve1023 : RoutineAchieve
{
    protected readonly PSTargetSelector_Random _targetSelector = new();
    protected readonly PSAlone_Kill _alone = new();
    protected List<MonsterEntity> _targets = [];
    private SceneObject? _moveEffect;

    public Achieve1023(PetSkill skill) : base(skill, "1023")
    {
    }

    public override void Init()
    {
        base.Init();
        _moveEffect = EffectMgr.Instance.Pull(Attribute.OtherEffectID.ElementAtOrDefault(0));
        _moveEffect?.SetActive(false);
    }

    public override void DeInit()
    {
        base.DeInit();
        if (_moveEffect.IsAlive())
            EffectMgr.Instance.Push(_moveEffect);
        _moveEffect = null;
    }

    public override bool CheckHaveTarget()
    {
        _targets = _targetSelector.GetTarget(1, TypeOnlyMonstersWithoutBoss, NormalAll, SpecialInvincibleTransparent, 0);
        return _targets.Count > 0;
    }

    /// <summary>Reaches the target and kills it. It hides the owning skill's name, which is base.Skill here.</summary>
    public new virtual IEnumerator Skill()
    {
        yield return Move(_targets[0]);
        yield return Kill(_targets[0]);
    }

    public IEnumerator Move(MonsterEntity monster)
    {
        yield return PlayMoveEffect();
        SetVisible(false);
        // The pet stops 0.5 short of the monster on Z: a monster at Z 3 puts the pet at Z 2.5.
        Pet.Node.Position = monster.Node.Position - new Vector3(0, 0, 0.5f);
        yield return Seconds(0.5f);
        SetVisible(true);
        yield return PlayMoveEffect();
    }

    public IEnumerator Kill(MonsterEntity monster)
    {
        PlaySkillEffect();
        PlaySkillAni(true);
        yield return Seconds(BulletFrame);
        PlayHitEffect(monster, true);
        _alone.Kill(monster);
        yield return Seconds(0.8f);
    }

    public IEnumerator PlayMoveEffect()
    {
        PlaySound(Attribute.OtherSoundID.ElementAtOrDefault(0), Pet.PetNode.ActorTransformer.Position);
        // Switching the effect off and waiting a frame lets it start afresh, since the previous
        // call may have left it active.
        _moveEffect?.SetActive(false);
        yield return null;
        if (_moveEffect is null)
            yield break;

        _moveEffect.Position = Pet.PetNode.ActorTransformer.Position + new Vector3(0, 0, 0.6f);
        _moveEffect.SetActive(true);
    }

    protected override IEnumerator Act()
    {
        yield return Skill();
        RecoveSkillEffect();
        yield return PlayMoveEffect();
        SetVisible(false);
        Pet.Node.Position = Home;
        yield return Seconds(0.5f);
        SetVisible(true);
        yield return PlayMoveEffect();
        Pet.PlayIdle();
        Finish();
    }
}

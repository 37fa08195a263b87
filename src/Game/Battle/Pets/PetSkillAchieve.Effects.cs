/*
 * Plays a skill's effects and sounds from the ids in Attribute, where an id below 1 plays nothing.
 * Each effect passes through Remember into the list for its kind, and Recover later pushes the
 * live ones to EffectMgr and empties the list. RecoverEffects does so for the three lists, both in
 * the base DoAction and in DeInit.
 */
namespace Corvane.Battle.Pets;

// The skill's effects and sounds. Effects are remembered, and go back to the pool with the next action.
public partial class PetSkillAchieve
{
    private readonly List<SceneObject> _skillEffectObjs = [], _hitEffectObjs = [], _bulletObjs = [];

    private PetEntityNode Body => Pet.PetNode;

    public virtual void PlaySkillEffect(SceneObject? target = null)
    {
        // A second call therefore ends the effects of the first, even when it has another target.
        RecoveSkillEffect();
        // Numbered before filtering, so an id keeps its own point: with ids 0 and 7, the 7 plays
        // at EffectPoints[1], not [0]. A given target replaces the points, and the model stands in
        // for a missing one.
        foreach (var (point, id) in Attribute.SkillEffectID.Index().Where(effect => effect.Item > 0))
            Remember(_skillEffectObjs, Body.PlayEffect(id, target ?? Body.EffectPoints.ElementAtOrDefault(point) ?? Body.ActorTransformer));
    }

    public virtual SceneObject? PlayBulletSelf() =>
        Attribute.BulletID < 1
            ? null
            : Remember(_bulletObjs, Body.PlayEffect(Attribute.BulletID, Body.BulletPoint ?? Body.ActorTransformer));

    /// <summary>
    /// Without a HitID the hit sound is skipped too.
    /// </summary>
    public SceneObject? PlayHitEffect(Vector3 position)
    {
        if (Attribute.HitID < 1)
            return null;

        PlayHitSound(position);
        var effect = EffectMgr.Instance.Pull(Attribute.HitID);
        effect?.Position = position;
        return Remember(_hitEffectObjs, effect);
    }

    /// <summary>
    /// Answers null for a missing target or one whose node is destroyed. The effect plays through
    /// the target's node, yet this skill recovers it.
    /// </summary>
    public SceneObject? PlayHitEffect(EntityBase? target, bool isShowSkillSound)
    {
        if (Attribute.HitID < 1 || target?.Node is not RoleEntityNode node || !node.IsAlive())
            return null;

        if (isShowSkillSound)
            PlayHitSound(node.Position);
        return Remember(_hitEffectObjs, node.PlayEffect(Attribute.HitID, node.Owner));
    }

    public virtual void PlaySkillAni(bool isShowSkillSound)
    {
        Pet.PlaySkill();
        if (isShowSkillSound)
            PlaySkillSound(true);
    }

    public virtual void PlaySkillSound(bool isShowSkillSound)
    {
        if (isShowSkillSound)
            PlaySound(Attribute.SkillSoundID);
    }

    public virtual void PlayHitSound(Vector3 position) => PlaySound(Attribute.HitSoundID, position);

    public void PlaySound(int id) => PlaySound(id, Body.ActorTransformer.Position);

    public void PlaySound(int id, Vector3 position)
    {
        if (id > 0)
            ZupGame.Sound.Play(id, position);
    }

    public void SetVisible(bool visible) => Body.ActorTransformer.SetActive(visible);

    public void RecoveSkillEffect() => Recover(_skillEffectObjs);

    public void RecoveHitEffect() => Recover(_hitEffectObjs);

    public void RecoveBullet() => Recover(_bulletObjs);

    private void RecoverEffects()
    {
        RecoveSkillEffect();
        RecoveHitEffect();
        RecoveBullet();
    }

    private static SceneObject? Remember(List<SceneObject> effects, SceneObject? effect)
    {
        if (effect != null)
            effects.Add(effect);
        return effect;
    }

    private static void Recover(List<SceneObject> effects)
    {
        // An effect may have been destroyed in the meantime, so only live ones are pushed. All are
        // then forgotten, or the next recovery could push them again.
        foreach (var effect in effects.Where(effect => effect.IsAlive()))
            EffectMgr.Instance.Push(effect);
        effects.Clear();
    }
}

/*
 * Runs one or more strikes on the targets that CheckHaveTarget picked once, with _center as the
 * origin of the rays. Act repeats animation, rays and damage, then finishes. A subclass widens the
 * pattern by overriding the target check and _angleDelta together.
 */
namespace Corvane.Battle.Pets;

/// <summary>Strikes a random monster and those on its diagonals, sometimes several times; each hit may numb.</summary>
[PetAchieve(1014)]
public class Achieve1014(PetSkill skill) : NumbingAchieve(skill, "1014")
{
    protected readonly PSTargetSelector_SingleAround _targetSelector = new();
    protected List<MonsterEntity> _targets = [];
    protected MonsterEntity? _center;

    /// <summary>Degrees between the rays.</summary>
    protected virtual int _angleDelta => 90;

    public override bool CheckHaveTarget()
    {
        _targets = _targetSelector.GetX(out _center);
        return _targets.Count > 0;
    }

    protected override IEnumerator Act()
    {
        // With Multiple_percent at 30, a draw of 30 gives More_count strikes and a draw of 31
        // gives one.
        int count = Attribute.Multiple_percent < ZupMath.Random(0, 100) ? 1 : Attribute.More_count;
        // The targets are not picked again between strikes, so the loop stops early once all of
        // them are dead.
        for (int i = 0; i < count && _targets.Any(monster => monster is { IsDead: false }); i++)
        {
            PlaySkillAni(true);
            PlaySkillEffect();
            yield return Seconds(BulletFrame);
            List<SceneObject> rays = [];
            // If the centre's node is gone, the rays and their waits are skipped but the damage
            // below still reaches the other targets.
            if (_center?.MonsterNode is { } node && node.IsAlive())
            {
                rays.AddRange(node.PlayEffect(Attribute.OtherEffectID.ElementAtOrDefault(0), node.Owner) is { } mark ? [mark] : []);
                yield return Seconds(0.15f);
                var centre = _center.MoveInstance.CenterPosition;
                // A step of 90 draws four rays at 45, 135, 225 and 315 degrees; a step of 45 draws
                // eight.
                for (int angle = 0; angle < 360; angle += _angleDelta)
                {
                    if (node.PlayEffect(Attribute.OtherEffectID.ElementAtOrDefault(1), centre, angle + 45f) is { } ray)
                        rays.Add(ray);
                }

                yield return Seconds(0.2f);
            }

            PlayHitSound(Pet.Node.Position);
            _alone.DoDamage(_targets, Attribute.Damage_percent_float, DamageAttribute, TryAddBuff);
            // Every ray goes back to the pool, not only the last.
            rays.Where(ray => ray.IsAlive()).ToList().ForEach(EffectMgr.Instance.Push);
        }

        Finish(reset: true);
    }
}

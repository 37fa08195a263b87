/*
 * Strikes whole lines of the board with lightning, once or repeatedly within one action.
 * CheckHaveTarget rolls the number of lines and stores the monsters found and the covered cells,
 * and Act relies on both. Each strike pulls its bolts from the effect pool, deals damage through
 * the inherited _alone and returns the bolts before the next strike.
 */
using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Pets;

/// <summary>Thunder strikes along one or more random whole lines, sometimes several times; each hit may numb.</summary>
[PetAchieve(1025)]
public sealed class Achieve1025(PetSkill skill) : NumbingAchieve(skill, "1025")
{
    private readonly PSTargetSelector_Line _targetSelector = new();
    private List<MonsterEntity> _targets = [];
    private Vector4Int _squar = new();

    public override bool CheckHaveTarget()
    {
        int lines = Attribute.Multiple_percent2 < ZupMath.Random(0, 100) ? 1 : Attribute.More_count2;
        _targets = _targetSelector.GetTarget(lines, TypeOnlyMonsters, out _squar, SpecialAll, 0);
        return _targets.Count > 0;
    }

    protected override IEnumerator Act()
    {
        // With a percent of 30, a roll of 31 gives one strike and a roll of 30 gives More_count.
        int strikes = Attribute.Multiple_percent < ZupMath.Random(0, 100) ? 1 : Attribute.More_count;
        List<SceneObject> bolts = [];
        // Further strikes are dropped once no target is left alive.
        for (int i = 0; i < strikes && _targets.Any(monster => monster is { IsDead: false }); i++)
        {
            PlaySkillAni(true);
            PlaySkillEffect();
            yield return Seconds(BulletFrame);
            // Both ends count: y 2 and w 4 place three bolts, in rows 2, 3 and 4 of column z.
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

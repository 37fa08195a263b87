/*
 * Walks to the columns CheckHaveTarget chose, then times damage to a bullet's sweep across the
 * board. The bullet is just the visual: the row loop in Act deals the damage on its own clock,
 * even when the pool gives no bullet. The push and the walk home follow.
 */
using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Pets;

/// <summary>A bullet sweeps up random adjacent columns, hitting row by row; then the monsters of the columns around the pet are pushed back.</summary>
[PetAchieve(1017)]
public sealed class Achieve1017 : RoutineAchieve
{
    private const float SweepTime = 0.5f;

    private readonly PSTargetSelector_Column _targetSelector = new();
    private readonly PSMover_Normal _mover = new();
    private readonly PSAlone_Damage_Percent _alone;
    private readonly PSAlone_Push _push = new();
    private List<MonsterEntity> _targets = [];
    private Vector3 _targetPos;
    private Vector4Int _rect = new();

    public Achieve1017(PetSkill skill) : base(skill, "1017") => _alone = new(this);

    public override bool CheckHaveTarget()
    {
        _targets = _targetSelector.GetTarget(Attribute.Target_count, TypeOnlyMonsters, out _targetPos, out _rect, SpecialAll, 0);
        return _targets.Count > 0;
    }

    protected override IEnumerator Act()
    {
        yield return Walk(_mover, _targetPos, 0.2f);
        PlaySkillAni(true);
        PlaySkillEffect();
        yield return Seconds(BulletFrame);
        var bullet = EffectMgr.Instance.Pull(Attribute.BulletID);
        if (bullet is not null)
        {
            bullet.SetActive(true);
            bullet.Position = BulletPos;
            bullet.TweenPosition(bullet.Position with { Z = Board.GetWorldPosByIndex(new(_rect.x, -1)).Z }, SweepTime).Eased(Ease.Linear);
        }

        // One step more than the board has rows, as the bullet travels on to row -1. At height 6
        // there are 7 steps, checking rows 5 down to 0 and then -1, about 0.07 s apart.
        int rows = Board.GetHeight() + 1;
        for (int i = 0; i < rows; i++)
        {
            // A monster is matched by its first cell, so one covering several rows is hit once.
            // The filter runs anew for each row and leaves out monsters that have died since.
            foreach (var monster in _targets.Where(monster => !monster.IsDead && monster.MoveInstance is { Positions.Count: > 0 } mover
                && mover.Positions[0].Y == rows - i - 2))
            {
                _alone.DoDamage(monster, Attribute.Damage_percent_float, DamageAttribute, null);
                PlayHitEffect(monster, true);
            }

            if (i < rows - 1)
                yield return Seconds(SweepTime / rows);
        }

        if (bullet is not null)
        {
            bullet.SetActive(false);
            EffectMgr.Instance.Push(bullet);
        }

        // Done before the walk home, because the columns pushed are those around the pet's place.
        _push.PushNearColumn(Pet, Attribute.Target_count);
        yield return Seconds(0.25f);
        yield return Walk(_mover, Home, 0.1f);
        Finish(reset: true);
    }
}

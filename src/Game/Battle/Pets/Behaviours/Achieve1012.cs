/*
 * Strikes one column from below. CheckHaveTarget fills _targets, _targetPos and _rect together,
 * and PlaySkill later walks to that position and hits those monsters. Subclasses change the strike
 * by overriding DoAlone, which runs while the pet still stands at the column.
 */
using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Pets;

/// <summary>The pet walks below a random column, fires along it and damages every monster in it.</summary>
[PetAchieve(1012)]
public class Achieve1012 : RoutineAchieve
{
    protected readonly PSTargetSelector_Column _targetSelector = new();
    protected readonly PSMover_Normal _mover = new();
    protected readonly PSAlone_Damage_Percent _alone;
    protected List<MonsterEntity> _targets = [];
    protected Vector3 _targetPos;
    /// <summary>
    /// Holds the corners x, y and z, w, both inclusive: (2, 0, 2, 3) makes CellsOf yield the four
    /// cells from (2, 0) to (2, 3).
    /// </summary>
    protected Vector4Int _rect = new();

    public Achieve1012(PetSkill skill) : base(skill, "1012") => _alone = new(this);

    public override bool CheckHaveTarget()
    {
        _targets = _targetSelector.GetTarget(TypeOnlyMonsters, out _targetPos, out _rect, SpecialAll, 0);
        return _targets.Count > 0;
    }

    protected override IEnumerator Act() => PlaySkill();

    public virtual IEnumerator PlaySkill()
    {
        yield return Walk(_mover, _targetPos, 0.2f);
        PlaySkillAni(true);
        PlaySkillEffect();
        PlayBulletSelf();
        yield return Seconds(BulletFrame);
        _targets.ForEach(monster => PlayHitEffect(monster, true));
        DoAlone();
        // Waits out the rest of the animation: with BulletFrame 0.5 and EndFrame 1.2 that is 0.7
        // s.
        yield return Seconds(EndFrame - BulletFrame);
        yield return Walk(_mover, Home, 0.2f);
        Finish();
        FinishInDuel();
        // Reset after the strike, so the value is still in place while DoAlone deals its damage.
        Pet.ResetExternalAttibute(Pet.ExternalName_ProactiveDamage);
    }

    public virtual void DoAlone() => _alone.DoDamage(_targets, Attribute.Damage_percent_float, DamageAttribute, TryAddBuff);

    /// <summary>The cells of a rectangle, column by column.</summary>
    protected static IEnumerable<Vector2Int> CellsOf(Vector4Int rect) =>
        from x in Enumerable.Range(rect.x, rect.z - rect.x + 1) from y in Enumerable.Range(rect.y, rect.w - rect.y + 1) select new Vector2Int(x, y);
}

namespace Corvane.Battle.Skills;

/// <summary>The spear: flies up a column from the hero's end and strikes its monsters one after the other.</summary>
[ActiveSkill(1003, Shape = ActiveSkillShape.Column)]
public sealed class ProactiveSkill1003 : ProactiveSkillBase
{
    private const string Record = "ProactiveSkill1003";
    private const float Overshoot = 10, FlyTime = 1, FirstWait = 0.1f, RowWait = 0.1f, LastWait = 0.3f;

    private float attack;

    /// <summary>The cell just past the hero's end of the aimed column, where the spear sets off.</summary>
    private Vector2Int currentIndex;

    protected override void OnInit() => attack = FloatArg(0, nameof(attack)) * 100;

    protected override void OnRelease(List<EntityBase> targets, Action onComplete)
    {
        currentIndex = new(currentRange.Count > 0 ? currentRange[0].X : currentCenter.X, Height);
        var start = battleLogic.GetWorldPosByIndex(currentIndex with { Y = Height - 1 }) - Vector3.UnitZ * Overshoot;
        var end = battleLogic.GetWorldPosByIndex(currentIndex with { Y = 0 }) + Vector3.UnitZ * Overshoot;
        StartRecord(Record);
        PlaySound(0, HeroPosition);
        PlayMoveEffect(SkillData.EffectID, start, end, FlyTime, false);
        var ordered = targets.OrderBy(target => target.Node.Position.Z).ToList();
        StartRoutine(Pierce(ordered, onComplete), "1003");
    }

    private IEnumerator Pierce(List<EntityBase> ordered, Action onComplete)
    {
        // The spear reaches each monster's row a tenth of a second a row after the last.
        List<int> gaps = [];
        int previous = Height - 1;
        foreach (var target in ordered)
        {
            int row = target is MonsterEntity monster ? monster.MoveInstance.RectIndex.Y : previous;
            gaps.Add(previous - row);
            previous = row;
        }

        yield return new WaitForSeconds(FirstWait);
        for (int i = 0; i < ordered.Count; i++)
        {
            yield return new WaitForSeconds(gaps[i] * RowWait);
            if (ordered[i] is MonsterEntity { IsDead: false } monster)
                Strike(monster, attack, "穿刺长矛");
        }

        yield return new WaitForSeconds(LastWait);
        EndRecord(Record);
        onComplete();
    }
}

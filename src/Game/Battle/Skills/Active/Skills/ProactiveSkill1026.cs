namespace Corvane.Battle.Skills;

/// <summary>Wings and totem: the totem of its right component on the aimed cell, then its left component's feathers anywhere on the board.</summary>
[ActiveSkill(1026, Shape = ActiveSkillShape.Cell, Mixed = true)]
public sealed class ProactiveSkill1026 : TotemWingsSkill
{
    private const string Record = "ProactiveSkill1026", FeatherRecord = "ProactiveSkill1026-{0}";
    private const int wingEffectId = 300031, wingHitEffectId = 300032;

    private TableProactiveSkill? totemTableData;
    private TableProactiveSkill? wingTableData;

    protected override void OnInit()
    {
        activeRows = [];
        if (!HasMix())
            return;

        (wingTableData, totemTableData) = (proactiveSkillMixInfo!.DataMixL, proactiveSkillMixInfo.DataMixR);
        ReadTotem(RightArgs);
        ReadWings(LeftArgs);
    }

    protected override void OnRelease(List<EntityBase> targets, Action onComplete)
    {
        if (totemTableData is null)
        {
            StopReleasing();
            return;
        }

        StartRecord(Record);
        TotemAction(RightArgs, () => WingAction(onComplete));
    }

    /// <summary>The feathers, on every living monster of the board.</summary>
    private void WingAction(Action onComplete) => StartRoutine(ReleaseSkill(BoardTargets(), FeatherRecord, wingEffectId, wingHitEffectId, () =>
    {
        EndRecord(Record);
        onComplete();
    }), "1026");

    /// <summary>The totem's band of rows: the feathers fall anywhere.</summary>
    public override List<int> ActionRows() => activeRows;

    public override string GetDescribeInfo() => totemTableData is null || wingTableData is null
        ? base.GetDescribeInfo()
        : DescribeWith(ArgOf(totemTableData, 0), ArgOf(totemTableData, 1), ArgOf(wingTableData, 0), ArgOf(wingTableData, 1));
}

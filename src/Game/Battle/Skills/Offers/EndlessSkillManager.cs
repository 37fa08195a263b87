namespace Corvane.Battle.Skills;

/// <summary>The offers of the endless mode: its own tables, repeated beyond their last layer.</summary>
[SkillsOfMode(GameMode.eEndless)]
public sealed class EndlessSkillManager : ChapterSkillManager
{
    protected override bool TakesGuidedOffers => false;

    public override bool IsSkillLayer(int layer) => base.IsSkillLayer(layer) || TryAddEndlessLayer(layer + 1);

    /// <summary>Lets a layer beyond the table share the pool of its counterpart in the table, if that has one.</summary>
    public bool TryAddEndlessLayer(int targetLayer)
    {
        int last = randomData.LastOrDefault()?.Layer ?? 0;
        return last < targetLayer
            && Ledger.layerSkills.TryGetValue(last == 0 ? targetLayer : targetLayer % last, out var pool)
            && Ledger.layerSkills.TryAdd(targetLayer, pool);
    }

    protected override SkillRandomUtil? FindPool(int layer) =>
        IsSkillLayer(layer - 1) ? Ledger.layerSkills[layer] : FirstPoolInsteadOf(layer);

    protected override List<ChapterSkill> GetChapterSkills(int chapterId) =>
    [
        .. TableManager.Instance.GetTableArray<TableStage_Random_Config>()
            .Select(row => new ChapterSkill(0, row.Layer, row.SkillType, row.RandomSkills)),
    ];

    protected override List<ChapterSkillAppend> GetChapterSkillAppends(int chapterId) =>
        [.. TableManager.Instance.GetTableArray<TableStage_Random_Append>().Select(row => new ChapterSkillAppend(row.id, row.RandomSkills))];
}

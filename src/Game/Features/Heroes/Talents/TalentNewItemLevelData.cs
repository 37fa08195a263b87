namespace Corvane.Features.Heroes;

/// <summary>The talent steps that one player level opens.</summary>
public sealed class TalentNewItemLevelData(int level, IEnumerable<TalentNewItemData> steps)
{
    public readonly int Level = level;
    public readonly List<TalentNewItemData> NormalTalentDataList = [.. steps.Where(step => !step.IsSuper)];
    public readonly TalentNewItemData? SuperTalentData = steps.LastOrDefault(step => step.IsSuper);

    /// <summary>The distance on the page from the previous super talent to this level's.</summary>
    public float Length;
}

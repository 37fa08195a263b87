namespace Corvane.Battle.Skills;

/// <summary>The extra charges that passive skills have given to a hero's active skills, by row id.</summary>
public sealed class ProactiveSkillAdditionalCountInfo
{
    private readonly Dictionary<int, int> AdditionalCountInfoData = [];

    public void Clear() => AdditionalCountInfoData.Clear();

    /// <summary>Records the extra charges of each skill; a skill that has its record already keeps the first one.</summary>
    public void AddInfoData(int Count, IEnumerable<int> ids)
    {
        foreach (int id in ids)
            AdditionalCountInfoData.TryAdd(id, Count);
    }

    public void SetAdditionalCountChange(int id, int Count)
    {
        if (AdditionalCountInfoData.ContainsKey(id))
            AdditionalCountInfoData[id] = Count;
    }

    public int GetAdditionalCountInfoDataCount(int id) => AdditionalCountInfoData.GetValueOrDefault(id);
}

namespace Corvane.Features.Artifacts;

/// <summary>Reads the attribute texts of a passive skill.</summary>
internal static class SkillAmounts
{
    /// <summary>Nothing for a missing row; a text that does not parse is left out.</summary>
    public static IEnumerable<GoodData> Of(int skillId) =>
        (TableManager.Instance.GetTable<TableSkill>(skillId)?.attributes ?? []).Select(GameUtils.GetGoodData).OfType<GoodData>();
}

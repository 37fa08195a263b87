namespace Corvane.Battle.Core;

/// <summary>A run of the daily challenge.</summary>
public sealed class DailyChallengeData : ICommonChallengeData
{
    public int Id { get; set; }

    public int Map { get; set; }

    public int[] Modifier { get; set; } = [];

    public int[] Monster { get; set; } = [];

    public int Skill { get; set; }

    /// <summary>The main chapter whose difficulty the run has.</summary>
    public int ChapterId { get; set; } = Const.Chapter.DefaultChapterId;

    public static bool IfMonsterListValid(int[]? monsters) => monsters is [_, ..] && ChallengeData.AllExist(monsters);

    public int GetId() => Id;

    public int GetMapId() => Map;

    // A record read back from a save may hold no list at all.
    public int[] GetModifier() => Modifier ?? [];

    public int[] GetMonster() => Monster ?? [];

    public int? GetSkill() => Skill;

    public int GetDifficultyId() => ChapterId;

    public void TryMakeValid()
    {
        if (!BaseModifierManager.IfModifierValid(Modifier))
            Modifier = [.. TableUserConfig.GetModifiersByCount(Modifier.Length)];

        if (!IfMonsterListValid(Monster))
            Monster = [.. TableUserConfig.DailyChallengeMonsterDefault];

        Map = ChallengeData.ValidMap(Map);
        ChapterId = ChallengeData.ValidChapter(ChapterId, nameof(DailyChallengeData));
    }
}

/// <summary>Fills a daily challenge run from the day's record.</summary>
public static class DailyChallengeDataExt
{
    /// <summary>The record filled from the day's chapter; no record gives none.</summary>
    public static DailyChallengeData? GetDataFromMgr(this DailyChallengeData? data, Features.SideModes.DailyChapterInfo info)
    {
        if (data is null)
            return null;

        (data.Id, data.Map, data.Skill, data.ChapterId) = ((int)info.TableID, (int)info.MapID, (int)info.Skill, (int)info.ChapterID);
        data.Modifier = [.. info.GetValidModifiers(info.DifficultyIndex)];
        data.Monster = [.. info.Monsters.Select(id => (int)id)];
        data.TryMakeValid();
        return data;
    }

    public static string ToJson(DailyChallengeData? data) => data is null ? "" : JsonRecord.Write(data);
}

using System.Text.Json.Serialization;

namespace Corvane.Battle.Core;

/// <summary>What most challenge records share: an id, a map, and the checks of their values.</summary>
public abstract class ChallengeData : ICommonChallengeData
{
    // A saved record starts with these two, ahead of the members of its own kind.
    [JsonPropertyOrder(-2)]
    public int Id { get; set; }

    [JsonPropertyOrder(-1)]
    public int MapId { get; set; }

    public int GetId() => Id;

    public int GetMapId() => MapId;

    public virtual int[] GetModifier() => [];

    public virtual int[] GetMonster() => [];

    public virtual int? GetSkill() => null;

    public abstract int GetDifficultyId();

    public virtual void TryMakeValid()
    {
    }

    internal static int ValidMap(int mapId) => ZupMath.Clamp(mapId, TableUserConfig.MinMapId, TableUserConfig.MaxMapId);

    internal static bool AllExist(int[] monsters) => monsters.All(id => TableManager.Instance.TryGetTable<TableEntity>(id, out _));

    /// <summary>A difficulty chapter that the player has reached.</summary>
    internal static int ValidChapter(int chapterId, string recordName)
    {
        int valid = ZupMath.Clamp(chapterId, Const.Chapter.DefaultChapterId, ZupGame.User.chapter.GetMaxChapterId());
        if (valid != chapterId)
            GLog.LogError("{0} invalid chapterId {1}", recordName, chapterId);

        return valid;
    }

    internal static int ValidLevel(int levelId, int defaultLevelId, string recordName)
    {
        if (Templates.Exists($"Game/Levels/Level{levelId}"))
            return levelId;

        GLog.LogError("{0} invalid {1} try make default level", recordName, levelId);
        return defaultLevelId;
    }
}

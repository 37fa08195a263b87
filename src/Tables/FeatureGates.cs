using static Corvane.Tables.TableUserConfig.ConfigEnum;

namespace Corvane.Tables;

/// <summary>The lobby's features that open with the chapters.</summary>
public enum GatedFeature
{
    Talents,
    Tasks,
    DailyStore,
    Heroes,
    Skins,
    Pets,
    Artifacts,
    Gems,
    Collections,
    Enchanting,
    Questionnaire,
}

/// <summary>
/// Where each gated feature opens, read from the one table that holds the gates (UserConfig, and the chapter arguments of its
/// SystemUnlock rows), so that the game's unlocks and the server's checks cannot drift apart.
/// </summary>
public static class FeatureGates
{
    private const int TalentsUnlock = 1001, DailyStoreUnlock = 1004, TasksUnlock = 1005;

    /// <summary>The gate's chapter, and whether reaching that chapter opens it; otherwise it opens once the chapter is cleared.</summary>
    public static (int Chapter, bool OnReaching) Of(TableSet tables, GatedFeature feature) => feature switch
    {
        GatedFeature.Talents => (UnlockChapter(tables, TalentsUnlock), true),
        GatedFeature.Tasks => (UnlockChapter(tables, TasksUnlock), false),
        GatedFeature.DailyStore => (UnlockChapter(tables, DailyStoreUnlock), false),
        GatedFeature.Heroes => (tables.Constant(eCharacterSystemUnlockChapter), false),
        GatedFeature.Skins => (tables.Constant(eSkinSystemUnlockChapter), false),
        GatedFeature.Pets => (tables.Constant(ePetSystemUnlockID), true),
        GatedFeature.Artifacts => (tables.Constant(eArtifactSystem), false),
        GatedFeature.Gems => (tables.Constant(eGemStoneSystem), false),
        GatedFeature.Collections => (tables.Constant(eCollectionUnlock), false),
        GatedFeature.Enchanting => (tables.Constant(eEnchantUnlock), false),
        GatedFeature.Questionnaire => (tables.Constant(eQuestionOpenChapter), false),
        _ => throw new ArgumentOutOfRangeException(nameof(feature)),
    };

    /// <summary>Whether a player whose furthest chapter is <paramref name="furthest"/> (the one played now) has the feature open.</summary>
    public static bool IsOpen(TableSet tables, GatedFeature feature, long furthest) =>
        Of(tables, feature) is var (chapter, onReaching) && (onReaching ? furthest >= chapter : furthest > chapter);

    /// <summary>The chapter that a SystemUnlock row names in its arguments.</summary>
    public static int UnlockChapter(TableSet tables, int unlock) =>
        tables.Get<TableSystemUnlock>(unlock).args is [var chapter, ..] && int.TryParse(chapter, out int id) ? id : 0;
}

/*
 * Turns a game mode and the progress made into a percentage computed from fixed formulas; no data
 * about other players is read. Of picks the formula by mode, and the chapter and daily formulas
 * subtract or add a small random amount, so two calls for the same run can differ and a caller
 * should keep the text it shows.
 */
using System.Globalization;

namespace Corvane.Battle.Hud;

/// <summary>The flattering share of players that a run is said to have beaten, as text without the percent sign.</summary>
public static class BeatPercent
{
    /// <summary>Empty for the modes that show none.</summary>
    public static string Of(GameMode mode, int layer)
    {
        switch (mode)
        {
            case GameMode.eMain:
                // The chapter is the one selected now, not one passed in, so the selection must
                // still be that of the run.
                return GetBeatPercentByChapter(ZupGame.User.chapter.GetSelectChapterId(), layer);
            case GameMode.eDaily:
                return GetBeatPercentByDaily(layer);
            case GameMode.eCoin or GameMode.eScroll or GameMode.eRank or GameMode.eJewelry or GameMode.eDunmark:
                return "";
            default:
                // An unlisted mode logs an error but still returns empty text, so a new mode needs
                // a case here.
                GLog.LogError("GetBeatPercent == ByMode:{0}", mode);
                return "";
        }
    }

    public static string GetBeatPercentByChapter(int chapterId, int layer)
    {
        // Counts chapters past the first, which is 0; an id below the default gives 0 percent.
        int chaptersIn = chapterId - Const.Chapter.DefaultChapterId;
        // Each band starts higher and grows more slowly per layer. Three chapters in at layer 20
        // gives 65 + 15 + 2 = 82, less up to 0.2.
        float percent = chaptersIn switch
        {
            < 0 => 0,
            0 => layer + ZupMath.EngineRandom(0, 5f),
            1 => 50 + 0.5f * layer - ZupMath.EngineRandom(0, 1f),
            <= 4 => 65 + 5 * chaptersIn + 0.1f * layer - ZupMath.EngineRandom(0, 0.2f),
            <= 8 => 90 + chaptersIn + 0.02f * layer - ZupMath.EngineRandom(0, 0.1f),
            _ => 99 + 0.1f * (chaptersIn - 9) + 0.002f * layer - ZupMath.EngineRandom(0, 0.05f),
        };
        return Format(MathF.Min(percent, 99.9f), "0.#");
    }

    public static string GetBeatPercentByDaily(int layer)
    {
        float percent = 50 + 1.25f * layer;
        // Layer 20 gives 75 less up to 0.5. From layer 40 on the result is exactly 100, with no
        // random part.
        return Format(percent >= 100 ? 100 : Math.Clamp(percent - ZupMath.Random(0f, 0.5f), 0, 99.99f), "0.#");
    }

    public static string BeatThe_Probability(int stage)
    {
        // No random part: stage 0 gives 0, stage 10 gives 19 and stage 50 gives 81.9.
        float percent = stage <= 40 ? Math.Max(0, 2 * stage - 1) : (stage - 40) * 0.19f + 80;
        return Format(percent >= 99.9f ? 99.99f : percent, "0.0");
    }

    /// <summary>
    /// The invariant culture keeps the decimal point a dot on every device.
    /// </summary>
    private static string Format(float percent, string format) => percent.ToString(format, CultureInfo.InvariantCulture);
}

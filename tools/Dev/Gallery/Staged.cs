namespace Corvane.Dev;

/// <summary>What a sample stages of the player's own progress.</summary>
internal static class Staged
{
    /// <summary>
    /// The furthest chapter reached, and how far into it. A signed-in account keeps the chapter that its servers hold: they go
    /// by it, as the world boss does for the difficulty it sends, and a lower one staged over it would contradict them.
    /// </summary>
    public static void Chapter(int chapter, int level)
    {
        if (!NetworkManager.IsLogin)
            ZupGame.User.chapter.SetMaxChapter(chapter, level);
    }
}

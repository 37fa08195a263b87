namespace Corvane.Dev;

/// <summary>Chapters cleared as the battle report pays them, and their boxes opened as the chapter map does.</summary>
public static class ChapterClears
{
    private const int MainMode = 1, StarterChapters = 1002;

    /// <summary>
    /// Reports a winning run of every chapter from the player's furthest up to this one, each with the most that a run of it
    /// may drop, so that the server pays and levels the player up by its own rules.
    /// </summary>
    /// <exception cref="PlayException">The chapter is no main chapter.</exception>
    public static void Through(LoadoutAccount account, int last)
    {
        if (account.Tables.Find<TableChapterConfig>(last) is not { Mode: MainMode })
            throw new PlayException($"{last} is no main chapter.");

        int first = (int)account.Player.UserChapter.ChapterId;
        for (int id = first; id <= last; id++)
        {
            // Each run is started as the lobby starts it. Its fee is given back where the servers let goods be given, so that
            // the energy stands as it did: a standing is made of what it clears, not of the energy that a player would have
            // waited for. Another install's servers keep the fee, which a new player's energy covers for the first chapters.
            var chapter = account.Tables.Get<TableChapterConfig>(id);
            uint run = account.NextRun(), before = account.Player.UserLifeValue.Value;
            if (before < chapter.PowerCost)
                account.Seed([(Services.Goods.Energy, chapter.PowerCost - before)]);
            account.Ask(new BattleStartRequest { ChapterId = (uint)id, TransId = run });
            if (account.CanSeed && account.Player.UserLifeValue.Value is var after && after < before)
                account.Seed([(Services.Goods.Energy, before - after)]);
            account.Ask(new BattleEndRequest
            {
                BattleEndDto =
                {
                    new BattleEndDto
                    {
                        ChapterId = (uint)id,
                        ChapterLength = (uint)chapter.Length,
                        ChapterFirstDrop = (uint)chapter.FirstDropCount,
                        TransId = run,
                        // A limit may be that of a kind, such as all scrolls, whose key is no goods.
                        Rewards = { chapter.ItemsLimit.Select(limit => limit.Split(',')).Where(limit => account.Tables.Find<TableGoods>(int.Parse(limit[0])) != null)
                            .Select(limit => new RewardDto { Type = 1, ConfigId = uint.Parse(limit[0]), Count = uint.Parse(limit[1]) }) },
                    },
                },
            });
        }
        if (first > last)
            return;

        // Whoever clears the first chapter has been through the guide of its first battle.
        if (first == Const.Chapter.DefaultChapterId)
            account.Ask(new UserUpdateGuideMaskRequest { GuideMask = 1UL << GuideFirstBattleTask.SystemMaskPos });
    }

    /// <summary>Opens every chapter box that the player has reached and not yet opened.</summary>
    public static void OpenBoxes(LoadoutAccount account)
    {
        var progress = account.Player.UserChapter;
        HashSet<uint> opened = [.. progress.ChapterBoxLog];
        foreach (var box in account.Tables.All<TableChapterBox>())
        {
            bool reached = box.Chapter < progress.ChapterId || (box.Chapter == progress.ChapterId && box.Level <= progress.ChapterLength);
            if (reached && !opened.Contains((uint)box.id))
                account.Ask(new BattleReceiveChapterBoxRequest { ConfigId = (uint)box.id });
        }
    }

    /// <summary>A player who has met the wall of the second chapter: heroes and pets are open, and the boxes on the way paid.</summary>
    [LoadoutStep("starter", 100)]
    [LoadoutStep("hero-*", 100)]
    private static void Starter(LoadoutAccount account)
    {
        Through(account, StarterChapters);
        OpenBoxes(account);
    }

    /// <summary>Every chapter cleared, so that every feature is open, and every box opened.</summary>
    [LoadoutStep("full", 100)]
    private static void Full(LoadoutAccount account)
    {
        Through(account, account.Tables.All<TableChapterConfig>().Where(chapter => chapter.Mode == MainMode).Max(chapter => chapter.id));
        OpenBoxes(account);
    }

    [ScriptStep("progress")]
    private static void Progress(GameDriver game, int chapter) => game.OnOwnAccount($"progress {chapter}", account => Through(account, chapter));
}

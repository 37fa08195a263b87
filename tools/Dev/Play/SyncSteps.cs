using Corvane.Services;

namespace Corvane.Dev;

/// <summary>Whether the game holds what the server says the player has.</summary>
public static class SyncSteps
{
    private const float LongestSettle = 20;

    private static GameDataUser User => ZupGame.User;

    /// <summary>
    /// Once every request that the game has made is answered, compares each <see cref="MirroredAttribute"/> kind with the
    /// server's own account of the player, which it asks past the game.
    /// </summary>
    [ScriptStep("expect synced")]
    public static void ExpectSynced(GameDriver game)
    {
        if (!NetworkManager.IsLogin)
            throw new PlayException("The game has not logged in, so there is nothing to compare.");
        if (Web.Offline && HttpNetManager.Instance.IfHaveSyncCache())
            throw new PlayException("The game is offline, and the server has not yet had its stored requests.");

        game.Until(() => !HttpNetManager.Instance.IfHaveSyncCache() && !HttpNetManager.Instance.IfCacheSyncing, LongestSettle,
            "the stored requests to reach the server");

        // An answer that has come is applied by its routine on the next frame.
        game.Step(2);
        using var probe = new ServerProbe(game.Servers) { AccessToken = NetworkManager.ParamToken };
        var server = probe.Ask(new UserGetInfoRequest());
        if (server.Code != 0)
            throw new PlayException($"The server would not describe the player: code {server.Code}.");

        var differences = Registry.Methods<MirroredAttribute>()
            .SelectMany(kind => (IEnumerable<Holding>)kind.Method.Invoke(null, [server])!)
            .Where(holding => !holding.Agrees)
            .Select(holding => $"{holding.What}: the game has {holding.Game}, the server {holding.Server}")
            .ToList();
        if (differences.Count > 0)
            throw new PlayException(string.Join('\n', differences));
    }

    [Mirrored]
    private static IEnumerable<Holding> Currencies(UserGetInfoResponse server)
    {
        var (wallet, level) = (server.UserCurrency, server.UserLevel);
        yield return new("coins", User.user.Gold, wallet.Coins);
        yield return new("diamonds", User.user.Diamond, wallet.Diamonds);
        yield return new("small keys", User.user.SmallBoxKey, wallet.SmallBoxKey);
        yield return new("large keys", User.user.LargeBoxKey, wallet.LargeBoxKey);
        yield return new("level", User.user.Level, level.Level);
        yield return new("experience", User.user.Exp, level.Exp);

        // Both sides let energy regrow only when asked, so each is asked at the server's time.
        var life = server.UserLifeValue;
        long now = Application.Clock.GetUtcNow().ToUnixTimeSeconds();
        User.UpdatePowerByServerTime(now, out int energy, out int most, out _, out _, ifSaveToLocal: false);
        yield return new("energy", $"{energy}/{most}", $"{life.Value}/{life.MaxValue}");
    }

    [Mirrored]
    private static IEnumerable<Holding> Items(UserGetInfoResponse server)
    {
        // The bag also lists the keys, which the server counts among the currencies.
        int[] keys = [Const.Goods.SmallKey, Const.Goods.LargeKey];
        yield return new("items",
            Holding.Listed(KnapsackManager.Instance.CountsById().Where(item => item.Value > 0 && !keys.Contains(item.Key))
                .Select(item => $"{item.Key} x {item.Value}")),
            Holding.Listed(server.Items.Where(item => item.Count > 0).Select(item => $"{item.ItemId} x {item.Count}")));
    }

    [Mirrored]
    private static IEnumerable<Holding> Chapters(UserGetInfoResponse server)
    {
        var (chapter, held) = (User.chapter, server.UserChapter);
        yield return new("furthest chapter", $"{chapter.GetMaxChapterId()} line {chapter.GetMaxChapterLevel()}",
            $"{held.ChapterId} line {held.ChapterLength}");
        yield return new("first drops", chapter.GetFirstDropReceived(), held.ChapterFirstDrop);

        // The game reads a log of three or more boxes as all boxes up to the first, and the rest.
        var log = held.ChapterBoxLog;
        int implied = log.Count >= 3 ? Math.Max(0, (int)log[0] - 1) : 0;
        yield return new("chapter boxes", Holding.Listed(chapter.GetSortChapterBoxGotList()),
            Holding.Listed([.. Enumerable.Range(1, implied), .. log.Select(id => (int)id)]));
    }

    [Mirrored]
    private static IEnumerable<Holding> Heroes(UserGetInfoResponse server)
    {
        yield return new("heroes",
            Holding.Listed(CharacterManager.Instance.GetCharacterItemDatas(ifUnlock: true).Select(hero => $"{hero.CharacterId} level {hero.Level} star {hero.Star}")),
            Holding.Listed(server.Heros.Where(hero => hero.IsGet).Select(hero => $"{hero.HeroId} level {hero.Level} star {hero.Star}")));
    }
}

/*
 * Shows the invite windows on a made-up record. Each sample builds an InviteActivityDto with
 * Activity and passes it to Open, which starts the modules, stages a chapter, puts the record
 * straight into InviteFriendManager and opens the window. The samples differ in chapter, draws,
 * friends invited and prizes already won.
 */
namespace Corvane.Dev;

/// <summary>The invite-friends windows with the event under way.</summary>
internal static class InviteSamples
{
    private static long Now => GameUtils.TimeMgr.FakeServeUTC;

    [GallerySample("InviteMainPanel")]
    private static void Locked(GameDriver game) => Open(game, 1002, Activity(draws: 0, invited: 0, won: []), WindowID.InviteMainPanel);

    [GallerySample("InviteMainPanel-unlocked")]
    private static void Unlocked(GameDriver game) => Open(game, 1004, Activity(draws: 2, invited: 3, won: [2, 5]), WindowID.InviteMainPanel);

    /// <summary>
    /// Open has already run the game for 1.5 seconds when the panel is looked up. The answer handed
    /// to the animation agrees with the record before it: draws fall from 2 to 1 and prize 4 joins
    /// 2 and 5. The last 1.2 seconds stop the picture during the turn.
    /// </summary>
    [GallerySample("InviteMainPanel-turning")]
    private static void Turning(GameDriver game)
    {
        Open(game, 1004, Activity(draws: 2, invited: 3, won: [2, 5]), WindowID.InviteMainPanel);
        if (ZupGame.UI.IsOpened<InviteMainPanelCtrl>(WindowID.InviteMainPanel, out var panel))
            panel.StartRoutine(panel.PlayAnimateSelectedItems(new InviteGetRewardResponse { InviteRewardId = 4, Activity = Activity(1, 3, [2, 4, 5]) }));
        game.Run(1.2f);
    }

    [GallerySample("InvitedInputPanel")]
    private static void Input(GameDriver game) => Open(game, 1001, Activity(draws: 0, invited: 0, won: []), WindowID.InvitedInputPanel);

    [GallerySample("InviteInfoPanel")]
    private static void Rules(GameDriver game) => Open(game, 1004, Activity(draws: 0, invited: 0, won: []), WindowID.InviteInfoPanel);

    [GallerySample("InviteSharePagePanel")]
    private static void SharePage(GameDriver game)
    {
        Open(game, 1004, Activity(draws: 0, invited: 1, won: []), WindowID.InviteSharePagePanel,
            new InviteSharePagePanelCtrl.Transfer { shareShowId = 8 });
    }

    [GallerySample("ShareLinkPanel")]
    private static void Link(GameDriver game) => Open(game, 1004, Activity(draws: 0, invited: 0, won: []), WindowID.ShareLinkPanel);

    /// <summary>
    /// The ids in won count from 1, matching the ids given to the pool below.
    /// </summary>
    internal static InviteActivityDto Activity(uint draws, uint invited, int[] won)
    {
        var record = new InviteActivityDto
        {
            ActivityID = 1,
            EndTime = (ulong)(Now + 6 * 86400 + 5 * 3600),
            MyInviteCode = "K7RM4PX2Q",
            IsNew = true,
            RewardCount = draws,
            InviteCount = invited,
            RecieveRewards = { Reward(1030001, 200), Reward(1020001, 10000) },
        };
        (uint Goods, uint Count)[] ring = [(1030001, 100), (1020001, 20000), (1050001, 2), (1051201, 200), (1030001, 300), (1050002, 1), (1020001, 50000), (1051004, 1)];
        // Prize ids are positions plus one, so won of [2, 5] marks ring[1] and ring[4] as taken.
        // Reordering the ring changes which goods those ids mean.
        for (int i = 0; i < ring.Length; i++)
            record.RewardPool.Add(new InviteRewardDto { Id = (uint)(i + 1), Rewards = { Reward(ring[i].Goods, ring[i].Count) }, IsGet = won.Contains(i + 1) });
        return record;
    }

    private static RewardDto Reward(uint goods, uint count) => new() { ConfigId = goods, Count = count };

    private static void Open(GameDriver game, int chapter, InviteActivityDto record, WindowID window, object? argument = null)
    {
        // Started without signing in, the game lacks the servers' addresses, and a request that it sends says so.
        if (!NetworkManager.IsLogin)
            game.ExpectError("is not a web address");
        // The modules come first, then the chapter, then the record, and only then the window that
        // reads them.
        game.StartModules();
        Staged.Chapter(chapter, 0);
        ZupGame.User.chapter.SelectedChapter(chapter);
        InviteFriendManager.Instance._data = record;
        game.Open(window, argument);
        game.Run(1.5f);
    }
}

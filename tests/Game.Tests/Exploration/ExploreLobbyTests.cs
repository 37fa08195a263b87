/*
 * Brings a signed-in game to its lobby and checks which exploration window shows there, or whether
 * a battle will lead back to the exploration. The link, pack and season tests put the season's
 * record in place with Reached before Enter brings up the lobby. Where other pop-ups may stand in
 * front, a loop closes them one at a time until the wanted window is up or twelve tries are over.
 */
using Corvane.Features.Exploration;
using Corvane.Game.Tests.Lobby;

namespace Corvane.Game.Tests;

/// <summary>The ways into the exploration from outside its map: its deep link, its packs after a login, and a resumed cave battle.</summary>
public sealed class ExploreLobbyTests : SignedInTest
{
    private static ExploreManager Explore => ExploreManager.Instance;

    private void Enter(bool fromLogin = false)
    {
        UIResourceCreator.Instance.GetMainCamera();
        GameLogicManager.Instance.ChangeStrategy(GameLogicType.eMain);
        Settle();
        if (!fromLogin)
            return;
        // The lobby shown again as the first one after a login.
        GameLogicManager.Instance.LastStrategy = GameLogicType.eLogin;
        // Already open from the strategy change, the panel has to open again under the changed
        // LastStrategy.
        ZupGame.UI.CloseUI(WindowID.MainUIPanel);
        ZupGame.UI.OpenUI(WindowID.MainUIPanel);
        Settle();
    }

    /// <summary>The season's record as the login would bring it for a player who has reached this chapter.</summary>
    private static ExploreDto Reached(int chapter)
    {
        ZupGame.User.chapter.SetMaxChapter(chapter, 0);
        // A caller that changes the returned record hands it over again through
        // UpdateByServerData, as the pack test does.
        var record = Explore.ExploreServerData!.Clone();
        Explore.UpdateByServerData(record);
        return record;
    }

    /// <summary>
    /// Chapter 1004 is enough for the season, and 1003 is one short.
    /// </summary>
    [Theory]
    [InlineData(1004, true)]
    [InlineData(1003, false)]
    public void TheLinkOpensTheMapOnlyOnceTheSeasonIsOpenToThePlayer(int reached, bool opens)
    {
        Reached(reached);
        // The link's window goes to the head of the lobby's queue, which waits while another pop-up is up.
        Enter();
        ZupGame.UI.CloseUI(WindowID.QuestionUIPanel);
        AppLinkManager.Instance.DebugAppLinkTarget = AppLinkManager.appLinkTarget.eExplore;
        AppLinkManager.Instance.HandleLogin();
        Settle();
        Assert.Equal(opens, Game.IsShown(WindowID.ExploreMainPanel));
    }

    /// <summary>
    /// One purchase is allowed, so a single one already made ends the offer, as does entering
    /// without a login.
    /// </summary>
    [Theory]
    [InlineData(0, true, true)]
    [InlineData(1, true, false)]
    [InlineData(0, false, false)]
    public void APackStillOnSaleComesUpOnTheFirstLobbyAfterALogin(uint bought, bool fromLogin, bool offered)
    {
        var record = Reached(1004);
        // An hour past the server's time, so the pack is still on sale.
        record.ShopEndTime = (ulong)GameUtils.TimeMgr.FakeServeUTC + 3600;
        record.Shops.Add(new ExploreShopDto { ShopId = 1, IapId = "1", BuyCount = bought, BuyMaxCount = 1 });
        Explore.UpdateByServerData(record);
        Enter(fromLogin);
        for (int tries = 0; tries < 12 && !Game.IsShown(WindowID.SecretSliverGiftPanel); tries++)
        {
            // Closes the last shown window other than the lobby and the currency bar, so that the
            // next waiting one can come up.
            if (ZupGame.UI.ShownPanels.LastOrDefault(panel => panel is not UIMain && panel.mWindowID != WindowID.Currency) is { } popUp)
                ZupGame.UI.CloseUI(popUp.mWindowID);
            Settle();
        }
        Assert.Equal(offered, Game.IsShown(WindowID.SecretSliverGiftPanel));
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void ANewSeasonIsAnnouncedInTheFirstLobbyAfterALoginOnceTheGuideIsDone(bool guided, bool fromLogin, bool announced)
    {
        Reached(1004);
        if (guided)
            ZupGame.User.SetSystemUnlockMask((long)LocalMaskManager.Instance.GetLocalMask((int)EGuideMaskType.eExplore));
        Enter(fromLogin);
        // Remembered as soon as the window shows, since the final check comes after one more
        // Settle.
        bool seen = false;
        for (int tries = 0; tries < 12 && !seen; tries++)
        {
            seen = Game.IsShown(WindowID.ExploreAdPanel);
            if (!seen && ZupGame.UI.ShownPanels.LastOrDefault(panel => panel is not UIMain && panel.mWindowID != WindowID.Currency) is { } popUp)
                ZupGame.UI.CloseUI(popUp.mWindowID);
            Settle();
        }
        Assert.Equal(announced, seen);
        // The season's number is saved together with the announcement, so the cases without one
        // must leave the stored value different.
        Assert.Equal(announced, PlayerPrefsMgr.Instance.ExploreSeasonId.value == (int)Explore.ExploreServerData!.ConfigDto.SeasonId);
    }

    [Fact]
    public void AResumedCaveBattleGoesBackToTheMap()
    {
        Enter();
        var save = ZupGame.BattleData;
        save.chapter.ChapterId = Const.Chapter.DefaultGodChapterId;
        save.chapter.ExtraModeInfo = new GodChallengeData
        {
            ChapterId = Const.Chapter.DefaultGodChapterId,
            MonsterCaveId = 11,
            MapId = 101,
            TileId = 1000,
            LevelId = 4001001,
            DebugAttack = 150,
            DebugHpMax = 2200,
            DebugBallCount = 12,
        }.ToJson();
        // The saved cave battle alone does not set the way back; resuming it through the event
        // does.
        Assert.False(Explore.IfReturnBackToExplore());
        EventManager.Push(EventType.UIMain_ResumeGame);
        Assert.True(Explore.IfReturnBackToExplore());
    }
}

/*
 * Follows a system from locked, through due, to unlocked, along with the pop-up that flies its
 * icon to its place. SystemUnlockManager keeps a state per system in a stored JSON record keyed by
 * mask position, where 0 is locked, 1 is due and 2 is queued or unlocked. The lasting proof of an
 * unlock is the bit in LocalMaskManager, which is set when the icon lands and sent to the server.
 * Most of the stories start with EnterLobby and ask ShowDue whether a pop-up comes up. Others open
 * the pop-up directly or drive a single unlock descriptor.
 */
namespace Corvane.Game.Tests.Features;

public sealed class SystemUnlockTests : PossessionsTest
{
    /// <summary>
    /// Its position in the mask is 7, which is the key it has in the stored records below.
    /// </summary>
    private const EGuideMaskType Equip = EGuideMaskType.eEquip;

    // The lobby's, which the pop-up warms its effect in.
    public SystemUnlockTests() => new EffectMgr().Init();

    private static SystemUnlockManager Unlocks => SystemUnlockManager.Instance;

    /// <summary>
    /// The system is made due once, before the restart, and UpdateUnlockParam is not called again,
    /// so the stored 1 has to carry it over.
    /// </summary>
    [Fact]
    public void ADueSystemOutlivesARestartAndIsUnlockedWhenItsIconLands()
    {
        EnterLobby();
        Unlocks.UpdateUnlockParam(Equip);
        Assert.Equal("""{"UnlockStateDic":{"7":1}}""", PlayerPrefsMgr.Instance.GetSystemUnlockConfig());

        Restart();
        EnterLobby();
        Assert.True(ShowDue());
        // The gear's flight asks for the gift packs on its way, so an answer to that has to be
        // waiting before the one for the mask.
        Server.Then(new FestivalGetGiftPackResponse());
        Game.Run(2);
        Assert.False(LocalMaskManager.Instance.IsLocalMaskExecuted(Equip));

        // Two seconds in, the icon is still on its way. The answer is queued now because the mask
        // request goes out on landing, within the next second and a half.
        Server.Then(new UserUpdateGuideMaskResponse());
        Game.Run(1.5f);
        Assert.Equal(Bits(Equip), Assert.Single(Server.Requests.Select(seen => seen.Message).OfType<UserUpdateGuideMaskRequest>()).GuideMask);
        Assert.False(ShowDue());
    }

    /// <summary>
    /// Showing the pop-up already moves the record to 2, but the restart comes before the icon
    /// lands, so no bit was set. The 2 without its bit has to be dropped, or the system would never
    /// be offered again.
    /// </summary>
    [Fact]
    public void APopUpThatNeverFinishedIsOfferedAgain()
    {
        EnterLobby();
        Unlocks.UpdateUnlockParam(Equip);
        Assert.True(ShowDue());

        Restart();
        EnterLobby();
        Unlocks.UpdateUnlockParam(Equip);
        Assert.True(ShowDue());
    }

    /// <summary>A system unlocked just before the game is left, its request still stored: the next login keeps it, and offers it no more.</summary>
    [Fact]
    public void ASystemWhoseRequestIsStillStoredStaysUnlockedAfterTheNextLogin()
    {
        EnterLobby();
        Unlocks.UpdateUnlockParam(Equip);
        Assert.True(ShowDue());
        // The connection goes down before the bit is set, so the request cannot be answered and
        // has to wait in storage over the restart.
        SetOffline(true);
        LocalMaskManager.Instance.SetLocalMask(Equip); // as its icon lands

        Restart();
        Web.Offline = false;
        EnterLobby();
        Assert.True(LocalMaskManager.Instance.IsLocalMaskExecuted(Equip));
        // A 2 survives a login only when its bit is set, so this shows that the stored request
        // counted towards the mask.
        Assert.Equal("""{"UnlockStateDic":{"7":2}}""", PlayerPrefsMgr.Instance.GetSystemUnlockConfig());
        Assert.False(ShowDue());
        Assert.Empty(Diagnostics.Take());
    }

    /// <summary>
    /// Position 63 is the last bit of the 64-bit mask. The second call finds it already set and
    /// sends nothing. The expected value needs 1UL, since a shift of a plain int by 63 would be cut
    /// to 31.
    /// </summary>
    [Fact]
    public void TheTopBitIsSentOnce()
    {
        LogIn();
        Server.Then(new UserUpdateGuideMaskResponse());
        LocalMaskManager.Instance.SetLocalMask(EGuideMaskType.eCollection);
        LocalMaskManager.Instance.SetLocalMask(EGuideMaskType.eCollection);
        Settle();
        Assert.Equal(1UL << 63, Assert.IsType<UserUpdateGuideMaskRequest>(Assert.Single(Server.Requests).Message).GuideMask);
    }

    /// <summary>
    /// Three systems come due in a single check and have to be queued as three pop-ups.
    /// </summary>
    [Fact]
    public void TheArtifactsAnnounceTheirBoxTheirPageAndTheExplorationTogether()
    {
        var announced = new[] { EGuideMaskType.eArtifact, EGuideMaskType.eArtifactBox, EGuideMaskType.eExplore };
        Unlocks.InitSystemUnlock();
        // The login sets the bit of every system but these three, so no other one can come due and
        // upset the count.
        LogIn(new UserLoginResponse { GuideMask = ~Bits(announced) });
        // Chapter and time are both put past the point of opening before the check runs: one
        // chapter beyond ArtifactSystem, and a clock of 100 against an opening time of 1.
        ZupGame.User.chapter.SetMaxChapter(TableUserConfig.ArtifactSystem + 1, 1);
        GameUtils.TimeMgr.SynTimestamp(100);
        ArtifactManager.Instance.Info.SetOpenTimeByServer(1);

        Unlocks.AllCheckUnlockParam();
        Unlocks.ShowUnlockPanel();
        // Enqueueing returns the length of the queue with the new entry in it, so a probe reveals
        // how many were waiting: 3 + 1 = 4.
        var probe = new UIManager.PopUIData(UIManager.PopType.eMain, WindowID.MainUIPanel, null, null, null);
        Assert.Equal(announced.Length + 1, ZupGame.UI.EnqueuePopData(probe, ifFIFO: true));
        string record = PlayerPrefsMgr.Instance.GetSystemUnlockConfig();
        // The record already says 2 although no icon has flown, so a 2 by itself does not prove
        // that a system was unlocked.
        Assert.All(announced, system => Assert.Contains($"\"{(int)system}\":2", record));
    }

    [Fact]
    public void ThePetBoxIconFliesToTheOriginAndItsBitIsSetAsItLands()
    {
        LogIn();
        // Where the lobby's bottom bar last put its shop button: the pet box does not go there.
        GameUtils.UI.SetShopSystemPosition(new Vector3(-250, -560, 0));
        ZupGame.UI.OpenUI(WindowID.SystemUnlockUIPanel, EGuideMaskType.eShopPetBox);
        var panel = ZupGame.UI.ShownPanels.OfType<SystemUnlockUICtrl>().Single();
        Server.Then(new UserUpdateGuideMaskResponse());
        Game.Run(3);
        Assert.Equal(Vector3.Zero, panel.ImageIcon.Owner.Position);
        Assert.True(LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eShopPetBox));
        // The position is shared by the whole game, so it is put back for the tests that run after
        // this one.
        GameUtils.UI.SetShopSystemPosition(default);
    }

    [Theory]
    [InlineData(1u, true)]
    [InlineData(0u, false)]
    public void TheGearsFlightOffersTheHeroShopsGiftWhileItHasPacksLeftAndTellsThePassOnLanding(uint packsLeft, bool offered)
    {
        EnterLobby();
        bool passTold = false;
        EventManager.Dispatcher.AddReceiver(EventType.BattlePass_RefreshConfig, _ => passTold = true);
        ZupGame.UI.OpenUI(WindowID.SystemUnlockUIPanel, Equip);
        // The answers are queued in the order in which the pop-up asks: gift packs during the
        // flight, the mask on landing.
        Server.Then(new FestivalGetGiftPackResponse
        {
            ShopPack = { new FestivalGiftShopDto { ActivityId = 1026, ShopPacks = { new ActivityGiftShopDto { ShopId = 1, LastCount = packsLeft } } } },
        });
        Server.Then(new UserUpdateGuideMaskResponse());
        // At 2.3 seconds the packs have been asked for but the icon has not landed, so the pass
        // must not have been told yet.
        Game.Run(2.3f);
        Assert.Single(Server.Requests.Select(seen => seen.Message).OfType<FestivalGetGiftPackRequest>());
        Assert.False(passTold);

        Game.Run(2);
        Assert.True(LocalMaskManager.Instance.IsLocalMaskExecuted(Equip));
        Assert.True(passTold);
        Assert.Equal(offered, ZupGame.UI.IsOpened(WindowID.CharacterChip2022FirstGiftPanelUI));
    }

    /// <summary>
    /// Walks through the pop-up's timeline. The effect is on by 0.7 seconds, the icon still rests
    /// at 1.9, the animator has let go of it by 2.2, and at 2.6 it has landed, set its bit and
    /// closed the window. A change to the animation's events or to the flight time moves these
    /// checkpoints.
    /// </summary>
    [Fact]
    public void TheAnimationsEventsCelebrateThenSendTheIconOffAndTheLandingSetsTheBit()
    {
        LogIn();
        GameUtils.UI.SetShopSystemPosition(new Vector3(-250, -560, 0));
        ZupGame.UI.OpenUI(WindowID.SystemUnlockUIPanel, EGuideMaskType.eShopDailyStore);
        var panel = ZupGame.UI.ShownPanels.OfType<SystemUnlockUICtrl>().Single();
        var icon = panel.ImageIcon.Owner;
        var start = icon.Position;
        Assert.Equal((false, false, true), (panel.EffectRoot.ActiveSelf, panel.TapParent.ActiveSelf, panel.TitleParent.ActiveSelf));
        Assert.EndsWith("UICommon_System_ShopDailyStore", panel.ImageIcon.Sprite?.Name);

        Game.Run(0.7f);
        Assert.True(panel.EffectRoot.ActiveSelf);
        Assert.True(panel.TitleParent.ActiveSelf);

        Game.Run(1.2f);
        Assert.Equal(start, icon.Position);
        // The animator has to be off before the icon can fly, so its being enabled here goes with
        // the icon still standing at its start.
        Assert.True(panel.SystemUnlockAni.Enabled);

        Server.Then(new UserUpdateGuideMaskResponse());
        Game.Run(0.3f);
        Assert.False(panel.SystemUnlockAni.Enabled);
        Assert.False(panel.TitleParent.ActiveSelf);
        Assert.False(LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eShopDailyStore));

        Game.Run(0.4f);
        Assert.Equal(new Vector3(-250, -560, 0), icon.Position);
        Assert.True(LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eShopDailyStore));
        Assert.Empty(panel.ActionCtrl.OnSystemShowEnd);
        Assert.False(ZupGame.UI.IsOpened(WindowID.SystemUnlockUIPanel));
        GameUtils.UI.SetShopSystemPosition(default);
    }

    /// <summary>
    /// The pause begins with the panel and ends only with the tap. The effect has to go off as
    /// well, or it would stay lit on a closed panel.
    /// </summary>
    [Fact]
    public void ALevelUpHoldsThePauseUntilItIsTappedAway()
    {
        ZupGame.UI.OpenExpLevelUp(3);
        Game.Run(2);
        Assert.True(GameLogic.Paused);
        var panel = ZupGame.UI.ShownPanels.OfType<ExpLevelUpUIPanelCtrl>().Single();
        Assert.True(panel.LevelUpEffect.ActiveInTree);
        Game.Tap(LanguageManager.Instance.GetLanguageByTID("TapToClose"));
        Settle();
        Assert.False(GameLogic.Paused);
        Assert.False(panel.LevelUpEffect.ActiveSelf);
    }

    [Fact]
    public void ALevelUpDealsItsRewardsOneByOneAfterTheBadgeAndOnlyThenOffersTheWayOut()
    {
        ZupGame.UI.OpenUI(WindowID.ExpLevelUpUIPanel, new ExpLevelUpUIPanelCtrl.Transfor(3, [new(Const.Goods.CoinId, 10), new(Const.Goods.DiamondId, 20)]));
        var panel = ZupGame.UI.ShownPanels.OfType<ExpLevelUpUIPanelCtrl>().Single();
        // Rewards are counted by their active children, so a reward that exists but is not dealt
        // yet does not count.
        int Dealt() => panel.RewardRoot.Children.Count(child => child.ActiveSelf);

        var seen = new List<(int Dealt, bool Hint)>();
        // The samples fall at 0.2, 0.4, 0.63 and 0.93 seconds. Both rewards are out at the third,
        // yet the close hint appears only at the fourth.
        foreach (float step in new[] { 0.2f, 0.2f, 0.23f, 0.3f })
        {
            Game.Run(step);
            seen.Add((Dealt(), panel.ButtonClose.child.ActiveSelf));
        }

        Assert.Equal([(0, false), (1, false), (2, false), (2, true)], seen);
    }

    [Fact]
    public void AChapterCountsAsClearedAtTheLengthItHadWhenTheDescriptorWasMade()
    {
        LogIn();
        Tables.Put(new TableChapterConfig { id = 2001, Length = 30 }, new TableChapterConfig { id = 3001, Length = 30 });
        var store = new SystemUnlockInfo1004();
        // InitData takes the goal of chapter 2001 from the table at this moment, a length of 30,
        // so the rows have to be in place before it.
        store.InitData((int)EGuideMaskType.eShopDailyStore, new TableSystemUnlock { id = 1004 }, ["2001"]);
        // A longer chapter in a later table does not move the goal of a descriptor already made.
        Tables.Put(new TableChapterConfig { id = 2001, Length = 50 });

        var progress = ZupGame.User.chapter;
        // An earlier chapter is not enough, layer 29 of 2001 is one short, layer 30 reaches the
        // goal exactly, and a later chapter counts even at layer 0.
        foreach (var (chapter, layer, due) in new[] { (1001, 28, false), (2001, 29, false), (2001, 30, true), (3001, 0, true) })
        {
            progress.SetMaxChapter(chapter, layer);
            // Each case starts locked again, as a descriptor left unlocking by the case before
            // would pass without being checked.
            store.SetCurrentLockState(SystemUnlockInfoBase.UnlockState.eLocked);
            store.CheckUnlockParam();
            Assert.Equal(due, store.CurrentLockState == SystemUnlockInfoBase.UnlockState.eUnlocking);
        }
    }

    /// <summary>Due while the lobby is shut, the wish waits; with the lobby open off its battle page it opens at once, past the queue.</summary>
    [Fact]
    public void TheWishWaitsForTheLobbyAndThenOpensAtOnce()
    {
        LogIn();
        var wish = new SystemUnlockInfo1006();
        wish.InitData((int)EGuideMaskType.eWish, new TableSystemUnlock { id = 1006 }, []);
        wish.SetCurrentLockState(SystemUnlockInfoBase.UnlockState.eUnlocking);

        wish.ShowUnlockPanel();
        Assert.Equal(SystemUnlockInfoBase.UnlockState.eUnlocking, wish.CurrentLockState);
        Assert.False(ZupGame.UI.IsOpened(WindowID.SystemUnlockUIPanel));
        Assert.Contains(Diagnostics.Take(), entry => entry is { Kind: Problem.Error, Message: "SystemUnlockInfo1006 Not MainUIPanel" });

        OpenLobby();
        wish.ShowUnlockPanel();
        Assert.Equal(SystemUnlockInfoBase.UnlockState.eUnlocked, wish.CurrentLockState);
        Assert.True(ZupGame.UI.IsOpened(WindowID.SystemUnlockUIPanel));
    }

    /// <summary>
    /// This descriptor skips the window: showing it sets the bit straight away and then asks for
    /// the season, so the two answers are queued in that order. The season is at least 1, which
    /// keeps it apart from a default of 0.
    /// </summary>
    [Fact]
    public void ThePitOpensWithoutAPopUpSetsItsBitAndFetchesItsSeason()
    {
        LogIn();
        var pit = new SystemUnlockInfo1023();
        pit.InitData((int)EGuideMaskType.ePit, new TableSystemUnlock { id = 1023 }, []);
        pit.SetCurrentLockState(SystemUnlockInfoBase.UnlockState.eUnlocking);
        uint season = (uint)Random.Shared.Next(1, 1000);
        Server.Then(new UserUpdateGuideMaskResponse()).Then(new PitGetInfoResponse { PitInfo = new PitInfoDto { SeasonId = season } });

        pit.ShowUnlockPanel();
        Settle();
        Assert.Equal(SystemUnlockInfoBase.UnlockState.eUnlocked, pit.CurrentLockState);
        Assert.True(LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.ePit));
        Assert.False(ZupGame.UI.IsOpened(WindowID.SystemUnlockUIPanel));
        Assert.Equal([typeof(UserUpdateGuideMaskRequest), typeof(PitGetInfoRequest)], Server.Types);
        Assert.Equal((int)season, PitManager.Instance.PitInfoData.SeasonId);
    }

    /// <summary>
    /// A login reconciles the record with the account's mask: a set bit gives 2, a 2 without its
    /// bit falls back to 0, and a 1 is kept for the same account only. The three rows put in here
    /// are the whole table, so the record holds just the keys 6, 7 and 19.
    /// </summary>
    [Fact]
    public void TheRecordFollowsTheMaskOfEachLoginAndStartsAnewForAnotherAccount()
    {
        Tables.Clear<TableSystemUnlock>().Put(
            new TableSystemUnlock { id = 1001, position = (int)EGuideMaskType.eTalent, args = ["1001"] },
            new TableSystemUnlock { id = 1002, position = (int)Equip },
            new TableSystemUnlock { id = 1005, position = (int)EGuideMaskType.eAchievement, args = ["1001"] });
        Unlocks.InitSystemUnlock();
        LogIn(new UserLoginResponse { GuideMask = Bits(EGuideMaskType.eTalent, Equip) });
        Assert.Equal("""{"UnlockStateDic":{"6":2,"7":2,"19":0}}""", PlayerPrefsMgr.Instance.GetSystemUnlockConfig());

        // A pop-up queued and never finished is forgotten by the next login, and a due one is kept.
        PlayerPrefsMgr.Instance.SetSystemUnlockConfig("""{"UnlockStateDic":{"6":2,"7":2,"19":2}}""");
        Unlocks.InitSystemUnlock();
        Assert.Equal("""{"UnlockStateDic":{"6":2,"7":2,"19":0}}""", PlayerPrefsMgr.Instance.GetSystemUnlockConfig());
        PlayerPrefsMgr.Instance.SetSystemUnlockConfig("""{"UnlockStateDic":{"6":2,"7":2,"19":1}}""");
        Unlocks.InitSystemUnlock();
        LogIn(new UserLoginResponse { GuideMask = Bits(EGuideMaskType.eTalent, Equip) });
        Assert.Equal("""{"UnlockStateDic":{"6":2,"7":2,"19":1}}""", PlayerPrefsMgr.Instance.GetSystemUnlockConfig());

        // Another account's record is made from its own mask: what was due for the last one is not carried over.
        LogIn(new UserLoginResponse { UserId = 8, GuideMask = Bits(EGuideMaskType.eTalent) });
        Assert.Equal("""{"UnlockStateDic":{"6":2,"7":0,"19":0}}""", PlayerPrefsMgr.Instance.GetSystemUnlockConfig());
        // An id without a row, 1003, gives -1 rather than a position.
        Assert.Equal((-1, (int)Equip), (Unlocks.GetUnlockMaskPos(1003), Unlocks.GetUnlockMaskPos(1002)));
        ForgiveErrors();
    }

    /// <summary>
    /// Prepares a signed-in player over an open lobby with Equip as the only system. The row has to
    /// be in the table before InitSystemUnlock, which makes the record from it, and the login comes
    /// last so that its mask is applied to that record.
    /// </summary>
    private void EnterLobby()
    {
        Tables.Clear<TableSystemUnlock>().Put(new TableSystemUnlock { id = 1002, position = (int)Equip });
        OpenLobby();
        Unlocks.InitSystemUnlock();
        LogIn();
    }

    /// <summary>The queue only runs over an open lobby; any window will do for one, and it has no pages.</summary>
    private void OpenLobby()
    {
        var lobby = new TablePanelUI { id = (int)WindowID.MainUIPanel, name = "Lobby", isDestroy = 1 };
        lobby.resourceId = Tables.Get<TablePanelUI>((int)WindowID.LanguageUIPanel).resourceId;
        Tables.Put(lobby);
        ZupGame.UI.Init((int)GameModuleType.GAME);
        ZupGame.UI.OpenUI(WindowID.MainUIPanel);
    }

    /// <summary>
    /// Runs the whole path: check the conditions, queue what is due, then let the queue open its
    /// first pop-up. It is not a plain query, because a system that is shown moves to 2 in the
    /// record, and asking again gives a different answer.
    /// </summary>
    private static bool ShowDue()
    {
        Unlocks.AllCheckUnlockParam();
        Unlocks.ShowUnlockPanel();
        ZupGame.UI.TryOpenFirstPop(UIManager.PopType.eMain);
        return ZupGame.UI.IsOpened(WindowID.SystemUnlockUIPanel);
    }
}

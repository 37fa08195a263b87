/*
 * Passes the parts of a login answer, and of the activity list that is fetched separately, to the
 * managers of the game's features. Accept first has the former account's data cleared if the user
 * has changed, then feeds the main records; the follow-up requests and the late records wait until
 * the caller's success callback has run. The activity list is applied in full after a login and in
 * part after a battle. The state lives in shared manager instances, so clearing must come before
 * feeding.
 */
namespace Corvane.Network;

public static partial class LoginAnswer
{
    /// <summary>
    /// Hands the list of running activities to their managers, in one order. After the login panel's first login each manager
    /// takes its record as new (its login method) and the recharge rewards paid at an activity's end are shown; after a quiet
    /// re-login it refreshes what it holds (its refresh method).
    /// </summary>
    public static void ApplyActivityList(ActivityGetListResponse list, bool relogin)
    {
        EquipInvestManager.Instance.UpdateByServerEquipInvestData(list.EquipInvestDto);
        PiggyBankManager.Instance.UpdateByServerPiggyBankData(list.PiggyBankDto);
        // This manager takes the flag itself, so it needs no branch here.
        CarnivalManager.Instance.TakeActivityList(list.OpenServiceCarnivalDto, relogin);
        UpBoxManager.Instance.OnRequestGetActivityList(list.DivineEquip);
        // The shop manager reads the whole list on a first login only; a re-login hands it just
        // the SuperPetDtos, further down.
        if (!relogin)
            ShopManager.Instance.OnRequestGetActivityList(list);
        OfflineManager.Instance.OnRequestActivityWhenLogin(list.HangUpDto);
        IAPRewardManager.Instance.UpdateByServerData(list.TotalRechargeDto);
        AccumulateGemsManager.Instance.UpdateByServerData(list.AccumulateGemDto);
        if (!relogin)
            IAPRewardManager.Instance.SetTimeOutReward(list.TotalRechargeCommonData);
        // The reset goes first; after the update it would act on the record just handed over.
        LevelInvestManager.Instance.ForceReset();
        LevelInvestManager.Instance.UpdateByServerInvestData(list.GrowthFundDto);
        if (relogin)
            TotalCarnivalManager.Instance.UpdateCarnivalDataByServer(list.FestivalDtos);
        else
            TotalCarnivalManager.Instance.SetFesCarnivalDataWhenLogin(list.FestivalDtos);
        ThanksGivingGiftManager.Instance.UpdateServerData(list.FestivalGiftPackDto, list.FestivalGiftShopDto);
        if (relogin)
            ShopManager.Instance.SetPetUpBoxData(list.SuperPetDtos);
        MonthGiftPackManager.Instance.UpdateServerData(list.GiftPackDataDto);
        DiamondGiftPackManager.Instance.UpdateByServerData(list.DiamondGiftPackDto);
        // This condition and the opposite one below exclude each other, so the turntable is fed
        // once per list: here on a re-login, but after the lucky bag, sequential rewards and order
        // recharge on a first login.
        if (relogin)
            TurntableManager.Instance.GetTurnInfoByLogin(list.TurntableDto);
        LuckyBagManager.Instance.SetDataInfoByServer(list.LuckBagActivityInfo);
        SequentialRewardManager.Instance.SetDataInfoByServer(list.SnakePackActivityInfo);
        // Adds to what the Set call above put in place, so the two keep this order, here and in
        // the battle list.
        SequentialRewardManager.Instance.AddDataInfoByServer(list.SnakePackActivityInfos);
        OrderRechargeManager.Instance.SetOrderRechargeByServer(list.OrderRechargeActivity);
        if (!relogin)
            TurntableManager.Instance.GetTurnInfoByLogin(list.TurntableDto);
        ReturnGiftManager.Instance.SetDataInfoByServer(list.ComeBackGiftActivity);
        ActivityAdShowManager.Instance.UpdateServerData(list.AdShowDtos);
        InviteFriendManager.Instance.SetInviteDataByServer(list.InviteActivity);
        ChristmasDrawManager.Instance.SetChristmasBingoInfo(list.BingoInfos);
        EasterEggManager.Instance.SetDataInfoByServer(list.EasterEggActivity);
        DunmarkManager.Instance.SetServerData(list.LinkageActivityDto);
        RichManManager.Instance.SyncActivityData(list.MonopolyDto);
        Features.MiniGames.FishingManager.Instance.SetFishInfoDto(list.FishInfo);
        Features.MiniGames.MiningManager.Instance.RefreshMiningData(list.MiningInfo);
        Features.BoardGames.CardFlip.FlipPVPManager.Instance.SetCardPvpInfoDto(list.CardPvpInfo);
        Features.BoardGames.MonsterChessManager.Instance.SetMonsterChessSimpInfoDto(list.MonsterChessSimpInfo);
    }

    /// <summary>
    /// The list that a battle which raised the chapter fetches: only the activities that a chapter can open take it. The readers
    /// of the others keep what the login gave them.
    /// </summary>
    public static void ApplyBattleActivityList(ActivityGetListResponse list)
    {
        // These calls all appear in ApplyActivityList too, outside its relogin branches, which is
        // why no flag is needed here. A new activity that a chapter can open has to be added to
        // both methods.
        SequentialRewardManager.Instance.SetDataInfoByServer(list.SnakePackActivityInfo);
        SequentialRewardManager.Instance.AddDataInfoByServer(list.SnakePackActivityInfos);
        ReturnGiftManager.Instance.SetDataInfoByServer(list.ComeBackGiftActivity);
        ActivityAdShowManager.Instance.UpdateServerData(list.AdShowDtos);
        ChristmasDrawManager.Instance.SetChristmasBingoInfo(list.BingoInfos);
        DunmarkManager.Instance.SetServerData(list.LinkageActivityDto);
        RichManManager.Instance.SyncActivityData(list.MonopolyDto);
        Features.MiniGames.FishingManager.Instance.SetFishInfoDto(list.FishInfo);
        Features.BoardGames.MonsterChessManager.Instance.SetMonsterChessSimpInfoDto(list.MonsterChessSimpInfo);
    }

    /// <summary>
    /// Runs only if a stored, nonzero user id differs from the new one: stored 5 and login 7
    /// clears, while stored 0 or 7 keeps the local data. Accept calls it before anything of the new
    /// login is stored apart from the token, since later it would wipe the new account's records.
    /// </summary>
    private static void ForgetLastAccount()
    {
        ZupGame.UI.ClearPop();
        ZupGame.UI.ClearAllPopData();
        ThanksGivingGiftManager.Instance.ClearGiftData();
        FileMgr.Instance.Reset();
        ZupGame.BattleData.ClearData();
        // StorePlayer and StoreProgress write the new account's masks, scores and battle id into
        // these same preferences afterwards.
        Prefs.ClearAll();
        PersonalSettingsManager.Instance.ClearData();
        LimitGiftPackManager.Instance.DeInit();
        ServerLimitGiftManager.Instance.DeInit();
        PiggyBankManager.Instance.DeInit();
        UpBoxManager.Instance.ClearUpBoxData();
        // Refilled from the activity list, not from the login answer, so it stays empty until that
        // second answer arrives.
        TotalCarnivalManager.Instance.ClearFesCarnivalDic();
        ShopManager.Instance.ClearPetUpBoxData();
        // The login answer does not refill this one; FetchData in RequestFollowUps asks for it
        // anew.
        MonthCardManagerCN.Instance.UnloadMonthCard();
        AdsSkipManagerCN.Instance.ClearData();
        ArenaMgr.Instance.DeInit();
        GemStoneManager.Instance.ClayerAll();
        ReturnGiftManager.Instance.Clear();
        // FeedLateFeatures sets the new count from the item list. That list leaves out items that
        // have run out, so without this zero the last account's keys could remain.
        LuckyBagManager.Instance.LuckyBagKey = 0;
        DunmarkManager.Instance.ClearCurrency();
        SequentialRewardManager.Instance.Clear();
        ChristmasDrawManager.Instance.ClearData();
        CarnivalManager.Instance.Clear();
        TurntableManager.Instance.ClearKeys();
        EasterEggManager.Instance.ClearHammers();
        OrderRechargeManager.Instance.Clear();
        PictorialManager.Instance.ClearData();
        Features.BoardGames.MonsterChessManager.Instance.Clear();
        RichManManager.Instance.Clear();
        CollectionManager.Instance.Clear();
    }

    /// <summary>
    /// The same item list object goes to many managers in turn, and again to FeedLateFeatures, so a
    /// manager that changed it would change what the later ones receive.
    /// </summary>
    private static void FeedFeatures(UserLoginResponse login, bool changedUser)
    {
        TalentManager.Instance.OnLoginTalentUpdate(login);
        TalentManager_New.Instance.OnLoginTalentUpdate(login);
        // Must come before the wear update below, which is told to save locally: clearing after it
        // would erase the new account's choice.
        if (changedUser)
            EquipManager.Instance.ClearLocalWearInfo();

        EquipManager.Instance.OnLoginEquipUpdate(login.Equipment);
        EquipManager.Instance.OnLoginEquipScrollUpdate(login.Items);
        EquipManager.Instance.OnLoginEquipSoulUpdate(login.Items);
        EquipManager.Instance.OnLoginEquipWearUpdate(login.EquipDressRowIds, ifSaveLocal: true);
        EquipManager.Instance.OnLoginEquipSuitUpdate(login.EquipSuitData);
        PetManager.Instance.InitPetFoodByServer(login.Items);
        PetManager.Instance.InitPetDataByServer(login.Pets, login.DressPetRowIds);
        PetManager.Instance.OnLoginPetSoulUpdate(login.Items);
        CharacterManager.Instance.OnLoginCharacterUpdate(login.Heros, login.AllHeroAvatar, login.UseHeroRowId);
        // RegrowPower reads this clock, so it is set first. StorePlayer has already stored the
        // stamina and its time stamp; with a clock ten minutes behind, ten minutes of regrowth
        // would be missed.
        GameUtils.TimeMgr.SynTimestamp((long)login.Timestamp);
        PlayerSnapshot.RegrowPower();
        FesCarnivalManager.CarnivalGoodsUpdate(login.Items, whole: true);
        ChristmasDrawManager.Instance.BingoSnowCurrencyUpdate(login.Items);
        DailyChapterMgr.Instance.UpdateByServerData(login.DailyChallengeDto);
        DailyActiveManager.Instance.SetServerData(login.DailyPlayDtos);
        DailyActiveManagerCN.Instance.SetServerData(login.DailPlayCNDtos);
        TowerManager.Instance.SetTowerManagerDataByServer(login.TowerInfoDto);
        TowerManager.Instance.SetCoinByServer(login.Items);
        PitManager.Instance.MineCurrencyUpdated(login.Items);
        EasterEggManager.Instance.EasterHammerUpdated(login.Items);
        TurntableManager.Instance.SetCoinByServer(login.Items);
        Features.MiniGames.MiningManager.Instance.SetCoinByServer(login.Items);
        PersonalSettingsManager.Instance.OnLoginPortraitDataUpdate(login.UserInfoDto, (int)login.ModiyNickNameCost, login.Items);
        WorldBossRankManager.Instance.UpdateByResponseWorldTicket(login.Items, ifForce: true);
        WorldBossRankManager.Instance.OnLoginRankUpdate(login.WorldBossDto, ifPush: false);
        ExploreManager.Instance.UpdateByServerData(login.ExploreDto);
        MonthGiftPackManager.Instance.OnLoginResponseSelectItem(login.Items);
        ArtifactManager.Instance.SetLoginCurrencyByServer(login.Items);
        ArtifactManager.Instance.SetLoginDataByServer(
            (int)login.AltarLevel, login.BalttleTrasureRowIds, login.Artifacts, (long)login.AltarOpenTime);
        ArtifactManager.Instance.SetArtifactInfusionOpen((int)login.ArtifactInfusionOpen);
        ChapterSweepManager.Instance.SweepCount = (int)login.SweepCnt;
        ChapterSweepManager.Instance.refreshTM = (long)login.SweepRefreshTM;
        QuestionManager.Instance.QuestionState = (int)login.QuestionState;
        ArenaMgr.Instance.SetDataInfoByServer(login.PVPInfo);
        ArenaMgr.Instance.updateCoinCountByLogin(login.Items);
        GemStoneManager.Instance.UpdateJewelInfoByServer(login.StoneCarvingDtos, login.JewelDtos);
        GemStoneManager.Instance.updateCoinCount(login.Items);
        EquipManager.Instance.SetMatralCount(login.Items);
        RichManManager.Instance.SetCurrencyCount(login.Items);
        CollectionManager.Instance.SyncCollections(login.Collections);
    }

    /// <summary>
    /// Called once the token is stored and the replay of unsent requests has been started.
    /// FeedLateFeatures follows directly, so it must not count on the answers to these requests.
    /// </summary>
    private static void RequestFollowUps()
    {
        ZupGame.GuideMgr.SyncTasks();
        // Forced only while the game is in its login strategy; a re-login during any other passes
        // false.
        ShopManager.Instance.RequestShopGetInfo(ifForce: GameLogicManager.Instance.CurrentStrategy == GameLogicType.eLogin);
        GameAchievementManager.RequestAchievementData();
        BattlePassManager.Instance.FetchConfig();
        MonthCardManagerCN.Instance.FetchData();
        TolvexMailManager.Instance.RequestMailList(ifForceUpdate: true);
    }

    /// <summary>
    /// Runs after the caller's success callback, which therefore cannot yet see these values. A
    /// record that the callback needs belongs in FeedFeatures instead.
    /// </summary>
    private static void FeedLateFeatures(UserLoginResponse login)
    {
        ShareLinkManager.Instance.InitIsShareLink(login.IsShare);
        // StorePlayer zeroed the pet box key through ClearItemCounters; the item list is applied
        // for it only here.
        ShopManager.Instance.UpdateByResponsePetBoxKey(login.Items);
        PetBountyUIController.Instance.Data = login.PetRewardDto;
        LuckyBagManager.Instance.SetLuckyBagKeyByServer(login.Items);
        KnapsackManager.Instance.SetItemsData(login.Items);
        // Small and large box keys are counted in the currency record, not in the item list, so
        // the knapsack is given both.
        KnapsackManager.Instance.SetUserKeysData(login.UserCurrency);
        CharacterManager.Instance.OnLoginCharacterFragmentsUpdate(login.Items);
        DunmarkManager.Instance.SetCurrencyByServer(login.Items);
        // These three steps keep their order: set up, take the login's records, then synchronise.
        // The equipment itself was handed over earlier, in FeedFeatures.
        EquipManager.Instance.InitEnchantingEquipData();
        EquipManager.Instance.UpdateEquipEnchantDatas(login.EquipEnchantData);
        EquipManager.Instance.SyncEnchantingEquipData();
        RoleCollocationManager.Instance.OnLoginRoleCollocationUpdate(login);
        // Fishing and monster chess take only their currency from the login; their activity
        // records come with the activity list.
        Features.MiniGames.FishingManager.Instance.SetCurrencyCount(login.Items);
        Features.BoardGames.MonsterChessManager.Instance.SetCurrencyCount(login.Items);
    }
}

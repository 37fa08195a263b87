namespace Corvane.Net;

public static partial class LoginAnswer
{
    /// <summary>
    /// Hands the list of running activities to their managers. After the login panel's first login each manager takes its
    /// record as new (its login method); after a quiet re-login it refreshes what it holds (its refresh method).
    /// </summary>
    public static void ApplyActivityList(ActivityGetListResponse list, bool relogin)
    {
        EquipInvestManager.Instance.UpdateByServerEquipInvestData(list.EquipInvestDto);
        PiggyBankManager.Instance.UpdateByServerPiggyBankData(list.PiggyBankDto);
        // TODO(activities): give the launch carnival its record; if that throws, GLog.LogError("服务端又在乱改时间了") and go on
        UpBoxManager.Instance.OnRequestGetActivityList(list.DivineEquip);
        OfflineManager.Instance.OnRequestActivityWhenLogin(list.HangUpDto);
        // TODO(activities): give the spending milestones list.TotalRechargeDto
        // TODO(activities): give AccumulateGemsManager its record
        LevelInvestManager.Instance.ForceReset();
        LevelInvestManager.Instance.UpdateByServerInvestData(list.GrowthFundDto);
        if (relogin)
            TotalCarnivalManager.Instance.UpdateCarnivalDataByServer(list.FestivalDtos);
        else
            TotalCarnivalManager.Instance.SetFesCarnivalDataWhenLogin(list.FestivalDtos);
        ThanksGivingGiftManager.Instance.UpdateServerData(list.FestivalGiftPackDto, list.FestivalGiftShopDto);
        if (relogin)
            ShopManager.Instance.SetPetUpBoxData(list.SuperPetDtos);
        else
            ShopManager.Instance.OnRequestGetActivityList(list);
        MonthGiftPackManager.Instance.UpdateServerData(list.GiftPackDataDto);
        DiamondGiftPackManager.Instance.UpdateByServerData(list.DiamondGiftPackDto);
        // TODO(activities): give TurntableManager its record
        // TODO(activities): give LuckyBagManager its record
        SequentialRewardManager.Instance.SetDataInfoByServer(list.SnakePackActivityInfo);
        SequentialRewardManager.Instance.AddDataInfoByServer(list.SnakePackActivityInfos);
        OrderRechargeManager.Instance.SetOrderRechargeByServer(list.OrderRechargeActivity);
        // TODO(activities): give the return gift its record
        ActivityAdShowManager.Instance.UpdateServerData(list.AdShowDtos);
        // TODO(arena): give the friend invitations their record
        // TODO(activities): give ChristmasDrawManager its record
        // TODO(activities): give EasterEggManager its record
        // TODO(activities): give DunmarkManager its record
        // TODO(boardgames): give RichManManager its record
        // TODO(fishing): store list.FishInfo in FishingManager as it comes
        // TODO(mining): give MiningManager its record
        // TODO(boardgames): give the card-flip duel its record
        // TODO(boardgames): give MonsterChessManager its record
    }

    private static void ForgetLastAccount()
    {
        ZupGame.UI.ClearPop();
        ZupGame.UI.ClearAllPopData();
        ThanksGivingGiftManager.Instance.ClearGiftData();
        FileMgr.Instance.Reset();
        ZupGame.BattleData.ClearData();
        Prefs.ClearAll();
        PersonalSettingsManager.Instance.ClearData();
        LimitGiftPackManager.Instance.DeInit();
        ServerLimitGiftManager.Instance.DeInit();
        PiggyBankManager.Instance.DeInit();
        UpBoxManager.Instance.ClearUpBoxData();
        TotalCarnivalManager.Instance.ClearFesCarnivalDic();
        ShopManager.Instance.ClearPetUpBoxData();
        MonthCardManagerCN.Instance.UnloadMonthCard();
        AdsSkipManagerCN.Instance.ClearData();
        ArenaMgr.Instance.DeInit();
        GemStoneManager.Instance.ClayerAll();
        // TODO(activities): clear the return gift
        SequentialRewardManager.Instance.Clear();
        // TODO(activities): clear ChristmasDrawManager
        OrderRechargeManager.Instance.Clear();
        PictorialManager.Instance.ClearData();
        // TODO(boardgames): clear RichManManager
        CollectionManager.Instance.Clear();
    }

    private static void FeedFeatures(UserLoginResponse login, bool changedUser)
    {
        TalentManager.Instance.OnLoginTalentUpdate(login);
        TalentManager_New.Instance.OnLoginTalentUpdate(login);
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
        GameUtils.TimeMgr.SynTimestamp((long)login.Timestamp);
        FesCarnivalManager.CarnivalGoodsUpdate(login.Items);
        // TODO(activities): ChristmasDrawManager.BingoSnowCurrencyUpdate(login.Items)
        DailyChapterMgr.Instance.UpdateByServerData(login.DailyChallengeDto);
        DailyActiveManager.Instance.SetServerData(login.DailyPlayDtos);
        DailyActiveManagerCN.Instance.SetServerData(login.DailPlayCNDtos);
        TowerManager.Instance.SetTowerManagerDataByServer(login.TowerInfoDto);
        TowerManager.Instance.SetCoinByServer(login.Items);
        PitManager.Instance.MineCurrencyUpdated(login.Items);
        // TODO(activities): EasterEggManager.EasterHammerUpdated(login.Items); TurntableManager.SetCoinByServer(login.Items)
        // TODO(mining): MiningManager.SetCoinByServer(login.Items)
        PersonalSettingsManager.Instance.OnLoginPortraitDataUpdate(login.UserInfoDto, (int)login.ModiyNickNameCost, login.Items);
        WorldBossRankManager.Instance.UpdateByResponseWorldTicket(login.Items, ifForce: true);
        WorldBossRankManager.Instance.OnLoginRankUpdate(login.WorldBossDto, ifPush: false);
        // TODO(exploration): give the exploration login.ExploreDto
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
        // TODO(boardgames): RichManManager.SetCurrencyCount(login.Items)
        CollectionManager.Instance.SyncCollections(login.Collections);
    }

    private static void RequestFollowUps()
    {
        ZupGame.GuideMgr.SyncTasks();
        ShopManager.Instance.RequestShopGetInfo(ifForce: GameLogicManager.Instance.CurrentStrategy == GameLogicType.eLogin);
        GameAchievementManager.RequestAchievementData();
        BattlePassManager.Instance.FetchConfig();
        MonthCardManagerCN.Instance.FetchData();
        TolvexMailManager.Instance.RequestMailList(ifForceUpdate: true);
    }

    private static void FeedLateFeatures(UserLoginResponse login)
    {
        // TODO(arena): the link share's flag = login.IsShare, once its panel is opened from anywhere
        ShareRewardUtil.SetRewarded(login.RewardShareIdList);
        ShopManager.Instance.UpdateByResponsePetBoxKey(login.Items);
        PetBountyUIController.Instance.Data = login.PetRewardDto;
        // TODO(activities): LuckyBagManager.SetLuckyBagKeyByServer(login.Items)
        KnapsackManager.Instance.SetItemsData(login.Items);
        KnapsackManager.Instance.SetUserKeysData(login.UserCurrency);
        CharacterManager.Instance.OnLoginCharacterFragmentsUpdate(login.Items);
        // TODO(activities): DunmarkManager.SetCurrencyByServer(login.Items)
        EquipManager.Instance.InitEnchantingEquipData();
        EquipManager.Instance.UpdateEquipEnchantDatas(login.EquipEnchantData);
        EquipManager.Instance.SyncEnchantingEquipData();
        RoleCollocationManager.Instance.OnLoginRoleCollocationUpdate(login);
        // TODO(fishing): FishingManager.SetCurrencyCount(login.Items)
        // TODO(boardgames): MonsterChessManager.SetCurrencyCount(login.Items)
    }
}

/*
 * Spreads the changes in a server answer over the managers and stores that own each part of the
 * player's state. HandleResponse_CommonDataInternal is the entry: it takes the shared data block,
 * skips the parts not marked as changed where they carry such a mark, and calls the smaller
 * handlers, which can also be called directly and ignore null. A level change is applied at once
 * but also kept in pendingLevel, because its reward panel is opened later through
 * CheckOpenExpLevelUp. ClearUserLevel then drops it.
 */
namespace Corvane.Core;

public static partial class GameUtils
{
    /// <summary>Applies the changes that an answer reports to the player's state, before any callback sees the answer.</summary>
    public static class HandelResponse
    {
        /// <summary>
        /// The latest level change, shared by all callers. A newer one replaces it without merging
        /// rewards, and it stays until ClearUserLevel is called. When it is set, its UserLevel is
        /// not null.
        /// </summary>
        private static UpdateUserLevel? pendingLevel;

        /// <summary>Owners get their lists even when these are empty, and in this order.</summary>
        public static void HandleResponse_CommonDataInternal(CommonData? data)
        {
            if (data == null)
                return;

            var prefs = PlayerPrefsMgr.Instance;
            HandleResponse_UpdateUserCurrency(data.UpdateUserCurrency);
            // A changed level that came without its record changes nothing, so it never waits for the level-up panel either.
            if (data.UpdateUserLevel is { IsChange: true, UserLevel: not null } level)
            {
                // Kept even when it has no rewards; CheckOpenExpLevelUp makes that test when the
                // panel is due.
                pendingLevel = level;
                PlayerSnapshot.SetLevel(level.UserLevel);
            }

            HandleResponse_UpdateUserChapter(data.UpdateUserChapter);
            HandleResponse_ItemDto(data.Items);
            HandleResponse_UpdateUserLife(data.UpdateUserLifeValue);
            prefs.UpdateAchievementRedDot(data.TaskRedPoint);
            // The mark alone is not enough: without AdData the stored ad state is left as it was.
            if (data.UpdateAdData is { IsChange: true, AdData: { } ads })
                prefs.UpdateAdsShowData(ads);
            EventManager.Push(EventType.CarnivalData_RedeNode_Refresh, data.OpenServiceCarnivalTaskRedPoint);
            // The ids are copied into a new list of int, so listeners do not hold the answer's own
            // collection.
            EventManager.Push(EventType.ThanksGiving_RedeNode_Refresh, data.FestivalTaskRedId.Select(id => (int)id).ToList());
            if (data.UpdateBattlePassLevelDto is { IsChange: true } pass)
                BattlePassManager.Instance.UpdateBattlePassData(pass);
            PetManager.Instance.UpdatePetDataByServer(data.Pets);
            if (data.UpdateObtainedPetIds is { IsChange: true } obtained)
                ShopManager.Instance.SetLocalObtainedPet(obtained.ObtainedPetIds, obtained.NewPetIds);
            AccumulateGemsManager.Instance.TakeTotal(data.UpdateAccumulateGems);
            ArtifactManager.Instance.SetArtifactInfoByServer(data.Artifacts);
            if (data.UpdateTransId is { IsChange: true } transaction)
                prefs.SetCommonTransId((long)transaction.TransId);
            // An exception to the rule for lists: an empty one is not passed on, so the manager's
            // gift packs are not touched by answers that mention none.
            if (data.LimitGiftPack.Count > 0)
                ServerLimitGiftManager.Instance.OnServerDataUpdate(data.LimitGiftPack, true);
            CharacterManager.Instance.UpdateCharacterAndSkin(data.Heros, data.HeroAvatarIds);
            GemStoneManager.Instance.UpdateJewelInfoByServer(data.UpdateJewelDtos);
            EquipManager.Instance.OnLoginEquipSuitUpdate(data.EquipSuitData);
            EquipManager.Instance.UpdateEquipEnchantDatas(data.EquipEnchantData);
            // Runs after the enchant data has been updated, so that the sync works on the new
            // values; keep it below that call.
            EquipManager.Instance.SyncEnchantingEquipData();
            RoleCollocationManager.Instance.OnUpdateRoleCollocation(data.FormationData);
            CollectionManager.Instance.SyncCollections(data.Collections);
        }

        /// <summary>Each owner picks out the items that it keeps.</summary>
        public static void HandleResponse_ItemDto(IReadOnlyCollection<ItemDto>? items)
        {
            // Only null stops here. An empty collection still goes to each owner, so every one of
            // them must accept a list without its items.
            if (items == null)
                return;

            // All owners receive the same full collection, and nothing is removed between the
            // calls. An item can therefore matter to several of them, and a new kind of currency
            // needs its owner called here to be updated by answers.
            EquipManager.Instance.UpdateByResponseScroll(items);
            TalentManager_New.Instance.UpdateByResponseStone(items);
            FesCarnivalManager.CarnivalGoodsUpdate(items);
            PetManager.Instance.UpdatePetFoodByServer(items);
            PetManager.Instance.UpdateByResponsePetSoul(items);
            ShopManager.Instance.UpdateByResponsePetBoxKey(items);
            PersonalSettingsManager.Instance.AddUnlockPortraitData(items);
            WorldBossRankManager.Instance.UpdateByResponseWorldTicket(items, ifForce: false);
            MonthGiftPackManager.Instance.UpdateByResponseSelectItem(items);
            EquipManager.Instance.UpdateByResponseSoul(items);
            KnapsackManager.Instance.OnKnapsackItemChange(items);
            TowerManager.Instance.SetCoinByServer(items);
            TurntableManager.Instance.SetCoinByServer(items);
            ArtifactManager.Instance.SetCurrencyByServer(items);
            CharacterManager.Instance.UpdateByResponseCharacterFragments(items);
            LuckyBagManager.Instance.SetLuckyBagKeyByServer(items);
            ArenaMgr.Instance.updateCoinCount(items);
            GemStoneManager.Instance.updateCoinCount(items);
            ChristmasDrawManager.Instance.BingoSnowCurrencyUpdate(items);
            PitManager.Instance.MineCurrencyUpdated(items);
            EasterEggManager.Instance.EasterHammerUpdated(items);
            DunmarkManager.Instance.SetCurrencyByServer(items);
            EquipManager.Instance.SetMatralCount(items);
            RichManManager.Instance.SetCurrencyCount(items);
            Features.MiniGames.FishingManager.Instance.SetCurrencyCount(items);
            Features.MiniGames.MiningManager.Instance.SetCoinByServer(items);
            Features.BoardGames.MonsterChessManager.Instance.SetCurrencyCount(items);
        }

        /// <summary>
        /// A missing update and one not marked as changed both become null, which the handler below
        /// ignores. The chapter and life versions work the same way.
        /// </summary>
        public static void HandleResponse_UpdateUserCurrency(UpdateUserCurrency? update) =>
            HandleResponse_UserCurrency(update is { IsChange: true } ? update.UserCurrency : null);

        public static void HandleResponse_UpdateUserChapter(UpdateUserChapter? update) =>
            HandleResponse_UserChapter(update is { IsChange: true } ? update.UserChapter : null);

        public static void HandleResponse_UpdateUserLife(UpdateUserLifeValue? update) =>
            HandleResponse_UserLife(update is { IsChange: true } ? update.UserLifeValue : null);

        /// <summary>Nothing to do: the feature that asked takes new equipment from its own answer.</summary>
        public static void HandleResponse_EquipmentDto(IList<EquipmentDto>? equipment) { }

        public static void HandleResponse_UserCurrency(UserCurrency? userCurrency)
        {
            if (userCurrency == null)
                return;

            // The snapshot is written first, so anything that reads it in reaction to the
            // knapsack's change finds the new currency.
            PlayerSnapshot.SetCurrency(userCurrency);
            KnapsackManager.Instance.OnKnapsackUserCurrentChange(userCurrency);
        }

        /// <summary>A player who had the newest chapter selected follows the progress; one who chose an older chapter keeps it.</summary>
        public static void HandleResponse_UserChapter(UserChapter? userChapter)
        {
            if (userChapter == null)
                return;

            var chapter = ZupGame.User.chapter;
            // The old newest and selected chapters must be read before SetMaxChapter, or the
            // comparison below would see the new progress.
            var (newest, selected, reached) = (chapter.GetMaxChapterId(), chapter.GetSelectChapterId(), (int)userChapter.ChapterId);
            chapter.SetMaxChapter(reached, (int)userChapter.ChapterLength);
            // With newest 5 and selected 5, reaching 6 selects 6; with 3 selected, 3 stays. If the
            // server reports 5 again, nothing is selected anew.
            if (selected == newest && newest < reached)
                chapter.SelectedChapter(reached);
            // The first drop and the refresh event follow even when the player made no progress.
            chapter.SetFirstDropReceived((int)userChapter.ChapterFirstDrop);
            EventManager.Push(EventType.UIMainRefresh);
        }

        public static void HandleResponse_UserLife(UserLifeValue? userLifeValue)
        {
            if (userLifeValue == null)
                return;

            // The server's value has to be stored before RegrowPower runs, so that regrowth starts
            // from it and not from the old value.
            PlayerSnapshot.SetPower(userLifeValue);
            PlayerSnapshot.RegrowPower();
        }

        /// <summary>Opens the level-up panel for the newest level update, if that came with rewards.</summary>
        public static void CheckOpenExpLevelUp()
        {
            // The pattern also fails for a null pendingLevel or a null reward list, so the panel
            // needs at least one reward.
            if (pendingLevel is not { LevelUpReward.Count: > 0 })
                return;

            // Opening the panel does not clear pendingLevel, so another call would open it again
            // for the same level.
            ZupGame.UI.OpenExpLevelUp((int)pendingLevel.UserLevel.Level, Item.ToDropItemDataList(pendingLevel.LevelUpReward));
        }

        /// <summary>
        /// Call this once the level-up has been dealt with; the level already applied to the player
        /// is not affected.
        /// </summary>
        public static void ClearUserLevel() => pendingLevel = null;
    }
}

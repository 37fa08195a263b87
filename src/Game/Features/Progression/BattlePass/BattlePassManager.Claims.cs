/*
 * Claims battle pass rewards, buys levels and the premium pass, and counts what waits to be
 * claimed. Each claim method picks a refusal tip or sends the request through ClaimReward, whose
 * callback updates playerData once the server has answered. Levels are judged by expTotal against
 * the thresholds in configData, and both objects can be null when no season is held. Claims travel
 * by configuration id and not by index, because the season may be replaced before the answer
 * comes. Indexes start at 0, while reported levels start at 1.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Progression;

// Claims, bought levels, the premium purchase and the counters of the red dot.
public sealed partial class BattlePassManager
{
    /// <summary>
    /// The reward types sent with the request; Premium covers the bonus rewards too.
    /// </summary>
    private const int Free = 0, Premium = 1;

    /// <summary>
    /// True means that the request was sent, not that the reward was granted.
    /// </summary>
    public bool ClaimFreeReward(int i, bool notify)
    {
        // IsReached comes first: it proves that a season is held and the index is in range, which
        // the following array reads rely on.
        var tip = !IsReached(i) ? ETips.Tips_BattlePass_Reward_Locked
            : playerData!.freeClaimed[i] ? ETips.Tips_BattlePass_Already_Claimed
            : (ETips?)null;
        if (tip != null)
            return Refuse(tip.Value, notify, i + 1, premium: false);
        int configId = configData!.levelId[i];
        ClaimReward(Free, configId, claimed =>
        {
            // Nothing is marked when the held season no longer knows this id.
            if (claimed && HeldLevelOf(configId) is { } held)
                playerData!.freeClaimed[held] = true;
        });
        return true;
    }

    public bool ClaimPremiumReward(int i, bool notify)
    {
        // The order of the tests picks the tip: a level out of reach is named before a missing
        // pass, and that before an earlier claim.
        var tip = !IsReached(i) ? ETips.Tips_BattlePass_Reward_Locked
            : !playerData!.premium ? ETips.Tips_BattlePass_PurchaseToUnlock
            : playerData.premiumClaimed[i] ? ETips.Tips_BattlePass_Already_Claimed
            : (ETips?)null;
        if (tip != null)
            return Refuse(tip.Value, notify, i + 1, premium: true);
        int configId = configData!.levelId[i];
        ClaimReward(Premium, configId, claimed =>
        {
            if (!claimed || HeldLevelOf(configId) is not { } held)
                return;
            playerData!.premiumClaimed[held] = true;
            // Or-assignment, so that claiming an ordinary reward later does not clear the flag.
            playerData.specialClaimed |= configData!.premiumRewards[held].rewardType == BattlePassRewardType.SPECIAL;
        });
        return true;
    }

    public bool ClaimBonusReward(bool notify)
    {
        // Without a season the claim ends with neither a tip nor a report.
        if (configData is not { } config || playerData is not { } data)
            return false;
        // bonusClaimed is both the number taken and the index of the next bonus. Testing it
        // against bonusCount first keeps the threshold read within the array.
        var tip = data.bonusClaimed >= config.bonusCount ? ETips.Tips_BattlePass_Already_Claimed
            : data.expTotal < config.bonusExpNeeded[data.bonusClaimed] ? ETips.Tips_BattlePass_Reward_Locked
            : !data.premium ? ETips.Tips_BattlePass_PurchaseToUnlock
            : (ETips?)null;
        // Bonuses are numbered after the regular levels: with 50 of those and 2 bonuses claimed,
        // the next is reported as 53.
        if (tip != null)
            return Refuse(tip.Value, notify, config.rewardCount + data.bonusClaimed + 1, premium: true);
        // The bonuses share one configuration id, so a counter records them where regular levels
        // have a flag each.
        ClaimReward(Premium, config.bonusLevelId, claimed => data.bonusClaimed += claimed ? 1 : 0);
        return true;
    }

    /// <summary>Buys what the next regular level lacks; the bonus levels past the last cannot be bought.</summary>
    public bool BuyLevel(bool notify)
    {
        // The rewardCount test comes before the read of the last threshold, which needs a level to
        // exist.
        if (configData is not { rewardCount: > 0 } config || playerData is not { } data || data.expTotal >= config.expNeeded[^1])
            return false;

        // Finds the first threshold above the current total. There is one, since the total was
        // just found to be below the last.
        int i = Array.FindIndex(config.expNeeded, needed => data.expTotal < needed);
        // Adding 99 before the division by 100 rounds the price up. At 30 percent with 45
        // experience missing, 1350 + 99 = 1449 gives 14 for an exact 13.5. When the product is 0
        // or less, v is at most 99 and the purchase is refused below.
        int v = config.unlockPricePercent * (config.expNeeded[i] - data.expTotal) + 99, price = v / 100;
        int before = data.currentLevel;
        if (v <= 99 || ZupGame.User.user.Diamond < price)
        {
            if (notify)
                EventManager.Push(EventType.Tips_ShowEnum, ETips.Tips_BattlePass_Insufficient_Gems);
            SendBattlePassLevelUp(false, config.season, before, before + 1, data.premium, price);
            return false;
        }

        NetworkManager.RequestBattlePassBuyLvl(answer =>
        {
            // The season may have gone while the request was under way.
            if (configData == null || playerData == null)
                return;
            // Must precede the event and the report, as both read the new level.
            if (answer.BattlePassData is { } bought)
                SetLevel((int)bought.Level, (int)bought.Exp);
            EventManager.Push(EventType.BattlePass_RefreshData);
            SendBattlePassLevelUp(true, config.season, before, playerData.currentLevel, playerData.premium, price);
            ReportExp(BattlePassExpChangeReason.BUY_LEVEL);
            GoodsReport.Spent(ModifyGoodSource.eBattlePass, new DropItemData(Const.Goods.DiamondId, price));
        }, error =>
        {
            EventManager.Push(EventType.Tips_ShowNetError, 11706, error.Code);
            SendBattlePassLevelUp(false, config.season, before, before + 1, data.premium, price);
        });
        return true;
    }

    /// <summary>The store purchase of the premium pass; the server grants it, and the next fetch confirms it.</summary>
    public bool BuyBattlePass(Action? onSuccess)
    {
        // Refuses when no season is held or the pass is already owned.
        if (configData == null || playerData is not { premium: false })
            return false;

        // A missing price is logged but does not stop the purchase.
        if (!TryGetIapPrice(out string price, out string priceUs))
            GLog.LogError("TryGetIapPrice == false");
        SendIap(BATTLEPASS_IAP, price, priceUs, null, IapSource.eBattlePass, IapStep.eClick, CommonResult.eSuccess);
        PurchaseManager.Instance.OnPurchaseClicked(BATTLEPASS_IAP, "", (success, response) =>
        {
            if (!success)
            {
                // The response can be null on failure, and is then reported with an empty code.
                SendIap(BATTLEPASS_IAP, price, priceUs, null, IapSource.eBattlePass, IapStep.eFinishServer, CommonResult.eFail,
                    error: response == null ? "" : $"{response.Code}");
                return;
            }

            // The season may have been fetched again while the store was open: the pass is the one held now.
            playerData?.premium = true;
            EventManager.Push(EventType.BattlePass_RefreshData);
            onSuccess?.Invoke();
            UserSet("bp_bought", "YES");
            SendIap(BATTLEPASS_IAP, price, priceUs, null, IapSource.eBattlePass, IapStep.eFinishServer, CommonResult.eSuccess);
        });
        return true;
    }

    /// <summary>The rewards that wait: free and, with the pass, premium ones of the reached levels, then the reached bonuses.</summary>
    public int GetUnclaimedRewardsCount()
    {
        if (configData is not { } config || playerData is not { } data)
            return 0;
        // The index outlives the loop: only when it has passed every regular level can bonuses
        // count. Each reached level adds up to 2 with the pass and up to 1 without it.
        int count = 0, i = 0;
        for (; i < config.rewardCount && data.expTotal >= config.expNeeded[i]; i++)
            count += (data.freeClaimed[i] ? 0 : 1) + (data.premium && !data.premiumClaimed[i] ? 1 : 0);
        if (i < config.rewardCount || !data.premium)
            return count;
        // Starts at the first unclaimed bonus and stops at the first threshold not reached.
        for (int k = data.bonusClaimed; k < config.bonusCount && data.expTotal >= config.bonusExpNeeded[k]; k++)
            count++;
        return count;
    }

    /// <summary>
    /// Returns -1 when nothing waits among the reached levels.
    /// </summary>
    public int GetFirstUnclaimedRewardIndex()
    {
        if (configData is not { } config || playerData is not { } data)
            return -1;
        for (int i = 0; i < config.rewardCount; i++)
        {
            if (data.expTotal < config.expNeeded[i])
                return -1;
            if (!data.freeClaimed[i] || (data.premium && !data.premiumClaimed[i]))
                return i;
        }
        // With the regular levels done, rewardCount is returned as the position just after them,
        // as long as the pass is owned and bonuses remain.
        return data.premium && data.bonusClaimed < config.bonusCount ? config.rewardCount : -1;
    }

    /// <summary>
    /// Looks strictly after i for a significant level whose premium reward is unclaimed, whether or
    /// not that level is reached. A negative i gives -1.
    /// </summary>
    public int GetNextUnclaimedBigRewardIndex(int i)
    {
        if (configData is not { } config || playerData is not { } data || i < 0)
            return -1;
        for (int j = i + 1; j < config.rewardCount; j++)
        {
            if (config.isSignificant[j] && !data.premiumClaimed[j])
                return j;
        }
        return -1;
    }

    /// <summary>
    /// The result tells whether a bonus can be claimed now; the two counts are set either way, to 0
    /// without a season.
    /// </summary>
    public bool GetBonusClaimTimes(out int claimed, out int total)
    {
        (claimed, total) = (playerData?.bonusClaimed ?? 0, configData?.bonusCount ?? 0);
        // Without a configuration total is 0, so claimed < total fails before configData is read.
        return playerData is { } data && claimed < total && data.expTotal >= configData!.bonusExpNeeded[claimed] && data.premium;
    }

    /// <summary>
    /// Judges by the experience total and not by currentLevel. Any index outside the regular levels
    /// is not reached.
    /// </summary>
    private bool IsReached(int i) =>
        configData is { } config && playerData is { } data && i >= 0 && i < config.rewardCount && data.expTotal >= config.expNeeded[i];

    /// <summary>
    /// The level index of a claimed configuration in the season held when the claim is answered: a season fetched again in the
    /// meantime may have gone, or be another one, and the flag belongs to the level that the server paid.
    /// </summary>
    private int? HeldLevelOf(int configId) =>
        playerData != null && _configIdToLevelIndex.TryGetValue((uint)configId, out int index) ? index : null;

    /// <summary>
    /// Returns false in every case, so that a claim can end with it. The failure is reported even
    /// when notify suppresses the tip.
    /// </summary>
    private bool Refuse(ETips tip, bool notify, int level, bool premium)
    {
        if (notify)
            EventManager.Push(EventType.Tips_ShowEnum, tip);
        SendBattlePassRewardGet(false, GetCurrentTag(), level, premium, playerData?.premium ?? false, null);
        return false;
    }

    /// <summary>
    /// Runs onResult once the answer is in: true after a grant, false after an error.
    /// </summary>
    private void ClaimReward(int type, int configId, Action<bool> onResult)
    {
        // Worked out before sending, because a granted bonus raises bonusClaimed and would shift
        // the reported number. An unknown id is reported as level 0.
        int level = configId == configData!.bonusLevelId ? configData.rewardCount + playerData!.bonusClaimed + 1
            : _configIdToLevelIndex.TryGetValue((uint)configId, out int index) ? index + 1
            : 0;
        NetworkManager.RequestBattlePassReward(type, configId, answer =>
        {
            var data = answer.CommonData;
            // A missing equipment list is read as an empty one.
            foreach (var piece in data?.Equipment ?? [])
                EquipManager.Instance.AddNewEquip(new EquipOneInfo(piece));
            var items = GameUtils.Item.ToDropItemDataList(data?.Reward);
            var chosen = MonthGiftPackManager.Instance.GetSelectItemData(data?.Items);
            // When the answer holds a pack to choose from, its window opens only after the reward
            // window closes.
            ZupGame.UI.ShowReward(items, CommonRewardUICtrl.RewardTitleType.eCommon,
                onClose: chosen == null ? null : () => ZupGame.UI.OpenUI(WindowID.GiftPackSelectRewardUIPanel, chosen));
            // The claim flags must be set before the event, or the windows would redraw the reward
            // as unclaimed.
            onResult(true);
            EventManager.Push(EventType.BattlePass_RefreshData);
            if (items.Exists(item => DropItemDataExt.IsAddSweepCurrency(item.DropId)))
                ChapterSweepManager.Instance.GetMainSweepInfo();
            SendBattlePassRewardGet(true, GetCurrentTag(), level, type == Premium, playerData?.premium ?? false, items);
            GoodsReport.Gained(ModifyGoodSource.eBattlePass, items);
        }, error =>
        {
            onResult(false);
            // The server has paid this reward before while the device still showed it as open, so
            // the player gets a plain tip and the login is run again.
            if (error.Code == Const.ErrorCode.RewardAlreadyGot)
            {
                EventManager.Push(EventType.Tips_ShowEnum, ETips.Tips_RewardAlreadyGot);
                NetworkManager.TryLogin();
            }
            else
            {
                EventManager.Push(EventType.Tips_ShowNetError, 11704, error.Code);
            }

            SendBattlePassRewardGet(false, GetCurrentTag(), level, type == Premium, playerData?.premium ?? false, null);
        });
    }
}

/*
 * Spreads a list of goods over the keys of an event. AppendDropItemData sorts the items by the
 * first entry of Kinds that fits, and passes those that fit none to AppendItem, which looks for a
 * currency in Counters and adds up the counts under its key. Both tables are searched from the
 * top, so where two tests accept the same id, the earlier entry wins. The remaining methods serve
 * events that want a plain list, or one sort of goods under a key of their own.
 */
using static Corvane.Features.Equipment.EquipItemDataExt;
using static Corvane.Lobby.DropItemDataExt;

namespace Corvane.Analytics;

// How a list of goods is spread over an event's keys.
public static partial class SdkManager
{
    /// <summary>
    /// Reached only by ids that no entry of Kinds accepts. A currency without a row here is logged
    /// and left out of the event.
    /// </summary>
    private static readonly (Func<int, bool> Is, string Key)[] Counters =
    [
        (IsExp, "exp_count"), (IsCoin, "coin_count"), (IsDiamond, "gems_count"), (IsPower, "power_count"),
        (IsSmallKey, "small_key_count"), (IsLargeKey, "large_key_count"), (IsTalentStone, "talent_stone_count"),
        (IsCarnivalActive, "xp_count"), (IsBattlePassExp, "bp_exp"), (IsPetBoxKey, "pet_key_count"),
        (IsWorldBossTicket, "world_boss_ticket_count"), (IsPetBoxFireKey, "pet_key_fire_count"), (IsPetBoxIceKey, "pet_key_ice_count"),
        (IsPetBoxThunderKey, "pet_key_thunder_count"), (IsPetBoxJungleKey, "pet_key_jungle_count"), (IsTowerCurrency, "tower_coin_count"),
        (IsAltarCrystal, "crystal_count"), (IsAltarStone, "godstone_count"), (IsTurnPointer, "winders_count"),
        (IsAdsSkipItem, "adsskipitem_count"), (IsLuckyBagKey, "lucky_bag_key_count"), (IsCharacterSkinCouponPurple, "purple_skin_coupon"),
        (IsCharacterSkinCouponGold, "golden_skin_coupon"), (IsCharacterEssence, "essence"), (IsArenaCoin, "token_num"),
        (IsProtect_Card_Num, "protect_card_num"), (IsGraver, "graver"), (IsMithril, "mithril_count"), (IsMinePower, "mine_power"),
        (IsMineGold, "mine_token_count"), (IsBingoSnowman, "bingo_ticket_count"), (IsPictorialExp, "natural_energy_count"),
        (IsEasterHammer, "hammer_count"), (IsLinkageBadge, "agent_medal_count"), (IsEnchantMatrial, "quicksilver"),
        (IsNormalDice, "regula_dice"), (IsMagicDice, "magic_dice"), (IsMonopolyStar, "monopoly_star"), (IsAsteriteCoin, "asterite_count"),
        (IsFishingNormalCoin, "scales"), (IsFishingSpecialCoin, "king_scales"), (IsFishingBait, "baitcount"),
        (IsPickaxeCount, "pickaxecount"), (IsDrillBitCount, "drillbitcount"), (IsBoomCount, "boomcount"),
        (IsMinmingCurrency, "minmingcurrency"), (IsRichManCoin, "richmancoin"), (IsMonsterChessPower, "synthetic_power"),
        (IsMonsterChessSuperMerge, "synthetic_super_merge"), (IsMonsterChessCoin, "synthetic_token"),
    ];

    /// <summary>
    /// Ids that pass one of these tests count as items, so they go to "item_id" as text and do not
    /// reach Counters, unless equipment or scrolls claim them first.
    /// </summary>
    private static readonly Func<int, bool>[] EventItems =
    [
        IsThanksGivingTurkey, IsChristmasSocks, IsSpringFirCurrency, IsSpringSecCurrency, IsValentineCurrency, IsKiteCarnivalCurrency,
        IsEasterCarnivalCurrency, IsNewYearBalloon, IsPortrait, IsNewSpringFirCarnivalCurrency, IsNewSpringSecCarnivalCurrency,
        IsLabourCurrencyFirCurrency, IsMotherCarnivalCurrency, IsSelectItem, IsAnniversaryUpCarnivalCurrency,
        IsAnniversaryDownCarnivalCurrency, IsDragonBoatCurrencyFirCurrency, IsFatherCarnivalCurrency, IsBonfireCarnivalCurrency,
        IsSandyBeachFirCarnivalCurrency, IsSchoolOpenFirCurrency, IsMonsterLotteryTicket, IsMidAutumnSecCurrency, IsMonsterFragment,
        IsAdvancedFishRod, IsCollectionFragment,
    ];

    // An item belongs to the first kind that it fits. A kind without a record is sent as "id,count|id,count".
    private static readonly (Func<int, bool> Is, string Key, Func<DropItemData, object>? Record)[] Kinds =
    [
        (IsEquipment, "equipment", item => GetTGAEquipByEquipItemData(item.DropId, 1)),
        (IsScroll, "scrolls_count", Material),
        (IsItem, "item_id", null),
        (IsPet, "pet", item => GetTGAPetByPetItemData(item.DropId, 1)),
        (IsPetFood, "fruit_count", Material),
        (IsEquipSoul, "equipment_soul", Material),
        (IsTowerCard, "tower_card_id", null),
        (IsArtifactFragments, "treasure_list", Material),
        (IsArtifact, "treasure", item => GetTGAArtifactByArtifactInfo(item.DropId, 1)),
        (IsPetSoul, "pet_soul", Material),
        (IsCharacterFragment, "role_fragments_List", Material),
        (IsCharacterSkin, "skin_list", null),
        (IsJewelry, "jewelry_list", item => GetTGACostJewelryDic(item.DropId, item.DropCount)),
    ];

    // The lists are written in another order than the kinds are tested: the records first, then the "id,count" texts.
    private static readonly int[] WriteOrder = [0, 3, 1, 4, 8, 7, 5, 9, 10, 12, 11, 2, 6];

    /// <summary>
    /// Three sources make an id an item: the tests above, the constant set and the keys of the
    /// carnival currencies. An id added to any of them stops being counted as a currency, because
    /// Kinds is searched before Counters.
    /// </summary>
    public static bool IsItem(int goodsId) => EventItems.Any(test => test(goodsId)) || Const.Goods.ItemSet.Contains(goodsId)
        || CarnivalGeneralManager.CarnivalCurrency2Active.ContainsKey(goodsId);

    /// <summary>
    /// Keeps the item's count beside its Chinese name. The records of equipment, pets and artifacts
    /// in Kinds hold level 1 and no count.
    /// </summary>
    private static object Material(DropItemData item) => GetTGACostMaterialDic(item.DropId, item.DropCount);

    extension(TGPropertyBuilder e)
    {
        public TGPropertyBuilder AppendDropItemData(IEnumerable<DropItemData>? items)
        {
            // FindIndex gives -1 for an item that fits no kind, so group -1 holds the currencies.
            // A lookup returns an empty sequence for a missing group, so the indexing below needs
            // no test, and each group keeps the order of the list.
            var byKind = (items ?? []).ToLookup(item => Array.FindIndex(Kinds, kind => kind.Is(item.DropId)));
            // Monster cards are dropped here without a key or a log line; AppendItem would log
            // them if no counter fits.
            foreach (var currency in byKind[-1].Where(item => !IsMonsterCard(item.DropId)))
                e.AppendItem(currency);
            // The numbers are positions in Kinds, so WriteOrder must name each position once. A
            // kind added without its number is never written, yet its items no longer reach the
            // counters; one inserted in the middle shifts the numbers after it.
            foreach (int index in WriteOrder)
            {
                var (_, key, record) = Kinds[index];
                // Two items of a text kind, 7 twice and 9 once, give "7,2|9,1"; a kind with
                // records gives a list of objects instead. A kind without items adds no key.
                e.AddAny(key, record == null ? AllItemListToString(byKind[index]) : byKind[index].Select(record).ToList());
            }
            return e;
        }

        /// <summary>Counts a currency under its key; false when it has none.</summary>
        public bool AppendItem(DropItemData item)
        {
            // When nothing fits, Find returns the default tuple, whose Key is null, and not an
            // exception. When a key is found the count is added to what it holds: stacks of 30 and
            // 20 coins make "coin_count" 50.
            string? key = Array.Find(Counters, counter => counter.Is(item.DropId)).Key;
            if (key == null)
                GLog.Log("Cannot find :{0}", item.DropId);
            else
                e.SetTrackEventsValue(key, item.DropCount);
            return key != null;
        }

        /// <summary>Adds the items as "id,count|id,count" whenever a list is given, even an empty one.</summary>
        public TGPropertyBuilder AppendRewardList(List<DropItemData>? items) => e.AddIf(items != null, "reward_list", AllItemListToString(items));

        /// <summary>Adds those of the items that pass the test as "id,count|id,count", if there are any.</summary>
        public TGPropertyBuilder AppendKind(string key, List<DropItemData>? items, Func<int, bool> test) =>
            e.AddAny(key, AllItemListToString(items?.Where(item => test(item.DropId))));

        /// <summary>Adds the count of the last item that passes the test, if there is one.</summary>
        public TGPropertyBuilder AppendCountOf(string key, List<DropItemData>? items, Func<int, bool> test) =>
            e.AddAny(key, items?.FindLast(item => test(item.DropId))?.DropCount);
    }
}

/*
 * Fills an event's property builder with figures of the player read from the game's managers.
 * refresh_base_info sets the common keys through Default, so it has to run after the event's own
 * description, as TGAnalytics.track arranges, for the event's values to win. AppendSnapshot runs
 * the smaller append steps in turn, and these overwrite a key that is already set. The steps hand
 * back the builder even when their manager is missing, so a chain of calls goes on either way.
 */
using static Corvane.Analytics.ReportText;

namespace Corvane.Analytics;

/// <summary>
/// A value outside these four makes GetTGACostMaterials return an empty list.
/// </summary>
public enum CostMaterialType { eEquipScorll, eEquipSoul, ePetFood, ePetSoul }

// Snapshots of the player. A manager that does not exist adds nothing: asking for its instance would create it too early.
public sealed partial class TGPropertyBuilder
{
    /// <summary>
    /// Any mode but the three named, Release among them, reports as official.
    /// TrackAdapter.GetServerData works from Platform.isDebugMode instead and knows only "test" and
    /// "official".
    /// </summary>
    public static string ServerData => GameLogic.DebugMode switch
    {
        PackageMode.Debug => "test",
        PackageMode.PlayerTest => "player_test",
        PackageMode.PreRelease => "pre_official",
        _ => "official",
    };

    /// <summary>
    /// Null both when there is no tower manager and when it says it cannot be reported, so callers
    /// need a single test.
    /// </summary>
    private static TowerManager? Tower => InstanceSlot<TowerManager>.Value is { } tower && tower.IsTGACanReported() ? tower : null;

    /// <summary>
    /// The same single test for artifacts: null without a manager or while its CanTGA is false.
    /// </summary>
    private static ArtifactInfo? Artifacts => ArtifactManager.Existing is { CanTGA: true } manager ? manager.Info : null;

    /// <summary>
    /// A missing manager or an unknown type makes the switch null, which becomes an empty list, so
    /// the result is never null. Only pet food is filtered by count: foods with counts 0 and 5 give
    /// one entry, while scrolls and souls are listed just as their managers return them.
    /// </summary>
    public static List<object> GetTGACostMaterials(CostMaterialType type) =>
    [
        .. type switch
        {
            CostMaterialType.eEquipScorll =>
                EquipManager.Existing?.GetAllEquipScrolls().Select(stack => GetTGACostMaterialDic(stack.EquipScrollID, stack.Count)),
            CostMaterialType.eEquipSoul =>
                EquipManager.Existing?.GetEquipSoulList().Select(stack => GetTGACostMaterialDic(stack.EquipSoulId, stack.Count)),
            CostMaterialType.ePetFood =>
                PetManager.Existing?.GetPetFoods().Where(food => food.Value > 0)
                    .Select(food => GetTGACostMaterialDic((int)food.Key, food.Value)),
            CostMaterialType.ePetSoul =>
                PetManager.Existing?.GetPetSoulList().Select(stack => GetTGACostMaterialDic(stack.PetSoulId, stack.Count)),
            _ => null,
        } ?? [],
    ];

    /// <summary>The base properties, which never replace the event's own.</summary>
    public TGPropertyBuilder refresh_base_info()
    {
        // Without a user no base key is added, but track still adds the time stamps and sends the
        // event.
        if (ZupGame.User is not { } player)
            return this;

        // The talent manager may be absent; both talent figures are then reported as 0 instead of
        // being left out.
        var (prefs, talents) = (PlayerPrefsMgr.Instance, TalentManager_New.Existing);
        // Default's value is worked out even when the event already has the key. An exception here
        // reaches TGAnalytics.Guard, which logs it, and the event is not sent.
        Default("user_level", player.user.Level);
        Default("max_chapter", player.chapter.GetMaxChapterId()).Default("max_layer", player.chapter.GetMaxChapterLevel());
        Default("talent_big_max", talents?.GetTalentBigMax() ?? 0).Default("talent_small_max", talents?.GetTalentSmallMax() ?? 0);
        Default("total_iap", prefs.GetTotalIapUs()).Default("total_iap_cny", player.user.TotalIap);
        // Needs the arena manager and its current rank data. With either missing, the four keys
        // are still set to zeros of the same kinds: text for the id and the rank, numbers for the
        // stars.
        if (ArenaMgr.Existing is { currentArenaRankDataSet: { } rank } arena)
        {
            // The first Star entry of the rank's table row, or 0 without a row or an entry. If it
            // is 10 and the player has 3 stars, pvp_star is 3 and ppvp_star_new is 13.
            int first = TableManager.Instance.GetTable<TableArenaRank>(rank.RankID)?.Star.FirstOrDefault() ?? 0;
            Default("pvp_id", arena.CurrentSeasonID.ToString()).Default("pvp_rank", rank.RankLevel.ToString())
                .Default("pvp_star", rank.Star).Default("ppvp_star_new", rank.Star + first);
        }
        else
            Default("pvp_id", "0").Default("pvp_rank", "0").Default("pvp_star", 0).Default("ppvp_star_new", 0);
        var cards = MonthCardManagerCN.Instance;
        // The order of the pair matters: card 1 is reported as "Small" and card 2 as "Big".
        Default("month_card", (cards.GetMonthCardActiveState(1), cards.GetMonthCardActiveState(2)) switch
        {
            (true, true) => "All",
            (true, false) => "Small",
            (false, true) => "Big",
            _ => "None",
        });
        Default("social_id", prefs.mChannelLoginID.value).Default("old_user_id", player.account.OldUserId);
        Default("server_data", ServerData).Default("hotfix_version", Cargoon.CurrentMaxGroupVersion);
        // Outside an active season both keys are left out, so a missing bp_bought differs from one
        // that says the pass was not bought.
        if (BattlePassManager.Existing is { } pass && pass.IsBattlePassSeasonActive())
            Default("bp_bought", YesNo(pass.IsBattlePassPremiumActive())).Default("bp_id", $"{pass.GetCurrentTag()}");
        if (Tower is { } tower)
            Default("max_tower_layer", tower.towerMaxLayer);
        return Artifacts?.AltarLevel?.Table is { } altar
            ? Default("altar_level", altar.Level).Default("altar_quality", altar.Quality)
            : this;
    }

    /// <summary>What the player owns. A run's snapshot has the artifacts' skills in place of their fragments.</summary>
    public TGPropertyBuilder AppendSnapshot(bool ofRun)
    {
        // The order of these calls sets the order of new keys in the event, as the builder keeps
        // them in the order first set.
        TryAppendCharacterInfo().TryAppendCurrencyCount();
        AppendCostMaterials(CostMaterialType.eEquipScorll, "scrolls_count").AppendCostMaterials(CostMaterialType.ePetFood, "fruit_count");
        AppendWornEquips().AppendWornPets().TryAppendWorldBossRank();
        if (Tower is { } tower)
        {
            // The two counts go through Add, so a 0 is reported; an empty card list is dropped by
            // AddAny.
            Add("tower_times_count", tower.towerFreeCount).Add("tower_coin_count", tower.TowerCoins);
            if (ofRun)
                AddAny("tower_card_list", string.Join('|', tower.SelectedSkillList()));
        }
        AppendArtifactInfo(withFragments: !ofRun).TryAppendGemStoneInfo();
        return ofRun ? TryAppendArtifactInfusionSkill("treasure_Infusion_list") : this;
    }

    /// <summary>
    /// Skins 3 and 7 give "3|7". With no skins the joined text is empty and AddAny leaves skin_list
    /// out.
    /// </summary>
    public TGPropertyBuilder TryAppendCharacterInfo() => CharacterManager.Existing is { } heroes
        ? Add("role", heroes.GetCurrentCharacter().CharacterId)
            .AddAny("skin_list", string.Join('|', heroes.GetSkinDatas().Select(skin => skin.SkinId)))
        : this;

    public TGPropertyBuilder TryAppendCurrencyCount() => ZupGame.User?.user is { } user
        ? Add("power", user.Power).Add("coin_count", user.Gold).Add("gems_count", user.Diamond)
            .Add("talent_stone_count", user.TalentStone).Add("world_boss_ticket_count", user.WorldBossTicket)
        : this;

    public TGPropertyBuilder AppendCostMaterials(CostMaterialType type, string key) => AddAny(key, GetTGACostMaterials(type));

    /// <summary>
    /// ToList is needed: AddAny knows an empty collection by ICollection, and a bare Select is not
    /// one, so it would be added even when nothing is worn.
    /// </summary>
    public TGPropertyBuilder AppendWornEquips() => AddAny("equipment",
        EquipManager.Existing?.GetEquipWornAll().Values.Select(worn => GetTGAEquipByEquipItemData(worn.EquipID, worn.Level)).ToList());

    public TGPropertyBuilder AppendWornPets() =>
        AddAny("pet", PetManager.Existing?.GetOnBattlePetItems().ConvertAll(pet => GetTGAPetByPetItemData(pet.PetID, pet.level)));

    /// <summary>
    /// PlayerIndex is checked against the list before use: -1, or an index equal to the count,
    /// reports a user_rank of 0 instead of throwing and losing the whole event.
    /// </summary>
    public TGPropertyBuilder TryAppendWorldBossRank() => WorldBossRankManager.Existing?.RankData is { } rank
        ? AddAny("world_boss", new Dictionary<string, object>
        {
            ["rank"] = rank.RankLevel,
            ["max_rank"] = rank.MaxRankLevel,
            ["week_team_id"] = rank.DebugGroupIndex,
            ["user_rank"] = rank.PlayerIndex >= 0 && rank.PlayerIndex < rank.UserList.Count ? rank.UserList[rank.PlayerIndex].Order : 0u,
            ["week_id"] = rank.DebugWeek,
            ["world_boss_season"] = rank.Season,
        })
        : this;

    /// <summary>
    /// treasure is left out when nothing is equipped, but treasure_list goes through AddIf, so when
    /// asked for it is sent even if empty. Its list is built before the flag is tested, as this
    /// AddIf takes a value and not a function.
    /// </summary>
    public TGPropertyBuilder AppendArtifactInfo(bool withFragments) => Artifacts is { } info
        ? AddAny("treasure", info.EquipedArtifacts.ConvertAll(worn => GetTGAArtifactByArtifactInfo(worn.Id, worn.Table.Level)))
            .Add("crystal_count", info.AltarLevelCrystalCount).Add("godstone_count", info.AltarLevelStoneCount)
            .AddIf(withFragments, "treasure_list",
                info.Debris.Values.Select(stack => GetTGACostMaterialDic(stack.Id, stack.Count)).ToList())
        : this;

    /// <summary>
    /// Reads the manager directly and not through Artifacts, so CanTGA plays no part. The key is
    /// set in every case, with an empty text when there is no manager or no skill.
    /// </summary>
    public TGPropertyBuilder TryAppendArtifactInfusionSkill(string key) =>
        Add(key, string.Join(',', ArtifactManager.Existing?.Info.ArtifactSkills ?? []));

    public TGPropertyBuilder TryAppendGemStoneInfo() => GemStoneManager.Existing is { CanTGA: true } gems
        ? AddAny("carved_stone_info", gems.StoneCarvingDataDic.Select(carving => new
        {
            type = Lower((GemStoneTGAType)carving.Key),
            level = carving.Value.Level,
            gemslevel = gems.GetStoneCarvingAllJewelLevel(carving.Key),
        }).ToList())
        : this;
}

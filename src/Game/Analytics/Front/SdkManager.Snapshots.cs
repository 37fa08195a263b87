/*
 * Describes the player's state to an event, in two layers. refresh_base_info adds the properties
 * common to events, through Base and Default, which leave a key alone when the event already holds
 * it. AppendSnapshot adds the belongings by chaining the Append methods below it, which events can
 * also call one by one; these write under fixed keys, some of them shared with the lists of
 * dropped goods. The Get methods turn the managers' data into the records that both the snapshot
 * and single events send.
 */
using static Corvane.Analytics.ReportText;

namespace Corvane.Analytics;

/// <summary>
/// Chooses the stock that GetTGACostMaterials lists; a value without a case there gives an empty
/// list.
/// </summary>
public enum CostMaterialType { eEquipScorll, eEquipSoul, ePetFood, ePetSoul }

/// <summary>The kind of build, sent by its name.</summary>
public enum ServerDataType { test, player_test, pre_official, official }

/// <summary>When the player's belongings are reported: on the application's start or end, or on a run's.</summary>
public enum SnapshotOf { App, RunStart, RunEnd }

// The base properties and the snapshots of the player. A manager that does not exist adds nothing: asking for its instance would
// create it too early.
public static partial class SdkManager
{
    /// <summary>
    /// Any mode but the three named counts as official. The enum's name is what is sent, so
    /// renaming a member of ServerDataType changes the reported value.
    /// </summary>
    public static string ServerData => $"{GameLogic.DebugMode switch
    {
        PackageMode.Debug => ServerDataType.test,
        PackageMode.PlayerTest => ServerDataType.player_test,
        PackageMode.PreRelease => ServerDataType.pre_official,
        _ => ServerDataType.official,
    }}";

    /// <summary>
    /// Null unless the tower exists and allows reporting. The base properties and
    /// TryAppendTowerInfo both read it, so they leave the tower out on the same condition.
    /// </summary>
    private static TowerManager? Tower => InstanceSlot<TowerManager>.Value is { } tower && tower.IsTGACanReported() ? tower : null;

    /// <summary>
    /// Null while the manager is missing or CanTGA is false, which leaves out the altar, the worn
    /// artifacts and the fragments together.
    /// </summary>
    private static ArtifactInfo? Artifacts => ArtifactManager.Existing is { CanTGA: true } manager ? manager.Info : null;

    /// <summary>
    /// A missing manager makes the query null, which becomes an empty list, so callers need no null
    /// test. Only pet food is filtered for empty stacks here; scrolls and souls are listed as their
    /// managers return them.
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

    /// <summary>
    /// Each read builds a new list. The record is worked out from the id: 1020304 gives the name
    /// key EquipName_1020300, part 1020304 / 10000 % 100 = 2 and quality 4.
    /// </summary>
    public static List<object> GetWearEquipments =>
        EquipManager.Existing?.GetEquipWornAll().Values.Select(worn => GetTGAEquipByEquipItemData(worn.EquipID, worn.Level)).ToList() ?? [];

    /// <summary>
    /// Unlike the record of a dropped pet, which has level 1, this one has the pet's real level.
    /// </summary>
    public static List<object> GetBattlePetItems =>
        PetManager.Existing?.GetOnBattlePetItems().ConvertAll(pet => GetTGAPetByPetItemData(pet.PetID, pet.level)) ?? [];

    /// <summary>
    /// The level comes from the artifact's table row, and the name from its id divided by 1000.
    /// </summary>
    public static List<object> GetWearArtifacts =>
        Artifacts?.EquipedArtifacts.ConvertAll(worn => GetTGAArtifactByArtifactInfo(worn.Id, worn.Table.Level)) ?? [];

    /// <summary>The stone carvings, in the order of the gem manager's table; none while gems are locked.</summary>
    public static List<object> GetTGAGemStoneInfo() => GemStoneManager.Existing is { CanTGA: true } gems
        ? gems.StoneCarvingDataDic.Select(carving => GetTGAStoneCarvingDataDic(gems, carving.Key, carving.Value.Level)).ToList()
        : [];

    /// <summary>
    /// The carving's number is sent as its enum name without leading "e" and in lower case; a
    /// number the enum lacks is sent as digits.
    /// </summary>
    public static object GetTGAStoneCarvingDataDic(GemStoneManager gems, int carving, int level) => new
    {
        type = Lower((GemStoneTGAType)carving),
        level,
        gemslevel = gems.GetStoneCarvingAllJewelLevel(carving),
    };

    extension(TGPropertyBuilder e)
    {
        /// <summary>The base properties, which never replace the event's own.</summary>
        public TGPropertyBuilder refresh_base_info()
        {
            // Before a player exists the event goes out without any of these properties.
            if (ZupGame.User is not { } player)
                return e;

            var (prefs, talents) = (PlayerPrefsMgr.Instance, TalentManager_New.Existing);
            // A missing talent manager is sent as 0 here, not left out, so 0 does not prove that
            // the player has no talents.
            e.Base(Attr_UserLevel, player.user.Level).Base(Attr_BestChapter, player.chapter.GetMaxChapterId())
                .Base(Attr_Max_Layer, player.chapter.GetMaxChapterLevel())
                .Base(Attr_TalentBigMax, talents?.GetTalentBigMax() ?? 0)
                .Base(Attr_TalentSmallMax, talents?.GetTalentSmallMax() ?? 0)
                .Base(Attr_TotalIAP, prefs.GetTotalIapUs()).Base(Attr_TotalIAPCny, player.user.TotalIap);
            // Null when there is no arena manager or no rank yet; the arena properties are then
            // sent as "0" or 0.
            var rank = ArenaMgr.Existing?.currentArenaRankDataSet;
            // Adds the player's stars to the first number in the rank's table row: 12 in the row
            // and 3 held give 15. Without a row the result is 0, even if the player holds stars.
            int firstStar = rank != null && TableManager.Instance.GetTable<TableArenaRank>(rank.RankID) is { } row
                ? row.Star.FirstOrDefault() + rank.Star : 0;
            // The season and the rank are sent as text, the stars as numbers. A rank that is not
            // null proves that the manager exists, which is why the "!" holds.
            e.Base(Attr_PVP_ID, rank != null ? $"{ArenaMgr.Existing!.CurrentSeasonID}" : "0")
                .Base(Attr_PVP_RANK, $"{rank?.RankLevel ?? 0}").Base(Attr_PVP_STAR, rank?.Star ?? 0)
                .Base(Attr_PVP_STAR_NEW, firstStar);
            var cards = MonthCardManagerCN.Instance;
            e.Base(Attr_Month_Card, (cards.GetMonthCardActiveState(1), cards.GetMonthCardActiveState(2)) switch
            {
                (true, true) => "All",
                (true, false) => "Small",
                (false, true) => "Big",
                _ => "None",
            });
            e.Base(Attr_Social_ID, prefs.mChannelLoginID.value).Base(Attr_Old_User_Id, player.account.OldUserId)
                .Base(Attr_Server_Data, ServerData).Default(Attr_HotFix_Version, Cargoon.CurrentMaxGroupVersion);
            // Outside an active season neither key is added, so an event without them does not
            // mean that the pass was not bought.
            if (BattlePassManager.Existing is { } pass && pass.IsBattlePassSeasonActive())
                e.Default("bp_bought", YesNo(pass.IsBattlePassPremiumActive())).Default("bp_id", $"{pass.GetCurrentTag()}");
            if (Tower is { } tower)
                e.Base(Attr_Max_Tower_layer, tower.towerMaxLayer);
            // A null anywhere on the way to the altar's table row leaves out both altar
            // properties.
            return Artifacts?.AltarLevel?.Table is { } altar
                ? e.Base(Attr_Altar_Level, altar.Level).Base(Attr_Altar_Quality, altar.Quality)
                : e;
        }

        /// <summary>
        /// What the player owns. A run's snapshot has the artifacts' skills in place of their fragments, named before the stone carvings
        /// when the run starts and after them when it ends.
        /// </summary>
        public TGPropertyBuilder AppendSnapshot(SnapshotOf moment)
        {
            // A run's snapshot adds the tower's card list and leaves out the artifact fragments;
            // the application's does the reverse.
            bool ofRun = moment != SnapshotOf.App;
            e.TryAppendCharacterInfo().TryAppendCurrencyCount();
            e.AppendCostMaterials(CostMaterialType.eEquipScorll, "scrolls_count").AppendCostMaterials(CostMaterialType.ePetFood, "fruit_count");
            e.AppendWornEquips().AppendWornPets().TryAppendWorldBossRank().TryAppendTowerInfo(withCardList: ofRun);
            // At most one of the two InfusionSkillsIf calls writes, and for App neither does.
            return e.AppendArtifactInfo(withFragments: !ofRun).InfusionSkillsIf(moment == SnapshotOf.RunStart).TryAppendGemStoneInfo()
                .InfusionSkillsIf(moment == SnapshotOf.RunEnd);
        }

        public TGPropertyBuilder TryAppendCharacterInfo() => CharacterManager.Existing is { } heroes
            ? e.AppendTrackEvents("role", heroes.GetCurrentCharacter().CharacterId)
                .AddAny("skin_list", string.Join('|', heroes.GetSkinDatas().Select(skin => skin.SkinId)))
            : e;

        // Apart from "power", these keys are also those of the drop counters. This sets them,
        // while AppendItem adds to them: 500 coins here and then a drop of 30 give 530, but in the
        // other order the drop is overwritten.
        public TGPropertyBuilder TryAppendCurrencyCount() => ZupGame.User?.user is { } user
            ? e.AppendTrackEvents("power", user.Power).AppendTrackEvents("coin_count", user.Gold).AppendTrackEvents("gems_count", user.Diamond)
                .AppendTrackEvents("talent_stone_count", user.TalentStone).AppendTrackEvents("world_boss_ticket_count", user.WorldBossTicket)
            : e;

        public TGPropertyBuilder AppendCostMaterials(CostMaterialType type, string key) => e.AddAny(key, GetTGACostMaterials(type));

        public TGPropertyBuilder AppendWornEquips() => e.AddAny("equipment", GetWearEquipments);

        public TGPropertyBuilder AppendWornPets() => e.AddAny("pet", GetBattlePetItems);

        // The player's index counts from 0 and is sent from 1, so index 0 becomes rank 1. Group 3
        // with index 7 is sent as the text "3_7".
        public TGPropertyBuilder TryAppendWorldBossRank() => WorldBossRankManager.Existing?.RankData is { } rank
            ? e.AppendTrackEvents("world_boss", new Dictionary<string, object>
            {
                ["rank"] = rank.RankLevel,
                ["max_rank"] = rank.MaxRankLevel,
                ["week_team_id"] = $"{rank.DebugGroupId}_{rank.DebugGroupIndex}",
                ["user_rank"] = rank.PlayerIndex + 1,
                ["week_id"] = rank.DebugWeek,
                ["world_boss_season"] = rank.Season,
            })
            : e;

        // The condition only decides whether the card list is added; TGA_SelectedSkills is called
        // either way.
        public TGPropertyBuilder TryAppendTowerInfo(bool withCardList) => Tower is { } tower
            ? e.AppendTrackEvents(Attr_Tower_Times_Count, tower.towerFreeCount).AppendTrackEvents(Attr_Tower_Coin_Count, tower.TowerCoins)
                .AddIf(withCardList, Attr_Tower_Card_List, tower.TGA_SelectedSkills())
            : e;

        // With no artifact worn their key is left out, but the fragments, when asked for, are sent
        // even as an empty list.
        public TGPropertyBuilder AppendArtifactInfo(bool withFragments) => Artifacts is { } info
            ? e.AddAny(Attr_Treasure, GetWearArtifacts)
                .AppendTrackEvents(Attr_Crystal_Count, info.AltarLevelCrystalCount).AppendTrackEvents(Attr_Godstone_Count, info.AltarLevelStoneCount)
                .AddIf(withFragments, Attr_Treasure_List,
                    info.Debris.Values.Select(stack => GetTGACostMaterialDic(stack.Id, (int)stack.Count)).ToList())
            : e;

        // Passing the full count makes SkillListToString join all the ids. No skills give an empty
        // text, which is still sent.
        public TGPropertyBuilder TryAppendArtifactInfusionSkill(string key) => ArtifactManager.Existing?.Info.ArtifactSkills is { } skills
            ? e.AppendTrackEvents(key, SkillListToString(skills, skills.Count))
            : e;

        public TGPropertyBuilder TryAppendGemStoneInfo() => e.AddAny("carved_stone_info", GetTGAGemStoneInfo());

        private TGPropertyBuilder InfusionSkillsIf(bool condition) =>
            condition ? e.TryAppendArtifactInfusionSkill(Attr_Treasure_Infusion_List) : e;

        // A base property the event holds already stays the event's, and the log says so; the hot-fix version and the battle pass stay
        // without a word.
        private TGPropertyBuilder Base(string key, object? value)
        {
            if (!e.TryGetValue(key, out object? held))
                return e.AppendTrackEvents(key, value);
            // The held value passes through ForLog, so a clash over the channel's user id is
            // logged as "(hidden)".
            GLog.LogError("TGA == already have {0}: {1}", key, ForLog(key, held));
            return e;
        }
    }
}

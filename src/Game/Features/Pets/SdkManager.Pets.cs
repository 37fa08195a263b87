using static Corvane.Analytics.ReportText;
using Goods = System.Collections.Generic.List<Corvane.Lobby.DropItemData>;

namespace Corvane.Analytics;

// The events of pets, bounties, artifacts and the altar.
public static partial class SdkManager
{
    public static void SendPetMerge(CommonResult result, Goods gained, Goods used, string error = "") => Send("pet_merge", e => e
        .Add("result", result).AddAny("pets_get", GetTGAItemList(gained)).AddAny("pets_cost", GetTGAItemList(used)).AppendErrorCode(error));

    public static void SendPetLevelDown(CommonResult result, int petId, int level, Goods? items, string error = "") =>
        SendPetReversal("pet_leveldown", result, petId, level, items, error);

    public static void SendPetQualityDown(CommonResult result, int petId, int level, Goods? items, string error = "") =>
        SendPetReversal("pet_quality_down", result, petId, level, items, error);

    public static void SendBountyboardDispatch(int level, int star, int rewardId, int rewardCount, string error = "") =>
        Send("bountyboard_dispatch", e => e.Add("level", level).Add("task_star", star).Add("rewardid", rewardId)
            .Add("rewardcout", rewardCount).AppendErrorCode(error));

    public static void SendBountyboardGet(int level, int star, Goods items, CommonResult result, string? error) =>
        Send("bountyboard_get", e => e.Add("level", level).Add("task_star", star).Add("result", result).AppendDropItemData(items)
            .AppendErrorCode(error ?? ""));

    public static void SendBountyboard_Refresh(List<int> before, List<int> after, int price, bool advert, CommonResult result, string? error) =>
        Send("bountyboard_refresh", e => e.AddAny("task_star_before", before).AddAny("task_star_after", after).Add("gems", price)
            .Add("source", advert ? "ad" : "gems").Add("result", result).AppendErrorCode(error ?? ""));

    public static void SendBountyboard_Levelup(int level, string error = "") =>
        Send("bountyboard_levelup", e => e.Add("level", level).AppendErrorCode(error));

    public static void SendAltarLevelup(int coins, int crystals, int level, int quality, int costCrystal, int costCoin, CommonResult result, string? error) =>
        Send("altar_levelup", e => e.Add("coin_count", coins).Add("crystal_count", crystals).Add("altar_level", level)
            .Add("altar_quality", quality).Add("crystal", costCrystal).Add("coin", costCoin).Add("result", result).AppendErrorCode(error ?? ""));

    public static void SendAltarEvolution(int quality, int stones, int crystals, int costStone, int costCrystal, CommonResult result, string? error) =>
        Send("altar_evolution", e => e.Add("altar_quality", quality).Add("stone_count", stones).Add("crystal_count", crystals)
            .Add("stone", costStone).Add("crystal", costCrystal).Add("result", result).AppendErrorCode(error ?? ""));

    public static void SendTreasureLevelUp(string typeId, int level, int levels, LevelUpType kind, int fragments, CommonResult result, string? error) =>
        Send("treasure_levelup", e => e.Add("treasure_id", typeId).Add("level", level).Add("levelup_num", levels)
            .Add("source", ReportText.NoE(kind)).Add("debris", fragments).Add("result", result).AppendErrorCode(error ?? ""));

    public static void SendTreasureMerge(string typeId, int fragmentId, int fragments, CommonResult result, string? error) =>
        Send("treasure_merge", e => e.Add("treasure_id", typeId).Add("debris_id", fragmentId).Add("debris", fragments).Add("result", result)
            .AppendErrorCode(error ?? ""));

    public static void SendTreasureMixMerge(string id, int level, CommonResult result, string error = "") =>
        Send("treasure_fusion", e => e.Add("treasure_id", id).Add("level", level).Add("result", result).AppendErrorCode(error));

    public static void SendTreasureInfusion(ArtifactOneInfo artifact, Goods? items, CommonResult result, string error = "") =>
        Send("treasure_infusion", e => e.Add("treasure_id", artifact.TypeID).Add("infusion_level", artifact.InfusionLevel)
            .Add("result", result).AddAny("cost", items == null ? null : GetTGAItemList(items)).AppendErrorCode(error));

    private static void SendPetReversal(string name, CommonResult result, int petId, int level, Goods? items, string error) =>
        Send(name, e => e.Add("result", result).Add("pets_id", $"{petId}").Add("level", level)
            .AddAny("items", items == null ? null : GetTGAItemList(items)).AppendErrorCode(error));
}

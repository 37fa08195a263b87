/*
 * Runs SdkManager's static Send methods on a started game and checks what they leave in
 * reports/events.jsonl under the game's data folder. A theory compares the keys of one event per
 * table row, and two facts check values and the talent marks. Each test follows the same order:
 * start the game, wait until ZupGame.User is set, create TGAnalytics, send, quit, and only then
 * read the file. The file holds one JSON object per line, so each line is parsed alone and then
 * picked by its name or type.
 */
using System.Text.Json.Nodes;
using static Corvane.Analytics.SdkManager;

namespace Corvane.Game.Tests;

/// <summary>The events of equipment, pet, hero, skin, altar and artifact growth, and of sharing and table updates.</summary>
public sealed class CollectionEventTests : GameTest
{
    /// <summary>
    /// Rows that pass an error code expect this key last. A row that leaves it out does not prove
    /// it absent, because the theory ignores whatever follows the listed keys.
    /// </summary>
    private const string Error = "error_code_str";

    /// <summary>
    /// Each row holds the event's name, the call that sends it, and the keys its properties must
    /// begin with. The calls are lambdas, so nothing is sent until the theory invokes them on a
    /// started game. A name may recur, as equip_merge does, because a success lists what was spent
    /// while a failure lists the error code instead.
    /// </summary>
    public static TheoryData<string, Action, string[]> Members => new()
    {
        {
            "equip_merge", () => SendEquipMerge(CommonResult.eSuccess, [new(3010101, 1)], [new(3010100, 1), new(1062001, 2)]),
            ["equipment_get_id", "result", "equipment_cost_id", "equipment_soul_id"]
        },
        { "equip_merge", () => SendEquipMerge(CommonResult.eFail, null, null, "301"), ["equipment_get_id", "result", Error] },
        {
            "equipment_tierPromote", () => SendEquipTierPromote(1, 2, CommonResult.eSuccess, [new(3010105, 1)], [new(3010104, 1)]),
            ["equipment_quality_before", "equipment_quality_after", "equipment_get_id", "result", "equipment_cost_id"]
        },
        {
            "equip_levelup", () => SendEquipLevelUp(LevelUpType.eLevelUp, 3010100, 1, 100, 5, CommonResult.eSuccess, "", 2, 1060001, 1, 40),
            ["coin_count", "gems_count", "equipment_id", "level", "levelup_num", "coin", "left_coin", "result", "source", "cost_scrolls_count"]
        },
        {
            "equip_leveldown", () => SendEquipLevelDown(CommonResult.eSuccess, 3010100, 4, [new(1020001, 90), new(1060001, 1), new(1060001, 3)]),
            ["equipment_id", "equipment_0", "result", "coin", "get_id", "get_num"]
        },
        {
            "equip_quality_down", () => SendEquipQualityDown(CommonResult.eFail, 3010101, 1, [new(3010100, 1)], "9"),
            ["equipment_id", "equipment_0", "result", "equipment_soul_id", Error]
        },
        { "pet_merge", () => SendPetMerge([new(4010104, 1)], [new(4010103, 2)], CommonResult.eSuccess), ["pet_get_id", "result", "pet_cost_id"] },
        { "pet_leveldown", () => SendPetLevelDown(4010103, 3, [new(1061001, 2)], CommonResult.eSuccess), ["pets_id", "pet_0", "result", "get_id", "get_num"] },
        { "pet_quality_down", () => SendPetQualityDown(4010104, 1, [new(1062101, 1)], CommonResult.eSuccess), ["pets_id", "pet_0", "result", "pet_soul_id"] },
        { "role_levelup", () => SendRoleLevelUp([new(1020001, 40)], Wren(), CommonResult.eSuccess), ["role", "level", "result", "coin_count"] },
        { "role_leveldown", () => SendRoleLevelDown(null, Wren(), CommonResult.eFail, "116"), ["role", "level", "result", Error] },
        { "role_starup", () => SendRoleStarUp(20, Wren(), CommonResult.eSuccess), ["role_fragments_id", "fragments_count", "role", "star", "result"] },
        {
            "role_starup_extra", () => SendRoleStarUpExtra(CharacterMaxStarUpType.eHp, 50, 40, Wren(), CommonResult.eSuccess),
            ["role_fragments_id", "fragments_count", "role", "extra_attr", "result", "extra_count"]
        },
        { "role_activate", () => SendRoleActivate(ActivationType.Diamond, 8000700, "600", CommonResult.eSuccess), ["source", "role", "activate_cost", "result"] },
        {
            "skin_level_up", () => SendSkinUpgrade(8000101, 2, 20, SkinCouponType.eGolden),
            ["skin_id", "level", "purple_skin_coupon", "golden_skin_coupon"]
        },
        {
            "altar_levelup", () => SendAltarLevelup(100, 5, 2, 1, 3, 50, CommonResult.eSuccess),
            ["coin_count", "crystal_count", "level", "quality", "crystal_num", "coin_num", "result"]
        },
        {
            "altar_evolution", () => SendAltarEvolution(2, 3, 5, 1, 2, CommonResult.eSuccess),
            ["quality_after", "godstone_count", "crystal_count", "godstone_num", "crystal_num", "result"]
        },
        { "treasure_merge", () => SendTreasureMerge(7001, 1064001, 10, CommonResult.eSuccess), ["treasure_get_id", "cost_id", "cost_num", "result"] },
        {
            "treasure_levelup", () => SendTreasureLevelUp(7001, 3, 2, LevelUpType.eQuickLevelUp, 20, CommonResult.eSuccess),
            ["treasure_id", "level", "levelup_num", "source", "cost_num", "result"]
        },
        { "treasure_fusion", () => SendTreasureMixMerge(7003, 2), ["treasure_id", "treasure_level", "result"] },
        { "treasure_Infusion", () => SendTreasureInfusion(7001, 1, null, CommonResult.eFail, "Tip_Altar_UpgradeResourceNotEnough"), ["treasure_id", "treasure_level", "result", Error] },
        { "invite", () => SendInvite(InviteStep.eGems, CommonResult.eSuccess, InviteType.eNormal), ["step", "result", "source"] },
        { "table_update_state", () => SendTableUpdate(TableUpdateState.eDownloadSuccess, "1", "2"), ["step", "version_before", "version_after"] },
    };

    /// <summary>
    /// When a Send method changes its keys, its row in Members has to change with it, order
    /// included.
    /// </summary>
    [Theory]
    [MemberData(nameof(Members))]
    public void EachMemberSendsItsKeysInOrder(string name, Action send, string[] keys)
    {
        Game.Start();
        Game.Until(() => ZupGame.User != null);
        TGAnalytics.CreateInstance();
        send();
        Game.Quit();
        // Last picks the latest event of that name and throws when there is none, so an event that
        // was not sent fails the test here, before the keys are compared.
        var sent = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .Last(line => $"{line["name"]}" == name)["properties"]!.AsObject().Select(property => property.Key);
        // Keeps just the wanted keys, so a failure here means that one is missing or out of order.
        Assert.Equal(keys, sent.Where(keys.Contains));
        // Demands that the wanted keys also come first, with no other key before or between them.
        // Keys after them are not looked at.
        Assert.Equal(keys, sent.Take(keys.Length));
    }

    [Fact]
    public void TheValuesReadAsTheCatalogueNamesThem()
    {
        Game.Start();
        Game.Until(() => ZupGame.User != null);
        TGAnalytics.CreateInstance();
        SendSkinUpgrade(8000101, 2, 20, SkinCouponType.eGolden);
        SendRoleStarUpExtra(CharacterMaxStarUpType.eHp, 50, 40, Wren(), CommonResult.eSuccess);
        SendInvite(InviteStep.eGems, CommonResult.eSuccess, InviteType.eNormal);
        SendEquipLevelDown(CommonResult.eSuccess, 3010100, 4, [new(1020001, 90), new(1060001, 1), new(1060001, 3)]);
        Game.Quit();
        var events = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .ToLookup(line => $"{line["name"]}", line => line["properties"]!);
        var skin = events["skin_level_up"].Last();
        // The 20 coupons were sent as golden, so they count under the golden key, while the purple
        // key is still present with 0.
        Assert.Equal((0, 20), ((int)skin["purple_skin_coupon"]!, (int)skin["golden_skin_coupon"]!));
        // The enum members lose their leading e: eHp reads Hp, and eSuccess reads SUCCESS in
        // capitals.
        Assert.Equal("Hp SUCCESS", $"{events["role_starup_extra"].Last()["extra_attr"]} {events["role_starup_extra"].Last()["result"]}");
        // Within one event the two enums are written differently: the step is shortened to GEMS,
        // but the source keeps its full member name.
        Assert.Equal("GEMS eNormal", $"{events["invite"].Last()["step"]} {events["invite"].Last()["source"]}");
        var down = events["equip_leveldown"].Last();
        // The 90 of item 1020001 goes to coin. Item 1060001 was given twice, with 1 and 3, and
        // get_num is 3, neither the first count nor the sum of 4.
        Assert.Equal((90, 1060001, 3), ((int)down["coin"]!, (int)down["get_id"]!, (int)down["get_num"]!));
    }

    [Fact]
    public void EachTalentOfAnAnswerMovesItsChainsMark()
    {
        Game.Start();
        Game.Until(() => ZupGame.User != null);
        TGAnalytics.CreateInstance();
        // Ids above 1000 belong to the big chain and carry their place after the thousand: 1001
        // gives talent_big_max 1 and 1002 gives talent_big_max 2, while 3 and 2 go to the small
        // chain as they are.
        new TalentInfo().UpdateByResponse([3u, 1001, 2, 1002]);
        // An answer without talents must add no mark; the exact list compared below would show
        // one.
        new TalentInfo().UpdateByResponse([]);
        Game.Quit();
        // Marks are user_set lines, told apart by their type. The prefix filter drops other user
        // properties set during the run.
        var marks = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .Where(line => $"{line["type"]}" == "user_set").SelectMany(line => line["properties"]!.AsObject())
            .Where(property => property.Key.StartsWith("talent_", StringComparison.Ordinal)).Select(property => $"{property.Key} {property.Value}");
        // One mark per talent, in the order of the answer. The small chain goes from 3 to 2, so a
        // mark holds the latest talent and not the highest.
        Assert.Equal(["talent_small_max 3", "talent_big_max 1", "talent_small_max 2", "talent_big_max 2"], marks);
    }

    private static CharacterItemData Wren() => new(CharacterManager.DefaultCharacterId);
}

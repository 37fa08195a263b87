/*
 * Builds the analytics events of three side modes; each method hands Send an event name and a
 * lambda that fills the property builder. The tower's give-up and sweep events read
 * TowerManager.Instance, so they describe the tower as it stands when the lambda runs. The
 * carnival and turntable events take their values from the arguments. The carnival sorts its
 * rewards into counts by kind, while the turntable sends its whole list as one text.
 */
using static Corvane.Analytics.ReportText;
using Corvane.Features.SideModes;
using static Corvane.Features.Equipment.EquipItemDataExt;

namespace Corvane.Analytics;

// The tower, the seven-day carnival and the turntable.
public static partial class SdkManager
{
    /// <summary>Days 1 to 6 of the carnival's tasks, and the box track.</summary>
    public enum CarnivalSource { eDay1 = 1, eDay2, eDay3, eDay4, eDay5, eDay6, eRoad_Map }

    /// <summary>
    /// All three card entries pass through TowerManager's conversion, so they carry the same form
    /// of id. Giving up changes only the result text; the chosen card is sent either way.
    /// </summary>
    public static void SendTowerChooseCard(int floor, IEnumerable<int> shown, int chosen, IEnumerable<int> loadout, bool isGiveUp) =>
        Send("tower_choose_card", e => e.AppendTrackEvents("chapter", floor).AppendTrackEvents(Attr_Tower_Card_Show, TowerManager.ToTGASkillList(shown))
            .AppendTrackEvents(Attr_Tower_Card_Id, TowerManager.ToTGASkillId(chosen))
            .AppendTrackEvents(Attr_Tower_Card_List, TowerManager.ToTGASkillList(loadout)).AppendTrackEvents(Attr_Tower_Choose_Result, isGiveUp ? "GIVEUP" : "SUCCESS"));

    public static void SendTowerGiveUp(int layer) => Send("tower_give_up", e =>
    {
        var tower = TowerManager.Instance;
        e.AppendTrackEvents(Attr_Tower_Times_Count, tower.towerFreeCount).AppendTrackEvents(Attr_Tower_Card_List, tower.TGA_SelectedSkills()).AppendTrackEvents("chapter", layer);
    });

    public static void SendTowerSweep(int layer) => Send("tower_quick_sweep", e =>
    {
        var tower = TowerManager.Instance;
        e.AppendTrackEvents("chapter", layer).AppendTrackEvents(Attr_Tower_Card_List, tower.TGA_SelectedSkills()).AppendTrackEvents(Attr_Tower_Bag_Card_Id, tower.TGA_AllSkills())
            .AppendTrackEvents(Attr_Tower_Times_Count, tower.towerFreeCount).AppendWornEquips().AppendWornPets();
    });

    /// <summary>A carnival day or the box track; the day before the first ("0") has no name and goes as its number.</summary>
    public static void SendCarnival(int id, int source, List<DropItemData>? rewards, CommonJumpStep step) => Send("carnival_task_get", e =>
    {
        // The cast accepts a number without a name, so IsDefined decides the form: 1 to 7 go as
        // the lowered name, while 0 or 8 goes as its digits.
        e.AppendTrackEvents("carnival_id", id).AppendTrackEvents("source", Enum.IsDefined((CarnivalSource)source) ? Lower((CarnivalSource)source) : $"{source}").AppendTrackEvents("step", step);
        // With no reward list the event still goes out, but without the four reward entries. An
        // empty list does reach them, with null counts and an empty text.
        if (rewards == null)
            return;
        int? xp = null, coins = null, gems = null;
        List<string> others = [];
        foreach (var item in rewards)
        {
            // Items outside the three counted kinds are kept as "id,count" and joined with a bar:
            // 5 twice and 9 once give "5,2|9,1".
            if (IsCarnivalActive(item.DropId))
                xp = item.DropCount;
            else if (IsCoin(item.DropId))
                coins = item.DropCount;
            else if (IsDiamond(item.DropId))
                gems = item.DropCount;
            else
                others.Add($"{item.DropId},{item.DropCount}");
        }
        e.AddAny("xp_count", xp).AddAny("coin_count", coins).AddAny("gems_count", gems).AddAny("reward_list", string.Join('|', others));
    });

    /// <summary>
    /// AllItemListToString runs before AddIf looks at its condition, so it is called for a null
    /// list too.
    /// </summary>
    public static void TurnTable(int activityId, int spent, int held, List<DropItemData>? gained, CommonResult result, string error) =>
        Send("turntable", e => e.AppendTrackEvents(Turntable_Id, $"{activityId}").AppendTrackEvents(Winders_Num, spent).AppendTrackEvents(Winders_After_Num, held).AppendTrackEvents("result", result)
            .AddIf(gained != null, Turntable_List, AllItemListToString(gained)).AppendErrorCode(error));

    public static void TurnTableTaskGet(int activityId, int taskId, int count, CommonJumpStep step) =>
        Send("turntable_task_get", e => e.AppendTrackEvents(Turntable_Id, $"{activityId}").AppendTrackEvents("task_id", taskId).AppendTrackEvents("item_count", count).AppendTrackEvents("step", step));

    /// <summary>
    /// The winder keys are shared with TurnTable but filled differently: Winders_Num holds the
    /// number bought here and the number spent there.
    /// </summary>
    public static void TurnTableExchangeGet(int activityId, int allowance, int gems, int gemsHeld, int bought, CommonJumpStep step, CommonResult result) =>
        Send("turntable_exchange_get", e => e.AppendTrackEvents(Turntable_Id, $"{activityId}").AppendTrackEvents(Winders_After_Num, allowance).AppendTrackEvents(Gems_Num, gems)
            .AppendTrackEvents(Gems_After_Num, gemsHeld).AppendTrackEvents(Winders_Num, bought).AppendTrackEvents("result", result).AppendTrackEvents("step", step));
}

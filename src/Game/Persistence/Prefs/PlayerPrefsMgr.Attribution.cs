/*
 * Counts sent attribution events by name, keeping a parsed dictionary in memory over one stored
 * text. The first lookup parses adjust_trackDic; recording an event raises its count and hands the
 * whole text back to that entry. Clearing drops the dictionary as well as the text, so the next
 * lookup parses again.
 */
namespace Corvane.Persistence;

// How often each attribution event was sent, stored as "name,count|name,count".
public partial class PlayerPrefsMgr
{
    private OrderedDictionary<string, int>? adjustTrackDic;

    private OrderedDictionary<string, int> TrackedEvents => adjustTrackDic ??= ParseTrackedEvents(adjust_trackDic.value);

    public bool IfAdjustEventTracked(string eventName) => TrackedEvents.ContainsKey(eventName);

    public int GetAdjustEventTracked(string eventName) => TrackedEvents.GetValueOrDefault(eventName);

    public void SetAdjustEventTracked(string eventName)
    {
        TrackedEvents[eventName] = GetAdjustEventTracked(eventName) + 1;
        adjust_trackDic.Change(GetAdjustTrackDicStr());
    }

    public string GetAdjustTrackDicStr() => string.Join('|', TrackedEvents.Select(pair => $"{pair.Key},{pair.Value}"));

    public void ClearAdjustConfig()
    {
        adjustTrackDic = null;
        adjust_trackDic.setvalue("");
    }

    /// <summary>
    /// Turns "a,2|b,1" into a=2 and b=1. A part without exactly one comma is logged and skipped,
    /// and a repeated name keeps its last count, so event names must hold neither ',' nor '|'.
    /// </summary>
    private static OrderedDictionary<string, int> ParseTrackedEvents(string text)
    {
        var counts = new OrderedDictionary<string, int>();
        foreach (string pair in text == "" ? [] : text.Split('|'))
        {
            if (pair.Split(',') is not [var name, var countText])
            {
                GLog.LogError("Adjust == Load from local Length Error:{0}", text);
                continue;
            }

            if (!int.TryParse(countText, out int count))
                GLog.LogError("Adjust == Load from local Pares Error:{0}", text);
            counts[name] = count;
        }

        return counts;
    }
}

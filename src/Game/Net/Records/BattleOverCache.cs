using System.Text.Json.Serialization;

namespace Corvane.Network;

/// <summary>Started and finished runs that wait to be reported in one batch.</summary>
public sealed class BattleOverCache
{
    public List<BattleStartData> BattleStartDataList = [];
    public List<BattleOverData> BattleOverDataList = [];

    [JsonIgnore]
    public int StartCount => BattleStartDataList.Count;

    [JsonIgnore]
    public bool IfEmpty => StartCount == 0 && BattleOverDataList.Count == 0;

    public static BattleOverCache FromJson(string? text) => JsonRecord.Load<BattleOverCache>(text);

    public string ToJson() => JsonRecord.Write(this);

    public void AppendBattleStart(BattleStartData startData)
    {
        TryBattleDataForceEnd();
        BattleStartDataList.Add(startData);
    }

    /// <summary>Ends with nothing each run that was started and never finished.</summary>
    public void TryBattleDataForceEnd()
    {
        foreach (var start in BattleStartDataList.Where(start => !BattleOverDataList.Exists(run => run.TransId == start.TransId)))
        {
            BattleOverDataList.Add(new BattleOverData { TransId = start.TransId, ChapterId = start.ChapterId });
            GLog.Log("Cache == TryBattleDataForceEnd 强制结束：{0}-{1}", start.TransId, start.ChapterId);
        }
    }
}

/// <summary>One started run.</summary>
public sealed record BattleStartData(int TransId, uint ChapterId);

namespace Corvane.Persistence;

/// <summary>Today's advertisement views by kind, as the server last counted them.</summary>
public class AdsShowData : PrefRecord<AdsShowData>
{
    public Dictionary<int, int> AdShowedDic = [];

    public static AdsShowData FromAdDataDto(AdDataDto? answer) =>
        new() { AdShowedDic = answer?.AdDataMap.ToDictionary(pair => (int)pair.Key, pair => (int)pair.Value) ?? [] };

    /// <summary>Takes the server's counts, and says whether they differ from those held.</summary>
    public bool UpdateByAdDataDto(AdDataDto answer)
    {
        var views = FromAdDataDto(answer).AdShowedDic;
        bool changed = views.Count != AdShowedDic.Count || views.Except(AdShowedDic).Any();
        AdShowedDic = views;
        return changed;
    }

    public override string ToJson() => AdShowedDic.Count == 0 ? "" : base.ToJson();
}

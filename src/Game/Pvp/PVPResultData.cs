using System.Text.Json;
using System.Text.Json.Nodes;
using Corvane.Analytics;

namespace Corvane.Pvp;

/// <summary>How the last duel ended, as the room told this client; read-only once built.</summary>
public sealed class PVPResultData
{
    public PVPResultData()
    {
    }

    public PVPResultData(PushPVPEnd data)
    {
        (IsWin, IsDraw, Rank, RankLevel) = (data.Win, data.Peace, data.Rank, data.RankLevel);
        (MaxStar, CurrentStar, SaveScore, MaxScore, CurrentScore) = (data.MaxStar, data.CurrentStar, data.SaveScore, data.MaxScore, data.CurrentScore);
        AnimationList = [.. data.EndShowList.Select(row => row.Clone())];
        (CommonData, ResultType) = (data.CommonData, (PVPResultType)data.Type);
    }

    public bool IsWin { get; }
    public bool IsDraw { get; }
    public uint Rank { get; }
    public uint RankLevel { get; }
    public uint MaxStar { get; }
    public uint CurrentStar { get; }
    public uint SaveScore { get; }
    public uint MaxScore { get; }
    public uint CurrentScore { get; }
    public List<PVPEndShowDto> AnimationList { get; } = [];
    public string CommonData { get; } = "";
    public PVPResultType ResultType { get; }

    /// <summary>How analytics names the end: a draw, a win with a score star, a plain win, a loss kept by a card or a shield.</summary>
    public PVPResult AnalyticsKind => IsDraw ? PVPResult.Draw
        : IsWin ? AnimationList.Any(row => row.Type == 6) ? PVPResult.WinTwoStar : PVPResult.WinOneStar
        : AnimationList.Any(row => row.Type == 3) ? PVPResult.LoseStarCard
        : AnimationList.Any(row => row.Type == 4) ? PVPResult.LoseScore : PVPResult.LoseOneStar;

    /// <summary>Whole seconds of a duel, halves to the even one.</summary>
    public static int Duration(float seconds) => (int)Math.Round(seconds, MidpointRounding.ToEven);

    /// <summary>The record as JSON, its end animations as objects of their own.</summary>
    public override string ToString() => JsonSerializer.Serialize(new
    {
        IsWin,
        IsDraw,
        Rank,
        RankLevel,
        MaxStar,
        CurrentStar,
        SaveScore,
        MaxScore,
        CurrentScore,
        AnimationList = AnimationList.Select(row => JsonNode.Parse(row.ToString())),
        CommonData,
        ResultType,
    });
}

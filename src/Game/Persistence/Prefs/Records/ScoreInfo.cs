namespace Corvane.Persistence;

/// <summary>The chapters after which the player may be asked to rate the game.</summary>
public class ScoreInfo : PrefRecord<ScoreInfo>
{
    public List<int> ScoreDataList = [];

    public void UpdateByResponse(IEnumerable<uint> chapterIds) => ScoreDataList = [.. chapterIds.Select(id => (int)id)];
}

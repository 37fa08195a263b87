namespace Corvane.Features.Heroes;

/// <summary>The saved talent progress: the last step bought in the small and in the big chain, and all steps bought.</summary>
public sealed class TalentInfo : PrefRecord<TalentInfo>
{
    public int CurrentId;
    public int BigCurrentId = Const.Talent.TalentBigLevelId;
    public List<int> TalentList = [];

    public static bool IsSmall(int levelId) => levelId < Const.Talent.TalentBigLevelId;

    public int GetCurrentId() => CurrentId;

    public void SetCurrentId(int id) => CurrentId = id;

    public int GetBigCurrentId() => BigCurrentId;

    public void SetBigCurrentId(int id) => BigCurrentId = id;

    public void UpdateByResponse(UserLoginResponse login)
    {
        Take(login.Talents);
        UpdateByResponseStone(login.Items);
    }

    /// <summary>Takes a talent answer; each id it names moves its chain's mark in the player's analytics profile.</summary>
    public void UpdateByResponse(IEnumerable<uint> talents)
    {
        Take(talents);
        foreach (int id in TalentList)
        {
            SdkManager.UserSet(IsSmall(id) ? SdkManager.Attr_TalentSmallMax : SdkManager.Attr_TalentBigMax,
                id % Const.Talent.TalentBigLevelId);
        }
    }

    public void UpdateByResponseStone(IEnumerable<ItemDto> items)
    {
        foreach (var stones in items.Where(item => item.ItemId == Const.Talent.TalentStoneID))
            ZupGame.User.SetTalentStone((int)stones.Count);
    }

    private void Take(IEnumerable<uint> talents)
    {
        TalentList = [.. talents.Select(id => (int)id)];
        SetCurrentId(TalentList.LastOrDefault(IsSmall));
        SetBigCurrentId(TalentList.LastOrDefault(id => !IsSmall(id), Const.Talent.TalentBigLevelId));
    }
}

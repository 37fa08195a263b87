namespace Corvane.Features.Heroes;

/// <summary>
/// The saved talent progress: the last step bought in the small and in the big chain, and all steps bought. The private pair
/// is what every reader gets; the public pair is only the stored form's copy, taken just before a save and given back on load.
/// </summary>
public sealed class TalentInfo : PrefRecord<TalentInfo>
{
    private int _currentId;
    private int _bigCurrentId = Const.Talent.TalentBigLevelId;
    public int CurrentId;
    public int BigCurrentId = Const.Talent.TalentBigLevelId;
    public List<int> TalentList = [];

    public static bool IsSmall(int levelId) => levelId < Const.Talent.TalentBigLevelId;

    public int GetCurrentId() => _currentId;

    public void SetCurrentId(int id) => _currentId = CurrentId = id;

    public int GetBigCurrentId() => _bigCurrentId;

    public void SetBigCurrentId(int id) => _bigCurrentId = BigCurrentId = id;

    public void SyncData() => (CurrentId, BigCurrentId) = (_currentId, _bigCurrentId);

    public override string ToJson()
    {
        SyncData();
        return base.ToJson();
    }

    /// <summary>An empty or damaged text gives a fresh mirror: small step 0, big step 1000, no talents.</summary>
    public static new TalentInfo FromJson(string? text)
    {
        var info = PrefRecord<TalentInfo>.FromJson(text);
        (info._currentId, info._bigCurrentId) = (info.CurrentId, info.BigCurrentId);
        return info;
    }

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

namespace Corvane.Features.Tutorial;

/// <summary>This device's record of the guides that are done, by mask position. The mask has the last word.</summary>
public sealed class GuideUIStateInfo
{
    public Dictionary<int, GuideState> GuideStateDic = [];

    public static GuideUIStateInfo CreateGuideUIStateInfo(IEnumerable<int> positions) => new()
    {
        GuideStateDic = positions.ToDictionary(position => position,
            position => LocalMaskManager.Instance.IsLocalMaskExecuted(position) ? GuideState.eExecuted : GuideState.eUnExecuted),
    };

    /// <summary>Null for an empty text, and for a damaged one, since the record can be rebuilt.</summary>
    public static GuideUIStateInfo? FromJson(string? jsonStr)
    {
        try
        {
            return string.IsNullOrEmpty(jsonStr) ? null : System.Text.Json.JsonSerializer.Deserialize<GuideUIStateInfo>(jsonStr, DataConvert.Options);
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    public string ToJson() => DataConvert.ToJson(this)!;

    public GuideState GetLocalGuideUIState(int pos) => GuideStateDic.GetValueOrDefault(pos);

    public void SetLocalGuideUIState(int pos, GuideState guideState) => GuideStateDic[pos] = guideState;

    public void CheckGuideUIStateData(IEnumerable<GuideUIBase> guides)
    {
        var mask = LocalMaskManager.Instance;
        foreach (var guide in guides)
        {
            int position = guide.GuideMaskPosition;
            if (mask.IsLocalMaskExecuted(position) || guide.CheckGuideUI())
            {
                SetLocalGuideUIState(position, GuideState.eExecuted);
                // Before the login the mask is the last session's, which the login replaces before it checks again.
                if (NetworkManager.IsLogin)
                    mask.SetLocalMask(position);
            }
            else if (GetLocalGuideUIState(position) == GuideState.eExecuted)
            {
                // A completion that the account's mask lacks, with no unsent request of this account to carry it: made under
                // another account, or lost. The record is put back, and the guide may show again.
                GLog.LogError("CheckGuideUIStateData = State not equal local:{0} server:{1}", GuideState.eExecuted, false);
                SetLocalGuideUIState(position, GuideState.eUnExecuted);
            }
        }
    }
}

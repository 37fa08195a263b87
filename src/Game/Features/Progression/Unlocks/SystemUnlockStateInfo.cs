using static Corvane.Features.Progression.SystemUnlockInfoBase;

namespace Corvane.Features.Progression;

/// <summary>The stored stage of each system, which covers the time between its becoming due and its bit being set.</summary>
public sealed class SystemUnlockStateInfo
{
    public Dictionary<int, UnlockState> UnlockStateDic = [];

    public static SystemUnlockStateInfo CreateSystemUnlockStateInfo(IEnumerable<SystemUnlockInfoBase> descriptors) => new()
    {
        UnlockStateDic = descriptors.ToDictionary(one => one.UnlockPosition, one => one.IsRevealed
            ? UnlockState.eUnlocked
            : UnlockState.eLocked),
    };

    public static SystemUnlockStateInfo? FromJson(string? text) =>
        JsonRecord.TryLoad(text, out SystemUnlockStateInfo? record) ? record : null;

    public string ToJson() => JsonRecord.Write(this);

    public UnlockState GetLocalSystemUnlockState(int position) => UnlockStateDic.GetValueOrDefault(position);

    public void SetLocalSystemUnlockState(int position, UnlockState state) => UnlockStateDic[position] = state;

    /// <summary>Follows the mask. A pop-up that was queued but never finished is forgotten, so that it is offered again.</summary>
    public void CheckUnlockStateData(IEnumerable<SystemUnlockInfoBase> descriptors)
    {
        foreach (var one in descriptors)
        {
            if (one.IsRevealed)
            {
                SetLocalSystemUnlockState(one.UnlockPosition, UnlockState.eUnlocked);
            }
            else if (GetLocalSystemUnlockState(one.UnlockPosition) == UnlockState.eUnlocked)
            {
                // The game was left with the pop-up on screen, which is no fault.
                GLog.LogWarningFormat(
                    "CheckUnlockStateData = unlockInfo :{0} State not equal local:{1} server:{2}",
                    one.GetType().Name, UnlockState.eUnlocked, false);
                SetLocalSystemUnlockState(one.UnlockPosition, UnlockState.eLocked);
            }
        }
    }
}

namespace Corvane.Features.Arena;

/// <summary>The invite-friends event as the server last described it, and its three requests.</summary>
public sealed class InviteFriendManager
{
    /// <summary>The share whose reward the invitation picture earns once, marked with diamonds until then.</summary>
    public const int InviteDiamondRewardId = 8001;

    /// <summary>Sharing the code and drawing need this chapter cleared.</summary>
    public const int UnlockChapter = 1002;

    private static InviteFriendManager? s_instance;

    public static InviteFriendManager Instance => s_instance ??= new();

    public InviteActivityDto? _data;

    public InviteActivityDto? InviteInfo => _data;

    public bool IsInviteOpen => _data is { } data && (long)data.EndTime > GameUtils.TimeMgr.FakeServeUTC;

    /// <summary>Whether the player has cleared the chapter that opens the code, the draws and the share.</summary>
    public static bool IsUnlocked => ZupGame.User.chapter.GetSelectChapterId() > UnlockChapter;

    public void SetInviteDataByServer(InviteActivityDto? record)
    {
        _data = record;
        EventManager.Push(EventType.InviteInfoDataUpdate);
        EventManager.Push(EventType.MainUIIcon_Refresh);
    }

    public void RequestGetInfo(Action? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestInviteGetInfo(answer =>
        {
            SetInviteDataByServer(answer.Activity);
            onSuccess?.Invoke();
        }, onError);

    public void RequestRecieveCode(string inviteCode, Action<InviteRecieveResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestInviteRecieve(inviteCode, answer =>
        {
            SetInviteDataByServer(answer.Activity);
            onSuccess?.Invoke(answer);
        }, onError);

    /// <summary>The record of a draw's answer is kept by the dial once it has stopped, so that it turns over the old marks.</summary>
    public void RequestGetReward(Action<InviteGetRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestGetInviteReward(answer =>
        {
            SdkManager.SendRecruitTurntable((int)(answer.Activity?.RewardCount ?? 0), (int)answer.InviteRewardId);
            onSuccess?.Invoke(answer);
        }, onError);
}

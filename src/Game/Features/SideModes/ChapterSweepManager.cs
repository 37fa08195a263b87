using static Corvane.Analytics.SdkManager.ModifyGoodSource;

namespace Corvane.Features.SideModes;

/// <summary>Sweeps of cleared chapters: the sweeps left today, when they are renewed, and the sweep itself.</summary>
public sealed partial class ChapterSweepManager : SingleClass<ChapterSweepManager>
{
    private const int SweepPower = 10;

    /// <summary>The sweeps left today.</summary>
    public int SweepCount { get; set; }

    /// <summary>When the sweeps are refilled, in unix seconds.</summary>
    public long refreshTM { get; set; }

    /// <summary>The renewal time is stored after the refresh event, so a listener still sees the previous one.</summary>
    public void GetMainSweepInfo(Action? callBack = null, Action<TQErrorMsg>? onError = null) =>
        NetworkManager.RequestBattleGetSweepInfo(answer =>
        {
            SweepCount = (int)answer.SweepCnt;
            EventManager.Push(EventType.MainChapterSweepRefresh);
            refreshTM = (long)answer.RefreshTM;
            callBack?.Invoke();
        }, onError);

    /// <param name="isShowUnLock">Has no effect.</param>
    /// <param name="onError">Not called: the transport shows a failure.</param>
    public void SendMainChapterSweep(int id, bool isShowUnLock = false, Action? callBack = null, Action<TQErrorMsg>? onError = null) =>
        NetworkManager.RequestBattleSweep(answer =>
        {
            SweepCount = (int)answer.SweepCnt;
            EventManager.Push(EventType.MainChapterSweepRefresh);
            var rewards = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward ?? []);
            foreach (var equip in answer.CommonData?.Equipment ?? [])
                EquipManager.Instance.AddNewEquip(new EquipOneInfo(equip));
            ZupGame.UI.ShowReward(rewards, CommonRewardUICtrl.RewardTitleType.eCommon, () => { });
            SdkManager.QuickMainSweep(SdkManager.GameStartSource.Mainline, id, SweepCount + 1, ZupGame.User.user.Power + SweepPower,
                SdkManager.CommonResult.eSuccess, rewards);
            SdkManager.SendGetGoods(eMainSweep, SdkManager.CommonResult.eSuccess, rewards);
            SdkManager.SendCostGoods(eMainSweep, SdkManager.CommonResult.eSuccess, [new DropItemData(Const.Goods.PowerId, SweepPower)]);
            callBack?.Invoke();
        }, id, _ =>
        {
            // A chapter sweep's failure is told without its code; the transport has shown it to the player.
            SdkManager.QuickMainSweep(SdkManager.GameStartSource.Mainline, id, SweepCount, ZupGame.User.user.Power, SdkManager.CommonResult.eFail, null);
            SdkManager.SendGetGoods(eMainSweep, SdkManager.CommonResult.eFail, null);
            SdkManager.SendCostGoods(eMainSweep, SdkManager.CommonResult.eFail, null);
        });
}

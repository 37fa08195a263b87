using Corvane.Features.SideModes;
using static Corvane.Analytics.SdkManager.ModifyGoodSource;

namespace Corvane.Core;

public static partial class GameUtils
{
    /// <summary>The way into the defence formation editor.</summary>
    public static class Deploy
    {
        public static GameDataDeploy? GameDataDeploy { get; set; }

        /// <summary>Fetches the pit afresh, then leaves the lobby for the editor over the formation's map.</summary>
        public static void EnterDeployMode() => NetworkManager.RequestPitInfo(info =>
        {
            PitManager.Instance.SetDataInfoByServer(info);
            if (FormationManager.Instance.GetCurrentFormationInfo(false) is not { } formation)
                return;
            GameDataDeploy = new GameDataDeploy(formation.Id, formation.Modifiers);
            ZupGame.MainCamera.DOCameraHeight();
            EventManager.Push(EventType.CC_ModeData_SetMainPage, EMainPage.eBattle);
            GameLogicManager.Instance.ChangeStrategy(GameLogicType.eDeploy, true);
        }, error => GLog.LogError("EnterDeployMode == pit info failed: {0}", error.Code));
    }

    public static partial class Battle
    {
        /// <summary>
        /// Challenges a pit below the player's own: the start spends the power and answers the defender's formation, which is
        /// then fought. A defence far weaker than the player may be skipped as a won battle.
        /// </summary>
        public static void StartOccupyPit(uint mineIndex, Action? onSuccess, Action<TQErrorMsg>? onError) =>
            NetworkManager.RequestOccupyPitStart(mineIndex, answer =>
            {
                var pit = PitManager.Instance;
                var enemy = answer.EnemyFormation ?? new PitFormationDto { FormationId = (uint)pit.PitInfoData.FormationId };
                var data = new FormationChallengeData(new FormationOneInfo(enemy, isSelf: false), mineIndex, isMock: false);
                (FormationTGAData.Formation, FormationTGAData.OpponentId, FormationTGAData.MineIndex) = (enemy.ToString(), answer.EnemyUserId, mineIndex);
                (FormationTGAData.SeasonId, FormationTGAData.Duration) = (pit.PitInfoData.SeasonId, 0);
                GoodsReport.Spent(eBattleMineEnter, new DropItemData(Const.Goods.MinePower, pit.GetMineSeasonPowerCost()));
                if (CanSkip(enemy))
                    ZupGame.UI.OpenBattleDialog(LobbyArt.Text("Mine_Tips19"), LobbyArt.Text("Mine_Tips20"), showCloseButton: true,
                        ifShowCancel: true, () => SkipPit(mineIndex), () => Fight(data));
                else
                    Fight(data);
                onSuccess?.Invoke();
            }, error =>
            {
                onError?.Invoke(error);
                GoodsReport.NotSpent(eBattleMineEnter, error);
            });

        /// <summary>
        /// The player's own formation sets how far weaker the defence must be, so a defence without attack may always be skipped;
        /// the server honours the skip by the same rule.
        /// </summary>
        private static bool CanSkip(PitFormationDto enemy) =>
            FormationManager.Instance.GetCurrentFormationInfo(true) is { } own
            && own.Config.SkipRequire * enemy.Atk <= (float)own.PlayerAttack;

        private static void Fight(FormationChallengeData data)
        {
            SdkManager.SendMineBattleStart(PitBattleType.Fight);
            StartFormationBattle(data);
        }

        // A skipped battle is a won one without a record; its rewards are shown at once.
        private static void SkipPit(uint mineIndex)
        {
            SdkManager.SendMineBattleStart(PitBattleType.Skip);
            NetworkManager.RequestBattlePitEnd(0, 1, mineIndex, true, end =>
            {
                var rewards = Item.ToDropItemDataList(end.CommonData?.Reward);
                ZupGame.UI.ShowReward(rewards, CommonRewardUICtrl.RewardTitleType.eCommon);
                GoodsReport.Gained(eBattleQuickEnd, rewards, attributed: false);
                SdkManager.SendMineBattleEnd(true, rewards.FirstOrDefault()?.DropCount ?? 0, PitBattleType.Skip, "");
                PictorialManager.Instance.ReadBookAfterPitBattle();
            }, null);
        }
    }
}

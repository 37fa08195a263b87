namespace Corvane.Core;

public static partial class GameUtils
{
    /// <summary>The one way into a battle, for every feature.</summary>
    public static partial class Battle
    {
        /// <summary>The start data of the running battle, or of the last one.</summary>
        public static StartGameData StartData { get; private set; } = null!;

        /// <summary>Starts a single-player battle. It is built, and its turn loop running, when this returns.</summary>
        public static void StartGame(int chapterId, CharacterSkinInfoSet? characterSkinInfo, bool ifResume, params object?[] extraInfo)
        {
            if (!ifResume)
            {
                BeginSave(characterSkinInfo, extraInfo.FirstOrDefault() as ICommonChallengeData);
                if (extraInfo is [DailyChallengeData daily, ..])
                    PlayerPrefsMgr.Instance.SetDailyModeId(daily.Id);
            }

            Launch(new StartGameData(chapterId, characterSkinInfo, ifResume, extraInfo));
            // TODO(exploration): in eGod, report "battle_relics" with the step "Start" or "Restart"
            if (StartData.Mode is not (GameMode.eGod or GameMode.eFormation))
                SdkManager.send_game_start();
            AdsRequestHelper.enter_battle();
        }

        public static void StartFormationBattle(FormationChallengeData data) =>
            StartGame(Const.Chapter.DefaultFormationChapterId, CharacterManager.Instance.GetCharacterSkinInfoSet(), false, data);

        // TODO(sidemodes): StartOccupyPit(mineIndex, onSuccess, onError): NetworkManager.RequestOccupyPitStart, the
        // quick-win dialog, StartFormationBattle

        /// <summary>Prepares a duel. The room is entered afterwards, and <see cref="EnterPVP"/> takes its answer.</summary>
        // TODO(pvp): StartPVP(data, connectSuccess, connectFailed): PreparePVP, connect "PVP ROOM" to
        // data.PVPGameUrl, enter the room, EnterPVP
        public static void PreparePVP(PVPChallengeData data)
        {
            ZupGame.BattleData.ClearData();
            ZupGame.MainCamera.DOCameraHeight();
            StartData = new StartGameData(data.GetDifficultyId(), CharacterManager.Instance.GetCharacterSkinInfoSet(), false, data);
        }

        public static void EnterPVP(EnterPVPRoomResponse response, Action? connectSuccess)
        {
            StartData.PVPData!.EnterRoomResponse = response;
            connectSuccess?.Invoke();
            SwitchTo(GameLogicType.ePVP);
        }

        private static void BeginSave(CharacterSkinInfoSet? skins, ICommonChallengeData? record)
        {
            var save = ZupGame.BattleData;
            save.ClearData();
            save.chapter.ExtraModeInfo = record.ToJson();
            save.player.CharacterSkinConfig = skins is null ? "" : DataConvert.ToJson(skins)!;
        }

        private static void Launch(StartGameData start)
        {
            StartData = start;

            // For a main chapter the lobby has drawn the camera back already, but a resume or a restart has not.
            if (start.Mode != GameMode.eMain || ZupGame.MainCamera is { IsMoving: false, mCamera.Size: < Stage.CameraSize })
                ZupGame.MainCamera.DOCameraHeight();

            SwitchTo(GameLogicType.eBattle);
        }

        private static void SwitchTo(GameLogicType strategy)
        {
            GLog.Log("UIMain.ChangeStrategy eBattle mode:{0}", StartData.Mode);
            EventManager.Push(EventType.CC_ModeData_SetMode, StartData.Mode);
            EventManager.Push(EventType.CC_ModeData_SetMainPage, EMainPage.eBattle);
            GameLogicManager.Instance.ChangeStrategy(strategy, true);
        }
    }
}

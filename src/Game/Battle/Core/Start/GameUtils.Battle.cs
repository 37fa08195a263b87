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
            if (StartData.Mode == GameMode.eGod)
                SdkManager.SendExploreBattleStart(StartData.GodData, ifResume);
            else
                SdkManager.send_game_start();
            AdsRequestHelper.enter_battle();
        }

        /// <summary>A pit battle, or the editor's trial of a formation; neither reports a game start.</summary>
        public static void StartFormationBattle(FormationChallengeData data)
        {
            var skins = CharacterManager.Instance.GetCharacterSkinInfoSet();
            BeginSave(skins, data);
            Launch(new StartGameData(Const.Chapter.DefaultFormationChapterId, skins, false, data));
            AdsRequestHelper.enter_battle();
        }

        /// <summary>The socket of a duel's room.</summary>
        public const string RoomSocketId = "PVP ROOM";

        /// <summary>
        /// Prepares a duel and connects to its room. Once the room has let the player in, <paramref name="connectSuccess"/> runs
        /// and the duel's strategy takes over; a room that cannot be reached or refuses the player runs <paramref name="connectFailed"/>.
        /// </summary>
        public static void StartPVP(PVPChallengeData data, Action? connectSuccess, Action? connectFailed)
        {
            ZupGame.BattleData.ClearData();
            ZupGame.MainCamera.DOCameraHeight();
            StartData = new StartGameData(data.GetDifficultyId(), CharacterManager.Instance.GetCharacterSkinInfoSet(), false, data) { PVPData = data };

            var socket = SocketManager.Instance;
            socket.Init(RoomSocketId, reconnectWhenKickOff: true);
            socket.OnSocketOpen = () => SocketService.Instance.SendEnterPVPRoomRequest(answer => EnterPVP(answer, connectSuccess), connectFailed);
            socket.OnSocketOpenFaild = () =>
            {
                if (GameLogicManager.Instance.CurrentStrategy == GameLogicType.ePVP)
                    EventManager.Push(EventType.RoomSocketOpenFailed);
                connectFailed?.Invoke();
            };
            socket.OnSocketKickOff = null;
            socket.Connect(data.PVPGameUrl);
        }

        /// <summary>
        /// The room's entry. An entry again, after the connection was lost and made anew, finds the duel running and leaves it
        /// as it stands: switching to the duel once more would tear it down, and its room connection with it.
        /// </summary>
        private static void EnterPVP(EnterPVPRoomResponse response, Action? connectSuccess)
        {
            StartData.PVPData!.EnterRoomResponse = response;
            connectSuccess?.Invoke();
            if (GameLogicManager.Instance.CurrentStrategy == GameLogicType.ePVP)
                return;

            LogStrategyChange();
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
            LogStrategyChange();

            // For a main chapter the lobby has drawn the camera back already, but a resume or a restart has not.
            if (start.Mode != GameMode.eMain || ZupGame.MainCamera is { IsMoving: false, mCamera.Size: < Stage.CameraSize })
                ZupGame.MainCamera.DOCameraHeight();

            SwitchTo(GameLogicType.eBattle);
        }

        private static void LogStrategyChange() => GLog.Log("UIMain.ChangeStrategy eBattle mode:{0}", StartData.Mode);

        private static void SwitchTo(GameLogicType strategy)
        {
            EventManager.Push(EventType.CC_ModeData_SetMode, StartData.Mode);
            EventManager.Push(EventType.CC_ModeData_SetMainPage, EMainPage.eBattle);
            GameLogicManager.Instance.ChangeStrategy(strategy, true);
        }
    }
}

namespace Corvane.Features.BoardGames.CardFlip;

/// <summary>
/// The game state of a card-flip duel: a clock at 1.5, running in the background, the duel's state and screen, and a
/// heartbeat on real time while the room's connection is open. Leaving it closes the room and every panel.
/// </summary>
[Strategy(GameLogicType.eFlipPVP)]
public sealed class GameFlipPVPStrategy : GameLogicStrategy
{
    public const float HeartBeatInterval = 3.0f;
    private const float DuelTimeScale = 1.5f;

    private EffectMgr? effect;
    private float heartBeatTime;

    public override void Init() => GLog.Log("GameFlipPVPStrategy.Init");

    public override void Enter() => GLog.Log("GameFlipPVPStrategy.Enter");

    public override void EnterAfter()
    {
        Application.RunsInBackground = true;
        Time.Scale = DuelTimeScale;
        heartBeatTime = Time.RealNow;
        FlipPVPManager.Instance.StartFlipPVP();
        ZupGame.UI.OpenUI(WindowID.FlipPVPGamePanel);
        EventManager.Push(EventType.FlipPVPInfoDisplayShow);
        effect = new EffectMgr();
        effect.Init();
    }

    public override void Exit()
    {
        GLog.Log("GameFlipPVPStrategy.Exit");
        Application.RunsInBackground = false;
        // Normal speed, even when the debug switch has doubled the game's speed: that comes back with the next resume.
        Time.Scale = 1;
        ZupGame.UI.CloseUI(WindowID.FlipPVPGamePanel);
        effect?.DeInit();
        ZupGame.UI.CloseAll();
        ResourceManager.UnloadUnused();
        FlipPVPManager.Instance.EndFlipPVP();
        SocketManager.Instance.Disconnect(FlipPVPManager.RoomSocketId);
        ZupGame.BattleData.ClearData();
        effect = null;
    }

    public override void Update() => SendHeartBeat();

    /// <summary>The back key does nothing in a duel.</summary>
    public override void OnAndroidBack()
    {
    }

    private void SendHeartBeat()
    {
        if (SocketManager.Instance.ConnectState != SocketConnectState.Open || Time.RealNow - heartBeatTime < HeartBeatInterval)
            return;
        SocketService.Instance.SendGameHeartBeat(_ => { });
        heartBeatTime = Time.RealNow;
    }
}

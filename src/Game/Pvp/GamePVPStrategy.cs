using Google.Protobuf;

namespace Corvane.Pvp;

/// <summary>
/// The game state of one duel: builds the board that a battle uses, puts the game on the duel's footing (a clock at 1.5, one
/// seeded random source, routines on the fixed step) and hands over to <see cref="PVPProcessManager"/>. It keeps the room's
/// connection alive meanwhile, and tears everything down when the game goes back to the lobby.
/// </summary>
[Strategy(GameLogicType.ePVP)]
public sealed class GamePVPStrategy : GameLogicStrategy
{
    public const float HeartBeatInterval = 3.0f;
    private const float DuelTimeScale = 1.5f;

    private StartGameData? gameData;
    private EffectMgr? effect;
    private MapMgr? mapMgr;
    private IChapterSkillManager? skillMgr;
    private GameModeBase? mode;
    private BattleLogicLevel? logic;
    private BurnningGroundManager? burningGround;
    private float heartBeatTime;
    private long picturesBefore;

    /// <summary>
    /// Starts compiling the code of the battle and the duel, and what they call of the game's frame, messages and tables, behind
    /// the search for an opponent, so that the first monsters and skills of the duel do not wait for the compiler, and reads and
    /// compiles the room's messages, whose schemas their first heartbeat would otherwise read on both sides of the socket; once
    /// started, further calls start nothing. The task ends when all of it is ready.
    /// </summary>
    public static Task ReadyCode() => Task.WhenAll(
        Precompiler.Compile(typeof(GamePVPStrategy).Assembly, generic: true, "Corvane.Battle", "Corvane.Pvp", "Corvane.App", "Corvane.Events", "Corvane.Network",
            "Corvane.Persistence", "Corvane.Core", "Corvane.Tables", "Corvane.HotUpdate"),
        Precompiler.Compile(typeof(TableEntity).Assembly, generic: true, "Corvane.Tables"),
        Precompiler.Compile(typeof(Component).Assembly, generic: true, "Corvane.Engine"),
        RoomSchemas.Value);

    /// <summary>
    /// The room's messages, the protocol library's bytes that their fields carry (a library not compiled at build), the
    /// fixed-point numbers and bodies of the duel's physics, which live beside them, and the router that hands the messages out,
    /// which sits in the game's root namespace beside code the duel never runs.
    /// </summary>
    private static readonly Lazy<Task> RoomSchemas = new(() => Precompiler.Compile(
        [
            .. new[] { HeatBeatResponse.Descriptor, EnterPVPRoomResponse.Descriptor }.SelectMany(message => message.File.MessageTypes)
                .Select(message => message.ClrType),
            typeof(ByteString),
            typeof(Fixed), typeof(Fixed2), typeof(Fixed3), typeof(FixedQuaternion), typeof(FixedRay), typeof(FixedBounds),
            typeof(FixedBody), typeof(FixedRayHit), typeof(FixedSpace), typeof(FixedVector3),
            typeof(MessageRouter), typeof(MessageBody),
        ], generic: true));

    public override void Init() => GLog.Log("GamePVPStrategy.Init");

    public override void Enter() => GLog.Log("GamePVPStrategy.Enter");

    public override void EnterAfter()
    {
        // The load waits for what the search for an opponent left to compile, so that the compiler falls in no frame of the duel.
        ReadyCode().Wait();
        picturesBefore = PictureCaches.Drawn;
        gameData = GameUtils.Battle.StartData;
        var duel = gameData.PVPData!;
        var room = duel.EnterRoomResponse!;
        GLog.LogDebugFormat("进入房间:{0}", room);

        Application.RunsInBackground = true;
        Time.Scale = DuelTimeScale;
        heartBeatTime = Time.RealNow;
        var physics = FixedPointPhysicsManager.Instance;
        physics.Init();
        (physics.UseFixedPointPhysics, physics.UseFixedPointRaycast) = (true, true);
        effect = new EffectMgr();
        effect.Init();
        ZupMath.SwitchRandomMode(RandomMode.System, (int)room.RandSeed);
        duel.InitRandomId();

        mapMgr = new MapMgr();
        mapMgr.Init(gameData.GetMapId());
        mapMgr.ChangeMapShadowColor(gameData.ChapterId);
        skillMgr = SkillManager.CreateSkillMgr(gameData.ChapterId, gameData.Mode);
        mode = GetMode(skillMgr);
        if (mode is null || skillMgr is null)
        {
            // A season whose chapter is no duel cannot be played: the room is left as if it could not be opened.
            EventManager.Push(EventType.RoomSocketOpenFailed);
            return;
        }

        logic = new BattleLogicLevel();
        logic.SetCurrentLine(-1);
        logic.Init(mode);
        InitMapRoot(mode);
        ComboManager.CreateComboManager();
        GameEntityPool.Instance.InitPool();
        new BattleData().Init();
        burningGround = new BurnningGroundManager();
        burningGround.Init();
        DropLogicManager.Instance.EnterLevel(gameData.ChapterId, mode, gameData.GetExtraInfo());
        PVPProcessManager.Instance.StartPVP(room);
        DuelRehearsal.Run(mapMgr.GetMonsterParent(), (PVPLayerManager)mode.ChapterLayerMgr);
        // The battle file that the match cleared is built for the writer, and the round it set written, while the load holds the
        // screen, not on a first frame.
        DataCenter.Instance.SaveChanged();
        BattleData.WriteRoundNow();
        // What the lobby left is dead by now, and what the load made is kept: collected here, the first collections of the duel
        // find a young generation of its own garbage alone, where they would otherwise move all that the board holds.
        GC.Collect();
        LetCallCountingStart();
        DuelRehearsal.DrawOnceMore();
    }

    /// <summary>How long the first duel's load gives the runtime to start counting the calls of the duel's code.</summary>
    private static readonly TimeSpan CallCountingPause = TimeSpan.FromMilliseconds(400);

    private static bool callCountingStarted;

    /// <summary>
    /// Under tiered compilation the runtime starts counting the calls of code that ran for the first time only once no new code
    /// has run for a tenth of a second, and then sets the counting up for all of it at once, while a thread that calls into
    /// new code waits: after the first duel's load, which runs most of the duel's code for the first time, a hold of 80-170 ms
    /// on one of its first frames. The first load, which holds the frame anyway, gives it that time before the first frame.
    /// </summary>
    private static void LetCallCountingStart()
    {
        if (callCountingStarted)
            return;
        callCountingStarted = true;
        Thread.Sleep(CallCountingPause);
    }

    public override void Exit()
    {
        GLog.Log("GamePVPStrategy.Exit");
        Application.RunsInBackground = false;
        Time.Scale = 1;
        if (FixedPointPhysicsManager.IsHaveInstance)
        {
            var physics = FixedPointPhysicsManager.Instance;
            (physics.UseFixedPointPhysics, physics.UseFixedPointRaycast) = (false, false);
            physics.DeInit();
        }

        if (PVPProcessManager.IsHaveInstance)
            PVPProcessManager.Instance.EndPVP();
        SocketManager.Instance.Disconnect(GameUtils.Battle.RoomSocketId);
        if (logic is not null)
        {
            logic.DeInit();
            logic.mMode.ChapterLayerMgr.DeInitChapter();
            ZupGame.Combo.DeInit();
            BattleData.Instance.Reset();
            DropLogicManager.Instance.ExitLevel();
        }

        mapMgr?.DeInit();
        mapMgr?.Destroy();
        FloatText.ClearCache();
        ZupGame.Pool.ClearPool();
        effect?.DeInit();
        mode?.DeInit();
        mode = null;
        ZupGame.MainCamera.DeInit();
        burningGround?.DeInit();
        MonsterTrapManager.Instance.DeInit();
        OliveBranchManager.Instance.DeInit();
        ZupGame.UI.CloseAll();
        GameEntityPool.Instance.ClearPool();
        skillMgr?.DeInitSkill();
        ResourceManager.UnloadUnused();
        ZupMath.SwitchRandomMode(RandomMode.Engine);
        ZupGame.BattleData.ClearData();
        ArenaMgr.Instance.ArenaDataRefresh(null, null);
        (logic, mapMgr, effect, skillMgr, burningGround, gameData) = (null, null, null, null, null, null);
        PictureCaches.ForgetSince(picturesBefore);
    }

    /// <summary>The device's back key does nothing in a duel.</summary>
    public override void OnAndroidBack()
    {
    }

    public override void Update()
    {
        if (SocketManager.Instance is { UniqueId: GameUtils.Battle.RoomSocketId, ConnectState: SocketConnectState.Open }
            && Time.RealNow - heartBeatTime >= HeartBeatInterval)
            SendHeartBeat();
    }

    private void SendHeartBeat()
    {
        SocketService.Instance.SendGameHeartBeat(_ => { });
        heartBeatTime = Time.RealNow;
    }

    private GameModeBase? GetMode(IChapterSkillManager? skills)
    {
        if (gameData is null || skills is null)
            return null;
        if (CreateMode(gameData.Mode) is not { } created)
            return null;

        var modifier = BaseModifierManager.CreateModifierManager(gameData.Mode, gameData.GetModifiers());
        var level = ChapterLayerManager.CreateChapterLayerMgr(gameData.ChapterId, gameData.Mode, skills, modifier, gameData.GetExtraInfo());
        created.Init(level, modifier);
        return created;
    }

    /// <summary>A duel knows the modes up to its own; a later one gives none.</summary>
    internal static GameModeBase? CreateMode(GameMode kind)
    {
        if (kind is >= GameMode.eMain and <= GameMode.ePVP && Registry.Create<ModeAttribute, GameModeBase>((int)kind) is { } created)
            return created;
        GLog.LogError("GameLogicBattle.initMode mode:{0} is dont set.", (int)kind);
        return null;
    }

    private void InitMapRoot(GameModeBase board)
    {
        if (!board.TryGetOverrideMonsterRoot(out var position, out var scale))
            (position, scale) = (new Vector3((board.Width - 1) * -0.5f, 0f, board.Height - 5), Vector3.One);
        foreach (var root in (SceneObject[])[mapMgr!.GetMonsterParent(), mapMgr.GetDropParent()])
            (root.LocalPosition, root.LocalScale) = (position, scale);
    }
}

/*
 * Runs a battle from the start data that GameUtils.Battle has stored. Init subscribes to the
 * events, EnterAfter builds the managers, the mode and the board and then starts play, and Exit
 * takes them down. The parts are built in the order in which they need each other: skill offers
 * and modifiers go into the chapter layers, those into the mode, and the mode into the board. Exit
 * works on the fields that EnterAfter fills, so it must come after it.
 */
namespace Corvane.Battle.Core;

/// <summary>The game's battle state: builds one battle from the start data, and tears it down when the game moves on.</summary>
[Strategy(GameLogicType.eBattle)]
public sealed class GameBattleStrategy : GameLogicStrategy
{
    private readonly EventSubscriptions receivers = new();
    private EffectMgr effect = null!;
    private MapMgr mapMgr = null!;
    /// <summary>
    /// Null before EnterAfter and after Exit; a tip event that arrives then is dropped.
    /// </summary>
    private TipsManagerBase? tipsMgr;
    private IChapterSkillManager skillMgr = null!;
    private BattleLogicBase logic = null!;
    private BurnningGroundManager burningGround = null!;
    private ComboManager comboMgr = null!;
    private GameEntityPool gameEntityPool = null!;
    /// <summary>
    /// The reading of PictureCaches.Drawn on entry, which Exit hands to ForgetSince as the point to
    /// forget from.
    /// </summary>
    private long picturesBefore;

    /// <summary>Whether the pause dialog may open unasked: not over the end of the battle or the revival offer.</summary>
    public static bool CanInterrupt =>
        BattleMasterController.Instance.CanPause()
        && !ZupGame.UI.IsOpened(WindowID.GameOverUIPanel)
        && !ZupGame.UI.IsOpened(WindowID.TowerGameOverPanel)
        && !ZupGame.UI.IsOpened(WindowID.BuyRebornDialog);

    /// <summary>
    /// Exit clears these subscriptions and EnterAfter does not renew them, so another battle needs
    /// Init again.
    /// </summary>
    public override void Init()
    {
        GLog.Log("GameBattleStrategy.Init");
        receivers.Add(EventType.Network_TryLogin, OnTryLogin);
        receivers.Add(EventType.Tips_SetParent, OnSetTipsParent);
        receivers.Add(EventType.Tips_ShowEnum, OnTipShowEnum);
        receivers.Add(EventType.Tips_ShowNetError, OnTipsShowNetError);
        receivers.Add(EventType.Tips_ShowObject, OnTipsShowObject);
        receivers.Add(EventType.Tips_ShowString, OnTipsShowString);
    }

    private static void OnTryLogin(Event _) => NetworkManager.TryLogin();

    private void OnSetTipsParent(Event evt) => tipsMgr?.SetParent(evt.GetValue<SceneObject>(0));

    /// <summary>
    /// The name of the enum member serves as the text id, so renaming a member changes which text
    /// is looked up.
    /// </summary>
    private void OnTipShowEnum(Event evt) => ShowTip($"{evt.GetValue<ETips>(0)}");

    private void OnTipsShowNetError(Event evt) => ShowTip("NetError", evt.GetInt(0), evt.GetInt(1));

    private void OnTipsShowObject(Event evt) => tipsMgr?.ShowObject(evt.GetObject(0));

    private void OnTipsShowString(Event evt) => tipsMgr?.ShowString(evt.GetString(0) ?? "");

    public override void Enter() => GLog.Log("GameBattleStrategy.Enter");

    public override void EnterAfter()
    {
        // What the last battle and the lobby left is dead by now. Collected while the board loads, it cannot bring on a full
        // collection in the middle of the play.
        GC.Collect();
        picturesBefore = PictureCaches.Drawn;
        var start = GameUtils.Battle.StartData;
        // Null for a fresh battle. The mode then keeps its own boss index, the line is set to -1
        // and no counters are resumed.
        var saved = start.IfResume ? ZupGame.BattleData.chapter : null;

        effect = new EffectMgr();
        effect.Init();
        mapMgr = new MapMgr();
        mapMgr.Init(start.GetMapId());
        tipsMgr = new TipsManagerBattle();
        tipsMgr.Init();
        mapMgr.ChangeMapShadowColor(start.ChapterId);

        // Made first because the chapter layers take it. A mode without a skill manager stops the
        // start here.
        skillMgr = SkillManager.CreateSkillMgr(start.ChapterId, start.Mode)
            ?? throw new InvalidOperationException($"Mode {start.Mode} has no skill offers.");
        var modifier = BaseModifierManager.CreateModifierManager(start.Mode, start.GetModifiers());
        var level = ChapterLayerManager.CreateChapterLayerMgr(start.ChapterId, start.Mode, skillMgr, modifier, start.GetExtraInfo());
        var mode = GetMode(level, modifier);
        // A resumed battle has an index of at least 1: a saved 0 becomes 1, a saved 3 stays 3.
        if (saved is not null)
            mode.ScrollBossIndex = Math.Max(1, saved.ScrollBossIndex);

        logic = new BattleLogicLevel();
        logic.SetCurrentLine(saved?.CurrentLine ?? -1);
        logic.Init(mode);
        InitMapRoot(mode);

        comboMgr = ComboManager.CreateComboManager();
        gameEntityPool = GameEntityPool.Instance;
        gameEntityPool.InitPool();
        // Not kept in a field; Exit reaches the battle data through BattleData.Instance.
        new BattleData().Init();
        burningGround = new BurnningGroundManager();
        burningGround.Init();
        DropLogicManager.Instance.EnterLevel(start.ChapterId, mode, start.GetExtraInfo());
        // The saved counters return once the board and the drops are set up, but before play
        // starts.
        saved?.ResumeCounters();

        BattleMasterController.Instance.StartBattle();
        PlayerPrefsMgr.Instance.SaveBattleInfo();
    }

    public override void Exit()
    {
        BattleTimeManager.Instance.ResetTimeScale();
        BattleMasterController.Instance.BattleEnd();
        tipsMgr?.DeInit();
        tipsMgr = null;
        receivers.Clear();
        // The board's mMode must survive this call, as the chapter layers and the mode itself are
        // taken down through it further on.
        logic.DeInit();
        logic.mMode.ChapterLayerMgr.DeInitChapter();
        comboMgr.DeInit();
        BattleData.Instance.Reset();
        DropLogicManager.Instance.ExitLevel();
        mapMgr.DeInit();
        mapMgr.Destroy();
        FloatText.ClearCache();
        ZupGame.Pool.ClearPool();
        effect.DeInit();
        logic.mMode.DeInit();
        ZupGame.MainCamera.DeInit();
        burningGround.DeInit();
        MonsterTrapManager.Instance.DeInit();
        OliveBranchManager.Instance.DeInit();
        ZupGame.UI.CloseAll();
        ZupGame.GuideMgr.LeaveBattle();
        gameEntityPool.ClearPool();
        skillMgr.DeInitSkill();
        PictureCaches.ForgetSince(picturesBefore);
    }

    public override void OnAndroidBack()
    {
        // A back press that closes a window does no more; the pause is asked for when there was
        // none to close.
        if (ZupGame.UI.CloseAllByBack() == 0)
            EventManager.Push(EventType.ShowGamePause);
    }

    public void DebugKillAllBall()
    {
        if (GameLogic.PlayerAttacking)
            ZupGame.Player.ForceStopAttacking(ifRemoveAll: true, ifStopGame: false, debugInfo: "debug");
    }

    public void DebugSuicide() => BattleMasterController.Instance.HandleEvent(BattleEvent.Failed);

    /// <summary>The mode object of the chapter's mode, ready for the board. The duel makes its own.</summary>
    private static GameModeBase GetMode(IChapterLayerManager chapterLayerMgr, IModifierManager modifier)
    {
        var kind = GameUtils.Battle.StartData.Mode;
        var mode = Registry.Create<ModeAttribute, GameModeBase>((int)kind);
        // Refuses a mode with no registered class, and the duel, which runs under its own
        // strategy.
        if (mode is null or GameModePVP)
            throw new InvalidOperationException($"GameLogicBattle.initMode mode:{kind} is dont set.");

        mode.Init(chapterLayerMgr, modifier);
        return mode;
    }

    /// <summary>Centres the board, with its bottom row in the same place whatever its height.</summary>
    private void InitMapRoot(GameModeBase mode)
    {
        // Unless the mode sets its own place, a board 7 wide and 9 high gets x = (7 - 1) * -0.5 =
        // -3 and z = 9 - 5 = 4. Each further row moves the root by 1.
        if (!mode.TryGetOverrideMonsterRoot(out var position, out var scale))
            (position, scale) = (new Vector3((mode.Width - 1) * -0.5f, 0f, mode.Height - 5), Vector3.One);

        // Monsters and drops share one placement, so equal local positions under both roots meet
        // on the board.
        foreach (var root in (SceneObject[])[mapMgr.GetMonsterParent(), mapMgr.GetDropParent()])
            (root.LocalPosition, root.LocalScale) = (position, scale);
    }

    private void ShowTip(string textId, params object[] args) =>
        tipsMgr?.ShowString(LanguageManager.Instance.GetLanguageByTID(textId, args));
}

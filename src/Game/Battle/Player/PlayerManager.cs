namespace Corvane.Battle.Player;

/// <summary>Makes and destroys heroes, for battles, menus and duels, and knows the current one.</summary>
public sealed partial class PlayerManager : SceneSingleton<PlayerManager>
{
    private const int MaxVisibleBallCountRow = 172;
    private const int MaxBallCountRow = 173;

    /// <summary>The battle's hero, the one a menu shows, or in a duel the one whose turn it is.</summary>
    public PlayerEntity? PlayerEntity { get; private set; }

    public long? OverridePlayerAtk { get; private set; }
    public long? OverridePlayerHpMax { get; private set; }

    /// <summary>Whether the active-skill buttons may be touched.</summary>
    public bool CanTouch { get; set; }

    // Read from the table until it gives a limit, and then kept: a 0 is no limit, and is asked again.
    private int maxBallCount;
    private int maxVisibleBallCount;

    /// <summary>The most balls that may exist for skills to add more; 0 for no limit.</summary>
    public int MaxBallCount => maxBallCount != 0 ? maxBallCount : maxBallCount = Constant(MaxBallCountRow);

    /// <summary>Balls beyond this many fly unseen.</summary>
    public int MaxVisibleBallCount => maxVisibleBallCount != 0 ? maxVisibleBallCount : maxVisibleBallCount = Constant(MaxVisibleBallCountRow);

    public Vector3 Position => PlayerEntity?.Node.Position ?? default;
    public Vector3 BornHpPos => PlayerEntity?.PlayerNode.BornHpPos ?? default;

    public OrderedDictionary<ulong, PlayerEntity> PVPPlayers { get; } = [];
    public ulong PVPSelfId { get; set; }
    public ulong PVPOpponentId { get; set; }

    public Action? OnPlayerAllAttackOver { get; set; }
    public PlayerEntity? PvpSelfPlayer => PVPPlayers.GetValueOrDefault(PVPSelfId);
    public PlayerEntity? PvpOpponentPlayer => PVPPlayers.GetValueOrDefault(PVPOpponentId);
    public bool IsInSelfRound => PlayerEntity?.PVPPlayerInfo is { } side && side.UserId == LocalUserId;
    public bool IsInRobotRound => PlayerEntity?.PVPPlayerInfo?.IsRobot == true;

    public void SetPlayerOverrideAttr(long? playerAtk, long? playerHpMax) =>
        (OverridePlayerAtk, OverridePlayerHpMax) = (playerAtk, playerHpMax);

    public EntityAttribute GetDisplayAttribute() => PlayerEntity.GetDisplayAttribute();

    /// <summary>Turns the current hero to face the angle.</summary>
    public void LookAtByAngle(float angle) => PlayerEntity?.LookAtByAngle(angle);

    public void CreateBattlePlayer()
    {
        var hero = CreatePlayerEntity(GameUtils.Battle.StartData.CharacterSkinInfo, ZupGame.Node.mBattleRoot, isUI: false);
        hero.Node.Transform.SetLayerOfSubtree(LayerManager.Role);
        if (OverridePlayerAtk is { } attack)
            hero.OverrideAttackValue(attack);
        if (OverridePlayerHpMax is { } hp)
            hero.OverrideHpMaxValue(hp);
        hero.EnterBattle();
    }

    /// <summary>Shows the hero in a panel, standing on the parent, about 150 pixels tall at that object's scale.</summary>
    public PlayerEntity CreateDisplayPlayer(CharacterSkinInfoSet? characterSkinInfo, SceneObject parentNode)
    {
        var hero = CreatePlayerEntity(characterSkinInfo, parentNode, isUI: true);
        hero.Node.Transform.SetLayerOfSubtree(LayerManager.UILayer);
        return hero;
    }

    /// <summary>Refreshes the hero of a panel. <paramref name="finish"/> runs only when the model changes.</summary>
    public void UpdateDisplayPlayerInfo(int playerId, Action? finish = null)
    {
        if (PlayerEntity is not { } hero)
            return;
        if (playerId != hero.PlayerId)
            hero.UpdateModel(playerId, isUI: true, finish);
        if (hero.UpdateEquip())
            hero.PlayAnim("EquipChange");
        hero.InitAttribute();
        hero.Node.Transform.SetLayerOfSubtree(LayerManager.UILayer);
    }

    public PlayerEntity CreatePlayerEntity(CharacterSkinInfoSet? characterSkinInfo, SceneObject? parentNode, bool isUI)
    {
        DestroyPlayer();

        // It is current before it learns its skills, some of which ask for the current hero.
        PlayerEntity = new PlayerEntity(characterSkinInfo);
        return InitHero(PlayerEntity, parentNode, isUI);
    }

    /// <summary>Makes a hero without making it the current one; its maker takes it down with <see cref="DestroyPlayerModel"/>.</summary>
    public PlayerEntity CreatePlayerModel(CharacterSkinInfoSet? characterSkinInfo, SceneObject? parentNode, bool isUI) =>
        InitHero(new PlayerEntity(characterSkinInfo), parentNode, isUI);

    /// <summary>Takes down a hero's view and lets go of what it listens to.</summary>
    public static void DestroyPlayerModel(PlayerEntity hero)
    {
        EntityNodeCreator.DestroyPlayer(hero.PlayerNode);
        hero.DeInit();
    }

    public void DestroyPlayer()
    {
        if (PlayerEntity is not null)
            DestroyPlayerModel(PlayerEntity);
        PlayerEntity = null;
    }

    /// <summary>Hands the turn to a duel hero, who takes the other's place.</summary>
    public void SetCurrentPVPPlayer(ulong playerId)
    {
        var former = PlayerEntity;
        former?.Node.ShowBody(false);
        PlayerEntity = PVPPlayers[playerId];
        if (former is not null)
            PlayerEntity.PlayerNode.MoveImmediately(former.Node.Position);
    }

    public void DestroyPVPPlayers()
    {
        foreach (var hero in PVPPlayers.Values)
            DestroyPlayerModel(hero);
        PVPPlayers.Clear();
        PlayerEntity = null;
    }

    public void ExecutePlayerSkill(Action? onFinish) => Execute(PlayerEntity?.OnSkill, onFinish);

    public void ExecutePlayerResist(Action? onFinish) => Execute(PlayerEntity?.OnResist, onFinish);

    public void ExecutePlayerDeadBefore(Action? onFinish) => Execute(PlayerEntity?.OnDeadBefore, onFinish);

    public void ExecutePlayerDeadPetBefore(Action? onFinish) => Execute(PlayerEntity?.OnDeadPetBefore, onFinish);

    protected override void OnFrame()
    {
        // A duel steps its heroes itself.
        if (!GameLogic.InPVPGame)
            PlayerEntity?.OnUpdate();
    }

    private static int Constant(int row) => TableManager.Instance.GetTable<TableUserConfig>(row)?.ValueInt ?? 0;

    private static PlayerEntity InitHero(PlayerEntity hero, SceneObject? parent, bool isUI)
    {
        bool isLinkage = GameLogic.InGame && BattleLogicBase.Instance?.mMode.Mode == GameMode.eDunmark;
        var skins = hero.CharacterSkinInfo ?? CharacterManager.Instance.GetCharacterSkinInfoSet();
        int modelId = isLinkage ? Const.Equip.LinkageHeroPlayerId : skins.GetPlayerModelId(EquipManager.Instance.GetPlayerResourceId());
        hero.Init(0, EntityNodeCreator.CreatePlayer(modelId, parent), modelId, null, isUI);
        return hero;
    }

    private static void Execute(List<Action<Action>>? hooks, Action? onFinish)
    {
        if (hooks is { Count: > 0 })
            BattleRoutineUtils.Instance.StartRoutine(DoExecute([.. hooks], onFinish));
        else
            onFinish?.Invoke();
    }

    private static IEnumerator DoExecute(Action<Action>[] hooks, Action? onComplete)
    {
        foreach (var hook in hooks)
        {
            bool done = false;
            hook(() => done = true);
            while (!done)
                yield return null;
        }

        onComplete?.Invoke();
    }
}

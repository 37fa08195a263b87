namespace Corvane.Battle.Player;

/// <summary>The hero: in battle it aims, shoots its magazine, learns skills and takes hits; in menus it only shows itself.</summary>
public sealed partial class PlayerEntity(CharacterSkinInfoSet? characterSkinInfo) : RoleEntityBase
{
    private bool hasEnteredBattle;

    public CharacterSkinInfoSet? CharacterSkinInfo => characterSkinInfo;

    /// <summary>Its row in the player table.</summary>
    public int PlayerId { get; private set; }

    public TablePlayer PlayerConfig { get; private set; } = null!;
    public PlayerEntityNode PlayerNode => (PlayerEntityNode)Node;

    /// <summary>The snapshot that a duel hero was built from.</summary>
    public MatchUserDto? PVPPlayerInfo { get; set; }

    // Hooks that run one after another. Each is given a continuation, and must call it when it is done.
    public List<Action<Action>> OnSkill { get; } = [];
    public List<Action<Action>> OnResist { get; } = [];
    public List<Action<Action>> OnDeadBefore { get; } = [];
    public List<Action<Action>> OnDeadPetBefore { get; } = [];

    public Action<MonsterEntity>? OnKillMonster { get; set; }
    public Action<int>? OnComboChange { get; set; }

    // The running factors of the maximum HP: the skills' raises, and the mode's rule.
    public float UpdateMaxHpPercent { get; set; } = 1;
    public float UpdateMaxHpModifyPercent { get; set; } = 1;

    public long LastDamageValue { get; private set; }
    public long TotalDamageValue { get; private set; }
    public long CurrentTurnDamage => TotalDamageValue - LastDamageValue;

    /// <summary>Held in place, by the mode's rules or by a buff.</summary>
    public bool IsStatic => Mode.Modifier.IfPlayerStatic() || Attribute.IfPlayerStatic > 0;

    public override bool IsDead => Attribute.CurrentHp < 1 && Attribute.ZeusSpiritStateCount == 0 && !IsSpiritBodyTriggerEnd;

    private static GameModeBase Mode => ZupGame.BattleLogic.mMode;

    private static BattleRoutineUtils Routines => BattleRoutineUtils.Instance;

    public void UpdateModel(int entityId, bool isUI, Action? finsh = null)
    {
        PlayerId = entityId;
        PlayerConfig = TableManager.Instance.GetTable<TablePlayer>(entityId)
            ?? TableManager.Instance.GetTable<TablePlayer>(Const.Equip.DefaultPlayerId)!;
        PlayerNode.UpdateModel(entityId, isUI, finsh);
    }

    /// <summary>Whether the body changed as it put on the worn hat and weapon.</summary>
    public bool UpdateEquip() => PlayerNode.UpdateEquip();

    public void EnterBattle()
    {
        if (!TryStartEntering())
            return;

        rotateGuide = AddComponent(GuideRotateCtrl.ComponentId) as GuideRotateCtrl;
        InitBallInfo();
        if (Mode.Mode != GameMode.eDunmark)
            InitProactiveSkill(ZupGame.BattleData.ProactiveSkill);
        ApplyModeHp();
    }

    /// <summary>What a battle and a duel share as the hero enters: the body, the aiming line and the laser of a revival.</summary>
    private bool TryStartEntering()
    {
        if (PlayerConfig is null || !PlayerNode.PlayerBody.IsAlive())
        {
            GLog.LogError("Player EnterBattle Failed, Please Create Player First");
            return false;
        }

        hasEnteredBattle = true;
        PlayerNode.EnterBattle();
        InitAimingLineLimit();
        InitEntityComponents();
        return true;
    }

    /// <summary>The pause between two balls of a volley, from the hero's row.</summary>
    public void InitBallInfo() => ShootInterval = PlayerConfig.ShootInterval;

    private void InitEntityComponents()
    {
        AddComponent(PlayerConfig.AimingLineID);
        AddComponent(PlayerConfig.RebornLaserID);
    }

    private void ApplyModeHp()
    {
        if (Mode.TryGetPlayerHpPercent(out float factor))
            Attribute.UpdateMaxHp(AttributeCalculator.Instance.UpdatePlayerMaxHp(Attribute.BasicMaxHp, 0, factor - 1), false);
    }

    public override void RoundReady()
    {
        debugForceEndAttack = InDeathProtect = ifOneBallBack = false;
        DealPlayerAutoHurtModifier();
        base.RoundReady();
        OnRoundReady?.Invoke();
        UpdateDeathProtect();
        RoundBeforeAttack();
        SetThisTurnBallResetting();
    }

    public override void RoundEnd()
    {
        UpdatePaladinLockHPType();
        InPaladinLockHpProtect = false;
        OnRoundEnd?.Invoke();
    }

    public void UpdateHurtValue() => (LastDamageValue, TotalDamageValue) = (TotalDamageValue, DropLogicManager.Instance.GetTotalHurt());

    public void AddAttackEffect() => PlayerNode.AddCountableEffect(Const.Effect.EquipAddAttack, Node.Transform);

    public void RemoveAddAttackEffect() => PlayerNode.RemoveCountableEffect(Const.Effect.EquipAddAttack);

    public void PlayAnim(string animName) => PlayerNode.PlayAnim(animName);

    public float GetCurrentAnimationLength() => PlayerNode.GetCurrentAnimationLength();

    public void SetZeusSpiritBody(bool isShow) => PlayerNode.SetZeusSpiritBody(isShow);

    public void LookAtByAngle(float angle) => PlayerNode.LookAtByAngle(angle);

    public void UpdateMoveInfo(float x, bool ifUpdateBallControlPos) => PlayerNode.UpdateMoveInfo(x, ifUpdateBallControlPos);

    public void Move(Action? moveComplete) => PlayerNode.Move(moveComplete);

    public Vector3 GetShootBallPos() => PlayerNode.ShootBallPos;

    public Vector3 GetShootEffectPos() => PlayerNode.ShootEffectPos;

    public Vector3 GetRebornKillPos() => PlayerNode.RebornKillPos;

    public Vector3 GetHpRootPos() => PlayerNode.HpRootPos;

    public Vector3 GetBallCountRootPos() => PlayerNode.BallCountRootPos;

    public Vector3 GetPlayerHeadPos() => PlayerNode.PlayerHeadPos;

    public override string ToString() => $"Player{UniqueId}";

    protected override void OnInit(int entityId, EntityAttribute? attribute, bool isUI)
    {
        UpdateModel(entityId, isUI);
        UpdateEquip();
        // A duel's hero is built from its side's snapshot, not from what this account owns (InitPVPPlayer).
        if (PVPPlayerInfo is not null)
            return;
        InitAttribute();
        RegisterAttributeAction();
    }

    protected override void OnDeInit()
    {
        base.OnDeInit();
        if (hasEnteredBattle)
            DeInitBallInfo();
        UnRegisterAttributeAction();
        DeInitProactiveSkill();
    }
}

/*
 * Builds a monster from its table row and ties its life cycle together. OnInit loads the row, then
 * the model, attributes, mover and attack pattern, and only then listens to HP changes and events.
 * The round methods pass each phase on to the handlers that behaviours and buffs may have
 * attached. The end comes in two stages: OnDeInit drops the listeners and the view, and Destroy
 * later ends the mover and the attack pattern, so these can still act after the monster has left
 * the board.
 */
using static Corvane.Core.GameEnum.EntitySpecial;
using static Corvane.Core.GameEnum.EntityType;

namespace Corvane.Battle.Monsters;

/// <summary>Anything that stands on the board: a row of the entity table with attributes, a view, a mover and an attack pattern.</summary>
public sealed partial class MonsterEntity : RoleEntityBase
{
    private const int MiniBossLevel = 1;
    private const int BossLevel = 2;
    private const int ShieldMonsterId = 100003;
    private const int EliteShieldMonsterId = 110003;

    private readonly EventSubscriptions events = new();

    /// <summary>
    /// Null until OnInit has run, and many properties here read it, so they cannot be used before
    /// then.
    /// </summary>
    public TableEntity MonsterConfig { get; private set; } = null!;

    public MonsterEntityNode MonsterNode { get; private set; } = null!;

    public bool IfLuckMonster { get; set; }

    public bool IsIceOver { get; set; }

    /// <summary>Whether the monster holds its cells on the board; one put over another, as the hero's ice is, holds none.</summary>
    public bool HoldsCells { get; set; } = true;

    public MonsterDeadType DeadType { get; set; }

    public MonsterCreateType CreateType { get; set; }

    /// <summary>The board's line count when the monster was created.</summary>
    public int BornLayer { get; set; }

    /// <summary>0 ordinary, 1 mini boss, 2 boss. The board sets it after the behaviours were initialised.</summary>
    public int MonsterLevelType { get; set; }

    /// <summary>The attack pattern's resume state, in a format of its choosing.</summary>
    public string BackUpArg { get; set; } = "";

    public bool IfSaveData { get; set; } = true;

    /// <summary>The hero keeps it from attacking this round.</summary>
    public bool IsPassive { get; set; }

    public bool IsShieldMonster { get; set; }

    public MonsterImprintType monsterImprintType { get; set; }

    /// <summary>In a duel, the user whose balls react to the imprint.</summary>
    public ulong monsterImprintPvPSource { get; set; }

    public Action? OnBornAnimEnd { get; set; }

    /// <summary>A ball passed through this phantom.</summary>
    public Action<BallEntity>? OnTriggerByBall { get; set; }

    public bool IsBoss => MonsterLevelType == BossLevel;

    public bool IsMiniBoss => MonsterLevelType == MiniBossLevel;

    public bool IsBossOrMiniBoss => IsBoss || IsMiniBoss;

    public bool IsNormal => MonsterLevelType == 0;

    /// <summary>A pickup, which balls pass through.</summary>
    public bool IsToolMonster => IsToolMonsterType(MonsterConfig.Type);

    /// <summary>
    /// Covers floor tiles, obstacles and phantoms; OnInit gives none of them an HP bar.
    /// </summary>
    public bool IsTileMonster => IsVirtualEntity || IsObstacleMonster || IsPhantomMonster;

    public bool IsObstacleMonster => IsObstacleMonsterType(MonsterConfig.Type);

    public bool IsPhantomMonster => IsPhantomMonsterType(MonsterConfig.Type);

    /// <summary>A floor tile: it has no collider, and others may stand on it.</summary>
    public bool IsVirtualEntity => IsTileMonsterType(MonsterConfig.Type);

    public bool IsRewardMonster => MonsterExt.IsRewardMonster(MonsterConfig.id);

    public bool IsLastLine => ZupGame.BattleLogic.IsMonsterLastLine(this);

    public bool IsWeakIdle => Attribute.HpPercent <= Const.Monster.MonsterWeakIdleHPPercent;

    /// <summary>
    /// The column works in reverse: 0 means that the monster can be pushed, any other value that it
    /// cannot. IsCanReplaced reads its column the same way.
    /// </summary>
    public bool IsCanPush => MonsterConfig.IsCanPush == 0;

    public bool IsCanReplaced => MonsterConfig.IsCanReplaced == 0 && !IfInvincible;

    public bool IfHaveBackUp => BackUpArg.Length > 0;

    public bool CanBeLaserSelect => !IsDead && Node.IfShowBody && !IfTransparent;

    /// <summary>
    /// Sets exactly one flag of each pair, so the absence of a state can be matched too: a cloaked,
    /// vulnerable monster gives eTransparent | eInvincibleNot.
    /// </summary>
    public GameEnum.EntitySpecial EntitySpecial =>
        (IfTransparent ? eTransparent : eTransparentNot) | (IfInvincible ? eInvincible : eInvincibleNot);

    /// <summary>
    /// Despite its name, id is an entity type, as in MonsterConfig.Type, and not the id of a table
    /// row. The same holds for IsTileMonsterType.
    /// </summary>
    public static bool IsToolMonsterType(int id) => id == (int)eBall;

    public static bool IsTileMonsterType(int id) => id == (int)eTile;

    public static bool IsObstacleMonsterType(int typeId) => typeId == (int)eObstacle;

    public static bool IsPhantomMonsterType(int typeId) => typeId == (int)ePhantom;

    public MonsterSaveData? GetSaveData() => MonsterSaveData.CreateData(this);

    public void SetCollideLayer(int layer) => MonsterNode.SetColliderLayer(layer);

    public override void AddBuff(EntityBase? source, int buffId, long sourceDamage, BuffSourceModeType buffSourceModeType)
    {
        // A buff on a dead monster or a pickup is dropped without a message.
        if (!IsDead && !IsToolMonster)
            base.AddBuff(source, buffId, sourceDamage, buffSourceModeType);
    }

    public override void RoundReady()
    {
        EffectMgr.Instance.ClearEntityActiveEffects();
        base.RoundReady();
        // Worked out anew in each round and before OnRoundReady, so the handlers already see this
        // round's value. Without a player entity it is false.
        IsPassive = PlayerManager.Instance.PlayerEntity?.CanMakeMonsterPassive() == true;
        OnRoundReady?.Invoke();
    }

    public override void RoundReady2() => OnRoundReady2?.Invoke();

    public override void RoundReadyAfter() => OnRoundReadyAfter?.Invoke();

    public override void RoundBeforeAttack()
    {
        base.RoundBeforeAttack();
        OnRoundBeforeAttack?.Invoke();
    }

    public override void RoundEnd() => OnRoundEnd?.Invoke();

    /// <summary>Ends the behaviours, which outlive the monster's removal so that its dying acts can finish.</summary>
    public void Destroy()
    {
        // The view should be gone by now. If it is not, the error is logged and DeInit is run
        // here, so that the behaviours are not ended before the listeners and the view.
        if (!MonsterNode.IsTakenDown)
        {
            GLog.LogError("MonsterNode is not Destroyed When Destroy MonsterEntity");
            DeInit();
        }

        MoveInstance.DeInit();
        AttackInstance?.DeInit();
        AttackInstance = null;
    }

    public override string ToString() => $"Monster{MonsterConfig.id}#{UniqueId}";

    protected override void OnInit(int entityId, EntityAttribute? attribute, bool isUI)
    {
        MonsterNode = (MonsterEntityNode)Node;
        // An unknown id throws at once, before a model or any listener exists.
        MonsterConfig = MonsterExt.GetMonsterData(entityId) ?? throw new ArgumentException($"There is no entity {entityId}.");
        IsShieldMonster = entityId is ShieldMonsterId or EliteShieldMonsterId;
        MonsterNode.CreateModel(MonsterConfig);
        // The order matters: the attributes must exist before the behaviours are created, and the
        // row must be loaded before all of them.
        InitAttributes(attribute);
        Init_Move();
        Init_Attack();

        if (!IsToolMonster && !IsTileMonster)
            AddComponent(MonsterConfig.HPPath);

        if (!IsVirtualEntity)
            MonsterNode.CreateCollider();

        if (ChapterLayerManager.TryFirstBossReduce(this))
            GLog.Log("BossCreate == TryFirstBossReduce Success");

        // Subscribed only after the starting HP and the first boss reduction are set, so neither
        // of them floats a heal text or causes an HP drop.
        Attribute.OnHpUpdate += OnHpUpdate;
        Attribute.OnMaxHpUpdate += OnMaxHpUpdate;
        InitHpDropExtraCount();
        events.Add(EventType.ShieldBroken, OnShieldBroken);
        events.Add(EventType.Battle_UpdateResistState, OnUpdateResist);
    }

    protected override void OnDeInit()
    {
        base.OnDeInit();
        // These and events.Clear undo the subscriptions of OnInit; a listener added there must be
        // removed here too, or it would still be called after the monster has gone.
        Attribute.OnHpUpdate -= OnHpUpdate;
        Attribute.OnMaxHpUpdate -= OnMaxHpUpdate;
        events.Clear();
        MonsterNode.Destroy();
        EffectMgr.Instance.ClearEntityActiveEffects();
    }

    private static T? CreateBehavior<TFamily, T>(int id, string reportTag)
        where TFamily : IdAttribute
        where T : MonsterBehavior
    {
        var behavior = Registry.Create<TFamily, T>(id);
        // An id of 0 means that the row wants no behaviour, so null is returned quietly. Any other
        // id without a class is reported and logged, and also gives null, so callers must handle
        // it, as Init_Move does with a default mover.
        if (behavior is null && id != 0)
        {
            string problem = $"aloneid: {id} dont case !!! No class carries [{typeof(TFamily).Name}] with this id.";
            SdkManager.Report(reportTag, problem);
            GLog.LogError("{0} {1}", reportTag, problem);
        }

        return behavior;
    }

    private void InitAttributes(EntityAttribute? given)
    {
        Attribute = given ?? new EntityAttribute();
        // Random and layer attributes are added only to a fresh set. Attributes handed in by the
        // caller keep their values, with no second roll or layer bonus on top; the fixed ones are
        // applied in both cases.
        if (given is null)
        {
            var board = ZupGame.BattleLogic;
            Array.ForEach(MonsterConfig.RandomAttributes, UpdateAttribute);
            Array.ForEach(board.mMode.GetAttributesUpByLayer(board.GetCurrentLine(), MonsterConfig), UpdateAttribute);
        }

        Array.ForEach(MonsterConfig.FixedAttributes, UpdateAttribute);
        // Attack and maximum HP are set up last, once the rows above have been applied.
        AttributeCalculator.Instance.InitMonsterAttack(this);
        AttributeCalculator.Instance.InitMonsterMaxHp(this);
    }
}

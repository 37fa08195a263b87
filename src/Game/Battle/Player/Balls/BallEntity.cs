using static Corvane.Core.GameUtils.BallCollide;

namespace Corvane.Battle.Player;

/// <summary>One ball in flight, from its shot until it comes home, leaves the board or is taken away.</summary>
public sealed partial class BallEntity : EntityBase
{
    // A volley that drags on is hurried along.
    private const float HurryAfterSeconds = 10f;
    private const float HurrySpeed = 30f;

    private Vector3 direction;
    private float speed = 10f;
    private float moveTime;
    private bool canRotate = true;
    private bool canUpdate = true;
    private bool isTriggerBottom;

    // Hooks may tear the ball down in the middle of its own step, and its view may be another ball's by the time they return.
    private bool isReleased;

    public int ballId { get; private set; }
    public TableBall BallConfig { get; private set; } = null!;
    public BallEntityNode BallNode => (BallEntityNode)Node;
    public BallRawData RawData { get; private set; } = null!;
    public PlayerEntity Owner { get; private set; } = null!;
    public BallType BallType { get; set; } = BallType.Normal;
    public DamageAttribute DamageAttribute { get; set; }

    /// <summary>One of the magazine's own balls, which the volley counts down.</summary>
    public bool IsOriginBall { get; set; }

    public bool IsCloneBall { get; set; }
    public bool IsSplitBall { get; set; }
    public bool IsShadowBall { get; set; }

    /// <summary>The hits after which its flight ends; 0 or less for no limit.</summary>
    public int HitCount { get; set; }

    /// <summary>A hit took the ball away, so it does not mark where the hero goes next.</summary>
    public bool RemoveByTriggerMonster { get; set; }

    /// <summary>The buffs it lays on every monster it damages.</summary>
    public List<int> TriggerBuffList { get; } = [];

    /// <summary>After each damaging hit on anything but a pickup.</summary>
    public Action<DamageInfo>? OnTriggerMonster { get; set; }

    public Action<DamageInfo>? OnRemoveSelf { get; set; }
    public Action? OnDeInitAction { get; set; }

    private float FrameDistance => FrameUpdater.Instance.DeltaTime * speed;

    /// <summary>Comes before <see cref="EntityBase.Init"/>.</summary>
    public void SetRawData(BallRawData record)
    {
        RawData = record;
        BallType = record.BallType;
        DamageAttribute = record.DamageAttribute;
        (IsCloneBall, IsSplitBall, IsShadowBall) = (record.IsClone, record.IsSplit, record.IsShadow);
        Owner = record.Owner;
        speed = record.Speed;
        canRotate = record.CanRotate;
        HitCount = record.HitCount;
        SetDirection(record.EmitDirection);
    }

    /// <summary>Starts the flight.</summary>
    public void Attack()
    {
        currentHitCount = 0;
        isTriggerBottom = false;
        canUpdate = true;
        moveTime = 0;
        EventManager.Push(EventType.Battle_BallAttacking, this);
        if (BallConfig.ShootSound > 0)
            ZupGame.Sound.PlayCountLimit(BallConfig.ShootSound, Node.Position);
    }

    /// <summary>Hands the ball back to its owner.</summary>
    public void AttackOver() => EventManager.Push(EventType.Battle_BallAttackOver, this);

    public void ForceFinishAttack() => isTriggerBottom = true;

    /// <summary>Makes this ball a true copy of another: its attributes and its limit of hits.</summary>
    public void TakeAfter(BallEntity parent) => (Attribute, HitCount) = (parent.Attribute.Copy(), parent.HitCount);

    public void StopMove() => canUpdate = false;

    public void SetDirection(Vector3 v) => direction = Level(v);

    public Vector3 GetDirection() => direction;

    public float GetSpeed() => speed;

    /// <summary>Degrees clockwise from straight up the board.</summary>
    public float GetAngle() => Utils.getAngle(direction);

    public void SetHitData(Vector3 dir, Vector3 point)
    {
        if (isReleased)
            return;
        direction = dir;
        Node.Position = BetweenWalls(point);
    }

    public override string ToString() => $"名称：{RawData.Source}_Ball，类型：{BallType}";

    public string Info() =>
        $"ID：{ballId}，{this}，拥有者：{Owner.Node.Transform.Name}，攻击：{Attribute.BasicAttack}，发射点：{Node.Position}";

    protected override void OnInit(int entityId, EntityAttribute? attribute, bool isUI)
    {
        BallConfig = TableManager.Instance.GetTable<TableBall>(entityId) ?? throw new ArgumentException($"There is no ball {entityId}.");
        ballId = entityId;
        Attribute = attribute?.Copy() ?? new EntityAttribute();
        BallNode.CreateModel(ballId, RawData.EmitPos);
        OnTriggerMonster += OnBallTriggerMonster;
    }

    protected override void OnUpdated()
    {
        if (!canUpdate || direction.LengthSquared() < 1e-10f || speed <= 0)
            return;
        if (moveTime >= HurryAfterSeconds)
            speed = Owner.BallSpeed = HurrySpeed;
        if (!CheckCollision() && !isReleased)
            MoveUpdate();
    }

    protected override void OnDeInit()
    {
        if (isReleased)
            return;
        isReleased = true;
        canUpdate = false;
        OnTriggerMonster -= OnBallTriggerMonster;
        OnDeInitAction?.Invoke();
        OnDeInitAction = null;
        TriggerBuffList.Clear();
        IsCloneBall = IsSplitBall = IsShadowBall = false;
        EntityNodeCreator.DestroyBall(BallNode);
    }

    private void MoveUpdate()
    {
        float distance = FrameDistance;
        moveTime += FrameUpdater.Instance.DeltaTime;
        if (canRotate)
            Node.Rotation = Quaternion.Slerp(Node.Rotation, Maths.LookRotation(direction), Maths.Clamp01(distance));

        var from = Node.Position;
        var to = Node.Position = from + direction * distance;
        if (GameLogic.LogFileEnable)
            FrameUpdater.Instance.Log($"Index:{Attribute.BallIndex}, 球位置:{to:F5}");
        if (isTriggerBottom || ZupGame.Map.IfPositionValid(to))
            return;

        Node.Position = Owner.Node.Position;
        GLog.LogError("BallOut == lastPos:{0} currentPos:{1} mDir:{2} frameDis:{3} deltaDistance:{4}",
            from, to with { Y = 0 }, direction, distance, Vector3.Distance(from, to));
        isTriggerBottom = true;
        AttackOver();
    }
}

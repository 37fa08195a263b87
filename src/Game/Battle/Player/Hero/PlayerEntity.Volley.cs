using static Corvane.Core.GameUtils.BallCollide;

namespace Corvane.Battle.Player;

// Shooting the magazine, and making the flying balls.
public sealed partial class PlayerEntity
{
    private const uint FirstBallUniqueId = 10000;
    private const float TurnTime = 0.1f;
    private const float WindUpTime = 0.3f;
    private const float RandomShootAngle = 12f;

    /// <summary>Made, but not yet in <see cref="Balls"/>.</summary>
    private readonly List<BallEntity> joiningBalls = [];

    private uint ballUniqueId = FirstBallUniqueId;

    /// <summary>Every ball of this hero that exists, flying or not.</summary>
    public List<BallEntity> Balls { get; } = [];

    public float BallSpeed { get; set; } = 10f;
    public float ShootInterval { get; set; } = 0.1f;

    /// <summary>Degrees by which a world boss turns every shot.</summary>
    public float RankBossShootAngle { get; set; }

    // While set, each ball sends off one more of this id at its first hit, with this damage factor in ten-thousandths.
    public bool IsFirstCollide { get; set; }
    public int FirstCollideCreatBallId { get; set; }
    public long FirstCollideCreatBallAttack { get; set; }

    public Action? OnPlayerDoAttack { get; set; }
    public Action? OnStartShootBall { get; set; }
    public Action<BallEntity>? OnCreateBallEntity { get; set; }
    public Action? OnAllAttackOver { get; set; }

    public uint GetNextBallUniqueId() => ++ballUniqueId;

    public void ShootBall()
    {
        ResetCurrentBallCount();
        if (Mode.IfMirrorShoot() || Attribute.IfMirrorShoot)
            playerDir = GetLimitAimDir(playerDir with { X = -playerDir.X });
        OnPlayerDoAttack?.Invoke();
        Routines.StartRoutine(BehaviorType.ShootBall, Shoot(), $"{UniqueId} Shoot Ball");
    }

    /// <summary>The hero relaxes after the last ball has left and turns back up the board.</summary>
    public void ShootAllBallOver()
    {
        PlayAnim("AttackOver");
        Routines.StartRoutine(PlayerNode, PlayerNode.PlayRotation(0.2f, Vector3.UnitZ));
    }

    /// <summary>Makes a ball, which joins <see cref="Balls"/> on the next battle frame; null at the limit, if that applies.</summary>
    public BallEntity? CreateBall(
        BallRawData record, bool shootAfterCreate = false, bool isOriginBall = false, bool limitByMaxCount = false)
    {
        if (limitByMaxCount && PlayerManager.Instance.MaxBallCount is > 0 and var limit && Balls.Count >= limit)
            return null;

        var view = EntityNodeCreator.CreateBall(record.BallId, record.EmitPos);
        view.SetRawData(record);
        var ball = new BallEntity { IsOriginBall = isOriginBall };
        ball.SetRawData(record);
        ball.Init(GetNextBallUniqueId(), view, record.BallId, record.Attribute);
        ball.TriggerBuffList.AddRange(record.Buffs);
        foreach (int skillId in record.Skills)
            ball.AddSkill(skillId);

        joiningBalls.Add(ball);
        Routines.WaitForNextFrame(() => Join(ball, shootAfterCreate));
        return ball;
    }

    public void DestroyBall(BallEntity ball) => DestroyBall(ball, "remove_ball_attacking but mBalls do not contains.");

    private void DestroyBall(BallEntity ball, string notHeld)
    {
        if (!Balls.Remove(ball) && !joiningBalls.Remove(ball))
        {
            GLog.LogError(notHeld);
            return;
        }

        ball.Node.ShowBody(false);
        ball.DeInit();
    }

    public bool TryGetRandomShootAngle(Vector3 originDir, out Vector3 targetDir)
    {
        var range = Vector2.Zero;
        bool sprays = CanTurn(originDir) && Mode.IfMachineGun(out range);
        targetDir = sprays ? Turn(originDir, ZupMath.Random(range.X, range.Y)) : originDir;
        return sprays;
    }

    public bool TryGetRankBossShootAngle(Vector3 originDir, out Vector3 targetDir)
    {
        bool turned = CanTurn(originDir) && Mode.Mode == GameMode.eRank && RankBossShootAngle != 0;
        targetDir = turned ? Turn(originDir, RankBossShootAngle) : originDir;
        return turned;
    }

    public bool TryGetBuffRandomShootAngle(Vector3 originDir, out Vector3 targetDir)
    {
        bool turned = CanTurn(originDir) && Attribute.IfRandomShoot;
        targetDir = turned ? Turn(originDir, ZupMath.Random(-RandomShootAngle, RandomShootAngle)) : originDir;
        return turned;
    }

    // Without a board or a direction there is nothing to turn, and no number is drawn.
    private static bool CanTurn(Vector3 dir) => BattleLogicBase.Instance is not null && dir.LengthSquared() >= 9.99999944e-11f;

    private IEnumerator Shoot()
    {
        // The hero's jointed figure is never turned to the aim; the volley still gives that turn its time.
        yield return new WaitForSeconds(TurnTime);
        yield return new WaitForSeconds(WindUpTime);
        var shots = GetShootBalls();
        // A skill offer may open during the wind-up and add balls; the volley counts what it really shoots.
        ResetCurrentBallCount();
        var partnerShots = HasPartners ? GetSunWukongPartnerBalls() : [];
        OnStartShootBall?.Invoke();
        for (int i = 0; i < shots.Count; i++)
        {
            ShootOne(shots[i]);
            if (i < partnerShots.Count)
                ShootPartnerBalls(partnerShots[i]);
            ShootEchoes(shots[i]);
            yield return new WaitForSeconds(ShootInterval);
        }
    }

    private void ShootOne(BallRawData record)
    {
        TryGetRandomShootAngle(playerDir, out var dir);
        TryGetRankBossShootAngle(dir, out dir);
        TryGetBuffRandomShootAngle(dir, out dir);
        (record.EmitDirection, record.Speed, record.EmitPos) = (dir, BallSpeed, GetShootBallPos());

        var ball = CreateBall(record, isOriginBall: true)!;
        if (ball.BallType != BallType.AddBall)
            PlayerNode.PlayEffect(ball.BallConfig.Muzzle_ID, GetShootEffectPos(), Utils.getAngle(dir));
        ball.Attack();
    }

    private void Join(BallEntity ball, bool shoot)
    {
        if (!joiningBalls.Remove(ball))
            return;
        ball.Node.ShowBody(Balls.Count < PlayerManager.Instance.MaxVisibleBallCount);
        OnCreateBallEntity?.Invoke(ball);
        Balls.Add(ball);
        if (shoot)
            ball.Attack();
    }
}

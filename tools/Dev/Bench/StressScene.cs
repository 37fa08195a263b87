namespace Corvane.Dev;

/// <summary>
/// A real battle held in mid-volley: a monster that outlasts it on each of the 6 x 7 cells, and a set number of balls in flight.
/// A full board sends a ball straight home, so each is turned back at the bottom until its time is up, and then replaced.
/// </summary>
public sealed class StressScene
{
    private const int MonsterHp = 9_000_000;

    /// <summary>Just short of the age at which a ball is hurried along.</summary>
    private const float FlightSeconds = 8;
    private const float TurnBackMargin = 0.3f, WidestBearing = 76;

    private static readonly int[] Monsters = [100001, 100002, 100003, 100004, 100007, 100008, 100012];

    private readonly Random _random = new(1);
    private readonly Queue<(BallEntity Ball, float Until)> _flying = [];
    private readonly BallRawData _record;
    private readonly int _balls;
    private float _owed;

    public StressScene(GameDriver game, int balls)
    {
        _balls = balls;
        game.Reset();
        game.StartModules();

        // The game hides the balls beyond a number, which it reads once; here all are drawn.
        TableManager.Instance.Tables.SetConstant(TableUserConfig.ConfigEnum.eMaxVisibleBallCount, int.MaxValue);
        game.StartBattle(Const.Chapter.DefaultChapterId);
        var bot = new Bot(game);
        bot.UntilOwnMove();
        FillBoard();
        bot.Shoot(AimPlanner.Direction(WidestBearing));
        game.Until(() => Hero.AttackingBalls.Count > 0);

        // The game would end so long a volley.
        PlayerStateController.Instance.EndMonitorForceSkipAttack();
        _record = new BallRawData((int)BallType.Normal, Hero) { Speed = Hero.BallSpeed };
        game.Host.AfterFrame = KeepFlying;
        game.Run(FlightSeconds + 1);
    }

    public static int BallsInFlight => Hero.AttackingBalls.Count;

    private static PlayerEntity Hero => ZupGame.Player;

    /// <summary>The scene starts a game of its own, which has no servers: whatever its lobby asks of them fails, as offline.</summary>
    [GallerySample("Stress")]
    private static void Sample(GameDriver game)
    {
        _ = new StressScene(game, balls: 200);
        Offline.CutOff(game);
    }

    private void FillBoard()
    {
        ZupGame.BattleLogic.KillAllMonsters(ifIncludeBoss: true);
        ZupGame.Monster.ClearDeadMonsters();
        foreach (var cell in BoardGrid.Span(0, 0, Stage.Columns - 1, Stage.Rows - 1))
        {
            var attribute = new EntityAttribute();
            attribute.Execute(DefaultAttribute.BasicHpMax, MonsterHp);
            var monster = ZupGame.BattleLogic.CreateMonsterByOne(Monsters[_random.Next(Monsters.Length)], attribute, cell)
                ?? throw new PlayException($"No monster would stand on {cell}.");
            ZupGame.BattleLogic.CreateMonsterByDrop(monster, monster.Node.LocalPosition, null);
        }
    }

    private void KeepFlying()
    {
        while (_flying.TryPeek(out var oldest) && oldest.Until <= Time.Now)
            _flying.Dequeue();
        foreach (var (ball, _) in _flying)
        {
            if (ball.GetDirection() is { Z: < 0 } way && ball.Node.Position.Z < Stage.ReturnZ + TurnBackMargin)
                ball.SetDirection(way with { Z = -way.Z });
        }

        for (_owed += _balls * Time.Delta / FlightSeconds; _owed >= 1; _owed--)
        {
            _record.EmitDirection = AimPlanner.Direction((2 * _random.NextSingle() - 1) * WidestBearing);
            _flying.Enqueue((Hero.CreateBall(_record, shootAfterCreate: true)!, Time.Now + FlightSeconds));
        }
    }
}

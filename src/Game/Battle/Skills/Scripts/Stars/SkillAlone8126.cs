/*
 * Answers the hero-skill button: PlaySkill checks and spends the ball cost, draws a kind and runs
 * one of six throw methods, three for the plain hero and three for the evolved one. The throws
 * launch flying effects and give them callbacks that end in Hit, so damage mostly lands after
 * PlaySkill has returned. Each throw also arranges a Refresh of the button, at once when it cannot
 * launch, otherwise by timer or through an effect's callback. A new throw has to do the same.
 */
namespace Corvane.Battle.Skills;

/// <summary>
/// The egg shell's hero-skill button: each use spends plain balls of this turn and throws one of three things at random, a rocket, a
/// brick (eight weights once evolved) or a durian (with spikes once evolved). Arguments: the ball cost, a whole number, the rocket's
/// range, and the damage of the rocket, the brick and the durian in percent; then the same for the evolved hero, with the spikes'
/// damage last.
/// </summary>
[SkillScript(8126, Args = 13)]
public sealed class SkillAlone8126 : SkillAloneBase
{
    private const int Weights = 8;
    private const float RocketSpeed = 10;

    private readonly EventSubscriptions receivers = new();
    /// <summary>
    /// Fields with Max in the name serve the evolved hero, the others the plain one.
    /// </summary>
    private int DeBallCount, SkillCount, RangeSkill1, DeBallCountMax, SkillCountMax, RangeSkill1Max;
    private float AttackPercentSkill1, AttackPercentSkill2, AttackPercentSkill3;
    private float AttackPercentSkill1Max, AttackPercentSkill2Max, AttackPercentSkill3Max, AttackPercentSkill3Max1;

    /// <summary>
    /// Looked up on each use, so an evolution during the run counts from the next press.
    /// </summary>
    private bool Evolved => player.Attribute.SkillEvolutionLevel != 0;

    private int Cost => Evolved ? DeBallCountMax : DeBallCount;

    protected override void OnInit()
    {
        var hero = player;
        (DeBallCount, SkillCount, RangeSkill1) = (PlainArg(0), PlainArg(1), PlainArg(2));
        (AttackPercentSkill1, AttackPercentSkill2, AttackPercentSkill3) = (Share(3), Share(4), Share(5));
        (DeBallCountMax, SkillCountMax, RangeSkill1Max) = (PlainArg(6), PlainArg(7), PlainArg(8));
        (AttackPercentSkill1Max, AttackPercentSkill2Max, AttackPercentSkill3Max, AttackPercentSkill3Max1) = (Share(9), Share(10), Share(11), Share(12));
        receivers.Add(EventType.Battle_UI_UseHeroSkill, PlaySkill);

        // Turns percent into a factor, 250 becoming 2.5.
        float Share(int index) => IntArg(index) / 100f;
    }

    protected override void OnDeInit() => receivers.Clear();

    private void PlaySkill(EventDispatcher.Event evt)
    {
        if (!HeroSkillButton.TryRead(evt, player, out int mode, out _))
            return;

        int cost = Cost;
        if (mode != HeroSkillButton.Use || !player.GetThisTurnBallCanLoseEfficacy(cost))
        {
            // A press that cannot be paid is answered too, or the button would keep shooting blocked.
            Refresh(cost);
            return;
        }

        player.SetThisTurnBallLoseEfficacy(cost);
        int kind = ZupMath.Random(0, 3);
        // The rocket, kind 0, needs a target, so an empty board draws again from 1 up.
        if (SkillHits.AllMonsters().Count == 0)
            kind = ZupMath.Random(1, 3);
        var p = player.Node.Position;
        Action throwIt = (Evolved, kind) switch
        {
            (false, 0) => () => Rocket(p),
            (false, 1) => Brick,
            (false, _) => Durian,
            (true, 0) => () => WindowRocket(p),
            (true, 1) => () => Scales(p),
            _ => SpikedDurian,
        };
        throwIt();
    }

    /// <summary>
    /// Tells the button whether the balls still usable this turn cover another press at this cost.
    /// </summary>
    private void Refresh(int cost) => HeroSkillButton.Refresh(player.GetThisTurnBallCanLoseEfficacy(cost));

    /// <summary>
    /// The factor is scaled so that 10000 is 100 percent: 2.5 becomes 25000.
    /// </summary>
    private void Hit(MonsterEntity monster, float percent, string label) => player.Strike(monster, DamageAttribute.Normal, (long)(percent * 10000), label);

    private void Rocket(Vector3 p)
    {
        SkillHits.PlaySound(2031, p);
        if (ZupGame.Monster.GetMonsterDistancePlayerLate(true) is not [var monster1, ..])
        {
            Refresh(DeBallCount);
            return;
        }

        // Victims and target point are fixed at launch; on arrival the list is only filtered by
        // Stands, so a monster that walks into range during the flight is not hit.
        var monstersAttacks1 = ZupGame.Monster.GetRangeByRect(monster1.MoveInstance.RectIndex, RangeSkill1, GameEnum.TypeOnlyMonsters);
        var at = monster1.Node.Position;
        // Flight time follows distance: 15 units at speed 10 take 1.5 seconds, and the button is
        // answered one second after that.
        float t = Vector3.Distance(p, at) / RocketSpeed;
        Fly(180049, p, at, t, () =>
        {
            player.PlayerNode.PlayEffect(180051, at);
            ZupGame.Sound.PlayCountLimit(2030, p);
            foreach (var monster in monstersAttacks1.Where(SkillHits.Stands))
                Hit(monster, AttackPercentSkill1, "蛋壳2d火箭伤害");
        });
        PlaySkillOverLow(t + 1);
    }

    private void WindowRocket(Vector3 p)
    {
        SkillHits.PlaySound(2031, p);
        var board = ZupGame.BattleLogic;
        var window = board.SearchMoreEntitiesRange(RangeSkill1Max, RangeSkill1Max, GameEnum.TypeOnlyMonsters);
        var monstersSkill1 = ZupGame.Monster.GetMonstersByXminmaxYminmax(window, GameEnum.TypeOnlyMonsters, GameEnum.SpecialAll, 0, true);
        if (monstersSkill1.Count == 0)
        {
            Refresh(DeBallCountMax);
            return;
        }

        // The evolved rocket flies to the centre of the window the board found, not to a monster;
        // its victims are those inside the window at launch.
        var monsterPos = board.GetSearchMoreCentre(window);
        float t = Vector3.Distance(p, monsterPos) / RocketSpeed;
        Fly(180055, p, monsterPos, t, () =>
        {
            ZupGame.Sound.PlayCountLimit(2030, p);
            player.PlayerNode.PlayEffect(180056, monsterPos);
            foreach (var monster in monstersSkill1.Where(SkillHits.Stands))
                Hit(monster, AttackPercentSkill1Max, "蛋壳2d火箭伤害");
        });
        PlaySkillOver(t + 1);
    }

    private void Brick()
    {
        var b = player.PlayerNode.BallControlPos;
        SkillHits.PlaySound(2032, player.Node.Position);
        var board = ZupGame.BattleLogic;
        var (x2, x3) = (board.GetWorldPosByIndex(new Vector2Int(2, 0)).X, board.GetWorldPosByIndex(new Vector2Int(3, 0)).X);
        // Without a brick no callback would ever come, so the button is answered here.
        if (EffectMgr.Instance.Pull<BoardBrickFly>(180048) is not { } brick)
        {
            Refresh(DeBallCount);
            return;
        }

        brick.Owner.SetActive(true);
        brick.Owner.Position = b;
        // X is the middle between columns 2 and 3, measured from b: columns at 1 and 2 with b.X at
        // 0.5 give 1. The last callback answers the button, so no timer is started.
        brick.Init(b, b with { X = x2 + (x3 - x2) * 0.5f - b.X }, 0, monster => Hit(monster, AttackPercentSkill2, "蛋壳2d板砖伤害"),
            () => Refresh(DeBallCount));
    }

    private void Scales(Vector3 p)
    {
        SkillHits.PlaySound(2028, p);
        var anchors = player.PlayerNode.PlayerBody.playerBodyCtrl_Skeleton.PosList;
        // Tracks whether weight 0 was launched, the one whose last Move argument is true; if it
        // was not, the button is answered after the loop.
        bool answered = false;
        for (int i = 0; i < Weights; i++)
        {
            // The empty check comes first because the remainder by anchors.Count below would
            // otherwise divide by zero.
            if (anchors.Count == 0 || EffectMgr.Instance.Pull<ZeusFlyEffect>(180052) is not { } weight)
                continue;

            weight.Owner.Position = p;
            // Anchors are reused in turn when there are fewer than eight: with three, weight 4
            // takes anchor 1. The vector runs from the anchor to p.
            var direction = p - anchors[i % anchors.Count].Position;
            // Weights 4 to 7 pass true for the flag after the hit callback, weights 0 to 3 false.
            weight.Move(4, direction, monster => Hit(monster, AttackPercentSkill2Max, "蛋壳2d秤砣伤害"), i > 3, 10, () => Refresh(DeBallCountMax), i == 0);
            answered |= i == 0;
        }

        if (!answered)
            Refresh(DeBallCountMax);
    }

    private void Durian()
    {
        var b = player.PlayerNode.BallControlPos;
        SkillHits.PlaySound(2032, player.Node.Position);
        float z0 = ZupGame.BattleLogic.GetWorldPosByIndex(new Vector2Int(2, 0)).Z;
        if (EffectMgr.Instance.Pull<ZeusFlyEffect>(180050) is { } effectFlyDurian)
        {
            effectFlyDurian.Owner.Position = b;
            // X and Y stay those of b, so the durian flies along Z, to 4 units past row 0.
            effectFlyDurian.MovePos(b with { Z = z0 + 4 }, 1.8f, effectFlyDurian.SetUnStart);
            effectFlyDurian.Init(monster => Hit(monster, AttackPercentSkill3, "蛋壳2d榴莲伤害"), null, 0);
        }

        // Outside the if, so the button is answered even when no durian could be pulled.
        PlaySkillOverLow(2.5f);
    }

    private void SpikedDurian()
    {
        var b = player.PlayerNode.BallControlPos;
        SkillHits.PlaySound(2032, player.Node.Position);
        float z0 = ZupGame.BattleLogic.GetWorldPosByIndex(new Vector2Int(2, 0)).Z;
        if (EffectMgr.Instance.Pull<ZeusFlyEffect>(180053) is { } effectFlyDurian)
        {
            // Captured by the callback below, so each durian keeps its own place in the anchor
            // list between calls.
            int indexCount = 0;
            effectFlyDurian.Owner.Position = b;
            effectFlyDurian.MovePos(b with { Z = z0 + 4 }, 2.5f, effectFlyDurian.SetUnStart);
            effectFlyDurian.Init(monster => Hit(monster, AttackPercentSkill3Max, "蛋壳2d高级榴莲伤害"),
                () => Spike(effectFlyDurian, ref indexCount), 0.1f);
        }

        PlaySkillOver(3);
    }

    /// <summary>
    /// Launches one spike per call from the durian's present position, taking the anchors in order
    /// and starting over: three anchors give 0, 1, 2, 0.
    /// </summary>
    private void Spike(ZeusFlyEffect durian, ref int indexCount)
    {
        var anchors = durian.transformsList;
        if (anchors.Count == 0)
            return;
        if (indexCount >= anchors.Count)
            indexCount = 0;

        var anchor = anchors[indexCount];
        if (EffectMgr.Instance.Pull<ZeusFlyEffect>(180054) is { } spike)
        {
            spike.Owner.Position = durian.Owner.Position;
            spike.Owner.LookAt(anchor.Position);
            spike.Move(10, durian.Owner.Position - anchor.Position, monster => Hit(monster, AttackPercentSkill3Max1, "蛋壳2d铁刺伤害"),
                indexCount % 2 == 1, 7, null, false);
        }

        // Advances even when no spike could be pulled, so that anchor is passed over rather than
        // retried.
        indexCount++;
    }

    private void Fly(int effectId, Vector3 from, Vector3 to, float time, Action onArrival)
    {
        // With no effect to fly, the arrival runs immediately, so the damage does not depend on
        // the visual.
        if (EffectMgr.Instance.Pull<ZeusFlyEffect>(effectId) is not { } effectFly)
        {
            onArrival();
            return;
        }

        effectFly.Owner.Position = from;
        effectFly.Owner.LookAt(to);
        effectFly.MovePos(to, time, () =>
        {
            onArrival();
            effectFly.SetUnStart();
        });
    }

    /// <summary>Answers the button once a plain throw has had its time.</summary>
    private void PlaySkillOverLow(float seconds) => AnswerAfter(seconds, DeBallCount);

    /// <summary>Answers the button once an evolved throw has had its time.</summary>
    private void PlaySkillOver(float seconds) => AnswerAfter(seconds, DeBallCountMax);

    /// <summary>
    /// The caller fixes the cost at launch, while Refresh counts the usable balls when the time is
    /// up.
    /// </summary>
    private void AnswerAfter(float seconds, int cost) =>
        BattleRoutineUtils.Instance.WaitForSeconds(seconds, () => Refresh(cost), "", false, BehaviorType.RoleSkill);
}

namespace Corvane.Battle.Monsters;

/// <summary>
/// A boss in a machine that attacks where it stands: three shots a volley from its right arm, monsters thrown onto the board on
/// its call rounds, and on even rounds a blow that pushes every monster it can towards the hero.
/// </summary>
public abstract class MachineBossBase : MonsterAttackBase
{
    protected const int ShootCount = 3, ThrowSound = 4112, BlowSound = 4115;
    protected const float PushMonsterTime = 0.75f;
    protected const string CallRecord = "MonsterAttackCall3033", BlowRecord = "MonsterAttackBlow3033";
    protected const int ThrowEffect = 160082, BlowEffect = 160084, ShotEffect = 160085, MuzzleEffect = 160086, HitEffect = 160087;

    protected readonly List<CallMonsterInfo> callMonsters = [];
    protected int callStartTurn, callCycleTurn, currentRound, shootTimes = ShootCount;
    private int createCount;
    private float createTime;

    /// <summary>The clips name each moment that the pattern waits for; it ends its attack after the third shot itself.</summary>
    public override ClipCues Cues => Machine;

    public static ClipCues Machine { get; } = ClipCues.None
        .AtStrike(BodyCtrl.AnimAttackStr, BodyEvent.Shoot_1)
        .AfterStrike(BodyCtrl.AnimAttackStr, BodyEvent.Shoot_2, 0.25f)
        .AfterStrike(BodyCtrl.AnimAttackStr, BodyEvent.Shoot_3, 0.5f)
        .AtEnd(BodyCtrl.AnimAttackStr, BodyEvent.ShootEnd)
        .AtStrike(BodyCtrl.AnimSkillStr, BodyEvent.Throw)
        .AtEnd(BodyCtrl.AnimSkillStr, BodyEvent.ThrowEnd)
        .AtStrike(BodyCtrl.AnimSkill2Str, BodyEvent.Blow)
        .AtStrike(BodyCtrl.AnimLeaveMachineStr, BodyEvent.LeaveMachine)
        .AtEnd(BodyCtrl.AnimLeaveMachineStr, BodyEvent.LeaveMachineEnd)
        .AtEnd(BodyCtrl.AnimBackToMachineStr, BodyEvent.BackToMachineEnd);

    public bool canPushMonster => currentRound % 2 == 0;

    /// <summary>Whether a throw is due this round: from the start round, once (cycle 0), every round (cycle −1) or every cycle.</summary>
    public static bool IsThrowDue(int round, int start, int cycle)
    {
        int d = round - start;
        return d >= 0 && (cycle == 0 ? d == 0 : cycle == -1 || d % cycle == 0);
    }

    /// <summary>"count,id,line:weight,…" parts joined by "&amp;"; each part's record is listed count times.</summary>
    public static void ReadThrown(string text, List<CallMonsterInfo> into)
    {
        into.Clear();
        foreach (string part in text.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] items = part.Split(',');
            var info = new CallMonsterInfo(int.Parse(items[1]));
            foreach (string pair in items.Skip(2))
            {
                string[] lineWeight = pair.Split(':');
                info.AddLineWeight(int.Parse(lineWeight[0]), int.Parse(lineWeight[1]));
            }

            for (int k = int.Parse(items[0]); k > 0; k--)
                into.Add(info);
        }
    }

    /// <summary>
    /// How far each monster can be pushed towards the hero, taken in the given order: a monster stops above the cells that those
    /// before it hold once pushed, and a monster that cannot be pushed blocks where it stands.
    /// </summary>
    public static Dictionary<MonsterEntity, int> GetMonsterMovement(IEnumerable<MonsterEntity> ordered, int width, int height)
    {
        var grid = new uint[Math.Max(width, 0), Math.Max(height, 0)];
        Dictionary<MonsterEntity, int> plan = [];
        foreach (var monster in ordered)
        {
            var cells = monster.MoveInstance.Positions;
            int d = 0;
            if (IfMonsterCanPush(monster))
            {
                for (int k = 1; height > 1; k++)
                {
                    if (!cells.All(cell => cell.X >= 0 && cell.Y >= 0 && cell.X < width && cell.Y + k < height && grid[cell.X, cell.Y + k] == 0))
                        break;
                    d = k;
                    if (k + 1 == height)
                    {
                        d = height - 1;
                        break;
                    }
                }

                plan[monster] = d;
            }

            foreach (var cell in cells.Where(cell => cell.X >= 0 && cell.X < width && cell.Y + d >= 0 && cell.Y + d < height))
                grid[cell.X, cell.Y + d] = monster.UniqueId;
        }

        return plan;
    }

    public static bool IfMonsterCanPush(MonsterEntity? monster) => monster is { IsDead: false, IsTileMonster: false, IsCanPush: true };

    public override void OnAttackPrimary()
    {
    }

    public override void OnThrow() => Node.StartRoutine(StartCallMonsters(() =>
    {
        Node.PlayAnim(BodyCtrl.AnimIdleStr);
        if (!EndThrow())
            return;
        if (canPushMonster)
        {
            BattleAsyncProcessManager.Instance.StartRecord(BlowRecord);
            ZupGame.Sound.PlaySkillEffect(BlowSound, Node.Position);
            Node.PlayAnim(BodyCtrl.AnimSkill2Str);
        }

        BattleAsyncProcessManager.Instance.EndRecord(CallRecord);
    }));

    public override void OnBlow()
    {
        Node.PlayEffect(BlowEffect, Body.GetCenterPos(), false, false);
        Node.StartRoutine(Blow(() =>
        {
            Node.PlayAnim(BodyCtrl.AnimIdleStr);
            BattleAsyncProcessManager.Instance.EndRecord(BlowRecord);
        }));
    }

    public override void OnShoot()
    {
        var hero = GetTargetPlayer();
        var muzzle = Body.RightAttackGo.Position;
        Node.PlayEffect(MuzzleEffect, muzzle, false, false);
        if (EffectMgr.Instance.Pull<PetBullet>(ShotEffect) is { } bullet)
            bullet.StartMove(null, muzzle, hero.Node.Position, (_, _) => Landed(hero), true, true);
        else
            Landed(hero);
    }

    protected override bool OnCanMove() => false;

    protected override void OnAttack()
    {
        shootTimes = ShootCount;
        m_Entity.Attack();
        m_Entity.PlayAttackSound();
        Node.StartRoutine(AwaitShots());

        IEnumerator AwaitShots()
        {
            while (shootTimes >= 1)
                yield return null;
            m_Entity.PlayAttackEnd();
        }
    }

    /// <summary>The blow of one shot on the hero.</summary>
    protected abstract void HitHero(PlayerEntity hero);

    /// <summary>Where the round's thrown monsters go, by cell.</summary>
    protected abstract OrderedDictionary<Vector2Int, int> Placements();

    /// <summary>The attributes that a thrown monster lands with; none leaves its row's own.</summary>
    protected virtual EntityAttribute? ThrownAttributes(int monsterId) => null;

    /// <summary>Whether the end of the throw may close its record; a break-up may already have closed it.</summary>
    protected virtual bool EndThrow() => true;

    /// <summary>Starts a throw when one is due: its record stays open until the thrown monsters have landed.</summary>
    protected virtual void CallMonsters()
    {
        if (!IsThrowDue(currentRound, callStartTurn, callCycleTurn))
            return;
        BattleAsyncProcessManager.Instance.StartRecord(CallRecord);
        ZupGame.Sound.PlaySkillEffect(ThrowSound, Node.Position);
        Node.PlayAnim(BodyCtrl.AnimSkillStr);
    }

    /// <summary>Flies an effect from a place to a cell's world position, then runs the landing.</summary>
    protected void FlyTo(int effectId, Vector3 from, Vector2Int cell, Action onArrival)
    {
        createCount++;
        var to = Board.GetWorldPosByIndex(cell);
        if (EffectMgr.Instance.Pull<SummonSkillCtrl>(effectId) is { } flight)
        {
            flight.Owner.Position = from;
            flight.PlaySummon(m_Entity, to, _ => Arrive());
        }
        else
        {
            Arrive();
        }

        void Arrive()
        {
            onArrival();
            createCount--;
        }
    }

    /// <summary>A new monster plays its birth, and the routine waits for the longest.</summary>
    protected void Born(MonsterEntity monster)
    {
        monster.IfDropRewards = false;
        monster.MonsterNode.PlayAnim(BodyCtrl.AnimBornStr);
        createTime = MathF.Max(createTime, WorldBossRules.BornLength(monster));
    }

    /// <summary>Waits until every flight has landed and the longest birth is over.</summary>
    protected IEnumerator AwaitLandings()
    {
        while (createCount >= 1)
            yield return null;
        yield return new WaitForSeconds(createTime);
    }

    protected void ResetLandings() => (createCount, createTime) = (0, 0f);

    private IEnumerator StartCallMonsters(Action onFinish)
    {
        ResetLandings();
        foreach (var (cell, id) in Placements())
        {
            if (MonsterExt.IsRewardMonster(id))
            {
                if (Board.CreateMonsterByOne(id, null, cell) is { } reward)
                    Born(reward);
            }
            else
            {
                FlyTo(ThrowEffect, Body.LeftAttackGo.Position, cell, () =>
                {
                    if (Board.CreateMonsterByOne(id, ThrownAttributes(id), cell) is { } thrown)
                        Born(thrown);
                });
            }
        }

        yield return AwaitLandings();
        onFinish();
    }

    private IEnumerator Blow(Action onFinish)
    {
        var ordered = ZupGame.Monster.DictionarySort().Values.ToList();
        foreach (var (monster, distance) in GetMonsterMovement(ordered, Board.GetWidth(), Board.GetHeight()))
            monster.WaveMoveBack(PushMonsterTime, distance, null);
        yield return new WaitForSeconds(0.85f);
        onFinish();
    }

    private void Landed(PlayerEntity hero)
    {
        HitHero(hero);
        hero.Node.PlayEffect(HitEffect, hero.Node.Position, true, true);
        shootTimes--;
    }
}

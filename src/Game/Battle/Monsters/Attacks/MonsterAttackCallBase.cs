namespace Corvane.Battle.Monsters;

/// <summary>
/// A summoner. Its first six arguments are: start turn, cycle, fewest and most monsters, "kind:weight" list, "row:weight" list.
/// </summary>
public abstract class MonsterAttackCallBase : MonsterAttackBase
{
    private const string CallRecord = "MonsterAttackCall";

    protected int callStartTurn { get; private set; }

    /// <summary>0 calls on the start turn alone, -1 on every turn from then on.</summary>
    protected int callCycleTurn { get; private set; }

    protected int callMinCount { get; set; } = 1;

    protected int callMaxCount { get; set; } = 1;

    protected int callMinY { get; private set; } = Stage.Rows;

    protected int callMaxY { get; private set; }

    /// <summary>Turns counted so far; the backup string mirrors it.</summary>
    protected int currentTurn { get; set; }

    /// <summary>The rows to call onto, each with its weight.</summary>
    protected IReadOnlyList<(int Row, int Weight)> randomYChance { get; private set; } = [];

    protected WeightRandom randomMonster { get; } = new();

    protected virtual float beforeCallTime => 0.3f;

    /// <summary>
    /// Starts one call, which holds the round up until the called monsters stand: the call keeps one record open and its
    /// routine another.
    /// </summary>
    public void DoCallMonsters(Action? onFinish = null)
    {
        BattleAsyncProcessManager.Instance.StartRecord(CallRecord);
        Node.StartRoutine(CallMonsters(onFinish));
    }

    public EntityAttribute GetCallMonsterAttr(int monsterId)
    {
        var attribute = new EntityAttribute();
        string[] growth = Board.mMode.GetAttributesUpByLayer(m_Entity.BornLayer, null);
        foreach (string text in growth.Concat(MonsterExt.GetMonsterData(monsterId)?.RandomAttributes ?? []))
            attribute.Execute(text);

        return attribute;
    }

    protected override void ReadArgs()
    {
        (callStartTurn, callCycleTurn, callMinCount, callMaxCount) = (IntArg(0), IntArg(1), IntArg(2, 1), IntArg(3, 1));
        if (callMaxCount < callMinCount)
        {
            GLog.LogError("MonsterAttackCallBase == 最小召唤数不能超过最大召唤数");
            callMaxCount = callMinCount;
        }

        // A kind without a row is reported, and keeps its weight: drawn, it calls nobody.
        foreach (var (kind, weight) in PairsArg(4))
        {
            MonsterExt.GetMonsterData(kind);
            randomMonster.Add(kind, weight);
        }

        randomYChance = PairsArg(5);
        foreach (var (row, _) in randomYChance)
            (callMinY, callMaxY) = (Math.Min(callMinY, row), Math.Max(callMaxY, row));
    }

    /// <summary>Whether the row goes on past the calls' six arguments; when it does not, that is reported.</summary>
    protected bool HasOwnArgs()
    {
        if (HasArg(6))
            return true;

        debugerror("the arguments after the calls' six are missing: the row has {0}", mArgs.Length);
        return false;
    }

    protected override void OnInit()
    {
        if (Board.mMode.TryGetBossSummonPercent(out float percent))
            (callMinCount, callMaxCount) = ((int)(callMinCount * percent), (int)(callMaxCount * percent));

        if (Utils.TryParseInt(m_Entity.BackUpArg, out int savedTurn))
            currentTurn = savedTurn;

        if (IsResumed)
            AddTurn();

        m_Entity.OnRoundReady += OnRoundStart;
    }

    protected override void OnDeInit() => m_Entity.OnRoundReady -= OnRoundStart;

    protected override void OnResetCoolDown()
    {
        currentTurn = 0;
        SaveTurn();
    }

    protected virtual void OnRoundStart()
    {
        if (m_Entity.IsDead || m_Entity.IsFrozen)
            return;

        if (CanCallChild())
            DoCallMonsters();

        AddTurn();
    }

    protected virtual void AddTurn()
    {
        currentTurn++;
        SaveTurn();
    }

    protected void SaveTurn() => m_Entity.BackUpArg = $"{currentTurn}";

    protected virtual bool CanCallChild() => currentTurn >= callStartTurn && IsOnCycle(currentTurn - callStartTurn, callCycleTurn);

    protected virtual List<int> GetRandomCallMonsters()
    {
        int count = ZupMath.Random(callMinCount, callMaxCount + 1);
        return randomMonster.IfEmpty ? [] : [.. Enumerable.Range(0, count).Select(_ => randomMonster.GetRandom())];
    }

    /// <summary>Draws the kinds of one call and finds free cells for as many as fit.</summary>
    protected OrderedDictionary<Vector2Int, int> DrawCall() =>
        ZupGame.Monster.GetMonsterRandomPos([.. GetRandomCallMonsters().Select(kind => new CallMonsterInfo(kind, randomYChance))], 1, 1, 0);

    protected virtual void PreCallMonster()
    {
    }

    protected virtual void EndCallMonster()
    {
    }

    private IEnumerator CallMonsters(Action? onFinish)
    {
        var records = BattleAsyncProcessManager.Instance;
        records.StartRecord(CallRecord);
        int open = 2;
        try
        {
            PreCallMonster();
            yield return new WaitForSeconds(beforeCallTime);

            float longestBirth = 0f;
            foreach (var (cell, kind) in DrawCall())
                longestBirth = MathF.Max(longestBirth, Call(kind, cell));

            EndCallMonster();
            yield return new WaitForSeconds(longestBirth);
            onFinish?.Invoke();
            records.EndRecord(CallRecord);
            open--;
        }
        finally
        {
            // Also reached when the summoner's view dies with the call half done: then the call's record goes too.
            if (m_Entity.DeadType != MonsterDeadType.GameEnd)
            {
                for (; open > 0; open--)
                    records.EndRecord(CallRecord);
            }
        }
    }

    /// <summary>Creates one monster and returns how long it takes to appear.</summary>
    private float Call(int kind, Vector2Int cell)
    {
        if (Board.CreateMonsterByOne(kind, GetCallMonsterAttr(kind), cell) is not { } monster)
            return 0f;

        monster.IfDropRewards = false;
        monster.MonsterNode.PlayAnim(BodyCtrl.AnimBornStr);
        if (!monster.MonsterNode.BodyCtrl.TryGetAnimTime(BodyCtrl.AnimBornStr, out float length))
            GLog.Log("找不到动画 Born");

        return length;
    }
}

namespace Corvane.Battle.Monsters;

/// <summary>
/// The ice wurm: an unkillable head whose body is a chain of segments laid along a formation of the layout table, each linked to
/// the one before by lightning. At the first round of each cycle it blows the old chain up, moves to the head cell of a new layout
/// and lays it anew; a segment's death splits the chain into a tail and a new head. In the other rounds two side monsters come.
/// Arguments: cycle, skill and ball monsters, bullets, attack percent, rage round, "row:weight" rows.
/// </summary>
[AttackPattern(3042)]
public sealed class MonsterAttack3042 : WorldBossAttackBase<TableWorldBossConfigS8>
{
    public const int monsterID = 100114, Head = 3;
    private const int shootEffectId = 142259, lastSkillEffect = 142265, BlowEffect = 142258, BlowSound = 4137, LaySound = 4138, BattleRow = 8;
    private const string SummonRecord = "MonsterAttackCall1";

    private readonly List<List<Vector4Int>> monsterInfoList = [];
    private readonly List<MonsterEntity> monsterList = [];

    // The layout entry each segment stands on: one past its place in the chain, unless a cell was left out under the boss.
    private readonly List<int> segmentEntries = [];
    private int callCycleTurn, randomType;
    private string[] strHpList = [];
    private TableWorldBossBattle? worldBossBattleTable;

    /// <summary>The live chain's segments, in path order.</summary>
    public IReadOnlyList<MonsterEntity> Segments => monsterList;

    public IReadOnlyList<Vector4Int> Formation => monsterInfoList.ElementAtOrDefault(randomType) ?? [];

    protected override DamageAttribute Element => DamageAttribute.Ice;

    protected override int BulletEffect => shootEffectId;

    protected override int HitEffect => 142260;

    protected override int AttackSound => 4136;

    /// <summary>Reads "x,kind,column,row" entries joined by "|", sorted by x.</summary>
    public static List<Vector4Int> ReadFormation(string param)
    {
        List<Vector4Int> entries = [];
        foreach (string entry in param.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            int[] n = [.. entry.Split(',').Select(int.Parse)];
            entries.Add(new Vector4Int(n[0], n[1], n[2], n[3]));
        }

        entries.Sort((a, b) => a.x < b.x ? -1 : 1);
        return entries;
    }

    /// <summary>The turn of a straight piece or of an end: from B to T down, up, rightwards, else leftwards.</summary>
    public static int SetBodyTurnTypeHeadOrTail(Vector2Int b, Vector2Int t) =>
        b.X == t.X && t.Y == b.Y + 1 ? 1 : b.X == t.X && b.Y == t.Y + 1 ? 2 : t.X == b.X + 1 && t.Y == b.Y ? 3 : 4;

    /// <summary>The turn of a body piece from the cells before it, its own and after it; none of the cases keeps the old one.</summary>
    public static int BodyTurn(Vector2Int p, Vector2Int c, Vector2Int n, int current) => true switch
    {
        _ when p.X == c.X + 1 && n.Y == c.Y + 1 => 5,
        _ when p.Y == c.Y + 1 && n.X == c.X + 1 => 6,
        _ when c.X == p.X + 1 && c.Y == n.Y + 1 => 7,
        _ when c.Y == p.Y + 1 && c.X == n.X + 1 => 8,
        _ when c.X == p.X + 1 && n.Y == c.Y + 1 => 9,
        _ when p.Y == c.Y + 1 && c.X == n.X + 1 => 10,
        _ when p.X == c.X + 1 && c.Y == n.Y + 1 => 12,
        _ when c.Y == p.Y + 1 && n.X == c.X + 1 => 11,
        _ when c.X == p.X && c.X == n.X => SetBodyTurnTypeHeadOrTail(new Vector2Int(c.X, p.Y), c),
        _ when c.Y == p.Y && c.Y == n.Y => SetBodyTurnTypeHeadOrTail(new Vector2Int(p.X, c.Y), c),
        _ => current,
    };

    protected override void ReadArgs()
    {
        (callCycleTurn, callSkillID, callAddPallID, attackCount) = (int.Parse(TextArg(0)), int.Parse(TextArg(1)), int.Parse(TextArg(2)), int.Parse(TextArg(3)));
        AttackPercent = WholePercentArg(4);
        rageTurn = int.Parse(TextArg(5));
        ReadRows(6);
    }

    protected override void OnInit()
    {
        SetUpBoss();
        worldBossBattleTable = TableManager.Instance.GetTable<TableWorldBossBattle>(BattleRow);

        // Without the wurm's generator no layout was drawn; the first one serves.
        randomType = Math.Max(Board.mMode.GetBossRandomIndex - 1, 0);
        monsterInfoList.Clear();
        foreach (var row in TableManager.Instance.GetTableArray<TableWorldBossIceWurmParam>())
            monsterInfoList.Add(ReadFormation(row.Param));
        strHpList = (worldBossBattleTable?.LevelConfig ?? "").Split('|');
        m_Entity.OnBornAnimEnd?.Invoke();
        Node.PlayAnim(BodyCtrl.AnimIdleStr);
    }

    /// <summary>The cycle's HP percent text, the last one past the end.</summary>
    public string GetMonsterHp() =>
        strHpList.Length == 0 ? "100" : strHpList[Math.Min(callCycleTurn == 0 ? 0 : currentTurn / callCycleTurn, strHpList.Length - 1)];

    /// <summary>Builds a formation as at a cycle's first round, which the battle waits for.</summary>
    public void RefreshMonsterFormation()
    {
        BattleAsyncProcessManager.Instance.StartRecord(CallRecord);
        Node.StartRoutine(CallMonsters(() => { }));
    }

    public void AddTurn() => currentTurn++;

    /// <summary>Lets go of the segments' deaths too: a chain that outlives its head reshapes nothing.</summary>
    protected override void OnDeInit()
    {
        base.OnDeInit();
        foreach (var segment in monsterList)
            segment.OnDead -= OnHittedMonster;
    }

    protected override bool OnCanCharge() => OnCanAttack();

    protected override void OnRoundStart()
    {
        if (m_Entity.IsDead || m_Entity.IsFrozen)
            return;
        currentTurn++;
        if (currentTurn == rageTurn)
            DoPlayLastSkill(lastSkillEffect);

        if (currentTurn == 1 || (callCycleTurn != 0 && (currentTurn - 1) % callCycleTurn == 0))
            RefreshMonsterFormation();
        else
        {
            SetPos();
            BattleAsyncProcessManager.Instance.StartRecord(SummonRecord);
            Node.StartRoutine(CreatMonstersByOneMultiplyOne(() => BattleAsyncProcessManager.Instance.EndRecord(SummonRecord)));
        }
    }

    private static Vector2Int CellOf(Vector4Int entry) => new(entry.z, entry.w);

    private float HpPercent => Utils.TryParseFloat(GetMonsterHp().WithoutPercentSign(), out float percent) ? percent : 100f;

    private IEnumerator CallMonsters(Action onFinish)
    {
        if (currentTurn != 1)
        {
            randomType = ZupMath.Random(0, monsterInfoList.Count);
            var living = monsterList.Where(segment => !segment.IsDead).ToList();
            foreach (var segment in living)
                segment.Node.PlayEffect(BlowEffect, segment.Node.Position, true, true);
            if (living.Count > 0)
                ZupGame.Sound.PlayAttack(BlowSound, Node.Position);
            yield return new WaitForSeconds(0.5f);
            foreach (var segment in monsterList.Where(segment => !segment.IsDead).ToList())
                segment.SuicideSelf(null, false);
            monsterList.Clear();
            segmentEntries.Clear();
        }

        var formation = Formation;
        if (formation.Count > 0 && currentTurn == 1)
        {
            yield return new WaitForSeconds(1.25f);
        }
        else if (formation.Count > 0)
        {
            Node.PlayAnim(BodyCtrl.AnimIdle2Str);
            var cell = CellOf(formation[0]);
            var node = m_Entity.Node;
            var target = Board.GetLocalPosByIndex(cell, m_Entity.MoveInstance.Size);
            Tween.To(node.LocalPosition, target, 0.5f, position => node.LocalPosition = position).For(node.Owner);
            BattleRoutineUtils.Instance.WaitForSeconds(0.5f, () =>
            {
                Node.PlayAnim(BodyCtrl.AnimIdleStr);
                WorldBossRules.ClearCell(cell, other => other == m_Entity);
                Board.MoveMonsterInRect(m_Entity, cell);
            });
            yield return new WaitForSeconds(1f);
        }

        for (int i = 0; i < formation.Count; i++)
        {
            // A piece laid on the head would take the boss off the board.
            if (formation[i].y == Head || m_Entity.MoveInstance.Positions.Contains(CellOf(formation[i])))
                continue;
            var store = new EntityAttribute();
            foreach (string text in MonsterExt.GetMonsterData(monsterID)?.RandomAttributes ?? [])
                store.Execute(text);
            if (configData is { } row)
            {
                long hp = store.InitialHPMaxValue;
                store.Execute(DefaultAttribute.BasicHpMax, (long)Math.Round((double)((row.RankMonsterHpRatio * hp - hp) * HpPercent / 100f), MidpointRounding.ToEven));
            }

            if (Board.CreateMonsterByOne(monsterID, store, CellOf(formation[i]), (segment, _) =>
                {
                    segment.MonsterNode.ShowHpBar(true);
                    segment.MonsterNode.PlayAnim(BodyCtrl.AnimIdleStr);
                }, isDestyoyeObstacle: false) is not { } segment)
                continue;
            segment.IfDropRewards = false;
            segment.MonsterLevelType = 1;
            monsterList.Add(segment);
            segmentEntries.Add(i);
            var node = segment.MonsterNode;
            bool tail = i == formation.Count - 1;
            node.BodyCtrlType = tail ? 2 : 1;
            var (p, c) = (CellOf(formation[i - 1]), CellOf(formation[i]));
            node.BodyTurnType = tail ? SetBodyTurnTypeHeadOrTail(p, c) : BodyTurn(p, c, CellOf(formation[i + 1]), node.BodyTurnType);
            segment.OnDead += OnHittedMonster;
            node.SetMonsterBodyCtrlType();
            node.PlayAnim(BodyCtrl.AnimIdleStr);
            ZupGame.Sound.PlaySkillEffect(LaySound, Node.Position);
            yield return new WaitForSeconds(0.02f);
            yield return SetMonsterLineEffect(monsterList.Count);
        }

        SetPos();
        BattleAsyncProcessManager.Instance.StartRecord(SummonRecord);
        yield return CreatMonstersByOneMultiplyOne(() =>
        {
            BattleAsyncProcessManager.Instance.EndRecord(SummonRecord);
            onFinish();
            BattleAsyncProcessManager.Instance.EndRecord(CallRecord);
        });
    }

    /// <summary>The round's side monsters keep off every monster and every cell of the layout.</summary>
    private void SetPos()
    {
        usedIndexSet.Clear();
        foreach (var monster in ZupGame.Monster.GetMonstersAll(GameEnum.TypeAll, GameEnum.SpecialAll))
            usedIndexSet.UnionWith(monster.MoveInstance.Positions);
        usedIndexSet.UnionWith(Formation.Select(CellOf));
    }

    /// <summary>The lightning from segment i − 1 to the one before it, the boss for the first; it freezes as drawn.</summary>
    private IEnumerator SetMonsterLineEffect(int i)
    {
        if (monsterList.ElementAtOrDefault(i - 1) is not { } segment)
            yield break;
        var before = i == 1 ? m_Entity : monsterList.ElementAtOrDefault(i - 2) ?? m_Entity;
        var body = segment.MonsterNode.GetCurrentBodyCtrl(true);
        if (body.LeftAttackGo.Children.FirstOrDefault() is not { } link)
            yield break;
        var bolts = link.Children.FirstOrDefault()?.GetAllInChildren<UVChainLightning>(true) ?? [];
        foreach (var bolt in bolts)
            (bolt.Start, bolt.Target, bolt.isUpdate) = (body.Owner, before.MonsterNode.GetCurrentBodyCtrl(true).Owner, true);
        link.SetActive(true);
        yield return new WaitForSeconds(0.02f);
        if (!segment.IsDead)
        {
            foreach (var bolt in bolts)
                bolt.isUpdate = false;
        }
    }

    private void OnHittedMonster(DamageInfo _) => RefreshMonsterBodyCtrlType();

    /// <summary>A segment died: the one before the gap becomes a tail, the one after it a new head.</summary>
    private void RefreshMonsterBodyCtrlType()
    {
        var formation = Formation;
        for (int k = 0; k < monsterList.Count; k++)
        {
            var s = monsterList[k];
            int entry = segmentEntries[k];
            if (s.IsDead || entry < 1 || entry >= formation.Count)
                continue;
            var n = monsterList.ElementAtOrDefault(k + 1);
            var (from, at) = (CellOf(formation[entry - 1]), CellOf(formation[entry]));
            bool last = k == monsterList.Count - 1, first = k == 0;

            // A one-segment chain's first is also its last: its predecessor is the boss.
            bool predecessorAlive = first || !monsterList[k - 1].IsDead;
            if (last)
            {
                if (predecessorAlive)
                    s.MonsterNode.BodyCtrlType = 2;
                else
                    NewHead(s, from, at);
            }
            else if (first)
            {
                if (n!.IsDead)
                    Node.StartRoutine(NewTail(s, from, at, 1));
                else
                    s.MonsterNode.BodyCtrlType = 1;
            }
            else if (!predecessorAlive)
            {
                NewHead(s, from, at);
            }
            else if (n!.IsDead)
            {
                Node.StartRoutine(NewTail(s, from, at, k + 1));
            }
        }
    }

    private IEnumerator NewTail(MonsterEntity s, Vector2Int from, Vector2Int at, int index)
    {
        var node = s.MonsterNode;
        (node.BodyCtrlType, node.BodyTurnType) = (2, SetBodyTurnTypeHeadOrTail(from, at));
        node.SetMonsterBodyCtrlType();
        EventManager.Push(EventType.Battle_SalamanderDead, GetMonsterHp(), currentTurn);
        yield return SetMonsterLineEffect(index);
    }

    private void NewHead(MonsterEntity s, Vector2Int from, Vector2Int at)
    {
        var node = s.MonsterNode;
        (node.BodyCtrlType, node.BodyTurnType) = (0, SetBodyTurnTypeHeadOrTail(from, at));
        node.SetMonsterBodyCtrlType();
        EventManager.Push(EventType.Battle_SalamanderDead, GetMonsterHp(), currentTurn);
        node.GetCurrentBodyCtrl(true).LeftAttackGo.Children.FirstOrDefault()?.SetActive(false);
    }
}

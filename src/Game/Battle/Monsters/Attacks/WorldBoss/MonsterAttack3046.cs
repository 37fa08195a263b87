namespace Corvane.Battle.Monsters;

/// <summary>
/// The shape-shifter: an unkillable boss that takes one of three sizes by its round, 3 × 3, 2 × 2 or 1 × 1. When its mover asks
/// for a move it sheds its buffs, renews its shield, takes the round's size, jumps to a free place in a band of rows and, in the
/// smaller sizes, splits off one 2 × 2 or two 1 × 1 copies. While the shield holds every hit takes one point. Two side monsters
/// come every round. Arguments: remainder of the 2 × 2 round, shield cycle, the 2 × 2 copy, the first 1 × 1 copy (the second is
/// the next id), "skill,ball" side monsters, "row:weight" rows, attack percent, rage round, shots in each size, jump band rows.
/// </summary>
[AttackPattern(3046)]
public sealed class MonsterAttack3046 : WorldBossAttackBase<TableWorldBossConfigS9>
{
    private const int CreateEffect = 142275, FlightEffect = 142277, BattleRow = 9, ColliderKind = 7;
    private const string JumpRecord = "kaishi";

    /// <summary>Enough draws to find any free place of a band many times over.</summary>
    private const int MaxJumpDraws = 1000;

    private readonly Dictionary<int, string[]> callMonsterHp = [];
    private readonly EventSubscriptions events = new();
    private int callStartTurn, callCycleTurn, callMonsterId, callMonsterId1, moveMinY, moveMaxY;
    private int shootCountType1 = 5, shootCountType2 = 4, shootCountType3 = 3;
    private MonsterEntity? monster2, monster1;
    private ProtectShield? shield;
    private MonsterType currentMonsterType = MonsterType.Size_1;
    private bool isFirst;
    private string ArmourMaxHp = "35";
    private TableWorldBossBattle? worldBossBattleTable;

    public MonsterAttack3046() => (difficultyHurt, attackCount) = (1000, 5);

    /// <summary>The sizes by name: a 2 × 2 boss with one copy, a 1 × 1 boss with two, and the 3 × 3 boss alone.</summary>
    public enum MonsterType { Size_3, Size_2, Size_1 }

    public MonsterType Form => currentMonsterType;

    /// <summary>The second side monster; the shared summoning steps know it by the other name.</summary>
    private int callAddBallID { get => callAddPallID; set => callAddPallID = value; }

    public MonsterEntity? BigCopy => monster2;

    public MonsterEntity? SmallCopy => monster1;

    protected override DamageAttribute Element => DamageAttribute.Dark;

    protected override int BulletEffect => CreateEffect;

    protected override int HitEffect => 142276;

    protected override int AttackSound => 4136;

    protected override float WindUp => Cells(currentMonsterType) == 3 ? 0.45f : 0.75f;

    protected override float AfterShot => 0.1f;

    protected override Vector3 Muzzle => Body.LeftAttackGo.Position;

    /// <summary>The round's size: the 2 × 2 on the chosen remainder of three, the 1 × 1 on remainder 2, else the 3 × 3.</summary>
    public static MonsterType FormOf(int turn, int callStartTurn) =>
        turn % 3 == callStartTurn ? MonsterType.Size_3 : turn % 3 == 2 ? MonsterType.Size_2 : MonsterType.Size_1;

    /// <summary>The side of the boss in a size.</summary>
    public static int Cells(MonsterType type) => type switch { MonsterType.Size_3 => 2, MonsterType.Size_2 => 1, _ => 3 };

    public void AddTurn() => currentTurn++;

    /// <summary>
    /// Takes a 2 × 2 block from its top-left cell when none of it is used and it stays off the last column and on the board: the
    /// search may start on the last row, where the block would hang below it.
    /// </summary>
    public bool CheckBornPositionValidBuyTwo(Vector2Int c)
    {
        Vector2Int[] block = [c, c + new Vector2Int(0, 1), c + new Vector2Int(1, 1), c + new Vector2Int(1, 0)];
        if (c.X > 4 || c.Y + 1 >= Board.GetHeight() || block.Any(usedIndexSet.Contains))
            return false;
        usedIndexSet.UnionWith(block);
        return true;
    }

    /// <summary>The cycle's shield; the last entry's past the end.</summary>
    public int GetMonsterShield(int flag)
    {
        int index = callCycleTurn == 0 ? 0 : (currentTurn - flag) / callCycleTurn;
        string text = callMonsterHp.TryGetValue(index, out var entry) && entry.Length > 0 ? entry[0] : ArmourMaxHp;
        return Utils.TryParseInt(text, out int value) ? value : 0;
    }

    protected override void ReadArgs()
    {
        (callStartTurn, callCycleTurn, callMonsterId, callMonsterId1) = (int.Parse(TextArg(0)), int.Parse(TextArg(1)), int.Parse(TextArg(2)), int.Parse(TextArg(3)));
        string[] sides = TextArg(4).Split(',');
        (callSkillID, callAddBallID) = (int.Parse(sides[0]), int.Parse(sides[1]));
        ReadRows(5);

        AttackPercent = WholePercentArg(6);
        (rageTurn, shootCountType1, shootCountType2, shootCountType3) = (int.Parse(TextArg(7)), int.Parse(TextArg(8)), int.Parse(TextArg(9)), int.Parse(TextArg(10)));
        (moveMinY, moveMaxY) = (int.Parse(TextArg(11)), int.Parse(TextArg(12)));
    }

    protected override void OnInit()
    {
        SetUpBoss();
        worldBossBattleTable = TableManager.Instance.GetTable<TableWorldBossBattle>(BattleRow);
        callMonsterHp.Clear();
        string[] entries = (worldBossBattleTable?.LevelConfig ?? "").Split('|');
        for (int k = 0; k < entries.Length; k++)
            callMonsterHp[k] = entries[k].Split(',');
        if (callMonsterHp[entries.Length - 1] is [var last, ..] && last.Length > 0)
            ArmourMaxHp = last;
        Node.CreateCollider(ColliderKind, ColliderKind);
        Node.EnableCollider(true, false);
        Node.EnableOtherCollider(false, 1);
        Body.IfDealAttackPrimary = Body.IfDealAttackEnd = false;
        events.Add(EventType.Battle_UpdateThunderGeneralMove, OnEvent);
    }

    protected override void OnDeInit()
    {
        base.OnDeInit();
        events.Clear();
    }

    protected override bool OnCanCharge() => !Board.IsMonsterLastLine(m_Entity);

    protected override void OnRoundStart()
    {
        currentTurn++;
        CallSides();
        currentMonsterType = FormOf(currentTurn, callStartTurn);
        attackCount = currentMonsterType switch { MonsterType.Size_3 => shootCountType1, MonsterType.Size_2 => shootCountType2, _ => shootCountType3 };
        if (!isFirst)
            SetShield(1);
        if (currentTurn == rageTurn)
        {
            EventManager.Push(EventType.BattleUI_BossBecomeAngry);
            Node.PlayAnim(BodyCtrl.AnimAttackStr);
        }

        Node.PlayAnim(BodyCtrl.AnimIdleStr);
        EventManager.Push(EventType.Battle_SalamanderDead, 0, currentTurn);
    }

    private void CallSides()
    {
        usedIndexSet.Clear();
        usedIndexSet.UnionWith(m_Entity.MoveInstance.Positions);
        foreach (var monster in ZupGame.Monster.GetMonstersAll(GameEnum.TypeAll, GameEnum.SpecialAll))
            usedIndexSet.UnionWith(monster.MoveInstance.Positions);
        BattleAsyncProcessManager.Instance.StartRecord(CallRecord);
        Node.StartRoutine(Sides());

        IEnumerator Sides()
        {
            float longest = 0f;
            foreach (int id in (int[])[callSkillID, callAddBallID])
            {
                if (!WorldBossRules.TryGetRandomEmptyPos(GetRandomCallPos(), callMinY, callMaxY, CheckBornPositionValidBuyOne, out var cell)
                    || Board.CreateMonsterByOne(id, null, cell) is not { } side)
                    continue;
                side.IfDropRewards = false;
                side.MonsterNode.PlayAnim(BodyCtrl.AnimBornStr);
                longest = MathF.Max(longest, WorldBossRules.BornLength(side));
            }

            yield return new WaitForSeconds(longest);
            BattleAsyncProcessManager.Instance.EndRecord(CallRecord);
        }
    }

    private void SetShield(int flag)
    {
        if (!isFirst)
        {
            isFirst = true;
            m_Entity.DoComponentEvent(EntityComponentEvent.HPPos, HpAnchor(0));
            m_Entity.DoComponentEvent(EntityComponentEvent.HPScale, 2.3f);
        }

        int value = GetMonsterShield(flag);
        var attribute = m_Entity.Attribute;
        attribute.Execute(CustomAttribute.ShieldValue, value);
        attribute.Execute(DefaultAttribute.IsForceHurtByValue, 1);
        attribute.Execute(DefaultAttribute.ForceHurtValue, 1);
        if (shield is null)
        {
            shield = m_Entity.AddShield(value, ShieldType.Monster, 0);
            shield.OnShieldChange = OnShieldChange;
        }

        shield.Value = value;
        m_Entity.DoComponentEvent(EntityComponentEvent.ShieldShow, value);
        m_Entity.DoComponentEvent(EntityComponentEvent.Refresh_HP);
    }

    private void OnShieldChange(long value)
    {
        var attribute = m_Entity.Attribute;
        if (value == 0)
        {
            shield = null;
            m_Entity.DoComponentEvent(EntityComponentEvent.ShieldShow, 0);
            attribute.Execute(DefaultAttribute.IsForceHurtByValue, 0);
            Node.ShowHpBar(false);
        }

        attribute.Execute(CustomAttribute.ShieldValue, value);
    }

    /// <summary>Where a size's HP bar stands: at that size's body's right anchor, which these models keep on their feet.</summary>
    private Vector3 HpAnchor(int index) => BodyAt(index).GetRightTrans().Position;

    private BodyCtrl BodyAt(int index) => Node.BodyCtrls[Math.Min(index, Node.BodyCtrls.Count - 1)];

    private void OnEvent(Event evt)
    {
        if (evt.GetBool(0))
            return;
        BattleRoutineUtils.Instance.WaitForNextFrame(m_Entity.ClearAllBuff, BehaviorType.WaitForMonsterDead, "3046");
        EffectMgr.Instance.ClearEntityActiveEffects();
        m_Entity.monsterImprintType = MonsterImprintType.None;
        SwitchMonsterType();
    }

    private void SwitchMonsterType()
    {
        var anchor = m_Entity.MoveInstance.RectIndex;
        SetShield(0);
        var node = Node;
        int size = Cells(currentMonsterType);
        switch (currentMonsterType)
        {
            case MonsterType.Size_3:
                (node.BodyCtrlType, node.BodyTurnType) = (1, 0);
                break;
            case MonsterType.Size_2:
                (node.BodyCtrlType, node.BodyTurnType) = (2, 999);
                break;
            default:
                node.BodyCtrlType = 0;
                break;
        }

        Board.MonsterInRectMove(m_Entity);
        var move = m_Entity.MoveInstance;
        (move.Width, move.Height) = (size, size);
        move.ForceSetPositions(anchor, size, size);
        if (currentMonsterType == MonsterType.Size_2)
            Remove(ref monster2);
        else if (currentMonsterType == MonsterType.Size_1)
            Remove(ref monster1);
        switch (currentMonsterType)
        {
            case MonsterType.Size_3:
                node.EnableCollider(false, true);
                node.EnableOtherCollider(true, 0);
                node.EnableOtherCollider(false, 1);
                break;
            case MonsterType.Size_2:
                node.EnableCollider(false, true);
                node.EnableOtherCollider(true, 1);
                break;
            default:
                node.EnableCollider(true, false);
                node.EnableOtherCollider(false, 1);
                break;
        }

        node.currentScale = size;
        MonsterMove(size, CallMonster);
    }

    /// <summary>
    /// A column and a row of the band drawn, and drawn again while they give the anchor or a place that an obstacle blocks. The
    /// draw keeps to the room of the boss's full body, whatever its size now. Once every place of the band has proved blocked, or
    /// after <see cref="MaxJumpDraws"/> draws, the boss keeps its anchor.
    /// </summary>
    private Vector2Int TryRandomJumpTo(Vector2Int anchor)
    {
        var row = m_Entity.MonsterConfig;
        int columnsEnd = 7 - row.Width, rowsEnd = moveMaxY - row.Height + 2;
        var places = (from x in Draws(0, columnsEnd) from y in Draws(moveMinY, rowsEnd) select new Vector2Int(x, y)).ToHashSet();
        places.Remove(anchor);
        for (int draw = 0; draw < MaxJumpDraws && places.Count > 0; draw++)
        {
            var target = new Vector2Int(ZupMath.Random(0, columnsEnd), ZupMath.Random(moveMinY, rowsEnd));
            if (target == anchor)
                continue;
            if (!IsBlocked(target - anchor))
                return target;
            places.Remove(target);
        }

        return anchor;

        // What a draw between two bounds may give: an empty range gives its first bound, crossed bounds count down from the first.
        static IEnumerable<int> Draws(int min, int max) =>
            min < max ? Enumerable.Range(min, max - min) : min == max ? [min] : Enumerable.Range(max + 1, min - max);

        bool IsBlocked(Vector2Int shift) => m_Entity.MoveInstance.Positions.Any(cell =>
        {
            var to = cell + shift;
            if (!Board.IfInside(to))
                return true;
            uint id = Board.mCurrentRect[to].Id;
            return id != 0 && id != m_Entity.UniqueId && ZupGame.Monster.GetEntityByUniqueId(id) is { IsObstacleMonster: true };
        });
    }

    private void MonsterMove(int size, Action<List<Vector2Int>> onFinish)
    {
        BattleAsyncProcessManager.Instance.StartRecord(JumpRecord);
        var anchor = m_Entity.MoveInstance.RectIndex;
        var target = TryRandomJumpTo(anchor);
        foreach (var cell in BoardGrid.Footprint(target, new Vector2Int(size, size)).Where(Board.IfInside))
        {
            uint id = Board.mCurrentRect[cell].Id;
            if (id != 0 && id != m_Entity.UniqueId && ZupGame.Monster.GetEntityByUniqueId(id) is { } other)
                other.SuicideSelf(null, false);
        }

        m_Entity.MoveInstance.MovePositions(target - anchor);
        Board.MoveMonsterInRectByShadowBeast(m_Entity, m_Entity.MoveInstance.Positions.Where(Board.IfInside));
        if (currentMonsterType != MonsterType.Size_1)
            Fly(Node.Position, target, size);

        // The copies' cells: one 2 × 2 block, or two cells, off the boss.
        List<Vector2Int> cells = [];
        usedIndexSet.Clear();
        usedIndexSet.UnionWith(m_Entity.MoveInstance.Positions);
        var start = GetRandomCallPos();
        int wanted = currentMonsterType switch { MonsterType.Size_3 => 1, MonsterType.Size_2 => 2, _ => 0 };
        for (int k = 0; k < wanted; k++)
        {
            Func<Vector2Int, bool> test = currentMonsterType == MonsterType.Size_3 ? CheckBornPositionValidBuyTwo : CheckBornPositionValidBuyOne;
            if (!WorldBossRules.TryGetRandomEmptyPos(start, 1, 4, test, out var cell))
                continue;
            cells.Add(cell);
            Fly(Node.Position, cell, size);
        }

        float offset = currentMonsterType switch { MonsterType.Size_1 => 1f, MonsterType.Size_3 => 0.5f, _ => 0f };
        if (currentMonsterType == MonsterType.Size_1)
        {
            Node.SetMonsterBodyCtrlType(0);
            Node.Play(BodyCtrl.AnimSkillStr);
        }
        else
        {
            Node.SetMonsterBodyCtrlTypeAll(false);
        }

        Node.ShowHpBar(false);
        var view = m_Entity.Node;
        var to = new Vector3(offset + target.X, 0f, -(offset + target.Y));
        Tween.To(view.LocalPosition, to, 0.5f, position => view.LocalPosition = position).For(view.Owner);
        BattleRoutineUtils.Instance.WaitForSeconds(0.5f, () =>
        {
            view.LocalPosition = to;
            BattleAsyncProcessManager.Instance.EndRecord(JumpRecord);
            onFinish(cells);
        });
    }

    private void Fly(Vector3 from, Vector2Int cell, int size)
    {
        if (EffectMgr.Instance.Pull<SummonSkillCtrl>(FlightEffect) is not { } flight)
            return;
        flight.Owner.Position = from;
        flight.PlaySummon(m_Entity, Board.GetWorldPosByIndex(cell, new Vector2Int(size, size)), null);
    }

    private static void Remove(ref MonsterEntity? copy)
    {
        if (copy is { IsDead: false } old)
            old.SuicideSelf(null, false);
        copy = null;
    }

    /// <summary>The copies on the cells found; a copy without a cell is not made.</summary>
    private void CallMonster(List<Vector2Int> cells) => Node.StartRoutine(Copies(cells));

    private IEnumerator Copies(List<Vector2Int> cells)
    {
        yield return new WaitForSeconds(0.6f);
        int bodyIndex = 0;
        float scale = 2.3f;
        switch (currentMonsterType)
        {
            case MonsterType.Size_1:
                Node.PlayAnim(BodyCtrl.AnimIdleStr);
                break;
            case MonsterType.Size_3:
                if (cells.Count > 0 && Copy(callMonsterId, cells[0]) is { } big)
                    monster2 = big;
                Node.SetMonsterBodyCtrlType(1);
                BodyAt(1).PlayAnim(BodyCtrl.AnimIdleStr);
                (bodyIndex, scale) = (1, 1.7f);
                break;
            case MonsterType.Size_2:
                for (int k = 0; k < cells.Count; k++)
                {
                    if (Copy(callMonsterId1 + k, cells[k]) is { } small)
                        monster1 = small;
                    usedIndexSet.Add(cells[k]);
                }

                Node.SetMonsterBodyCtrlType(2);
                Node.PlayAnim(BodyCtrl.AnimIdleStr);
                (bodyIndex, scale) = (2, 1f);
                break;
        }

        m_Entity.DoComponentEvent(EntityComponentEvent.HPPos, HpAnchor(bodyIndex));
        m_Entity.DoComponentEvent(EntityComponentEvent.HPScale, scale);
        // The extra colliders stay under the node: every size's body is drawn round it, the centre of the cells the boss holds.
        yield return new WaitForSeconds(0.5f);
        Node.ShowHpBar(true);
        EventManager.Push(EventType.Battle_UpdateThunderGeneralMove, true);
        EventManager.Push(EventType.Battle_SalamanderDead, 0, currentTurn);
    }

    /// <summary>Whatever stands on a copy's cell, but the boss, leaves the board.</summary>
    private void ClearTargetCreatMonster(Vector2Int cell)
    {
        uint occupant = Board.mCurrentRect[cell].Id;
        if (occupant != 0 && occupant != m_Entity.UniqueId && ZupGame.Monster.GetEntityByUniqueId(occupant) is { } other)
            other.SuicideSelf(null, false);
    }

    /// <summary>A copy on a cell cleared of whatever stood there, shielded by the cycle, each hit taking a point.</summary>
    private MonsterEntity? Copy(int id, Vector2Int cell)
    {
        ClearTargetCreatMonster(cell);
        if (Board.CreateMonsterByOne(id, null, cell) is not { } copy)
            return null;
        var attribute = copy.Attribute;
        attribute.Execute(CustomAttribute.ShieldValue, GetMonsterShield(0));
        attribute.Execute(DefaultAttribute.IsForceHurtByValue, 1);
        attribute.Execute(DefaultAttribute.ForceHurtValue, 1);
        copy.IfDropRewards = false;
        copy.MonsterNode.PlayAnim(BodyCtrl.AnimIdleStr);
        copy.MonsterLevelType = 1;
        return copy;
    }
}

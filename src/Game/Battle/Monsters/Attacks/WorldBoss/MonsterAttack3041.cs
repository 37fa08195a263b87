/*
 * Drives the boss by a round counter, from which it works out when the guards are created,
 * restored and moved. ReadArgs and OnInit fill the slot ids, anchors, cycle entries and any saved
 * turn that the later steps read. In the first round OnRoundStart creates the guards in a routine
 * and calls SetPos from its callback; in later rounds it calls SetPos directly. The group's move
 * is asked for separately, by a Battle_UpdateThunderGeneralMove event carrying false, which
 * OnEvent answers with true, after the move if one is due. The guards' unique ids in monsterList
 * link these steps and are saved with the turn in BackUpArg.
 */
namespace Corvane.Battle.Monsters;

/// <summary>
/// The thunder general: an unkillable one-cell boss ringed by eight guards, which it renews and moves to a new anchor as a group
/// every cycle, while two side monsters come every round. Arguments: cycle, skill and ball monster, the guards' ids in slot
/// order, bullets, attack percent, rage round, "row:weight" rows, "x0,x1" and "y0,y1" of the anchors.
/// </summary>
[AttackPattern(3041)]
public sealed class MonsterAttack3041 : WorldBossAttackBase<TableWorldBossConfigS7>
{
    private const int lastSkillEffect = 142256, shootEffectId = 142253, MoveEffect = 142255, RefreshSound = 4133, BattleRow = 7;
    private const string MoveRecord = "MonsterAttackMove", SummonRecord = "MonsterAttackCall1";

    /// <summary>
    /// Row by row round the centre, which is left out. Slots s and 7 - s lie opposite each other,
    /// such as 2 at (1, -1) and 5 at (-1, 1), and the move order in SetBossAndCallMonsterMove
    /// relies on this layout.
    /// </summary>
    private static readonly Vector2Int[] Slots = [new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1)];

    /// <summary>
    /// Entity ids, where the index is the slot. IndexOf turns a guard's entity id back into its
    /// slot, so the ids identify slots only while they are distinct.
    /// </summary>
    private readonly List<int> monsterIDList = [];
    /// <summary>
    /// Unique ids of the living entities, unlike the table ids in monsterIDList. The move reads
    /// them by position as slots, so their order matters.
    /// </summary>
    private readonly List<uint> monsterList = [];
    private readonly List<Vector2Int> bossMoveList = [];
    /// <summary>
    /// Keyed by cycle index, each value being the comma-separated pieces of one entry: shield
    /// first, then HP percent.
    /// </summary>
    private readonly Dictionary<int, string[]> callMonsterHp = [];
    private readonly EventSubscriptions events = new();
    private int callCycleTurn;
    /// <summary>
    /// Fallbacks for GetMonsterHp, replaced in OnInit only when the last entry has both pieces. An
    /// empty percent parses to 0, which adds no HP.
    /// </summary>
    private string ArmourHpPercent = "", ArmourMaxHp = "35";
    private TableWorldBossBattle? worldBossBattleTable;

    protected override DamageAttribute Element => DamageAttribute.Thunder;

    protected override int BulletEffect => shootEffectId;

    protected override int HitEffect => 142254;

    protected override int AttackSound => 4132;

    protected override bool BulletsAimAtHero => false;

    /// <summary>A slot's cell around an anchor; (0, 0) past the eighth.</summary>
    public static Vector2Int GettargetPos(int slot, Vector2Int anchor) => slot is >= 0 and < 8 ? anchor + Slots[slot] : Vector2Int.Zero;

    public static Vector2Int SlotOffset(int slot) => slot is >= 0 and < 8 ? Slots[slot] : Vector2Int.Zero;

    /// <summary>
    /// Advances the counter that the cycle, the rage check and the first-round test read, without
    /// running a round's steps. Once it is above 0, OnRoundStart no longer creates guards.
    /// </summary>
    public void AddTurn() => currentTurn++;

    protected override void ReadArgs()
    {
        (callCycleTurn, callSkillID, callAddPallID) = (int.Parse(TextArg(0)), int.Parse(TextArg(1)), int.Parse(TextArg(2)));
        // No text is no guard; otherwise every piece must be an id, since a guard's place in the list is its slot.
        monsterIDList.Clear();
        if (TextArg(3) is { Length: > 0 } guards)
            monsterIDList.AddRange(guards.Split(',').Select(int.Parse));
        (attackCount, AttackPercent, rageTurn) = (int.Parse(TextArg(4)), WholePercentArg(5), int.Parse(TextArg(6)));
        ReadRows(7);
        var (x, y) = (IntPair(8), IntPair(9));
        bossMoveList.Clear();
        // Both ends are included: "1,3" with "2,3" gives 3 × 2 = 6 anchors. A pair whose first
        // number is the larger gives none, and the general then stays where it is.
        for (int column = x.Item1; column <= x.Item2; column++)
            for (int row = y.Item1; row <= y.Item2; row++)
                bossMoveList.Add(new Vector2Int(column, row));
    }

    protected override void OnInit()
    {
        SetUpBoss();
        worldBossBattleTable = TableManager.Instance.GetTable<TableWorldBossBattle>(BattleRow);
        if (worldBossBattleTable is { } battle)
        {
            // For "40,50|60,80%", key 0 holds 40 and 50, key 1 holds 60 and 80%, and the fallbacks
            // become 60 and 80. Split returns at least one piece, so the last key exists.
            string[] steps = battle.LevelConfig.Split('|');
            for (int k = 0; k < steps.Length; k++)
                callMonsterHp[k] = steps[k].Split(',');
            if (callMonsterHp[steps.Length - 1] is [var shield, var percent, ..])
                (ArmourMaxHp, ArmourHpPercent) = (shield, percent.TrimEnd('%'));
        }

        if (m_Entity.IfHaveBackUp)
        {
            // The text is the turn and then the guards' unique ids, as OnRoundStart writes it:
            // "7,101,102" resumes at turn 7 with two ids. A piece that does not parse is passed
            // over.
            string[] items = m_Entity.BackUpArg.Split(',');
            if (Utils.TryParseInt(items[0], out int turn))
                currentTurn = turn;
            monsterList.Clear();
            foreach (string item in items.Skip(1))
            {
                if (uint.TryParse(item, out uint id))
                    monsterList.Add(id);
            }
        }

        // OnRoundStart plays this only in the round that equals rageTurn, so a battle resumed at
        // or past that round has to start it here.
        if (currentTurn >= rageTurn)
            DoPlayLastSkill(lastSkillEffect);
        events.Add(EventType.Battle_UpdateThunderGeneralMove, OnEvent);
    }

    protected override void OnDeInit()
    {
        base.OnDeInit();
        callMonsterHp.Clear();
        events.Clear();
    }

    protected override bool OnCanCharge() => OnCanAttack();

    protected override void OnRoundStart()
    {
        // A skipped round does not count: the turn, and with it the cycle and the rage round,
        // waits until the general can act again.
        if (m_Entity.IsDead || m_Entity.IsFrozen)
            return;
        // The test sees the turn before the increment and everything after it the new one, so the
        // guards are created with currentTurn already at 1.
        if (currentTurn++ == 0)
            CreateGuards(() =>
            {
                SetPos();
                EventManager.Push(EventType.Battle_ThunderGeneralMove, true);
            });
        else
            SetPos();
        if (currentTurn == rageTurn)
            DoPlayLastSkill(lastSkillEffect);
        // Ids that no longer resolve are left out of the text but stay in monsterList. In the
        // first round the guards' routine is still in its opening wait, so only the turn is saved.
        m_Entity.BackUpArg = monsterList.Where(id => Find(id) is not null).Aggregate($"{currentTurn}", (text, id) => $"{text},{id}");
    }

    protected override void DoAttackOver()
    {
        base.DoAttackOver();
        // A save from the first round carries no guard ids, so after a resume the list is empty
        // and is filled here from the monsters on the board.
        if (monsterList.Count == 0)
            RebuildGuards();
    }

    /// <summary>
    /// Handed to the shared cell and slide helpers, so that they can tell the general and its
    /// guards from other monsters.
    /// </summary>
    private bool IsOfTheGroup(MonsterEntity monster) => monster == m_Entity || monsterList.Contains(monster.UniqueId);

    private static MonsterEntity? Find(uint id) => ZupGame.Monster.TryGetEntityByUniqueId(id, out var monster) ? monster : null;

    private static List<MonsterEntity> AllMonsters() => ZupGame.Monster.GetMonstersAll(GameEnum.TypeAll, GameEnum.SpecialAll, 0, true);

    /// <summary>
    /// Accepts exactly two pieces, so "1,3" gives (1, 3), while "1" or "1,2,3" throws with the
    /// argument's index and text.
    /// </summary>
    private (int, int) IntPair(int index) =>
        TextArg(index).Split(',') is [var a, var b] ? (int.Parse(a), int.Parse(b)) : throw new FormatException($"{GetType().Name} : mArgs[{index}] = {TextArg(index)}");

    private Vector2Int Anchor => m_Entity.MoveInstance.RectIndex;

    /// <summary>
    /// Whole division: with a cycle of 3, turns 1 and 2 give 0, turns 3 to 5 give 1. A cycle of 0
    /// keeps the first entry and avoids dividing by zero.
    /// </summary>
    private int CycleIndex => callCycleTurn == 0 ? 0 : currentTurn / callCycleTurn;

    /// <summary>The shield and the HP percent of the current cycle's entry, each from the last entry where it lacks one.</summary>
    private (int Shield, float Percent) GetMonsterHp()
    {
        // With two entries and a cycle of 3, turn 7 gives index 2, which has no entry, so both
        // values come from the fallbacks. Text that is not a number counts as 0.
        string[] entry = callMonsterHp.GetValueOrDefault(CycleIndex) ?? [];
        string shield = entry.Length > 0 ? entry[0] : ArmourMaxHp, percent = entry.Length > 1 ? entry[1] : ArmourHpPercent;
        return (int.TryParse(shield, out int value) ? value : 0, float.TryParse(percent.TrimEnd('%'), out float share) ? share : 0f);
    }

    /// <summary>
    /// True on whole multiples of the cycle, such as turns 3, 6 and 9 for a cycle of 3, and never
    /// for a cycle of 0.
    /// </summary>
    private bool CanResetHealth() => callCycleTurn != 0 && currentTurn > 0 && currentTurn % callCycleTurn == 0;

    /// <summary>The HP that the difficulty adds to a guard in this cycle; none without the difficulty row.</summary>
    private long GuardHpBonus(int guardId)
    {
        if (configData is null || MonsterExt.GetMonsterData(guardId) is not { } row)
            return 0;
        // A throwaway store that runs the row's attribute texts only to learn the guard's HP
        // before the difficulty is applied.
        var store = new EntityAttribute();
        foreach (string text in row.RandomAttributes)
            store.Execute(text);
        long hp = store.InitialHPMaxValue;
        // Only the part above the base HP is scaled: 1000 HP at a ratio of 1.5 and 50 percent adds
        // 500 × 0.5 = 250. Halves round to the even number.
        return (long)Math.Round((double)((configData.RankMonsterHpRatio * hp - hp) * GetMonsterHp().Percent / 100f), MidpointRounding.ToEven);
    }

    /// <summary>The guard ids anew, by entity id in slot order, once the saved ones resolve to nothing.</summary>
    private void RebuildGuards()
    {
        monsterList.Clear();
        var all = AllMonsters();
        foreach (int id in monsterIDList)
            monsterList.AddRange(all.Where(monster => monster.MonsterConfig.id == id).Select(monster => monster.UniqueId));
    }

    /// <summary>
    /// Starts CallRecord but does not end it: that falls to SetPos, reached through onFinish, once
    /// the first round's side monsters are done too.
    /// </summary>
    private void CreateGuards(Action onFinish)
    {
        BattleAsyncProcessManager.Instance.StartRecord(CallRecord);
        Node.StartRoutine(Guards());

        IEnumerator Guards()
        {
            float wait = 0f;
            if (monsterIDList.Count > 0)
                yield return new WaitForSeconds(0.1f);
            for (int i = 0; i < monsterIDList.Count; i++)
            {
                int id = monsterIDList[i];
                int shield = GetMonsterHp().Shield;
                var store = new EntityAttribute();
                store.Execute(CustomAttribute.ShieldValue, shield);
                store.Execute(DefaultAttribute.IsForceHurtByValue, 1);
                store.Execute(DefaultAttribute.ForceHurtValue, 1);
                store.Execute(CustomAttribute.ImmortalValue, true);
                foreach (string text in MonsterExt.GetMonsterData(id)?.RandomAttributes ?? [])
                    store.Execute(text);
                store.Execute(DefaultAttribute.BasicHpMax, GuardHpBonus(id));
                // The index is the slot, so a guard that cannot be created leaves its slot empty
                // and the next one still takes its own cell.
                if (Board.CreateMonsterByOne(id, store, GettargetPos(i, Anchor)) is { } guard)
                {
                    guard.IfDropRewards = false;
                    guard.MonsterNode.PlayAnim(BodyCtrl.AnimBornStr);
                    guard.DoComponentEvent("ShieldShow", shield);
                    guard.MonsterLevelType = m_Entity.MonsterLevelType;
                    wait = MathF.Max(wait, WorldBossRules.BornLength(guard));
                    monsterList.Add(guard.UniqueId);
                }

                // Guards appear 0.1 seconds apart, and after the last the routine waits for the
                // longest birth clip, so onFinish does not run while one is still playing.
                yield return new WaitForSeconds(i < monsterIDList.Count - 1 ? 0.1f : wait);
            }

            onFinish();
        }
    }

    /// <summary>The round's two side monsters, kept off the guards' slots and the cells just beyond them.</summary>
    private void SetPos()
    {
        usedIndexSet.Clear();
        foreach (var monster in ZupGame.Monster.GetMonstersAll(GameEnum.TypeAll, GameEnum.SpecialAll))
            usedIndexSet.UnionWith(monster.MoveInstance.Positions);
        // Runs over the ids, not the living guards, so an empty slot stays reserved too. With the
        // anchor at (4, 4), slot 2 keeps (5, 3) and, one step further out, (6, 2).
        for (int i = 0; i < monsterIDList.Count; i++)
        {
            usedIndexSet.Add(GettargetPos(i, Anchor));
            usedIndexSet.Add(GettargetPos(i, Anchor) + SlotOffset(i));
        }

        // Read now rather than in the callback, which runs later. Only the first round has
        // CallRecord open from CreateGuards, so only then is it ended here.
        bool first = currentTurn == 1;
        BattleAsyncProcessManager.Instance.StartRecord(SummonRecord);
        Node.StartRoutine(CreatMonstersByOneMultiplyOne(() =>
        {
            BattleAsyncProcessManager.Instance.EndRecord(SummonRecord);
            if (first)
                BattleAsyncProcessManager.Instance.EndRecord(CallRecord);
        }));
    }

    private void OnEvent(Event evt)
    {
        // The pushes of true below and at the end of the move come back to this handler, and this
        // return stops them from starting another move.
        if (evt.GetBool(0))
            return;
        // Turn 1 is left out because a cycle of 1 would otherwise restore and move the guards in
        // the very round that creates them.
        if (CanResetHealth() && currentTurn != 1)
        {
            // Comes before the move because it sends displaced guards back to their slots round
            // the present anchor.
            RefrteshMonsterPosAndHp();
            Node.StartRoutine(SetBossAndCallMonsterMove());
        }
        else
        {
            // With no move due the answer is pushed at once, so a request gets its true on this
            // path as well.
            EventManager.Push(EventType.Battle_UpdateThunderGeneralMove, true);
        }
    }

    private void RefrteshMonsterPosAndHp()
    {
        // Guards brought back by a resume carry new ids, and a saved id may now name another monster, even the general.
        if (monsterList.Any(id => Find(id) is not { } guard || !monsterIDList.Contains(guard.MonsterConfig.id)))
            RebuildGuards();
        for (int i = 0; i < monsterList.Count; i++)
        {
            if (Find(monsterList[i]) is { } guard)
            {
                int shield = GetMonsterHp().Shield;
                var store = guard.Attribute;
                store.Execute(CustomAttribute.ShieldValue, shield);
                store.Execute(DefaultAttribute.IsForceHurtByValue, 1);
                store.Execute(DefaultAttribute.ForceHurtValue, 1);

                // The guard stands again with the cycle's share of what the difficulty adds, and at least 1: a maximum of 0
                // would leave its bar nothing to show.
                long hp = GuardHpBonus(guard.MonsterConfig.id);
                store.Execute(DefaultAttribute.BasicHpMax, hp);
                store.UpdateMaxHp(Math.Max(hp, 1), false);
                store.UpdateHp(Math.Max(hp, 1), false);
                guard.MonsterNode.EnableCollider(true, true);
                guard.DoComponentEvent("ShieldShow", shield);
                guard.DoComponentEvent("Refresh_HP");
                // The slot comes from the entity id, since a list index shifts when a guard is
                // missing; the index serves only when the id is not among the slots.
                int slot = monsterIDList.IndexOf(guard.MonsterConfig.id) is >= 0 and var found ? found : i;
                var cell = GettargetPos(slot, Anchor);
                if (guard.MoveInstance.RectIndex != cell)
                    WorldBossRules.SlideTo(guard, cell, 0.1f, () => guard.MonsterNode.PlayAnim(BodyCtrl.AnimIdleStr), IsOfTheGroup);
            }

            ZupGame.Sound.PlaySkillEffect(RefreshSound, Node.Position);
        }
    }

    private IEnumerator SetBossAndCallMonsterMove()
    {
        BattleAsyncProcessManager.Instance.StartRecord(MoveRecord);
        yield return new WaitForSeconds(0.5f);
        Node.PlayEffect(MoveEffect, Node.Owner, false);
        // Unresolved ids stay as nulls so that each index still matches its slot; OfType drops
        // them where only real guards are wanted.
        var guards = monsterList.Select(Find).ToList();
        foreach (var guard in guards.OfType<MonsterEntity>())
            guard.Node.ShowBody(false);
        m_Entity.Node.ShowBody(false);

        var from = Anchor;
        // Leaving out the present anchor makes the group really move whenever the arguments offer
        // another one.
        List<Vector2Int> candidates = [.. bossMoveList.Where(cell => cell != from)];
        var to = candidates.Count > 0 ? candidates[ZupMath.Random(0, candidates.Count)] : from;
        // True when neither coordinate grows, plus one fixed pair of anchors. The low slots lie on
        // the low side, so taking them first lets the leading side of the group go ahead.
        bool forward = (to.X <= from.X && to.Y <= from.Y) || (from == new Vector2Int(2, 3) && to == new Vector2Int(3, 2));

        // The group leaves its cells together and takes the new ones member by member, so that no member stands in another's way.
        List<(MonsterEntity Member, Vector2Int Cell)> moves = [];
        // One step more than there are guards, since step 4 is the general's. With eight guards
        // the forward order is slots 0 to 3, general, 4 to 7, and the other is 7 to 4, general, 3
        // to 0.
        for (int k = 0; k <= guards.Count; k++)
        {
            int slot = forward ? (k < 4 ? k : k - 1) : (k < 4 ? 7 - k : 8 - k);
            if (k == 4)
                moves.Add((m_Entity, to));
            else if (guards.ElementAtOrDefault(slot) is { } guard && GettargetPos(slot, to) is var cell && Board.IfInside(cell))
                moves.Add((guard, cell));
        }

        foreach (var (_, cell) in moves)
            WorldBossRules.ClearCell(cell, IsOfTheGroup);
        foreach (var (member, _) in moves)
            Board.MonsterInRectMove(member);
        // Each member takes its cell on the board as its own slide ends.
        for (int k = 0; k < moves.Count; k++)
        {
            SetMonsterMove(moves[k].Cell, moves[k].Member, k);
            yield return new WaitForSeconds(k * 0.02f);
        }

        yield return new WaitForSeconds(0.2f);
        foreach (var guard in guards.OfType<MonsterEntity>())
        {
            guard.Node.ShowBody(true);
            guard.MonsterNode.PlayAnim(BodyCtrl.AnimIdleStr);
        }

        m_Entity.Node.ShowBody(true);
        Node.PlayAnim(BodyCtrl.AnimIdleStr);
        BattleAsyncProcessManager.Instance.EndRecord(MoveRecord);
        EventManager.Push(EventType.Battle_UpdateThunderGeneralMove, true);
    }

    /// <summary>The <paramref name="k"/>th member of the group glides to its cell in k fiftieths of a second and takes it on the board.</summary>
    private static void SetMonsterMove(Vector2Int cell, MonsterEntity monster, int k)
    {
        var node = monster.Node;
        var target = Board.GetLocalPosByIndex(cell, monster.MoveInstance.Size);
        Tween.To(node.LocalPosition, target, MathF.Max(k * 0.02f, 0.01f), position => node.LocalPosition = position).For(node.Owner)
            .OnComplete(() =>
            {
                if (monster.IsDead)
                    return;
                node.LocalPosition = target;
                monster.MoveInstance.ForceSetPositions(cell);
                Board.MoveMonsterInRectByShadowBeast(monster, monster.MoveInstance.Positions);
            });
    }
}

/*
 * Drives a boss by its own turn count, which OnRoundStart raises before all else. On a call round
 * it kills the earlier heads; every round it then starts CallMonsters, which claims cells in
 * usedIndexSet, creates the monsters and lists new heads in monsterList. The turn and the ids of
 * living heads go into BackUpArg, from which OnInit resumes. Attacks run apart from this, in
 * PlayAttack, which ends the attack once all three bullets have landed. GetMonsterHp and
 * GetHurtValue depend on the turn at the moment they are called.
 */
namespace Corvane.Battle.Monsters;

/// <summary>
/// The hydra: an unkillable boss that grows tall and small heads on its call rounds, killing the ones it grew before, places a
/// skill and an add-ball monster every round, and shoots one bullet from its body and two from its sides. Arguments: call start,
/// cycle, tall and small heads a call, "tall,small" head ids, "skill,ball" ids, "row:weight" rows, body and side percents, rage
/// round.
/// </summary>
[AttackPattern(3029)]
public sealed class MonsterAttack3029 : EveryRoundAttackBase
{
    private const int shootEffectId = 160066, shootEffectIdSmall = 160072, attackPlayerEffectId = 160067, attackSoundId = 5041;
    private const int lastSkillEffect = 160071, season = 2, NoTallHeadRow = 5, Shots = 3;
    private const string CallRecord = "MonsterAttackCall";
    private const float beforeCallTime = 0.3f, animToShootBigHeadDeltaTime = 0.7f, animToShootSmallHeadDeltaTime = 0.15f;
    private const int shootCount = 2;

    /// <summary>
    /// Two weighted row tables: randomYChance holds all rows given, for monsters of one cell, and
    /// randomChance leaves out row 5, for tall heads.
    /// </summary>
    private readonly WeightRandom randomYChance = new(), randomChance = new();
    /// <summary>
    /// HP texts by tier, counted from 0; within a tier index 0 is the small head's and index 1 the
    /// tall head's.
    /// </summary>
    private readonly Dictionary<int, string[]> callMonsterHp = [];
    /// <summary>
    /// Unique ids rather than entities, so a head that has left the game is simply not found by
    /// Find.
    /// </summary>
    private readonly List<uint> monsterList = [];
    /// <summary>
    /// Cells taken for the current round's placement; rebuilt before each call.
    /// </summary>
    private readonly HashSet<Vector2Int> usedIndexSet = [];

    private int currentTurn, callStartTurn, callCycleTurn, callHydraSnakeCount = 1, callHydraSmallCount = 1;
    private int callHydraSnakeID = 1, callHydraSmallID = 1, callSkillID = 1, callAddPallID = 1, callMinY = 7, callMaxY, rageTurn = 999;
    private int difficultyHurt = 10000;
    private float bigHeadAttackPercent, smallHeadAttackPercent, minAttackValueBigHead = 1000, minAttackValueSmallHead = 1000;
    private string hydraSnakeMaxHp = "35", hydraSmallMaxHp = "30";
    private TableWorldBossBattle? worldBossBattleTable;

    /// <summary>Resumed heads carry new ids, so the saved ones are matched by kind at the first round start.</summary>
    private bool headsToFind;

    public bool IsAttackTurn => currentTurn < rageTurn;

    public bool IsSupperAttackTurn => currentTurn >= rageTurn;

    protected override void ReadArgs()
    {
        (callStartTurn, callCycleTurn, callHydraSnakeCount, callHydraSmallCount) = (IntArg(0), IntArg(1), IntArg(2, 1), IntArg(3, 1));
        (callHydraSnakeID, callHydraSmallID) = IdPair(4);
        (callSkillID, callAddPallID) = IdPair(5);
        // Rows 3, 4 and 5 give a search range of 3 to 5, with only 3 and 4 open as starting rows
        // for a tall head.
        foreach (var (row, weight) in PairsArg(6))
        {
            randomYChance.Add(row, weight);
            if (row != NoTallHeadRow)
                randomChance.Add(row, weight);
            (callMinY, callMaxY) = (Math.Min(callMinY, row), Math.Max(callMaxY, row));
        }

        (bigHeadAttackPercent, smallHeadAttackPercent, rageTurn) = (WholePercentArg(7), WholePercentArg(8), IntArg(9, 999));
    }

    protected override void OnInit()
    {
        m_Entity.OnRoundReady += OnRoundStart;
        // PlayAttack times the hits and the end of the attack itself, so the clip must not raise
        // them too.
        Body.IfDealAttackPrimary = Body.IfDealAttackEnd = false;
        WorldBossRules.MakeUnkillable(m_Entity);
        if (WorldBossRules.DifficultyRow<TableWorldBossConfigS2>() is { } row)
            difficultyHurt = row.RankDamageParam;
        // The floor is the percent of the difficulty value, cut to a whole number: 50% of 10000
        // gives 5000. Without a row the value stays 10000.
        minAttackValueBigHead = (int)(bigHeadAttackPercent * difficultyHurt);
        minAttackValueSmallHead = (int)(smallHeadAttackPercent * difficultyHurt);
        worldBossBattleTable = TableManager.Instance.GetTable<TableWorldBossBattle>(season);
        InitMonsterHpDic(worldBossBattleTable);
        m_Entity.OnHitBy += OnHitted;
        if (!string.IsNullOrEmpty(m_Entity.BackUpArg))
        {
            // Must come before the rage check below, which needs the restored turn.
            SetTurnBackUpStr(m_Entity.BackUpArg);
            headsToFind = true;
        }

        // A boss resumed in its rage wears the effect again; DoPlayLastSkill sends the angry event
        // only when the turn is exactly the rage round.
        if (currentTurn >= rageTurn)
            DoPlayLastSkill();
    }

    protected override void OnDeInit()
    {
        m_Entity.OnRoundReady -= OnRoundStart;
        m_Entity.OnHitBy -= OnHitted;
        callMonsterHp.Clear();
    }

    protected override bool OnCanCharge() => !IsLastLine;

    protected override void OnResetCoolDown()
    {
    }

    protected override void OnAttackNotLastLine()
    {
        // The last line's plain attack leaves the clip's events on; these shots are timed here.
        Body.IfDealAttackPrimary = Body.IfDealAttackEnd = false;
        Node.StartRoutine(PlayAttack(IsSupperAttackTurn));
    }

    /// <summary>The HP bonus text of a new head: its tier follows the round, and past the last tier the last tier's holds.</summary>
    public string GetMonsterHp(int monsterId)
    {
        // With a cycle of 4, turns 1 to 4 give tier 0 and turns 5 to 8 tier 1. A cycle of 0 would
        // divide by zero, so it means tier 0 throughout.
        int tier = callCycleTurn == 0 ? 0 : (currentTurn - 1) / callCycleTurn;
        // Any id but the small head's gets the tall head's text, and that includes the skill and
        // ball monsters.
        bool small = monsterId == callHydraSmallID;
        return callMonsterHp.TryGetValue(tier, out string[]? texts) && texts.Length > (small ? 0 : 1)
            ? texts[small ? 0 : 1]
            : small ? hydraSmallMaxHp : hydraSnakeMaxHp;
    }

    /// <summary>The turn, then the ids of the living heads of earlier calls.</summary>
    public string GetTurnBackUpStr() =>
        string.Join(",", LivingHeads().Select(head => $"{head.UniqueId}").Prepend($"{currentTurn}"));

    /// <summary>
    /// Null when no entity has the id, which LivingHeads filters out.
    /// </summary>
    private static MonsterEntity? Find(uint id) => ZupGame.Monster.mEntityDic.GetValueOrDefault(id);

    /// <summary>
    /// Accepts exactly two whole numbers, such as "12,34"; anything else throws, so a bad argument
    /// stops the set-up instead of calling a wrong monster.
    /// </summary>
    private (int, int) IdPair(int index) =>
        TextArg(index).Split(',') is [var a, var b] && Utils.TryParseInt(a, out int first) && Utils.TryParseInt(b, out int second)
            ? (first, second)
            : throw new FormatException($"{nameof(MonsterAttack3029)} : mArgs[{index}] is not an id pair = {TextArg(index)}");

    /// <summary>
    /// Evaluated anew on each use, so it reflects deaths since the last call.
    /// </summary>
    private IEnumerable<MonsterEntity> LivingHeads() =>
        monsterList.Select(Find).OfType<MonsterEntity>().Where(head => head is { IsDead: false });

    private void InitMonsterHpDic(TableWorldBossBattle? row)
    {
        callMonsterHp.Clear();
        if (row is null)
            return;
        // For "35,40|50,60" tier 0 gives small heads 35 and tall ones 40. The last tier's 50 and
        // 60 also replace the default texts, which GetMonsterHp uses past the end. A last tier
        // with fewer than two texts leaves the defaults.
        string[] tiers = row.LevelConfig.Split('|');
        for (int k = 0; k < tiers.Length; k++)
            callMonsterHp[k] = tiers[k].Split(',');
        if (callMonsterHp[tiers.Length - 1] is [var small, var tall, ..])
            (hydraSmallMaxHp, hydraSnakeMaxHp) = (small, tall);
    }

    private EntityAttribute GetCallMonsterAttr(int monsterId)
    {
        var attribute = new EntityAttribute();
        attribute.Execute($"HPMax + {GetMonsterHp(monsterId)}");
        return attribute;
    }

    private void OnHitted(DamageInfo hit) => m_Entity.TryDropRewardsByHurt(hit.Damage);

    private void OnRoundStart()
    {
        // A frozen boss skips the whole round: the turn does not advance, so its calls and its
        // rage come later.
        if (m_Entity.IsDead || m_Entity.IsFrozen)
            return;
        // Must happen before the kill below, or resumed heads would not be in the list and would
        // outlive the next call.
        if (headsToFind)
        {
            headsToFind = false;
            monsterList.Clear();
            monsterList.AddRange(ZupGame.Monster.mEntityDic.Values
                .Where(head => !head.IsDead && head.MonsterConfig.id is var id && (id == callHydraSnakeID || id == callHydraSmallID))
                .Select(head => head.UniqueId));
        }

        // Raised first, so that the call check, the HP tier, the rage and the saved text all use
        // the new turn.
        currentTurn++;
        if (CanCallChild())
            KillBeforeCallMonster();

        // Runs every round, because the skill and ball monsters are due even when no heads are.
        DoCallMonsters();
        if (currentTurn == rageTurn)
            DoPlayLastSkill();
        // The routine just started has not placed its heads yet, so a call round saves the turn
        // alone. The new heads' ids are saved from the next round on.
        m_Entity.BackUpArg = GetTurnBackUpStr();
    }

    private void KillBeforeCallMonster()
    {
        // The list is fixed before the first kill, as LivingHeads would otherwise be evaluated
        // while heads are dying.
        foreach (var head in LivingHeads().ToList())
            head.SuicideSelf(null, false);
        monsterList.Clear();
    }

    /// <summary>
    /// Depends only on the turn and the arguments, so the kill and both head lists agree within a
    /// round. With a start of 3, turn 7 asks whether 4 is on the cycle.
    /// </summary>
    private bool CanCallChild() => currentTurn >= callStartTurn && IsOnCycle(currentTurn - callStartTurn, callCycleTurn);

    private void DoPlayLastSkill()
    {
        if (currentTurn == rageTurn)
            EventManager.Push(EventType.BattleUI_BossBecomeAngry);
        Node.PlayEffect(lastSkillEffect, Node.Owner, false);
        Node.PlayAnim(BodyCtrl.AnimAttackStr);
    }

    private void SetTurnBackUpStr(string text)
    {
        // Reads what GetTurnBackUpStr writes: "12,301,305" is turn 12 with heads 301 and 305. An
        // unreadable turn leaves the count as it was, and unreadable ids are skipped.
        monsterList.Clear();
        string[] items = text.Split(',');
        if (Utils.TryParseInt(items[0], out int turn))
            currentTurn = turn;
        foreach (string item in items.Skip(1))
        {
            if (uint.TryParse(item, out uint id))
                monsterList.Add(id);
        }
    }

    private void DoCallMonsters()
    {
        // Taken after the old heads were killed and dropped from the list, so their cells are not
        // claimed on their account.
        RefreshUsedIndexList();
        // Recording starts here and again inside CallMonsters; onFinish and that routine's last
        // line supply the two matching ends.
        BattleAsyncProcessManager.Instance.StartRecord(CallRecord);
        Node.StartRoutine(CallMonsters(() => BattleAsyncProcessManager.Instance.EndRecord(CallRecord)));
    }

    private void RefreshUsedIndexList()
    {
        usedIndexSet.Clear();
        usedIndexSet.UnionWith(m_Entity.MoveInstance.Positions);
        foreach (var taken in LivingHeads().Concat(ZupGame.Monster.GetMonstersNotBoss(GameEnum.EntityType.eBall, GameEnum.SpecialAll)))
            usedIndexSet.UnionWith(taken.MoveInstance.Positions);
    }

    /// <summary>The tall heads of a call round.</summary>
    private IEnumerable<int> GetRandomCallMonstersByOneMultiplyTwo() => Enumerable.Repeat(callHydraSnakeID, CanCallChild() ? callHydraSnakeCount : 0);

    /// <summary>The small heads of a call round, then the skill and the ball monster of every round.</summary>
    private IEnumerable<int> GetRandomCallMonstersByOneMultiplyOne() =>
        Enumerable.Repeat(callHydraSmallID, CanCallChild() ? callHydraSmallCount : 0).Append(callSkillID).Append(callAddPallID);

    /// <summary>
    /// Add returns false for a taken cell, so one step both tests the cell and claims it for the
    /// monsters placed after it.
    /// </summary>
    private bool CheckBornPositionValidBuyOne(Vector2Int cell) => usedIndexSet.Add(cell);

    /// <summary>Where a search for a free cell starts: any column, and a weighted row, never row 5 for a tall head.</summary>
    private Vector2Int GetRandomCallPos(bool isTall)
    {
        var rows = isTall ? randomChance : randomYChance;
        return WorldBossRules.RandomCallPos(rows, callMinY);
    }

    private IEnumerator CallMonsters(Action onFinish)
    {
        BattleAsyncProcessManager.Instance.StartRecord(CallRecord);
        yield return new WaitForSeconds(beforeCallTime);
        // Cells for the whole round are settled before any monster is created.
        List<(int Id, Vector2Int Cell)> placed = [];
        foreach (int id in GetRandomCallMonstersByOneMultiplyTwo())
        {
            // Tall heads go first, while the fewest cells are claimed, since they need two free
            // ones in a column. The upper limit is one row short so that the lower cell stays
            // within callMaxY. A monster that finds no place is left out.
            if (WorldBossRules.TryGetRandomEmptyPos(GetRandomCallPos(true), callMinY, callMaxY - 1, CheckBornPositionValidBuyTwo, out var cell))
                placed.Add((id, cell));
        }

        foreach (int id in GetRandomCallMonstersByOneMultiplyOne())
        {
            if (WorldBossRules.TryGetRandomEmptyPos(GetRandomCallPos(false), callMinY, callMaxY, CheckBornPositionValidBuyOne, out var cell))
                placed.Add((id, cell));
        }

        float longest = 0f;
        foreach (var (id, cell) in placed)
        {
            if (Board.CreateMonsterByOne(id, GetCallMonsterAttr(id), cell) is not { } monster)
                continue;
            monster.IfDropRewards = false;
            monster.MonsterNode.PlayAnim(BodyCtrl.AnimBornStr);
            longest = MathF.Max(longest, WorldBossRules.BornLength(monster));
            // Only heads are listed, so the skill and ball monsters are not killed at the next
            // call.
            if (id == callHydraSmallID || id == callHydraSnakeID)
                monsterList.Add(monster.UniqueId);
        }

        // Waits for the longest birth clip, so the recording ends once the new monsters have had
        // time to appear; with none created the wait is 0.
        yield return new WaitForSeconds(longest);
        onFinish();
        BattleAsyncProcessManager.Instance.EndRecord(CallRecord);
    }

    /// <summary>A tall head takes the cell and the one below it.</summary>
    private bool CheckBornPositionValidBuyTwo(Vector2Int cell)
    {
        var below = cell + new Vector2Int(0, 1);
        // Both cells are tested before either is claimed, so a refusal leaves the set unchanged.
        // Cell (2,4) claims (2,4) and (2,5).
        if (usedIndexSet.Contains(cell) || usedIndexSet.Contains(below))
            return false;
        usedIndexSet.Add(cell);
        usedIndexSet.Add(below);
        return true;
    }

    private IEnumerator PlayAttack(bool isSuper)
    {
        var hero = GetTargetPlayer();
        var aim = hero.Node.Position;
        // Shared by the three bullets through Land. Shots must equal the body shot plus
        // shootCount: with too high a number the attack would never end, with too low a one it
        // would end early.
        int hits = 0;
        Node.PlayAnim(BodyCtrl.AnimAttackStr);
        yield return new WaitForSeconds(animToShootBigHeadDeltaTime);

        ZupGame.Sound.Play(attackSoundId, Node.Position);
        // The body bullet's damage is worked out on landing, that of the side bullets when they
        // are fired.
        Fire(shootEffectId, Node.Position, aim, isScaled: false, () => Land(GetHurtValue(hero, big: true, isSuper)));
        yield return new WaitForSeconds(animToShootSmallHeadDeltaTime);

        for (int i = 0; i < shootCount; i++)
        {
            float damage = GetHurtValue(hero, big: false, isSuper);
            // The first side bullet leaves from the right and the second from the left; a missing
            // or dead anchor falls back to the boss's own position.
            var anchor = i == 1 ? Body.LeftAttackGo : Body.RightAttackGo;
            var from = anchor is not null && anchor.IsAlive() ? anchor.Position : Node.Position;
            ZupGame.Sound.Play(attackSoundId, from);
            Fire(shootEffectIdSmall, from, aim, isScaled: false, () => Land(damage));
        }

        void Land(float damage)
        {
            WorldBossRules.Strike(m_Entity, hero, (long)damage, DamageAttribute.Thunder, attackPlayerEffectId);
            if (++hits == Shots)
            {
                m_Entity.PlayAttackEnd();
                Node.PlayAnim(BodyCtrl.AnimIdleStr);
            }
        }
    }

    /// <summary>
    /// Receives the rage flag from the start of the attack and adds the present one, as the rage
    /// round may begin in between.
    /// </summary>
    public float GetHurtValue(PlayerEntity hero, bool big, bool isSuper) => WorldBossRules.Hurt(hero,
        big ? bigHeadAttackPercent : smallHeadAttackPercent, big ? minAttackValueBigHead : minAttackValueSmallHead, isSuper, IsSupperAttackTurn);
}

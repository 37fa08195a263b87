namespace Corvane.Battle.Monsters;

/// <summary>
/// The volcanic turtle: an unkillable 3 × 5 boss that stands in its shell on the middle 3 × 3 with an injury reduction and up to
/// eight crystals round it, which balls chip face by face and a pet's area strike shatters. At the round start after the last
/// crystal breaks it opens onto its whole area without the reduction, and one round later closes with new crystals. Each round it
/// calls monsters; each attack first inhales the main kind, every one inhaled raising its shots. Arguments: crystals, hits a
/// crystal takes, reduction percent, shots, main monsters a round, the main, skill and ball monsters, "row:weight" rows, attack
/// percent, multiplier percent per inhaled monster.
/// </summary>
[AttackPattern(3039)]
public sealed class MonsterAttack3039 : MonsterAttackBase
{
    public const int CrystalKeys = 8;
    private const int lastSkillEffect = 160071, attackSoundId = 5055, shootEffectId = 142233, shootEffectId1 = 142235;
    private const int InhaleEffect = 142230, OpenMuzzle = 142231, ShellMuzzle = 142232, CrystalBreak = 142234, HitEffect = 142252;
    private const int TurnSound = 5054, ExtraCollider = 12, ShellCells = 9;
    private const string CallRecord = "MonsterAttackCall";

    private static readonly Vector2Int[] CrystalCells = [new(1, 3), new(1, 1), new(0, 1), new(0, 2), new(0, 3), new(2, 1), new(2, 2), new(2, 3)];

    /// <summary>The middle 3 × 3 of the 3 × 5 area, its corners cut by half a cell, in the collider's unit square.</summary>
    private static readonly Vector2[] ShellOutline =
        [new(-0.5f, -0.2f), new(-0.5f, 0.2f), new(-1f / 3, 0.3f), new(1f / 3, 0.3f), new(0.5f, 0.2f), new(0.5f, -0.2f), new(1f / 3, -0.3f), new(-1f / 3, -0.3f)];

    private readonly List<MonsterEntity> monsterEntities = [];
    private readonly WeightRandom randomYChance = new();
    private readonly Dictionary<int, CrystalInfo> CrystalInfoList = [];
    private readonly HashSet<Vector2Int> usedIndexSet = [];
    private readonly EventSubscriptions events = new();

    private int crystalCount, crystalDestroyCount, mitigation, callMonsterCount = 1, callMonsterID, callSkillID = 1, callAddPallID = 1;
    private int rageTurn = 15, bossAttackMin = 10000, difficultyHurt = 10000, currentTurn, shootCount = 1, callMinY = 5, callMaxY = 1;
    private float bossAttackPercent, bossAttackMultiplyingPercent, currentMultiplyingPercent = 1f;
    private float animToShootWaitTime = 0.65f, animToShootDeltaTime = 0.25f;
    private PlayerEntity targetPlayer = null!;
    private TableWorldBossConfigS6? configData;
    private SceneObject? lastSkillGo;
    private typeEnum type = typeEnum.p1;
    private bool isFirstCreat = true;
    private BodyCtrlVolcanicTurtle? bodyCtrlVolcanicTurtle;

    public enum typeEnum { p1, p2 }

    public enum HitPlaneByRankBossEnum { Front, Back, UpperLeft, Left, LowerLeft, UpperRight, Right, LowerRight, Center }

    public bool IsAttackTurn => currentTurn < rageTurn;

    public bool IsSupperAttackTurn => currentTurn >= rageTurn;

    public float beforeCallTime => 0.3f;

    public typeEnum Form => type;

    public IReadOnlyDictionary<int, CrystalInfo> Crystals => CrystalInfoList;

    /// <summary>The turtle times its own shots and ends its own attack; its clips carry no attack frame.</summary>
    public override ClipCues Cues => ClipCues.None;

    /// <summary>A crystal's cell in the 3 × 5 area, from the area's top-left cell.</summary>
    public static Vector2Int CrystalOffset(int key) => CrystalCells[key];

    /// <summary>The face of the shell that a hit's normal strikes, by the signs of its x and z.</summary>
    public static HitPlaneByRankBossEnum PlaneOf(Vector3 normal) => (MathF.Sign(normal.X), MathF.Sign(normal.Z)) switch
    {
        (0, < 0) => HitPlaneByRankBossEnum.Front,
        (0, > 0) => HitPlaneByRankBossEnum.Back,
        (0, _) => HitPlaneByRankBossEnum.Center,
        ( < 0, > 0) => HitPlaneByRankBossEnum.UpperLeft,
        ( < 0, 0) => HitPlaneByRankBossEnum.Left,
        ( < 0, _) => HitPlaneByRankBossEnum.LowerLeft,
        (_, > 0) => HitPlaneByRankBossEnum.UpperRight,
        (_, 0) => HitPlaneByRankBossEnum.Right,
        _ => HitPlaneByRankBossEnum.LowerRight,
    };

    public override void OnAttackPrimary()
    {
    }

    protected override void ReadArgs()
    {
        crystalCount = TryInt(0, 0);
        crystalDestroyCount = TryInt(1, 0);
        mitigation = HasArg(2) && Utils.TryParseInt(mArgs[2].TrimEnd('%'), out int percent) ? percent : 0;
        shootCount = TryInt(3, 1);
        callMonsterCount = TryInt(4, 1);
        callMonsterID = TryInt(5, 0);
        callSkillID = TryInt(6, 1);
        callAddPallID = TryInt(7, 1);
        WorldBossRules.ReadRows(TextArg(8), randomYChance, ref callMinY, ref callMaxY);

        bossAttackPercent = TryPercent(9);
        bossAttackMultiplyingPercent = TryPercent(10);

        // Only the reduction is written as a percent; a count such as "3%" is malformed and keeps its default.
        int TryInt(int index, int fallback) => HasArg(index) && Utils.TryParseInt(mArgs[index], out int value) ? value : fallback;

        float TryPercent(int index) => HasArg(index) && Utils.TryParseFloat(mArgs[index].TrimEnd('%'), out float value) ? value / 100f : 0f;
    }

    protected override void OnInit()
    {
        targetPlayer = GetTargetPlayer();
        WorldBossRules.MakeUnkillable(m_Entity);
        m_Entity.Attribute.Execute(CustomAttribute.IsPlayerSnowBallCanAttack, true);
        configData = WorldBossRules.DifficultyRow<TableWorldBossConfigS6>();
        difficultyHurt = configData?.RankDamageParam ?? difficultyHurt;
        bossAttackMin = (int)(bossAttackPercent * difficultyHurt);
        m_Entity.OnHitBy += OnHitted;
        m_Entity.OnRoundReady += OnRoundStart;
        if (m_Entity.IfHaveBackUp)
        {
            currentTurn = int.Parse(m_Entity.BackUpArg);
            if (currentTurn >= rageTurn)
            {
                EventManager.Push(EventType.BattleUI_BossBecomeAngry);
                lastSkillGo ??= Node.PlayEffect(lastSkillEffect, Node.Owner, false);
            }
        }

        for (int key = 0; key < CrystalKeys; key++)
            CrystalInfoList[key] = new CrystalInfo();
        bodyCtrlVolcanicTurtle = Body.bodyCtrlVolcanicTurtle;
        events.Add(EventType.Battle_HitVolcanoTurtle, OnEvent);
        Node.CreateCollider(ExtraCollider, -1);

        // The shell's collider is cut at its corners, so that a ball may strike the diagonal faces too.
        Node.nodeCollider?.Outline = ShellOutline;
    }

    protected override void OnDeInit()
    {
        m_Entity.OnRoundReady -= OnRoundStart;
        m_Entity.OnHitBy -= OnHitted;
        CrystalInfoList.Clear();
        events.Clear();
    }

    protected override bool OnCanAttack() => true;

    protected override bool OnCanCharge() => OnCanAttack();

    protected override bool OnCanMove() => false;

    protected override void OnAttack() => Node.StartRoutine(InhaleAndShoot());

    /// <summary>
    /// The top-left cell of the 3 × 5 area, in either form: the shell's moved up a row. It is read from the cells, since the shell's
    /// flag, by which the board's anchor knows the shell, is set only after the turtle closes onto them.
    /// </summary>
    private Vector2Int Anchor => m_Entity.MoveInstance.Positions is { Count: ShellCells } shell ? shell[0] - new Vector2Int(0, 1) : m_Entity.MoveInstance.RectIndex;

    private bool IsHaveCrystal => CrystalInfoList.Values.Sum(crystal => crystal.crystalCount) >= 1;

    private void OnRoundStart()
    {
        currentTurn++;
        if (type == typeEnum.p2)
        {
            type = typeEnum.p1;
            RefreshMonsterCollision();
            RefreshMonsterPos();
            Node.StartRoutine(ReCreatCrystal());
            RefreshCrystalPos();
            Shell(true);
        }
        else
        {
            if (isFirstCreat)
            {
                Node.StartRoutine(ReCreatCrystal());
                RefreshCrystalPos();
                RefreshMonsterCollision();
                RefreshMonsterPos();
                Shell(true);
            }

            if (IsHaveCrystal)
            {
                RefreshMonsterPos();
                RefreshCrystalPos();
            }
            else
            {
                type = typeEnum.p2;
                RefreshMonsterCollision();
                RefreshMonsterPos();
                Shell(false);
            }
        }

        DoCallMonsters();
        if (currentTurn == rageTurn)
            DoPlayLastSkill();
        m_Entity.BackUpArg = $"{currentTurn}";
        isFirstCreat = false;
    }

    /// <summary>Into the shell with its reduction, or out of it without.</summary>
    private void Shell(bool closes)
    {
        m_Entity.Attribute.Execute(CustomAttribute.InjuryReducePercent, (closes ? 1 : -1) * mitigation * 100);
        m_Entity.Attribute.Execute(CustomAttribute.VolcanicTurtleIsP1Type, closes);
        Node.PlayAnim(BodyCtrl.AnimSkill2Str, isInvert: !closes);
        Node.StartRoutine(PlayIdLe(0.333f));
    }

    private void RefreshCrystalPos()
    {
        foreach (var (key, crystal) in CrystalInfoList)
            crystal.pos = Anchor + CrystalCells[key];
    }

    private void RefreshMonsterCollision()
    {
        if (type == typeEnum.p1)
        {
            Node.EnableOtherCollider(false, 0);
            Node.EnableCollider(true, false);
        }
        else
        {
            Node.EnableCollider(false, false);
            Node.EnableOtherCollider(true, 0);
        }
    }

    /// <summary>
    /// The cells the turtle stands on: its whole area when open, the middle 3 × 3 when shut. The board goes on holding the whole
    /// area for it in both forms, so that nothing steps into the rows the shell leaves empty and is crushed when it opens.
    /// </summary>
    private void RefreshMonsterPos()
    {
        var move = m_Entity.MoveInstance;
        var anchor = Anchor;
        if (type == typeEnum.p1 && move.Positions.Count == ShellCells)
            return;
        if (type == typeEnum.p2)
            move.ForceSetPositions(anchor);
        else
            move.ForceSetPositions(anchor + new Vector2Int(0, 1), 3, 3);
    }

    private IEnumerator ReCreatCrystal()
    {
        var turtle = bodyCtrlVolcanicTurtle;
        int[] keys = [.. Enumerable.Range(0, CrystalKeys)];
        for (int i = 0; i < keys.Length; i++)
        {
            turtle?.SetSkeletonAnimationsActive(i, false);
            int j = ZupMath.EngineRandom(0, CrystalKeys);
            (keys[i], keys[j]) = (keys[j], keys[i]);
        }

        // More than eight would read past the keys.
        List<int> chosen = [.. keys.Take(Math.Clamp(crystalCount, 0, CrystalKeys))];
        foreach (int key in chosen)
        {
            CrystalInfoList[key].crystalCount = crystalDestroyCount;
            turtle?.SetSkeletonAnimationsActive(key, true);
        }

        yield return new WaitForSeconds(0.333f);
        turtle?.SetSkeletonAnimationsPlay(chosen, BodyCtrl.AnimBornStr);
        yield return new WaitForSeconds(0.333f);
        foreach (int key in chosen)
        {
            turtle?.SetSceneObjectActive(key, true);
            turtle?.SetSpriteRenderersCount(key, crystalDestroyCount);
        }
    }

    private IEnumerator PlayIdLe(float time)
    {
        if (time > 0)
            ZupGame.Sound.PlaySkillEffect(TurnSound, Node.Position);
        yield return new WaitForSeconds(time);
        Node.PlayAnim(type == typeEnum.p2 ? BodyCtrl.AnimIdleStr : BodyCtrl.AnimIdle2Str);
    }

    private void OnHitted(DamageInfo hit)
    {
        m_Entity.TryDropRewardsByHurt(hit.Damage);
        bodyCtrlVolcanicTurtle?.SetSkeletonAnimationsPlay([.. Enumerable.Range(0, CrystalKeys)], BodyCtrl.AnimHittedStr);
        if (type != typeEnum.p1 || hit.Source is not BallEntity)
            return;
        var face = PlaneOf(hit.HitNormal);
        if (face == HitPlaneByRankBossEnum.Center || !CrystalInfoList.TryGetValue((int)face, out var crystal) || crystal.crystalCount <= 0)
            return;
        crystal.crystalCount--;
        bodyCtrlVolcanicTurtle?.SetSpriteRenderersCount((int)face, crystal.crystalCount);
        if (crystal.crystalCount == 0)
            Break((int)face);
    }

    private void Break(int key)
    {
        bodyCtrlVolcanicTurtle?.SetSkeletonAnimationsPlay([key], BodyCtrl.AnimDeadStr);
        Node.StartRoutine(PlayClose(key));
        if (EffectMgr.Instance.Pull(CrystalBreak) is { } effect)
            effect.Position = bodyCtrlVolcanicTurtle?.GetSceneObjectPos(key) ?? Node.Position;
    }

    private IEnumerator PlayClose(int key)
    {
        bodyCtrlVolcanicTurtle?.SetSceneObjectActive(key, false);
        yield return new WaitForSeconds(0.5f);
        bodyCtrlVolcanicTurtle?.SetSkeletonAnimationsActive(key, false);
    }

    /// <summary>The cells that the round's monsters keep off: the whole area of a shut turtle, and every monster's.</summary>
    private void RefreshUsedIndexList()
    {
        usedIndexSet.Clear();
        if (type == typeEnum.p1)
            usedIndexSet.UnionWith(BoardGrid.Span(Anchor.X, Anchor.Y, Anchor.X + 2, Anchor.Y + 4));
        else
            usedIndexSet.UnionWith(m_Entity.MoveInstance.Positions);
        foreach (var monster in ZupGame.Monster.GetMonstersAll(GameEnum.TypeAll, GameEnum.SpecialAll))
            usedIndexSet.UnionWith(monster.MoveInstance.Positions);
    }

    private void DoCallMonsters()
    {
        RefreshUsedIndexList();
        BattleAsyncProcessManager.Instance.StartRecord(CallRecord);
        Node.StartRoutine(Call());

        IEnumerator Call()
        {
            yield return new WaitForSeconds(beforeCallTime);
            float longest = 0f;
            var ids = Enumerable.Repeat(callMonsterID, Math.Max(callMonsterCount, 0)).Append(callSkillID).Append(callAddPallID);
            foreach (int id in ids)
            {
                if (!WorldBossRules.TryGetRandomEmptyPos(GetRandomCallPos(), callMinY, callMaxY, usedIndexSet.Add, out var cell))
                    continue;
                var attributes = id != callSkillID && id != callAddPallID ? WorldBossRules.Scaled(callMonsterID, configData, true) : null;

                // A cell under an obstacle takes no monster.
                if (Board.CreateMonsterByOne(id, attributes, cell) is not { } monster)
                    continue;
                monster.IfDropRewards = false;
                monster.MonsterNode.PlayAnim(BodyCtrl.AnimBornStr);
                longest = MathF.Max(longest, WorldBossRules.BornLength(monster));
            }

            yield return new WaitForSeconds(longest);
            BattleAsyncProcessManager.Instance.EndRecord(CallRecord);
        }
    }

    private Vector2Int GetRandomCallPos() => WorldBossRules.RandomCallPos(randomYChance, callMinY);

    private IEnumerator InhaleAndShoot()
    {
        yield return new WaitForSeconds(0.6f);
        Node.PlayEffect(InhaleEffect, Body.GetDownPos() + new Vector3(0, 0.5f, 0), false, true);
        monsterEntities.Clear();
        foreach (var monster in ZupGame.Monster.GetEntityByEntityidId(callMonsterID, monsterEntities).Where(monster => !monster.IsDead).ToList())
            monster.SuicideSelf(null, false);
        currentMultiplyingPercent = bossAttackMultiplyingPercent * (monsterEntities.Count + 1);
        yield return PlayAttack(currentTurn >= rageTurn);
    }

    private IEnumerator PlayAttack(bool isSuper)
    {
        yield return new WaitForSeconds(1.3f);
        var aim = targetPlayer.Node.Position;
        Node.PlayAnim(BodyCtrl.AnimAttackStr);
        int landed = 0;
        if (shootCount <= 0)
        {
            // No shot would end the attack.
            m_Entity.PlayAttackEnd();
            yield break;
        }

        for (int shot = 0; shot < shootCount; shot++)
        {
            bool open = type == typeEnum.p2;
            Vector3 origin;
            if (open)
            {
                Node.PlayAnim(BodyCtrl.AnimAttackStr);
                origin = Body.GetDownPos();
                Place(OpenMuzzle, origin);
            }
            else
            {
                Node.PlayAnim(BodyCtrl.AnimAttackedStr);
                origin = Node.Position + new Vector3(0, 0, 1);
                Place(ShellMuzzle, Body.GetCenterPos() + new Vector3(0, 0, 1.2f));
            }

            ZupGame.Sound.PlaySkillEffect(attackSoundId, origin);
            yield return new WaitForSeconds(animToShootWaitTime);
            long damage = GetHurtValue(isSuper);
            if (open && EffectMgr.Instance.Pull<MagicBulletCtrl>(shootEffectId) is { } bullet)
                bullet.StartMove(null, origin, aim, (_, _) => Landed(damage), false, true);
            else if (!open && EffectMgr.Instance.Pull<PetBullet>(shootEffectId1) is { } shell)
                shell.StartMove(null, origin, targetPlayer.Node.Position, (_, _) => Landed(damage), true, true);
            else
                Landed(damage);
            yield return new WaitForSeconds(animToShootDeltaTime);
        }

        yield return new WaitForSeconds(0.1f);
        yield return PlayIdLe(0f);

        void Landed(long damage)
        {
            WorldBossRules.Strike(m_Entity, targetPlayer, damage, DamageAttribute.Fire, HitEffect);
            if (++landed == shootCount)
                m_Entity.PlayAttackEnd();
        }
    }

    /// <summary>A shot's hurt, by the inhaled monsters' multiplier, rounded up to 32 bits.</summary>
    public long GetHurtValue(bool isSuper)
    {
        float hurt = WorldBossRules.Hurt(targetPlayer, bossAttackPercent, bossAttackMin, isSuper, IsSupperAttackTurn);
        return WorldBossRules.CeilingInt(isSuper ? hurt : currentMultiplyingPercent * hurt);
    }

    private static void Place(int effectId, Vector3 at)
    {
        if (EffectMgr.Instance.Pull(effectId) is { } effect)
            effect.Position = at;
    }

    private void DoPlayLastSkill()
    {
        if (currentTurn == rageTurn)
            EventManager.Push(EventType.BattleUI_BossBecomeAngry);
        lastSkillGo ??= Node.PlayEffect(lastSkillEffect, Node.Owner, false);
    }

    private void OnEvent(Event evt)
    {
        if (evt.GetObject(0) is not VolcanicTurtleHittedInfo info)
            return;
        if (info.isStart)
        {
            lastSkillGo?.SetActive(false);
        }
        else if (info.isMoveOver)
        {
            MoveOverRefreshCrystal();
            lastSkillGo?.SetActive(true);
        }
        else
        {
            SetCrystalHitted(info.typeEnum, info.Vector4Int, true);
        }
    }

    /// <summary>After a jump the crystals with hits left show again.</summary>
    private void MoveOverRefreshCrystal()
    {
        foreach (var (key, _) in CrystalInfoList.Where(entry => entry.Value.crystalCount > 0))
            bodyCtrlVolcanicTurtle?.SetSkeletonAnimationsActive(key, true);
    }

    /// <summary>An area strike shatters every crystal with hits left inside it, and tells how many.</summary>
    public void SetCrystalHitted(HitVolcanicTurtleTypeEnum kind, Vector4Int area, bool destroy)
    {
        if (kind != HitVolcanicTurtleTypeEnum.Rang)
            return;
        int count = 0;
        foreach (var (key, crystal) in CrystalInfoList)
        {
            if (crystal.crystalCount <= 0 || crystal.pos.X < area.x || crystal.pos.X > area.z || crystal.pos.Y < area.y || crystal.pos.Y > area.w)
                continue;
            crystal.crystalCount = destroy ? 0 : crystal.crystalCount - 1;
            bodyCtrlVolcanicTurtle?.SetSpriteRenderersCount(key, crystal.crystalCount);
            if (crystal.crystalCount == 0)
            {
                Break(key);
                count++;
            }
        }

        EventManager.Push(EventType.Battle_DestroyCrystal, count);
    }

    public sealed class CrystalInfo
    {
        public Vector2Int pos { get; set; }

        public int crystalCount { get; set; }
    }
}

/*
 * Runs a stationary boss through two separate flows. At each round start it advances currentTurn,
 * draws a wind that sets the hero's RankBossShootAngle, and calls monsters onto cells tracked in
 * usedIndexSet. On an attack it frees the frozen pets, then chains coroutines: PlayInhaleEffect
 * kills the gathered monsters and sets shootCount, and PlayAttack fires that many bullets. The
 * attack ends when the last bullet has hit, so a bullet that never reports its hit would leave it
 * open. The turn alone is saved in BackUpArg, and rage follows from it.
 */
namespace Corvane.Battle.Monsters;

/// <summary>
/// The snowman: an unkillable boss whose snowstorm bends the hero's aim each round, which calls monsters every round and, when it
/// attacks, inhales them and throws one ice bullet for each and one more; a damaging bullet freezes a pet until its next attack.
/// Arguments: left, right and no-wind weights, left and right angle offsets, monsters a call, the monster, the skill and ball
/// monsters, a second inhaled monster, "row:weight" rows, attack percent. The rows must be well formed, as the other world bosses'
/// are; any other bad number leaves its field as it was.
/// </summary>
[AttackPattern(3038)]
public sealed class MonsterAttack3038 : MonsterAttackBase
{
    private const int lastSkillEffect = 160071, attackSoundId = 5041, shootEffectId = 142216, WindSound = 4122, InhaleSound = 4123;
    private const int ShotSound = 4124, HitEffect = 142217, InhaleEffect = 142218, SoulEffect = 142220, PetIceEffect = 142221;
    private const string CallRecord = "MonsterAttackCall";
    private const float beforeCallTime = 0.3f, animToShootWaitTime = 0.65f, animToShootDeltaTime = 0.25f;
    /// <summary>
    /// Indexed by the wind number OnRoundStart draws: 0 for none, 1 for left, 2 for right.
    /// </summary>
    private static readonly int[] WindEffects = [142215, 142213, 142214];

    private readonly Dictionary<int, SceneObject> windEffectDic = new(3);
    /// <summary>
    /// Keyed by the pet's index in BattlePetManager's Pets; the ice is hidden and shown again
    /// rather than made anew.
    /// </summary>
    private readonly Dictionary<int, SceneObject> petDic = new(3);
    private readonly List<MonsterEntity> monsterEntities = [];
    private readonly WeightRandom randomYChance = new();
    /// <summary>
    /// Cells taken during the current call: rebuilt from the living monsters, then extended by each
    /// accepted draw.
    /// </summary>
    private readonly HashSet<Vector2Int> usedIndexSet = [];

    private float snowstormLeft, snowstormRight, snowstormNone, maxRandom, leftShootAngle, rightShootAngle, bossAttackPercent;
    private int callMonsterCount = 1, callMonsterID, callMonsterAddBallID, callSkillID = 1, callAddPallID = 1;
    /// <summary>
    /// No argument sets rageTurn, so rage begins at turn 15; difficultyHurt keeps 10000 when there
    /// is no difficulty row.
    /// </summary>
    private int rageTurn = 15, bossAttackMin = 10000, difficultyHurt = 10000, currentTurn, shootCount = 1, callMinY = 5, callMaxY = 1;
    private TableWorldBossConfigS5? configData;
    private PlayerEntity targetPlayer = null!;

    public bool IsAttackTurn => currentTurn < rageTurn;

    public bool IsSupperAttackTurn => currentTurn >= rageTurn;

    /// <summary>The snowman's clips carry no attack-end frame: the last bullet ends the attack.</summary>
    public override ClipCues Cues => ClipCues.None;

    /// <summary>
    /// Empty because the bullets started by OnAttack deal the damage themselves.
    /// </summary>
    public override void OnAttackPrimary()
    {
    }

    protected override void ReadArgs()
    {
        (snowstormLeft, snowstormRight, snowstormNone) = (FloatArg(0), FloatArg(1), FloatArg(2));
        // The weights need not add up to a fixed total, as the draw is scaled to their sum.
        maxRandom = snowstormLeft + snowstormRight + snowstormNone;
        (leftShootAngle, rightShootAngle) = (FloatArg(3), FloatArg(4));
        (callMonsterCount, callMonsterID, callSkillID, callAddPallID) = (IntArg(5, 1), IntArg(6), IntArg(7, 1), IntArg(8, 1));
        callMonsterAddBallID = IntArg(9);
        WorldBossRules.ReadRows(TextArg(10), randomYChance, ref callMinY, ref callMaxY);
        bossAttackPercent = IntArg(11) / 100f;
    }

    protected override void OnInit()
    {
        targetPlayer = GetTargetPlayer();
        WorldBossRules.MakeUnkillable(m_Entity);
        m_Entity.Attribute.Execute(CustomAttribute.IsPlayerSnowBallCanAttack, true);
        configData = WorldBossRules.DifficultyRow<TableWorldBossConfigS5>();
        if (configData is not null)
            difficultyHurt = configData.RankDamageParam;
        // Needs difficultyHurt settled first. A share of 0.5 on 10000 gives a floor of 5000, with
        // any fraction cut off.
        bossAttackMin = (int)(bossAttackPercent * difficultyHurt);
        m_Entity.OnHitBy += OnHitted;
        m_Entity.OnRoundReady += OnRoundStart;
        if (m_Entity.IfHaveBackUp && Utils.TryParseInt(m_Entity.BackUpArg, out int turn))
            currentTurn = turn;
        // A battle restored at or past the rage turn never meets the equality test in
        // OnRoundStart, so the rage is shown here.
        if (currentTurn >= rageTurn)
            DoPlayLastSkill(always: true);
    }

    protected override void OnDeInit()
    {
        m_Entity.OnHitBy -= OnHitted;
        m_Entity.OnRoundReady -= OnRoundStart;
    }

    protected override bool OnCanAttack() => true;

    protected override bool OnCanMove() => false;

    protected override void OnAttack()
    {
        // Pets frozen by the previous attack are released before the new bullets can freeze one
        // again.
        DeAllFrozenPet();
        Node.PlayAnim(BodyCtrl.AnimSkillStr);
        Node.StartRoutine(PlayInhaleEffect());
    }

    private void OnHitted(DamageInfo hit) => m_Entity.TryDropRewardsByHurt(hit.Damage);

    private void OnRoundStart()
    {
        currentTurn++;
        Node.PlayAnim(BodyCtrl.AnimSkill2Str);

        // The wind is drawn from the engine's generator, apart from the battle's seeded draws.
        float draw = maxRandom * ZupMath.EngineRandom(0, 1_000_001) / 1_000_000f;
        // Cleared first, so a round without wind does not keep the last round's angle.
        targetPlayer.RankBossShootAngle = 0;
        int wind = 0;
        // With weights 30, 30 and 40 the draw runs up to 100: up to 30 is left, above that up to
        // 60 is right, and the rest is no wind.
        if (draw <= snowstormLeft)
            (targetPlayer.RankBossShootAngle, wind) = (leftShootAngle, 1);
        else if (draw <= snowstormLeft + snowstormRight)
            (targetPlayer.RankBossShootAngle, wind) = (rightShootAngle, 2);

        ZupGame.Sound.PlaySkillEffect(WindSound, Node.Position);
        SetWindEffect(wind);
        DoCallMonsters(() => Node.PlayAnim(BodyCtrl.AnimIdleStr));
        if (currentTurn == rageTurn)
            DoPlayLastSkill(always: false);
        m_Entity.BackUpArg = $"{currentTurn}";
    }

    private void DoPlayLastSkill(bool always)
    {
        if (always || currentTurn == rageTurn)
            EventManager.Push(EventType.BattleUI_BossBecomeAngry);
        Node.PlayEffect(lastSkillEffect, Node.Owner, false);
    }

    private void SetWindEffect(int wind)
    {
        // Everything is hidden before the drawn wind is shown, which keeps one wind visible at a
        // time even when the same one is drawn twice.
        foreach (var effect in windEffectDic.Values.Where(effect => effect.IsAlive()))
            effect.SetActive(false);
        if (windEffectDic.TryGetValue(wind, out var shown) && shown.IsAlive())
            shown.SetActive(true);
        else if (EffectMgr.Instance.Pull(WindEffects[wind]) is { } pulled)
            windEffectDic[wind] = pulled;
    }

    private void DoCallMonsters(Action onFinish)
    {
        // Must come before the coroutine, whose draws are checked against this set.
        RefreshUsedIndexList();
        Node.StartRoutine(CallMonsters(onFinish));
    }

    private void RefreshUsedIndexList()
    {
        usedIndexSet.Clear();
        // A monster may cover several cells, so all its positions are taken; the cells of dead
        // ones count as free.
        foreach (var monster in ZupGame.Monster.GetMonstersAll(GameEnum.TypeAll, GameEnum.SpecialAll).Where(monster => !monster.IsDead))
            usedIndexSet.UnionWith(monster.MoveInstance.Positions);
    }

    /// <summary>
    /// A callMonsterCount of 3 yields five ids, the two single ones last, so these are the first to
    /// go without when cells run out.
    /// </summary>
    private IEnumerable<int> GetRandomCallMonstersByOneMultiplyOne() =>
        Enumerable.Repeat(callMonsterID, callMonsterCount).Append(callSkillID).Append(callAddPallID);

    /// <summary>
    /// Add both tests and claims the cell: it returns true the first time only, so two monsters of
    /// one call cannot be given the same cell.
    /// </summary>
    private bool CheckBornPositionValidBuyOne(Vector2Int cell) => usedIndexSet.Add(cell);

    private Vector2Int GetRandomCallPos() => WorldBossRules.RandomCallPos(randomYChance, callMinY);

    /// <summary>A bullet's hurt, rounded up: the share of the hero's HP above its floor, or in rage a hundred times his HP.</summary>
    public float GetHurtValue(PlayerEntity hero, bool isSuper) =>
        MathF.Ceiling(WorldBossRules.Hurt(hero, bossAttackPercent, bossAttackMin, isSuper, IsSupperAttackTurn));

    private IEnumerator CallMonsters(Action onFinish)
    {
        BattleAsyncProcessManager.Instance.StartRecord(CallRecord);
        yield return new WaitForSeconds(beforeCallTime);
        float longest = 0f;
        foreach (int id in GetRandomCallMonstersByOneMultiplyOne())
        {
            // An id that finds no cell is skipped and the remaining ids still get their try.
            if (!WorldBossRules.TryGetRandomEmptyPos(GetRandomCallPos(), callMinY, callMaxY, CheckBornPositionValidBuyOne, out var cell))
                continue;
            // The difficulty scaling goes to callMonsterID; the two single monsters are created
            // without an attribute override.
            var attribute = id == callSkillID || id == callAddPallID ? null : WorldBossRules.Scaled(callMonsterID, configData, scalesAttack: true);
            if (Board.CreateMonsterByOne(id, attribute, cell) is not { } monster)
                continue;
            monster.IfDropRewards = false;
            monster.MonsterNode.PlayAnim(BodyCtrl.AnimBornStr);
            // The longest birth clip sets the wait below, so onFinish does not cut the snowman's
            // pose while a monster is still appearing; with none created the wait is zero.
            longest = MathF.Max(longest, WorldBossRules.BornLength(monster));
        }

        yield return new WaitForSeconds(longest);
        onFinish();
        BattleAsyncProcessManager.Instance.EndRecord(CallRecord);
    }

    private IEnumerator PlayInhaleEffect()
    {
        yield return new WaitForSeconds(0.6f);
        ZupGame.Sound.PlaySkillEffect(InhaleSound, Node.Position);
        Node.PlayEffect(InhaleEffect, Body.GetCenterPos(), ifLookAt: false);
        // Both lookups below fill this same list, so entries from the previous attack must go
        // first or they would add bullets.
        monsterEntities.Clear();
        ZupGame.Monster.GetEntityByEntityidId(callMonsterID, monsterEntities);
        ZupGame.Monster.GetEntityByEntityidId(callMonsterAddBallID, monsterEntities);
        // Iterates over a copy, so killing monsters cannot disturb the loop.
        foreach (var monster in monsterEntities.Where(monster => !monster.IsDead).ToList())
        {
            // The centre is read before SuicideSelf, while the body is still in place.
            Node.StartRoutine(PlayMonsterSelfDead(monster.MonsterNode.BodyCtrl.GetCenterPos()));
            monster.SuicideSelf(null, false);
        }

        // Three gathered monsters give four bullets, and none still gives one, so PlayAttack has a
        // last hit to end on.
        shootCount = monsterEntities.Count + 1;
        Node.StartRoutine(PlayAttack(IsSupperAttackTurn));
    }

    private IEnumerator PlayMonsterSelfDead(Vector3 from)
    {
        yield return new WaitForSeconds(0.15f);
        // The soul is decoration: without it this coroutine stops and the attack goes on.
        if (EffectMgr.Instance.Pull(SoulEffect) is not { } soul)
            yield break;
        var to = Body.GetCenterPos();
        yield return BattleMotion.Over(0.5f, share => soul.Position = Vector3.Lerp(from, to, share));
        EffectMgr.Instance.Push(soul);
    }

    private IEnumerator PlayAttack(bool isSuper)
    {
        // Outlasts the souls' 0.15 second delay and 0.5 second flight, so they arrive before the
        // shooting starts.
        yield return new WaitForSeconds(1.3f);
        // Read once, so all bullets of the attack fly to the place where the hero stood at this
        // moment.
        var aim = targetPlayer.Node.Position;
        Node.PlayAnim(BodyCtrl.AnimAttackStr);
        // The local copy keeps the loop and the hit callbacks on one total, even if shootCount
        // changes while bullets are in the air.
        int hits = 0, shots = shootCount;
        for (int i = 0; i < shots; i++)
        {
            Node.PlayAnim(BodyCtrl.AnimAttackedStr);
            yield return new WaitForSeconds(animToShootWaitTime);
            // Worked out as the bullet leaves, so a change in the hero's HP during its flight does
            // not alter it.
            long damage = (long)GetHurtValue(targetPlayer, isSuper);
            var anchor = Body.LeftAttackGo;
            var from = anchor is not null && anchor.IsAlive() ? anchor.Position : Node.Position;
            ZupGame.Sound.PlaySkillEffect(ShotSound, from);
            Fire(shootEffectId, from, aim, isScaled: false, () =>
            {
                var hit = AttributeCalculator.Instance.OnFixedDamageHitEntity(m_Entity, targetPlayer, damage, DamageAttribute.Ice, true, false, "", true);
                targetPlayer.OnBeenHit(hit);
                EventManager.Push(EventType.UIBruise, false);
                targetPlayer.Node.PlayEffect(HitEffect, targetPlayer.Node.Position, true, true);
                // A hit reduced to nothing freezes no pet.
                if (hit.Damage > 0)
                    TryFrozenPet();
                // Counts arrivals rather than shots: with four bullets the fourth hit ends the
                // attack, in whatever order they land.
                if (++hits == shots)
                    m_Entity.PlayAttackEnd();
            });
            // Together with the wait before the shot this spaces bullets 0.9 seconds apart, apart
            // from frame rounding.
            yield return new WaitForSeconds(animToShootDeltaTime);
        }

        Node.PlayAnim(BodyCtrl.AnimNumbnessStr);
        yield return new WaitForSeconds(0.1f);
        Node.PlayAnim(BodyCtrl.AnimIdleStr);
    }

    private void DeAllFrozenPet()
    {
        foreach (var pet in BattlePetManager.Instance.Pets.Where(pet => pet.GetExternalAttibute<bool>(Pet.ExternalName_IsFrozen)))
        {
            pet.SetExternalAttibute(Pet.ExternalName_IsFrozen, false);
            pet.PetNode.HoldAnimation(false);
        }

        // Hidden rather than released, so TryFrozenPet can show the same ice again.
        foreach (var ice in petDic.Values.Where(ice => ice.IsAlive()))
            ice.SetActive(false);
    }

    private void TryFrozenPet()
    {
        var pets = BattlePetManager.Instance.Pets;
        // Holds indices rather than pets, because petDic is keyed by the index in the full list.
        List<int> frozenPetIndexList = [.. Enumerable.Range(0, pets.Count).Where(i => pets[i].GetExternalAttibute<bool>(Pet.ExternalName_IsCanFrozen))];
        if (frozenPetIndexList.Count == 0)
            return;
        int index = frozenPetIndexList[ZupMath.EngineRandom(0, frozenPetIndexList.Count)];
        var pet = pets[index];
        pet.SetExternalAttibute(Pet.ExternalName_IsFrozen, true);
        if (petDic.TryGetValue(index, out var ice) && ice.IsAlive())
            ice.SetActive(true);
        else if (pet.RoleNode?.PlayEffect(PetIceEffect, pet.Node.Owner) is { } made)
            petDic[index] = made;
        // The pose stays held until DeAllFrozenPet lets go at the next attack, even if no ice
        // effect could be made.
        pet.PetNode.HoldAnimation(true);
    }
}

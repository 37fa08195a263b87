/*
 * Drives a boss whose state turns on the attribute IsRaccoonMachineBreakUp: while it is false the
 * machine attacks and counts breaking hits, while it is true it cannot attack. OnAfterBeenHit
 * counts the hits and starts the break-up, OnLeaveMachine then puts the raccoon on the board, and
 * OnLeaveMachineEnd settles the empty machine into its idle. OnRoundStart advances the round,
 * sends a broken machine through CombineMachine first, and then lets CallMonsters throw. These
 * sequences run as coroutines bracketed by StartRecord and EndRecord, so a path that opens a
 * record has to reach its end, even when a break-up cuts a throw short.
 */
namespace Corvane.Battle.Monsters;

/// <summary>
/// The raccoon machine: an unkillable boss that shoots three times a round, throws monsters onto the board on its call rounds and
/// blows them towards the hero on even rounds. Enough hits from sources that can break it drive the raccoon out of its machine,
/// which then idles without attacking until the next round start calls the raccoon back. From its rage round on every shot deals a
/// hundred times the hero's HP. Arguments: start round, cycle, "raccoon,line:weight,…", the thrown "count,id,line:weight,…"
/// parts joined by "&amp;", attack percent, rage round, hits to break up.
/// </summary>
[AttackPattern(3033)]
public sealed class MonsterAttack3033 : MachineBossBase
{
    /// <summary>
    /// RaccoonRecord opens in OnAfterBeenHit and closes once the raccoon has landed; CombineRecord
    /// opens and closes inside CombineMachine. A start and its end must use the same name.
    /// </summary>
    public const string RaccoonRecord = "MonsterAttack3033Raccoon", CombineRecord = "MonsterAttack3033Combine";
    private const int rageEffect = 160071, LeaveEffect = 160083, BreakSound = 4111;
    /// <summary>
    /// A tenth of long.MaxValue, rounded down, which leaves room for arithmetic on the HP before a
    /// long overflows.
    /// </summary>
    private const long RaccoonHp = 922337203685477580;

    /// <summary>
    /// Despite its name mBreakUpFlag is a counter of breaking hits, compared with breakUpCount.
    /// </summary>
    private int raccoonId, rageRound, mBreakUpFlag, breakUpCount = 3;
    private CallMonsterInfo raccoonDropChance = new();
    /// <summary>
    /// attackPercent is a fraction after ReadArgs, and minDamage is the floor under a shot.
    /// </summary>
    private float attackPercent, minDamage;
    private TableWorldBossConfigS3? configData;
    /// <summary>
    /// Set when the raccoon lands and cleared when it flies back; while it is set, OnLeaveMachine
    /// refuses to create another.
    /// </summary>
    private MonsterEntity? raccoonMonster;
    /// <summary>
    /// True while a throw is under way. Whichever of EndThrow and OnAfterBeenHit clears it first
    /// settles the throw's record, so it is not closed twice.
    /// </summary>
    private bool isCallingMonster;

    /// <summary>
    /// Writing through the property also tells the UI, resets to zero included; code that writes
    /// the field directly would leave the shown count stale.
    /// </summary>
    public int breakUpFlag
    {
        get => mBreakUpFlag;
        set
        {
            mBreakUpFlag = value;
            EventManager.Push(EventType.BattleUI_RaccoonBreakUpCount, value);
        }
    }

    public bool canCallMonster => IsThrowDue(currentRound, callStartTurn, callCycleTurn);

    public bool IsInRage => currentRound >= rageRound;

    public MonsterEntity? Raccoon => raccoonMonster;

    protected override void ReadArgs()
    {
        (callStartTurn, callCycleTurn) = (int.Parse(TextArg(0)), int.Parse(TextArg(1)));
        string[] raccoon = TextArg(2).Split(',');
        raccoonId = int.Parse(raccoon[0]);
        raccoonDropChance = new CallMonsterInfo(raccoonId);
        foreach (string pair in raccoon.Skip(1))
        {
            string[] lineWeight = pair.Split(':');
            raccoonDropChance.AddLineWeight(int.Parse(lineWeight[0]), int.Parse(lineWeight[1]));
        }

        ReadThrown(TextArg(3), callMonsters);
        // "150%" becomes 1.5. Unlike the integers around it, an unreadable percentage does not
        // throw but counts as 0.
        attackPercent = Utils.TryParseFloat(TextArg(4).TrimEnd('%'), out float percent) ? percent / 100f : 0f;
        (rageRound, breakUpCount) = (int.Parse(TextArg(5)), int.Parse(TextArg(6)));
    }

    protected override void OnInit()
    {
        configData = TableManager.Instance.GetTable<TableWorldBossConfigS3>(WorldBossRules.Difficulty);

        // Without the difficulty row the floor is the share of the siblings' default.
        minDamage = attackPercent * (configData?.RankDamageParam ?? 10000);
        // BackUpArg carries the round and the hit count but no broken state, so a restored boss
        // starts with its machine closed.
        m_Entity.Attribute.Execute(CustomAttribute.IsRaccoonMachineBreakUp, false);
        WorldBossRules.MakeUnkillable(m_Entity);
        m_Entity.OnHitBy += OnHitted;
        m_Entity.OnAfterBeenHit += OnAfterBeenHit;
        m_Entity.OnRoundReady += OnRoundStart;
        if (m_Entity.IfHaveBackUp)
        {
            // "7,2" restores round 7 with two hits counted; a text holding just the round restores
            // zero hits.
            string[] items = m_Entity.BackUpArg.Split(',');
            currentRound = int.Parse(items[0]);
            breakUpFlag = items.Length > 1 ? int.Parse(items[1]) : 0;
            // OnRoundStart shows the rage on the exact round it begins, so a battle restored at or
            // past that round has to show it again here.
            if (currentRound >= rageRound)
            {
                EventManager.Push(EventType.BattleUI_BossBecomeAngry);
                Node.PlayEffect(rageEffect, Node.Owner, false);
            }
        }
    }

    protected override void OnDeInit()
    {
        m_Entity.OnHitBy -= OnHitted;
        m_Entity.OnAfterBeenHit -= OnAfterBeenHit;
        m_Entity.OnRoundReady -= OnRoundStart;
    }

    protected override bool OnCanAttack() => !m_Entity.Attribute.IsRaccoonMachineBreakUp;

    protected override void HitHero(PlayerEntity hero)
    {
        long maxHp = hero.Attribute.CurrentMaxHp;
        // With 1000 HP, a share of 0.5 and a floor of 5000, a shot deals 5000, as 500 is below the
        // floor; in rage it deals 100000.
        float damage = MathF.Max(IsInRage ? 100f * maxHp : attackPercent * maxHp, minDamage);
        hero.OnBeenHit(AttributeCalculator.Instance.OnFixedDamageHitEntity(m_Entity, hero, (long)damage, DamageAttribute.Normal, true, false, "", true));
    }

    protected override OrderedDictionary<Vector2Int, int> Placements() => ZupGame.Monster.GetMonsterRandomPos(callMonsters, 1, 1, 0);

    /// <summary>The difficulty's ratios on the thrown monster's HP and attack; without the row it lands as its row makes it.</summary>
    protected override EntityAttribute? ThrownAttributes(int monsterId)
    {
        if (configData is null || MonsterExt.GetMonsterData(monsterId) is not { } entity)
            return null;
        var store = new EntityAttribute();
        foreach (string text in entity.RandomAttributes)
            store.Execute(text);
        float hp = store.InitialHPMaxValue, attack = store.InitialAttackValue;
        // The store already holds the row's own values, so just the difference is passed: a ratio
        // of 1.5 on 200 HP gives 100, and a ratio of 1 gives 0.
        store.Execute(DefaultAttribute.BasicHpMax, (long)MathF.Round(configData.RankMonsterHpRatio * hp - hp, MidpointRounding.ToEven));
        store.Execute(DefaultAttribute.BasicAttack, (long)MathF.Round(configData.RankMonsterAttackRatio * attack - attack, MidpointRounding.ToEven));
        return store;
    }

    protected override void CallMonsters()
    {
        // The round has already been advanced when this runs, whether straight from OnRoundStart
        // or after the machine has closed.
        if (!canCallMonster)
            return;
        base.CallMonsters();
        isCallingMonster = true;
    }

    /// <summary>A break-up during the throw has already closed its record.</summary>
    protected override bool EndThrow()
    {
        // Reading and clearing together makes a second call, or one after a break-up, return
        // false.
        bool open = isCallingMonster;
        isCallingMonster = false;
        return open;
    }

    public override void OnLeaveMachine()
    {
        if (raccoonMonster is not null)
        {
            GLog.LogError("Create Raccoon Again!");
            return;
        }

        Node.StartRoutine(CreateRaccoon(() =>
        {
            // No raccoon exists if no cell was drawn or its creation failed; the record is closed
            // in either case.
            if (raccoonMonster is { } raccoon)
            {
                raccoon.EnableAntiAllControl();
                raccoon.MonsterNode.PlayAnim(BodyCtrl.AnimIdleStr);
                raccoon.ResetCloaking(false);
            }

            BattleAsyncProcessManager.Instance.EndRecord(RaccoonRecord);
        }));
    }

    /// <summary>
    /// Ends the leaving phase alone: IsRaccoonMachineBreakUp stays true, and so blocks attacks,
    /// until Combine clears it.
    /// </summary>
    public override void OnLeaveMachineEnd()
    {
        Node.PlayAnim(BodyCtrl.AnimIdle2Str);
        m_Entity.Attribute.Execute(CustomAttribute.RaccoonMachineIsBreakingUp, false);
    }

    private void OnHitted(DamageInfo hit) => m_Entity.TryDropRewardsByHurt(hit.Damage);

    private void OnRoundStart()
    {
        // A dead or frozen boss skips the whole step, so a frozen round counts neither towards the
        // throw cycle nor towards rage.
        if (m_Entity.IsDead || m_Entity.IsFrozen)
            return;
        currentRound++;
        if (currentRound >= rageRound)
        {
            breakUpFlag = 0;
            if (currentRound == rageRound)
            {
                EventManager.Push(EventType.BattleUI_BossBecomeAngry);
                Node.PlayEffect(rageEffect, Node.Owner, false);
            }
        }

        if (m_Entity.Attribute.IsRaccoonMachineBreakUp)
            CombineMachine(CallMonsters);
        else
            CallMonsters();
        // The "round,hits" order must match what OnInit splits. It is written without waiting for
        // the combine coroutine.
        m_Entity.BackUpArg = $"{currentRound},{mBreakUpFlag}";
    }

    private void OnAfterBeenHit(DamageInfo hit)
    {
        // Hits stop counting while the machine is broken and from the rage round on, so a raging
        // boss cannot be broken up.
        if (m_Entity.Attribute.IsRaccoonMachineBreakUp || currentRound >= rageRound)
            return;
        if (hit.Source is RoleEntityBase { Attribute.CanBreakUpRaccoonMachine: true })
            breakUpFlag++;
        // With breakUpCount at 3 the third breaking hit passes this check and the first two
        // return.
        if (mBreakUpFlag < breakUpCount)
            return;
        // Cleared now so that the next break-up counts from zero after the machine has closed
        // again.
        breakUpFlag = 0;
        m_Entity.Attribute.Execute(CustomAttribute.IsRaccoonMachineBreakUp, true);
        m_Entity.Attribute.Execute(CustomAttribute.RaccoonMachineIsBreakingUp, true);
        ZupGame.Sound.PlaySkillEffect(BreakSound, Node.Position);
        Node.PlayAnim(BodyCtrl.AnimLeaveMachineStr);
        BattleAsyncProcessManager.Instance.StartRecord(RaccoonRecord);
        if (isCallingMonster)
        {
            // The throw was cut before its monsters left.
            BattleAsyncProcessManager.Instance.EndRecord(CallRecord);
            isCallingMonster = false;
        }
    }

    private IEnumerator CreateRaccoon(Action onFinish)
    {
        ResetLandings();
        foreach (var (cell, id) in ZupGame.Monster.GetMonsterRandomPos([raccoonDropChance], 1, 1, 0))
        {
            if (MonsterExt.IsRewardMonster(id))
                continue;
            var store = new EntityAttribute();
            store.Execute(DefaultAttribute.BasicHpMax, RaccoonHp);
            FlyTo(LeaveEffect, Body.GetCenterPos(), cell, () =>
            {
                // If creation fails, raccoonMonster stays null and CombineMachine later closes the
                // machine without a flight.
                if (Board.CreateMonsterByOne(id, store, cell) is not { } raccoon)
                    return;
                raccoonMonster = raccoon;
                raccoon.MonsterLevelType = 1;
                raccoon.SetCloaking(false);
                Born(raccoon);
            });
        }

        // raccoonMonster is set in the landing callback, so onFinish must wait for the landings or
        // it would find none.
        yield return AwaitLandings();
        onFinish();
    }

    private void CombineMachine(Action onFinish)
    {
        BattleAsyncProcessManager.Instance.StartRecord(CombineRecord);
        Node.StartRoutine(Combine());

        IEnumerator Combine()
        {
            // Without a raccoon on the board there is nothing to fly back; the machine closes all the same.
            if (raccoonMonster is { } raccoon)
            {
                bool arrived = false;
                // Taken before SuicideSelf, as the flight has to start where the raccoon stood.
                var from = raccoon.Node.Position;
                raccoon.SuicideSelf(null, false);
                raccoonMonster = null;
                if (EffectMgr.Instance.Pull<SummonSkillCtrl>(LeaveEffect) is { } flight)
                {
                    flight.Owner.Position = from;
                    flight.PlaySummon(m_Entity, Body.GetUpPos(), _ => arrived = true);
                }
                else
                {
                    // Without the effect no callback would ever set arrived, and the loop below
                    // would wait forever.
                    arrived = true;
                }

                while (!arrived)
                    yield return null;
            }

            Node.PlayAnim(BodyCtrl.AnimBackToMachineStr);
            // A missing clip is logged but does not stop the coroutine, since the steps below are
            // what let the boss attack again.
            if (!Body.TryGetAnimTime(BodyCtrl.AnimBackToMachineStr, out float length))
                GLog.LogError("找不到动画 BackToMachine");
            yield return new WaitForSeconds(length);
            // The machine counts as closed before onFinish starts the round's throw, and the
            // record ends after that call.
            m_Entity.Attribute.Execute(CustomAttribute.IsRaccoonMachineBreakUp, false);
            onFinish();
            BattleAsyncProcessManager.Instance.EndRecord(CombineRecord);
        }
    }
}

namespace Corvane.Battle.Monsters;

// Each phase of a round, fanned out to the monsters and tokens. The passes walk snapshots, since hooks create and remove both.
public sealed partial class MonsterManager
{
    private readonly List<SummonTokenBase> summonEntitys = [];
    private readonly Dictionary<SummonTokenType, Func<SummonTokenBase>> summonFuncs = [];
    private int summonIndex;

    private static BattleLogicBase Board => ZupGame.BattleLogic;

    public void RoundStartBefore()
    {
        var monsters = Snapshot();
        ForEachToken(token => token.BeforeRoundStart());
        OnRoundStartBefore(monsters);
    }

    public void RoundStart()
    {
        foreach (var monster in Snapshot())
            monster.RoundReady();
        ForEachToken(token =>
        {
            token.RoundStart();
            token.TryRemoveSummon(true);
        });
    }

    public void RoundStart2()
    {
        foreach (var monster in Snapshot())
        {
            if (!monster.IsDead)
                monster.RoundReady2();
        }
    }

    public void RoundStartAfter()
    {
        foreach (var monster in Snapshot())
            monster.RoundReadyAfter();
    }

    public void RoundBeforeAttack(Action? onFinish)
    {
        Snapshot().ForEach(monster => monster.RoundBeforeAttack());
        onFinish?.Invoke();
    }

    public void RoundEnd()
    {
        ForEachToken(token =>
        {
            token.RoundEnd();
            token.TryRemoveSummon(false);
        });
        Snapshot().ForEach(monster => monster.RoundEnd());
    }

    public SummonTokenBase? CreateSummonByType(
        SummonTokenType tokenType, RoleEntityBase? bindEntity, Vector2Int? targetIndex, object? extraInfo)
    {
        if (!summonFuncs.TryGetValue(tokenType, out var create))
        {
            GLog.LogError($"Summon == CreateSummonByType {tokenType}: not deal");
            return null;
        }

        var token = create();
        token.Init(summonIndex++, bindEntity, extraInfo);
        token.TokenEntity?.SetParent(ZupGame.Map.GetMonsterParent(), keepWorldTransform: true);
        if (targetIndex is { } cell)
            token.SetPositionByIndex(cell);

        summonEntitys.Add(token);
        return token;
    }

    public bool RemoveSummon(SummonTokenBase? token)
    {
        token?.DeInit();
        return token is not null && summonEntitys.Remove(token);
    }

    private void RegisterSummons()
    {
        summonFuncs.Clear();
        summonFuncs[SummonTokenType.eOctopusCloud] = CreateSummonCloud;
    }

    private static SummonTokenBase CreateSummonCloud() => new SummonCloud();

    private void UnRegisterSummons()
    {
        ForEachToken(token => token.DeInit());
        summonEntitys.Clear();
        summonFuncs.Clear();
    }

    /// <summary>
    /// Takes the copies of the monsters and of the tokens that each step of a round takes, and nothing else, for a load that
    /// would rather not have their first ones taken on the first round's frame: also a copy of a board that holds a monster,
    /// which copies where an empty one does not. On a board that holds no monster, token or dead, it also runs the passes of a
    /// round's start, which then do nothing but their first calls, each 10-60 µs on that frame.
    /// </summary>
    public void RehearseRound()
    {
        _ = (Snapshot(), summonEntitys.ToList(), Snapshot(new OrderedDictionary<uint, MonsterEntity> { [0] = new MonsterEntity() }));
        if (mEntityDic.Count > 0 || summonEntitys.Count > 0 || deadMonsters.Count > 0)
            return;
        ClearDeadMonsters();
        RoundStartBefore();
        RoundStart();
        RoundStart2();
        RoundStartAfter();
    }

    private List<MonsterEntity> Snapshot() => Snapshot(mEntityDic);

    private static List<MonsterEntity> Snapshot(OrderedDictionary<uint, MonsterEntity> monsters) => [.. monsters.Values];

    private void ForEachToken(Action<SummonTokenBase> action) => summonEntitys.ToList().ForEach(action);

    // The modes whose monsters heal a share of their HP each round.
    private void OnRoundStartBefore(List<MonsterEntity> monsters)
    {
        if (monsters.Count == 0 || !Board.mMode.Modifier.TryGetMonsterAutoHealByTurnPercent(out float percent))
            return;

        foreach (var monster in monsters)
        {
            if (monster is { IsDead: false, IsToolMonster: false, IsTileMonster: false, IsBossOrMiniBoss: false })
                monster.HealByPercent(percent);
        }
    }

    private void OnMonsterDead(MonsterEntity? dead)
    {
        if (dead is not { IsToolMonster: false } || !Board.mMode.Modifier.TryGetMonsterDieHealPercent(out int range, out float healPercent))
            return;

        foreach (var monster in GetRangeByUniqueid(dead.UniqueId, range, GameEnum.TypeOnlyMonsters, true))
            AttributeCalculator.Instance.OnMonsterHeal(dead, monster, (long)(healPercent * dead.Attribute.CurrentMaxHp));
    }
}

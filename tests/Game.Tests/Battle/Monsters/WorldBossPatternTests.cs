namespace Corvane.Game.Tests;

/// <summary>The world bosses: their set-up, their hurt, their free-cell search and what survives a resumed battle.</summary>
public sealed class WorldBossPatternTests : MonsterTest
{
    private const int HeroHp = 1_000_000, SaveRound = 4;

    private bool attacksOver;

    public WorldBossPatternTests()
    {
        MonsterStateController.Instance.Init(null!);
        EventManager.Dispatcher.AddReceiver(EventType.Battle_Status_AllAttackEnd, _ => attacksOver = true);
        ZupGame.User.SetSystemUnlockMask(-1);
        Hero.Attribute.UpdateMaxHp(HeroHp, false);
        Time.Scale = 6;
    }

    /// <summary>What each boss must still know after the battle was saved at round 4 and resumed.</summary>
    public static TheoryData<int> Bosses => [600002, 600004, 600007];

    [Theory]
    [MemberData(nameof(Bosses))]
    public void ABossSavedAtRoundFourResumesAsItWas(int bossId)
    {
        var boss = Board.CreateMonsterByOne(bossId, null, new Vector2Int(1, 0))!;
        Assert.Equal((long)WorldBossRules.BossHp, boss.Attribute.CurrentMaxHp);
        for (int round = 1; round < SaveRound; round++)
            PlayRound(round);

        var before = Standing();
        Resume();
        Assert.Equal(before, Standing());
        boss = Monsters.mEntityDic.Values.Single(monster => monster.MonsterConfig.id == bossId);
        Assert.StartsWith($"{SaveRound - 1}", boss.BackUpArg);

        switch (bossId)
        {
            case 600002:
                // Round 4 is no call round; round 5 is, and it kills every head grown before the save.
                var heads = Heads();
                Assert.NotEmpty(heads);
                PlayRound(SaveRound);
                Assert.All(heads, head => Assert.False(head.IsDead));
                PlayRound(SaveRound + 1);
                Assert.All(heads, head => Assert.True(head.IsDead, $"{head} outlived the call round"));
                Assert.NotEmpty(Heads());
                break;
            case 600007:
                // Round 6 ends a cycle of three: the resumed guards, under new ids, are renewed and moved round the general's new place.
                var anchor = CellOf(boss);
                for (int round = SaveRound; round <= 6; round++)
                    PlayRound(round);
                var guards = Monsters.mEntityDic.Values.Where(guard => guard.MonsterConfig.attackalone == 1083).ToList();
                Assert.Equal(8, guards.Count);
                Assert.NotEqual(anchor, CellOf(boss));
                Assert.All(guards, guard =>
                {
                    int slot = int.Parse(guard.MonsterConfig.attackargs[1]);
                    Assert.Equal(MonsterAttack3041.GettargetPos(slot, CellOf(boss)), CellOf(guard));
                    Assert.True(guard.Attribute.ShieldValue > 0, $"{guard} has no shield");
                });
                break;
            case 600004:
                // The snow king keeps its round: it rages at round 15 counted across the resume.
                int angry = 0;
                EventManager.Dispatcher.AddReceiver(EventType.BattleUI_BossBecomeAngry, _ => angry++);
                for (int round = SaveRound; round <= 15; round++)
                    PlayRound(round);
                Assert.Equal(1, angry);
                break;
        }

        static List<MonsterEntity> Heads() => [.. Monsters.mEntityDic.Values.Where(head => !head.IsDead && head.MonsterConfig.id is 600201 or 600202)];
    }

    [Fact]
    public void TheHydraGrowsItsHeadsByTheRoundsTierAndRagesAtItsRound()
    {
        int angry = 0;
        EventManager.Dispatcher.AddReceiver(EventType.BattleUI_BossBecomeAngry, _ => angry++);
        Board.CreateMonsterByOne(600002, null, new Vector2Int(1, 0));
        var tiers = TableManager.Instance.GetTable<TableWorldBossBattle>(2)!.LevelConfig.Split('|').Select(tier => tier.Split(',')).ToArray();

        // Cycle 2 from round 1: heads come on rounds 1, 3, 5 with the tiers 0, 1, 2.
        for (int round = 1; round <= 5; round++)
        {
            PlayRound(round);
            if (round % 2 == 1)
            {
                var small = Monsters.mEntityDic.Values.First(head => !head.IsDead && head.MonsterConfig.id == 600202);
                Assert.Equal(long.Parse(tiers[(round - 1) / 2][0]), small.Attribute.CurrentMaxHp);
            }
        }

        Assert.Equal(0, angry);
        long before = Hero.Attribute.CurrentHp;
        for (int round = 6; round <= 15; round++)
            PlayRound(round);
        Assert.Equal(1, angry);
        Assert.True(Hero.Attribute.CurrentHp <= 0 || Hero.IsDead || before > Hero.Attribute.CurrentHp);
    }

    [Theory]
    [InlineData(100_000, false, false, 5000)]
    [InlineData(10_000, false, false, 1000)]
    [InlineData(10_000, true, true, 1_000_000)]
    [InlineData(10_000, true, false, 0)]
    public void AHitIsTheHerosShareAboveTheDifficultysLeast(int heroHp, bool isRage, bool isRaging, float expected)
    {
        Hero.Attribute.UpdateMaxHp(heroHp);
        float least = WorldBossRules.MinimumHurt(0.05f, new TableWorldBossConfigS7 { RankDamageParam = 20000 }, 10000);
        Assert.Equal(1000, least);
        Assert.Equal(expected, WorldBossRules.Hurt(Hero, 0.05f, least, isRage, isRaging));
    }

    [Fact]
    public void TheFreeCellSearchWrapsItsRowsAndGivesUpOnAFullBand()
    {
        List<Vector2Int> tried = [];
        Assert.False(WorldBossRules.TryGetRandomEmptyPos(new Vector2Int(3, 2), 2, 4, cell =>
        {
            tried.Add(cell);
            return false;
        }, out var none));
        Assert.Equal(Vector2Int.Zero, none);
        Assert.Equal(3 * Board.GetWidth(), tried.Count);
        Assert.Equal(new Vector2Int(3, 2), tried[0]);

        // A start below the band, as a tall head's row may be, still ends.
        Assert.False(WorldBossRules.TryGetRandomEmptyPos(new Vector2Int(0, 6), 2, 4, _ => false, out _));
        Assert.True(WorldBossRules.TryGetRandomEmptyPos(new Vector2Int(5, 4), 2, 4, cell => cell == new Vector2Int(1, 2), out var found));
        Assert.Equal(new Vector2Int(1, 2), found);
    }

    private static List<(int, Vector2Int, long)> Standing() => [.. Monsters.mEntityDic.Values.Where(monster => !monster.IsDead)
        .Select(monster => (monster.MonsterConfig.id, CellOf(monster), monster.Attribute.CurrentHp))];

    private static void Resume()
    {
        var save = ZupGame.BattleData;
        save.UpdateBattleData();
        save.SaveData();
        FileMgr.Instance.Flush();
        foreach (var monster in Monsters.mEntityDic.Values)
            Board.RemoveMonsterInRect(monster);
        Monsters.DeInit();
        Monsters.Init();
        PlayerPrefsMgr.Instance.ClearResumeCount();
        save.Init();
        Assert.True(save.IfValid);
        save.monster.CreateMonsters();
    }

    private void PlayRound(int round)
    {
        Hero.Attribute.UpdateHp(HeroHp, false);
        Monsters.ClearDeadMonsters();
        Monsters.RoundStartBefore();
        Monsters.RoundStart();
        Monsters.RoundStart2();
        Monsters.RoundStartAfter();
        Settle();
        Monsters.RoundBeforeAttack(null);
        attacksOver = false;
        Board.ExecuteMonsterAttack();
        Game.Until(() => attacksOver);
        MoveMonsters();
        Settle();
        Monsters.RoundEnd();
        Assert.True(round > 0);
    }

    private void Settle()
    {
        Game.Step();
        Game.Until(() => BattleAsyncProcessManager.Instance.Records.Count == 0);
    }
}

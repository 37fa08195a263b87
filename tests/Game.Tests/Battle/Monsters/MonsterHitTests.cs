/*
 * Plays hits, deaths and attack patterns on monsters of 1000 HP, so that damage reads directly as
 * a share of full health. A test picks a pattern by writing attackalone and attackargs into the
 * row before Place creates the monster, then drives it through Hit, the round calls of Monsters or
 * the battle clock. Hit runs the whole damage path at once, including handlers that strike again
 * from inside it, so many results are read without a frame in between. Tests of bad rows must
 * announce the expected error before the monster is placed.
 */
namespace Corvane.Game.Tests;

public sealed class MonsterHitTests : MonsterTest
{
    /// <summary>
    /// A monster that dies from a hit, or falls dormant from one, clears at once how often every entity has started a
    /// monster-limited effect, without waiting for its removal from the board.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DyingFromAHitClearsTheMonsterLimitedEffectCountsAtOnce(bool immortal)
    {
        const int Spark = 990001;
        TableManager.Instance.Tables.Put(new TableResource { id = Spark, path = "Test/Spark" });
        TableManager.Instance.Tables.Put(
            new TableEffectConfig { id = Spark, GenerateLimitType = (int)PoolGenerateLimitType.eMonsterLimit, LimitGenerateCount = 1 });
        // Both rows are put into the tables before this call, so that the pool's data is built
        // with the new effect and its limit of 1.
        TQEffectPoolManager.Instance.InitValidPoolData();
        var (victim, watcher) = (Place(2, 2), Place(3, 2));
        Assert.NotNull(EffectMgr.Instance.Pull(watcher, Spark));
        // The single allowed start is used up, so a later success can only come from cleared
        // counts. The watcher pulls, not the victim, to show that the clearing reaches other
        // entities.
        Assert.Null(EffectMgr.Instance.Pull(watcher, Spark));
        victim.Attribute.Execute(CustomAttribute.ImmortalValue, immortal);

        Hit(victim, 5000);

        Assert.True(victim.IsDead);
        // No frame has run since the hit, so the counts were cleared within it.
        Assert.NotNull(EffectMgr.Instance.Pull(watcher, Spark));
    }

    [Fact]
    public void AMonsterKilledByItsPartnersBlastInsideItsOwnHitDiesOnce()
    {
        var father = Place(2, 2);
        var bomb = Place(3, 2, row => (row.attackalone, row.attackargs) = (1003, ["100%"]));
        father.IfFatherSymbiosis = true;
        father.SetChildSymbiosis(bomb);
        // The bomb takes 5 times the father's 400, which is 2000 and kills it. Its blast of 100%
        // of 1000 HP then strikes the father, whom the 400 alone would have left with 600.
        bomb.SetSymbiosisPercent(5);
        int deaths = 0;
        father.OnDead += _ => deaths++;

        Hit(father, 400);
        Game.Run(1);

        Assert.Equal(1, deaths);
        Assert.Empty(Monsters.mEntityDic);
        Assert.False(father.Node.IsAlive());
    }

    [Fact]
    public void AFathersHitIsSharedOnceWithEachChildAndNeverComesBack()
    {
        var father = Place(2, 2);
        MonsterEntity[] children = [Place(3, 2), Place(4, 2)];
        father.IfFatherSymbiosis = true;
        father.SetSymbiosisPercent(0.5f);
        foreach (var child in children)
        {
            father.SetChildSymbiosis(child);
            // The link is set in both directions and the father has a share too, so damage passed
            // back would show as less than 900 HP on him.
            child.SetSymbiosisFather(father);
            child.SetSymbiosisPercent(0.5f);
        }

        Hit(father, 100);

        Assert.Equal(900, father.Attribute.CurrentHp);
        // Each child takes the full half of 100, which is 50; the share is not divided among them.
        Assert.All(children, child => Assert.Equal(950, child.Attribute.CurrentHp));
    }

    [Fact]
    public void ALowHpKillNeedsLessThanItsShareAndAHealStopsAtFull()
    {
        var monster = Place(2, 2);
        Hit(monster, 700);

        // 300 of 1000 HP is exactly 30%, and the limit itself does not kill; the 299 left further
        // down does.
        Assert.False(monster.TryKillByLowHp(0.3f, null));
        // Healing 150% on top of 300 would give 1800, so the result shows the cap at 1000.
        monster.HealByPercent(1.5f);
        Assert.Equal(1000, monster.Attribute.CurrentHp);

        Hit(monster, 701);
        Assert.True(monster.TryKillByLowHp(0.3f, null));
        Assert.Equal(MonsterDeadType.Suicide, monster.DeadType);
    }

    /// <summary>A priest resist is held once by its type, and the end of one monster's resist takes nothing from another.</summary>
    [Fact]
    public void AResistIsRenewedByItsTypeAndLeavesOnlyItsOwnMonster()
    {
        var (monster, other) = (Place(2, 2), Place(3, 2));
        var resist = monster.AddResist(2, 3, 5, ResistType.PriestShield, 0)!;
        // Adding a held type again hands back the same object, so references to it stay good.
        Assert.Same(resist, monster.AddResist(1, 2, 5, ResistType.PriestShield, 0));
        Assert.Null(monster.AddResist(1, 2, 5, ResistType.Crystal, 0));
        var foreign = other.AddResist(1, 2, 5, ResistType.PriestShield, 0)!;

        // Writing 0 ends the resist and removes it from its own monster at once. Both monsters
        // hold the same type, so a removal that went by type alone across monsters would show
        // here.
        foreign.Value = 0;
        Assert.Equal([resist], monster.ResistDic.Values);
        Assert.Empty(other.ResistDic);

        resist.Value = 0;
        Assert.Empty(monster.GetResistList());
    }

    /// <summary>
    /// A blast at death hits each living monster around once, by its share of the dead one's maximum HP; an obstacle beside it,
    /// a monster further off and one that the blast kills are left as they are, and only a survivor takes the debuff.
    /// </summary>
    [Theory]
    [InlineData(1003, new[] { "60%" }, DamageAttribute.Fire, 0)]
    [InlineData(1004, new[] { "60021", "30" }, DamageAttribute.Poison, 60021)]
    public void ADeathBlastHurtsEachLivingNeighbourOnceByAShareOfItsMaximumHp(int pattern, string[] args, DamageAttribute element, int debuff)
    {
        var bomb = Place(2, 2, row => (row.attackalone, row.attackargs) = (pattern, args));
        MonsterEntity[] survivors = [Place(1, 2), Place(3, 3)];
        var (frail, far, obstacle) = (Place(2, 1), Place(4, 2), PlaceObstacle(1, 1));
        // This leaves 50 HP, less than either blast deals (600 or 300). It comes before the
        // handlers are attached, so it is not counted among the blast's hits.
        Hit(frail, 950);
        List<(MonsterEntity, DamageAttribute)> hits = [];
        foreach (var monster in survivors.Append(frail).Append(far).Append(obstacle))
            monster.OnHitBy += hit => hits.Add((monster, hit.DamageAttribute));

        Hit(bomb, 1000);

        // The share is the last argument in both patterns, with or without a percent sign: "60%"
        // gives 600 and "30" gives 300.
        long share = (long)(1000 * float.Parse(args[^1].TrimEnd('%')) / 100);
        // The sort is stable and only moves the frail monster to the end, wherever the blast
        // reached it. Comparing whole lists also rules out a second hit and any hit on the far
        // monster or the obstacle.
        Assert.Equal([.. survivors.Append(frail).Select(monster => (monster, element))], hits.OrderBy(hit => hit.Item1 == frail));
        Assert.All(survivors, monster => Assert.Equal(1000 - share, monster.Attribute.CurrentHp));
        Assert.True(frail.IsDead);
        Assert.Equal(1000, far.Attribute.CurrentHp);
        Assert.Equal(debuff == 0 ? [] : [debuff, debuff], survivors.SelectMany(monster => monster.GetBuffs()).Select(buff => buff.BuffId));
        Assert.Empty(frail.GetBuffs());
    }

    /// <summary>A carrier's two whole numbers are what its death drops; a row of another length leaves the level's drop.</summary>
    [Theory]
    [InlineData(new[] { "1020001", "40" }, true)]
    [InlineData(new[] { "1020001" }, false)]
    [InlineData(new[] { "1020001", "40", "1" }, false)]
    public void ACarriersDropIsItsOwnOnlyWithExactlyTwoNumbers(string[] args, bool carries)
    {
        var carrier = Place(2, 2, row => (row.attackalone, row.attackargs) = (1066, args));

        (int, int)? expected = carries ? (1020001, 40) : null;
        // A null DropData stands for no drop of its own; one and three arguments are both tried
        // because the length must be exactly two.
        Assert.Equal(expected, carrier.DropData is { } drop ? (drop.DropId, drop.DropCount) : null);
    }

    [Fact]
    public void AMeleeMonsterStrikesOnceEvenWhenHitMidAttackAndIsThenGone()
    {
        Assert.False(Place(0, 5).CanAttack());
        var monster = Place(2, 6);
        int blows = 0, ends = 0;
        Hero.OnHitBy += _ =>
        {
            blows++;
            // Strikes the monster from inside its own blow, so an attack that began again on being
            // hit would raise the count above 1.
            Hit(monster, 1);
        };
        // This callback takes the place of the normal attack end, so it has to call AttackOver
        // itself for the monster to leave as DeadAfterAttack.
        monster.OnPlayAttackAnimEnd = () =>
        {
            ends++;
            monster.AttackOver();
        };

        monster.DoAttack();
        Game.Run(2);

        Assert.Equal((1, 1, MonsterDeadType.DeadAfterAttack), (blows, ends, monster.DeadType));
    }

    [Theory]
    [InlineData(1009, "1", "#.#.")]
    [InlineData(1009, "0", ".#.#")]
    [InlineData(1010, "1", "#.#.")]
    public void StoneAndCloakLastForTheVolleyOfEveryOtherRound(int pattern, string first, string expected)
    {
        var monster = Place(2, 2, row => (row.attackalone, row.attackargs) = (pattern, [first, "1"]));
        // Each character is one round, played in order on the same monster, so the state carries
        // over. A first argument of "1" phases in rounds one and three, "0" in rounds two and
        // four.
        Assert.All(expected, round =>
        {
            Monsters.RoundStart();
            Assert.Equal(round == '#', monster.IfInvincible || monster.IfTransparent);
            Monsters.RoundBeforeAttack(null);
            // The phase is over before the monsters attack, even in a round that had it.
            Assert.Equal(GameEnum.NormalAll, monster.EntitySpecial);
        });
    }

    [Fact]
    public void RageStartsOnceAtItsThreshold()
    {
        var monster = Place(2, 0, row => (row.attackalone, row.attackargs) = (1015, ["30%", "50%", "143025", "3"]));
        // 310 HP is 31%, just above the 30% threshold. The next hit leaves 290 and starts the
        // rage, and the one after it leaves 270, where a second start would add to the step of 3
        // and the 5000 (50% in ten-thousandths).
        Hit(monster, 690);
        Assert.Equal(0, monster.MoveInstance.MoveStep);
        Hit(monster, 20);
        Hit(monster, 20);
        Assert.Equal((3, 5000), (monster.MoveInstance.MoveStep, (int)monster.Attribute.AddAttackPercent));
    }

    // A pattern let go of watches its monster's rounds and hits no longer.
    [Theory]
    [InlineData(1009, new[] { "1", "1" })]
    [InlineData(1010, new[] { "1", "1" })]
    [InlineData(1015, new[] { "30%", "50%", "143025", "3" })]
    public void APatternLetGoNoLongerPhasesOrRages(int pattern, string[] args)
    {
        var monster = Place(2, 0, row => (row.attackalone, row.attackargs) = (pattern, args));
        monster.AttackInstance!.DeInit();

        Monsters.RoundStart();
        // 270 HP is below the 30% at which pattern 1015 would rage, and the round start before it
        // is one in which 1009 and 1010 would phase.
        Hit(monster, 730);

        Assert.Equal(GameEnum.NormalAll, monster.EntitySpecial);
        Assert.Equal((0, 0L), (monster.MoveInstance.MoveStep, monster.Attribute.AddAttackPercent));
    }

    // A drum or a shedding gift let go of leaves no hook on its monster's round starts or hits.
    [Theory]
    [InlineData(1074, new[] { "1", "60018", "60019", "60020", "142199", "0" })]
    [InlineData(3030, new[] { "9", "3", "1", "1", "100012:1", "1:1", "0", "1", "60018", "60019", "60020" })]
    [InlineData(3034, new string[0])]
    public void APatternLetGoTakesItsHooksOffItsMonster(int pattern, string[] args)
    {
        // An untouched monster serves as the measure, since monsters may carry hooks that have
        // nothing to do with their pattern. It stands next to the other, and its empty buff list
        // shows that the round start handed it nothing.
        var plain = Place(1, 2);
        var monster = Place(2, 2, row => (row.attackalone, row.attackargs) = (pattern, args));
        monster.AttackInstance!.DeInit();

        Monsters.RoundStartAfter();

        Assert.Empty(plain.GetBuffs());
        Assert.Equal((Hooks(plain.OnRoundReadyAfter), Hooks(plain.OnHitBy)), (Hooks(monster.OnRoundReadyAfter), Hooks(monster.OnHitBy)));
    }

    /// <summary>
    /// A delegate without handlers is null, which counts as 0.
    /// </summary>
    private static int Hooks(Delegate? hook) => hook?.GetInvocationList().Length ?? 0;

    // Only the first argument that cannot be read is reported.
    [Theory]
    [InlineData("mAttackPercent tryParse error", new[] { "30%", "much", "x", "y" })]
    [InlineData("mArgs[2] is not a int value", new[] { "30%", "50%", "x", "y" })]
    [InlineData("mArgs[3] is not a int value", new[] { "30%", "50%", "143025", "y" })]
    public void ARageWhoseRowIsBadNeverComes(string error, string[] args)
    {
        // Must precede Place, because the row's arguments are read while the monster is being
        // created.
        Game.ExpectError(error);
        var monster = Place(2, 0, row => (row.attackalone, row.attackargs) = (1015, args));

        // 200 HP is 20%, low enough for a readable row to rage.
        Hit(monster, 800);

        Assert.Equal((0, 0L), (monster.MoveInstance.MoveStep, monster.Attribute.AddAttackPercent));
    }

    [Fact]
    public void AnIceBlockBurstsOnceAndLeavesABattleFrameAfterItsFuseOrWithTheVolleysEnd()
    {
        MonsterEntity Block(MonsterEntity inside, string seconds)
        {
            var attribute = new EntityAttribute { CustomData = $"1000,{seconds},40007,0" };
            attribute.Execute(DefaultAttribute.BasicHpMax, 1000000);
            return Board.CreateMonsterByOne(SkillAlone8130.IceObject, attribute, CellOf(inside), null, false, "", true)!;
        }

        // A touch lights the fuse: the burst comes after it, and the block goes on the next battle frame.
        var first = Place(2, 2);
        // The block is created on the cell of the monster inside it, and the second field of its
        // custom data is the fuse in seconds.
        var fused = Block(first, "0.3");
        long burstFrame = -1, goneFrame = -1;
        first.OnHitBy += _ => burstFrame = FrameUpdater.Instance.Frame;
        EventManager.Dispatcher.AddReceiver(EventType.Battle_MonsterSuicideSelf, evt =>
        {
            if (evt.GetObject(0) == fused)
                goneFrame = FrameUpdater.Instance.Frame;
        });
        fused.OnTriggerByBall!(null!);
        Game.Until(() => fused.IsDead, 2f);
        // Both frames start at -1, so this fails too if the burst or the suicide event never came.
        Assert.True(burstFrame > 0 && goneFrame > burstFrame, $"burst {burstFrame}, gone {goneFrame}");

        // The volley's end takes the fuse over: a forced stop in the same frame no longer sets it off, the next frame does, once.
        var second = Place(4, 2);
        var late = Block(second, "5");
        int bursts = 0;
        second.OnHitBy += _ => bursts++;
        late.OnTriggerByBall!(null!);
        Hero.OnAllAttackOver?.Invoke();
        EventManager.Push(EventType.Battle_ForceStopAttacking);
        Assert.Equal((0, false), (bursts, late.IsDead));
        // Six seconds outlast the five-second fuse lit by the touch, so a fuse still running
        // beside the volley's end would show as a second burst.
        Game.Run(6f);
        Assert.Equal((1, true), (bursts, late.IsDead));
    }

    /// <summary>A pattern and a buff may both hear a suicide: the caller goes on once, when the slower of the two is done.</summary>
    [Fact]
    public void ASuicideHeardTwiceGoesOnOnceAfterTheLastListenerIsDone()
    {
        var monster = Place(2, 2);
        Action? held = null;
        monster.OnSuicide += (next, _) => next?.Invoke();
        // Keeps the continuation instead of calling it, so the test decides when the slower
        // listener is done.
        monster.OnSuicide += (next, _) => held = next;
        int goneOn = 0;

        monster.SuicideSelf(() => goneOn++);
        Game.Run(1f);
        // A whole second has passed, so neither the quick listener nor time alone lets the caller
        // go on.
        Assert.Equal(0, goneOn);

        held!();
        Game.Run(1f);
        Assert.Equal(1, goneOn);
    }

    [Fact]
    public void AnIceBlocksBuffIsMeasuredOnTheMonsterAsItsBurstHasLeftIt()
    {
        // The hero hits harder below 99.99 % HP: a burst from full HP crosses that line.
        Hero.Attribute.Execute(DefaultAttribute.AllMonsterLowHpPercent, 9999);
        Hero.Attribute.Execute(DefaultAttribute.AllLowHpMonsterHarmPercent, 10000);
        var monster = Place(2, 2);
        long beforeBurst = PlainIceStrength(monster);
        var block = new EntityAttribute { CustomData = "1000,0.5,40007,0" };
        block.Execute(DefaultAttribute.BasicHpMax, 1000000);
        Board.CreateMonsterByOne(SkillAlone8130.IceObject, block, CellOf(monster), null, false, "", true);

        Hero.OnAllAttackOver?.Invoke();
        Game.Run(1);

        // The burst must hurt without killing: the monster has to be below full HP and still there
        // to carry the buff.
        Assert.InRange(monster.Attribute.CurrentHp, 1, 999);
        long afterBurst = PlainIceStrength(monster);
        // Guards the next check, which would prove nothing if the strength were the same before
        // and after the burst.
        Assert.NotEqual(beforeBurst, afterBurst);
        Assert.Equal(afterBurst, Assert.Single(monster.GetBuffs(), buff => buff.BuffId == 40007).SourceDamage);

        // Works out an ice hit without handing it to OnBeenHit, rounded to a whole number to
        // compare with the buff's SourceDamage.
        static long PlainIceStrength(MonsterEntity monster) => (long)MathF.Round(AttributeCalculator.Instance
            .OnSkillHitMonster(Hero, monster, DamageAttribute.Ice, ifCalculateShield: false).DamageFactor.GetFinalDamage(false));
    }

    /// <summary>
    /// The rows cover a missing argument, a word where an effect id belongs and a fraction that the
    /// duration does not accept.
    /// </summary>
    [Theory]
    [InlineData(1003, new string[0], "attackPercent")]
    [InlineData(4014, new[] { "100", "0.5", "40007", "none" }, "Parse Error: effectId")]
    [InlineData(4011, new[] { "50%", "1", "10002", "1.5", "143041" }, "Parse Error: duration")]
    public void ABadArgumentIsReportedAndTheMonsterStillStands(int pattern, string[] args, string error)
    {
        Game.ExpectError(error);
        Assert.False(Place(0, 0, row => (row.attackalone, row.attackargs) = (pattern, args)).IsDead);
    }
}

using Corvane.Features.MiniGames;

namespace Corvane.Game.Tests;

/// <summary>The reel's tug-of-war stepped on the fixed step: distance and rod HP per state, the initial hit's ceiling, and its ends.</summary>
public sealed class FishFightTests : GameTest
{
    private const float Step = 0.02f;
    private static TableSet Tables => TableManager.Instance.Tables;

    private static readonly TableFishRod Rod = new() { id = 1, type = 1, HP = 100, HPrestore = 10, Strength = 1000, Speed = 300, TiresSpeed = 400 };
    private static readonly TableFishBase Base = new() { id = 1, ActivityID = 5401, StartDistance = 15, EndDistance = 30 };

    public FishFightTests()
    {
        // One pattern per mood, each lasting 100 s: the fish keeps its mood for the whole of a case.
        Tables.Clear<TableFishMove>().Put(
            new TableFishMove { id = 1, Action = [1], ActionTime = [10000], StrongTime = [100, 101], StruggleTime = [100, 101], TireTime = [100, 101] },
            new TableFishMove { id = 2, Action = [2], ActionTime = [10000], StrongTime = [100, 101], StruggleTime = [100, 101], TireTime = [100, 101] },
            new TableFishMove { id = 3, Action = [3], ActionTime = [10000], StrongTime = [100, 101], StruggleTime = [100, 101], TireTime = [100, 101] });
    }

    public static TheoryData<int, bool, float, float, float, FishingRodState> Cases => new()
    {
        // pattern, reeling, seconds after the hit, distance, rod HP, state
        // Relaxed against a struggling fish: it swims off at 0.01 x 150 m/s and the rod mends to the ceiling of 100 - 30.
        { 2, false, 2, 15 + 1.5f * 2.5f, 70, FishingRodState.Relax },
        // Relaxed against a violent one: 1.2 times as fast.
        { 1, false, 2, 15 + 1.8f * 2.5f, 70, FishingRodState.Relax },
        // Reeling a struggling fish: in at 0.01 x (300 - 150) m/s once the hit is over, the rod worn by 0.01 x (1500 - 1000) a second.
        { 2, true, 2, 15 + 0.75f - 1.5f * 2, 70 - 5 * 2, FishingRodState.Reel },
        // Reeling a violent fish: the rod pulls in 0.01 x (300 - 180), worn by 0.01 x (1800 - 1000).
        { 1, true, 2, 15 + 0.9f - 1.2f * 2, 70 - 8 * 2, FishingRodState.Reel },
        // Reeling a tired fish: 4 m/s in, and the rod mends by a tenth of its restore.
        { 3, true, 2, 15 + 0.15f - 4 * 2, 70, FishingRodState.Reel },
        // A tired fish is landed within four seconds of reeling.
        { 3, true, 4, 0, 70, FishingRodState.Success },
        // Left alone the struggling fish reaches the end distance and escapes.
        { 2, false, 10, 30, 70, FishingRodState.Failed },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheFightMovesTheFishAndWearsTheRodAsItsStateSays(int pattern, bool reel, float seconds, float distance, float hp, FishingRodState state)
    {
        var fight = Hooked(pattern, reel);
        // The initial hit: half a second in which the rod loses the fish's 30 HP, and nothing is reeled.
        Run(fight, 0.5f);
        Assert.InRange(fight.RodCurHp, 69.5f, 70.5f);
        Run(fight, seconds);
        Assert.Equal(state, fight.RodState);
        if (state is FishingRodState.Relax or FishingRodState.Reel)
        {
            Assert.InRange(fight.CurFishDist, distance - 0.1f, distance + 0.1f);
            Assert.InRange(fight.RodCurHp, hp - 0.1f, hp + 0.1f);
        }
    }

    [Fact]
    public void TheInitialHitLowersTheCeilingForTheWholeFightAndAHeldButtonWaitsForItsEnd()
    {
        var fight = Hooked(3, reel: true);
        Run(fight, 0.2f);
        Assert.Equal(FishingRodState.Relax, fight.RodState);
        Run(fight, 0.4f);
        Assert.Equal(FishingRodState.Reel, fight.RodState);
        Run(fight, 3);
        Assert.Equal(FishingRodState.Reel, fight.RodState);
        Assert.InRange(fight.RodCurHp, 69.9f, 70.001f);
    }

    [Fact]
    public void ALineAtNoHpBreaksOnlyOnceItHasStayedThereItsPersistenceTime()
    {
        var strong = new TableFish { id = 9, Strength = 100000, Speed = 100, InitialDamage = 30, ActionList = [2] };
        var fight = Hooked(2, reel: true, strong);
        Run(fight, 0.5f);
        Run(fight, 0.3f);
        // The rod reached 0 HP in the first steps of reeling; the line holds for half a second more.
        Assert.Equal(FishingRodState.Reel, fight.RodState);
        Run(fight, 0.5f);
        Assert.Equal(FishingRodState.Failed, fight.RodState);
        Assert.False(fight.Fish.IsBite);
    }

    /// <summary>The handle turns with the line during a fight and starts the next cast from rest, as the screen has turned it.</summary>
    [Fact]
    public void ANewCastStartsTheHandleFromRest()
    {
        var fight = Hooked(3, reel: true);
        Run(fight, 2);
        Assert.NotEqual(0, fight.HandleAngle);
        fight.Reset(Base);
        Assert.Equal(0, fight.HandleAngle);
    }

    /// <summary>A bite draws the fish's pattern once, and the first step's time once.</summary>
    [Fact]
    public void AHookDrawsThePatternAndTheFirstStepOnce()
    {
        int draws = 0;
        var fight = new FishFight(new FishCtrl((low, _) => (draws++, low).low));
        fight.SetRodConfig(Rod);
        fight.Reset(Base);
        var row = new TableFish { id = 1, Strength = 1500, Speed = 150, InitialDamage = 30, ActionList = [1, 2] };
        fight.FirstSetFishConfig(row);
        fight.Hook(row);
        Assert.Equal((2, FishingRodState.Relax, FishState.StruggleViolently), (draws, fight.RodState, fight.Fish.GetFishState()));
    }

    /// <summary>
    /// The mood that the rod last saw carries over from the previous fight: the first step of a new one enters the relax again
    /// (with its shake) only when the new fish's mood differs from it.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 2)]
    [InlineData(3, 3, 1)]
    [InlineData(1, 1, 1)]
    public void TheFirstStepOfAFightComparesTheFishsMoodWithTheOneLastSeen(int before, int after, int relaxEntries)
    {
        var fight = Hooked(before, reel: false);
        Run(fight, 1);
        var entered = new List<FishingRodState>();
        fight.Entered = entered.Add;
        var row = new TableFish { id = 2, Strength = 1500, Speed = 150, InitialDamage = 30, ActionList = [after] };
        fight.Reset(Base);
        fight.FirstSetFishConfig(row);
        fight.Hook(row);
        Run(fight, Step);
        Assert.Equal(relaxEntries, entered.Count(state => state == FishingRodState.Relax));
    }

    /// <summary>The fish's height rises from its rest by the curve times its rate, and its size falls from the base by the curve.</summary>
    [Fact]
    public void TheFishStandsHigherAndSmallerTheFurtherOutItIs()
    {
        float share = Random.Shared.NextSingle();
        var (body, zoom) = (new SceneObject("fish"), new SceneObject("zoom"));
        body.Rect.Position = new Vector2(12, 0);
        var fish = new FishCtrl((low, _) => low) { moveCurve = x => x * x };
        fish.Rest(body, zoom, -40);
        fish.SetPos(share);
        Assert.True(MathF.Abs(body.Rect.Position.Y - (-40 + share * share * 2)) < 1e-4f && body.Rect.Position.X == 12, $"share {share}: {body.Rect.Position}");
        Assert.True(MathF.Abs(zoom.LocalScale.X - (2 - share * share)) < 1e-4f && zoom.LocalScale.Y == zoom.LocalScale.X, $"share {share}: {zoom.LocalScale}");
    }

    [Theory]
    [InlineData(10.9f, 10, 3)]
    [InlineData(10.9001f, 10, 2)]
    [InlineData(14.5f, 10, 2)]
    [InlineData(5.5f, 10, 2)]
    [InlineData(14.6f, 10, 1)]
    // The edges of the best zone about a centre to the left, where the angle's distance from the centre comes out a shade wider
    // than the zone's half-width.
    [InlineData(-7.1f, -8, 3)]
    [InlineData(-7.9f, -7, 3)]
    public void TheAimZonesIncludeTheirBounds(float angle, int center, int eval) =>
        Assert.Equal(eval, FishFight.Evaluate(angle, center, 0.9f, 4.5f));

    private static FishFight Hooked(int pattern, bool reel, TableFish? row = null)
    {
        row ??= new TableFish { id = 1, Strength = 1500, Speed = 150, InitialDamage = 30, ActionList = [pattern] };
        var fish = new FishCtrl((low, _) => low);
        var fight = new FishFight(fish) { IsPressing = reel };
        fight.SetRodConfig(Rod);
        fight.Reset(Base);
        fight.FirstSetFishConfig(row);
        fight.Hook(row);
        return fight;
    }

    /// <summary>Fixed steps, the fish's before the rod's, and a frame after each.</summary>
    private static void Run(FishFight fight, float seconds)
    {
        for (float t = 0; t < seconds - Step / 2; t += Step)
        {
            fight.Fish.FixedStep(Step);
            fight.FixedStep(Step);
            fight.Frame(Step);
        }
    }
}

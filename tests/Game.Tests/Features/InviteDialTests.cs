/*
 * Checks the arithmetic behind the reward dial without opening a window, and the resize of
 * pictures. Ring describes which positions are won, and Walk plans the phases for a target and
 * collects the steps that Turn yields, each an index with the seconds it stays lit.
 */
using SkiaSharp;

namespace Corvane.Game.Tests.Features;

/// <summary>The reward dial's walk to the server's pick, and the bilinear resize of shared pictures.</summary>
public sealed class InviteDialTests
{
    /// <summary>
    /// Positions are counted from 1 here but indexed from 0 in the result: Ring(5, 2, 4) is false,
    /// true, false, true, false.
    /// </summary>
    private static bool[] Ring(int count, params int[] wonPositions) => [.. Enumerable.Range(1, count).Select(wonPositions.Contains)];

    /// <summary>
    /// Turn yields its steps lazily, so the cap of 10,000 turns an endless walk into a failed check
    /// instead of a hanging test.
    /// </summary>
    private static List<(int Index, float Seconds)> Walk(bool[] won, int target, float fast = 1, float slow = 1.5f)
    {
        var dial = new InviteDial(won);
        var steps = dial.Turn(target, dial.PlanPhases(target, 2, fast, slow, 2)).Take(10_000).ToList();
        Assert.True(steps.Count < 10_000, "the walk never ends");
        return steps;
    }

    [Theory]
    [InlineData(5, new[] { 2, 4 }, 3)]
    [InlineData(8, new int[0], 1)]
    [InlineData(8, new[] { 1, 2, 3, 4, 5, 6 }, 8)]
    [InlineData(8, new[] { 8 }, 7)]
    public void TheHighlightPassesOverWonPositionsAndRestsOnThePick(int count, int[] won, int pick)
    {
        var ring = Ring(count, won);
        var steps = Walk(ring, pick - 1);
        Assert.DoesNotContain(steps, step => ring[step.Index]);
        Assert.Equal(pick - 1, steps[^1].Index);
        Assert.Equal(0.5f, steps[^1].Seconds);
    }

    [Fact]
    public void TheFirstPhaseStretchesSoThatThePlannedWalkEndsOnThePick()
    {
        var dial = new InviteDial(Ring(5, 2, 4));
        float[] lengths = dial.PlanPhases(2, 2, 1, 1.5f, 2);
        int end = 0;
        // Replays the unstretched plan from index 0, with each phase taking its length divided by
        // its interval, rounded, as its number of steps. The first phase then gains 0.05 s for
        // each step still missing to the pick, so two missing steps make 2 s into 2.1 s.
        foreach (var (length, interval) in new[] { 2f, 1, 1.5f, 2 }.Zip(InviteDial.StepIntervals))
            end = dial.CalculateIndexAfterRotations(end, (int)MathF.Round(length / interval));
        Assert.Equal(2 + 0.05f * dial.CalculateRotationsNeeded(end, 2), lengths[0]);
        Assert.Equal([1, 1.5f, 2], lengths[1..]);
    }

    [Fact]
    public void PhasesOfNoLengthTakeOneStepEach()
    {
        var steps = Walk(Ring(8), 5, fast: 0, slow: 0);
        Assert.Single(steps, step => step.Seconds == InviteDial.StepIntervals[1]);
        Assert.Single(steps, step => step.Seconds == InviteDial.StepIntervals[2]);
    }

    [Fact]
    public void WithOnePositionLeftOrNoneTheWalkGoesStraightToThePick()
    {
        // Position 7, index 6, is the one left, so the walk is a single step of 0.5 s. With
        // everything won there is no free position to move to: the index stays at 3 after 40
        // rotations, and the walk still rests on the pick.
        Assert.Equal([(6, 0.5f)], Walk(Ring(8, 1, 2, 3, 4, 5, 6, 8), 6));
        var allWon = new InviteDial(Ring(8, 1, 2, 3, 4, 5, 6, 7, 8));
        Assert.Equal(3, allWon.CalculateIndexAfterRotations(3, 40));
        Assert.Equal([(2, 0.5f)], Walk(Ring(8, 1, 2, 3, 4, 5, 6, 7, 8), 2));
    }

    /// <summary>
    /// Indexes run from 0 to 7 in a ring of eight, so 8 is the first one outside.
    /// </summary>
    [Fact]
    public void APickOutsideTheRingTurnsNothing() => Assert.Empty(Walk(Ring(8), 8));

    [Fact]
    public void ResizingMixesNeighboursAndStopsAtTheLastPixel()
    {
        using var source = new SKBitmap(new SKImageInfo(2, 2, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        source.SetPixel(0, 0, new SKColor(0, 0, 0));
        source.SetPixel(1, 0, new SKColor(200, 0, 0));
        source.SetPixel(0, 1, new SKColor(0, 100, 0));
        source.SetPixel(1, 1, new SKColor(200, 100, 0));
        using var image = SKImage.FromBitmap(source);
        using var sized = PlexorUtils.SizeTextureBilinear(image, 4, 4);
        using var result = SKBitmap.FromImage(sized);
        Assert.Equal((4, 4), (result.Width, result.Height));
        // Four pixels sample the two at 0, 0.5, 1 and 1.5. The second is the mean of 0 and 200,
        // and the last has no right neighbour, so it repeats 200 instead of reading past the edge.
        Assert.Equal([0, 100, 200, 200], Enumerable.Range(0, 4).Select(x => (int)result.GetPixel(x, 0).Red));
        Assert.Equal([0, 50, 100, 100], Enumerable.Range(0, 4).Select(y => (int)result.GetPixel(0, y).Green));
        Assert.Equal(new SKColor(100, 50, 0), result.GetPixel(1, 1));
    }
}

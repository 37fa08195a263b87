/*
 * Runs the crowd benchmark and requires that its frames allocate exactly zero bytes.
 */
namespace Corvane.Game.Tests;

public sealed class FrameCostTests : GameTest
{
    [Fact]
    public void MovingSpritesAndChangingNumbersAllocateNothing() =>
        Assert.Equal(0, EngineBenchmarks.Crowd(Game).Single(result => result.Name == "crowd_bytes_per_frame").Value);
}

namespace Corvane.Game.Tests.Features;

/// <summary>The season's film: the music rests while it plays and the player's setting never changes; its end closes it once.</summary>
public sealed class WorldBossFilmTests : GameTest
{
    private static readonly WorldBossRankData SeasonTwo = new() { Season = 2 };

    public WorldBossFilmTests() => Game.Show(() => null);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheMusicRestsDuringTheFilmAndComesBackAsItWas(bool musicOn)
    {
        ZupGame.Sound.SetMusic(musicOn, ifSave: true);
        Game.Open(WindowID.WorldBossCGPanel, SeasonTwo);
        Assert.Equal((false, musicOn), (ZupGame.Sound.GetMusic(), ZupGame.Sound.GetMusicLocal()));
        Game.Run(7);
        Assert.False(Game.IsShown(WindowID.WorldBossCGPanel));
        Assert.Equal((musicOn, musicOn), (ZupGame.Sound.GetMusic(), ZupGame.Sound.GetMusicLocal()));
    }

    [Fact]
    public void ASkippedFilmsEndNoLongerArrives()
    {
        Game.Open(WindowID.WorldBossCGPanel, SeasonTwo);
        Game.Run(3);
        Game.TapObject("Skip");
        Game.Step(2);
        Assert.False(Game.IsShown(WindowID.WorldBossCGPanel));

        // Shown again, it stays for its own whole film: the skipped one's end would have closed it after three seconds.
        Game.Open(WindowID.WorldBossCGPanel, SeasonTwo);
        Game.Run(4.5f);
        Assert.True(Game.IsShown(WindowID.WorldBossCGPanel));
        Game.Run(2);
        Assert.False(Game.IsShown(WindowID.WorldBossCGPanel));
    }
}

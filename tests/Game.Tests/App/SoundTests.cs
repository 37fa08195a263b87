/*
 * Checks sound effects and music through ZupGame.Sound in a simulated game, where frames and time
 * pass only when a test calls Game.Step or Game.Run. The effect tests follow the source object
 * behind one clip as it is readied, played, put to rest as inactive, used again, or replaced once
 * destroyed. The music test reads the separate BackgroundMusic channel. Clips are found through
 * the data tables, so the constructor loads those before any test body runs.
 */
namespace Corvane.Game.Tests.App;

public class SoundTests : GameTest
{
    private const int Coin = Const.Sound.Currency_Gold;

    public SoundTests() => TableManager.Instance.InitTableData();

    private static SoundManager Sound => ZupGame.Sound;

    [Fact]
    public void Every_named_sound_and_track_plays()
    {
        // The ids come from reflection, so a constant added to Const.Sound is covered without an
        // edit here. GetRawConstantValue and the cast need each public field to be a compile-time
        // int.
        Assert.All(typeof(Const.Sound).GetFields(), id => Assert.NotNull(Sound.PlayUI((int)id.GetRawConstantValue()!)));
        Assert.All(Enum.GetValues<BackgroundMusicType>(), type =>
        {
            Sound.PlayBackgroundMusic(type);
            Assert.True(GameNode.BackgroundMusic.IsPlaying);
        });
    }

    [Fact]
    public void A_burst_restarts_one_source_six_times_a_frame()
    {
        // ToList makes all seven calls happen now, inside one frame; a lazy sequence would play
        // again at each assertion.
        var plays = Enumerable.Range(0, 7).Select(_ => Sound.PlayCountLimit(Coin, default)).ToList();

        Assert.Single(plays[..6].Distinct());
        Assert.Null(plays[6]);
        Game.Step();
        Assert.Same(plays[0], Sound.PlayCountLimit(Coin, default));
    }

    [Fact]
    public void A_source_rests_when_its_clip_ends_or_is_stopped_and_is_replaced_when_destroyed()
    {
        var source = Sound.PlayUI(Coin)!;
        Game.Run(2);
        Assert.False(source.ActiveSelf);

        // The loop wakes the same source that just rested, and outlasting the two seconds shows
        // that only StopSound ends it.
        Sound.PlayUI(Coin, loop: true);
        Game.Run(2);
        Assert.True(source.ActiveSelf);
        Sound.StopSound(Coin);
        Assert.False(source.ActiveSelf);

        source.DestroyNow();
        Assert.True(Sound.PlayUI(Coin).IsAlive());
    }

    [Fact]
    public void A_source_is_put_away_when_its_clip_has_run_in_real_time_under_its_key()
    {
        // With scaled time at a standstill, the source can only be put away by a count of real
        // time.
        Time.Scale = 0;
        try
        {
            var source = Sound.PlayUI(Coin)!;
            float length = source.Get<AudioSource>()!.Clip!.Length;
            Game.Run(length * 0.6f);
            // A replay restarts the count. For a clip of length L, the next check comes 1.2 L
            // after the first play but only 0.6 L after this one, so the source is still active;
            // at 1.2 L after this one it rests.
            Assert.Same(source, Sound.PlayUI(Coin));
            Game.Run(length * 0.6f);
            Assert.True(source.ActiveSelf);
            Game.Run(length * 0.6f);
            Assert.Equal((false, SoundManager.SoundPath + TableManager.Instance.GetTable<TableSound>(Coin)!.Path), (source.ActiveSelf, source.Name));
        }
        finally
        {
            Time.Scale = 1;
        }
    }

    [Fact]
    public void A_readied_source_waits_silent_for_the_first_play_and_never_cuts_one_off()
    {
        var sources = ZupGame.Node.mSoundParent;
        int before = sources.Children.Count;
        Sound.Ready(Coin);
        // Skipping the children that were there before leaves just the one that Ready made.
        var readied = Assert.Single(sources.Children.Skip(before));
        Assert.False(readied.ActiveSelf);

        Game.Step();
        Assert.Same(readied, Sound.PlayUI(Coin));
        Sound.Ready(Coin);
        Assert.Equal((true, true), (readied.ActiveSelf, readied.Get<AudioSource>()!.IsPlaying));
    }

    [Fact]
    public void Muted_music_runs_silently_and_a_passing_mute_is_not_stored()
    {
        Sound.SetMusic(false, ifSave: false);
        Sound.PlayBackgroundMusic(BackgroundMusicType.eBattle);
        // The mute shows as volume 0 while the track keeps running, and the stored setting still
        // reads true because ifSave was false.
        Assert.Equal((true, 0f, true), (GameNode.BackgroundMusic.IsPlaying, GameNode.BackgroundMusic.Volume, Sound.GetMusicLocal()));

        Sound.ChangeMusic();
        Assert.Equal(SoundManager.DefaultMusicVolume, GameNode.BackgroundMusic.Volume);
    }
}

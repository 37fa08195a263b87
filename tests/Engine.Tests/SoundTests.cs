/*
 * Writes sounds as recipe text, lets RecipeBook turn them into clips and measures the samples or
 * the mixer's output instead of listening. The last case plays a clip through a scene's
 * AudioSource, with a WindowlessHost supplying the time.
 */
namespace Corvane.Engine.Tests;

public sealed class SoundTests
{
    /// <summary>
    /// C#5 lowered by 4 semitones is A4, hence 440; A3 is 220 and Bb2 about 116.5.
    /// </summary>
    [Theory]
    [InlineData("sine 440 1", 440)]
    [InlineData("square A3 1", 220)]
    [InlineData("triangle .5 hold=.5 | C#5^-4", 440)]
    [InlineData("saw Bb2 1 lp=300", 116.5)]
    public void PlaysTheWrittenPitch(string layer, double hertz)
    {
        float[] samples = Clip($"Tone: {layer}").Synthesise()[..(AudioClip.SampleRate / 2)].ToArray();

        // Counts the upward zero crossings in half a second, so twice the count is the pitch in
        // hertz. One crossing more or less shifts the result by 2, which the tolerance of 3
        // allows.
        int cycles = samples.Zip(samples.Skip(1)).Count(pair => pair.First <= 0 && pair.Second > 0);
        Assert.InRange(cycles * 2, hertz - 3, hertz + 3);
        Assert.Equal(0.8f, samples.Max(MathF.Abs), 0.001f);
    }

    [Fact]
    public void ALoopLastsItsLongestTrackRepeatsShorterOnesAndRingsOverItsSeam()
    {
        // At 120 beats a minute a step of one beat lasts 0.5 s, so the two bars of four make the 4
        // s loop. The noise track is only 1 s long and has to repeat.
        var clip = Clip("""
            let bar = . . . C3 # the last note outlasts the bar
            Tone bpm=120 loop:
              sine 1 steps=1 | bar
                | bar^12
              noise .01 steps=1 vol=.5 | . x
            """);
        float[] samples = clip.Synthesise().ToArray();

        Assert.Equal(4, clip.Length);
        Assert.Equal(4 * AudioClip.SampleRate, samples.Length);
        // The last note starts at 3.5 s and outlasts the loop, so its tail must be heard at the
        // start.
        Assert.InRange(samples[..1000].Max(), 0.05f, 0.5f);
        Assert.InRange(samples[0] - samples[^1], -0.02f, 0.02f);
        // At 2.5 s the noise sounds for the third time, which it does only if the short track
        // repeats.
        Assert.True(samples.Skip(AudioClip.SampleRate * 5 / 2).Take(400).Max() > 0.1f);
    }

    [Theory]
    [InlineData("Bad: whistle 440 1", "not WAVE")]
    [InlineData("Bad: sine H4 1", "neither a note")]
    [InlineData("Bad: sine 440 1 volume=2", "unknown word \"volume\"")]
    [InlineData("Bad: sine 440 1 echo=.1,1", "echo is")]
    [InlineData("Bad loop: sine 440 1", "needs a track")]
    [InlineData("Bad: sine 1 | a\nlet a = C4 a", "contains itself")]
    [InlineData("Good: sine 220 1", "another sound")]
    public void AFaultyRecipeIsNamedByLineAndSparesTheRest(string recipe, string complaint)
    {
        var book = new RecipeBook([("ui.txt", $"Good: sine 440 1\n{recipe}")]);

        Assert.Matches($"^ui.txt:2: .*{complaint}", Assert.Single(book.Problems));
        Assert.Equal(["Good"], book.Clips.Keys);
    }

    [Fact]
    public void ACrowdOfSoundsNeitherClipsNorDisplacesTheMusic()
    {
        var (mixer, clip) = (new Mixer(), Clip("Tone: saw 220 1"));
        clip.Synthesise();
        // A lower number outranks a higher one. The music has the weakest, 255, and is spared
        // because it loops; among the equal voices the latest stay.
        Voice[] voices = [new(clip) { Loop = true, Priority = 255 }, new(clip) { Priority = 0 },
            .. Enumerable.Range(0, 200).Select(_ => new Voice(clip) { Priority = 128 })];
        Array.ForEach(voices, mixer.Play);
        float[] output = new float[AudioClip.SampleRate / 4];
        mixer.Read(output);

        Assert.Equal([.. voices[..2], .. voices[^(Mixer.VoiceLimit - 2)..]], voices.Where(voice => !voice.Stopped));
        Assert.InRange(output.Max(MathF.Abs), 0.5f, 1);
        Assert.True(output.Count(sample => MathF.Abs(sample) > 0.99f) < output.Length / 50);

        mixer.StopAll();
        mixer.Read(output);
        // The first 500 samples are left out, as the stopped voices may still be dying away there.
        Assert.All(output[500..], sample => Assert.Equal(0, sample));
    }

    [Fact]
    public void ASourceKeepsRealTimeWithoutADeviceAndStopsWithItsObject()
    {
        Statics.Reset();
        var host = new WindowlessHost(new VirtualClock(default));
        var source = Scene.Create("Speaker").Add(new AudioSource { Clip = Clip("Tone: sine 440 1") });
        Time.Scale = 0;

        source.Play();
        // Plays 0.8 s of the 1 s clip. The pause of 5 s must not count, and the 0.3 s after it
        // pass the end. Time.Scale is 0 throughout, so the source can't be following game time.
        host.Run(0.8f);
        source.Pause();
        host.Run(5);
        source.Resume();
        Assert.True(source.IsPlaying);
        host.Run(0.3f);
        Assert.False(source.IsPlaying);

        source.Play();
        source.Owner.SetActive(false);
        Assert.False(source.IsPlaying);
    }

    private static AudioClip Clip(string recipe)
    {
        var book = new RecipeBook([("test.txt", recipe)]);
        Assert.Empty(book.Problems);
        return book.Clips["Tone"];
    }
}

/*
 * Checks that preferences outlive a quit, a crash and a damaged file. Each case points
 * Application.DataPath at a temporary folder of its own, and Statics.Reset stands in for a restart
 * of the game: a value read after it must have come from the stored file.
 */
namespace Corvane.Engine.Tests;

public sealed class PreferencesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory().FullName;

    public PreferencesTests()
    {
        Statics.Reset();
        Application.DataPath = _folder;
    }

    private string StoredFile => Path.Combine(_folder, "preferences.json");

    public void Dispose()
    {
        Statics.Reset();
        Application.DataPath = "";
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void ValuesSetUpToTheLastQuitHookComeBack()
    {
        Preferences.SetString("name", "鸦\n\"x\"");
        Preferences.SetFloat("volume", 0.1f);
        Preferences.SetInt("gone", 1);
        Preferences.DeleteKey("gone");
        // Set by the quit hook itself, so it comes back only if the store is written after the
        // hooks have run.
        Application.Quitting += () => Preferences.SetInt("last", -7);
        Loop.Shutdown();
        Statics.Reset();

        Assert.Equal(("鸦\n\"x\"", 0.1f, -7), (Preferences.GetString("name"), Preferences.GetFloat("volume"), Preferences.GetInt("last")));
        Assert.False(Preferences.HasKey("gone"));
        // The key holds a string, so reading it as an int gives the caller's fallback.
        Assert.Equal(5, Preferences.GetInt("name", 5));
    }

    [Fact]
    public void AChangeSurvivesACrashThatComesAMomentLater()
    {
        Preferences.SetInt("level", 3);
        // Nothing here quits, so the case polls until the delayed write has made the file.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(StoredFile), TimeSpan.FromMinutes(1)));
        Statics.Reset();

        Assert.Equal(3, Preferences.GetInt("level"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"level\":\"3")]
    [InlineData("[1]")]
    public void ADamagedFileIsSetAside(string content)
    {
        File.WriteAllText(StoredFile, content);

        Assert.Equal(1, Preferences.GetInt("level", 1));
        Assert.Equal(content, File.ReadAllText($"{StoredFile}.damaged"));
    }
}

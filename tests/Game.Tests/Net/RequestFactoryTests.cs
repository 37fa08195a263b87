/*
 * Exercises the static RequestFactory, which keeps a save counter and one client record between
 * requests. The counter continues through a preference when the game is reset, while the client
 * record is handed out again by reference.
 */
using Corvane.Network.Models;

namespace Corvane.Game.Tests.Net;

public sealed class RequestFactoryTests : GameTest
{
    [Fact]
    public void SaveCountsAreReadOnceAndCarriedOnByTheNextStart()
    {
        // Each request takes the present count and stores the next, so 0, 1 and 2 leave 3 behind.
        Assert.Equal([0, 1, 2], Enumerable.Range(0, 3).Select(_ => RequestFactory.CreateUserRequest().saveCount));
        Assert.Equal(3, Preferences.GetInt(RequestFactory.NextSaveCount));

        // The count is read at the first request only; what the preference says later is overwritten.
        Preferences.SetInt(RequestFactory.NextSaveCount, 9);
        Assert.Equal(3, RequestFactory.CreateUserRequest().saveCount);

        // The reset makes the factory read the preference again: it holds 4, since the last
        // request took 3 and overwrote the 9.
        Game.Reset();
        Assert.Equal(4, RequestFactory.CreateUserRequest().saveCount);
        Assert.Equal(5, Preferences.GetInt(RequestFactory.NextSaveCount));
    }

    [Fact]
    public void EveryRequestSharesOneClientRecordWhoseLanguageFollowsTheGame()
    {
        RequestFactory.AppVersion = "1.2.3";
        var first = RequestFactory.CreateCloudConfigRequest().clientData!;
        Assert.Equal(("1.2.3", LanguageManager.EN), (first.appVersion, first.appLanguage));

        // Only the language is read again; the rest stays as the first request found it.
        RequestFactory.AppVersion = "9.9.9";
        LanguageManager.Instance.ChangeLanguage(LanguageManager.CN_s);
        Assert.Same(first, RequestFactory.CreateUserRequest().clientData);
        Assert.Same(first, RequestFactory.CreateMailListRequest().clientData);
        Assert.Equal(("1.2.3", LanguageManager.CN_s), (first.appVersion, first.appLanguage));
    }

    [Fact]
    public void AUserRequestCarriesAFreshGuidAndTheUtcTimeInTheDefaultTextForm()
    {
        var first = RequestFactory.CreateUserRequest();
        var second = RequestFactory.CreateUserRequest();

        // A GUID in its hyphenated form has 32 digits and 4 hyphens, hence 36.
        Assert.Equal(36, first.requestId.Length);
        Assert.NotEqual(first.requestId, second.requestId);
        Assert.Matches(@"^\d\d/\d\d/\d{4} \d\d:\d\d:\d\d$", first.requestTimeUTC);
    }
}

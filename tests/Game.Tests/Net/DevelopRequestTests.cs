/*
 * Checks the developer requests for changing a resource and for logging in, from the call to the
 * message the scripted server receives. The tests log in first, queue their answers, send, and let
 * Settle carry the exchange through before they look at callbacks. A nonzero code in the answer
 * keeps the callback from running and leaves errors that the test has to forgive. The last test
 * reads the log file instead, to see that an access token stays out of it.
 */
namespace Corvane.Game.Tests.Net;

public sealed class DevelopRequestTests : NetTest
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(3, false)]
    public void OnlyAnAcceptedResourceChangeReachesTheCallback(int code, bool called)
    {
        LogIn();
        var answers = new List<DevelopChangeResourceResponse>();
        Server.Then(new DevelopChangeResourceResponse { Code = code });
        GameUtils.Develop.DoRequestChangeResource(1, 500, 0, "", answers.Add);
        Settle();

        var sent = Assert.IsType<DevelopChangeResourceRequest>(Server.Requests.Single().Message);
        Assert.Equal((1, 500L, ""), (sent.ResType, sent.ResNum, sent.OtherData));
        Assert.Equal("token-7", sent.CommonParams.AccessToken);
        Assert.Equal(called, answers.Count == 1);
        Assert.False(Game.IsShown(WindowID.NetDoing));
        if (code != 0)
            ForgiveErrors();
    }

    [Fact]
    public void AMissingExtraTextFailsBeforeAnythingIsSentAndANegativeAmountKeepsItsSign()
    {
        LogIn();
        // The null text fails at the message's field, whose setter names its argument "value", so
        // the exception leaves the call before a request is sent.
        Assert.Equal("value", Assert.Throws<ArgumentNullException>(() => GameUtils.Develop.DoRequestChangeResource(1, 5, 0, null!, null)).ParamName);
        Assert.Empty(Server.Requests);

        Server.Then(new DevelopChangeResourceResponse());
        GameUtils.Develop.DoRequestChangeResource(1, -1, 0, "", null);
        Settle();
        Assert.Equal(-1L, Assert.IsType<DevelopChangeResourceRequest>(Server.Requests.Single().Message).ResNum);
    }

    [Fact]
    public void DeveloperLoginPassesItsAnswerOnlyWhenAccepted()
    {
        LogIn();
        var answers = new List<DevelopLoginResponse>();
        Server.Then(new DevelopLoginResponse { Code = 0, UserId = 42 }).Then(new DevelopLoginResponse { Code = 1 });
        GameUtils.Develop.DoRequestLogin(42, 1, answers.Add);
        Settle();
        GameUtils.Develop.DoRequestLogin(42, 1, answers.Add);
        Settle();

        Assert.Equal(42, Assert.Single(answers).UserId);
        ForgiveErrors();
    }

    [Fact]
    public void TheDeveloperLoginAnswerIsLoggedWithoutItsToken()
    {
        bool wasVerbose = Diagnostics.Verbose;
        Diagnostics.Verbose = true;
        var log = GLog.Instance;
        try
        {
            // The log is opened before the exchange and destroyed before its file is read, and
            // Single requires exactly one matching file.
            log.Awake();
            LogIn();
            Server.Then(new DevelopLoginResponse { Diamonds = 731, CommonParams = new() { AccessToken = "secret-9", DeviceId = "desk-3" } });
            GameUtils.Develop.DoRequestLogin(42, 1, null);
            Settle();
            log.Destroy();

            string text = File.ReadAllText(Directory.GetFiles(Path.Combine(Application.DataPath, "Log"), "Game_*.log").Single());
            Assert.Contains("Develop == {", text);
            Assert.Contains("731", text);
            Assert.Contains("desk-3", text);
            Assert.DoesNotContain("secret-9", text);
        }
        finally
        {
            // Verbose is static, so it goes back to its old value even when an assertion throws.
            Diagnostics.Verbose = wasVerbose;
        }
    }
}

/*
 * Checks both directions of the bridge between the game and its web pages, and the addresses that
 * the help page is opened with. BridgePage stands at the page's end: it notes the calls the game
 * makes and sends events back through Say. Open puts a TestWebViewController into the scene and
 * returns it with the page it brought up. Messages take some game time to pass, so the bridge
 * tests run the game briefly after sending and before checking.
 */
using System.Text.Json.Nodes;

namespace Corvane.Game.Tests.Account;

public sealed class WebBridgeTests : GameTest
{
    /// <summary>The local test page: it hears the game's calls and answers its events with a chosen code.</summary>
    public sealed class BridgePage : WebPage
    {
        public readonly List<(string Function, string Argument)> Heard = [];
        /// <summary>
        /// Read anew for each answer, so a test can change it between two calls to turn a success
        /// into a failure.
        /// </summary>
        public string Code = PageView.ScriptSucceeded;

        public override ScriptAnswer Answer(string function, string argument)
        {
            Heard.Add((function, argument));
            return new ScriptAnswer(function, Code, "seen");
        }

        public void Say(string name, params (string Key, string Value)[] arguments) => Send(name, arguments);

        [Template("Web:webtest.html")]
        private static SceneObject Template(BridgePage page) => page.Window("Page_Terms_Title");
    }

    /// <summary>
    /// The short run gives the controller time to create its page; without a page in the scene the
    /// Find below would return null.
    /// </summary>
    private (TestWebViewController Controller, BridgePage Page) Open()
    {
        Game.StartModules();
        var controller = new TestWebViewController();
        Scene.Create("WebTest").With(controller);
        Game.Run(0.2f);
        return (controller, Scene.Find<BridgePage>()!);
    }

    [Theory]
    [InlineData(EnumPlatformType.CHANNEL_UC, "&channel=uc&showEmail=0")]
    [InlineData(EnumPlatformType.CHANNEL_BILIBILI, "&channel=bilibili&showEmail=0")]
    [InlineData(EnumPlatformType.CHANNEL_YYB_TOUFANG, "&channel=yyb&showEmail=1")]
    [InlineData(EnumPlatformType.CHANNEL_HUAWEI, "&channel=huawei&showEmail=1")]
    [InlineData(EnumPlatformType.CHANNEL_DOUYIN, "&channel=&showEmail=1")]
    public void AChannelsHelpPageNamesTheChannelAndWhetherItAsksForAnEmail(EnumPlatformType platform, string arguments)
    {
        Game.StartModules();
        PlatformHelper.Platform.SetPlatform(platform);
        var page = new GameFeedbackWebview_SDK("https://help.test/");
        page.Show();

        // The expected flag is asked of the platform helper after the platform is set, since it
        // may differ by channel. The rows therefore fix only the channel name and the email flag.
        string canDelete = PlatformHelper.GetAndroidShowCustomUnregestPage() ? "1" : "0";
        Assert.Equal($"https://help.test/?showUnregister={canDelete}{arguments}", Scene.Find<PageView>()!.Url);
        page.Clean();
    }

    [Fact]
    public void TheFeedbackPagesWriteButtonStartsALetterToCustomerService()
    {
        Game.StartModules();
        var page = new GameFeedbackWebview_SDK("https://help.test/");
        page.Show();
        Game.Run(0.2f);

        Scene.Find<FeedbackPage>()!.WriteButton.onClick!();

        Assert.Equal("mailto:" + GameSettings.SupportEmail, Assert.Single(Game.Host.OpenedPages).OriginalString);
        page.Clean();
    }

    /// <summary>
    /// The first row has a number for a, an object holding a, b and c, and a three-element array.
    /// The second gives a word for a, the third gives text for c that is not JSON, and the fourth
    /// an object without its own a together with a one-element array.
    /// </summary>
    [Theory]
    [InlineData("12", "7", """{"a":1,"b":"x","c":{"a":"deep"}}""", """[1,"two",3]""", true)]
    [InlineData("12", "seven", """{"a":1,"c":{"a":"deep"}}""", "[1,2]", false)]
    [InlineData("12", "7", "not json", "[1,2]", false)]
    [InlineData("12", "7", """{"c":{"a":"deep"}}""", "[1]", false)]
    public void TheTestRequestIsAnsweredOnlyWhenEveryArgumentReads(string reqId, string a, string c, string d, bool answered)
    {
        var (_, page) = Open();
        List<string> heard = [];
        void Heard(Problem? level, string message) => heard.Add(message);
        bool wasVerbose = Diagnostics.Verbose;
        // Verbose and Logged are static and outlive the test, so both are put back in the finally
        // block even when the run throws.
        Diagnostics.Verbose = true;
        Diagnostics.Logged += Heard;
        try
        {
            page.Say("test", ("reqId", reqId), ("a", a), ("b", "x"), ("c", c), ("d", d));
            Game.Run(0.2f);
        }
        finally
        {
            Diagnostics.Logged -= Heard;
            Diagnostics.Verbose = wasVerbose;
        }

        // The request id is logged in the refused cases too, so it is read before the argument
        // that fails.
        Assert.Contains("reqId := " + reqId, heard);
        if (answered)
        {
            var (function, argument) = Assert.Single(page.Heard);
            Assert.Equal(TestWebViewController.ResponseFunction, function);
            // The answer starts with the request id, 12, as a number although it was sent as text.
            Assert.Equal("[12,true,123]", JsonNode.Parse(argument)!.ToJsonString());
            Assert.Contains("c.c.a = deep", heard);
            Assert.Contains("d[1] = \"two\"", heard);
        }
        else
        {
            Assert.Empty(page.Heard);
            Assert.Contains(heard, line => line.StartsWith("TestWebViewController == cannot read test", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void AnEventWaitsForThePageToBeReadyAndReportsThePagesAnswer()
    {
        var (controller, page) = Open();
        List<(bool, string?)> results = [];
        // The page has not said "initialized" yet, so this event ends with (false, null) instead
        // of an answer from the page.
        controller.Event("hello", new { n = 1 }, (ran, data) => results.Add((ran, data)));

        page.Say("initialized");
        Game.Run(0.2f);
        controller.Event("hello", new { n = 1 }, (ran, data) => results.Add((ran, data)));
        Game.Run(0.2f);
        // With any code but the success one, the callback gets false and the code itself as its
        // data: "5", not "seen".
        page.Code = "5";
        controller.Event("hello", null, (ran, data) => results.Add((ran, data)));
        Game.Run(0.2f);

        Assert.True(controller.initialized);
        Assert.Equal([(false, null), (true, "seen"), (false, "5")], results);
        Assert.Equal(TestWebViewController.EventFunction, page.Heard[0].Function);
        // Name and payload travel together as one JSON array. Parsing and writing it again removes
        // differences in spacing before the comparison.
        Assert.Equal("""["hello",{"n":1}]""", JsonNode.Parse(page.Heard[0].Argument)!.ToJsonString());
    }
}

namespace Corvane.Game.Tests.App;

public class StartUpTests : GameTest
{
    private static bool Started => GameLogicManager.Instance.CurrentStrategy != GameLogicType.eNone;

    [Fact]
    public void A_silent_configuration_service_delays_the_start_by_eight_seconds()
    {
        Game.Start();
        float asked = 0;
        TolvexCloudConfigManager.Instance.Service = _ => asked = Time.Now;

        Game.Until(() => Started);

        Assert.Equal(8, Time.Now - asked, 0.1);
        Game.Until(() => Scene.Find<LoadingConfigUI>() == null, seconds: 1);
    }

    [Fact]
    public void Changes_are_saved_while_paused_and_at_the_last_moment()
    {
        Game.Start();
        Game.Until(() => Started);
        GameLogic.SetPause(true);
        ZupGame.User.SetSmallBoxKey(3);
        Game.Until(() => !ZupGame.User.isDirty, seconds: 0.4f);

        ZupGame.User.SetLargeBoxKey(4);
        ZupGame.Sound.SetSound(false);
        Game.Restart();
        Game.Until(() => ZupGame.User != null);

        Assert.Equal((3, 4, false), (ZupGame.User.user.SmallBoxKey, ZupGame.User.user.LargeBoxKey, ZupGame.Sound.GetSound()));
    }

    [Theory]
    [InlineData(1.0f, true)]
    [InlineData(1.6f, false)]
    public void The_back_key_quits_only_when_pressed_twice_quickly(float gap, bool quits)
    {
        Game.Start();
        Game.Until(() => Started);
        GameLogic.SetPause(true);

        Input.FeedKey(Key.Back);
        Game.Run(gap);
        Input.FeedKey(Key.Back);
        Game.Step(3);

        Assert.Equal(quits, Application.QuitRequested);
    }

    [Fact]
    public void Every_pause_needs_its_own_resume()
    {
        GameLogic.SetPause(true);
        GameLogic.SetPause(true);
        GameLogic.SetPause(false);
        Assert.Equal(0, Time.Scale);

        GameLogic.SetPause(false);
        Assert.Equal(1, Time.Scale);
    }

    [Fact]
    public void Work_from_other_threads_runs_on_the_main_one_frame_by_frame()
    {
        _ = Loom.Instance;
        List<string> ran = [];
        var producer = new Thread(() =>
        {
            Loom.QueueOnMainThread(() => ran.Add("late"), 1);
            Loom.QueueOnMainThread(() => Loom.QueueOnMainThread(() => ran.Add("nested")));
        });
        producer.Start();
        producer.Join();

        Game.Step();
        Assert.Empty(ran);
        Game.Step();
        Assert.Equal(["nested"], ran);
        Game.Run(1);
        Assert.Equal(["nested", "late"], ran);
    }

    [Fact]
    public void The_latest_known_link_is_followed_after_login()
    {
        int opened = 0;
        EventManager.Dispatcher.AddReceiver(EventType.TryOpenChangeModeByLink, _ => opened++);
        foreach (string path in new[] { "/link/mail", "/link/dailyChallenge", "/link/jewel" })
            AppLinkManager.Instance.Receive(path);

        Assert.Equal((AppLinkManager.appLinkTarget.eDailyChallenge, 1), (AppLinkManager.Instance.HandleLogin(), opened));
    }
}

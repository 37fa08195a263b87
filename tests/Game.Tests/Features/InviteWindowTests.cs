/*
 * Takes the invite window through its states: locked, unlocked, drawing, refused and ended. After
 * the constructor's login, Record builds the activity as the server would send it, and Open sets
 * the chapter, gives that record to the manager and queues it as the server's reply before opening
 * the window. Later changes go through the manager again, which updates the window that is already
 * open. Replies are queued before the tap that asks for them.
 */
using SkiaSharp;
using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features;

/// <summary>The invite window: what the chapter unlock and the record open, the lobby's red dot, and a refused or a won draw.</summary>
public sealed class InviteWindowTests : NetTest
{
    private static long Now => GameUtils.TimeMgr.FakeServeUTC;

    public InviteWindowTests() => LogIn();

    /// <summary>
    /// Builds a fresh record on each call, so a test can change one without touching another. It
    /// runs for one more day and holds eight rewards with counts of 10 to 80. Their ids start at 1
    /// while the pool is indexed from 0, so reward 5 is RewardPool[4].
    /// </summary>
    private static InviteActivityDto Record(uint draws, bool isNew = true, ulong inviter = 0)
    {
        var record = new InviteActivityDto { EndTime = (ulong)(Now + 86400), MyInviteCode = "ABCDEFGHJ", RewardCount = draws, InviteCount = 4, IsNew = isNew, InviteUserId = inviter };
        for (uint id = 1; id <= 8; id++)
            record.RewardPool.Add(new InviteRewardDto { Id = id, Rewards = { new RewardDto { ConfigId = 1030001, Count = 10 * id } } });
        return record;
    }

    private InviteMainPanelCtrl Open(int chapter, InviteActivityDto record)
    {
        ZupGame.User.chapter.SetMaxChapter(chapter, 0);
        ZupGame.User.chapter.SelectedChapter(chapter);
        InviteFriendManager.Instance.SetInviteDataByServer(record);
        // The reply carries the same record that the manager already has, so the answer to the
        // window's own request does not undo what the test set up.
        Server.Then(new InviteGetInfoResponse { Activity = record });
        Game.Open(WindowID.InviteMainPanel);
        Settle();
        Assert.True(ZupGame.UI.IsOpened<InviteMainPanelCtrl>(WindowID.InviteMainPanel, out var panel));
        return panel;
    }

    [Fact]
    public void TheSecondChapterClearedOpensTheCodeTheSpinsAndTheShare()
    {
        var locked = Open(1002, Record(draws: 2));
        Assert.Equal((false, true, false, false), (locked.InviteUnlock.ActiveSelf, locked.LockText.Owner.ActiveSelf, locked.InviteBtn.bEnable, locked.DrawBtn.bEnable));

        // The window stays open from here on: the chapter moves on, and setting a record again is
        // what makes the panel show it.
        ZupGame.User.chapter.SelectedChapter(1003);
        InviteFriendManager.Instance.SetInviteDataByServer(Record(draws: 2));
        Assert.Equal((true, false, true, true), (locked.InviteUnlock.ActiveSelf, locked.LockText.Owner.ActiveSelf, locked.InviteBtn.bEnable, locked.DrawBtn.bEnable));
        // Two draws wait, yet the dot's value is 1: it tells that there are some, not how many.
        Assert.Equal(("ABCDEFGHJ", 1), (locked.InviteValue.Text, locked.DrawRedDot.Value));
        Assert.True(locked.ExchangeBtn.Owner.ActiveSelf);

        // Either reason alone hides the code exchange: here the player is new but already has an
        // inviter, and below there is no inviter but the player is no longer new.
        InviteFriendManager.Instance.SetInviteDataByServer(Record(draws: 0, inviter: 12));
        Assert.Equal((false, false, 0), (locked.ExchangeBtn.Owner.ActiveSelf, locked.DrawBtn.bEnable, locked.DrawRedDot.Value));
        InviteFriendManager.Instance.SetInviteDataByServer(Record(draws: 0, isNew: false));
        Assert.False(locked.ExchangeBtn.Owner.ActiveSelf);
    }

    [Fact]
    public void OpeningTheWindowPutsTheLobbyDotOutForTheDayUnlessSpinsWait()
    {
        var button = new MainUIInviteCtrl();
        InviteFriendManager.Instance.SetInviteDataByServer(Record(draws: 1));
        Assert.True(button.IsShowRedDot());
        // At chapter 1002 the draws are still locked, so the waiting one does not keep the dot lit
        // once the window has been opened. From 1003 on it counts, and the dot returns although
        // the window was seen.
        Open(1002, Record(draws: 1));
        Assert.False(button.IsShowRedDot());
        ZupGame.User.chapter.SelectedChapter(1003);
        Assert.True(button.IsShowRedDot());
        InviteFriendManager.Instance.SetInviteDataByServer(Record(draws: 0));
        Assert.False(button.IsShowRedDot());
    }

    [Fact]
    public void ARefusedDrawTurnsNothingAndAnEndedEventClosesTheWindow()
    {
        var panel = Open(1003, Record(draws: 1));
        Server.Then(new InviteGetRewardResponse { Code = 120 });
        Game.TapObject("Draw");
        Settle();
        // Proves that the tap reached the server, so that the still dial below is due to the
        // refusal and not to a disabled button.
        Assert.Contains(typeof(InviteGetRewardRequest), Server.Types);
        ForgiveErrors();
        Assert.False(panel._isPlayAnimation);
        Assert.All(panel.InviteRewardItems, item => Assert.False(item.SelectedOutline.ActiveSelf));

        var ended = Record(draws: 1);
        // One second past the end is enough: the window closes when the manager takes the record,
        // without a tap.
        ended.EndTime = (ulong)(Now - 1);
        InviteFriendManager.Instance.SetInviteDataByServer(ended);
        Settle();
        Assert.False(ZupGame.UI.IsOpened(WindowID.InviteMainPanel));
    }

    [Fact]
    public void AWonDrawTurnsTheDialShowsTheRewardAndOnlyThenTakesTheNewRecord()
    {
        var tips = new List<string>();
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, tip => tips.Add(tip.GetString(0) ?? ""));
        var panel = Open(1003, Record(draws: 1));
        var after = Record(draws: 0);
        // The server's new record already marks reward 5 as won. Were it taken as soon as it
        // arrives, the mark would give the pick away while the dial still turns.
        after.RewardPool[4].IsGet = true;
        Server.Then(new InviteGetRewardResponse { Activity = after, InviteRewardId = 5, CommonData = new CommonData { Reward = { new RewardDto { Type = 1, ConfigId = 1030001, Count = 50 } } } });
        Game.TapObject("Draw");
        Game.Run(2);

        // While it turns, the old record stands and another draw is refused.
        Game.TapObject("Draw");
        Assert.Equal((true, 1u, false), (panel._isPlayAnimation, InviteFriendManager.Instance.InviteInfo!.RewardCount, panel.InviteRewardItems[4].RewardedObj.ActiveSelf));
        // The second tap is answered with this tip alone, and the server has still seen a single
        // draw request.
        Assert.Equal([LanguageManager.Instance.GetLanguageByTID("Invite_16")], tips);
        Assert.Single(Server.Requests, seen => seen.Message is InviteGetRewardRequest);

        // The turn's length depends on the pick, so the test waits for the flag, for up to 20 s,
        // instead of a fixed time.
        Game.Until(() => !panel._isPlayAnimation, 20);
        Assert.True(Game.IsShown(WindowID.CommonRewardUIPanel));
        Assert.Equal((0u, true, false), (InviteFriendManager.Instance.InviteInfo!.RewardCount, panel.InviteRewardItems[4].RewardedObj.ActiveSelf, panel.DrawBtn.bEnable));
    }

    [Fact]
    public void WithOnePositionLeftTheDialLightsOnlyPositionsNotWonWhateverThePick()
    {
        // Leaves reward 6, index 5, as the one position not won. The server then picks 3, which
        // this record counts as won, and the light must stay on index 5 all the same.
        var record = Record(draws: 1);
        foreach (var entry in record.RewardPool.Where(entry => entry.Id != 6))
            entry.IsGet = true;
        var panel = Open(1003, record);
        Server.Then(new InviteGetRewardResponse { Activity = Record(draws: 0), InviteRewardId = 3 });
        Game.TapObject("Draw");
        Game.Run(0.5f);

        Assert.True(panel._isPlayAnimation);
        Assert.Equal([5], panel.InviteRewardItems.Index().Where(item => item.Item.SelectedOutline.ActiveSelf).Select(item => item.Index));
    }

    [Fact]
    public void ADialPositionsRewardIsExplainedByItsBubbleAndOtherPayloadsAreLeftAlone()
    {
        var panel = Open(1003, Record(draws: 1));
        var position = panel.InviteRewardItems[0];
        // Both pushes carry the same flag and the same object as their place, so what sits in
        // second place decides: a widget is ignored here, a drop item is explained.
        EventManager.Push(EventType.RewardItemInfo, false, new RewardItemCtrl(), position.Owner);
        Game.Run(0.5f);
        Assert.False(Game.IsShown(WindowID.TipsBubblePanel));

        // Whatever the payload's flag, a drop item in its second place is explained.
        EventManager.Push(EventType.RewardItemInfo, false, position._dropItemData!, position.Owner);
        Game.Run(0.5f);
        Assert.True(Game.IsShown(WindowID.TipsBubblePanel));
    }

    [Fact]
    public void TheInvitationPictureOpensItsSharePageBeforeTheTapIsReported()
    {
        var panel = Open(1003, Record(draws: 1));
        ShareRewardUtil.SetRewarded([]);
        TGAnalytics.CreateInstance();
        TGAnalytics.TG!.AnalyticsApi!.EnableLog = true;
        List<string> heard = [];
        void Hear(Problem? _, string line) => heard.Add(line);
        // The verbose flag and the log event are static, so both are put back in the finally
        // block, even if the tap throws; otherwise later tests would log through this one's list.
        bool wasVerbose = Diagnostics.Verbose;
        Diagnostics.Verbose = true;
        Diagnostics.Logged += Hear;
        try
        {
            // The handler is called directly and no frame runs afterwards, so whatever is checked
            // below has to have happened within this call.
            panel.InviteBtn.onClick!();
        }
        finally
        {
            Diagnostics.Logged -= Hear;
            Diagnostics.Verbose = wasVerbose;
        }

        // The picture is drawn at once, so its page is up, and has told of its showing, before the tap is told.
        Assert.True(ZupGame.UI.IsOpened(WindowID.InviteSharePagePanel));
        // Other log lines are filtered out, but the order of these two is kept and compared.
        Assert.Equal(["Analytics track invite", "Analytics track share"], heard.Where(line => line is "Analytics track invite" or "Analytics track share"));
    }

    /// <summary>The picture's size is the page's own width and height rounded, not the distance between rounded corners.</summary>
    [Theory]
    [InlineData(0.4f, 2.5f, 100.6f, 13f, 0, 2, 100, 10)]
    [InlineData(10.6f, 0f, 111.1f, 20.5f, 11, 0, 100, 20)]
    [InlineData(3f, 4f, 204f, 105f, 3, 4, 201, 101)]
    public void TheInvitationPictureTakesThePagesRoundedSize(float left, float top, float right, float bottom, int x, int y, int width, int height) =>
        Assert.Equal((x, y, width, height), InviteMainPanelCtrl.ShotArea(new SKRect(left, top, right, bottom)));

    [Fact]
    public void TheCodeEntrysRewardWidgetIsExplainedWhateverThePayloadsFlag()
    {
        var record = Record(draws: 1);
        // One reward fills the first widget, and the second has to stay hidden instead of showing
        // an empty frame.
        record.RecieveRewards.Add(new RewardDto { Type = 1, ConfigId = 1030001, Count = 50 });
        Open(1003, record);
        Game.Open(WindowID.InvitedInputPanel);
        Settle();
        Assert.True(ZupGame.UI.IsOpened<InvitedInputPanelCtrl>(WindowID.InvitedInputPanel, out var entry));
        var widget = entry.RewardItems[0];
        Assert.True(widget.Owner.ActiveSelf);
        Assert.False(entry.RewardItems[1].Owner.ActiveSelf);

        // Unlike the dial's window, this one takes the widget itself as the payload's second
        // entry, here with a position in place of an object.
        EventManager.Push(EventType.RewardItemInfo, false, widget, widget.Owner.Position);
        Game.Run(0.5f);
        Assert.True(Game.IsShown(WindowID.TipsBubblePanel));
    }
}

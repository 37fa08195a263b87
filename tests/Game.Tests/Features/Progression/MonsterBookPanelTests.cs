using Corvane.Game.Tests.Net;
using Corvane.Lobby;

namespace Corvane.Game.Tests.Features.Progression;

/// <summary>The monster book's panels and its entry in the growth bubble against a scripted server.</summary>
public sealed class MonsterBookPanelTests : NetTest
{
    /// <summary>
    /// Level 6 is a gate. A feed that reaches it full from level 5 opens the break-through at the end of its fill; a feed that
    /// fills the book while it already stands at the gate does not.
    /// </summary>
    [Theory]
    [InlineData(5, 0, true)]
    [InlineData(6, 1, false)]
    public void OnlyAFeedThatGainedALevelOpensTheGate(int levelBefore, int typeBefore, bool opens)
    {
        LogIn();
        KnapsackManager.Instance.SetItemsData([new() { ItemId = Const.Goods.PictorialExp, Count = 1000 }]);
        Server.Then(new GetMonsterBookInfoResponse { MonsterBookDto = new() { Level = (uint)levelBefore, Type = (uint)typeBefore } });
        ZupGame.UI.OpenUI(WindowID.MonsterBookMainPanel);
        Settle();
        var panel = ZupGame.UI.ShownPanels.OfType<MonsterBookMainPanelCtrl>().Single();

        var full = new MonsterBookDto { Level = 6, Exp = 250, Type = 1 };
        full.Tasks.Add(new MonsterBookTaskDto { TaskType = 2, CurrProcess = 0, NeedProcess = 5 });
        Server.Then(new UpgradeMonsterBookResponse { MonsterBookDto = full });
        panel.PowerBtn.onClick!();
        Game.Run(3);

        Assert.Equal(250, PictorialManager.Instance.GetPictorialBook().NeedExp);
        Assert.Equal(opens, Game.IsShown(WindowID.MonsterBookUpPanel));
    }

    /// <summary>
    /// The gate's panel lists its tasks, each in its done or open look. An open task keeps the break-through back with a tip; a
    /// gate without tasks breaks through at once. Only leaving through the mask tells the main panel, once, of the book before.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheGateBreaksThroughOnlyOnceItsTasksAreDoneAndOnlyTheMaskTellsTheBook(bool leaveByMask)
    {
        LogIn();
        var book = PictorialManager.Instance;
        int exp = Random.Shared.Next(0, 250);
        var gate = new MonsterBookDto { Level = 6, Exp = (uint)exp, Type = 1 };
        gate.Tasks.Add(new MonsterBookTaskDto { TaskType = 2, CurrProcess = 5, NeedProcess = 5 });
        gate.Tasks.Add(new MonsterBookTaskDto { TaskType = 1, CurrProcess = 3, NeedProcess = 5 });
        book.SetMonsterBookInfo(gate);
        var (tips, told) = (new List<string>(), new List<(int Exp, int Level)>());
        var events = new EventSubscriptions();
        events.Add(EventType.Tips_ShowString, tip => tips.Add(tip.GetString(0) ?? ""));
        events.Add(EventType.PictorialBookUpgrade, evt => told.Add((evt.GetInt(0), evt.GetInt(1))));

        var panel = (MonsterBookUpPanelCtrl)Game.Open(WindowID.MonsterBookUpPanel)!;
        Game.Run(0.5f);
        var rows = panel.ContentRoot.GetAllInChildren<PictorialBookTaskItemCtrl>();
        Assert.Equal([(true, "(5/5)"), (false, "(3/5)")], rows.Select(row => (row.FinishedBg.ActiveSelf, row.IngProgressText.Text)));
        Assert.Equal([Text("Pictorial_Task", 1), Text("Pictorial_Task", 2)], rows.Select(row => row.finishedMissionTitle.Text));
        panel.UpgradeButton.onClick!();
        Settle();
        Assert.Empty(Server.Requests);
        Assert.Equal([Text("Pictorial_Tips1")], tips);
        panel.CloseSelf();
        Settle();

        book.SetMonsterBookInfo(new MonsterBookDto { Level = 6, Exp = (uint)exp, Type = 1 });
        panel = (MonsterBookUpPanelCtrl)Game.Open(WindowID.MonsterBookUpPanel)!;
        Game.Run(0.5f);
        Assert.Empty(panel.ContentRoot.GetAllInChildren<PictorialBookTaskItemCtrl>());
        Server.Then(new BreakMonsterBookResponse { MonsterBookDto = new() { Level = 7 } });
        panel.UpgradeButton.onClick!();
        Settle();
        Assert.IsType<BreakMonsterBookRequest>(Assert.Single(Server.Requests).Message);
        Assert.Equal((false, true), (panel.MainObj.ActiveSelf, panel.SuccessObj.ActiveSelf));

        (leaveByMask ? panel.CloseMask : panel.CloseBtn).onClick!();
        Settle();
        events.Clear();
        Assert.False(Game.IsShown(WindowID.MonsterBookUpPanel));
        Assert.Equal(leaveByMask ? [(exp, 6)] : [], told);
    }

    /// <summary>
    /// Once the book is open the bubble's entry shows, grey and with a tip naming the gate's chapter until its guide has run; then
    /// it opens the book in the bubble's place.
    /// </summary>
    [Fact]
    public void TheBooksEntryShowsGreyUntilItsGuideHasRunAndThenOpensTheBook()
    {
        LogIn();
        ZupGame.User.chapter.SetMaxChapter(TableUserConfig.PictorialPreOpenChapter + 1, 1);
        var tips = new List<string>();
        var events = new EventSubscriptions();
        events.Add(EventType.Tips_ShowString, tip => tips.Add(tip.GetString(0) ?? ""));
        Game.Open(WindowID.MainEntranceBubblePanel);
        Settle();
        var entry = Scene.Find<MainEntranceBubbleCtrl>()!.SystemButtonCtrl.Owner.GetAllInChildren<MainPictorialButtonCtrl>(includeInactive: true).Single();
        Assert.True(entry.IsShow());
        Assert.Equal((true, 0), (entry.EntryButton.GetGray(), entry.RedCtrl.Value));
        entry.EntryButton.onClick!();
        Settle();
        Assert.Equal([Text("Tower_Unlock", TableUserConfig.PictorialUnlockChapter - 1000)], tips);
        Assert.False(Game.IsShown(WindowID.MonsterBookMainPanel));

        Server.Then(new UserUpdateGuideMaskResponse());
        LocalMaskManager.Instance.SetLocalMask(EGuideMaskType.ePictorial);
        Settle();
        entry.OnRefresh(true);
        Assert.False(entry.EntryButton.GetGray());
        Server.Then(new GetMonsterBookInfoResponse { MonsterBookDto = new() { Level = 1 } });
        entry.EntryButton.onClick!();
        Settle();
        events.Clear();
        Assert.True(Game.IsShown(WindowID.MonsterBookMainPanel));
        Assert.False(Game.IsShown(WindowID.MainEntranceBubblePanel));
        Assert.Single(tips);
    }

    private static string Text(string key, params object[] arguments) => LanguageManager.Instance.GetLanguageByTID(key, arguments);
}

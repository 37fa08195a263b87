using Corvane.Dev;

namespace Corvane.Game.Tests.Lobby;

/// <summary>The battle page's strip of chests on their dotted line.</summary>
public sealed class ChestStripTests : GameTest
{
    private static ChapterBoxCtrl Strip => Scene.Find<ChapterBoxCtrl>()!;

    private static List<ChapterBox_LineCtrl> Lines => Strip.m_parentNode.GetAllInChildren<ChapterBox_LineCtrl>();

    [Theory]
    [InlineData(LineState.eFirst, new[] { 0.15f, 0.425f, 0.7f })]
    [InlineData(LineState.eMiddle, new[] { 1f, 1f, 1f })]
    [InlineData(LineState.eLast, new[] { 0.7f, 0.425f, 0.15f })]
    public void A_segment_fades_in_at_the_first_place_and_out_at_the_last(LineState state, float[] alphas)
    {
        Game.StartModules();
        ChapterBox_LineCtrl.Compose(out var line);
        line.SetLineState(state);
        Assert.Equal(alphas, line.m_imageList.Select(dash => MathF.Round(dash.Alpha, 4)));
        line.SetLineState(LineState.eNone);
        Assert.Equal(alphas, line.m_imageList.Select(dash => MathF.Round(dash.Alpha, 4)));
    }

    [Theory]
    [InlineData(BoxState.eUnreach, true, true, "chapter_box_idle", false, true, false)]
    [InlineData(BoxState.eCanGet, true, true, "chapter_box_canget", true, true, false)]
    [InlineData(BoxState.eGot, false, false, "chapter_box_idle", false, false, true)]
    public void A_chest_shows_its_state(BoxState state, bool taps, bool number, string clip, bool glow, bool closed, bool opened)
    {
        Game.StartModules();
        Scene.Add(ChapterBox_BoxCtrl.Compose(out var box), UIResourceCreator.Instance.GetUINode().Owner);
        box.OpenBox();
        box.Init(1, 3, state);

        Assert.Equal((taps, number, clip, glow, closed, opened, false),
            (box.Button_Box.bEnable, box.m_idNode.ActiveSelf, box.m_ani.Current?.Name, box.m_canGetEffect.ActiveSelf, box.Image_Box.Owner.ActiveSelf,
                box.Image_Box_Got.Owner.ActiveSelf, box.m_openEffect.ActiveSelf));
        var row = TableManager.Instance.GetTable<TableChapterBox>(3)!;
        Assert.Equal(($"{row.Chapter - 1000}-{row.Level}", "3", 1), (box.Text_Chapter.Text, box.Text_ID.Text, box.m_index));
    }

    /// <summary>The eighth chest is earned at line 20 of chapter 1003: reaching that line, or any line of a later chapter, frees it.</summary>
    [Theory]
    [InlineData(1003, 19, BoxState.eUnreach)]
    [InlineData(1003, 20, BoxState.eCanGet)]
    [InlineData(1004, 0, BoxState.eCanGet)]
    [InlineData(1002, 30, BoxState.eUnreach)]
    public void A_chest_is_free_once_its_line_is_reached_or_its_chapter_passed(int chapter, int line, BoxState state)
    {
        Game.StartModules();
        Scene.Add(ChapterBoxCtrl.Compose(out var strip), UIResourceCreator.Instance.GetUINode().Owner);
        var progress = ZupGame.User.chapter;
        progress.SetChapterBoxReceiveList([1, 2, 3, 4, 5, 6, 7]);
        progress.SetMaxChapter(chapter, line);
        strip.OnInit();
        strip.OnShow();

        var chests = strip.m_parentNode.GetAllInChildren<ChapterBox_BoxCtrl>();
        Assert.Equal([7, 8, 9], chests.Select(chest => chest.m_tableData!.id));
        Assert.Equal((BoxState.eGot, state), (chests[0].m_state, chests[1].m_state));
    }

    /// <summary>
    /// Chests not yet opened show their number; once the second is opened the strip slides one place, and the segment that
    /// comes to the left end fades from opaque to the opening gradient as it goes.
    /// </summary>
    [Fact]
    public void An_opened_chest_slides_the_strip_and_its_new_first_segment_fades_in()
    {
        Game.Start();
        Game.OnOwnAccount("chests 1002", account =>
        {
            ChapterClears.Through(account, 1002);
            account.Ask(new BattleReceiveChapterBoxRequest { ConfigId = 1 });
        });
        Game.GoHome();
        Assert.Equal([LineState.eFirst, LineState.eMiddle, LineState.eMiddle, LineState.eLast], Lines.Select(line => line.m_state));
        Assert.Equal([(1, false, ""), (2, true, "2"), (3, true, "3")], Chests());

        // The answer comes at once here, so the mask holds the page for the rest of the opening, and only then the reward shows.
        var opening = Strip.m_parentNode.GetAllInChildren<ChapterBox_BoxCtrl>()[1];
        Game.TapAt(ScreenReport.TapPoint(opening.Owner)!.Value, thenWait: 0);
        Game.Until(() => opening.m_openEffect.ActiveSelf, 1, "the opening");
        Game.Until(() => Strip.mask.ActiveSelf, 1, "the mask");
        // The chest's claim is taken into the progress together with its reward, once the opening has played.
        Assert.False(ZupGame.UI.IsOpened(WindowID.CommonRewardUIPanel));
        Assert.DoesNotContain(2, ZupGame.User.chapter.GetSortChapterBoxGotList());
        Game.UntilWindow(WindowID.CommonRewardUIPanel);
        Assert.Contains(2, ZupGame.User.chapter.GetSortChapterBoxGotList());
        Assert.False(Strip.mask.ActiveSelf);
        Assert.Equal((false, true), (opening.m_openEffect.ActiveSelf, opening.Image_Box_Got.Owner.ActiveSelf));
        Game.Until(() => Game.TapPointOf("Tap to close") is not null);
        Game.TapAt(Game.TapPointOf("Tap to close")!.Value, thenWait: 0);
        Game.Until(() => Lines.Count == 5, 5, "the strip to slide");
        Game.Run(0.25f);
        var fading = Lines[1];
        Assert.Equal(LineState.eFirst, fading.m_state);
        Assert.InRange(fading.m_imageList[0].Alpha, ChapterBox_LineCtrl.MinAlpha + 0.1f, 0.95f);

        Game.Run(1);
        Assert.Equal([(2, false, ""), (3, true, "3"), (4, true, "4")], Chests());
        Assert.Equal(ChapterBox_LineCtrl.MinAlpha, Lines[0].m_imageList[0].Alpha, 4);

        // The chest that left on the left waits in the pool beside the template, so opening more makes no more of them.
        Assert.Equal(5, Strip.Owner.GetAllInChildren<ChapterBox_BoxCtrl>(includeInactive: true).Count);
    }

    private static List<(int Id, bool Shown, string Text)> Chests() =>
        [.. Scene.FindAll<ChapterBox_BoxCtrl>().Select(chest => (int.Parse(chest.Owner.Name["Chest_".Length..]), chest.m_idNode.ActiveSelf,
            chest.m_idNode.ActiveSelf ? chest.Text_ID.Text : ""))];
}

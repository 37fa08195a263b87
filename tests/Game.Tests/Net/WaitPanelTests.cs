/*
 * Opens the network wait panel through ZupGame.UI, lets game time pass with Game.Run and reads the
 * panel's text and alpha, first for a purchase and then for an http wait.
 */
namespace Corvane.Game.Tests.Net;

public sealed class WaitPanelTests : GameTest
{
    public WaitPanelTests() => Game.StartModules();

    [Fact]
    public void TheWaitShowsOnlyWhenLongAndCountsItsDotsToThree()
    {
        ZupGame.UI.ShowNetDoing(true, NetDoingType.netdoing_purchase);
        Game.Run(0.1f);
        var panel = ZupGame.UI.ShownPanels.OfType<NetDoingUIPanelCtrl>().Single();
        // One text is taken before an interval passes and four after, so the list covers a full
        // round: none, one, two, three, none.
        List<string> texts = [panel.mConnect.mText.Text];
        for (int step = 0; step < 4; step++)
        {
            Game.Run(panel.mConnect.Interval);
            texts.Add(panel.mConnect.mText.Text);
        }

        Assert.Equal(["Completing your purchase", .. new[] { ".", "..", "...", "" }.Select(dots => "Completing your purchase" + dots)], texts);
        Assert.True(panel.mCanvasGroup.Alpha > 0);

        ZupGame.UI.ShowNetDoing(false, NetDoingType.netdoing_purchase);
        ZupGame.UI.ShowNetDoing(true, NetDoingType.netdoing_http);
        Game.Run(1);
        panel = ZupGame.UI.ShownPanels.OfType<NetDoingUIPanelCtrl>().Single();
        Assert.Equal((0f, "Connecting"), (panel.mCanvasGroup.Alpha, panel.mConnect.mText.Text.TrimEnd('.')));
    }
}

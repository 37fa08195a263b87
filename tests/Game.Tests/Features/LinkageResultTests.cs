namespace Corvane.Game.Tests.Features;

/// <summary>The result screen of a linkage battle.</summary>
public sealed class LinkageResultTests : GameTest
{
    public LinkageResultTests() => Game.StartModules();

    [Fact]
    public void ALossOffersTheCloseAfterTheRevealOnGameTimeWhichAPauseHolds()
    {
        Time.Scale = 0;
        var panel = (DunmarkGameOverCtrl)Game.Open(WindowID.DunmarkGameOverUIPanel, new DunmarkGameOverTransfer
        {
            ChallengeData = DunmarkManager.ChallengeOf(TableManager.Instance.GetTable<TableLinkageStage>(130301)!),
        })!;
        Game.Run(2);
        Assert.False(panel.CloseCtrl.child.ActiveSelf);
        Assert.False(panel.TitlePart.ActiveSelf);

        Time.Scale = 1;
        Game.Run(1);
        Assert.False(panel.CloseCtrl.child.ActiveSelf);
        Game.Run(0.3f);
        Assert.True(panel.CloseCtrl.child.ActiveSelf);
    }
}

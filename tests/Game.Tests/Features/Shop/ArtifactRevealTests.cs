namespace Corvane.Game.Tests.Features.Shop;

/// <summary>The reveal of an artifact draw: one item at a time, then the grid, which greets every whole artifact not yet shown.</summary>
public sealed class ArtifactRevealTests : GameTest
{
    private const int WholeA = 7001001, WholeS = 7101001, Fragment = 1064011, OwnedAsFragment = 1064001;

    public ArtifactRevealTests() => Game.StartModules();

    private static (int Id, bool IsNew) Greeted() =>
        ZupGame.UI.IsOpened(WindowID.ArtifactDisplayPanel, out UIBase? shown) && shown.mData is ArtifactDisplayCtrl.Transfer greeting
            ? (greeting.ArtifactId, greeting.IsNew) : (0, false);

    /// <summary>
    /// A skip during the second reveal lays out the grid at once; from there on each whole artifact, of either rank, greets the
    /// player in turn, while fragments and an owned artifact that became fragments do not; the first, greeted already, is not again.
    /// </summary>
    [Fact]
    public void ASkipLeadsToTheGridWhichGreetsTheWholeArtifactsNotYetShown()
    {
        ZupGame.UI.OpenUI(WindowID.OpenRewardArtifactBoxPanel, new OpenRewardArtifactTransfor
        {
            RewardList = [new(WholeA, 1), new(Fragment, 3), new(WholeS, 1), new(7002001, 1), new(WholeA + 1, 1)],
            ExistArtifactIds = [0, 0, 0, OwnedAsFragment, 0],
            CoinCount = 280,
        });
        var panel = Scene.Find<OpenRewardArtifactBoxPanel>()!;
        Game.UntilWindow(WindowID.ArtifactDisplayPanel, 10);
        Assert.Equal((WholeA, true), Greeted());
        ZupGame.UI.CloseUI(WindowID.ArtifactDisplayPanel);
        Game.Until(() => panel.ContinueBtn.Owner.ActiveSelf, 5);
        Assert.Equal("Tap to continue", panel.CloseText.Text);
        panel.ContinueBtn.onClick!();
        Assert.True(panel.SkipBtn.Owner.ActiveSelf);

        panel.SkipBtn.onClick!();
        Assert.Equal("Tap to close", panel.CloseText.Text);
        Assert.False(panel.ContinueBtn.Owner.ActiveSelf || panel.boxCtrl.Owner.ActiveSelf || panel.SkipBtn.Owner.ActiveSelf);
        List<(int, bool)> greeted = [];
        for (float waited = 0; waited < 6 && !panel.ContinueBtn.Owner.ActiveSelf; waited += 0.05f)
        {
            Game.Run(0.05f);
            if (Greeted() is ({ } id, var isNew) && id != 0)
            {
                greeted.Add((id, isNew));
                ZupGame.UI.CloseUI(WindowID.ArtifactDisplayPanel);
            }
        }

        Assert.Equal([(WholeS, true), (WholeA + 1, true)], greeted);
        Assert.True(panel.ContinueBtn.Owner.ActiveSelf && panel.boxCtrl.Owner.ActiveSelf);
        List<RewardArtifactOneCtrl> cells = [];
        panel.OpenArtifactAllCtrl.RewardRoot.GetAllInChildren(false, cells);
        Assert.Equal([true, false, true, false, true], cells.Select(cell => cell.ArtifactWholeEffect.ActiveSelf));

        panel.ContinueBtn.onClick!();
        Assert.False(ZupGame.UI.IsOpened(WindowID.OpenRewardArtifactBoxPanel));
    }
}

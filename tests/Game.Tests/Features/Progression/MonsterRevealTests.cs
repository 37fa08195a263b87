namespace Corvane.Game.Tests.Features;

/// <summary>The reveal of a monster box, opening after opening.</summary>
public sealed class MonsterRevealTests : GameTest
{
    public MonsterRevealTests() => Game.StartModules();

    /// <summary>A boss card has no box clip of its own quality; it opens as violet, so that its opening ends and can be left.</summary>
    [Fact]
    public void ABossCardOpensAsVioletAndLeavesAWayOn()
    {
        var panel = Open(new DropItemData(10007001, 1));
        Game.Run(2);
        Assert.Equal(1, panel.currentIndex);
        Assert.True(panel.ContinueBtn.Owner.ActiveInTree);
        Assert.Equal("Tap to close", panel.CloseText.Text);
        Game.Tap(panel.ContinueBtn.Owner);
        Game.Run(1);
        Assert.False(ZupGame.UI.IsOpened(WindowID.OpenRewardMonsterCardPanel));
    }

    [Fact]
    public void TheLastOpeningLeadsToTheGridAndSkippingGoesStraightThere()
    {
        var panel = Open(new DropItemData(1066001, 5), new DropItemData(1066104, 5), new DropItemData(10002001, 1));
        for (int opening = 1; opening <= 3; opening++)
        {
            Game.Run(2);
            Assert.Equal(opening, panel.currentIndex);
            Game.Tap(panel.ContinueBtn.Owner);
        }

        Assert.Equal(4, panel.currentIndex);
        Assert.True(panel.OpenMonsterAllCtrl.Owner.ActiveInTree);

        panel = Open(new DropItemData(1066001, 5), new DropItemData(1066002, 5));
        Game.Run(1);
        Game.Tap(panel.SkipBtn.Owner);
        Assert.Equal(3, panel.currentIndex);
        Assert.True(panel.OpenMonsterAllCtrl.Owner.ActiveInTree);
    }

    private OpenRewardMonsterCardPanelCtrl Open(params DropItemData[] rewards)
    {
        ZupGame.UI.CloseUI(WindowID.OpenRewardMonsterCardPanel);
        Game.Run(0.5f);
        return (OpenRewardMonsterCardPanelCtrl)Game.Open(WindowID.OpenRewardMonsterCardPanel, new OpenRewardMonsterTransfor
        {
            RewardList = [.. rewards],
            ExistMonsterIds = [.. rewards.Select(_ => 0u)],
        })!;
    }
}

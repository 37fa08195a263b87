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

    // A card's duplicate shows its fragments; a plain fragment is purple and unlit; a rank without colours takes gold.
    [Theory]
    [InlineData(1066104, 30, 10004001, 1, true, 157)]
    [InlineData(1066001, 5, 1066001, 0, false, 87)]
    [InlineData(10007001, 1, 10007001, -1, true, 157)]
    public void ARevealedCardIsLitAndColouredByItsQuality(int id, int count, int drawn, int effect, bool card, int red)
    {
        Scene.Add(OpenMonsterOnePanel.Compose(out var one));
        one.ShowMonsterOne(new DropItemData(id, count), drawn);

        Assert.Equal(effect, Array.FindIndex(one.RewardEffects, shown => shown!.ActiveSelf));
        Assert.Equal((card, card && effect != 0), (one.SuperRewardEffect!.ActiveSelf, one.EffectNode.ActiveSelf));
        Assert.Equal(red, (int)MathF.Round(one.BgImage.Color.R * 255));
        Assert.Equal((id, count), (one.RewardItem.RewardData!.DropId, one.RewardItem.RewardData.DropCount));
    }

    [Fact]
    public void TheGridLightsWhatCameFromACardAndFinishesAfterItsLastCell()
    {
        Scene.Add(OpenMonsterAllPanel.Compose(out var grid));
        int finished = 0;
        grid.ShowMonsterAll([new DropItemData(1066104, 30), new DropItemData(1066001, 5), new DropItemData(10007001, 1)], [10004001, 0, 0], 0,
            () => finished++);
        Game.Run(0.5f);
        Assert.Equal([true, false, true], grid.rewardList.Select(cell => cell.ArtifactWholeEffect.ActiveSelf));
        Assert.Equal([1066104, 1066001, 10007001], grid.rewardList.Select(cell => cell.ItemCtrl.RewardData!.DropId));
        Assert.Equal(0, finished);
        Game.Run(0.6f);
        Assert.Equal(1, finished);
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

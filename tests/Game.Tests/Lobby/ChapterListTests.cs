namespace Corvane.Game.Tests.Lobby;

public sealed class ChapterListTests : GameTest
{
    public ChapterListTests() => Game.StartModules();

    [Theory]
    [InlineData(1, 1)]
    [InlineData(6, 6)]
    [InlineData(7, 4)]
    [InlineData(9, 5)]
    public void MoreRewardsThanARowHoldsGoInTwoRows(int rewards, int columns) =>
        Assert.Equal(columns, ChapterRewardInfoCtrl.Columns(rewards));

    [Fact]
    public void ALockedChaptersRewardsOpenInABubbleThatATapAsideCloses()
    {
        ChapterSelectManager.CreateInstance();
        var tables = TableManager.Instance.Tables;
        tables.Get<TableResource>(tables.Get<TablePanelUI>((int)WindowID.ChapterSelectUIPanel).resourceId).path = "UI/ChapterSelectListPanel";
        Game.Open(WindowID.ChapterSelectUIPanel);
        Game.Run(0.5f);
        var locked = Scene.FindAll<ChapterSelectOne>().First(card => card.ImageLock.ActiveSelf && card.Award.ActiveInTree);
        var bubble = Scene.Find<ChapterSelectUICtrl>()!.m_rewardCtrl;

        Game.Tap(locked.Award);
        Assert.True(bubble.m_child.ActiveSelf);
        Assert.Equal(locked.Award.Children.Count, bubble.m_grid.Children.Count);

        Game.TapObject("RewardMask");
        Assert.False(bubble.m_child.ActiveSelf);
        Assert.True(Game.IsShown(WindowID.ChapterSelectUIPanel));
    }
}

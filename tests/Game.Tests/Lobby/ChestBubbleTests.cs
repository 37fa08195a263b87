namespace Corvane.Game.Tests.Lobby;

public sealed class ChestBubbleTests : GameTest
{
    public ChestBubbleTests() => Game.StartModules();

    /// <summary>The last chapters' chests hold up to ten goods, more than a row of the screen's width.</summary>
    [Theory]
    [InlineData(1, 100)]
    [InlineData(6, 100)]
    [InlineData(6, 620)]
    public void Every_good_of_a_chest_shows_within_the_screen(int chest, float x)
    {
        var row = TableManager.Instance.GetTable<TableChapterBox>(chest)!;
        var at = new Vector3(x - Application.ScreenWidth / 2f, -200, 0);
        ZupGame.UI.OpenUI(WindowID.ChapterBoxInfo, new UIChapterBoxInfo.Transfer(row.Rewards, at));
        Game.Run(0.2f);

        var goods = Scene.FindAll<RewardItemCtrl>();
        Assert.Equal(row.Rewards.Length, goods.Count);
        Assert.All(goods, good =>
        {
            var (left, right) = (good.Owner.Rect.ScreenPointAt(Vector2.Zero).X, good.Owner.Rect.ScreenPointAt(Vector2.One).X);
            Assert.InRange(left, Theme.Margin, Application.ScreenWidth - Theme.Margin);
            Assert.InRange(right, Theme.Margin, Application.ScreenWidth - Theme.Margin);
        });
    }
}

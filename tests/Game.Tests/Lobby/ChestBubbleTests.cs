namespace Corvane.Game.Tests.Lobby;

public sealed class ChestBubbleTests : GameTest
{
    public ChestBubbleTests() => Game.StartModules();

    /// <summary>A chest holds up to ten goods, a row nearly as wide as the screen, which slides to stay inside it.</summary>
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

        var goods = Scene.FindAll<RewardItemCtrl>().Where(good => good.Owner.ActiveInTree).ToList();
        Assert.Equal(row.Rewards.Length, goods.Count);
        var spans = goods.Select(good => (good.Owner.Rect.ScreenPointAt(Vector2.Zero).X, good.Owner.Rect.ScreenPointAt(Vector2.One).X))
            .OrderBy(span => span.Item1).ToList();
        Assert.All(spans, span =>
        {
            Assert.InRange(span.Item1, Theme.Margin, Application.ScreenWidth - Theme.Margin);
            Assert.InRange(span.Item2, Theme.Margin, Application.ScreenWidth - Theme.Margin);
        });
        Assert.All(spans.Zip(spans.Skip(1)), pair => Assert.True(pair.First.Item2 <= pair.Second.Item1, "Two goods overlap."));
    }

    /// <summary>The goods stand in one row, a cell apart and centred on the chest, in a bubble as wide as the row and a border.</summary>
    [Theory]
    [InlineData(1, new float[] { 0 })]
    [InlineData(3, new float[] { -66, 0, 66 })]
    [InlineData(4, new float[] { -99, -33, 33, 99 })]
    public void A_chests_goods_stand_in_one_centred_row(int count, float[] xs)
    {
        string[] rewards = [.. Enumerable.Range(0, count).Select(i => $"1,{Const.Goods.CoinId},{100 + i}")];
        ZupGame.UI.OpenUI(WindowID.ChapterBoxInfo, new UIChapterBoxInfo.Transfer(rewards, new Vector3(0, -200, 5)));
        Game.Run(0.2f);
        var window = Scene.Find<UIChapterBoxInfo>()!;
        var goods = window.m_parentNode.Children.Where(child => child.ActiveSelf).ToList();
        Assert.Equal(xs, goods.Select(good => good.Rect.Position.X));
        Assert.All(goods, good => Assert.Equal((0f, 0.6f), (good.Rect.Position.Y, good.LocalScale.X)));
        Assert.Equal((count * 66 + 16f, 0f), (window.m_imagebg.Rect.Width, window.m_bg.LocalPosition.Z));

        // Shown again, the bubble takes its goods back from those it made before.
        ZupGame.UI.CloseUI(WindowID.ChapterBoxInfo);
        ZupGame.UI.OpenUI(WindowID.ChapterBoxInfo, new UIChapterBoxInfo.Transfer(rewards[..1], Vector3.Zero));
        Game.Run(0.2f);
        window = Scene.Find<UIChapterBoxInfo>()!;
        Assert.Equal(0f, Assert.Single(window.m_parentNode.Children, child => child.ActiveSelf).Rect.Position.X);
    }
}

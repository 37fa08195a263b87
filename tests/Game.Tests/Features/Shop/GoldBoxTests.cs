using Corvane.Game.Tests.Lobby;
using Corvane.Services;

namespace Corvane.Game.Tests.Features.Shop;

/// <summary>The gold prop boxes: each show of the list opens a box when the gold is there, and the server takes the gold.</summary>
public sealed class GoldBoxTests : SignedInTest
{
    [Fact]
    public void EachBoxTakesItsPriceAddsARowAndTheLastLeavesTheListFull()
    {
        GrantCoins(12_500 - (int)Coins());
        Assert.Equal(12_500, ZupGame.User.user.Gold);
        int[] left = [11_500, 8_500, 500];
        BoxUIPanelCtrl list = null!;
        for (int box = 0; box < 3; box++)
        {
            list = (BoxUIPanelCtrl)Game.Open(WindowID.BoxUIPanel)!;
            Game.Run(0.2f);
            Assert.True(Game.IsShown(WindowID.BoxGetUIPanel));
            Assert.Equal((left[box], (uint)left[box]), (ZupGame.User.user.Gold, Coins()));
            Assert.Equal(box + 1, ZupGame.User.PropData.GetProps().Distinct().Count());

            Game.Run(4.5f);
            var opening = ZupGame.UI.ShownPanels.OfType<BoxGetUIPanelCtrl>().Single();
            opening.Button_Close.onClick!();
            Game.Run(0.2f);
            var rows = list.Content.GetAllInChildren<BoxUIOneCtrl>();
            Assert.Equal(box + 1, rows.Count);
            float height = list.Content.Rect.Size.Y;
            Assert.Equal(height / 2 - 480 - 120 * box, rows[box].Owner.Rect.Position.Y);
            ZupGame.UI.CloseUI(WindowID.BoxUIPanel);
            Game.Run(0.2f);
        }

        Game.Open(WindowID.BoxUIPanel);
        Game.Run(0.5f);
        Assert.False(Game.IsShown(WindowID.BoxGetUIPanel));
        Assert.Equal("500/MAX", list.Text_Box.Text);
        Assert.False(list.GetParent.ActiveSelf);
        Assert.True(list.Text_AllHave.Owner.ActiveSelf);
        Assert.Equal(int.MaxValue, HoldManager.Instance.Props.GetNextBoxGold());
    }

    [Fact]
    public void TheLobbysBoxButtonOpensOnceTheFirstChapterIsClearedAndCountsTheBoxesTheGoldOpens()
    {
        GrantCoins(4_000 - (int)Coins());
        Game.Show(MainUIPropBoxCtrl.Compose);
        var entry = Scene.Find<MainUIPropBoxCtrl>()!;
        var box = entry.Box;
        Assert.False(entry.IsShow());
        ZupGame.User.chapter.SetMaxChapter(Const.Chapter.DefaultChapterId + 1, 0);
        Assert.True(entry.IsShow());

        // 1000 and 3000 for the first two boxes: two to open, and the chest shakes.
        entry.Init();
        Assert.Equal((true, "2", true), (box.Obj_RedNode.ActiveSelf, box.Text_RedNode!.PlainText, box.BoxAni!.Enabled));
        box.Button_Box.onClick!();
        Game.Run(0.5f);
        Assert.True(Game.IsShown(WindowID.BoxUIPanel) && Game.IsShown(WindowID.BoxGetUIPanel));
        Assert.Equal((true, "1", true), (box.Obj_RedNode.ActiveSelf, box.Text_RedNode.PlainText, box.BoxAni.Enabled));

        // Every prop owned: no dot and no shaking, whatever the gold.
        ZupGame.User.PropData.SetProps([1, 2, 3]);
        ZupGame.User.SetGold(1_000_000);
        EventManager.Push(EventType.UIMainRefresh);
        Assert.Equal((false, false), (box.Obj_RedNode.ActiveSelf, box.BoxAni.Enabled));
    }

    [Fact]
    public void GoldThatTheServerDoesNotHoldBuysNothing()
    {
        // The device believes in gold that the server never paid: the box is refused, nothing is given, and the game asks the
        // server for the gold it really holds.
        uint coins = Coins();
        Assert.True(coins < 1000);
        ZupGame.User.SetGold(5_000);
        Game.ExpectError("RequestOpenPropBox == Error:107");
        Game.ExpectError("errorCode:[107]");
        Game.Open(WindowID.BoxUIPanel);
        Game.Run(1);

        Assert.False(Game.IsShown(WindowID.BoxGetUIPanel));
        Assert.Empty(ZupGame.User.PropData.GetProps());
        Assert.Equal((coins, (int)coins), (Coins(), ZupGame.User.user.Gold));
    }

    private uint Coins() => Transact(player => player.Ledger.Count(Goods.Coins));

    /// <summary>Gives the server's player coins, and tells the game as the next answer would.</summary>
    private void GrantCoins(int coins)
    {
        Transact(player =>
        {
            player.Ledger.Grant(new Goods(Goods.Coins, coins));
            return 0;
        });
        ZupGame.User.SetGold((int)Coins());
    }

    private T Transact<T>(Func<Player, T> work)
    {
        var backend = Game.Servers.Backend;
        return backend.Store.Transact(transaction => work(new Player(backend, transaction, (int)ZupGame.User.account.UserID)));
    }
}

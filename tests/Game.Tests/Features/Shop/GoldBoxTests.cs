using Corvane.Game.Tests.Lobby;

namespace Corvane.Game.Tests.Features.Shop;

/// <summary>The gold prop boxes, bought on the device: each show of the list opens a box when the gold is there.</summary>
public sealed class GoldBoxTests : SignedInTest
{
    [Fact]
    public void EachBoxTakesItsPriceAddsARowAndTheLastLeavesTheListFull()
    {
        ZupGame.User.SetGold(12_500);
        int[] left = [11_500, 8_500, 500];
        BoxUIPanelCtrl list = null!;
        for (int box = 0; box < 3; box++)
        {
            list = (BoxUIPanelCtrl)Game.Open(WindowID.BoxUIPanel)!;
            Game.Run(0.2f);
            Assert.True(Game.IsShown(WindowID.BoxGetUIPanel));
            Assert.Equal(left[box], ZupGame.User.user.Gold);
            Assert.Equal(box + 1, ZupGame.User.PropData.GetProps().Count);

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
}

/*
 * Composes a jewel square inside its list cell and a second square on its own, without a tap
 * button or red dot, and hands both the same table jewel. The cell passes a tap on its inner
 * square to its own OnClick, and its setters for mask, lock and red dot act on that square. The
 * bare square takes the same calls and keeps its missing parts null.
 */
namespace Corvane.Game.Tests.Features;

/// <summary>The jewel square of the gem screens and the list cell around it.</summary>
public sealed class JewelCellTests : GameTest
{
    [Fact]
    public void AJewelShowsItsLevelAndCountAndOnlyATappableOneReportsATap()
    {
        Game.StartModules();
        var parent = UIResourceCreator.Instance.GetUINode().Owner;
        Scene.Add(JewelItem.Compose(out var cell), parent);
        Scene.Add(JewelOneCtrl.Compose(out var plain, tappable: false, redDot: false), parent);
        List<int> tapped = [];
        cell.OnClick = jewel => tapped.Add(jewel.Id);
        // A jewel that is not owned comes from the table alone, with no copies.
        var jewel = JewelData.FromTable(9010003)!;

        cell.Set(jewel);
        plain.Set(jewel);
        cell.Ctrl_Item.Btn_Click!.onClick!();

        Assert.Equal([9010003], tapped);
        Assert.Equal(($"Lv.{jewel.Level}", "x0"), (cell.Ctrl_Item.Text_Level.Text, cell.Ctrl_Item.Text_Count.Text));
        Assert.Equal(($"gemstone/{jewel.Icon}", $"uicommon/{jewel.IconBG}"), (cell.Ctrl_Item.Image_Icon.Sprite?.Name, cell.Ctrl_Item.Image_Bg.Sprite?.Name));
        Assert.Same(jewel, cell.Info);
        Assert.Null(plain.Btn_Click);
        Assert.Equal((false, false), (cell.ISShowLock(), cell.Ctrl_Item.SceneObj_Mask.ActiveSelf));

        cell.SetMask(true);
        cell.SetLock(true);
        Assert.Equal((true, true), (cell.ISShowLock(), cell.Ctrl_Item.SceneObj_Mask.ActiveSelf));

        var dot = cell.Ctrl_Item.Ctrl_RedNode!;
        cell.SetRedNode(1);
        Assert.Equal(1, dot.Value);
        // The argument is not a count: 1 turns the dot's value to 1, while 2 takes it back to 0.
        cell.SetRedNode(2);
        Assert.Equal(0, dot.Value);
        plain.SetRedNode(1);
        Assert.Null(plain.Ctrl_RedNode);
    }
}

/*
 * Opens the break-down dialog on a piece given to the player, or on no piece, and reads back the
 * active tab, the texts, the confirm button's grey state and the visible children of the layout
 * group. A piece must be owned before the dialog opens, because it is fetched from Gear and handed
 * over as the opening argument. One test covers the state on opening, the other what taps and a
 * refused confirm leave behind.
 */
namespace Corvane.Game.Tests.Features;

public sealed class EquipBreakDownPanelTests : OwnedGearTest
{
    // A purple wand: its quality can come down a step.
    private const int PurpleWand = 3010405;

    private static string Text(string key) => LanguageManager.Instance.GetLanguageByTID(key);

    private EquipUIBreakDownCtrl Open(object? piece) => (EquipUIBreakDownCtrl)Game.Open(WindowID.EquipBreakDownDialog, piece)!;

    /// <summary>A piece above level 1 opens on the level reset, one at level 1 on the quality down; without a piece there is nothing to give back.</summary>
    [Theory]
    [InlineData(2, true, "EquipUIBreakDownLevel_Title", "EquipUIBreakDown_DialogOK", false)]
    [InlineData(1, false, "EquipUIBreakDownQuality_Title", "EquipUIBreakDownQuality_Btn", false)]
    [InlineData(0, false, "EquipUIBreakDownQuality_Title", "EquipUIBreakDownQuality_Btn", true)]
    public void ThePanelOpensOnTheWayThatThePiecesLevelAllows(int level, bool onLevels, string title, string confirm, bool nothingBack)
    {
        // Level 0 stands for no piece here: nothing is owned and null reaches the dialog.
        EquipItemData? piece = null;
        if (level > 0)
        {
            Own(PurpleWand, level);
            piece = Gear.GetEquipsAll().Single();
        }
        var panel = Open(piece);

        Assert.Equal((onLevels, !onLevels), (panel.LevelToggle.ActiveRoot.ActiveSelf, panel.QualityToggle.ActiveRoot.ActiveSelf));
        Assert.Equal((Text(title), Text(confirm)), (panel.TextTitle.Text, panel.TextBreakDown.Text));
        Assert.Equal((nothingBack, nothingBack), (panel.ButtonConfirm.GetGray(), panel.TextTips.Owner.ActiveSelf));
        // Level 2 shows three children, level 1 two, and a missing piece none.
        Assert.Equal(nothingBack ? 0 : level > 1 ? 3 : 2, panel.LayoutGroup.Children.Count(child => child.ActiveSelf));
    }

    [Fact]
    public void TheLevelResetOfALevelOnePieceOffersNothingAndItsActiveTabIgnoresATouch()
    {
        Own(PurpleWand, 1);
        var panel = Open(Gear.GetEquipsAll().Single());

        Game.Tap(panel.LevelToggle.Owner);
        // The second tap lands on the tab that is already active, so a toggle that flipped on each
        // tap would fail the next check.
        Game.Tap(panel.LevelToggle.Owner);
        Assert.Equal((true, false), (panel.LevelToggle.ActiveRoot.ActiveSelf, panel.QualityToggle.ActiveRoot.ActiveSelf));
        Assert.Equal((Text("EquipUIBreakDownLevel_Tips"), true, true), (panel.TextTips.Text, panel.TextTips.Owner.ActiveSelf, panel.ButtonConfirm.GetGray()));
        Assert.DoesNotContain(panel.LayoutGroup.Children, child => child.ActiveSelf);

        // Calling the handler directly passes by the grey look, so the handler itself must leave
        // the dialog open, show no reward and keep the piece.
        panel.ButtonConfirm.onClick!();
        Settle();
        Assert.True(ZupGame.UI.IsOpened(WindowID.EquipBreakDownDialog));
        Assert.False(ZupGame.UI.IsOpened(WindowID.CommonRewardUIPanel));
        Assert.Equal(PurpleWand, Gear.GetEquipsAll().Single().EquipID);
    }
}

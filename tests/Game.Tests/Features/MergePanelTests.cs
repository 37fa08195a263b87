/*
 * Drives the merge panel over a bag of three equal staffs that the constructor adds before opening
 * it. Tests choose pieces through Choose, which finds the visible grid cell with Candidate and
 * passes it to the panel, then run half a second so that the piece's flight to its slot can land.
 * The slots are read back as row ids, and each grid record's State tells whether it is chosen.
 * Tests that need a larger bag add rows from 4 on, so that row ids stay distinct.
 */
namespace Corvane.Game.Tests.Features;

public sealed class MergePanelTests : GameTest
{
    private const int WhiteStaff = 3010400;

    private readonly EquipCombineUIPanelCtrl panel;

    public MergePanelTests()
    {
        Game.StartModules();
        EquipManager.Instance.AddNewEquips([.. Enumerable.Range(1, 3).Select(row => new EquipOneInfo
        {
            UniqueId = $"s{row}",
            RowID = (ulong)row,
            EquipID = WhiteStaff,
        })]);
        panel = (EquipCombineUIPanelCtrl)Game.Open(WindowID.EquipCombineUIPanel)!;
        Game.Run(0.2f);
    }

    /// <summary>A tap while a piece flies: the slot row is covered, and the flight lands only where it is still awaited.</summary>
    [Theory]
    [InlineData("the main piece", "")]
    [InlineData("another piece", "1 2")]
    public void AFlightThatEndsAfterTheChoiceChangedLeavesTheSlotsAsTheyAre(string tapped, string slots)
    {
        // Piece 1 lands as the main piece and piece 2 is still flying when the next tap comes.
        // Tapping the main piece then drops the choice, so 2 must not land; tapping piece 3 is
        // ignored, so 2 lands and the slots read "1 2".
        Choose(1);
        Game.Run(0.5f);
        var main = panel.EquipToCombineItem.MainMergeItem.Owner;
        Assert.NotNull(ScreenReport.TapPoint(main));
        Choose(2);
        Assert.Null(ScreenReport.TapPoint(main));
        Assert.Null(ScreenReport.TapPoint(Candidate(3).Owner));

        // What a press that got past the mask would do, as the grid's and the row's taps do it.
        panel.UpdateChooseEquip(tapped switch
        {
            "the main piece" => panel.EquipToCombineItem.MainMergeItem,
            _ => Candidate(3),
        });
        Game.Run(0.5f);

        Assert.False(panel.AniMask.ActiveInTree);
        panel.TryGetChooseCombineRowID(out var rowIds, out _, out _, out _);
        Assert.Equal(slots, string.Join(' ', rowIds));
        Assert.Equal(EquipMergeState.eNone, Candidate(3).ItemData!.State);
    }

    [Theory]
    [InlineData(49, false)]
    [InlineData(50, true)]
    public void ShowingThePanelMarksTheMergeAllGuideOnceTheBagHoldsFifty(int owned, bool marked)
    {
        ZupGame.UI.CloseUI(WindowID.EquipCombineUIPanel);
        // Three pieces are there already, so 50 adds rows 4 to 50, which is 47 more. The panel was
        // closed first because the guide is marked when it is shown.
        EquipManager.Instance.AddNewEquips([.. Enumerable.Range(4, owned - 3).Select(row => new EquipOneInfo
        {
            UniqueId = $"s{row}",
            RowID = (ulong)row,
            EquipID = WhiteStaff,
        })]);

        Game.Open(WindowID.EquipCombineUIPanel);

        Assert.Equal(marked, LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eGuideUI_Equip_MergeAll));
    }

    [Fact]
    public void EachSortPressTakesTheNextOfFiveOrdersWhichTheDeviceKeeps()
    {
        var sort = panel.SortCtrl;
        // Starting from order 0, the presses store 1 to 4, wrap to 0 on the fifth and reach 1 on
        // the sixth. Each value is read from the stored setting, not from the control.
        var orders = Enumerable.Range(0, 6).Select(_ =>
        {
            sort.ButtonSort.onClick!();
            return PlayerPrefsEncrypt.GetInt(EquipCombineSortCtrl.SortKey, 0);
        }).ToList();

        Assert.Equal([1, 2, 3, 4, 0, 1], orders);
        Assert.Equal(LanguageManager.Instance.GetLanguageByTID("EquipUI_Sort_Position"), sort.TextSort.Text);
    }

    /// <summary>A consumed piece tapped again frees only its slot; the main piece tapped again drops the whole choice.</summary>
    [Fact]
    public void TappingAChosenPieceFreesItsSlotAndTheMainPieceDropsEveryChoice()
    {
        List<string> tips = [];
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, tip => tips.Add(tip.GetString(0) ?? ""));
        foreach (int row in new[] { 1, 2, 3 })
        {
            Choose(row);
            Game.Run(0.5f);
        }

        Assert.Equal((true, false), (panel.ButtonCombine.Owner.ActiveSelf, panel.ButtonCombineAll.bEnable));
        Assert.Equal((false, false), (panel.SortCtrl.Owner.ActiveSelf, panel.GuideInfo.ActiveSelf));
        // With the slots full the merge-all button is disabled as well, but pressing it gives no
        // tip; the tip belongs to a bag with nothing to merge.
        panel.ButtonCombineAll.onDown!();
        Assert.Empty(tips);

        Choose(2);
        panel.TryGetChooseCombineRowID(out var rowIds, out _, out _, out _);
        Assert.Equal(("1 3", false), (string.Join(' ', rowIds), panel.ButtonCombine.Owner.ActiveSelf));
        Assert.Equal(EquipMergeState.eNone, Candidate(2).ItemData!.State);

        // The records are taken while both pieces are chosen, so the check after the drop looks at
        // the same objects and not at cells the grid may have redrawn.
        var chosen = new[] { Candidate(1).ItemData!, Candidate(3).ItemData! };
        Choose(1);
        Assert.False(panel.TryGetChooseCombineRowID(out _, out _, out _, out _));
        Assert.All(chosen, record => Assert.Equal(EquipMergeState.eNone, record.State));
        Assert.Equal((true, true, true), (panel.ButtonCombineAll.bEnable, panel.SortCtrl.Owner.ActiveSelf, panel.GuideInfo.ActiveSelf));

        // With two copies left nothing merges at once, and a press on the merge-all button says so.
        EquipManager.Instance.ComposeEquipAll([], ["s3"]);
        panel.RefreshContent();
        Assert.False(panel.ButtonCombineAll.bEnable);
        panel.ButtonCombineAll.onDown!();
        Assert.Equal([LanguageManager.Instance.GetLanguageByTID("Equip_Disable_CombineAll")], tips);
    }

    [Fact]
    public void TheGridJumpsToTheRowItIsGiven()
    {
        // Brings the bag to 60 pieces, so the list is long enough to scroll to the row asked for.
        EquipManager.Instance.AddNewEquips([.. Enumerable.Range(4, 57).Select(row => new EquipOneInfo
        {
            UniqueId = $"s{row}",
            RowID = (ulong)row,
            EquipID = WhiteStaff,
        })]);
        panel.RefreshContent();
        var list = panel.CombineUIPageCtrl.Scroller;

        panel.CombineUIPageCtrl.JumpTODataIndex(2);

        // Rows count from 0, so index 2 has two cells with their spacing above it, below the top
        // padding.
        Assert.Equal(list.Padding.Top + 2 * (EquipCombineUIPageCtrl.CellSize + list.Spacing), list.ScrollPosition);
    }

    private void Choose(int row) => panel.UpdateChooseEquip(Candidate(row));

    /// <summary>
    /// Looks at visible cells and throws if none holds the row, so a piece scrolled out of view
    /// can't be chosen this way.
    /// </summary>
    private EquipCombineOneCtrl Candidate(int row) => panel.CombineUIPageCtrl.Owner.GetAllInChildren<EquipCombineOneCtrl>()
        .First(cell => cell.Owner.ActiveInTree && cell.ItemData?.RowId == (ulong)row);
}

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
        var orders = Enumerable.Range(0, 6).Select(_ =>
        {
            sort.ButtonSort.onClick!();
            return PlayerPrefsEncrypt.GetInt(EquipCombineSortCtrl.SortKey, 0);
        }).ToList();

        Assert.Equal([1, 2, 3, 4, 0, 1], orders);
        Assert.Equal(LanguageManager.Instance.GetLanguageByTID("EquipUI_Sort_Position"), sort.TextSort.Text);
    }

    private void Choose(int row) => panel.UpdateChooseEquip(Candidate(row));

    private EquipCombineOneCtrl Candidate(int row) => panel.CombineUIPageCtrl.Owner.GetAllInChildren<EquipCombineOneCtrl>()
        .First(cell => cell.Owner.ActiveInTree && cell.ItemData?.RowId == (ulong)row);
}

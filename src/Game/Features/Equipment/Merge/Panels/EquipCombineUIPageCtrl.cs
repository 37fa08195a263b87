namespace Corvane.Features.Equipment;

/// <summary>The merge panel's grid of candidates, five to a row, drawn from the last <see cref="Transfer"/>.</summary>
public sealed class EquipCombineUIPageCtrl : Component, IListSource
{
    public const float CellSize = 110;

    public RecyclingList Scroller = null!;
    public EquipOneCellCtrl EquipItemCtrl = null!;
    public int RowCount = EquipOneCellCtrl.RowCount;

    private Transfer? combineTransfer;

    public void SetData(Transfer transfer)
    {
        combineTransfer = transfer;
        Scroller.ReloadData(keepPosition: true);
    }

    public int GetNumberOfCells() => combineTransfer == null ? 0 : (combineTransfer.EquipDataList.Count + RowCount - 1) / RowCount;

    public float GetCellViewSize(int dataIndex) => CellSize;

    public ListCell GetCellView(RecyclingList scroller, int dataIndex)
    {
        var cell = scroller.GetCellView(EquipItemCtrl);
        cell.SetData(combineTransfer!, dataIndex * RowCount);
        return cell;
    }

    /// <summary>Jumps at once to row <paramref name="index"/> of the grid.</summary>
    public void JumpTODataIndex(int index) => Scroller.JumpToDataIndex(index);

    protected override void OnCreated() => Scroller.Source = this;

    public static SceneObject Compose(out EquipCombineUIPageCtrl page)
    {
        var control = page = new EquipCombineUIPageCtrl();
        var list = Kit.List(out control.Scroller, EquipOneCellCtrl.Compose(out control.EquipItemCtrl));
        return list.Named("Candidates").With(control);
    }

    /// <summary>What the grid shows: the records, the tap callback, the main piece, and whether a slot is still free.</summary>
    public sealed class Transfer
    {
        public List<EquipMergeData> EquipDataList = [];
        public Action<object?>? ClickEvent;
        public EquipMergeData? ChooseItemData;
        public bool IfEmpty = true;
    }
}

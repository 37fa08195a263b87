namespace Corvane.Ui;

/// <summary>What a <see cref="RecyclingList"/> asks of whoever owns its data.</summary>
public interface IListSource
{
    int GetNumberOfCells();

    /// <summary>The cell's length in the direction of scrolling.</summary>
    float GetCellViewSize(int dataIndex);

    /// <summary>Takes a cell with <see cref="RecyclingList.GetCellView{T}"/> and fills it.</summary>
    ListCell GetCellView(RecyclingList scroller, int dataIndex);

    /// <summary>Takes back a cell that has left the view, already hidden; false leaves it to the list, which keeps it for reuse.</summary>
    bool ReturnCellView(ListCell cell) => false;
}

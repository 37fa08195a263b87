namespace Corvane.Ui;

/// <summary>A cell of a <see cref="RecyclingList"/>.</summary>
public class ListCell : Component
{
    public int DataIndex { get; internal set; }

    /// <summary>The template that this cell is a copy of, and so which rows it can be reused for.</summary>
    [NotCloned] internal ListCell? Kind;

    /// <summary>Redraws the cell from the data that it already has.</summary>
    public virtual void RefreshCellView() { }
}

/*
 * Holds a cell's data, index and click handlers. LoopScrollView calls the four-argument Init the
 * first time it fills a cell, and the data-only UpdateData when it reuses that cell for another
 * index.
 */
namespace Corvane.Ui;

/// <summary>A cell of a <see cref="LoopScrollView"/>.</summary>
public class ItemRender : Component
{
    public object? Data { get; set; }
    public int Index { get; set; }
    public string UniqueId { get; set; } = "";
    public Action<object?>? OnClickEvent { get; set; }
    public Action<object?>? onClickUse { get; set; }

    public virtual void Init(int index, object? data, Action<object?>? clickEvent, Action<object?>? clickUse) =>
        (Index, Data, OnClickEvent, onClickUse) = (index, data, clickEvent, clickUse);

    /// <summary>
    /// Leaves onClickUse as it was.
    /// </summary>
    public virtual void Init(string uniqueId, int index, object? data, Action<object?>? clickEvent) =>
        (UniqueId, Index, Data, OnClickEvent) = (uniqueId, index, data, clickEvent);

    /// <summary>
    /// Index is already the new one here, since the view sets it before the call.
    /// </summary>
    public virtual void UpdateData(object? data) => Data = data;

    public virtual void UpdateData(object? data, int index) => (Data, Index) = (data, index);

    public virtual void UpdateData(string uniqueId, object? data) => (UniqueId, Data) = (uniqueId, data);

    public virtual void UpdateData(string uniqueId, object? data, int index) => (UniqueId, Data, Index) = (uniqueId, data, index);

    /// <summary>
    /// Runs after every fill while the view's bUpdateWear is on.
    /// </summary>
    public virtual void UpdateWearUI() { }
}

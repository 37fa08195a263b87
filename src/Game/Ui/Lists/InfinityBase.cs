/*
 * Passes each cell the grid fills on to one typed delegate, looked up at call time, so it may be
 * set or replaced after Init.
 */
namespace Corvane.Ui;

/// <summary>Owns a recycling grid whose cells are of one component type.</summary>
public class InfinityBase<T> : Component where T : Component
{
    public InfinityScrollGroup infinity = null!;
    public SceneObject? copyItem;
    public int initDisplayCount = 40;
    public Action<int, T>? updatecallback;

    public void Init(int itemcount)
    {
        // Removing the relay first keeps a repeated Init from registering it twice and filling
        // each cell twice.
        infinity.UnRegUpdateCallback<T>(UpdateChildCallbak);
        infinity.RegUpdateCallback<T>(UpdateChildCallbak);
        infinity.Init(initDisplayCount, itemcount, copyItem);
    }

    public void SetItemCount(int count) => infinity.SetItemCount(count);

    public void Refresh() => infinity.RefreshAll();

    private void UpdateChildCallbak(int index, T cell) => updatecallback?.Invoke(index, cell);
}

namespace Corvane.Features.Progression;

/// <summary>
/// One tab of tasks: a recycling list of like cells that keeps its place when a claim or a refresh changes the tasks. The task
/// pages of the achievement panel and of the arena derive from it and say only how a cell shows its task.
/// </summary>
public abstract class TaskListPage<TTask, TCell> : Component, IListSource where TCell : ListCell
{
    public RecyclingList Scroller = null!;
    public TCell TaskItemCtrl = null!;
    public float CellSize;

    protected List<TTask> Tasks = [];
    protected readonly EventSubscriptions Subscriptions = new();

    /// <summary>The list on its page, with the page and its cell template wired in.</summary>
    protected static SceneObject ComposeList<TPage, TMade>(TPage page, SceneObject cell, TMade template, float height)
        where TPage : TaskListPage<TTask, TCell> where TMade : TCell
    {
        page.TaskItemCtrl = template;
        return Kit.List(out page.Scroller, cell).Height(height).Stretch().With(page);
    }

    protected override void OnCreated() => Scroller.Source = this;

    protected override void OnDisabled() => Subscriptions.Clear();

    public void SetData(List<TTask> list)
    {
        Tasks = list;
        Scroller.ReloadData(keepPosition: true);
        Scroller.RefreshActiveCellViews();
    }

    /// <summary>Shows one task in a cell taken from the list.</summary>
    protected abstract void Fill(TCell cell, TTask task);

    public int GetNumberOfCells() => Tasks.Count;

    public float GetCellViewSize(int dataIndex) => CellSize;

    public ListCell GetCellView(RecyclingList scroller, int dataIndex)
    {
        var cell = scroller.GetCellView(TaskItemCtrl);
        Fill(cell, Tasks[dataIndex]);
        return cell;
    }
}

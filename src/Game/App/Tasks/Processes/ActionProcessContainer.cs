namespace Corvane.App;

/// <summary>A process made of children that share one blackboard. A child's failure becomes its own.</summary>
public abstract class ActionProcessContainer : AbstrackActionProcess
{
    private readonly ActionProcessBlackBoard _childBlackBoard = new();

    protected ActionProcessContainer() => Name = GetType().Name;

    /// <summary>How many children have completed.</summary>
    public int Index { get; protected set; }

    protected List<IActionProcess> Children { get; } = [];

    public void Add(IActionProcess? process)
    {
        if (process != null && process != this)
        {
            process.BlackBoard = _childBlackBoard;
            Children.Add(process);
        }
    }

    protected void Succeed()
    {
        code = 0;
        OnComplete();
    }

    protected void FailWith(IActionProcess? child)
    {
        if (child != null)
        {
            code = child.code;
            errorMsg = child.errorMsg;
        }

        OnError();
    }

    protected override void OnClear()
    {
        base.OnClear();
        Children.ForEach(child => child.Clear());
        Children.Clear();
        _childBlackBoard.Clear();
        Index = 0;
    }
}

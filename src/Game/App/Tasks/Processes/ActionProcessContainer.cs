/*
 * Keeps the children and the blackboard of a flow, while subclasses decide in OnStart how the
 * children run. Child results come back through Succeed or FailWith, which set the outcome before
 * the container's own callbacks run. Clearing also clears and drops the children, so a flow must
 * be filled through Add again before its next run.
 */
namespace Corvane.App;

/// <summary>A process made of children that share one blackboard. A child's failure becomes its own.</summary>
public abstract class ActionProcessContainer : AbstrackActionProcess
{
    protected readonly List<IActionProcess> mProcessList;
    private readonly ActionProcessBlackBoard mBlackBoard = new();

    protected ActionProcessContainer(int capacity = 0)
    {
        Name = GetType().Name;
        mProcessList = new(capacity);
    }

    /// <summary>How many children have completed.</summary>
    public int Index { get; protected set; }

    public void Add(IActionProcess? process)
    {
        if (process != null && process != this)
        {
            process.BlackBoard = mBlackBoard;
            mProcessList.Add(process);
        }
    }

    protected void Succeed()
    {
        code = 0;
        OnComplete();
    }

    protected void FailWith(IActionProcess? child)
    {
        // Null comes from a child that refused to start; code and errorMsg then keep their earlier
        // values.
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
        mProcessList.ForEach(child => child.Clear());
        mProcessList.Clear();
        mBlackBoard.Clear();
        Index = 0;
    }
}

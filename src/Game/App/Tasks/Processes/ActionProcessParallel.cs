namespace Corvane.App;

/// <summary>Runs its children together. After the last completion or the first failure it clears itself and them.</summary>
public class ActionProcessParallel : ActionProcessContainer
{
    protected override void OnStart()
    {
        base.OnStart();
        if (mProcessList.Count == 0)
        {
            Succeed();
            return;
        }

        // By index, because a child that fails at once empties the list.
        for (int i = 0; i < mProcessList.Count; i++)
            mProcessList[i].Start(OnChildComplete, OnChildError);
    }

    private void OnChildComplete(IActionProcess child)
    {
        HLog.Log($"#### one action complete index={Index},total={mProcessList.Count}");
        if (++Index == mProcessList.Count)
        {
            Succeed();
            Clear();
        }
    }

    private void OnChildError(IActionProcess? child)
    {
        FailWith(child);
        Clear();
    }
}

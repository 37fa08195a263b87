namespace Corvane.HotUpdate;

public enum FetchStatus { NotStart, Chekcing, Downloading, Resolving, Failed, Finish }

/// <summary>A stage of the update pipeline. The stage above derives its own status from those below.</summary>
public abstract class FetchStage
{
    /// <summary>Raised on every assignment, also of the same value.</summary>
    public event Action? OnStatusChanged;

    private FetchStatus _status;

    public FetchStatus Status
    {
        get => _status;
        protected set
        {
            LogStatus(_status, value);
            _status = value;
            OnStatusChanged?.Invoke();
        }
    }

    public abstract void Stop();

    /// <summary>For a stage that has stopped: whoever listened hears nothing more from it.</summary>
    protected void DropStatusListeners() => OnStatusChanged = null;

    protected virtual void LogStatus(FetchStatus status, FetchStatus value) =>
        ALog.LogFormat("{0}.Status,  _status::{1},  value::{2}", GetType().Name, status, value);
}

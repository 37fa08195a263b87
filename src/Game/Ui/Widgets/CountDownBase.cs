namespace Corvane.Ui;

/// <summary>Shows the time left until a server time, and calls back once it has passed.</summary>
public abstract class CountDownBase : Component
{
    public ZupText TimeText = null!;

    /// <summary>Seconds of game time between two updates of the text, summed frame by frame.</summary>
    public float deltaCheckTime = 0.9f;

    /// <summary>When set, the key of a text that takes the time as its argument.</summary>
    public string TimeCountDownLan = "";

    private Routine? _counting;

    public bool IfShowTimeCountDown => TimeText.Text != "";

    public static string GetTimeString(TimeSpan span) => string.Format("{0:00}:{1:00}:{2:00}", span.Days * 24 + span.Hours, span.Minutes, span.Seconds);

    /// <summary>An end time of 0 clears the text. The callback comes one frame after the end, whatever the delay.</summary>
    public virtual void ShowTimeCountDown(long endTime, float delay = 0, Action? onFinish = null)
    {
        StopRoutine(_counting);
        if (endTime == 0)
            TimeText.Text = "";
        else if (Owner.ActiveInTree)
            _counting = StartRoutine(Count(endTime, onFinish));
    }

    public virtual void StopTimeCountDown() => StopRoutine(_counting);

    protected override void OnCreated() => TimeText.Text = "";

    protected abstract string Format(TimeSpan left);

    // The frames' game time is summed from the frame that starts it, so a paused game holds the text.
    private IEnumerator Count(long endTime, Action? onFinish)
    {
        // An end already passed shows its negative remainder until the first check.
        WriteTimeLeft(endTime);
        for (float counted = Updater.delta; ; counted += Updater.delta)
        {
            if (counted >= deltaCheckTime)
            {
                counted = 0;
                if (endTime < GameUtils.TimeMgr.FakeServeUTC)
                    break;
                WriteTimeLeft(endTime);
            }
            yield return null;
        }

        TimeText.Text = "";
        yield return null;
        onFinish?.Invoke();
    }

    private void WriteTimeLeft(long endTime)
    {
        string time = Format(TimeSpan.FromSeconds(endTime - GameUtils.TimeMgr.FakeServeUTC));
        TimeText.Text = TimeCountDownLan is "" ? time : LanguageManager.Instance.GetLanguageByTID(TimeCountDownLan, time);
    }
}

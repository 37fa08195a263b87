namespace Corvane.Ui;

/// <summary>Shows the time left until a server time, and calls back once it has passed.</summary>
public abstract class CountDownBase : Component
{
    public ZupText TimeText = null!;

    /// <summary>Seconds of game time between two updates of the text.</summary>
    public float deltaCheckTime = 0.9f;

    /// <summary>When set, the key of a text that takes the time as its argument.</summary>
    public string TimeCountDownLan = "";

    private Routine? _counting;

    public bool IfShowTimeCountDown => TimeText.Text != "";

    public static string GetTimeString(TimeSpan span) => $"{span.Days * 24 + span.Hours:00}:{span.Minutes:00}:{span.Seconds:00}";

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

    private IEnumerator Count(long endTime, Action? onFinish)
    {
        do
        {
            // An end already passed shows its negative remainder until the first check.
            string time = Format(TimeSpan.FromSeconds(endTime - GameUtils.TimeMgr.FakeServeUTC));
            TimeText.Text = TimeCountDownLan is "" ? time : LanguageManager.Instance.GetLanguageByTID(TimeCountDownLan, time);
            yield return Wait.Seconds(deltaCheckTime);
        }
        while (endTime >= GameUtils.TimeMgr.FakeServeUTC);

        TimeText.Text = "";
        yield return null;
        onFinish?.Invoke();
    }
}

namespace Corvane.Features.Arena;

/// <summary>Counts up the time since it was started, in game time, as "mm:ss" and past an hour "hh:mm:ss".</summary>
public sealed class TimeCountUpCtrl : Component
{
    public ZupText TimeText = null!;

    private Routine? countUpRoutine;

    /// <summary>Seconds counted since the last start.</summary>
    public float timeCounter { get; private set; }

    public static string Format(float seconds)
    {
        string minutes = Utils.FormatString("{0:00}:{1:00}", (int)(seconds % 3600 / 60), (int)(seconds % 60));
        return seconds >= 3600 ? Utils.FormatString("{0:00}:{1:s}", (int)(seconds / 3600), minutes) : minutes;
    }

    public void ShowTimeCountUp()
    {
        StopRoutine(countUpRoutine);
        countUpRoutine = StartRoutine(PlayCountUp());
    }

    public void StopTimeCountUp() => StopRoutine(countUpRoutine);

    protected override void OnCreated() => TimeText.Text = "";

    private IEnumerator PlayCountUp()
    {
        timeCounter = 0;
        while (true)
        {
            TimeText.Text = Format(timeCounter);
            yield return null;
            timeCounter += Time.Delta;
        }
    }
}

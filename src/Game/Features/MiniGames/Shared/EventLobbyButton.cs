namespace Corvane.Features.MiniGames;

/// <summary>
/// A mini-game's lobby button: shown while its event runs, counting down to the event's end, and asking for the event's record
/// before it opens the event, so that the event's screen opens on fresh data. When the count-down ends the record is asked for
/// again, and its answer makes the lobby ask every button whether it still shows.
/// </summary>
public abstract class EventLobbyButton : TimedLobbyButton
{
    /// <summary>The event's end, or none while there is no record.</summary>
    protected abstract long? EndTime { get; }

    /// <summary>Asks the server for the event's record; the answer runs <paramref name="then"/>, a failure nothing.</summary>
    protected abstract void Fetch(Action then);

    /// <summary>What a press does.</summary>
    protected abstract void OnEntry();

    public override void Init()
    {
        EntryBtn.onClick = OnEntry;
        if (IsShow())
            StartCountDown();
        RedCtrl.SetType(RedNodeType.eWarning);
        RedCtrl.Value = IsShowRedDot() ? 1 : 0;
    }

    protected override void OnEnabled()
    {
        if (IsShow())
            PlayTimeCountDown();
    }

    public override void DeInit() { }

    public override void OnRefresh(bool ifShow) => RedCtrl.Value = IsShowRedDot() ? 1 : 0;

    /// <summary>The first count-down of <see cref="Init"/>; by default at once.</summary>
    protected virtual void StartCountDown() => PlayTimeCountDown();

    protected void PlayTimeCountDown()
    {
        if (EndTime is { } end)
            CountDownCtrl.ShowTimeCountDown(end, 0, () => Fetch(() => EventManager.Push(EventType.MainUIIcon_Refresh)));
    }
}

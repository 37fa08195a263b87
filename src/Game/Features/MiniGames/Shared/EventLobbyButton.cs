namespace Corvane.Features.MiniGames;

/// <summary>
/// A mini-game's lobby button: shown while its event runs, counting down to the event's end, and asking for the event's record
/// before it opens the event, so that the event's screen opens on fresh data. When the count-down ends the record is asked for
/// again, and its answer makes the lobby ask every button whether it still shows.
/// </summary>
public abstract class EventLobbyButton : Offers.EventCountdownButton
{
    /// <summary>Asks the server for the event's record; the answer runs <paramref name="then"/>, a failure nothing.</summary>
    protected abstract void Fetch(Action then);

    protected sealed override void CountDownEnded() => Fetch(() => EventManager.Push(EventType.MainUIIcon_Refresh));
}

namespace Corvane.Events;

/// <summary>
/// The ids of the game's events. A trailing comment lists the arguments an event carries. Some ids have two names, one
/// for the lobby and one for battle; a push under either name reaches the receivers of both.
/// </summary>
public static partial class EventType
{
    // Global
    public const int Global_LanguageUpdate = 0;
    public const int IDFA_CALLBACK = 1;
    public const int ADVERTISEMENT_ID_INIT_CALLBACK = 2; // (bool)
}

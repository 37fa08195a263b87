namespace Corvane.Services;

/// <summary>A room of a <see cref="FrameListener"/>: its clients' connections, its time limits and its end.</summary>
internal interface IRoom
{
    DateTimeOffset? EndedAt { get; }

    bool Has(FrameListener.Link link);

    /// <summary>Applies the room's time limits.</summary>
    void Pulse(DateTimeOffset now);
}

namespace Corvane.Events;

/// <summary>One socket message on its way through the <see cref="MessageRouter"/>.</summary>
public sealed class MessageBody(IMessageExtention msg, bool needToWait)
{
    public IMessageExtention Msg => msg;

    /// <summary>Holds up every later message until <see cref="Complete"/> is called.</summary>
    public bool NeedToWait => needToWait;

    /// <summary>Its handlers have been called.</summary>
    public bool IsStart { get; internal set; }

    public bool IsFinish { get; private set; }

    public void Complete() => IsFinish = true;
}

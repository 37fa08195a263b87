namespace Corvane;

/// <summary>One socket message on its way through the <see cref="MessageRouter"/>; the router's pool reuses it.</summary>
public sealed class MessageBody : Corvane.Pvp.IPoolObject
{
    public IMessageExtention Msg { get; private set; } = null!;

    /// <summary>Holds up every later message until <see cref="Complete"/> is called.</summary>
    public bool NeedToWait { get; private set; }

    /// <summary>Its handlers have been called.</summary>
    public bool IsStart { get; private set; }

    public bool IsFinish { get; private set; }

    public string PoolName { get; set; } = "";

    public bool IsInPool { get; set; }

    public void Complete() => IsFinish = true;

    /// <summary>Makes a pooled body carry a new message.</summary>
    public MessageBody Init(IMessageExtention msg, bool needToWait)
    {
        (Msg, NeedToWait, IsStart, IsFinish) = (msg, needToWait, false, false);
        return this;
    }

    public void Start() => IsStart = true;
}

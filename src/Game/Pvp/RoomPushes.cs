namespace Corvane.Pvp;

/// <summary>The room's pushes that a duel hears, each with its handler, until it lets them all go at once.</summary>
public sealed class RoomPushes
{
    private readonly List<Action<MessageRouter>> _leave = [];

    public RoomPushes On<T>(Action<MessageBody> handler) where T : IMessageExtention
    {
        MessageRouter.Instance.RegisterCallBack<T>(handler);
        _leave.Add(router => router.UnRegisterCallBack<T>(handler));
        return this;
    }

    public void Clear()
    {
        if (MessageRouter.IsHaveInstance)
            _leave.ForEach(leave => leave(MessageRouter.Instance));
        _leave.Clear();
    }
}

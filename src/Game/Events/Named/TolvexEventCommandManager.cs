namespace Corvane.Events;

/// <summary>Something to do when the event of its name is executed.</summary>
public interface ICommand
{
    string ExcuteEventName { get; }

    void Excute();
}

/// <summary>The commands by the name of the event that executes them; the first command of a name stays.</summary>
public sealed class TolvexEventCommandManager : SceneSingletonBase<TolvexEventCommandManager>
{
    private Dictionary<string, ICommand> mCommandMap = [];

    /// <summary>Keeps the command unless its name is taken. The answer is false either way.</summary>
    public bool AddCommand(ICommand command)
    {
        mCommandMap.TryAdd(command.ExcuteEventName, command);
        return false;
    }

    protected override void OnAwakeInitialized() => mCommandMap = [];
}

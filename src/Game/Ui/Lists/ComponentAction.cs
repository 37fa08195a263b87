namespace Corvane.Ui;

/// <summary>What a recycling grid calls with a cell's component of one type as the cell is filled.</summary>
public abstract class ComponentAction
{
    public abstract void Invoke(int index, Component component);
}

/// <summary>The callbacks registered for components of exactly type <typeparamref name="T"/>.</summary>
public sealed class ChildComponentAction<T> : ComponentAction where T : Component
{
    public Action<int, T>? callback;

    public override void Invoke(int index, Component component)
    {
        if (component is T typed)
            callback?.Invoke(index, typed);
    }
}

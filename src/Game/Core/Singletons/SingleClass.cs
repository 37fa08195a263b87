namespace Corvane.Core;

/// <summary>A singleton that is also a module. It gets the module calls only when marked with <see cref="ModuleAttribute"/>.</summary>
public abstract class SingleClass<T> : GameModule
    where T : class, new()
{
    public static T Instance => Singleton<T>.Instance;
}

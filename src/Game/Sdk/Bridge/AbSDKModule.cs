namespace Corvane.Sdk;

/// <summary>A piece of SDK code that names the modules it waits for.</summary>
public interface ISDKModule
{
    List<string> GetDependencyModuleNames();

    void OnCreated();

    void OnInitialize();

    void OnDestroy();

    string GetModuleName();

    bool IsReady();
}

/// <summary>
/// Registers by its class name when made, and listens for the ready events of the modules it depends on. A later module of the
/// same class takes the name over.
/// </summary>
public abstract class AbSDKModule : ISDKModule
{
    private static readonly Dictionary<string, AbSDKModule> _modules = [];

    protected List<string> _dependencyModuleNames = [];
    protected bool _isReady;

    protected AbSDKModule() => OnCreated();

    public static AbSDKModule? GetModule(string name) => _modules.GetValueOrDefault(name);

    public static bool HasModule(string name) => _modules.ContainsKey(name);

    /// <summary>Without dependencies at once; otherwise once each of them is registered and ready.</summary>
    public virtual bool IsReady() =>
        _dependencyModuleNames.Count == 0 || _dependencyModuleNames.All(name => GetModule(name)?.IsReady() == true);

    public virtual List<string> GetDependencyModuleNames() => _dependencyModuleNames;

    public virtual void OnCreated()
    {
        _dependencyModuleNames = [];
        _modules[GetModuleName()] = this;
    }

    public virtual void OnInitialize()
    {
        foreach (string name in _dependencyModuleNames.Where(name => GetModule(name)?.IsReady() != true))
            TolvexEventManagerV1.Instance.AddListener<string, bool>(SDKEventNames.GetModuleReadyEvent(name), OnDependencyModuleReady);
    }

    public virtual void OnDestroy()
    {
        _isReady = false;
        foreach (string name in _dependencyModuleNames)
            TolvexEventManagerV1.Instance.RemoveListener<string, bool>(SDKEventNames.GetModuleReadyEvent(name), OnDependencyModuleReady);
    }

    public virtual string GetModuleName() => GetType().Name;

    protected virtual void OnDependencyModuleReady(string name, bool isReady) { }
}

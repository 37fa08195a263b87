namespace Corvane.App;

/// <summary>Finds the classes marked <see cref="ModuleAttribute"/> and passes the application's life cycle on to them.</summary>
public sealed class GameModuleManager : SingleClass<GameModuleManager>, IUpdate
{
    private readonly GameModuleSet _modules = new();

    public void Register(IGameModule module, int moduleType) => _modules.Add(module, moduleType);

    public override void Awake()
    {
        RegisterModules();
        _modules.Awake();
    }

    public override bool Init(int moduleType) => _modules.Init(moduleType);

    public override void Reset(int moduleType) => _modules.Reset(moduleType);

    public override void Destroy() => _modules.Destroy();

    public override void Pause(bool pauseStatus) => _modules.Pause(pauseStatus);

    public override void Focus(bool focusStatus) => _modules.Focus(focusStatus);

    public override void Update()
    {
        MainThreadTaskQueue.ExecuteTasks();
        _modules.Update();
    }

    public override void LateUpdate() => _modules.LateUpdate();

    public override void FixedUpdate() => _modules.FixedUpdate();

    private void RegisterModules()
    {
        foreach (var (mark, type) in Registry.Types<ModuleAttribute>().OrderBy(module => module.Attribute.Order))
        {
            var instance = typeof(SingleClass<>).MakeGenericType(type).GetProperty(nameof(Instance))!;
            Register((IGameModule)instance.GetValue(null)!, mark.Mask);
        }
    }
}

/*
 * Builds the set of modules and forwards each life-cycle call to it. Awake must come first, since
 * it fills the set from the registry; later calls reach only what was registered.
 */
namespace Corvane.App;

/// <summary>Finds the classes marked <see cref="ModuleAttribute"/> and passes the application's life cycle on to them.</summary>
public sealed class GameModuleManager : SingleClass<GameModuleManager>, IUpdate
{
    private readonly GameModuleSet m_modules = new();

    public void Register(IGameModule module, int moduleType) => m_modules.Add(module, moduleType);

    public override void Awake()
    {
        RegisterModules();
        m_modules.Awake();
    }

    public override bool Init(int moduleType) => m_modules.Init(moduleType);

    public override void Reset(int moduleType) => m_modules.Reset(moduleType);

    public override void Destroy() => m_modules.Destroy();

    public override void Pause(bool pauseStatus) => m_modules.Pause(pauseStatus);

    public override void Focus(bool focusStatus) => m_modules.Focus(focusStatus);

    public override void Update()
    {
        // Runs before the modules update, so they see in the same frame what the tasks changed.
        MainThreadTaskQueue.ExecuteTasks();
        m_modules.Update();
    }

    public override void LateUpdate() => m_modules.LateUpdate();

    public override void FixedUpdate() => m_modules.FixedUpdate();

    private void RegisterModules()
    {
        foreach (var (mark, type) in Registry.Types<ModuleAttribute>().OrderBy(module => module.Attribute.Order))
        {
            // Instance is a static property declared on the generic base, and GetProperty on the
            // module's own type would not return an inherited static, hence the closed base type.
            // Reading it yields the module's single instance.
            var instance = typeof(SingleClass<>).MakeGenericType(type).GetProperty(nameof(Instance))!;
            Register((IGameModule)instance.GetValue(null)!, mark.Mask);
        }
    }
}

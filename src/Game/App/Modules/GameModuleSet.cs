namespace Corvane.App;

/// <summary>An ordered group of modules. A module that throws is logged, and the others still get the call.</summary>
public sealed class GameModuleSet : IGameModule, IUpdate
{
    private readonly List<IGameModule> m_modules = [];
    private readonly List<IUpdate> m_updateModules = [];
    // Counted rather than flagged: a walk started from inside another must not open the lists while the outer one still runs.
    private int _runningWalks;

    /// <summary>True while any walk runs; the lists are closed to changes until the outermost one ends.</summary>
    private bool m_iteratoring => _runningWalks > 0;

    public int moduleType { get; set; }

    public bool IsInited { get; private set; }

    /// <summary>Refused from inside a module's call. A module added twice keeps its first mask.</summary>
    public bool Add(IGameModule? module, int moduleType)
    {
        if (module == null || m_iteratoring)
            return false;

        if (!m_modules.Contains(module))
        {
            module.moduleType = moduleType;
            m_modules.Add(module);
            if (module is IUpdate updated)
                m_updateModules.Add(updated);
        }

        return true;
    }

    public bool Remove(IGameModule? module)
    {
        if (module == null || m_iteratoring)
            return false;

        m_updateModules.RemoveAll(updated => ReferenceEquals(updated, module));
        return m_modules.Remove(module);
    }

    public void Awake() => Walk(m_modules, module => module.Awake());

    public bool Init(int moduleType)
    {
        bool succeeded = true;
        Walk(m_modules, module => succeeded &= module.Init(moduleType), module => Matches(module, moduleType) && !module.IsInited);
        return IsInited = succeeded;
    }

    public void Reset(int moduleType) =>
        Walk(m_modules, module => module.Reset(moduleType), module => Matches(module, moduleType) && module.IsInited, reverse: true);

    public void Destroy() => Walk(m_modules, module => module.Destroy(), reverse: true);

    public void Pause(bool pauseStatus) => Walk(m_modules, module => module.Pause(pauseStatus), module => module.IsInited);

    public void Focus(bool focusStatus) => Walk(m_modules, module => module.Focus(focusStatus), module => module.IsInited);

    public void Update() => Tick(static module => module.Update());

    public void LateUpdate() => Tick(static module => module.LateUpdate());

    public void FixedUpdate() => Tick(static module => module.FixedUpdate());

    private static bool Matches(IGameModule module, int mask) => (module.moduleType & mask) != 0;

    private void Tick(Action<IUpdate> call) => Walk(m_updateModules, call, static module => module.IsInited);

    private void Walk<T>(List<T> modules, Action<T> call, Predicate<T>? when = null, bool reverse = false)
    {
        _runningWalks++;
        for (int i = 0; i < modules.Count; i++)
        {
            var module = modules[reverse ? modules.Count - 1 - i : i];
            try
            {
                if (when == null || when(module))
                    call(module);
            }
            catch (Exception failure)
            {
                Diagnostics.Report(failure);
            }
        }

        _runningWalks--;
    }
}

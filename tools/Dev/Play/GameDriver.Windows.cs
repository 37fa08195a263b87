namespace Corvane.Dev;

public sealed partial class GameDriver
{
    /// <summary>Runs the modules without the loading screen or any game state, so that a panel can be opened alone.</summary>
    public void StartModules()
    {
        if (!UIManager.Instance.IsInited)
            WakeModules(Options.Language);
    }

    /// <summary>The modules alone, as a tool that draws with the game's kit needs them.</summary>
    public static void WakeModules(string? language)
    {
        // A disabled entry object still prepares the process and hosts routines.
        Scene.Create(nameof(Main)).With(new Main { Enabled = false }).With(new ModuleClock());
        PlayerPrefsMgr.Instance.language.setvalue((int)(language == "zh" ? LanguageType.ChineseSimplified : LanguageType.English));
        GameModuleManager.Instance.Awake();
        GameModuleManager.Instance.Init(GameModuleType.SYSTEM);
        GameModuleManager.Instance.Init(GameModuleType.GAME);
    }

    /// <summary>
    /// Opens one window by itself, over the backdrop unless the modules already run, and gives its panel if that opened at once.
    /// </summary>
    public UIBase? Open(WindowID window, object? argument = null)
    {
        if (!UIManager.Instance.IsInited)
            Show(() => null);
        ZupGame.UI.OpenUI(window, argument);
        return ZupGame.UI.IsOpened(window, out UIBase? panel) ? panel : null;
    }

    /// <summary>Whether <see cref="Show"/> first closes the windows that are up, such as a lobby, which would cover its pieces.</summary>
    public bool ShowsPiecesAlone { get; set; }

    /// <summary>Shows pieces that are no window of their own, on the kit's backdrop.</summary>
    public void Show(Func<SceneObject?> pieces)
    {
        StartModules();
        if (ShowsPiecesAlone)
            ZupGame.UI.CloseAll();
        UI.Panel(Kit.Backdrop(), pieces()).SetParent(ZupGame.UI.CreateNode(order: 1).Owner);
    }

    public bool IsShown(WindowID window) => ZupGame.UI.ShownPanels.Any(panel => panel.mWindowID == window);

    public void UntilWindow(WindowID window, float seconds = Patience) => Until(() => IsShown(window), seconds, $"the window {window}");

    public void UntilClosed(WindowID window, float seconds = Patience) => Until(() => !IsShown(window), seconds, $"{window} to close");

    private sealed class ModuleClock : Component
    {
        protected override void OnFrame() => GameModuleManager.Instance.Update();

        protected override void OnLateFrame() => GameModuleManager.Instance.LateUpdate();

        protected override void OnFixedStep() => GameModuleManager.Instance.FixedUpdate();

        protected override void OnDestroyed() => GameModuleManager.Instance.Destroy();
    }
}

/*
 * Checks the SDK layer through its static entry points: modules that wait for others by name,
 * initializers that hear the manager's events, config lookup by folder, and the request for the
 * advertising identifier. The small private types at the end derive from the framework's base
 * classes, so that a case can name dependencies or record what is heard. Modules and the config
 * folder are reached through shared instances, so the order of calls within a case matters.
 */
using System.Text;

namespace Corvane.Game.Tests.Sdk;

/// <summary>The SDK module and initializer frameworks, which no SDK uses yet, and the identifier consent.</summary>
public sealed class SdkFrameworkTests : GameTest
{
    [Fact]
    public void AModuleIsReadyOnceEveryDependencyIsRegisteredAndReady()
    {
        var waiting = new Waiting(["Base"]);
        Assert.False(waiting.IsReady());

        // OnInitialize subscribes to the ready event of the named dependency, so the listener is
        // there before any Base has been built.
        waiting.OnInitialize();
        Assert.True(TolvexEventManagerV1.Instance.HasEventListenr(SDKEventNames.GetModuleReadyEvent("Base")));
        var first = new Base();
        // Building a module is enough to register it under its type's name, and a later one
        // replaces an earlier one there.
        var second = new Base();
        Assert.Same(second, AbSDKModule.GetModule(nameof(Base)));
        Assert.True(first.IsReady());
        Assert.True(waiting.IsReady());

        // RemoveListener answers false when the event has no listener left, which shows that
        // OnDestroy took its own away.
        waiting.OnDestroy();
        Assert.False(TolvexEventManagerV1.Instance.RemoveListener(SDKEventNames.GetModuleReadyEvent("Base"), (Action<string, bool>)((_, _) => { })));
    }

    [Fact]
    public void InitializersHearTheStartOnceAndTheirKeysUntilCleared()
    {
        var initializer = new Recording();
        TolvexSDKManager.RegisterInitializer(initializer);
        TolvexSDKManager.RegisterInitializer(initializer);
        // Registered twice, the initializer still hears one start. The second StartInit sends no
        // events yet changes the folder, and an empty language is not passed on.
        TolvexSDKManager.StartInit("");
        TolvexSDKManager.StartInit("custom");
        TolvexSDKManager.SetAppLanguage("");
        TolvexSDKManager.SetAppLanguage("zh");
        initializer.ClearEvent();
        TolvexSDKManager.SetAppLanguage("en");

        Assert.Equal(
            [TolvexSDKEventKey.StartInit, TolvexSDKEventKey.InitEnd, $"{TolvexSDKEventKey.SetAppLanguage}=zh"], initializer.Heard);
        Assert.Equal("custom", TolvexSDKManager.Instance.configFolder);
    }

    [Fact]
    public void ConfigurationFallsBackToTheDefaultFolder()
    {
        Game.ExpectError("cant found config missing.json.");
        TolvexSDKManager.StartInit("");
        Assert.Equal(TolvexSDKManager.defaultFolder, TolvexSDKManager.Instance.configFolder);
        TolvexSDKManager.StartInit("build");

        // The chosen folder holds own.json; shared.json is found in the default folder instead,
        // and a name in neither gives null and the expected error.
        Assert.Equal("{\"own\":true}", TolvexSDKManager.GetConfig("own.json"));
        Assert.Equal("{\"shared\":true}", TolvexSDKManager.GetConfig("shared.json"));
        Assert.Null(TolvexSDKManager.GetConfig("missing.json"));
    }

    [Fact]
    public void TheAdvertisingIdentifierIsAllowedAndAllZerosAtOnce()
    {
        var answers = new List<(ATTStatus, string)>();
        ATTControl.RequestAdvertisingIdentifier((status, id) => answers.Add((status, id)));
        SDKAPIUtil.RequestIdfa(compatible: true, (status, id) => answers.Add((status, id)));
        // A null callback is accepted. No frame runs before the check, so both answers must arrive
        // within the calls.
        ATTControl.RequestAdvertisingIdentifier(null);

        Assert.Equal([(ATTStatus.Authorized, ATTControl.ZeroIdentifier), (ATTStatus.Authorized, ATTControl.ZeroIdentifier)], answers);
        Assert.Equal(ATTStatus.Authorized, ATTControl.GetAuthorizationStatus(compatible: false));
    }

    [Template("build/own.json")]
    private static TextAsset Own() => new("own.json", Encoding.UTF8.GetBytes("{\"own\":true}"));

    [Template("default/shared.json")]
    private static TextAsset Shared() => new("shared.json", Encoding.UTF8.GetBytes("{\"shared\":true}"));

    private sealed class Base : AbSDKModule;

    private sealed class Waiting : AbSDKModule
    {
        public Waiting(List<string> dependencies) => _dependencyModuleNames = dependencies;
    }

    private sealed class Recording : TolvexSDKInitializer
    {
        public List<string> Heard { get; } = [];

        /// <summary>
        /// StartInit and InitEnd are heard without being listed here.
        /// </summary>
        protected override string[] eventList => [TolvexSDKEventKey.SetAppLanguage];

        public override void ReceiveEventMessage(string key, object? data) => Heard.Add(data == null ? key : $"{key}={data}");
    }
}

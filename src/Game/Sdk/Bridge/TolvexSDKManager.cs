using System.Text;

namespace Corvane.Sdk;

/// <summary>
/// Starts the SDK initializers that have registered, passes the game's news to them, and reads each SDK's configuration from
/// the resource folder of this build's configuration, or from "default".
/// </summary>
public sealed class TolvexSDKManager : TolvexMonoManager<TolvexSDKManager>
{
    public const string defaultFolder = "default";
    private const string Tag = "Initializer";

    private readonly Dictionary<Type, TolvexSDKInitializer> sdkInitializerMap = [];

    public string configFolder { get; private set; } = defaultFolder;

    /// <summary>A second initializer of a type is not kept, but still registers its keys.</summary>
    public static void RegisterInitializer(TolvexSDKInitializer initializer)
    {
        Instance.sdkInitializerMap.TryAdd(initializer.GetType(), initializer);
        initializer.RegEvent();
    }

    public static void StartInit(string? configFolder)
    {
        Instance.configFolder = string.IsNullOrEmpty(configFolder) ? defaultFolder : configFolder;
        TolvexEventDispatch.Send(TolvexSDKEventKey.StartInit);
        TolvexEventDispatch.Send(TolvexSDKEventKey.InitEnd);
    }

    public static void SetAppLanguage(string? language)
    {
        if (!string.IsNullOrEmpty(language))
            TolvexEventDispatch.Send(TolvexSDKEventKey.SetAppLanguage, language);
    }

    public static void SetNetVersion(string? version)
    {
        if (!string.IsNullOrEmpty(version))
            TolvexEventDispatch.Send(TolvexSDKEventKey.SetNetVersion, version);
    }

    /// <summary>The text of the file in the configuration folder, else in "default", else null.</summary>
    public static string? GetConfig(string file)
    {
        string path = Instance.configFolder + "/" + file;
        if (ReadText(path) is { } text)
            return text;

        TolvexLog.LogWarning(Tag, "cant found " + path + ". try to use default");
        if (ReadText(defaultFolder + "/" + file) is { } fallback)
            return fallback;

        TolvexLog.LogError(Tag, "cant found config " + file + ".");
        return null;
    }

    protected override void Init() => TolvexEventDispatch.Register(TolvexSDKEventKey.StartInit, ReciveEventMessage);

    private static string? ReadText(string path) =>
        Templates.Exists(path) && Templates.Load<TextAsset>(path) is { } asset ? Encoding.UTF8.GetString(asset.Bytes) : null;

    private void ReciveEventMessage(string key, object? data)
    {
        if (key == TolvexSDKEventKey.StartInit)
            return;
    }
}

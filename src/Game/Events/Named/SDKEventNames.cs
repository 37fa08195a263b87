namespace Corvane.Events;

/// <summary>The platform modules' events on <see cref="TolvexEventManagerV1"/>.</summary>
public static class SDKEventNames
{
    public const string EVENT_SDK_READY = "event.event.sdkReady";

    public static string GetModuleReadyEvent(string moduleName) => $"${EVENT_SDK_READY}_{moduleName}";
}

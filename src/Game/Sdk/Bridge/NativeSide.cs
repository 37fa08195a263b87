namespace Corvane.Sdk;

/// <summary>What the host application lends the game. Whatever is not bound leaves its calls inert.</summary>
public static class NativeSide
{
    public static INativeActivity? Activity { get; set; }

    public static INativeHub? Hub { get; set; }

    public static IAdSdk? AdSdk { get; set; }

    public static IStoreService? Store { get; set; }
}

/// <summary>The host's main object, called by method name. It answers later, through <see cref="DeviceInteract"/>.</summary>
public interface INativeActivity
{
    object? Call(string method, params object[] arguments);
}

/// <summary>The host's hub of SDKs: named functions and values in, named events out.</summary>
public interface INativeHub
{
    void startGame(INativeEventHandler listener);

    int callProcessWithEvent(string functionName, string json);

    object? getValue(string name, Type type);

    void setBool(string name, bool value);

    void goHome();

    void NativeLog(string message, string level);
}

/// <summary>Hears the hub's events, on a thread of the hub's choosing.</summary>
public interface INativeEventHandler
{
    void handleEvent(string eventName, int code, string msg);
}

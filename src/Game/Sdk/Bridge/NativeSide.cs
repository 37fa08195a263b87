namespace Corvane.Sdk;

/// <summary>What the host application lends the game. Whatever is not bound leaves its calls inert.</summary>
public static class NativeSide
{
    public static INativeActivity? Activity { get; set; }

    public static INativeHub? Hub { get; set; }

    public static IAdSdk? AdSdk { get; set; }

    public static IStoreService? Store { get; set; }

    public static IGameCenter? GameCenter { get; set; }

    /// <summary>Makes an object of one of the host's classes, by the class's name; null when the host has no such class.</summary>
    public static Func<string, INativeObject?>? Classes { get; set; }

    /// <summary>The device display's full height in pixels, as the system reports it; 0 on a host that reports none.</summary>
    public static int DisplayHeight { get; set; }

    /// <summary>Raised on the main thread when the system hands the running game a link.</summary>
    public static event Action<string>? LinkActivated;

    /// <summary>The host's way to hand over a link. Call it on the main thread.</summary>
    public static void ActivateLink(string url) => LinkActivated?.Invoke(url);
}

/// <summary>An object of the host's, called by method name.</summary>
public interface INativeObject
{
    object? Call(string method, params object?[] arguments);

    /// <summary>One of the object's fields, by name; null when it has none.</summary>
    object? Get(string field) => null;
}

/// <summary>A listener that the host calls back by method name, on a thread of the host's.</summary>
public abstract class NativeProxy(string interfaceName)
{
    /// <summary>The host's name of the interface that it implements.</summary>
    public string InterfaceName => interfaceName;

    public object? Invoke(string method, params object?[] arguments)
    {
        var target = GetType().GetMethod(method) ?? throw new MissingMethodException(GetType().Name, method);
        try
        {
            return target.Invoke(this, arguments);
        }
        catch (System.Reflection.TargetInvocationException failure) when (failure.InnerException is { } inner)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(inner);
            throw;
        }
    }
}

/// <summary>The platform's game centre: its local player, and whether that player could be signed in.</summary>
public interface IGameCenter
{
    /// <summary>Empty while nobody is signed in.</summary>
    string PlayerId { get; }

    string GamePlayerId { get; }

    string State { get; }

    bool IsAuthenticated { get; }

    /// <summary>Answers in a later frame.</summary>
    void Authenticate(Action<bool> answered);
}

/// <summary>The host's main object, called by method name. It answers later, through <see cref="DeviceInteract"/>.</summary>
public interface INativeActivity
{
    object? Call(string method, params object[] arguments);

    /// <summary>One of the activity's fields, by name; null when it has none.</summary>
    object? Get(string field) => null;
}

/// <summary>The host's hub of SDKs: named functions and values in, named events out.</summary>
public interface INativeHub
{
    void startGame(INativeEventHandler listener);

    int callProcessWithEvent(string functionName, string json);

    string? getStringValue(string name);

    int getIntValue(string name);

    bool getBool(string name);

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

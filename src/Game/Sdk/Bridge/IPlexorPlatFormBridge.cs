namespace Corvane.Sdk;

/// <summary>How long an event handler stays registered.</summary>
public enum CallBackType
{
    /// <summary>Replaces the event's other handlers, and runs once.</summary>
    OneTime = 0,
    Forever = 1,
    OneInstanceOneTime = OneTime,
    OneInstanceForever = OneTime,
}

/// <summary>The one call surface between the game and the native hub.</summary>
public interface IPlexorPlatFormBridge
{
    void OnStart();

    bool AddInterestEvent(string eventName, Action<int, string> handler, CallBackType actionType);

    bool RemoveEventAction(string eventName, Action<int, string> handler);

    bool RemoveInterestEvent(string eventName);

    int CallFunction(string functionName, string jsonStrMsg);

    int CallNativeWithCallback(string functionName, string jsonStrMsg, Action<string>? callback);

    string GetDeviceId();

    void Log(string message);

    bool IsLogEnable();

    void SetLogEnable(bool enable);

    string? GetString(string name);

    string? CallGetString(string functionName);

    int GetInt(string name);

    bool GetBool(string name);

    void SetBool(string name, bool value);
}

namespace Corvane.App;

/// <summary>A long-lived manager that is woken, initialised by mask, and told of pauses, focus and shutdown.</summary>
public interface IGameModule
{
    /// <summary>The <see cref="GameModuleType"/> mask it was registered under.</summary>
    int moduleType { get; set; }

    bool IsInited { get; }

    void Awake();

    bool Init(int moduleType);

    void Reset(int moduleType);

    void Destroy();

    void Pause(bool pauseStatus);

    void Focus(bool focusStatus);
}

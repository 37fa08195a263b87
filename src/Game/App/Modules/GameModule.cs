namespace Corvane.App;

/// <summary>Base of the modules. The frame calls reach only those that also declare <see cref="IUpdate"/>.</summary>
public abstract class GameModule : IGameModule
{
    public virtual int moduleType { get; set; }

    public virtual bool IsInited { get; set; }

    public virtual void Awake() { }

    public virtual bool Init(int moduleType)
    {
        IsInited = true;
        return IsInited;
    }

    public virtual void Reset(int moduleType) => IsInited = false;

    public virtual void Destroy() => Reset(GameModuleType.ALL);

    public virtual void Pause(bool pauseStatus) { }

    public virtual void Focus(bool focusStatus) { }

    public virtual void Update() { }

    public virtual void LateUpdate() { }

    public virtual void FixedUpdate() { }
}

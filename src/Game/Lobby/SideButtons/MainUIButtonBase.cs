namespace Corvane.Lobby;

/// <summary>A feature's entry in the lobby. It is set up each time its page or bubble is shown.</summary>
public abstract class MainUIButtonBase : Component
{
    public int ShowPriority;

    public abstract void Init();

    public abstract void DeInit();

    public abstract bool IsShow();

    /// <summary>In the bubble, a locked entry hides those after it.</summary>
    public virtual bool IsUnlock() => false;

    /// <summary>A smaller value comes first.</summary>
    public virtual int GetPriority() => ShowPriority;

    public virtual UiRect GetTransform() => Owner.Rect;

    public virtual void OnLanguageChange() { }

    public virtual void OnUpdate(float deltaTime) { }

    /// <summary>After its column has shown or hidden it.</summary>
    public virtual void OnRefresh(bool ifShow) { }

    public virtual float GetRectHeight() => 90;

    public virtual bool IsShowRedDot() => false;
}

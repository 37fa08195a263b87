namespace Corvane.Lobby;

/// <summary>What the home page shows of one game mode, with its start button.</summary>
public abstract class MainUIChapterBase : Component
{
    public abstract void OnInit();

    public virtual void OnShow() { }

    public virtual void OnClose() { }

    public abstract void OnDestroy();

    public abstract void LanguageChange();

    public abstract void Refresh();

    public abstract void SetStartClick(Action action);

    public virtual void OnChangeMode() { }
}

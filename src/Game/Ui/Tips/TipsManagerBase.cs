namespace Corvane.Ui;

/// <summary>Shows the short tips of one game state, above every panel.</summary>
public abstract class TipsManagerBase
{
    private const int Order = 600;

    private readonly List<TipsUICtrl> mListString = [];

    protected SceneObject? m_Parent { get; private set; }

    public void Init() => OnInit();

    public void DeInit()
    {
        while (mListString is [.., var newest])
            onFinishString(newest);
        OnDeInit();
    }

    /// <summary>Shows the tips that the game pushes as events, for as long as the owner keeps these receivers.</summary>
    public void Listen(EventSubscriptions receivers)
    {
        foreach (int id in (int[])[EventType.Tips_ShowString, EventType.Tips_ShowEnum, EventType.Tips_ShowNetError, EventType.Tips_ShowObject])
            receivers.Add(id, ShowTip);
    }

    /// <summary>Shows the tip that one of the tip events asks for; other events show nothing.</summary>
    public void ShowTip(EventDispatcher.Event evt)
    {
        var language = LanguageManager.Instance;
        switch (evt.eventID)
        {
            case EventType.Tips_ShowString:
                ShowString(evt.GetString(0) ?? "");
                break;
            case EventType.Tips_ShowEnum:
                ShowString(language.GetLanguageByTID($"{evt.GetValue<ETips>(0)}"));
                break;
            case EventType.Tips_ShowNetError:
                ShowString(language.GetLanguageByTID("NetError", evt.GetInt(0), evt.GetInt(1)));
                break;
            case EventType.Tips_ShowObject:
                ShowObject(evt.GetObject(0));
                break;
        }
    }

    public TipsManagerBase SetParent(SceneObject? parent)
    {
        m_Parent = parent;
        return this;
    }

    public virtual void ShowString(string text)
    {
        var node = ZupGame.UI.CreateNode(Order).Owner;
        var tip = UIResourceCreator.Instance.Get<TipsUICtrl>("Game/UI/Tips_UI_Normal", node)!;
        tip.Init(text);
        tip.onFinish = onFinishString;
        mListString.Add(tip);
    }

    public virtual void ShowObject(object? value) => LogError($"ShowObject dont achieve :{value}");

    public virtual void OnEvent(string name, object? value) { }

    protected virtual void OnInit() { }

    protected virtual void OnDeInit() { }

    /// <summary>A manager's reports name the manager.</summary>
    private void LogError(string message) => GLog.LogError($"{GetType().Name}:{message}");

    private void onFinishString(TipsUICtrl tip)
    {
        tip.onFinish = null;
        if (!mListString.Remove(tip))
            LogError("onFinishString ctrl is dont in mListString.");
        tip.Owner.Parent?.Destroy();
    }
}

/// <summary>The tips of the loading screen, the lobby and the formation editor.</summary>
public sealed class TipsManagerUI : TipsManagerBase;

/// <summary>The tips of a battle.</summary>
public sealed class TipsManagerBattle : TipsManagerBase;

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

    public virtual void ShowObject(object? value) => GLog.LogError("{0}:ShowObject dont achieve :{1}", GetType().Name, value);

    public virtual void OnEvent(string name, object? value) { }

    protected virtual void OnInit() { }

    protected virtual void OnDeInit() { }

    private void onFinishString(TipsUICtrl tip)
    {
        tip.onFinish = null;
        mListString.Remove(tip);
        tip.Owner.Parent?.Destroy();
    }
}

/// <summary>The tips of the loading screen, the lobby and the formation editor.</summary>
public sealed class TipsManagerUI : TipsManagerBase;

/// <summary>The tips of a battle.</summary>
public sealed class TipsManagerBattle : TipsManagerBase;

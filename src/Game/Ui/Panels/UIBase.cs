namespace Corvane.Ui;

/// <summary>The base of every panel. It sits on its template's root, and <see cref="UIManager"/> drives its hooks.</summary>
public class UIBase : Component
{
    public const string DefaultFrontPopAnim = "FrontEvent_Show";
    public const string DefaultBackPopAnim = "FrontEvent_Hide";

    private SceneObject? mRoot;

    public WindowID mWindowID { get; private set; }

    /// <summary>The latest open argument, by convention the panel's nested <c>Transfer</c>.</summary>
    public object? mData { get; private set; }

    public int SortingOrder { get; set; }
    public ClipPlayer? PopAnim { get; set; }
    public bool IfHavePopAnim => PopAnim.IsAlive();

    /// <summary>Whether a panel without a pop animation, which closes by itself, fades away when it closes rather than vanish.</summary>
    public virtual bool FadesAway => false;

    /// <summary>The rectangle of the panel's canvas node.</summary>
    public UiRect? Parent => Owner.Parent is { HasRect: true } node ? node.Rect : null;

    /// <summary>
    /// Receivers added here in <see cref="OnInit"/> stay across the panel's closes, or go as it closes when its row destroys it
    /// then; those added later, as in <see cref="OnShow"/>, are removed when it closes.
    /// </summary>
    protected internal EventSubscriptions Events { get; } = new();

    public UIBase SetData(object? data)
    {
        mData = data;
        return this;
    }

    public UIBase SetSortingOrder(int order)
    {
        SortingOrder = order;
        return this;
    }

    public void Init(WindowID windowId)
    {
        mWindowID = windowId;
        OnInit();
        Events.Keep();
        GLog.Log("UIBase == Parent:{0}:{1}:{2}", Parent?.Position, Parent?.Size, Owner.Parent?.LocalScale);
    }

    public void CloseSelf() => ZupGame.UI.CloseUI(mWindowID);

    public virtual bool TryPlayPopAnim(bool ifForward)
    {
        if (!PopAnim.IsAlive())
            return false;
        if (ifForward)
            GetRoot().LocalScale = Vector3.Zero;
        PopAnim.Play(ifForward ? DefaultFrontPopAnim : DefaultBackPopAnim);
        return true;
    }

    /// <summary>Once, when the panel is created; the manager does not hold it yet.</summary>
    public virtual void OnInit() { }

    public virtual void OnShow() { }

    public virtual void OnClose() { }

    /// <summary>Right before the manager destroys the panel.</summary>
    public virtual void OnDispose() { }

    public virtual void OnUpdate() { }

    /// <summary>After every show, and when the language changes while the panel is shown.</summary>
    public virtual void OnLanguageChange() { }

    /// <summary>What the pop animation scales: the panel's only child.</summary>
    public virtual SceneObject GetRoot()
    {
        if (mRoot == null && Owner.Children.Count > 1)
            GLog.LogError("弹窗动画使用 根节点下必须只能有1个节点 参考BattleDialogUIPanel");
        return mRoot ??= Owner.Children[0];
    }

    public void CopyParentCanvasScale(UiRect childCanvas)
    {
        if (Parent is not { } parent)
            return;
        childCanvas.Size = parent.Size;
        childCanvas.Owner.LocalScale = parent.Owner.LocalScale.X >= 1 ? parent.Owner.LocalScale : Vector3.One;
    }

    protected override void OnDestroyed() => Events.Clear();

    /// <summary>Makes each of the buttons close the panel.</summary>
    protected void CloseOn(params ReadOnlySpan<ButtonCtrl?> buttons)
    {
        foreach (var button in buttons)
            button?.onClick = CloseSelf;
    }
}

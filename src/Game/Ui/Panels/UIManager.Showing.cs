namespace Corvane.Ui;

// Creating and showing a panel, and the stack that gives it its sorting order.
public sealed partial class UIManager
{
    private const int FirstOrder = 30;
    private const int OrderStep = 10;
    private const string AdaptationMaskName = "AdaptationUIMask";

    private readonly List<UIData> mUIDatas = [];

    public UIData? GetUIData(WindowID windowId) => mUIDatas.Find(entry => entry.id == windowId);

    public int GetMaxOrder() => mUIDatas is [.., var top] ? top.order : 0;

    public int GetZByOrder(int order) => (20 - order) * 100;

    public int GetMaxZ() => GetZByOrder(GetMaxOrder());

    /// <summary>A fresh full-screen canvas.</summary>
    public Canvas CreateNode(int order)
    {
        var node = UIResourceCreator.Instance.GetUINode();
        node.SortingOrder = order;
        node.PlaneDistance = GetZByOrder(order);
        return node;
    }

    private bool OpenUIInternal(TablePanelUI row, object? arg)
    {
        var windowId = (WindowID)row.id;
        GLog.Log(GLog.Tag.eUI, "OpenUI [{0}]", windowId);
        if (openList.Contains(windowId))
        {
            GLog.LogError("windowid: {0} ui open.", windowId);
            return false;
        }

        row.data = arg;
        if (!row.IsForceOrder)
            AddUIData(windowId);

        if (uiDic.TryGetValue(windowId, out var panel))
        {
            panel.SetData(arg);
            panel.Owner.Parent?.SetActive(true);
            panel.Owner.SetAsLastSibling();
        }
        else if ((panel = Create(row)) == null)
            return false; // the order reserved for it stays until the window is closed

        Show(panel, row);
        return true;
    }

    /// <summary>
    /// The panel's tree as opening it would build and lay it out, under a canvas of its own at the top order, all off stage, where
    /// no hook of it runs: drawn where nobody sees it, it readies the panel's first opening. The manager keeps nothing of it.
    /// </summary>
    public SceneObject? BuildUnseen(WindowID windowId)
    {
        if (!panelDataDic.TryGetValue(windowId, out var row) || Build(row) is not ({ } root, _))
            return null;
        var node = Templates.Build("UI/UINode/UINode")!;
        node.Get<Canvas>()!.SortingOrder = GetMaxOrder() + OrderStep;
        node.Position = new Vector3(Application.ScreenSize / 2, 0);
        node.Rect.Size = Application.ScreenSize;
        Place(root, node);
        return node;
    }

    private UIBase? Create(TablePanelUI row)
    {
        var windowId = (WindowID)row.id;
        if (Build(row) is not ({ } root, { } panel))
            return null;

        var node = CreateNode(row.IsForceOrder ? row.order : GetUIData(windowId)!.order);
        node.Owner.Name = windowId.ToString();
        GLog.Log("WindowID Open windowid:{0} sortingOrder:{1} planeDistance:{2}", windowId, node.SortingOrder, node.PlaneDistance);
        Place(root, node.Owner);

        // Its pictures decode while its own code fills it in; one that springs open is first drawn at another size.
        if (!row.UsePopAnimation && main_UICamera is { } camera)
            Rehearsal.DecodeAheadOfPicture(root, camera);
        panel.SetData(row.data).SetSortingOrder(node.SortingOrder).Init(windowId);
        uiDic[windowId] = panel;
        if (row.UsePopAnimation)
            onPopAnimationInit(panel);
        return panel;
    }

    private static (SceneObject? Root, UIBase? Panel) Build(TablePanelUI row)
    {
        if (TableManager.Instance.GetTable<TableResource>(row.resourceId) is not { } resource
            || Templates.Build(resource.path) is not { } root)
        {
            GLog.LogError("资源路径错误：{0}", row.resourceId);
            return default;
        }

        if (root.Get<UIBase>() is not { } panel)
        {
            GLog.LogError("ui脚本不存在 id：{0}", (WindowID)row.id);
            return default;
        }
        return (root, panel);
    }

    // Laid out before it goes on stage, so that creation hooks measure the real sizes.
    private static void Place(SceneObject root, SceneObject node)
    {
        root.Rect.AnchorMin = root.Rect.AnchorMax = new Vector2(0.5f);
        root.Rect.Size = GameUtils.UI.GetWindowSize();
        Layout.Rebuild(root);
        root.SetParentNormal(node);
        root.Scaled(GameLogic.WidthScaleAll);
    }

    private void Show(UIBase panel, TablePanelUI row)
    {
        if (row.UsePopAnimation && panel.TryPlayPopAnim(true))
        {
            PopMotion.HoldTaps(panel);
            PopMotion.PaintAsSprung(panel);
        }
        PopMotion.HoldTapsInFlight(panel);
        if (!updateList.Contains(panel))
            updateList.Add(panel);

        // A panel that closes itself while being shown must not be listed as open, or it could never open again.
        panel.OnShow();
        if (!updateList.Contains(panel))
            return;

        panel.OnLanguageChange();
        onOpenUI(panel.mWindowID, row);

        if (row.UseAdaptationUIMask && panel.Owner.Find(AdaptationMaskName) == null)
            OpenAdaptationUIMask(panel);

        GuideUIManager.Instance.ShowSingleGuide((int)panel.mWindowID);
    }

    private void onOpenUI(WindowID windowId, TablePanelUI row)
    {
        if (row.notui != 0)
            return;
        openList.Add(windowId);
        willCheckOnlyMain = true;
    }

    private void onCloseUI(WindowID windowId) => willCheckOnlyMain |= openList.Remove(windowId);

    private static void onPopAnimationInit(UIBase panel)
    {
        var root = panel.GetRoot();
        var mask = UIResourceCreator.Instance.GetPopUIMask();
        mask.SetParentNormal(panel.Owner);
        mask?.SetAsFirstSibling();
        GLog.Log("onPopAnimationInit root:{0}", root.Name);
        root.GetOrAddComponent<CanvasGroup>().Alpha = 0;
        panel.PopAnim ??= PopMotion.AddTo(root);
    }

    private static void OpenAdaptationUIMask(UIBase panel)
    {
        var mask = UIResourceCreator.Instance.GetAdaptationUIMask();
        mask.SetParentNormal(panel.Owner);
        GLog.Log("OpenAdaptationUIMask root:{0}", panel.Owner.Name);
        mask?.GetOrAddComponent<Canvas>().SortingOrder = panel.SortingOrder + OrderStep;
    }

    private void Discard(UIBase panel, TablePanelUI row)
    {
        if (panel.Owner.Parent is not { } node)
            return;
        if (closingAll)
            node.Destroy();
        else if (row.UsePopAnimation && panel.IfHavePopAnim)
            PopMotion.Dismiss(panel, node);
        else if (panel.FadesAway)
            PopMotion.FadeAway(node);
        else
            node.Destroy();
    }

    private void AddUIData(WindowID windowId)
    {
        if (GetUIData(windowId) == null)
            mUIDatas.Add(new UIData(windowId, mUIDatas.Count == 0 ? FirstOrder : GetMaxOrder() + OrderStep));
    }

    private void RemoveUIData(WindowID windowId) => mUIDatas.RemoveAll(entry => entry.id == windowId);

    /// <summary>The sorting order reserved for an open window.</summary>
    public sealed record UIData(WindowID id, int order);
}

namespace Corvane.Ui;

/// <summary>Opens, stacks and closes every panel by its window id, as its row of the panel table says.</summary>
[Module(10)]
public sealed partial class UIManager : SingleClass<UIManager>, IUpdate
{
    private readonly Dictionary<WindowID, TablePanelUI> panelDataDic = [];

    /// <summary>The held panels, shown or hidden.</summary>
    private readonly Dictionary<WindowID, UIBase> uiDic = [];
    private readonly List<UIBase> updateList = [];
    private readonly List<WindowID> openList = [];
    private readonly Queue<PopData> mPopOut = [];
    private bool willCheckOnlyMain, closingAll;
    private Camera? main_UICamera;

    public UIManager() => EventManager.Dispatcher.AddReceiver(EventType.Global_LanguageUpdate, onLanguageUpdate);

    /// <summary>The shown panels, in the order they were shown.</summary>
    public IReadOnlyList<UIBase> ShownPanels => updateList;

    public override bool Init(int moduleType)
    {
        base.Init(moduleType);
        main_UICamera = ZupGame.Node.m_UICamera;
        return InitPanelData();
    }

    public Camera? GetCamera() => main_UICamera;

    /// <summary>Opens a panel at once, or a pop window at the end of the frame.</summary>
    public void OpenUI(WindowID windowId, object? arg = null) => TryOpen(windowId, arg);

    public void OpenContentUI(WindowID windowId, string controller, string adapter) => OpenUI(windowId, $"{controller},{adapter}");

    /// <summary>Whether a held panel was closed.</summary>
    public bool CloseUI(WindowID windowId)
    {
        GLog.Log(GLog.Tag.eUI, "CloseUI [{0}]", windowId);
        if (!panelDataDic.TryGetValue(windowId, out var row))
        {
            GLog.LogError("id:{0} ui not exist.", windowId);
            return false;
        }

        RemoveUIData(windowId);
        if (!uiDic.TryGetValue(windowId, out var panel))
            return false;

        panel.OnClose();
        if (row.isDestroy == 1)
        {
            // Its object goes at the end of the frame; nothing pushed before then reaches a panel that has closed.
            panel.Events.Clear();
            uiDic.Remove(windowId);
            panel.OnDispose();
            Discard(panel, row);
        }
        else
        {
            panel.Events.ClearSince();
            panel.Owner.Parent?.SetActive(false);
        }

        updateList.Remove(panel);
        onCloseUI(windowId);
        CheckClosePop(windowId);
        return true;
    }

    /// <summary>Closes every held panel, as a game state does when it ends: their pictures go with it rather than shrink over the next one.</summary>
    public void CloseAll()
    {
        closingAll = true;
        try
        {
            foreach (var windowId in uiDic.Keys.ToArray())
                CloseUI(windowId);
        }
        finally
        {
            closingAll = false;
        }
    }

    /// <summary>Closes the panels that take the back key, and tells how many there were.</summary>
    public int CloseAllByBack()
    {
        // A kept panel stays held once closed, hidden: only the shown ones count, or the key could never reach the quit prompt.
        var closing = updateList.Where(panel => panel.IsAlive() && panelDataDic[panel.mWindowID].ifback > 0).Select(panel => panel.mWindowID)
            .ToList();
        closing.ForEach(windowId => CloseUI(windowId));
        return closing.Count;
    }

    /// <summary>Whether the panel is held, shown or hidden.</summary>
    public bool IsOpened(WindowID windowId) => uiDic.ContainsKey(windowId);

    public bool IsOpened<T>(WindowID windowId, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? panel) where T : UIBase =>
        (panel = uiDic.GetValueOrDefault(windowId) as T) != null;

    public WindowID GetLastWindowID() => openList.LastOrDefault();

    public bool TryGetMainUIIndex(out int page)
    {
        bool held = uiDic.TryGetValue(WindowID.MainUIPanel, out var lobby);
        page = (lobby as IPagedPanel)?.currentPage ?? -1;
        return held;
    }

    public bool IsOnlyMain() => true;

    /// <summary>Whether pop windows wait for the end of a frame to open.</summary>
    public bool HasPopsWaiting => mPopOut.Count > 0;

    /// <summary>Forgets the pop windows that wait for the end of a frame.</summary>
    public void ClearPop()
    {
        while (mPopOut.TryDequeue(out var dropped))
            AbandonPop(dropped.id);
    }

    public override void Update()
    {
        // By position: a panel may open or close panels from its hook.
        for (int i = 0; i < updateList.Count; i++)
            updateList[i].OnUpdate();
    }

    public override void LateUpdate()
    {
        if (willCheckOnlyMain)
        {
            willCheckOnlyMain = false;
            GLog.Log("checkOnlyMain openList count:{0}", openList.Count);
            GLog.Log("OpenList:{0}", string.Concat(openList.Select(windowId => $"{windowId},")));
            if (mPopOut.TryDequeue(out var deferred) && !OpenUIInternal(panelDataDic[deferred.id], deferred.data))
            {
                AbandonPop(deferred.id);
                willCheckOnlyMain = true;
            }
        }

        TryOpenFirstPop(PopType.eMain);
    }

    private bool InitPanelData()
    {
        foreach (var row in TableManager.Instance.GetTableArray<TablePanelUI>())
            panelDataDic[(WindowID)row.id] = row;
        return panelDataDic.Count > 0;
    }

    private bool TryOpen(WindowID windowId, object? arg)
    {
        if (!panelDataDic.TryGetValue(windowId, out var row))
        {
            GLog.LogError("windowid: {0} ui not exist.", windowId);
            return false;
        }

        if (!row.IsPopWindow)
            return OpenUIInternal(row, arg);

        GLog.Log("[PopWindow] ShowPop : {0}", windowId);
        mPopOut.Enqueue(new PopData(windowId, arg));
        willCheckOnlyMain = true;
        GLog.Log("mPopOut:{0}", string.Join(',', mPopOut.Select(waiting => waiting.id)));
        return true;
    }

    private void onLanguageUpdate(Event evt)
    {
        for (int i = 0; i < updateList.Count; i++)
            updateList[i].OnLanguageChange();
    }

    private readonly record struct PopData(WindowID id, object? data);
}

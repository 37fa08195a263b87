namespace Corvane.Ui;

// Pop-ups that wait for a quiet moment. One is on screen at a time, whichever queue it came from.
public sealed partial class UIManager
{
    private const int LobbyBattlePage = 2;

    /// <summary>How long the player must have left the screen alone before the lobby's queue shows its next pop-up.</summary>
    private const float QuietSeconds = 1;

    private readonly Dictionary<PopType, List<PopUIData>> popDataDictionary = [];
    private PopUIData? currentPopData;

    /// <summary>The panel over which a queue opens its pop-ups.</summary>
    public enum PopType { eLogin, eMain, eBattle }

    public void TryOpenPopDelay(
        PopType type, WindowID windowId, object? arg = null, Action<PopUIData>? onShow = null, Action<PopUIData>? onClose = null)
    {
        EnqueuePopData(new PopUIData(type, windowId, arg, onShow, onClose), ifFIFO: true);
        GLog.Log("PopQueue == TryOpenPopDelay: Enqueue {0} == {1} Success", type, windowId);
    }

    public void TryOpenPopDelayFirst(
        PopType type, WindowID windowId, object? arg = null, Action<PopUIData>? onShow = null, Action<PopUIData>? onClose = null)
    {
        EnqueuePopData(new PopUIData(type, windowId, arg, onShow, onClose), ifFIFO: false);
        GLog.Log("PopQueue == TryOpenPopDelayFirst: Enqueue {0} == {1} Success", type, windowId);
    }

    /// <summary>Gives the queue's new length.</summary>
    public int EnqueuePopData(PopUIData pop, bool ifFIFO)
    {
        var queue = QueueOf(pop.Type);
        queue.Insert(ifFIFO ? queue.Count : 0, pop);
        return queue.Count;
    }

    public bool TryOpenFirstPop(PopType type)
    {
        if (currentPopData != null || QueueOf(type) is not [var pop, ..] queue)
            return false;

        var (host, hostName) = type switch
        {
            PopType.eLogin => (WindowID.Login, "LoginUI"),
            PopType.eBattle => (WindowID.BattleUIPanel, "BattleUI"),
            _ => (WindowID.MainUIPanel, "MainUI"),
        };
        // Over a lobby that is held the head waits for the battle page and a quiet moment; without one it is dropped below.
        if (type == PopType.eMain && uiDic.GetValueOrDefault(host) is { } lobby
            && (lobby is IPagedPanel { currentPage: not LobbyBattlePage } || IsWindowInUse() || !IsQuiet()))
            return false;

        queue.RemoveAt(0);
        if (!IsOpened(host))
        {
            GLog.Log("PopQueue == TryOpenFirstPop:{0} == {1} Fail as {2} Closed", type, pop.WindowId, hostName);
            return false;
        }

        currentPopData = pop;
        if (!TryOpen(pop.WindowId, pop.Data))
        {
            AbandonPop(pop.WindowId);
            return false;
        }

        pop.OnShow?.Invoke(pop);
        GLog.Log("PopQueue == TryOpenFirstPop:{0} == {1} Success", type, pop.WindowId);
        return true;
    }

    public bool CheckClosePop(WindowID windowId)
    {
        if (currentPopData is not { } pop || pop.WindowId != windowId)
            return false;

        // The slot stays taken through the callback, so nothing it asks for opens before the next end of frame.
        pop.OnClose?.Invoke(pop);
        GLog.Log("PopQueue == CheckClosePop:{0} == {1} Success", pop.Type, windowId);
        currentPopData = null;
        return true;
    }

    public void ForceCancelPop(PopType type, WindowID windowId) => QueueOf(type).RemoveAll(pop => pop.WindowId == windowId);

    public void ClearPopDataByType(PopType type)
    {
        if (currentPopData?.Type == type)
            CloseCurrentPop();
        QueueOf(type).Clear();
    }

    public void ClearAllPopData()
    {
        CloseCurrentPop();
        popDataDictionary.Clear();
    }

    private void CloseCurrentPop()
    {
        if (currentPopData != null)
            CloseUI(currentPopData.WindowId);
        currentPopData = null;
    }

    /// <summary>A pop-up that never opened will never close, so it must give up the slot itself.</summary>
    private void AbandonPop(WindowID windowId)
    {
        if (currentPopData?.WindowId == windowId)
            currentPopData = null;
    }

    /// <summary>
    /// A window that dims the lobby, such as a reward being claimed, or one that the player opened over it and the back key closes,
    /// such as a chest's contents, is in use: a pop-up that opened over it would catch the tap meant for it, so the queue waits
    /// until it closes.
    /// </summary>
    private bool IsWindowInUse() =>
        updateList.Exists(panel => panelDataDic.GetValueOrDefault(panel.mWindowID) is { } row && (row.UsePopAnimation || row.ifback > 0));

    /// <summary>A pop-up that opened while the player taps would take a tap meant for what lay there, unseen.</summary>
    private static bool IsQuiet() => !Input.PointerHeld && Time.UnscaledNow - Input.LastTouchAt >= QuietSeconds;

    /// <summary>Whether pop-ups wait in a queue for their moment.</summary>
    public bool HasQueuedPops(PopType type) => QueueOf(type).Count > 0;

    private List<PopUIData> QueueOf(PopType type) =>
        popDataDictionary.TryGetValue(type, out var queue) ? queue : popDataDictionary[type] = [];

    /// <summary>One queued pop-up.</summary>
    public sealed record PopUIData(PopType Type, WindowID WindowId, object? Data, Action<PopUIData>? OnShow, Action<PopUIData>? OnClose);
}

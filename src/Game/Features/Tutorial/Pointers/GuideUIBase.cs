namespace Corvane.Features.Tutorial;

public enum GuideState { eUnExecuted, eExecuted }

/// <summary>Gives a guide class the ids of its rows in the guide table.</summary>
public sealed class InterfaceGuideAttribute(params int[] ids) : IdAttribute(ids);

/// <summary>A hand that points at one control until the player has pressed it.</summary>
public abstract class GuideUIBase
{
    public string[] mUIID = [];
    public int[] mSystemUnlockID = [];
    public string[] mArgs = [];
    public int GuideMaskPosition;

    /// <summary>Which way the pointer stands; every guide keeps the one above its control.</summary>
    public GuideMaskType MaskType = GuideMaskType.eTop;

    public TableGuide mData { get; private set; } = new();
    public SceneObject? GuideCtrl { get; protected set; }
    public GuideState CurrentState { get; private set; }

    protected WindowID Window => (WindowID)Utils.ToInt(mUIID.FirstOrDefault() ?? "");

    public void InitData(TableGuide data)
    {
        (mUIID, mSystemUnlockID, GuideMaskPosition, mArgs, mData) = (data.UIID, data.SystemUnlockID, data.Position, data.Args, data);
        OnInit();
    }

    public virtual bool IfCanShow() => true;

    /// <summary>Whether the guide counts as done without having been shown.</summary>
    public virtual bool CheckGuideUI() => false;

    public virtual void ResetGuideUI() { }

    public void ShowGuideUI(bool value) => GuideCtrl?.SetActive(value);

    public void SetCurrentGuideUIState(GuideState state) => CurrentState = state;

    /// <summary>Whether every system that the guide is about has been unlocked.</summary>
    public bool IsCheckGuideParam() => mSystemUnlockID.Select(SystemUnlockManager.Instance.GetUnlockMaskPos)
        .All(position => position < 0 || LocalMaskManager.Instance.IsLocalMaskExecuted(position));

    /// <param name="subId">A lobby page, or -1 for the window itself.</param>
    public bool IfOnUI(int windowId, int subId) => mUIID switch
    {
        [var window] => subId < 0 && window == $"{windowId}",
        [var window, var page] => subId >= 0 && window == $"{windowId}" && (page == "-1" || page == $"{subId}"),
        _ => false,
    };

    public void ExecuteGuide()
    {
        if (CurrentState == GuideState.eExecuted)
            debugerror("CurrentState == GuideState.eExecuted");
        else if (OpenPanel() is not null)
            OnExecuteGuide();
    }

    protected virtual void OnInit() { }

    protected virtual void OnExecuteGuide()
    {
        if (GetGuideUICtrl(mData.ControlIndex) is not { } target || GuideCtrl.IsAlive())
            return;
        GuideCtrl = UIResourceCreator.Instance.GetGuideNoMask(MaskType, target);
        ShowGuideUI(true);
    }

    protected virtual SceneObject? GetGuideUICtrl(int ctrlIndex)
    {
        if (OpenPanel() is not { } panel)
            return null;
        var anchor = panel is IGuidedPages pages
            ? pages.GetGuideCtrlInfo(mData.Param == "" ? -1 : Utils.ToInt(mData.Param))
            : panel.Owner.Get<GuideCtrlInfo>();
        return NodeOf(anchor, ctrlIndex);
    }

    /// <summary>The lobby page that the row's parameter names, when the guide is on the lobby window and it is open.</summary>
    protected UIMainBase? RowPage(UIBase panel) =>
        panel is UIMain lobby && mData.Param != "" ? lobby.GetUIMainBase(Utils.ToInt(mData.Param)) : null;

    /// <summary>The control of an anchor that the row's index names.</summary>
    protected SceneObject? NodeOf(GuideCtrlInfo? anchor, int ctrlIndex)
    {
        var target = anchor?.GuideNodes.ElementAtOrDefault(ctrlIndex);
        if (target is null)
            LogNoTarget(anchor is null ? "guideCtrl == null" : "guideCtrl.GuideNodes == null  guideCtrl.GuideNodes.Length < ctrlIndex");
        return target;
    }

    /// <summary>The id of the guide named by the row's first argument; 0, which no guide has, when it is not a number.</summary>
    protected int ReadPrerequisite()
    {
        string argument = mArgs.FirstOrDefault() ?? "";
        if (int.TryParse(argument, out int id))
            return id;
        debugerror("mArgs[0] is not a int value = {0}", argument);
        return 0;
    }

    protected void debugerror(string value, params object[] args) => GLog.LogError(Message(value, args));

    /// <summary>
    /// A target that is not there this time, as when the player has just left its window or its list is empty: the guide stays
    /// pending and looks again at the next opening, so this is no fault.
    /// </summary>
    protected void LogNoTarget(string value, params object[] args) => GLog.LogWarning(Message(value, args));

    private string Message(string value, object[] args) => string.Format("{0}[guideUIID:{1}] : ", GetType().Name, mData.id) + string.Format(value, args);

    [Template("UI/GuideUI/guide_nomask_eTop")]
    private static SceneObject Pointer() => UI.Stack(UI.Image(Sprites.Get("guide", "hand")).At(28, -44).Pulsing(1.12f)).At(0, 0).Untouchable();

    /// <summary>The guide's window, when it is open.</summary>
    protected UIBase? OpenPanel()
    {
        if (!ZupGame.UI.IsOpened(Window, out UIBase? panel))
            LogNoTarget("Is Opened {0}", Window);
        return panel;
    }
}

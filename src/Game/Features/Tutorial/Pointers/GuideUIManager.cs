namespace Corvane.Features.Tutorial;

/// <summary>Shows the one-time pointers of the guide table as their windows open, and completes them as their controls are pressed.</summary>
public sealed class GuideUIManager : CInstance<GuideUIManager>
{
    private readonly OrderedDictionary<int, GuideUIBase> guideUIDic = [];
    private readonly Dictionary<int, int> guideUIMaskPosDic = [];
    private GuideUIStateInfo? localGuideUIStateInfo;

    private static LocalMaskManager Mask => LocalMaskManager.Instance;
    private GuideUIStateInfo Record => localGuideUIStateInfo ??= GuideUIStateInfo.CreateGuideUIStateInfo(guideUIDic.Keys);

    /// <remarks>
    /// The record is kept for the account of the player file. A file without an account (signed out of, or handed to another
    /// account) was emptied after the record was last checked, so that record belongs to the account that left: it is not read
    /// but built again from the file's mask, as a change of account rebuilds it at the login.
    /// </remarks>
    public void InitGuideUIData()
    {
        CreateLocalGuideUIStateInfo(ZupGame.User.account.UserID == 0 ? "" : PlayerPrefsMgr.Instance.GetGuideUIConfig());
        InitGuideUI();
        RefreshGuideUIInfo();
    }

    /// <summary>One guide for each row of the guide table, by its class of the same id.</summary>
    private void InitGuideUI()
    {
        guideUIDic.Clear();
        guideUIMaskPosDic.Clear();
        foreach (var row in TableManager.Instance.Tables.All<TableGuide>().Where(row => row.id > 0))
        {
            if (Registry.Create<InterfaceGuideAttribute, GuideUIBase>(row.id) is not { } guide)
            {
                GLog.LogError("GuideUIManager.InitGuideUIAlone  {0} == null", string.Format("GuideUI{0}", row.id));
                continue;
            }
            guide.InitData(row);
            guideUIDic[guide.GuideMaskPosition] = guide;
            guideUIMaskPosDic[row.id] = guide.GuideMaskPosition;
        }
    }

    public void CreateLocalGuideUIStateInfo(string jsonConfig) => localGuideUIStateInfo = GuideUIStateInfo.FromJson(jsonConfig);

    public void RefreshGuideUIInfo()
    {
        Record.CheckGuideUIStateData(guideUIDic.Values);
        SetLocalGuideUIState();
        foreach (var (position, guide) in guideUIDic)
            guide.SetCurrentGuideUIState(Record.GetLocalGuideUIState(position));
    }

    public void ClearGuideUIStateInfo()
    {
        ResetAllGuideUI();
        if (localGuideUIStateInfo is not null)
            PlayerPrefsMgr.Instance.SetGuideUIConfig("");
        localGuideUIStateInfo = null;
    }

    public void ResetAllGuideUI()
    {
        foreach (var guide in guideUIDic.Values)
            guide.ResetGuideUI();
    }

    /// <returns>Always true: every pointer that belongs on the page has been tried.</returns>
    public bool TryExecuteMainGuide(int pageId) => ExecuteAll(GetValidGuideList((int)WindowID.MainUIPanel, pageId));

    /// <returns>Always true: every pointer that belongs on the window itself has been tried.</returns>
    public bool ShowSingleGuide(int windowId) => ExecuteAll(GetValidGuideList(windowId, -1));

    private static bool ExecuteAll(List<GuideUIBase> guides)
    {
        guides.ForEach(guide => guide.ExecuteGuide());
        return true;
    }

    public List<GuideUIBase> GetValidGuideList(int windowId, int subId) =>
    [
        .. guideUIDic.Values.Where(guide => !Mask.IsLocalMaskExecuted(guide.GuideMaskPosition) && guide.IsCheckGuideParam()
            && Record.GetLocalGuideUIState(guide.GuideMaskPosition) == GuideState.eUnExecuted && guide.IfOnUI(windowId, subId) && guide.IfCanShow()),
    ];

    public bool IsGuideUIMaskOver(int id) => guideUIMaskPosDic.TryGetValue(id, out int position) && Mask.IsLocalMaskExecuted(position);

    public void TryGuideUIExecuteOver(EGuideMaskType maskTypePos, Action<bool>? onFinish = null)
    {
        if (Mask.IsLocalMaskExecuted(maskTypePos))
            onFinish?.Invoke(false);
        else
            GuideUIExecuteOver((int)maskTypePos, onFinish);
    }

    public void GuideUIExecuteOver(int maskPos, Action<bool>? onFinish = null)
    {
        if (!guideUIDic.TryGetValue(maskPos, out var guide))
            GLog.Log("GuideUIExecuteOver == Cannot find {0}", maskPos);
        if (guide is null || !guide.IsCheckGuideParam())
        {
            onFinish?.Invoke(false);
            return;
        }

        guide.ShowGuideUI(false);
        guide.SetCurrentGuideUIState(GuideState.eExecuted);
        Record.SetLocalGuideUIState(maskPos, GuideState.eExecuted);
        SetLocalGuideUIState();
        Mask.SetLocalMask(maskPos);
        onFinish?.Invoke(true);
    }

    /// <summary>Stores the record, writing the preference only when its text has changed.</summary>
    public void SetLocalGuideUIState() => PlayerPrefsMgr.Instance.SetGuideUIConfig(Record.ToJson());
}

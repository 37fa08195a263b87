/*
 * Turns the world boss manager's data into one of four icon states and paints the home entry from
 * it. Compose creates the controls, OnCreated stores the resting position, and Init, which relies
 * on both, wires the tap and shifts the entry. While enabled, the entry repaints on
 * MainWorldBossIconUpdate. A tap sends a request, stores the answer in the manager and pushes that
 * same event, so the repaint and the choice of panel both work from the new data.
 */
namespace Corvane.Features.SideModes;

/// <summary>
/// The world boss's entry on the home page: the player's rank level, grey while the mode cannot be played, a red dot while a fight
/// or a rank-level reward waits. A tap asks the server first, then opens the waiting settlement or the season's rank panel.
/// </summary>
public sealed class MainUIWorldBossCtrl : MainUIButtonBase
{
    /// <summary>
    /// eLocked means the guide step is not done, eInvalid that no rank data is held, and eOutOfTime
    /// that there is data but its season or time is not valid. Only eValid is painted in colour.
    /// </summary>
    public enum IconState { eLocked, eInvalid, eValid, eOutOfTime }

    public SceneObject TopRoot = null!;
    public ButtonCtrl EntryBtn = null!;
    public RedNodeCtrl RedNode = null!;
    public Image LevelIcon = null!, BgIcon = null!;
    public ZupText SeasonText = null!;

    private readonly EventSubscriptions _events = new();
    /// <summary>
    /// The position before any shift. Init adds the fringe height to this and not to the current
    /// position, so repeated calls do not push the entry further each time.
    /// </summary>
    private Vector2 initTopRootPos;

    public static SceneObject Compose()
    {
        // The controller is made before the tree so that the out arguments can fill its fields;
        // the last With then attaches it to the finished object.
        var button = new MainUIWorldBossCtrl { ShowPriority = 1 };
        return UI.Stack(
                UI.Icon(out button.BgIcon, 88, SpriteManager.GetUICommon("UICommon_System_WorldBoss")),
                UI.Icon(out button.LevelIcon, 44, SpriteManager.GetSprite(SpriteManager.ATLAS_WORLDBOSS_UI, "WB_Level1")).Pinned(Edge.TopLeft, 18, -14),
                Kit.Text(out button.SeasonText, Theme.Small).MaxSize(116).Pinned(Edge.Bottom, 0, -6))
            .Size(96).Ref(out button.TopRoot)
            .With(out button.EntryBtn, new ButtonCtrl()).WithRedDot(out button.RedNode).Named("WorldBoss").With(button);
    }

    protected override void OnCreated() => initTopRootPos = TopRoot.Rect.Position;

    public override void Init()
    {
        EntryBtn.onClick = OnEntryClick;
        RedNode.Value = 0;
        TopRoot.Rect.Position = initTopRootPos + new Vector2(0, PlatformHelper.GetFringeHeight());
    }

    public override void DeInit() { }

    public override bool IsShow() => true;

    public override int GetPriority() => 1;

    protected override void OnEnabled()
    {
        _events.Add(EventType.MainWorldBossIconUpdate, OnEvent);
        // Icon events are not heard while the entry is disabled, so it repaints at once on return.
        RefreshUI();
    }

    protected override void OnDisabled() => _events.Clear();

    public void OnEvent(Event evt)
    {
        if (evt.eventID == EventType.MainWorldBossIconUpdate)
            RefreshUI();
    }

    public IconState GetIconState()
    {
        // The guide comes first: rank data may already be held for a locked player, and the entry
        // must still count as locked.
        if (!LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eWorldBoss))
            return IconState.eLocked;
        if (WorldBossRankManager.Instance.RankData is not { } rank)
            return IconState.eInvalid;
        return rank is { IfSeasonValid: true, IfTimeValid: true } ? IconState.eValid : IconState.eOutOfTime;
    }

    public void RefreshUI()
    {
        var state = GetIconState();
        SetImageGray(LevelIcon, state != IconState.eValid);
        SetImageGray(BgIcon, state != IconState.eValid);
        RedNode.SetType(RedNodeType.eWarning);
        RefreshRedNode();
        bool valid = state == IconState.eValid;
        LevelIcon.Owner.SetActive(valid);
        // RankData cannot be null here, since eValid is returned only with a rank at hand. If no
        // sprite is found for the level, the icon keeps its former one.
        if (valid && SpriteManager.TryGetWorldBoss_Level((int)WorldBossRankManager.Instance.RankData!.RankLevel, out var level))
            LevelIcon.Sprite = level;
        if (valid)
            SeasonText.SetKey("SystemUnlcokUI_Title_WorldBoss");
        else
            SeasonText.Text = "";
        GameUtils.UI.SetWorldBossRootPos(Owner.Position);
    }

    // A locked entry keeps its dot hidden: the season the server reports at login holds plays that cannot be made yet.
    public void RefreshRedNode() =>
        RedNode.Value = GetIconState() != IconState.eLocked && WorldBossRankManager.Instance.IfShowRed() ? 1 : 0;

    public static void SetImageGray(Image image, bool ifGray) => image.Grey = ifGray;

    /// <summary>
    /// Not a silent test: each result other than valid also shows the player a tip, so call it only
    /// in answer to a tap.
    /// </summary>
    public bool CheckValid()
    {
        switch (GetIconState())
        {
            case IconState.eLocked:
                GameUtils.Tips.ShowTipsInfo(LanguageManager.Instance.GetLanguageByTID("WB_Icon_TipsLocked"), TipsLogType.eInfo);
                return false;
            case IconState.eInvalid or IconState.eOutOfTime:
                GameUtils.Tips.ShowTipsInfo(LanguageManager.Instance.GetLanguageByTID("WB_Icon_TipNotValid"), TipsLogType.eInfo);
                return false;
            default:
                return true;
        }
    }

    public void OnEntryClick()
    {
        // A locked entry shows its tip and sends no request.
        if (!LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eWorldBoss))
        {
            CheckValid();
            return;
        }

        NetworkManager.RequestWorldBossGetInfo(
            answer =>
            {
                var manager = WorldBossRankManager.Instance;
                // The answer must be stored before the event is pushed, because the repaint reads
                // RankData and would otherwise show the old state.
                manager.OnLoginRankUpdate(answer.WorldBossDto, false);
                EventManager.Push(EventType.MainWorldBossIconUpdate);
                // Called for its tip alone. The result is ignored because a settlement may still
                // be waiting after the season's time is over.
                CheckValid();
                if (manager.RankData is not { } rank)
                    return;
                if (manager.RewardData is { IfValid: true } settlement)
                {
                    // The extra panel is queued ahead of the settlement only in season 2 or 3, and
                    // only with a last rank order of 0 and no reward data. In season 4 the
                    // settlement comes alone.
                    if (settlement is { LastRankOrder: 0, RewardData: null } && rank.Season is 2 or 3)
                        ZupGame.UI.TryOpenPopDelay(UIManager.PopType.eMain, WindowID.WorldBossCGPanel, rank);
                    ZupGame.UI.TryOpenPopDelay(UIManager.PopType.eMain, WindowID.WorldBossRewardPanel1, settlement);
                    // A waiting settlement takes up the whole tap; the rank panel needs another
                    // one.
                    return;
                }

                if (rank is { IfSeasonValid: true, IfTimeValid: true })
                    ZupGame.UI.OpenUI(manager.GetValidRankPanelId(), rank);
            },
            _ =>
            {
                // On failure nothing new was stored, so both the tip and the repaint go by the
                // data held before the tap.
                CheckValid();
                EventManager.Push(EventType.MainWorldBossIconUpdate);
            });
    }
}

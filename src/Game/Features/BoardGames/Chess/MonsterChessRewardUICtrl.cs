/*
 * Shows the event's level rewards as a scrolling list and claims them, and also claims the rewards
 * of the event's tasks. The panel takes its rows from MonsterChessManager and hands each to a
 * cell, which works out from the manager's current state whether it is claimable, out of reach or
 * received. A claim goes through the manager, which updates that state before the callback runs;
 * the callback then reports the result, pushes events and shows the reward. The pushed
 * UI_UpdateMonsterChessReward brings control back to the panel, which reloads its rows.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.BoardGames;

/// <summary>The level rewards: one row a level above the first, claimable once a merge of the event has reached it.</summary>
public sealed class MonsterChessRewardUICtrl : UIBase, IListSource
{
    /// <summary>
    /// The height the list reserves for a row. Compose draws the row 8 shorter, at 192, which
    /// leaves a gap between neighbours.
    /// </summary>
    public const float CellSize = 200;

    public ButtonCtrl CloseBtn = null!, CloseMask = null!;
    public ZupText Title = null!, Desc = null!;
    public RecyclingList ScrollCtrl = null!;
    public MonsterChessRewardItemCtrl ItemCtrl = null!;

    /// <summary>
    /// Replaced by RefreshUI just before the list reloads, so the count and the indexes the list
    /// asks for belong to the same rows.
    /// </summary>
    private List<MonsterChessLevelData> _monsterChessLevelDatas = [];

    public override void OnInit()
    {
        // The source must be in place before OnShow reloads the list, because the list asks it for
        // counts, sizes and cells.
        ScrollCtrl.Source = this;
        CloseOn(CloseBtn, CloseMask);
    }

    /// <summary>The list hears its rows' claims while it is shown; a closed one reads the event again when it reopens.</summary>
    public override void OnShow()
    {
        Events.Add(EventType.UI_UpdateMonsterChessReward, OnUpdateEvent);
        Title.SetKey("MonsterChess_Award");
        Desc.SetKey("MonsterChess_AwardTips");
        RefreshUI();
    }

    /// <summary>Whatever it hears, the list reads the event again.</summary>
    public void OnUpdateEvent(Event evt) => RefreshUI();

    /// <summary>Reloads the rows where the list stands, so that a claim does not move it.</summary>
    public void RefreshUI()
    {
        _monsterChessLevelDatas = MonsterChessManager.Instance.GetMonsterChessLevelDataList();
        // Read before the reload and written back after it; taken later, it would be the position
        // the reload left.
        float position = ScrollCtrl.ScrollPosition;
        ScrollCtrl.ReloadData();
        ScrollCtrl.ScrollPosition = position;
        ScrollCtrl.RefreshActiveCellViews();
    }

    public int GetNumberOfCells() => _monsterChessLevelDatas.Count;

    public float GetCellViewSize(int dataIndex) => CellSize;

    /// <summary>
    /// A cell may have shown another level before, so SetData has to run on each request and must
    /// set everything that differs between rows.
    /// </summary>
    public ListCell GetCellView(RecyclingList scroller, int dataIndex)
    {
        var cell = scroller.GetCellView(ItemCtrl);
        cell.SetData(_monsterChessLevelDatas[dataIndex]);
        return cell;
    }

    [Template("UI/MonsterChessRewardPanel")]
    private static SceneObject Template(MonsterChessRewardUICtrl panel) =>
        Kit.Window(out panel.Title, out panel.CloseBtn, out panel.CloseMask,
            Kit.Text(out panel.Desc, Theme.Body).Wrap().MaxSize(Theme.WindowInnerWidth),
            Kit.Well(Kit.List(out panel.ScrollCtrl, MonsterChessRewardItemCtrl.Compose(out panel.ItemCtrl)).Height(640)));
}

/// <summary>One level's row: its monster, its rewards and the claim, or the received mark.</summary>
public sealed class MonsterChessRewardItemCtrl : ListCell
{
    public CanvasGroup CanvasRoot = null!;
    public SceneObject TitleRoot = null!, RewardRoot = null!, NormalBg = null!, ActiveBg = null!, ReceivedIcon = null!;
    public ZupText TitleText = null!, LevelText = null!;
    public Image LevelIcon = null!;
    public ButtonCtrl ReceiveBtn = null!;
    /// <summary>
    /// The pattern that RefreshUI copies for each reward. It stays hidden itself.
    /// </summary>
    public SceneObject RewardOne = null!;

    private MonsterChessLevelData? _monsterChessLevelData;
    private MonsterChessManager monsterChessManager = null!;

    /// <summary>
    /// The click handler is assigned, not added, so a cell that is given data many times still
    /// sends one claim per tap.
    /// </summary>
    public void SetData(MonsterChessLevelData data)
    {
        _monsterChessLevelData = data;
        monsterChessManager = MonsterChessManager.Instance;
        ReceiveBtn.onClick = OnReceiveClick;
        RefreshUI();
    }

    public void RefreshUI()
    {
        if (_monsterChessLevelData is not { } data)
            return;
        LevelIcon.Sprite = SpriteManager.GetMonsterChess(data.MonsterChessLevel.Icon);
        LevelText.Text = $"Lv.{data.Id}";
        var info = monsterChessManager.MonsterChessInfoDto;
        bool received = info?.RewardLevelRewardIds.Contains(data.Id) == true;
        // Closed covers both too early and already claimed. With MaxLevel 3 and level 2 claimed,
        // level 3 is open, level 4 is closed, and level 2 is closed with the received mark.
        // Without a detailed state MaxLevel counts as 0, so all rows are closed.
        bool closed = (info?.MaxLevel ?? 0) < data.Id || received;
        NormalBg.SetActive(closed);
        ActiveBg.SetActive(!closed);
        TitleRoot.SetActive(!closed);
        ReceiveBtn.Owner.SetActive(!closed);
        ReceivedIcon.SetActive(received);
        CanvasRoot.Alpha = received ? 0.45f : 1;
        if (closed)
            TitleText.Text = "";
        else
            TitleText.SetKey("Btn_Task_Take");
        // The copies of the previous refresh go first, or rewards would pile up. ToList takes a
        // snapshot, since destroying a child can change the collection being walked. RewardOne
        // sits under another panel and so survives.
        foreach (var child in RewardRoot.Children.ToList())
            child.Destroy();
        foreach (var item in data.RewardItemList)
        {
            var copy = Scene.Instantiate(RewardOne, RewardRoot);
            copy.ResetLocalTransform();
            // The pattern is hidden, so its copy has to be switched on.
            copy.SetActive(true);
            var widget = copy.Get<RewardItemCtrl>()!;
            widget.SetData(item);
            widget.OnClickAction = (clicked, _) => CommonPropsInfoManager.Instance.ShowPropsInfo(clicked.Owner.Rect, item.DropId, item.PropType);
        }
    }

    /// <summary>
    /// Draws the held level again from the manager's current state, without new data from the
    /// panel.
    /// </summary>
    public override void RefreshCellView() => RefreshUI();

    public void OnReceiveClick()
    {
        if (_monsterChessLevelData is not { } data)
            return;
        // The event can end while the panel is open, so this is checked at the tap, and the window
        // closes without a request.
        if (!monsterChessManager.IfValid)
        {
            ZupGame.UI.CloseUI(WindowID.MonsterChessRewardPanel);
            return;
        }
        monsterChessManager.MonsterChessReceiveLevelRewardRequest(data.Id, _ =>
        {
            // The manager has already taken the new claimed ids, so this shows the received mark.
            // The cell may have been given another level during the wait; it then draws that one,
            // while the rewards below still come from the level that was tapped.
            RefreshUI();
            // The level's own first reward, which the server grants whole.
            var rewards = data.RewardItemList;
            SendGetGoods(ModifyGoodSource.eMonsterChessMergeReward, CommonResult.eSuccess, rewards);
            TrackAdjust_GainEquipAndPet(rewards);
            SendSyntheticGameGet(ModifyGoodSource.eMonsterChessMergeReward, rewards);
            EventManager.Push(EventType.UI_UpdateMonsterChess);
            // Makes the open panel reload its rows; the push before it is for other listeners to
            // the event's state.
            EventManager.Push(EventType.UI_UpdateMonsterChessReward);
            ZupGame.UI.ShowReward(rewards);
        }, error =>
        {
            SendGetGoods(ModifyGoodSource.eMonsterChessMergeReward, CommonResult.eFail, null, error: $"{error.Code}");
            SendSyntheticGameGet(ModifyGoodSource.eMonsterChessMergeReward, null, $"{error.Code}");
            // The claimed ids are unchanged after a failure, so the row normally stays claimable
            // for another try.
            RefreshUI();
        });
    }

    public static SceneObject Compose(out MonsterChessRewardItemCtrl field)
    {
        var cell = field = new MonsterChessRewardItemCtrl();
        var reward = Kit.Item(out RewardItemCtrl _, 88).Hidden();
        // Kept in a hidden panel of size 0 beside the row's content, so that it takes no space and
        // clearing RewardRoot does not destroy it.
        cell.RewardOne = reward;
        return UI.Panel(
                Kit.Row().Fill().Ref(out cell.NormalBg),
                UI.Image(Kit.Art("row-gold")).Fill().Ref(out cell.ActiveBg),
                UI.Row(Theme.Gap,
                    UI.Column(0, UI.Image(out cell.LevelIcon, null).Size(112), Kit.Text(out cell.LevelText, Theme.Label)).Width(130),
                    UI.Row(Theme.SmallGap).Ref(out cell.RewardRoot).Grow(),
                    UI.Stack(
                        UI.Column(0, Kit.Button(out cell.ReceiveBtn, out cell.TitleText, Ramp.Green).Compact(140)).Ref(out cell.TitleRoot),
                        Kit.Icon("check", 64).Ref(out cell.ReceivedIcon)).Width(150)).Fill(16, 8, 16, 8),
                UI.Panel(reward).Size(0).Hidden())
            .Height(MonsterChessRewardUICtrl.CellSize - 8).Named("LevelReward").With(out cell.CanvasRoot).With(cell);
    }
}

/// <summary>A row of the monster chess task list; it claims its reward through the event.</summary>
public sealed class MonsterChessTaskItemCtrl : BaseTaskCellCtrl
{
    /// <summary>
    /// Claims the task's reward if there is one to take; without data, or when CanReceive refuses,
    /// it logs an error and sends nothing.
    /// </summary>
    public override void OnReceiveButtonClick()
    {
        if (taskData is null)
        {
            GLog.LogError("BaseTaskCellCtrl == Click With no Data!!!");
            return;
        }
        if (!taskData.CanReceive())
        {
            GLog.LogError("BaseTaskCellCtrl == Already Received!!!");
            return;
        }
        // Kept in a local so that both callbacks report the task that was tapped, even if the cell
        // holds another by then.
        int id = (int)taskData.id;
        MonsterChessManager.Instance.MonsterChessReceiveTaskRewardRequest(id, answer =>
        {
            // Unlike a level's reward, which is read from the table, a task's reward is taken from
            // the answer.
            var rewards = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
            SendSyntheticGameGet(ModifyGoodSource.eMonsterChessTaskReward, rewards);
            SendSyntheticGameTask(id, rewards);
            TrackAdjust_GainEquipAndPet(rewards);
            SendGetGoods(ModifyGoodSource.eMonsterChessTaskReward, CommonResult.eSuccess, rewards);
            EventManager.Push(EventType.UI_UpdateMonsterChess);
            // The manager has replaced the task list by now, so listeners to either event read the
            // claimed state.
            EventManager.Push(EventType.UI_UpdateMonsterChessTask);
            ZupGame.UI.ShowReward(rewards);
        }, error =>
        {
            // A failure is reported to the same three kinds of record as a success, with the error
            // code and no rewards. No event is pushed, since no state has changed.
            SendSyntheticGameTask(id, null, $"{error.Code}");
            SendGetGoods(ModifyGoodSource.eMonsterChessTaskReward, CommonResult.eFail, null, error: $"{error.Code}");
            SendSyntheticGameGet(ModifyGoodSource.eMonsterChessTaskReward, null, $"{error.Code}");
        });
    }
}

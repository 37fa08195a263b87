namespace Corvane.Features.Activities;

/// <summary>
/// One task of an event's side panel: what it asks, its progress, the goods it pays, and the button that fits it. A claimed task
/// shows the tick; a finished one its claim; an unfinished one, once the event is over, a disabled button; while it runs,
/// "incomplete", which leads a task outside 1000-1999 to the modes page.
/// </summary>
public abstract class EventTaskRow : Component
{
    public ZupText TitleText = null!, TurkeyCount = null!, ProgressText = null!, BtnText = null!;
    public TipsProgressCtrl ProgressCtrl = null!;
    public ButtonCtrl ConfirmBtn = null!;
    public Image ButtonFace = null!;
    public SceneObject Tick = null!;

    /// <param name="counted">Whether the task counts up to its need; one that does not shows 0/1 or 1/1.</param>
    protected void ShowProgress(bool counted, bool finished, string text, float value)
    {
        ProgressText.Text = counted ? text : Utils.FormatString("{0}/1", finished ? 1 : 0);
        ProgressCtrl.Value = counted ? value : finished ? 1 : 0;
    }

    /// <param name="ifTaskTimeEnd">Whether the event still runs.</param>
    /// <param name="claim">What the claim button does.</param>
    /// <param name="leave">What "incomplete" does before the lobby turns to the modes page, and <paramref name="left"/> after.</param>
    protected void ShowButton(uint taskId, bool finished, bool received, bool ifTaskTimeEnd, Action claim, Action leave, Action? left = null)
    {
        ConfirmBtn.Owner.SetActive(!received);
        Tick.SetActive(received);
        (ConfirmBtn.onClick, ConfirmBtn.onDown) = (null, null);
        if (received)
            return;
        ConfirmBtn.SetEnable(true);
        ButtonFace.Sprite = SpriteManager.GetUICommon(finished ? "UICommon_Button_Green_Lite" : "UICommon_Button_Blue_Lite");
        if (finished)
        {
            BtnText.SetKey("EquipInvestReward_GetBtn");
            ConfirmBtn.onClick = claim;
        }
        else if (!ifTaskTimeEnd)
        {
            ConfirmBtn.SetEnable(false);
            BtnText.SetKey("Carnival_TaskRemainTime_Finish");
        }
        else
        {
            BtnText.SetKey("Btn_Task_Incomplete");
            if (taskId is < 1000 or > 1999)
                ConfirmBtn.onClick = () =>
                {
                    leave();
                    EventManager.Push(EventType.UIMain_JumpToIndex, 2);
                    left?.Invoke();
                };
        }
    }

    /// <summary>The row: the goods it pays with their count, the task and its bar, and the button or the tick.</summary>
    protected static SceneObject Compose(EventTaskRow row, int goodsId, string name)
    {
        var button = Kit.Button(out row.ConfirmBtn, out row.BtnText, Ramp.Blue).Compact(150);
        row.ButtonFace = button.Subtree().Select(part => part.Get<Image>()).First(image => image != null)!;
        return Kit.Row(
                UI.Stack(UI.Image(SpriteManager.GetUICommon($"{goodsId}")).Size(60), Kit.Text(out row.TurkeyCount, Theme.Small)
                    .Pinned(Edge.Bottom, 0, 2)).Size(76),
                Kit.Details(Kit.Text(out row.TitleText, Theme.Name).Shrink().MaxSize(250),
                    UI.Row(Theme.SmallGap, Kit.Bar(out row.ProgressCtrl, Ramp.Green, 160), Kit.Text(out row.ProgressText, Theme.Small))),
                UI.Panel(button, Kit.Icon("check", 64).Ref(out row.Tick).Hidden()).Size(150, 80))
            .Named(name).With(row);
    }
}

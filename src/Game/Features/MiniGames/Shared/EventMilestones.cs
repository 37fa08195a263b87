using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.MiniGames;

/// <summary>The row of milestone boxes of an event's screen, and what a claimed box reports.</summary>
public static class EventMilestones
{
    /// <summary>
    /// Shows each milestone in a box, making the boxes still missing under <paramref name="root"/>; a bar runs from the previous
    /// milestone to this one. A claimable box claims when tapped, any other explains its reward.
    /// </summary>
    public static void Fill<T>(SceneObject root, List<FishScoreBoxCtrl> boxes, IEnumerable<T> milestones, int reached, Func<T, (DropItemData Reward, int Need)> of,
        Func<T, FishScoreBoxCtrl.BoxState> stateOf, Func<int, string> needText, Action<int> claim)
    {
        int previous = 0;
        foreach (var (i, milestone) in milestones.Index())
        {
            if (i >= boxes.Count)
            {
                root.Holding(FishScoreBoxCtrl.Compose(out var made));
                boxes.Add(made);
            }
            var (box, (reward, need), state) = (boxes[i], of(milestone), stateOf(milestone));
            box.SetData(reward, state, needText(need), Math.Clamp((reached - previous) / (float)Math.Max(1, need - previous), 0, 1));
            box.OnTap = state == FishScoreBoxCtrl.BoxState.eCanGet ? () => claim(need) : box.Explain;
            previous = need;
        }
    }

    /// <summary>The answer to a claimed box: reported, the screen redrawn and the rewards shown; a failure is only reported.</summary>
    public static (Action<T> Paid, Action<TQErrorMsg> Failed) Report<T>(int need, ModifyGoodSource source, Action<int, List<DropItemData>?, string> send,
        Action refresh) where T : IGameResponseWithData =>
        (answer =>
        {
            var rewards = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
            send(need, rewards, "");
            SendGetGoods(source, CommonResult.eSuccess, rewards);
            refresh();
            ZupGame.UI.ShowReward(rewards);
        }, error =>
        {
            SendGetGoods(source, CommonResult.eFail, null, error: $"{error.Code}");
            send(need, null, $"{error.Code}");
        }
    );
}

/// <summary>A milestone box of an event's screen: its reward, the points or depth it needs, how far the points have come, and its state.</summary>
public sealed class FishScoreBoxCtrl : Component
{
    public enum BoxState { eUnreach = 0, eGot = 1, eCanGet = 2 }

    public RewardItemCtrl Reward = null!;
    public ZupText NeedText = null!;
    public ProgressCtrl Bar = null!;
    public SceneObject GotMark = null!, ReadyGlow = null!;
    public ButtonCtrl Button = null!;
    public Action? OnTap;

    protected override void OnCreated() => Button.onClick = () => OnTap?.Invoke();

    public void SetData(DropItemData reward, BoxState state, string need, float progress)
    {
        Reward.SetData(reward);
        NeedText.Text = need;
        Bar.SetValue(progress);
        GotMark.SetActive(state == BoxState.eGot);
        ReadyGlow.SetActive(state == BoxState.eCanGet);
    }

    public void Explain()
    {
        if (Reward.RewardData is { } item)
            CommonPropsInfoManager.Instance.ShowPropsInfo(Reward.Owner.Rect, item.DropId, item.DropType);
    }

    public static SceneObject Compose(out FishScoreBoxCtrl field)
    {
        var box = field = new FishScoreBoxCtrl();
        return UI.Column(2,
                UI.Panel(Kit.Glow(Ramp.Gold.Light(), 86).Ref(out box.ReadyGlow).Hidden(), Kit.Item(out box.Reward, 64).Untouchable(),
                    Kit.Icon("check", 36).Ref(out box.GotMark).Hidden().Untouchable()).Size(72).Tappable(out box.Button),
                Kit.Bar(out box.Bar, Ramp.Gold, 72), Kit.Text(out box.NeedText, Theme.Small))
            .Named("FishBox").With(box);
    }
}

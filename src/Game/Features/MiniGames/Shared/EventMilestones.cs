using Corvane.Features.BoardGames;
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.MiniGames;

/// <summary>The row of milestone boxes of an event's screen, and what a claimed box reports.</summary>
public static class EventMilestones
{
    /// <summary>The side of a milestone's box; its bar below it is as wide as the box's frame.</summary>
    private const float BoxSize = 56, Width = BoxSize + 24;

    /// <summary>A milestone's box, as a screen makes it or keeps it for copying.</summary>
    public static SceneObject BoxTemplate(out BoxItemCtrl box) => BoxItemCtrl.Compose(out box, BoxSize).Named("MilestoneBox");

    /// <summary>The object holding a milestone's bar.</summary>
    public static SceneObject SliderTemplate() => UI.Panel(Kit.Bar(out ProgressCtrl _, Ramp.Gold, Width - 8)).Size(Width, 28);

    /// <summary>
    /// Shows each milestone in a box, making the boxes still missing under <paramref name="boxRoot"/> and their bars under
    /// <paramref name="sliderRoot"/>, as copies of the screen's <paramref name="templates"/> when it keeps them; a bar runs from the
    /// previous milestone to this one. A claimable box claims when tapped, any other explains its reward.
    /// </summary>
    public static void Fill<T>(SceneObject boxRoot, SceneObject sliderRoot, List<BoxItemCtrl> boxes, List<ProgressCtrl> sliders, IEnumerable<T> milestones,
        int reached, Func<T, (DropItemData Reward, int Need)> of, Func<T, BoxItemCtrl.BoxState> stateOf, Func<int, string> needText, Action<int> claim,
        (BoxItemCtrl Box, SceneObject Slider)? templates = null)
    {
        int previous = 0;
        foreach (var (i, milestone) in milestones.Index())
        {
            if (i >= boxes.Count)
            {
                var (made, bar) = templates is var (boxTemplate, sliderTemplate)
                    ? (Scene.Instantiate(boxTemplate.Owner), Scene.Instantiate(sliderTemplate))
                    : (BoxTemplate(out _), SliderTemplate());
                boxRoot.Holding(made);
                sliderRoot.Holding(bar);
                made.SetActive(true);
                bar.SetActive(true);
                boxes.Add(made.Get<BoxItemCtrl>()!);
                sliders.Add(bar.GetInChildren<ProgressCtrl>()!);
            }
            var (box, (reward, need), state) = (boxes[i], of(milestone), stateOf(milestone));
            box.SetReward(reward);
            box.SetState(state);
            box.SetText(needText(need));
            sliders[i].SetValue(Math.Clamp((reached - previous) / (float)Math.Max(1, need - previous), 0, 1));
            box.SetClickEvent(state == BoxItemCtrl.BoxState.eCanGet ? () => claim(need)
                : () => CommonPropsInfoManager.Instance.ShowPropsInfo(box.RewardOne.Owner.Rect, reward.DropId, reward.DropType));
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

/*
 * Asks a fixed set of questions and requests the reward once each has an answer. OnShow clones one
 * item per question; a change to any option pushes UpdateQuestionData, and the handler recounts
 * the answers for the progress bar and the submit button. Submit goes through QuestionManager, and
 * only a successful reply leads to Rewarded, which shows the reward, reports the answers and
 * closes the panel.
 */
namespace Corvane.Lobby;

/// <summary>The questionnaire. The server only pays the reward; the answers go to analytics.</summary>
public sealed class QuestionUIPanelCtrl : UIBase
{
    /// <summary>The questionnaire's number in analytics.</summary>
    public const int QuestionId = 1;

    /// <summary>
    /// The position gives the question's id, counted from 1: the first entry makes question 1 with
    /// 3 options and the text keys Question1 and Question1_Options1 to Question1_Options3.
    /// Reordering or resizing entries therefore needs matching texts.
    /// </summary>
    private static readonly int[] OptionCounts = [3, 5, 4, 7, 7, 3, 2, 2];

    public ZupText TitleText = null!, DescText = null!, RewardCountText = null!, SubmitText = null!;
    public ProgressCtrl ProgressCtrl = null!;
    public RewardItemCtrl Reward = null!;
    public ButtonCtrl CloseBtn = null!, CloseMask = null!, SubmitBtn = null!;
    public QuestionItemCtrl ItemCtrl = null!;
    public SceneObject ItemParent = null!, Content = null!;

    private readonly Dictionary<int, QuestionData> _questionDataDic =
        OptionCounts.Select((count, index) => new QuestionData(index + 1, count)).ToDictionary(question => question.QuestionId);

    private readonly List<QuestionItemCtrl> _questionItemList = [];

    /// <summary>After the first press on Submit, unanswered questions say so.</summary>
    private bool ifRefreshQuestionItem;

    public override void OnInit()
    {
        CloseOn(CloseBtn, CloseMask);
        SubmitBtn.onDown = OnSubmitClick;
    }

    public override void OnShow()
    {
        // Stored on the device as soon as the panel shows, so closing it unanswered counts as
        // well.
        QuestionManager.Instance.QuestionIsOpen = false;
        Events.Add(EventType.UpdateQuestionData, OnEvent);
        // Sorted because a dictionary promises no order, and both the display and the reported
        // answers follow this list.
        foreach (var question in _questionDataDic.Values.OrderBy(question => question.QuestionId))
        {
            // The model from the template is hidden, so each copy has to be switched on.
            var item = Scene.Instantiate(ItemCtrl, ItemParent);
            item.Owner.SetActive(true);
            item.SetData(question);
            _questionItemList.Add(item);
        }

        RefreshUI();
    }

    public override void OnLanguageChange()
    {
        TitleText.SetKey("QuestionUIPanel_Title");
        DescText.SetKey("QuestionUIPanel_Desc");
        SubmitText.SetKey("QuestionUIPanel_Submit");

        // The diamonds promised, as a plain number beneath their picture.
        Reward.SetData(Const.Goods.DiamondId, TableUserConfig.QuestionDiamondReward);
        RewardCountText.Text = $"{TableUserConfig.QuestionDiamondReward}";
    }

    /// <summary>
    /// Works because option ids start at 1, which leaves 0 free to mean no choice.
    /// </summary>
    public int GetSelectedOptionsCount() => _questionItemList.Count(question => question.GetSelectedOptionsId() > 0);

    /// <summary>The answers as "question,option|question,option…", 0 for a question without one.</summary>
    public string GetQuestionTGA() =>
        string.Join('|', _questionItemList.Select(question => $"{question.GetQuestionId()},{question.GetSelectedOptionsId()}"));

    /// <summary>Each question shows its hint exactly while nothing in it is chosen.</summary>
    public void RefreshQuestionItem()
    {
        _questionItemList.ForEach(question => question.RefreshUI());
        Layout.Rebuild(Content);
    }

    public void RefreshUI()
    {
        int answered = GetSelectedOptionsCount(), count = _questionItemList.Count;
        SubmitBtn.SetEnable(answered >= count);
        ProgressCtrl.Text_Value.SetKey("QuestionUIPanel_Progress", answered, count);
        // The cast keeps the fraction, so 6 of 8 gives 0.75; the test for 0 also avoids dividing 0
        // by 0 when there are no items.
        ProgressCtrl.SetValue(answered == 0 ? 0 : (float)answered / count);
    }

    private void OnEvent(Event _)
    {
        if (ifRefreshQuestionItem)
            RefreshQuestionItem();
        RefreshUI();
    }

    private void OnSubmitClick()
    {
        // Set before anything can return, so that from now on OnEvent keeps the hints in step with
        // each change.
        ifRefreshQuestionItem = true;
        RefreshQuestionItem();
        if (QuestionManager.Instance.QuestionState == QuestionManager.Rewarded)
            return;

        // Reads the share that RefreshUI last set: 7 of 8 is 0.875 and brings the tip, 8 of 8
        // sends the request. A failed request is only logged, so the panel stays open for another
        // try.
        if (ProgressCtrl.Percent < 1)
            GameUtils.Tips.ShowTipsInfo(LanguageManager.Instance.GetLanguageByTID("QuestionUIPanel_Tips"));
        else
            QuestionManager.Instance.RequestUserQuestionReward(Rewarded, error => GLog.LogError("RequestUserQuestionReward == {0}", error.Code));
    }

    /// <summary>
    /// QuestionManager has stored the new state before calling this, so the icon refresh already
    /// sees it.
    /// </summary>
    private void Rewarded(UserQuestionRewardResponse answer)
    {
        ZupGame.UI.ShowReward(GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward));
        SdkManager.SendQuestion($"{QuestionId}", GetQuestionTGA());
        EventManager.Push(EventType.MainUIIcon_Refresh);
        CloseSelf();
    }

    [Template("UI/QuestionUIPanel")]
    private static SceneObject Template(QuestionUIPanelCtrl panel)
    {
        var window = Kit.Window(out panel.TitleText, out panel.CloseBtn, out panel.CloseMask,
            UI.Row(Theme.Gap, Kit.Item(out panel.Reward), Kit.Details(Kit.Paragraph(out panel.DescText))).Stretch(),
            Kit.Well(UI.Scroll(UI.Column(Theme.SmallGap, QuestionItemCtrl.Compose(out panel.ItemCtrl).Hidden()).Ref(out panel.ItemParent))
                .Stretch().Height(560).Ref(out panel.Content)),
            Kit.Bar(out panel.ProgressCtrl),
            Kit.Button(out panel.SubmitBtn, out panel.SubmitText, key: "QuestionUIPanel_Submit"));
        // This text belongs to the reward item, so it can be taken only after Kit.Item has filled
        // Reward.
        panel.RewardCountText = panel.Reward.countText;
        return window;
    }
}

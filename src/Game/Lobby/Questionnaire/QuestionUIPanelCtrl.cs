namespace Corvane.Lobby;

/// <summary>The questionnaire. The server only pays the reward; the answers go to analytics.</summary>
public sealed class QuestionUIPanelCtrl : UIBase
{
    private static readonly int[] OptionCounts = [3, 5, 4, 7, 7, 3, 2, 2];

    public ProgressCtrl ProgressCtrl = null!;
    public RewardItemCtrl Reward = null!;
    public ButtonCtrl CloseBtn = null!, CloseMask = null!, SubmitBtn = null!;

    /// <summary>After the first press on Submit, unanswered questions say so.</summary>
    private bool ifRefreshQuestionItem;

    private List<QuestionItemCtrl> Questions => field ??= Owner.GetAllInChildren<QuestionItemCtrl>(includeInactive: true);

    public override void OnInit()
    {
        CloseOn(CloseBtn, CloseMask);
        SubmitBtn.onDown = OnSubmitClick;
    }

    public override void OnShow()
    {
        QuestionManager.Instance.QuestionIsOpen = false;
        Events.Add(EventType.UpdateQuestionData, _ => RefreshUI());
        Reward.SetData(Const.Goods.DiamondId, TableUserConfig.QuestionDiamondReward);
        RefreshUI();
    }

    public int GetSelectedOptionsCount() => Questions.Count(question => question.GetSelectedOptionsId() > 0);

    /// <summary>The answers as "question,option|question,option…".</summary>
    public string GetQuestionTGA() =>
        string.Join('|', Questions.Select(question => $"{question.GetQuestionId()},{question.GetSelectedOptionsId()}"));

    private void RefreshUI()
    {
        if (ifRefreshQuestionItem)
            Questions.ForEach(question => question.RefreshUI());

        int answered = GetSelectedOptionsCount();
        SubmitBtn.SetEnable(answered == Questions.Count);
        ProgressCtrl.SetValue((float)answered / Questions.Count);
        ProgressCtrl.Text_Value.SetKey("QuestionUIPanel_Progress", answered, Questions.Count);
    }

    private void OnSubmitClick()
    {
        ifRefreshQuestionItem = true;
        RefreshUI();
        if (QuestionManager.Instance.QuestionState == QuestionManager.Rewarded)
            return;

        if (GetSelectedOptionsCount() < Questions.Count)
            GameUtils.Tips.ShowTipsInfo(LanguageManager.Instance.GetLanguageByTID("QuestionUIPanel_Tips"));
        else
            QuestionManager.Instance.RequestUserQuestionReward(Rewarded, error => GLog.LogError("RequestUserQuestionReward == {0}", error.Code));
    }

    private void Rewarded(UserQuestionRewardResponse answer)
    {
        ZupGame.UI.ShowReward(GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward));
        SdkManager.SendQuestion("1", GetQuestionTGA());
        EventManager.Push(EventType.MainUIIcon_Refresh);
        CloseSelf();
    }

    [Template("UI/QuestionUIPanel")]
    private static SceneObject Template(QuestionUIPanelCtrl panel) =>
        Kit.Window("QuestionUIPanel_Title", out panel.CloseBtn, out panel.CloseMask,
            UI.Row(Theme.Gap, Kit.Item(out panel.Reward), Kit.Details(Kit.Paragraph(out _, "QuestionUIPanel_Desc"))).Stretch(),
            Kit.Well(Kit.Scroller([.. OptionCounts.Select((count, index) => QuestionItemCtrl.Compose(index + 1, count))]).Height(560)),
            Kit.Bar(out panel.ProgressCtrl),
            Kit.Button(out panel.SubmitBtn, "QuestionUIPanel_Submit"));
}

namespace Corvane.Lobby;

/// <summary>The lobby's way to the questionnaire, while that is on offer.</summary>
public sealed class MainUIQuestionCtrl() : MainUIWindowButton(WindowID.QuestionUIPanel)
{
    public static SceneObject Compose() => new MainUIQuestionCtrl { ShowPriority = 30 }.Square("scroll", "QuestionUIPanel_Title", Ramp.Teal);

    public override bool IsShow() => QuestionManager.Instance.IsOffered;

    public override bool IsShowRedDot() => QuestionManager.Instance.QuestionState == QuestionManager.Open;
}

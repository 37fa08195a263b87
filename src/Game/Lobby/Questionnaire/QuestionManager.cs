namespace Corvane.Lobby;

/// <summary>Whether the one-time questionnaire is still to be answered.</summary>
public sealed class QuestionManager : CInstance<QuestionManager>
{
    public const int Open = 0, Rewarded = 1;

    /// <summary>As the server last said; nothing is offered before it has.</summary>
    public int QuestionState { get; set; } = Rewarded;

    /// <summary>Whether the lobby has yet to open the questionnaire by itself on this device.</summary>
    public bool QuestionIsOpen
    {
        get => PlayerPrefsEncrypt.GetBool(nameof(QuestionIsOpen), true);
        set => PlayerPrefsEncrypt.SetBool(nameof(QuestionIsOpen), value);
    }

    public bool IsOffered =>
        QuestionState == Open && FeatureGates.IsOpen(TableManager.Instance.Tables, GatedFeature.Questionnaire, ZupGame.User.chapter.GetMaxChapterId());

    public void RequestUserQuestionReward(Action<UserQuestionRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestUserQuestionReward(
            answer =>
            {
                QuestionState = (int)answer.QuestionState;
                onSuccess?.Invoke(answer);
            },
            onError);
}

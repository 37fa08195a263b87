/*
 * Plays the story clip and turns its events into text fades, then hands over to the battle. OnShow
 * remembers the current game strategy and starts the clip, whose signals reach HandleAnimEvent,
 * which fades the matching line in or out. The clip's end, after a short delay, and the skip
 * button both lead to CloseSelf. OnClose then starts the battle, but only while the strategy is
 * still the one seen in OnShow.
 */
namespace Corvane.Features.Tutorial;

/// <summary>The opening story. However it ends, the first battle follows.</summary>
public sealed class GameStoryPanelCtrl : UIBase
{
    private const float CloseDelay = 0.5f;

    /// <summary>The story's lines: the event that fades each in, the one that fades it out, and its text.</summary>
    public static readonly IReadOnlyList<(string Show, string Hide, string TextId)> StoryData =
    [
        ("StoryText1", "StoryText1_End", "StoryText1"),
        ("StoryText2", "StoryText2_End", "StoryText2"),
        ("StoryText3", "StoryText3_End", "StoryText3"),
        ("StoryText4", "StoryText4_End", "StoryText4"),
    ];

    public ClipPlayer SkeletonAnim = null!;
    public string StoryAnimClip = StoryScene.ClipName;
    public SceneObject StoryBoard = null!;
    public ButtonCtrl SkipBtn = null!;
    public float ShowTextTime = 0.2f, HideTextTime = 0.1f;
    public Curve ShowAlphaCurve = Curve.Linear((0, 0), (1, 1)), HideAlphaCurve = Curve.Linear((0, 1), (1, 0));
    public ZupText StoryText = null!, SkipText = null!;
    /// <summary>
    /// The one fade in progress; TryShowText stops it before it starts the next.
    /// </summary>
    public Routine? textRoutine;

    private GameLogicType _gameLogicType;

    /// <summary>The colour with another opacity.</summary>
    public static Color GetColor(Color origin, float alpha) => origin.WithAlpha(alpha);

    /// <summary>How much the story's picture is enlarged on a screen whose layout is narrower than the design, or lower.</summary>
    public static float BoardScale(float widthScaleAll, float heightScale)
    {
        // With a width scale of 0.8 and a height scale of 0.9 the result is 1.25 * 1.11, about
        // 1.39. A height scale of 1 or more changes nothing, and a width scale of zero or less
        // gives 1 whatever the height.
        float scale = 1;
        if (widthScaleAll > 0)
        {
            scale = 1 / widthScaleAll;
            if (heightScale < 1)
                scale *= 1 / heightScale;
        }
        return scale;
    }

    public override void OnInit()
    {
        SkipBtn.onClick = CloseSelf;
        // Each handler is removed before it is added, so a repeated OnInit still leaves one
        // subscription and one reaction per signal.
        SkeletonAnim.Signalled -= HandleAnimEvent;
        SkeletonAnim.Signalled += HandleAnimEvent;
        SkeletonAnim.Completed -= OnComplete;
        SkeletonAnim.Completed += OnComplete;
    }

    public override void OnShow()
    {
        _gameLogicType = GameLogicManager.Instance.CurrentStrategy;
        StoryBoard.LocalScale = Vector3.One * BoardScale(GameLogic.WidthScaleAll, GameLogic.HeightScale);
        ZupGame.Sound.PlayBackgroundMusic(BackgroundMusicType.eStory);
        SkeletonAnim.Play(StoryAnimClip, loop: false);
        StopRoutine(textRoutine);
        textRoutine = null;
        StoryText.Text = "";
        // Only the opacity is cleared; the fades reuse the colour that the text has here.
        StoryText.Color = GetColor(StoryText.Color, 0);
        SkipText.SetKey("Common_Skip");
    }

    public override void OnClose()
    {
        // Also ends a DelayClose still waiting when the player skips just after the clip's end,
        // which would otherwise call CloseSelf again.
        StopAllRoutines();
        var now = GameLogicManager.Instance.CurrentStrategy;
        if (now == _gameLogicType)
            StartGame();
        else
            GLog.LogWarning($"GameStoryPanel == Closed by {now} from {_gameLogicType}");
    }

    public void HandleAnimEvent(string name)
    {
        // The names must match the events that StoryScene puts into the clip from this same list;
        // an unknown name does nothing.
        foreach (var (show, hide, textId) in StoryData)
        {
            if (show == name)
                TryShowText(true, textId);
            else if (hide == name)
                TryShowText(false, textId);
        }
    }

    public void OnComplete(string clip) => StartRoutine(DelayClose(CloseDelay));

    public void TryShowText(bool ifShow, string languageId)
    {
        // Two fades at once would both write the colour. A stopped fade never reaches its
        // callback, so the text is emptied only by a fade-out that runs to its end.
        StopRoutine(textRoutine);
        if (ifShow)
            StoryText.SetKey(languageId);
        textRoutine = StartRoutine(ShowTextAnim(ifShow, ifShow ? ShowTextTime : HideTextTime, ifShow ? ShowAlphaCurve : HideAlphaCurve, shown =>
        {
            if (!shown)
                StoryText.Text = "";
        }));
    }

    /// <summary>Fades the story's text along a curve of its progress, on real time.</summary>
    public IEnumerator ShowTextAnim(bool ifShow, float animTime, Curve animCurve, Action<bool>? onFinish)
    {
        var origin = StoryText.Color;
        // The loop below would not run for a time of zero, so the curve's end value is set here.
        if (animTime == 0)
        {
            StoryText.Color = GetColor(origin, animCurve.Evaluate(1));
            onFinish?.Invoke(ifShow);
            yield break;
        }

        for (float t = 0; t < animTime;)
        {
            t += Time.UnscaledDelta;
            // The clamp makes the last step land on the curve's end: at 0.21 of 0.2 seconds the
            // progress is 1, not 1.05.
            StoryText.Color = GetColor(origin, animCurve.Evaluate(Math.Clamp(t / animTime, 0, 1)));
            yield return null;
        }
        onFinish?.Invoke(ifShow);
    }

    public IEnumerator DelayClose(float waitTime)
    {
        yield return Wait.RealSeconds(waitTime);
        CloseSelf();
    }

    public static void StartGame()
    {
        ZupGame.MainCamera.DOCameraHeight();
        GameUtils.Battle.StartGame(ZupGame.User.chapter.GetSelectChapterId(), CharacterManager.Instance.GetCharacterSkinInfoSet(), false);
    }

    /// <summary>
    /// StoryBoard wraps only the picture, so the scale from OnShow leaves the text and the skip
    /// button at their own size.
    /// </summary>
    [Template("UI/GuideUI/GameStoryPanel")]
    private static SceneObject Template(GameStoryPanelCtrl panel) => UI.Panel(
        UI.Panel(StoryScene.Build(out panel.SkeletonAnim)).Ref(out panel.StoryBoard),
        Kit.Text(out panel.StoryText, Theme.Title).Wrap().Size(640, 190).Anchor(Edge.Bottom, 0, 30),
        Kit.Button(out panel.SkipBtn, out panel.SkipText, Ramp.Blue).Compact().Anchor(Edge.TopRight, -20, -20));
}

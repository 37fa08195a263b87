namespace Corvane.Features.Tutorial;

/// <summary>The opening story. However it ends, the first battle follows.</summary>
public sealed class GameStoryPanelCtrl : UIBase
{
    private const float ShowTextTime = 0.2f, HideTextTime = 0.1f, CloseDelay = 0.5f;

    public ClipPlayer SkeletonAnim = null!;
    public ButtonCtrl SkipBtn = null!;
    public ZupText StoryText = null!;

    private GameLogicType _gameLogicType;

    public override void OnInit()
    {
        SkipBtn.onClick = CloseSelf;
        SkeletonAnim.Signalled += HandleAnimEvent;
        SkeletonAnim.Completed += _ => Tween.After(CloseDelay, CloseSelf).Unscaled().For(this);
    }

    public override void OnShow()
    {
        _gameLogicType = GameLogicManager.Instance.CurrentStrategy;
        ZupGame.Sound.PlayBackgroundMusic(BackgroundMusicType.eStory);
        SkeletonAnim.Play(StoryScene.ClipName);
        (StoryText.Text, StoryText.Alpha) = ("", 0);
    }

    public override void OnClose()
    {
        Tween.KillAll(this);
        var now = GameLogicManager.Instance.CurrentStrategy;
        if (now == _gameLogicType)
            StartGame();
        else
            GLog.LogWarning($"GameStoryPanel == Closed by {now} from {_gameLogicType}");
    }

    [Template("UI/GuideUI/GameStoryPanel")]
    private static SceneObject Template(GameStoryPanelCtrl panel) => UI.Panel(
        StoryScene.Build(out panel.SkeletonAnim),
        Kit.Text(out panel.StoryText, Theme.Title).Wrap().Size(640, 190).Anchor(Edge.Bottom, 0, 30),
        Kit.Button(out panel.SkipBtn, "Common_Skip", Ramp.Blue).Compact().Anchor(Edge.TopRight, -20, -20));

    private static void StartGame()
    {
        ZupGame.MainCamera.DOCameraHeight();
        GameUtils.Battle.StartGame(ZupGame.User.chapter.GetSelectChapterId(), CharacterManager.Instance.GetCharacterSkinInfoSet(), false);
    }

    // A line's text key is the name of the event that shows it.
    private void HandleAnimEvent(string name)
    {
        if (StoryScene.Lines.Contains(name))
            TryShowText(true, name);
        else if (name.EndsWith(StoryScene.EndSuffix))
            TryShowText(false, name);
    }

    private void TryShowText(bool ifShow, string languageId)
    {
        Tween.KillAll(StoryText);
        if (ifShow)
            StoryText.SetKey(languageId);
        StoryText.TweenAlpha(ifShow ? 1 : 0, ifShow ? ShowTextTime : HideTextTime).Unscaled();
    }
}

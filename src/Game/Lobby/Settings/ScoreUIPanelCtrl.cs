using static Corvane.Analytics.SdkManager;

namespace Corvane.Lobby;

/// <summary>Asks for a rating in hearts. A low one leads to the feedback page, a high one to the store.</summary>
public sealed class ScoreUIPanelCtrl : UIBase
{
    private const int Hearts = 5, HeartLimit = 3;

    public ButtonCtrl Button_Close = null!, Button_Sure = null!;

    private readonly HeartItemCtrl[] heartItemList = new HeartItemCtrl[Hearts];
    private int HeartIndex;

    private static PlayerPrefsMgr Prefs => PlayerPrefsMgr.Instance;

    public override void OnInit()
    {
        Button_Sure.onClick = Submit;
        Button_Close.onClick = () =>
        {
            SendCommentGuide(CommentGuideStep.eClose);
            Prefs.ScoreIsOpen.setvalue(false);
            CloseSelf();
        };
    }

    public override void OnShow()
    {
        foreach (var (index, heart) in heartItemList.Index())
            heart.Init(index, OnHeartClick);
        OnHeartClick(-1);
        SendCommentGuide(CommentGuideStep.eShow);
    }

    public void OnHeartClick(int index)
    {
        HeartIndex = index;
        Button_Sure.SetEnable(index >= 0);
        foreach (var (place, heart) in heartItemList.Index())
            heart.SetIcon(place <= index);
    }

    private void Submit()
    {
        Prefs.ScoreIsAlreadyOpen.setvalue(true);
        CloseSelf();
        SendCommentGuide(CommentGuideStep.eClick, HeartIndex + 1);
        if (HeartIndex < HeartLimit)
            GameUtils.UI.OpenWebView(Const.Url.FeedBack_Url);
        else
            Web.OpenUrl(Prefs.GetAndroidScoreAddr());
    }

    [Template("UI/ScoreUIPanel")]
    private static SceneObject Template(ScoreUIPanelCtrl panel) =>
        Kit.Window("ScoreUIPanel_Title", out panel.Button_Close, out _,
            Kit.Message(out _, "ScoreUIPanel_Text_Content"),
            UI.Row(Theme.Gap, [.. Enumerable.Range(0, Hearts).Select(i => HeartItemCtrl.Compose(out panel.heartItemList[i]).Named($"Heart{i + 1}"))]),
            Kit.Button(out panel.Button_Sure, "ScoreUIPanel_Text_Submit"));
}

/// <summary>One heart of a rating.</summary>
public sealed class HeartItemCtrl : Component
{
    private const float Size = 84;

    public SceneObject Heart_Icon = null!;
    public ButtonCtrl Button_Heart = null!;

    public static SceneObject Compose(out HeartItemCtrl field)
    {
        var heart = field = new HeartItemCtrl();
        return UI.Stack(Kit.Icon("heart", Size).Tint(Theme.Ink.WithAlpha(0.25f)), Kit.Icon("heart", Size).Ref(out heart.Heart_Icon))
            .Tappable(out heart.Button_Heart).With(heart);
    }

    public void Init(int index, Action<int> onHeartClick) => Button_Heart.onClick = () => onHeartClick(index);

    public void SetIcon(bool filled) => Heart_Icon.SetActive(filled);
}

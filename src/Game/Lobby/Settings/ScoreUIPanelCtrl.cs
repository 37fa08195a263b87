/*
 * Lets the player pick a number of hearts and sends them on by that choice. Template makes the
 * hearts and collects them in heartItemList, whose order gives each heart its zero-based index.
 * OnShow hands each heart its index and handler and empties it, OnHeartClick keeps the choice, and
 * Submit acts on it.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Lobby;

/// <summary>Asks for a rating in hearts. A low one leads to the feedback page, a high one to the store.</summary>
public sealed class ScoreUIPanelCtrl : UIBase
{
    /// <summary>
    /// The limit is compared with a zero-based index: three hearts are index 2 and lead to
    /// feedback, four are index 3 and lead to the store.
    /// </summary>
    private const int Hearts = 5, HeartLimit = 3;

    public ButtonCtrl Button_Close = null!, Button_Sure = null!;
    public ZupText Text_Content = null!, Text_Submit = null!;

    private readonly List<HeartItemCtrl> heartItemList = [];
    private int HeartIndex;

    private static PlayerPrefsMgr Prefs => PlayerPrefsMgr.Instance;

    public override void OnInit()
    {
        Button_Sure.onClick = Submit;
        Button_Close.onClick = () =>
        {
            // Closing without a rating writes ScoreIsOpen; Submit writes a different preference,
            // ScoreIsAlreadyOpen.
            SendCommentGuide(CommentGuideStep.eClose);
            Prefs.ScoreIsOpen.setvalue(false);
            CloseSelf();
        };
    }

    public override void OnShow()
    {
        SendCommentGuide(CommentGuideStep.eShow);
        // Submit stays off until a heart is pressed, so a choice left from an earlier show is not
        // sent.
        Button_Sure.SetEnable(false);
        foreach (var (index, heart) in heartItemList.Index())
        {
            heart.Init(index);
            heart.SetIcon(false);
            heart.OnHeartClick = OnHeartClick;
        }
    }

    public override void OnLanguageChange()
    {
        Text_Content.SetKey("ScoreUIPanel_Text_Content");
        Text_Submit.SetKey("ScoreUIPanel_Text_Submit");
    }

    public void OnHeartClick(int index)
    {
        HeartIndex = index;
        Button_Sure.SetEnable(true);
        // A press on index 2 fills places 0, 1 and 2 and empties the rest.
        foreach (var (place, heart) in heartItemList.Index())
            heart.SetIcon(place <= index);
    }

    private void Submit()
    {
        Prefs.ScoreIsAlreadyOpen.setvalue(true);
        CloseSelf();
        // The report counts hearts from 1, so the index is raised by one.
        SendCommentGuide(CommentGuideStep.eClick, HeartIndex + 1);
        if (HeartIndex < HeartLimit)
            GameUtils.UI.OpenWebView(Const.Url.FeedBack_Url);
        else
            Web.OpenUrl(Prefs.GetAndroidScoreAddr());
    }

    [Template("UI/ScoreUIPanel")]
    private static SceneObject Template(ScoreUIPanelCtrl panel) =>
        Kit.Window("ScoreUIPanel_Title", out panel.Button_Close, out _,
            Kit.Message(out panel.Text_Content, "ScoreUIPanel_Text_Content"),
            UI.Row(Theme.Gap, [.. Enumerable.Range(1, Hearts).Select(place => HeartItemCtrl.Compose(panel.heartItemList).Named($"Heart{place}"))]),
            Kit.Button(out panel.Button_Sure, out panel.Text_Submit, Ramp.Gold, "ScoreUIPanel_Text_Submit"));
}

/// <summary>One heart of a rating.</summary>
public sealed class HeartItemCtrl : Component
{
    private const float Size = 84;

    public SceneObject Heart_bg = null!, Heart_Icon = null!;
    public ButtonCtrl Button_Heart = null!;
    public Action<int>? OnHeartClick;
    private int heartIndex;

    /// <summary>A heart added to the end of <paramref name="hearts"/>.</summary>
    public static SceneObject Compose(List<HeartItemCtrl> hearts)
    {
        var heart = new HeartItemCtrl();
        hearts.Add(heart);
        return UI.Stack(Kit.Icon("heart", Size).Tint(Theme.Ink.WithAlpha(0.25f)).Ref(out heart.Heart_bg), Kit.Icon("heart", Size).Ref(out heart.Heart_Icon))
            .Tappable(out heart.Button_Heart).With(heart);
    }

    public void Init(int index)
    {
        heartIndex = index;
        // OnHeartClick is read at the press, so OnShow may set it after Init.
        Button_Heart.onClick = () => OnHeartClick?.Invoke(heartIndex);
    }

    public void SetIcon(bool filled) => Heart_Icon.SetActive(filled);
}

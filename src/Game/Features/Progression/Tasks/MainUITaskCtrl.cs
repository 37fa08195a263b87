/*
 * Builds the lobby button that opens the task panel and keeps its red dot in step with a flag read
 * from PlayerPrefsMgr. Build creates the button and dot, Init wires the click and sets the first
 * state, and an event refreshes the dot while the button is enabled.
 */
namespace Corvane.Features.Progression;

/// <summary>The lobby's way to the tasks, with the stored red dot that any answer can switch on.</summary>
public sealed class MainUITaskCtrl : MainUIButtonBase
{
    public ButtonCtrl TaskBtn = null!;
    public RedNodeCtrl RedCtrl = null!;

    private readonly EventSubscriptions _events = new();

    public static SceneObject Compose() => new MainUITaskCtrl { ShowPriority = 20 }.Build();

    public override void Init()
    {
        TaskBtn.onClick = () =>
        {
            GLog.Log("Open Task");
            GameAchievementManager.OpenGameAchievementPanel();
        };
        RedCtrl.SetType(RedNodeType.eWarning);
        RedCtrl.Value = IsShowRedDot() ? 1 : 0;
    }

    public override void DeInit() { }

    /// <summary>
    /// SystemUnlockUICtrl sets this bit when the achievement icon lands, so the button stays hidden
    /// until then.
    /// </summary>
    public override bool IsShow() => LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eAchievement);

    public override bool IsShowRedDot() => PlayerPrefsMgr.Instance.IfShowAchievementRedDot();

    protected override void OnEnabled() =>
        _events.Add(EventType.MainTaskIcon_RefreshRedDot, _ => RedCtrl.Value = IsShowRedDot() ? 1 : 0);

    protected override void OnDisabled() => _events.Clear();

    private SceneObject Build() =>
        Kit.MenuButton(out TaskBtn, "trophy", "Title_DailyTask", Ramp.Orange).WithRedDot(out RedCtrl).Named("Tasks").With(this);
}

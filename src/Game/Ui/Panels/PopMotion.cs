namespace Corvane.Ui;

/// <summary>How a window springs open and shrinks away.</summary>
public static class PopMotion
{
    private const string ClipsPath = "UI/Common/FrontEventCtrl";
    private const float ShowSeconds = 0.24f, HideSeconds = 0.12f;

    /// <summary>The same clips, where a widget that springs open by itself finds them.</summary>
    public const string WidgetClipsPath = "UIPanel/ACommon/FrontEventCtrl";

    /// <summary>A press that comes this soon after a window shows was aimed at what lay there before: the player had not seen it.</summary>
    private const float UnseenSeconds = 0.4f;

    /// <summary>Gives the object the show and hide clips, which also run while the game is paused.</summary>
    public static ClipPlayer AddTo(SceneObject root, string clipsPath = ClipsPath)
    {
        root.GetOrAddComponent<CanvasGroup>();
        return root.Add(new ClipPlayer(ResourceManager.Load<Clip[]>(clipsPath)!) { Unscaled = true });
    }

    /// <summary>
    /// A window takes no tap until it has sprung open, nor while it shrinks away: meanwhile its dimming mask holds every tap, so that
    /// none meant for what was there before reaches one of its buttons, and none that closed it reaches what lies below.
    /// </summary>
    public static void HoldTaps(UIBase panel)
    {
        var group = panel.GetRoot().GetOrAddComponent<CanvasGroup>();
        group.Hittable = false;
        Tween.After(ShowSeconds, () => group.Hittable = true).Unscaled().For(panel);
    }

    /// <summary>Any window, sprung or not, lets a tap already on its way to what lay there before it go to nothing.</summary>
    public static void HoldTapsInFlight(UIBase panel) => panel.Owner.Parent?.Get<Canvas>()?.HoldPresses(UnseenSeconds);

    /// <summary>
    /// While a window springs open, its pictures and texts are painted at the size that it grows to from its first frame, so that
    /// its second frame does not paint them all again.
    /// </summary>
    public static void PaintAsSprung(UIBase panel)
    {
        var group = panel.GetRoot().GetOrAddComponent<CanvasGroup>();
        group.Growing = true;
        Tween.After(ShowSeconds, () => group.Growing = false).Unscaled().For(panel);
    }

    /// <summary>
    /// Destroys a closed panel's node. For the game the panel ends with this frame, as any other does; only its picture stays a
    /// moment longer to shrink away.
    /// </summary>
    public static void Dismiss(UIBase panel, SceneObject node)
    {
        panel.TryPlayPopAnim(false);
        panel.GetRoot().GetOrAddComponent<CanvasGroup>().Hittable = false;
        FadeAway(node);
    }

    /// <summary>
    /// Destroys a closed panel's node once its picture has faded. Nothing of the panel acts meanwhile, but the picture still holds
    /// the taps, so that one aimed at it as it goes reaches nothing below.
    /// </summary>
    public static void FadeAway(SceneObject node)
    {
        foreach (var component in node.GetAllInChildren<Component>(includeInactive: true))
        {
            if (component is not Graphic && component.GetType().Assembly != typeof(Component).Assembly)
                component.Remove();
        }

        node.GetOrAddComponent<CanvasGroup>().TweenAlpha(0, HideSeconds).Unscaled().OnComplete(() => node.Destroy());
    }

    [Template(ClipsPath)]
    [Template(WidgetClipsPath)]
    private static Clip[] Clips() =>
    [
        new Clip(UIBase.DefaultFrontPopAnim, ShowSeconds)
            .Track("", Channel.Scale, (0, 0.8f), (0.15f, 1.04f), (ShowSeconds, 1))
            .Track("", Channel.Alpha, (0, 0), (0.1f, 1)),
        new Clip(UIBase.DefaultBackPopAnim, HideSeconds)
            .Track("", Channel.Scale, (0, 1), (HideSeconds, 0.85f))
            .Track("", Channel.Alpha, (0, 1), (HideSeconds, 0)),
    ];
}

/*
 * Runs a timed announcement that nobody has to dismiss. OnShow fills in the season's name and
 * picture, then leaves two timers running: the animation sequence, which normally closes the
 * panel, and a coroutine that closes it if the sequence has not. OnClose clears the sequence pool
 * and the flag between them, so the coroutine ends quietly after a normal close.
 */
namespace Corvane.Features.Exploration;

/// <summary>
/// A new season's announcement in the lobby: its title and picture for two seconds, then the picture shrinks towards the
/// modes button and the panel closes. It grants nothing, and closes itself after <see cref="ProtectTime"/> at the latest.
/// </summary>
public sealed class ExploreAdCtrl : UIBase
{
    private const float ShowSeconds = 2, FlySeconds = 0.5f, CloseAfterFlight = 0.52f, FlownScale = 0.7f;

    public float ProtectTime = 6;
    public ZupText TitleText = null!, ExploreName = null!;
    public Image BgIcon = null!;
    public SceneObject TitleRoot = null!;
    public Curve MoveCurve = new((0f, 0f), (1f, 1f));

    /// <summary>
    /// Holds the main sequence and both flight tweens, so OnClose can clear them together.
    /// </summary>
    private readonly SequencePool seqPool = new();
    /// <summary>
    /// True from OnShow to OnClose; ForciblyClose reads it to tell whether the panel is still up.
    /// </summary>
    private bool ifForcibly;

    public override void OnShow()
    {
        ifForcibly = true;
        StartRoutine(ForciblyClose());
        // The animation switches the title off, so another showing has to switch it on again.
        TitleRoot.SetActive(true);
        var explore = ExploreManager.Instance;
        if (explore.ExploreServerData?.ConfigDto is { } config)
        {
            ExploreName.SetKey($"Explore_Title{config.SeasonId}");
            BgIcon.Sprite = SpriteManager.GetDailyActiveUI(GetSeasonPicture((int)config.SeasonId));
        }
        else
            ExploreName.Text = "";
        PlayMoveAnim();
    }

    public override void OnClose()
    {
        ifForcibly = false;
        seqPool.Clear();
    }

    public override void OnLanguageChange() => TitleText.SetKey("ExploreAdPanel_Title");

    /// <summary>The season's picture: they come round every <see cref="Const.Explore.ExploreSeasonLoop"/> seasons.</summary>
    public static string GetSeasonPicture(int seasonId)
    {
        // A remainder of 0 stands for the last picture of the round, and picture 1 has no number
        // in its name. With a loop of 4, season 8 gives DailyActive_Explore4 and season 5 gives
        // DailyActive_Explore.
        int index = seasonId % Const.Explore.ExploreSeasonLoop;
        index = index == 0 ? Const.Explore.ExploreSeasonLoop : index;
        return index == 1 ? "DailyActive_Explore" : $"DailyActive_Explore{index}";
    }

    private void PlayMoveAnim()
    {
        var icon = BgIcon.Owner;
        // The two flight tweens run side by side outside this sequence, so it waits 0.52 seconds
        // itself, just longer than their 0.5. The panel closes about 2.52 seconds after opening,
        // well inside the default ProtectTime.
        seqPool.Get().AppendPause(ShowSeconds).AppendCallback(() =>
        {
            TitleRoot.SetActive(false);
            seqPool.Add(icon.TweenScale(FlownScale, FlySeconds).Eased(MoveCurve));
            seqPool.Add(icon.TweenPosition(GameUtils.UI.GetDailyModelButtonPos(), FlySeconds).Eased(MoveCurve));
        }).AppendPause(CloseAfterFlight).AppendCallback(CloseSelf);
    }

    private IEnumerator ForciblyClose()
    {
        yield return Wait.Seconds(ProtectTime);
        if (!ifForcibly)
            yield break;
        GLog.LogError("ExploreAdCtrl == ifForcibly");
        CloseSelf();
    }

    [Template("UI/ExploreAdPanel")]
    private static SceneObject Template(ExploreAdCtrl panel) => UI.Panel(
        Kit.Dim(),
        UI.Column(Theme.Gap,
            Kit.Ribbon(out panel.TitleText, ramp: Ramp.Purple).Named("Title"),
            Kit.Text(out panel.ExploreName, Theme.Banner).MaxSize(600)).Ref(out panel.TitleRoot).At(0, 330),
        UI.Image(out panel.BgIcon, SpriteManager.GetDailyActiveUI("DailyActive_Explore")).Size(560, 420).At(0, -40).Untouchable());
}

/*
 * Lays out the settlement screen and defines the three clips that pace its reveal. DoShow
 * activates the hidden result and plays one of the two opening clips, whose events reach the
 * panel's handlers through ActionCtrl. When the level bar has filled, the same player runs the
 * rewards clip, and its event starts the routine that deals out the items and finally shows
 * DownPart. Tracks find their pieces by name and events by method name, so a rename must be made
 * on both sides.
 */
namespace Corvane.Battle.Hud;

// The layout and the clips of the reveal.
public sealed partial class GameOverUIPanelCtrl
{
    private const string TopClip = "UIFX_GameOverUITop_Show", NewBestClip = "UIFX_GameOverUITopNewbest_Show";
    private const string RewardsClip = "UIFX_Rewards_Show";

    public ClipPlayer TopAni = null!;
    public ZupText TextTitle = null!, TextLayer = null!, TextChapterTitle = null!, TextBeatValue = null!, TextNewBest = null!, RewardsTitle = null!;
    public ZupText AdsText = null!, AdsSkipText = null!;

    /// <summary>The medal that holds the chapter line and the count; the world boss shows its damage in its place.</summary>
    public SceneObject ChapterTitleRoot = null!;
    public SceneObject NEWBEST = null!, WinEffect = null!, NewBestEffect = null!, LevelUpEffect = null!;
    /// <summary>
    /// DownPart is also a gate: Close returns at once until ShowRewards has activated it.
    /// </summary>
    public SceneObject RewardRoot = null!, DownPart = null!, AdsBgRoot = null!, AdsSkipRoot = null!;
    public CurrencyLevelCtrl LevelCtrl = null!;
    public GameOverHurtCtrl WorldBossHurtCtrl = null!;
    public GameOverPiggyCtrl PigRoot = null!;
    public ButtonCtrl AdsButton = null!;
    public TapToCloseCtrl CloseButton = null!;
    public StarsFlyCtrl starFlyCtrl = null!;
    public GameOverUIActionCtrl ActionCtrl = null!;
    public ShareBtnCtrl ShareCtrl = null!;

    /// <summary>
    /// ShowTexts picks the ribbon's sprite by win or loss, and hides waveReached in the dungeon
    /// modes.
    /// </summary>
    private SceneObject ribbon = null!, waveReached = null!;

    /// <summary>
    /// TopAni and ActionCtrl must share one object, because ActionCtrl looks for the ClipPlayer on
    /// its own Owner; if it found none, no event would be heard and the reveal would stop after the
    /// opening.
    /// </summary>
    [Template("UI/GameOverUIPanel")]
    private static SceneObject Template(GameOverUIPanelCtrl panel) =>
        UI.Panel(
            UI.Box(Color.Rgb(0x1E0F45, 0.94f)).Fill(),
            Kit.TapToClose(out panel.CloseButton).Fill(0, 0, 0, -70),
            panel.Result().Untouchable().Hidden()
                .With(out panel.TopAni, new ClipPlayer(Opening(TopClip), WithNewBest(Opening(NewBestClip)), Rewards()) { Unscaled = true })
                .With(out panel.ActionCtrl, new GameOverUIActionCtrl()),
            UI.Panel(
                Kit.Button(out panel.AdsButton, Ramp.Green, Kit.Icon("advert", 52).Ref(out panel.AdsBgRoot),
                    UI.Row(4, Kit.Icon("ticket", 48), Kit.Text(out panel.AdsSkipText, Theme.Small))
                        .Ref(out panel.AdsSkipRoot).Hidden(),
                    Kit.Text(out panel.AdsText, Theme.Button, "GameOverAdBtn"), Kit.Icon("coin", 44)).Named("MoreGold").At(0, -450),
                GameOverPiggyCtrl.Compose(out panel.PigRoot).At(0, -456),
                ShareBtnCtrl.Compose(out panel.ShareCtrl, ShareType.eChapter).At(0, -346)).Ref(out panel.DownPart).Hidden());

    /// <summary>
    /// Each event follows the motion it depends on: the medal rests at 0.42 s and the layer count
    /// starts at 0.45 s; the level bar reaches full size at 1 s and starts filling at 1.05 s.
    /// </summary>
    private static Clip Opening(string name) => new Clip(name, 1.1f)
        .Track("Ribbon", Channel.Scale, (0, 0), (0.18f, 1.1f), (0.28f, 1))
        .Track("Medal", Channel.Scale, (0.1f, 0), (0.3f, 1.12f), (0.42f, 1))
        .Track("Beat", Channel.Alpha, (0.7f, 0), (0.95f, 1))
        .Track("Level", Channel.Scale, (0.8f, 0), (1, 1))
        .Event(0.45f, nameof(GameOverUIActionCtrl.OnAniLayerEnd))
        .Event(0.9f, nameof(GameOverUIActionCtrl.OnAniStarFlyStart))
        .Event(1.05f, nameof(GameOverUIActionCtrl.OnAniScoreShowEnd));

    /// <summary>
    /// The start event falls on the track's first key because the badge is hidden and the track
    /// only scales it; the end event lights the effects as it lands at 0.4 s.
    /// </summary>
    private static Clip WithNewBest(Clip opening) => opening
        .Track("NewBest", Channel.Scale, (0.25f, 3), (0.4f, 1))
        .Event(0.25f, nameof(GameOverUIActionCtrl.OnAniNewBestStart))
        .Event(0.4f, nameof(GameOverUIActionCtrl.OnAniNewBestEnd));

    /// <summary>
    /// The Active track turns on the plate that Result leaves hidden. The event waits until the
    /// scale has settled at 0.24 s.
    /// </summary>
    private static Clip Rewards() => new Clip(RewardsClip, 0.3f)
        .Track("Rewards", Channel.Active, (0, 1))
        .Track("Rewards", Channel.Scale, (0, 0.6f), (0.15f, 1.04f), (0.24f, 1))
        .Event(0.25f, nameof(GameOverUIActionCtrl.OnAniRewardUIEnd));

    /// <summary>
    /// The medal and the damage block take nearly the same spot, so only one may show: ShowTexts
    /// hides the medal for the world boss. RewardRoot's minimum height keeps the plate open while
    /// it is empty, and the top pivot makes it grow downwards as rows arrive.
    /// </summary>
    private SceneObject Result() =>
        UI.Panel(
            Kit.Rays(Ramp.Gold.Light().WithAlpha(0.7f), 820).At(0, 270).Ref(out NewBestEffect).Hidden(),
            Kit.Glow(Ramp.Gold.Light(), 680).At(0, 250).Ref(out WinEffect).Hidden(),
            UI.Image(SpriteManager.GetBattleUI("medal")).Named("Medal").At(0, 250).Ref(out ChapterTitleRoot).Holding(
                Kit.Text(out TextChapterTitle, Theme.Heading).At(0, 84),
                UI.Label(out TextLayer, Theme.Hero with { Size = 96 }, "1").At(0, 14),
                Kit.Text(Theme.Small, "GameOverUI_Reached").At(0, -50).Ref(out waveReached)),
            GameOverHurtCtrl.Compose(out WorldBossHurtCtrl).At(0, 260),
            Kit.Ribbon(out TextTitle, width: 580).At(0, 490).Ref(out ribbon),
            StarsFlyCtrl.Compose(out starFlyCtrl).At(0, 390).Hidden(),
            Kit.Tag(out TextNewBest).Named("NewBest").At(170, 360).Turned(0, 0, -12).Ref(out NEWBEST).Hidden(),
            Kit.Text(out TextBeatValue, Theme.Button).Named("Beat").MaxSize(640).At(0, 60),
            Kit.Glow(Ramp.Teal.Light(), 320).At(0, -16).Ref(out LevelUpEffect).Hidden(),
            UI.Stack(CurrencyLevelCtrl.Compose(out LevelCtrl, 400)).Named("Level").At(0, -16),
            Kit.NightPlate(Kit.Heading(out RewardsTitle, onNight: true), UI.Stack().MinSize(0, 120).Ref(out RewardRoot))
                .Named("Rewards").Width(620).Pivot(Edge.Top).At(0, -80).Hidden());
}

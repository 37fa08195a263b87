/*
 * Introduces a boss on a panel that closes itself after about 1.3 seconds. OnShow reads the ID and
 * the optional description key from mData, fills in the words, has ShowBoss choose between picture
 * and model, and starts Announce. That routine plays the entrance, the roar and the exit in turn,
 * then closes the panel. Clips and waits run on real time, so they go on while the battle is
 * stopped.
 */
namespace Corvane.Battle.Hud;

/// <summary>Stops the battle for a moment to introduce a boss. Its argument is "ID" or "ID,description key".</summary>
public sealed class BossComingPanelCtrl : PausingPanel
{
    private const string ShowClip = "BossShow", HideClip = "BossHide";
    private const int RoarSoundId = 4101;
    private const float RoarDelay = 0.2f, InfoStaticShowTime = 1, PanelCloseTime = 0.3f, ModelScale = 100;

    public ClipPlayer Anim = null!;
    public SceneObject MonsterRoot = null!;

    /// <summary>The full picture that two bosses show in place of their model.</summary>
    public SceneObject BossImageNode = null!;
    public ZupText MonsterName = null!, MonsterDesc = null!;
    public Image BossImage = null!;

    private Routine? announcement;

    public override void OnShow()
    {
        string[] parts = $"{mData}".Split(',');
        // An argument without a readable number, null included, gives ID 0 instead of an
        // exception.
        int monsterId = int.TryParse(parts[0], out int id) ? id : 0;
        MonsterName.SetKey($"MonsterName_{monsterId}");
        // Two or more parts match: "600007,SomeKey" takes SomeKey, while "600007" alone takes
        // MonsterInfo_600007. Parts after the second are ignored.
        MonsterDesc.SetKey(parts is [_, var key, ..] ? key : $"MonsterInfo_{monsterId}");
        ShowBoss(monsterId);
        base.OnShow();
        // A routine left from an earlier show would otherwise reach its CloseSelf and shut this
        // one early.
        StopRoutine(announcement);
        announcement = StartRoutine(Announce());
    }

    [Template("UI/BossComingPanel")]
    private static SceneObject Template(BossComingPanelCtrl panel)
    {
        // The track names must match the Named objects built below, or their movement is lost.
        var clips = new ClipPlayer(
            new Clip(ShowClip, 0.3f)
                .Track("", Channel.Alpha, (0, 0), (0.1f, 1))
                .Track("Band", Channel.ScaleY, (0, 0), (0.15f, 1))
                .Track("Boss", Channel.AnchoredX, (0, -560), (0.2f, 24), (0.3f, 0))
                .Track("Words", Channel.AnchoredX, (0, 720), (0.2f, -24), (0.3f, 0)),
            new Clip(HideClip, PanelCloseTime)
                .Track("", Channel.Alpha, (0, 1), (PanelCloseTime, 0))
                .Track("Boss", Channel.AnchoredX, (0, 0), (PanelCloseTime, 600))
                .Track("Words", Channel.AnchoredX, (0, 0), (PanelCloseTime, -120)));
        // Keeps the clips in step with the RealSeconds waits in Announce.
        clips.Unscaled = true;
        return UI.Panel(
            Kit.Dim(),
            UI.Image(SpriteManager.GetBattleUI("warning")).Named("Band").Size(780, 400).At(0, 130).Turned(0, 0, 5),
            UI.Stack(
                Kit.Rays(Ramp.Orange.Light(), 620),
                new SceneObject("Model").Size(0).Scaled(1.7f).Ref(out panel.MonsterRoot),
                UI.Icon(out panel.BossImage, 420).Ref(out panel.BossImageNode).Hidden()).Named("Boss").Size(0).At(0, 130),
            UI.Column(Theme.SmallGap,
                Kit.Ribbon(out panel.MonsterName, ramp: Ramp.Purple, width: 580),
                // The words stand on a card of their own, clear of the board below them.
                UI.Column(0, Kit.Text(out panel.MonsterDesc, Theme.Label).Wrap().Width(580)).Pad(20, 14, 20, 18).Back(Theme.Ink.WithAlpha(0.72f), 20))
                .Named("Words").Pivot(Edge.Top).At(0, -40))
            .With(new CanvasGroup()).With(out panel.Anim, clips);
    }

    private void ShowBoss(int monsterId)
    {
        string? picture = monsterId switch
        {
            600007 => "Boss_S6",
            600008 => "Boss_S7",
            _ => null,
        };
        // The panel may be shown again, and a model left from the last boss would stand beside the
        // new one.
        MonsterRoot.DestroyChildren();
        MonsterRoot.SetActive(picture is null);
        BossImageNode.SetActive(picture is not null);
        // An ID with a picture needs no entity row. Any other needs one for its model, which is
        // sorted one above the panel; without a row the words appear alone.
        if (picture is not null)
            BossImage.Sprite = SpriteManager.GetBossImageUI(picture);
        else if (TableManager.Instance.TryGetTable<TableEntity>(monsterId, out _))
            GameUtils.UI.CreateMonsterIconIdle(monsterId, MonsterRoot, ModelScale, SortingOrder + 1);
    }

    private IEnumerator Announce()
    {
        Anim.Play(ShowClip);
        yield return Wait.RealSeconds(RoarDelay);
        ZupGame.Sound.PlayUI(RoarSoundId);
        // The second counts from the start of the entrance, so the wait before the roar is taken
        // off: 1 - 0.2 leaves 0.8.
        yield return Wait.RealSeconds(InfoStaticShowTime - RoarDelay);
        Anim.Play(HideClip);
        // The hide clip is built with this same constant, so the panel closes just as its exit
        // ends.
        yield return Wait.RealSeconds(PanelCloseTime);
        CloseSelf();
    }
}

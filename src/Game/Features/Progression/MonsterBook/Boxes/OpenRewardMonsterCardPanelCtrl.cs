/*
 * Runs the reveal of a monster draw as a small state machine over currentIndex, driven by clip
 * events and taps. Each box clip raises named events: OnAnimEvent picks the reward, shows it
 * through OpenMonsterOnePanel, then counts the box as opened and lets the player go on. OnContinue
 * plays the next box, shows the summary or closes, depending on how currentIndex compares with the
 * number of rewards. OnSkip jumps to the summary, which OpenMonsterAllPanel lays out before the
 * redraw strip and the tap return.
 */
namespace Corvane.Features.Progression;

/// <summary>
/// The opening of a monster box: one box clip per drawn card or fragment pack, each revealed as it opens, then all of them in
/// a grid with the strip to draw again. A tap leads on; a draw of two or more can be skipped to the grid.
/// </summary>
public sealed class OpenRewardMonsterCardPanelCtrl : UIBase
{
    public const string OpenRewardBox = "OpenRewardBox", OpenRewardBox_Purple = "OpenRewardBox_Violet", OpenRewardBox_Orange = "OpenRewardBox_Orange";
    public const string PlayEffect = "PlayEffect", DownEnd = "DownEnd", OpenStart = "OpenStart", EndOpen = "EndOpen", BeginOpen = "BeginOpen";
    /// <summary>
    /// OpenSeconds is both the clip's length and the time of its EndOpen event. It must stay above
    /// 0.6, the time of PlayEffect, or a box would count as opened before its reward shows.
    /// </summary>
    private const float OpenSeconds = 1.05f, SkipDelay = 0.5f;
    private const int BeginOpenSound = 4073, SummarySound = 4075;

    public ButtonCtrl ContinueBtn = null!, SkipBtn = null!;
    public ZupText CloseText = null!, SkipText = null!, GetRewardText = null!;
    public ClipPlayer OpenBoxPurpleAnim = null!;
    public SceneObject EffectNode = null!, CutSceneEffect = null!;
    public OpenMonsterAllPanel OpenMonsterAllCtrl = null!;
    public OpenMonsterOnePanel OpenMonsterOneCtrl = null!;
    public ShopRedrawMonsterBoxCtrl ShopRedrawMonsterBoxCtrl = null!;
    public List<SceneObject> RenderParts = [];

    /// <summary>The ribbon that carries the summary's title, shown and hidden with it.</summary>
    private SceneObject rewardRibbon = null!;
    public OpenRewardMonsterTransfor? transfor;
    /// <summary>
    /// currentIndex is the number of boxes opened so far and also the index of the next one. Count
    /// means that all are open, and Count + 1 that the summary has been reached, so the next tap
    /// closes.
    /// </summary>
    public int curRewardId, currentIndex;
    public DropItemData? curRewardData;
    public bool isNewArtifact;
    public List<DropItemData> rewardList = [];

    private int Count => rewardList.Count;

    public override void OnInit()
    {
        ContinueBtn.onClick = OnContinue;
        SkipBtn.onClick = OnSkip;
        // Subscribe only once: with a second subscription EndOpen would raise currentIndex by two
        // and a reward would be passed over.
        OpenBoxPurpleAnim.Signalled += OnAnimEvent;
    }

    public override void OnShow()
    {
        for (int k = 0; k < RenderParts.Count; k++)
        {
            // Each part gets a canvas of its own, two orders above the one before: with a
            // SortingOrder of 100 the first part lies at 102 and the second at 104. Without
            // OverrideSorting a nested canvas would ignore its order.
            var canvas = RenderParts[k].GetOrAddComponent<Canvas>();
            (canvas.OverrideSorting, canvas.SortingOrder) = (true, SortingOrder + 2 * (k + 1));
            CopyParentCanvasScale(RenderParts[k].Rect);
        }

        transfor = mData as OpenRewardMonsterTransfor ?? new();
        currentIndex = 0;
        rewardList = transfor.RewardList;
        // HideOpening switches the box off for the summary, so it has to be on again before a clip
        // is played.
        OpenBoxPurpleAnim.Owner.SetActive(true);
        SetOpenBoxAni(0);
        ShopRedrawMonsterBoxCtrl.Init(transfor.MonsterType);
        // A redraw closes this window and opens it again, so whatever a former summary left on
        // goes off here. The continue button returns with EndOpen, the skip button with
        // ShowSkipLater.
        foreach (var part in new[] { OpenMonsterOneCtrl.Owner, OpenMonsterAllCtrl.Owner, CutSceneEffect, SkipBtn.Owner, ContinueBtn.Owner,
                     ShopRedrawMonsterBoxCtrl.Owner, rewardRibbon })
            part.SetActive(false);
        StartRoutine(ShowSkipLater());
        RefreshContinueText();
    }

    public override void OnClose() => EffectNode.SetActive(false);

    public override void OnLanguageChange()
    {
        RefreshContinueText();
        ShopRedrawMonsterBoxCtrl.OnLanguageChange();
        SkipText.SetKey("Common_Skip");
        GetRewardText.SetKey("OpenRewardGet");
    }

    /// <summary>
    /// The clip of a reward's quality: orange for 0, violet for 1. Any other quality, a boss card among them, plays violet too,
    /// so that its opening ends and leaves a way on.
    /// </summary>
    public void SetOpenBoxAni(int index)
    {
        // Without a reward at this index no clip starts, hence no event follows and currentIndex
        // stays as it is.
        if (index >= Count)
        {
            GLog.Log("SetOpenBoxAni  rewardList.Count <= index !!!!! ");
            return;
        }

        // The quality comes from the item as it is handed out, so an owned card that was turned
        // into fragments opens in the colour of the fragments.
        int quality = DropItemDataExt.GetMonsterQuality(rewardList[index].DropId);
        if (quality is not (0 or 1))
            GLog.Log("OpenRewardBoxPanel OpenBoxRewardAni == null");
        OpenBoxPurpleAnim.Play(quality == 0 ? OpenRewardBox_Orange : OpenRewardBox_Purple, loop: false, track: SortingOrder);
    }

    private System.Collections.IEnumerator ShowSkipLater()
    {
        yield return Wait.RealSeconds(SkipDelay);
        // A single draw has no summary to skip to. For larger draws the button comes at 0.5 s,
        // before the first box ends at 1.05 s.
        SkipBtn.Owner.SetActive(Count > 1);
    }

    private void OnAnimEvent(string name)
    {
        switch (name)
        {
            case OpenStart:
                // Hidden until EndOpen, so that a tap cannot start the next clip while this one is
                // still running.
                ContinueBtn.Owner.SetActive(false);
                curRewardData = rewardList.ElementAtOrDefault(currentIndex);
                // The entry holds the id of a card owned already; zero or no entry means that
                // there was none. curRewardId prefers it to the item's id, and both BeginOpen and
                // PlayEffect rely on the values set here, so OpenStart has to come first.
                uint existing = transfor?.ExistMonsterIds.ElementAtOrDefault(currentIndex) ?? 0;
                isNewArtifact = existing == 0;
                curRewardId = existing != 0 ? (int)existing : curRewardData?.DropId ?? 0;
                break;
            case BeginOpen:
                ZupGame.Sound.PlayUI(BeginOpenSound);
                if (DropItemDataExt.IsMonsterCard(curRewardId))
                    EffectNode.SetActive(true);
                break;
            case DownEnd:
                EffectNode.SetActive(false);
                SetOpenBoxAni(0);
                break;
            // An index past the list leaves curRewardData null, and the event then does nothing.
            case PlayEffect when curRewardData != null:
                if (DropItemDataExt.IsMonsterFragment(curRewardData.DropId) || DropItemDataExt.IsMonsterCard(curRewardData.DropId))
                {
                    OpenMonsterOneCtrl.Owner.SetActive(true);
                    OpenMonsterOneCtrl.ShowMonsterOne(curRewardData, curRewardId);
                }
                else
                {
                    GLog.Log("ShowMonsterOne == is not Monster!!! {0}", curRewardId);
                }
                break;
            case EndOpen:
                ContinueBtn.Owner.SetActive(true);
                // Raised before the text is refreshed, because the label is chosen from the new
                // count.
                currentIndex++;
                RefreshContinueText();
                break;
        }
    }

    /// <summary>
    /// With three rewards, the taps at 1 and 2 play the second and third box, the tap at 3 shows
    /// the summary and moves on to 4, and the next tap closes. With one reward the tap at 1 closes
    /// straight away.
    /// </summary>
    private void OnContinue()
    {
        if (currentIndex == Count)
        {
            if (Count == 1)
            {
                CloseSelf();
            }
            else
            {
                HideOpening();
                ShowSummary();
            }
            currentIndex++;
        }
        else if (currentIndex > Count)
        {
            CloseSelf();
            return;
        }
        else if (currentIndex > 0)
        {
            // Hides the card just seen while the next box opens; ShowMonsterOne turns the root on
            // again at PlayEffect.
            OpenMonsterOneCtrl.ShowRoot(false);
            SetOpenBoxAni(currentIndex);
        }

        RefreshContinueText();
    }

    private void OnSkip()
    {
        // Once all boxes are open, the continue tap leads to the summary, so a skip has nothing
        // left to do.
        if (currentIndex >= Count)
            return;
        HideOpening();
        ShowSummary();
        // The same value that OnContinue reaches after the summary, so the next tap closes instead
        // of opening another box.
        currentIndex = Count + 1;
        RefreshContinueText();
    }

    private void HideOpening()
    {
        OpenBoxPurpleAnim.Owner.SetActive(false);
        SkipBtn.Owner.SetActive(false);
        OpenMonsterOneCtrl.Owner.SetActive(false);
    }

    private void ShowSummary()
    {
        OpenMonsterAllCtrl.Owner.SetActive(true);
        rewardRibbon.SetActive(true);
        // Both ways out, the tap and the redraw strip, stay hidden until the grid is complete and
        // the callback shows them.
        ContinueBtn.Owner.SetActive(false);
        ShopRedrawMonsterBoxCtrl.Owner.SetActive(false);
        ZupGame.Sound.PlayUI(SummarySound);
        OpenMonsterAllCtrl.ShowMonsterAll(rewardList, transfor?.ExistMonsterIds ?? [], currentIndex, () =>
        {
            ContinueBtn.Owner.SetActive(true);
            ShopRedrawMonsterBoxCtrl.Owner.SetActive(true);
        });
    }

    /// <summary>
    /// With one reward the label turns to closing at 1. With ten it still says continue at 10, as
    /// the summary is yet to come, and changes at 11.
    /// </summary>
    private void RefreshContinueText() =>
        CloseText.SetKey((Count < 2 && currentIndex > 0) || (Count >= 2 && currentIndex > Count) ? "TapToClose" : "ClickContinue");

    /// <summary>The box that each opening plays: it shakes open and bursts in the reward's colour, raising the five events.</summary>
    private static SceneObject Box(out ClipPlayer anim)
    {
        // The clip's name also selects its light track, so each burst under Lights must bear the
        // name of its clip. Only the lights of the clip being played fade in, while the body's
        // shake is the same for both.
        Clip Opening(string name) => new Clip(name, OpenSeconds)
            .Track("Body", Channel.Angle, (0, 0), (0.1f, -7), (0.2f, 7), (0.3f, -5), (0.4f, 4), (0.5f, 0))
            .Track("Body", Channel.Scale, (0, 1), (0.45f, 1.12f), (0.6f, 0.86f), (0.75f, 1))
            .Track($"Lights/{name}", Channel.Alpha, (0, 0), (0.3f, 0.2f), (0.6f, 1), (OpenSeconds, 0.8f))
            .Event(0.02f, OpenStart).Event(0.3f, BeginOpen).Event(0.6f, PlayEffect).Event(OpenSeconds, EndOpen);

        return UI.Panel(
                UI.Panel(RevealBox.Burst(Ramp.Orange.Light(), 560, OpenRewardBox_Orange), RevealBox.Burst(Ramp.Purple.Light(), 560, OpenRewardBox_Purple))
                    .Named("Lights").Untouchable(),
                UI.Icon(220, SpriteManager.GetSprite(SpriteManager.ATLAS_BATTLEPASS, "battlepass_level1_rewards")).Named("Body"))
            .Named(OpenRewardBox).Size(240).With(out anim, new ClipPlayer(Opening(OpenRewardBox_Orange), Opening(OpenRewardBox_Purple))
            {
                Unscaled = true,
            });
    }

    /// <summary>
    /// The summary column is added to RenderParts here, which is how OnShow comes to give it a
    /// canvas above the panel's own order.
    /// </summary>
    [Template("UI/OpenRewardMonsterCardPanel")]
    private static SceneObject Template(OpenRewardMonsterCardPanelCtrl panel) => UI.Panel(
        Kit.Backdrop(),
        Kit.Glow(Ramp.Purple.Light(), 640).At(0, 120).Ref(out panel.CutSceneEffect),
        Box(out panel.OpenBoxPurpleAnim).At(0, -60),
        Kit.Glow(Color.White, 360).At(0, -60).Ref(out panel.EffectNode).Hidden(),
        OpenMonsterOnePanel.Compose(out panel.OpenMonsterOneCtrl).At(0, 140),
        UI.Column(Theme.Gap, Kit.Ribbon(out panel.GetRewardText, ramp: Ramp.Gold).Ref(out panel.rewardRibbon),
                OpenMonsterAllPanel.Compose(out panel.OpenMonsterAllCtrl))
            .At(0, 220).Ref(out var summary),
        UI.Panel(Kit.Text(out panel.CloseText, Theme.Label).Pinned(Edge.Bottom, 0, 140)).Fill().Tappable(out panel.ContinueBtn).Named("Continue"),
        ShopRedrawMonsterBoxCtrl.Compose(out panel.ShopRedrawMonsterBoxCtrl).Pinned(Edge.Bottom, 0, 260),
        Kit.Button(out panel.SkipBtn, out panel.SkipText, Ramp.Blue).Compact(160).Anchor(Edge.TopRight, -Theme.Margin, -Theme.Margin))
        .Also(() => panel.RenderParts.Add(summary));
}

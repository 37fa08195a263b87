namespace Corvane.Features.Shop;

/// <summary>
/// What the three reveal panels share. A box falls, the items are revealed one at a time (a tap leads on to the next), a draw of
/// two or more can be skipped, and then all its items are laid out in a grid with the buttons to draw again. The panels grant
/// nothing: the server's answer already did. <c>currentIndex</c> counts the items whose reveal has finished; past the count it
/// marks the grid.
/// </summary>
public abstract class RevealPanel : UIBase
{
    private const float SkipDelay = 0.5f;

    public ButtonCtrl ContinueBtn = null!, SkipBtn = null!;
    public ZupText CloseText = null!, SkipText = null!, GetAllRewardTips = null!, GetOneRewardTips = null!;
    public SceneObject EffectNode = null!, CutSceneEffect = null!, Grid = null!;
    public List<SceneObject> RenderParts = [];

    protected List<DropItemData> rewardList = [];
    protected int currentIndex;

    protected int Count => rewardList.Count;

    protected abstract int CoinCount { get; }

    protected abstract IEnumerable<ClipPlayer> Animations { get; }

    /// <summary>The window that greets an item of this reveal, one by one or from the grid.</summary>
    protected abstract WindowID DisplayWindow { get; }

    public override void OnInit()
    {
        ContinueBtn.onClick = OnContinue;
        SkipBtn.onClick = OnSkip;
        foreach (var anim in Animations)
            anim.Signalled += OnAnimEvent;
    }

    public override void OnShow()
    {
        for (int part = 0; part < RenderParts.Count; part++)
        {
            var canvas = RenderParts[part].GetOrAddComponent<Canvas>();
            (canvas.OverrideSorting, canvas.SortingOrder) = (true, RenderOrder(part));
            CopyParentCanvasScale(RenderParts[part].Rect);
        }

        currentIndex = 0;
        Take();
        foreach (var anim in Animations)
            anim.Owner.SetActive(false);
        PlayDown();
        InitRedraw();
        HideCard();
        foreach (var part in new[] { Grid, CutSceneEffect, SkipBtn.Owner, ContinueBtn.Owner })
            part.SetActive(false);
        ShowRedraw(false);
        StartRoutine(ShowSkipLater());
        PlayOpenSound();
    }

    protected virtual void PlayOpenSound() => ZupGame.Sound.PlayUI(4109);

    public override void OnLanguageChange()
    {
        RefreshLabel();
        SkipText.SetKey("Common_Skip");
        GetAllRewardTips.SetKey("OpenBoxRewardTips", CoinCount);
        GetOneRewardTips.SetKey("OpenBoxRewardTips", CoinCount);
    }

    /// <summary>
    /// A reveal that closes under its display, as when a second draw replaces it, takes the display with it: left open, it would
    /// stand hidden under the next reveal and refuse that reveal's own display.
    /// </summary>
    public override void OnClose()
    {
        EffectNode.SetActive(false);
        if (ShopDisplays.IsShown(DisplayWindow))
            ZupGame.UI.CloseUI(DisplayWindow);
    }

    /// <summary>The canvas order of each part: the panel's and the part's place above it.</summary>
    protected virtual int RenderOrder(int part) => SortingOrder + 2 * part;

    protected abstract void Take();

    protected abstract void PlayDown();

    protected abstract void InitRedraw();

    protected abstract void ShowRedraw(bool show);

    protected abstract void HideCard();

    protected abstract void HideCardRoot();

    protected abstract void Reveal(int index);

    protected abstract void StartGrid(int firstPopUp, Action finish);

    protected virtual void OnOpenStart() => ContinueBtn.Owner.SetActive(false);

    protected abstract void OnBeginOpen();

    protected abstract void OnPlayEffect();

    protected abstract void OnEndOpen();

    protected void PlayOnLane(ClipPlayer anim, string clip) => RevealBox.Play(anim, clip, SortingOrder);

    /// <summary>Each event name is tested in turn.</summary>
    private void OnAnimEvent(string name)
    {
        if (name == RevealBox.OpenStart)
            OnOpenStart();
        if (name == RevealBox.BeginOpen)
            OnBeginOpen();
        if (name == RevealBox.PlayEffect)
            OnPlayEffect();
        if (name == RevealBox.EndOpen)
        {
            OnEndOpen();
            ContinueBtn.Owner.SetActive(true);
            currentIndex++;
        }

        if (name == RevealBox.DownEnd)
        {
            EffectNode.SetActive(false);
            Reveal(0);
        }
    }

    private void OnContinue()
    {
        int n = Count, c = currentIndex;
        if (c == n)
        {
            if (n == 1)
            {
                CloseSelf();
                return;
            }

            HideAll();
            ShowGrid(c);
            currentIndex++;
        }
        else if (c > n)
        {
            CloseSelf();
            return;
        }
        else if (c > 0)
        {
            HideCardRoot();
            Reveal(c);
        }

        RefreshLabel();
    }

    private void OnSkip()
    {
        if (currentIndex >= Count)
            return;
        HideAll();
        ShowGrid(currentIndex);
        currentIndex = Count + 1;
        RefreshLabel();
    }

    private void HideAll()
    {
        foreach (var anim in Animations)
            anim.Owner.SetActive(false);
        SkipBtn.Owner.SetActive(false);
        HideCard();
    }

    private void ShowGrid(int firstPopUp)
    {
        Grid.SetActive(true);
        ContinueBtn.Owner.SetActive(false);
        ShowRedraw(false);
        ZupGame.Sound.PlayUI(4075);
        StartGrid(firstPopUp, () =>
        {
            ContinueBtn.Owner.SetActive(true);
            ShowRedraw(true);
        });
    }

    private void RefreshLabel()
    {
        int n = Count, c = currentIndex;
        CloseText.SetKey((n < 2 && c > 0) || (n >= 2 && c > n) ? "TapToClose" : "ClickContinue");
    }

    private IEnumerator ShowSkipLater()
    {
        yield return Wait.RealSeconds(SkipDelay);
        SkipBtn.Owner.SetActive(Count > 1);
    }

    /// <summary>The panel's pieces around its own box, card, grid and buttons to draw again.</summary>
    protected static SceneObject Compose(RevealPanel panel, SceneObject boxes, SceneObject card, SceneObject grid, SceneObject redraw)
    {
        panel.Grid = grid;
        var tap = Kit.TapArea(out panel.ContinueBtn).Named("Continue")
            .Holding(Kit.Text(out panel.CloseText, Theme.Hint).Anchor(Edge.Bottom, 0, 90));
        var skip = Kit.Button(out panel.SkipBtn, out panel.SkipText, Ramp.Blue).Compact(160).Named("Skip").Anchor(Edge.TopRight, -30, -150);
        var tips = UI.Column(6, Kit.Text(out panel.GetOneRewardTips, Theme.Small), Kit.Text(out panel.GetAllRewardTips, Theme.Small).Hidden())
            .Anchor(Edge.Bottom, 0, 40);
        var lights = Kit.Rays(Ramp.Gold.Light().WithAlpha(0.9f), 620).Named("Effect").At(0, 140).Ref(out panel.EffectNode).Hidden();
        var flash = UI.Box(Color.White.WithAlpha(0.6f)).Fill().Named("CutScene").Untouchable().Ref(out panel.CutSceneEffect);
        // Each drawn piece lies on a layer of the window's whole size, which takes the piece's sorting order and the window's scale.
        SceneObject[] layers =
            [.. new[] { boxes.At(0, 140), card.At(0, 160), grid.At(0, 120) }.Select(piece => UI.Panel(piece).Named(piece.Name + "Layer"))];
        panel.RenderParts.AddRange(layers);
        return UI.Panel(
            UI.Image(Kit.Art("backdrop"), Ramp.Night.Light()).Fill(),
            Kit.Rays(Ramp.Purple.Base().WithAlpha(0.35f), 900).At(0, 140),
            tap, lights, layers[0], layers[1], layers[2], flash, redraw.Anchor(Edge.Bottom, 0, 170), tips, skip);
    }
}

namespace Corvane.Ui;

/// <summary>
/// A side mode's result screen: the title, the mode's emblem and texts, then the rewards one by one or the failure tips, and
/// the close hint last, once the server's answer is in. The tower's and the exploration's result screens are built on it.
/// </summary>
public abstract class GameOverRevealPanel : UIBase
{
    private const float RewardPause = 0.23f;

    public SceneObject TitlePart = null!, TowerPart = null!, RewardPart = null!, FailTipsPart = null!, TitleBgWin = null!, TitleBgFail = null!;
    public SceneObject RewardsRoot = null!, FailTitleObj = null!, WinEffect = null!;
    public Image BgImage = null!;
    public ZupText GameOverTitle = null!, GameOverResultDesc = null!, LayerText = null!, RewardTitle = null!, FailTitle = null!;
    public TapToCloseCtrl CloseBtn = null!;
    public RewardItemCtrl CopyItem = null!;
    public SceneObject[] FailTipsArr = [];
    public ZupText[] FailTextTips = [];
    public string[] FailTextStrings = [];

    protected bool _ifGameWin, _ifDealRequest, _ifAddReward, _ifCloseClick;
    protected List<DropItemData> _rewardList = [];

    public void HideAllUI()
    {
        foreach (var part in (SceneObject[])[TitlePart, TowerPart, RewardPart, FailTipsPart, WinEffect, FailTitleObj, .. FailTipsArr])
            part.SetActive(false);
        CloseBtn.Show(false);
    }

    /// <summary>The failure tips' texts and the two title ribbons, by the result as it stands.</summary>
    protected void ShowResultTexts()
    {
        for (int i = 0; i < FailTextTips.Length; i++)
            FailTextTips[i].SetKey(FailTextStrings.ElementAtOrDefault(i) ?? "");
        TitleBgWin.SetActive(_ifGameWin);
        TitleBgFail.SetActive(!_ifGameWin);
    }

    protected IEnumerator PlayShowRewards()
    {
        yield return Wait.Seconds(0.1f);
        TitlePart.SetActive(true);
        yield return Wait.Seconds(0.2f);
        TowerPart.SetActive(true);
        WinEffect.SetActive(_ifGameWin);
        yield return Wait.Seconds(0.2f);
        ShowResultParts();
        yield return Wait.Seconds(0.1f);
        while (!_ifDealRequest)
            yield return null;
        OnResultSettled();
        StartRoutine(_ifGameWin ? PlayAddReward(_rewardList, () => _ifAddReward = true) : PlayShowFailTips(() => _ifAddReward = true));
        while (!_ifAddReward)
            yield return null;
        yield return Wait.Seconds(0.5f);
        CloseBtn.Show(true);
    }

    /// <summary>
    /// Runs once the server's answer is in, before the rewards or the failure tips play: a refused report turns a won battle
    /// into the failure view, titles and all.
    /// </summary>
    protected virtual void OnResultSettled()
    {
        OnLanguageChange();
        ShowResultParts();
    }

    protected void ShowResultParts()
    {
        RewardPart.SetActive(_ifGameWin);
        FailTipsPart.SetActive(!_ifGameWin);
    }

    private IEnumerator PlayAddReward(List<DropItemData> rewardList, Action onFinish)
    {
        CopyItem.Owner.SetActive(false);
        RewardsRoot.SetActive(true);
        yield return RevealRewards(RewardsRoot, rewardList, CopyItem);
        onFinish();
    }

    /// <summary>
    /// Lays the rewards out in rows of five and brings them in one by one, each with a spring and a sound; each is a copy of
    /// the template when there is one.
    /// </summary>
    public static IEnumerator RevealRewards(SceneObject root, List<DropItemData> rewards, RewardItemCtrl? template = null)
    {
        root.DestroyChildren();
        root.FitColumns(rewards.Count, 5);
        foreach (var reward in rewards)
        {
            RewardItemCtrl item;
            if (template is null)
                Kit.Item(out item).SetParent(root);
            else
                item = Scene.Instantiate(template, root);
            item.SetData(reward);
            item.Owner.LocalScale = new Vector3(0.8f);
            item.Owner.SetActive(true);
            item.PlayScaleAnim();
            ZupGame.Sound.PlayUI(Const.Sound.UICommon_RewardShow);
            yield return Wait.Seconds(RewardPause);
        }
    }

    private IEnumerator PlayShowFailTips(Action done)
    {
        yield return Wait.Seconds(0.15f);
        FailTitleObj.SetActive(true);
        yield return Wait.Seconds(0.2f);
        foreach (var tip in FailTipsArr)
        {
            tip.SetActive(true);
            yield return Wait.Seconds(0.1f);
        }
        done();
    }

    /// <summary>The screen's layout around the mode's own emblem and texts, with one line per failure tip.</summary>
    protected static SceneObject Compose(GameOverRevealPanel panel, string[] failKeys, params ReadOnlySpan<SceneObject?> modePart)
    {
        var texts = new ZupText[failKeys.Length];
        var tips = failKeys.Select((_, i) => Kit.Row(Kit.Icon("alert", 48), Kit.Text(out texts[i], Theme.Name).Grow())).ToArray();
        (panel.FailTipsArr, panel.FailTextTips, panel.FailTextStrings) = (tips, texts, failKeys);
        return UI.Panel(
            UI.Box(Color.Rgb(0x1E0F45, 0.94f)).Fill(),
            UI.Image(out panel.BgImage, Kit.Art("glow")).Size(760).Anchor(Edge.Center, 0, 260).Untouchable(),
            Kit.TapToClose(out panel.CloseBtn).Fill(),
            UI.Column(Theme.Gap,
                UI.Stack(
                    UI.Image(Kit.Art("ribbon", Ramp.Gold)).Width(520).Ref(out panel.TitleBgWin),
                    UI.Image(Kit.Art("ribbon", Ramp.Stone)).Width(520).Ref(out panel.TitleBgFail).Hidden(),
                    Kit.Text(out panel.GameOverTitle, Theme.Banner).Fill(64, 6, 64, 28)).Ref(out panel.TitlePart),
                UI.Column(Theme.SmallGap, modePart).Ref(out panel.TowerPart),
                UI.Column(Theme.Gap, Kit.Heading(out panel.RewardTitle, onNight: true), UI.Grid(5, Theme.Gap).Ref(out panel.RewardsRoot),
                    Kit.Item(out panel.CopyItem).Hidden()).Ref(out panel.RewardPart),
                UI.Column(Theme.SmallGap, [Kit.Heading(out panel.FailTitle, onNight: true).Ref(out panel.FailTitleObj), .. tips]).Width(560).Ref(out panel.FailTipsPart))
                .Anchor(Edge.Center, 0, 80).Untouchable()).Fill();
    }
}

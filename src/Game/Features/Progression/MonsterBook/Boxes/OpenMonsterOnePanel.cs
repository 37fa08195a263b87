/*
 * Presents drawn monster items in two ways: one at a time, dressed by quality, or as a grid that
 * fills cell by cell. Both take the drawn item together with the id of a card that was owned
 * already, so that an owned card which arrives as fragments is still lit as a card.
 * OpenRewardMonsterCardPanelCtrl calls ShowMonsterOne during each box clip and ShowMonsterAll for
 * the summary, where the finish callback gives its buttons back.
 */
namespace Corvane.Features.Progression;

/// <summary>One drawn card or fragment pack, coloured, lit and voiced by its quality.</summary>
public sealed class OpenMonsterOnePanel : Component
{
    /// <summary>
    /// Must be a key of both colour tables, since it stands in for a quality that they lack.
    /// </summary>
    public const int DefaultColorIndex = 1;
    private const int QualityZeroSound = 4076, QualityOneSound = 4078;

    /// <summary>
    /// Keep the same keys here as in BloomColorDic: ShowMonsterOne checks only this table before it
    /// indexes both.
    /// </summary>
    public static readonly Dictionary<int, Color> BgColorDic = new()
    {
        [0] = Bytes(87, 13, 157),
        [1] = Bytes(157, 145, 13),
    };

    public static readonly Dictionary<int, Color> BloomColorDic = new()
    {
        [0] = Bytes(225, 115, 255),
        [1] = Bytes(225, 224, 65),
    };

    public SceneObject PanelRoot = null!;
    public ZupImage BgImage = null!, BloomImage = null!;
    public SceneObject EffectNode = null!;
    public RewardItemCtrl RewardItem = null!;
    public SceneObject?[] RewardEffects = new SceneObject?[2];
    public SceneObject? SuperRewardEffect;

    private static Color Bytes(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);

    public static SceneObject Compose(out OpenMonsterOnePanel field)
    {
        // The local copy is needed because a lambda, such as the one given to Also, cannot capture
        // an out parameter.
        var one = field = new OpenMonsterOnePanel();
        return UI.Panel(
                UI.Image(out one.BgImage, Kit.Art("glow")).Size(520),
                UI.Image(out one.BloomImage, Kit.Art("glow")).Size(360),
                Kit.Rays(Ramp.Purple.Light(), 560).Ref(out var effect0).Hidden(),
                Kit.Rays(Ramp.Gold.Light(), 560).Ref(out var effect1).Hidden(),
                Kit.Glow(Color.White, 300).Ref(out one.EffectNode).Hidden(),
                Kit.Icon("twinkle", 120).At(110, 110).Ref(out var super).Hidden(),
                Kit.NamedItem(out one.RewardItem, 180))
            .Ref(out one.PanelRoot).Named("MonsterOne").With(one).Also(() => (one.RewardEffects[0], one.RewardEffects[1], one.SuperRewardEffect) =
                (effect0, effect1, super));
    }

    /// <summary>
    /// The two ids have separate jobs: curMonsterId decides whether this counts as a card or a
    /// fragment, while item supplies the quality and what is displayed. For an owned card turned
    /// into fragments, the fragments are shown with the card's super effect.
    /// </summary>
    public void ShowMonsterOne(DropItemData item, int curMonsterId)
    {
        if (!DropItemDataExt.IsMonsterFragment(curMonsterId) && !DropItemDataExt.IsMonsterCard(curMonsterId))
        {
            GLog.Log("Show Monster One not Monster!!!!{0}", item);
            return;
        }

        ShowRoot(true);
        int quality = DropItemDataExt.GetMonsterQuality(item.DropId);
        // The panel is reused for each box, so the card lights of the previous one go off before
        // this one's are chosen.
        EffectNode.SetActive(false);
        ShowSuperEffect(false);
        if (quality == 0)
        {
            ShowFgEffect(0);
            ZupGame.Sound.PlayUI(QualityZeroSound);
        }
        else if (quality == 1)
        {
            ShowFgEffect(1);
            ZupGame.Sound.PlayUI(QualityOneSound);
        }

        if (DropItemDataExt.IsMonsterCard(curMonsterId))
        {
            ShowSuperEffect(true);
            EffectNode.SetActive(quality > 0);
        }

        if (!BgColorDic.ContainsKey(quality))
            GLog.Log("Show Equip == Can't find bg:{0}", quality);
        // A quality of 3, say, is logged and then takes the colours of index 1.
        int look = BgColorDic.ContainsKey(quality) ? quality : DefaultColorIndex;
        (BgImage.Color, BloomImage.Color) = (BgColorDic[look], BloomColorDic[look]);
        RewardItem.SetData(item.DropId, item.DropCount);
    }

    public void ShowRoot(bool show) => PanelRoot.SetActive(show);

    public void ShowSuperEffect(bool show) => SuperRewardEffect?.SetActive(show);

    public void ShowFgEffect(int index)
    {
        // At most one effect stays on, and an index outside the array turns them all off.
        for (int i = 0; i < RewardEffects.Length; i++)
            RewardEffects[i]?.SetActive(i == index);
    }
}

/// <summary>All that a draw brought, laid out one after another; items that came from a card are lit.</summary>
public sealed class OpenMonsterAllPanel : Component
{
    private const float CellInterval = 0.08f, FinishDelay = 0.8f;

    public RewardArtifactOneCtrl RewardOne = null!;
    public SceneObject RewardRoot = null!;
    public List<RewardArtifactOneCtrl> rewardList = [];

    public static SceneObject Compose(out OpenMonsterAllPanel field)
    {
        var all = field = new OpenMonsterAllPanel();
        var cell = all.RewardOne = new RewardArtifactOneCtrl();
        return UI.Stack(
                UI.Grid(5, Theme.Gap).Ref(out all.RewardRoot),
                UI.Panel(Kit.Glow(Ramp.Gold.Light(), 150).Named("Effect").Ref(out cell.ArtifactWholeEffect).Hidden(),
                    Kit.NamedItem(out cell.ItemCtrl, 110)).Size(110).With(cell).Hidden())
            .Named("MonsterAll").With(all);
    }

    public void ShowMonsterAll(List<DropItemData>? items, List<uint> existMonsterIds, int lastIndex, Action? onFinish)
    {
        // The former draw's cells are destroyed through this list, so each cell that Lay creates
        // has to be added to it.
        rewardList.ForEach(cell => cell.Owner.Destroy());
        rewardList.Clear();
        StartRoutine(Lay(items, existMonsterIds, onFinish));
    }

    private System.Collections.IEnumerator Lay(List<DropItemData>? items, List<uint> existing, Action? onFinish)
    {
        RewardOne.Owner.SetActive(false);
        if (items == null)
        {
            // Even without a list the callback must run, as the caller waits for it to show its
            // buttons again.
            onFinish?.Invoke();
            yield break;
        }

        foreach (var (item, i) in items.Select((item, i) => (item, i)))
        {
            var cell = Scene.Instantiate(RewardOne.Owner, RewardRoot).Get<RewardArtifactOneCtrl>()!;
            cell.SetData(item);
            cell.Owner.SetActive(true);
            cell.PlayScaleAnim();
            rewardList.Add(cell);
            // A missing or zero entry falls back to the item's own id. An owned card that came as
            // fragments is therefore tested by its card id and lit, whereas a plain fragment pack
            // is not.
            int shown = existing.ElementAtOrDefault(i) is var owned and not 0 ? (int)owned : item.DropId;
            cell.SetEffect(!DropItemDataExt.IsMonsterFragment(shown));
            yield return Wait.RealSeconds(CellInterval);
            yield return null;
        }

        // Ten items take 10 × 0.08 s plus a frame each, then this 0.8 s, so the callback comes
        // after a little over 1.6 s.
        yield return Wait.RealSeconds(FinishDelay);
        onFinish?.Invoke();
    }
}

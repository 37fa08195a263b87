/*
 * Plays out the result of an artifact draw through the steps that the base class RevealPanel lays
 * down. The draw arrives in mData as an OpenRewardArtifactTransfor, and Take unpacks it, so the
 * other steps depend on Take having run. For each item OnOpenStart fixes the current reward, which
 * OnBeginOpen, OnPlayEffect and OnEndOpen then read; OpenArtifactOnePanel is the card for that
 * single item. StartGrid hands the same two lists to OpenArtifactAllPanel for the closing grid.
 * RevealedOf decides which item a reward counts as, for the chest and the grid alike, and RankOf
 * gives the rank that picks clips and colours.
 */
namespace Corvane.Features.Shop;

/// <summary>
/// The reveal of an artifact draw: the chest falls and opens once for each item, each whole artifact is shown in its own display,
/// and then all items stand in a grid. An owned artifact shows as the item it became.
/// </summary>
public sealed class OpenRewardArtifactBoxPanel : RevealPanel
{
    public const string Down = "OpenArifactBox_Down", Afragment = "OpenArifactBox_Afragment", Afull = "OpenArifactBox_Afull";
    public const string Sfragment = "OpenArifactBox_Sfragment", Sfull = "OpenArifactBox_Sfull";

    public ClipPlayer OpenBoxAnim = null!;
    public OpenArtifactOnePanel OpenArtifactOneCtrl = null!;
    public OpenArtifactAllPanel OpenArtifactAllCtrl = null!;
    public ShopRedrawArtifactBoxCtrl boxCtrl = null!;

    /// <summary>
    /// Starts as an empty draw and is never set to null, so CoinCount can be read before Take has
    /// run.
    /// </summary>
    private OpenRewardArtifactTransfor transfor = new();
    /// <summary>
    /// Set together with the two fields below by OnOpenStart and left unchanged until the next
    /// item, so the later steps of one opening agree on the item. Null until a first item has been
    /// opened.
    /// </summary>
    private DropItemData? curRewardData;
    private int curRewardId;
    private bool isNewArtifact;

    protected override int CoinCount => transfor.CoinCount;

    protected override WindowID DisplayWindow => WindowID.ArtifactDisplayPanel;

    protected override IEnumerable<ClipPlayer> Animations => [OpenBoxAnim];

    /// <summary>
    /// The type makes no difference: every chest plays on the same clip player.
    /// </summary>
    public ClipPlayer GetArtifactBoxAni(ShopArtifactType artifactType)
    {
        _ = artifactType;
        return OpenBoxAnim;
    }

    public void ShowArtifactBoxAnim(bool show) => OpenBoxAnim.Owner.SetActive(show);

    protected override int RenderOrder(int part) => SortingOrder + part + 1;

    public override void OnLanguageChange()
    {
        base.OnLanguageChange();
        boxCtrl.OnLanguageChange();
    }

    protected override void Take()
    {
        // Missing data, or data of another type, becomes an empty draw with an empty reward list
        // instead of a null that later steps would trip over.
        transfor = mData as OpenRewardArtifactTransfor ?? new();
        rewardList = transfor.RewardList;
    }

    protected override void PlayDown()
    {
        var box = GetArtifactBoxAni(transfor.ArtifactType);
        ShowArtifactBoxAnim(true);
        PlayOnLane(box, Down);
    }

    protected override void InitRedraw() => boxCtrl.Init(transfor.ArtifactType);

    protected override void ShowRedraw(bool show) => boxCtrl.Owner.SetActive(show);

    protected override void HideCard() => OpenArtifactOneCtrl.Owner.SetActive(false);

    protected override void HideCardRoot() => OpenArtifactOneCtrl.ShowRoot(false);

    /// <summary>The item shown for reward i: what the owned artifact became, or the reward itself; a missing entry reads 0.</summary>
    internal static (int Id, bool IsNew) RevealedOf(List<DropItemData> rewards, List<uint> existing, int i)
    {
        // ElementAtOrDefault gives 0 past the end, so a short list counts its missing entries as
        // new. With existing = [0, 7], reward 1 yields (7, false), while rewards 0 and 2 yield
        // their own DropId and true. In that second case i must be a valid index into rewards.
        uint owned = existing.ElementAtOrDefault(i);
        return owned != 0 ? ((int)owned, false) : (rewards[i].DropId, true);
    }

    /// <summary>A fragment's rank is its hundreds digit; a whole artifact's, its hundred-thousands digit. 0 is A and 1 is S.</summary>
    internal static int RankOf(int id) => DropItemDataExt.IsArtifactFragments(id) ? id / 100 % 10 : DropItemDataExt.GetArtifactRank(id);

    /// <summary>A rank without a clip of its own plays the S clip, so that the reveal always reaches its end.</summary>
    protected override void Reveal(int index)
    {
        if (index >= Count)
        {
            GLog.LogError("SetOpenBoxAni  rewardList.Count <= index !!!!! ");
            return;
        }

        // The rank is taken from the item the reward became, not from the one drawn, so the chest
        // opens in the colour of the former.
        int id = RevealedOf(rewardList, transfor.ExistArtifactIds, index).Id, rank = RankOf(id);
        bool fragment = DropItemDataExt.IsArtifactFragments(id);
        // Only logs; the switch below still picks a clip. A whole artifact of rank 2 gives (false,
        // false) and so plays Afull's counterpart, Sfull.
        if (rank is not (0 or 1))
            GLog.LogError("OpenRewardBoxPanel openBoxRewardAni == null");
        PlayOnLane(OpenBoxAnim, (rank == 0, fragment) switch
        {
            (true, true) => Afragment,
            (true, false) => Afull,
            (false, true) => Sfragment,
            _ => Sfull,
        });
    }

    protected override void OnOpenStart()
    {
        base.OnOpenStart();
        // Past the last reward there is nothing to look up, and indexing the list would throw.
        if (currentIndex >= Count)
            return;
        curRewardData = rewardList[currentIndex];
        (curRewardId, isNewArtifact) = RevealedOf(rewardList, transfor.ExistArtifactIds, currentIndex);
    }

    protected override void OnBeginOpen()
    {
        // Fragments open without this effect; OnEndOpen turns it off again for both kinds.
        if (curRewardData != null && !DropItemDataExt.IsArtifactFragments(curRewardId))
            EffectNode.SetActive(true);
    }

    protected override void OnPlayEffect()
    {
        if (curRewardData is not { } item)
            return;
        OpenArtifactOneCtrl.Owner.SetActive(true);
        // The card gets both the drawn item, which it pictures, and the id it became, which sets
        // its colours and effects.
        OpenArtifactOneCtrl.ShowArtifactOne(item, curRewardId);
    }

    protected override void OnEndOpen()
    {
        // Only whole artifacts have a display window of their own. The flag tells it whether the
        // artifact is new or was already owned.
        if (curRewardData != null && !DropItemDataExt.IsArtifactFragments(curRewardId))
            ShopDisplays.OpenArtifact(curRewardId, isNewArtifact, null);
        EffectNode.SetActive(false);
    }

    protected override void StartGrid(int firstPopUp, Action finish) =>
        OpenArtifactAllCtrl.ShowArtifactAll(rewardList, transfor.ExistArtifactIds, firstPopUp, finish);

    [Template("UI/OpenRewardArtifactBoxPanel")]
    private static SceneObject Template(OpenRewardArtifactBoxPanel panel)
    {
        // The clip names registered here have to match those that PlayDown and Reveal ask for,
        // since clips are found by name. Violet goes with rank A and gold with rank S.
        var box = RevealBox.Compose(out panel.OpenBoxAnim, "Chest", SpriteManager.GetUICommon("UICommon_RandomArtifactIcon"), 260, Down,
            (Afragment, RevealBox.Violet), (Afull, RevealBox.Violet), (Sfragment, RevealBox.Gold), (Sfull, RevealBox.Gold));
        return Compose(panel, UI.Stack(box).Size(400), OpenArtifactOnePanel.Compose(out panel.OpenArtifactOneCtrl),
            OpenArtifactAllPanel.Compose(out panel.OpenArtifactAllCtrl), ShopRedrawArtifactBoxCtrl.Compose(out panel.boxCtrl));
    }
}

/// <summary>The card that shows one artifact or fragment as it comes out, violet for rank A and gold for rank S.</summary>
public sealed class OpenArtifactOnePanel : RevealCard
{
    public const int DefaultColorIndex = 1;

    /// <summary>
    /// Keyed by colour index, which equals the rank for A and S. BloomColorDic needs the same keys,
    /// because ShowArtifactOne looks up both with one index.
    /// </summary>
    public static readonly Dictionary<int, Color> BgColorDic = new() { [0] = Color.Rgb(0x570D9D), [1] = Color.Rgb(0x9D910D) };

    public static readonly Dictionary<int, Color> BloomColorDic = new() { [0] = Color.Rgb(0xE173FF), [1] = Color.Rgb(0xE1E041) };

    public void ShowArtifactOne(DropItemData item, int revealedId)
    {
        ShowRoot(true);
        // The same card serves each item in turn, so the effects of the previous item are cleared
        // before this one's are chosen.
        EffectNode.SetActive(false);
        ShowSuperEffect(false);
        int colour = DefaultColorIndex, rank = OpenRewardArtifactBoxPanel.RankOf(revealedId);
        if (DropItemDataExt.IsArtifactFragments(revealedId))
        {
            // A fragment of any other rank keeps the default colour and gets neither the
            // foreground effect nor the sound.
            if (rank is 0 or 1)
            {
                colour = rank;
                ShowFgEffect(rank);
                ZupGame.Sound.PlayUI(4078);
            }
        }
        else
        {
            // Whole artifacts know just two looks: rank 0 gives colour 0, and any other rank, say
            // 2, gives colour 1. The extra effect node below lights from rank 1 upwards.
            colour = rank != 0 ? 1 : 0;
            ShowFgEffect(colour);
            ShowSuperEffect(true);
            EffectNode.SetActive(rank >= 1);
            ZupGame.Sound.PlayUI(4078);
        }

        // The colour is 0 or 1 by now and both tables hold both keys, so the fallback only comes
        // into play if the tables or the choice above change.
        if (!BgColorDic.TryGetValue(colour, out var background) || !BloomColorDic.TryGetValue(colour, out var bloom))
        {
            GLog.LogError("Show Artifact == Can't find ColorIndex:{0}", colour);
            (background, bloom) = (BgColorDic[DefaultColorIndex], BloomColorDic[DefaultColorIndex]);
        }

        (BgImage.Color, BloomImage.Color) = (background, bloom);
        RewardItem.SetData(item);
        RewardItem.PlayScaleAnim();
    }

    public static SceneObject Compose(out OpenArtifactOnePanel card) => Compose(card = new OpenArtifactOnePanel());
}

/// <summary>The grid of every item of an artifact draw, which shows each whole artifact's display not yet shown.</summary>
public sealed class OpenArtifactAllPanel : RevealGrid
{
    /// <summary>
    /// The cell that the grid uses as its template; Compose fills it in.
    /// </summary>
    public RewardArtifactOneCtrl RewardOne = null!;

    private readonly List<RewardArtifactOneCtrl> rewardList = [];
    private List<DropItemData> _items = [];
    private List<uint> _existing = [];

    protected override SceneObject Template => RewardOne.Owner;

    protected override WindowID DisplayWindow => WindowID.ArtifactDisplayPanel;

    /// <summary>
    /// Both lists are stored before Begin, because Fill, Greets and OpenDisplay look items up in
    /// them by index through Revealed. Null items are stored as an empty list.
    /// </summary>
    public void ShowArtifactAll(List<DropItemData>? items, List<uint> existing, int firstPopUp, Action? finish)
    {
        (_items, _existing) = (items ?? [], existing);
        Begin(items, firstPopUp, finish);
    }

    protected override void Cleared() => rewardList.Clear();

    protected override void Fill(SceneObject cell, int index, DropItemData item)
    {
        var artifact = cell.Get<RewardArtifactOneCtrl>()!;
        artifact.SetData(item);
        artifact.PlayScaleAnim();
        // The glow follows the same test that decides whether an item gets a display: whole
        // artifacts only, judged by what the reward became.
        artifact.SetEffect(Greets(index, item));
        rewardList.Add(artifact);
    }

    protected override bool Greets(int index, DropItemData item) => !DropItemDataExt.IsArtifactFragments(Revealed(index).Id);

    protected override bool OpenDisplay(int index, DropItemData item)
    {
        var (id, isNew) = Revealed(index);
        return ShopDisplays.OpenArtifact(id, isNew, () => { });
    }

    public static SceneObject Compose(out OpenArtifactAllPanel grid)
    {
        grid = new OpenArtifactAllPanel();
        var shell = ComposeGrid(grid, out var template);
        // The item control may sit on the template itself or on one of its children, so both
        // places are tried.
        var cell = grid.RewardOne = new RewardArtifactOneCtrl { ItemCtrl = template.Get<RewardItemCtrl>() ?? template.GetInChildren<RewardItemCtrl>()! };
        var glow = Kit.Glow(RevealBox.Gold.WithAlpha(0.7f), Theme.Cell * 1.5f).Named("Whole").Ref(out cell.ArtifactWholeEffect).Hidden();
        // Fill fetches RewardArtifactOneCtrl from a cell, so the control has to be attached to the
        // template.
        template.Holding(glow).With(cell);
        // The first sibling is drawn first, which puts the glow behind the item picture.
        glow.SiblingIndex = 0;
        return shell;
    }

    private (int Id, bool IsNew) Revealed(int index) => OpenRewardArtifactBoxPanel.RevealedOf(_items, _existing, index);
}

/// <summary>A cell of the artifact grid, glowing for a whole artifact.</summary>
public sealed class RewardArtifactOneCtrl : Component
{
    public RewardItemCtrl ItemCtrl = null!;
    public SceneObject ArtifactWholeEffect = null!;

    public void SetData(DropItemData item) => ItemCtrl.SetData(item);

    public void PlayScaleAnim() => ItemCtrl.PlayScaleAnim();

    public void SetEffect(bool show) => ArtifactWholeEffect.SetActive(show);
}

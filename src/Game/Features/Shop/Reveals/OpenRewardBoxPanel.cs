namespace Corvane.Features.Shop;

/// <summary>The reveal of an equipment draw: a chest falls and opens once for each piece, then all pieces stand in a grid.</summary>
public sealed class OpenRewardBoxPanel : RevealPanel
{
    public const string Down = "OpenRewardBox_Down", White = "OpenRewardBox_White", Green = "OpenRewardBox_Green";
    public const string Blue = "OpenRewardBox_Blue", Violet = "OpenRewardBox_Violet", SS = "OpenRewardBox_SS";

    private static readonly string[] ByQuality = [White, Green, Blue, Violet];

    public ClipPlayer OpenBoxPurpleAnim = null!, OpenBoxBlueAnim = null!;
    public OpenEquipOnePanel OpenEquipOneCtrl = null!;
    public OpenEquipAllPanel OpenEquipAllCtrl = null!;
    public ShopRedrawBoxCtrl ShopRedrawBox = null!;

    private OpenRewardTransfor _transfor = new();

    protected override int CoinCount => _transfor.CoinCount;

    protected override WindowID DisplayWindow => WindowID.EquipDisplayPanel;

    protected override IEnumerable<ClipPlayer> Animations => [OpenBoxPurpleAnim, OpenBoxBlueAnim];

    private bool IsLarge => _transfor.OpenType == OpenRewardTransfor.OpenRewardType.eLargeBox;

    private ClipPlayer Box => IsLarge ? OpenBoxPurpleAnim : OpenBoxBlueAnim;

    private DropItemData? Current => rewardList.ElementAtOrDefault(currentIndex);

    public override void OnInit()
    {
        base.OnInit();
        ShopRedrawBox.Init();
    }

    protected override void Take()
    {
        _transfor = mData as OpenRewardTransfor ?? new();
        rewardList = _transfor.RewardList;
    }

    protected override void PlayDown()
    {
        Box.Owner.SetActive(true);
        PlayOnLane(Box, Down);
    }

    protected override void InitRedraw() => ShopRedrawBox.Init(_transfor.upBoxId);

    protected override void ShowRedraw(bool show) => ShopRedrawBox.Owner.SetActive(show);

    protected override void HideCard() => OpenEquipOneCtrl.Owner.SetActive(false);

    protected override void HideCardRoot() => OpenEquipOneCtrl.ShowRoot(false);

    /// <summary>A quality without a clip of its own plays the nearest one, so that the reveal always reaches its end.</summary>
    protected override void Reveal(int index)
    {
        if (index >= Count)
        {
            GLog.LogError("SetOpenBoxAni  rewardList.Count <= index !!!!! ");
            return;
        }

        int id = rewardList[index].DropId, quality = EquipItemDataExt.GetQuality(id);
        string clip = IsLarge && DropItemDataExt.GetEquipRank(id) == 2 ? SS : ByQuality[Math.Clamp(quality, 0, ByQuality.Length - 1)];
        if (quality is < 0 or >= 4 && clip != SS)
            GLog.LogError("OpenRewardBoxPanel OpenBoxRewardAni == null");
        PlayOnLane(Box, clip);
    }

    protected override void OnBeginOpen()
    {
        ZupGame.Sound.PlayUI(4073);
        if (Current is { } item && EquipItemDataExt.IsSuper(item.DropId))
            EffectNode.SetActive(true);
    }

    protected override void OnPlayEffect()
    {
        if (Current is not { } item)
            return;
        if (!EquipItemDataExt.IsEquipment(item.DropId))
        {
            GLog.LogError("ShowEquipOne == is not equip!!! {0}", item.DropId);
            return;
        }

        OpenEquipOneCtrl.Owner.SetActive(true);
        OpenEquipOneCtrl.ShowEquipOne(item);
    }

    protected override void OnEndOpen()
    {
        if (Current is { } item && EquipItemDataExt.IsEquipment(item.DropId) && DropItemDataExt.GetEquipRank(item.DropId) > 0)
            ShopDisplays.OpenEquipment(item.DropId, null);
    }

    protected override void StartGrid(int firstPopUp, Action finish) => OpenEquipAllCtrl.ShowEquipAll(rewardList, firstPopUp, finish);

    [Template("UI/OpenRewardBoxPanel")]
    private static SceneObject Template(OpenRewardBoxPanel panel)
    {
        var boxes = UI.Stack(
            RevealBox.Rig(out panel.OpenBoxPurpleAnim, "Large", null, 1.1f),
            RevealBox.Rig(out panel.OpenBoxBlueAnim, "Small", "blue", 0.9f)).Size(400);
        return Compose(panel, boxes, OpenEquipOnePanel.Compose(out panel.OpenEquipOneCtrl), OpenEquipAllPanel.Compose(out panel.OpenEquipAllCtrl),
            ShopRedrawBoxCtrl.Compose(out panel.ShopRedrawBox));
    }
}

/// <summary>
/// The card of every reveal: a coloured plate and bloom behind the item, light by its tier, and the special effects of the finest.
/// </summary>
public abstract class RevealCard : Component
{
    public SceneObject PanelRoot = null!, EffectNode = null!;
    public SceneObject? SuperRewardEffect;
    public Image BgImage = null!, BloomImage = null!;
    public RewardItemCtrl RewardItem = null!;
    public SceneObject?[] RewardEffects = [];

    public void ShowRoot(bool show) => PanelRoot.SetActive(show);

    public void ShowSuperEffect(bool show) => SuperRewardEffect?.SetActive(show);

    public void ShowFgEffect(int index)
    {
        for (int i = 0; i < RewardEffects.Length; i++)
            RewardEffects[i]?.SetActive(i == index);
    }

    /// <summary>
    /// Shows an item of an equipment or pet quality: the finest tier with its light, sound and, when special, its effect. A pet
    /// springs up on its card; a piece of equipment simply stands there.
    /// </summary>
    protected void Reveal(DropItemData item, int quality, bool finest, bool special, bool springs)
    {
        ShowRoot(true);
        EffectNode.SetActive(false);
        ShowSuperEffect(false);
        if (finest)
        {
            EffectNode.SetActive(special);
            ShowSuperEffect(true);
            ShowFgEffect(2);
            ZupGame.Sound.PlayUI(4078);
        }
        else if (quality is 2 or 1)
        {
            ShowFgEffect(quality - 1);
            ZupGame.Sound.PlayUI(quality == 2 ? 4076 : 4077);
        }

        OpenEquipOnePanel.Colour(quality, BgImage, BloomImage);
        RewardItem.SetData(new DropItemData(item.DropId, 1));
        if (springs)
            RewardItem.PlayScaleAnim();
    }

    protected static SceneObject Compose(RevealCard card) => OpenEquipOnePanel.ComposeCard(card, out card.BgImage, out card.BloomImage,
        out card.RewardItem, out card.PanelRoot, out card.EffectNode, out card.SuperRewardEffect, out card.RewardEffects);
}

/// <summary>The card that shows one piece as it comes out, in the colours of its quality.</summary>
public sealed class OpenEquipOnePanel : RevealCard
{
    public const int DefaultColorIndex = 1;

    public static readonly Dictionary<int, Color> BgColorDic = new()
    {
        [0] = Color.Rgb(0x5E5E5E),
        [1] = Color.Rgb(0x003529),
        [2] = Color.Rgb(0x0046B8),
        [3] = Color.Rgb(0x570D9D),
    };

    public static readonly Dictionary<int, Color> BloomColorDic = new()
    {
        [0] = Color.Rgb(0xE9E9E9),
        [1] = Color.Rgb(0x5BFF41),
        [2] = Color.Rgb(0x31BDF9),
        [3] = Color.Rgb(0xE173FF),
    };

    public void ShowEquipOne(DropItemData item)
    {
        if (!EquipItemDataExt.IsEquipment(item.DropId))
        {
            GLog.LogError("Show Equip One not Equip!!!!{0}", item.DropId);
            return;
        }

        int quality = EquipItemDataExt.GetQuality(item.DropId);
        Reveal(item, quality, quality is 3 or 4 or 5, TableManager.Instance.GetTable<TableEquip>(item.DropId) is { LevelUpGroup: > 0 },
            springs: false);
    }

    /// <summary>Colours a card by quality; one without colours of its own takes quality 1's.</summary>
    internal static void Colour(int quality, Image bg, Image glow)
    {
        if (!BgColorDic.ContainsKey(quality))
        {
            GLog.Log("Show Equip == Can't find bg:{0}", quality);
            quality = DefaultColorIndex;
        }

        (bg.Color, glow.Color) = (BgColorDic[quality], BloomColorDic[quality]);
    }

    public static SceneObject Compose(out OpenEquipOnePanel card) => Compose(card = new OpenEquipOnePanel());

    /// <summary>The card of every reveal: a coloured plate and bloom behind the item, its name, and light for special items.</summary>
    internal static SceneObject ComposeCard(Component card, out Image background, out Image bloom, out RewardItemCtrl item, out SceneObject root,
        out SceneObject effect, out SceneObject? superEffect, out SceneObject?[] effects)
    {
        var glows = new[] { RevealBox.Green, RevealBox.Blue, RevealBox.Violet }
            .Select(light => Kit.Glow(light.WithAlpha(0.9f), 420).Hidden()).ToArray();
        effects = glows;
        var shell = UI.Panel(
                UI.Image(out bloom, Kit.Art("glow")).Size(520).Untouchable(),
                UI.Panel(glows).Untouchable(),
                Kit.Rays(Ramp.Gold.Light().WithAlpha(0.8f), 460).Named("Super").Ref(out var super).Hidden(),
                UI.Image(out background, Kit.Art("disc")).Size(260).Untouchable(),
                Kit.NamedItem(out item, 180).At(0, 10),
                Kit.Rays(Color.White.WithAlpha(0.7f), 300).Named("Special").Ref(out effect).Hidden())
            .Named("Root").Size(520).Untouchable().Ref(out root);
        superEffect = super;
        return new SceneObject("Card", shell).Size(520).With(card);
    }
}

/// <summary>
/// The grid of every item of a draw, filled one by one; it stops at each item that has a display of its own to greet it, and
/// goes on once that display is closed.
/// </summary>
public abstract class RevealGrid : Component
{
    private const float Gap = 0.08f, BeforeDisplay = 0.18f, AtEnd = 0.8f;

    public SceneObject RewardRoot = null!;

    private readonly List<SceneObject> _made = [];

    /// <summary>The hidden cell that each item's cell is copied from.</summary>
    protected abstract SceneObject Template { get; }

    /// <summary>The window that greets an item.</summary>
    protected abstract WindowID DisplayWindow { get; }

    /// <summary>Whether the item at a place is greeted by its display.</summary>
    protected abstract bool Greets(int index, DropItemData item);

    /// <summary>Opens the item's display; false when it could not be shown.</summary>
    protected abstract bool OpenDisplay(int index, DropItemData item);

    /// <summary>Shows an item in its new cell, which springs up.</summary>
    protected virtual void Fill(SceneObject cell, int index, DropItemData item)
    {
        var widget = cell.Get<RewardItemCtrl>()!;
        widget.SetData(item);
        widget.PlayScaleAnim();
    }

    protected virtual void Cleared() { }

    protected void Begin(List<DropItemData>? items, int firstPopUp, Action? finish)
    {
        _made.ForEach(made => made.Destroy());
        _made.Clear();
        Cleared();
        StopAllRoutines();
        StartRoutine(Run(items, firstPopUp, finish));
    }

    private IEnumerator Run(List<DropItemData>? items, int firstPopUp, Action? finish)
    {
        Template.SetActive(false);
        if (items == null)
        {
            finish?.Invoke();
            yield break;
        }

        RewardRoot.FitColumns(items.Count, 5);
        for (int i = 0; i < items.Count; i++)
        {
            var cell = Scene.Instantiate(Template, RewardRoot);
            cell.SetActive(true);
            Fill(cell, i, items[i]);
            _made.Add(cell);
            if (i >= firstPopUp && Greets(i, items[i]))
            {
                yield return Wait.RealSeconds(BeforeDisplay);
                // A display still up from the reveal one by one is waited for, so that each item is greeted in turn.
                while (ShopDisplays.IsShown(DisplayWindow))
                    yield return null;
                bool closed = !OpenDisplay(i, items[i]);
                yield return Wait.RealSeconds(Gap);
                while (!closed && ShopDisplays.IsShown(DisplayWindow))
                    yield return null;
            }
            else
                yield return Wait.RealSeconds(Gap);
        }

        yield return Wait.RealSeconds(AtEnd);
        finish?.Invoke();
    }

    internal static SceneObject ComposeGrid(RevealGrid grid, out SceneObject template)
    {
        var one = Kit.NamedItem(out var item, Theme.Cell).Named("One").Ref(out template).Hidden();
        // A long name takes two lines, and the names hang below the items, so the rows stand further apart.
        item.EquipTextName?.Owner.Wrap();
        return new SceneObject("Grid",
                UI.Grid(5, Theme.Gap).Set<GridLayout>(layout => layout.Gap = new Vector2(Theme.Gap, Theme.Gap + 64)).Named("Items").Ref(out grid.RewardRoot), one)
            .Size(640, 640).With(grid);
    }
}

/// <summary>The grid of every piece of a draw, which opens the display of each special piece not yet shown.</summary>
public sealed class OpenEquipAllPanel : RevealGrid
{
    public SceneObject RewardOne = null!;

    protected override SceneObject Template => RewardOne;

    protected override WindowID DisplayWindow => WindowID.EquipDisplayPanel;

    public void ShowEquipAll(List<DropItemData>? items, int firstPopUp, Action? finish) => Begin(items, firstPopUp, finish);

    protected override bool Greets(int index, DropItemData item) => DropItemDataExt.GetEquipRank(item.DropId) >= 1;

    protected override bool OpenDisplay(int index, DropItemData item) => ShopDisplays.OpenEquipment(item.DropId, () => { });

    public static SceneObject Compose(out OpenEquipAllPanel grid) => ComposeGrid(grid = new OpenEquipAllPanel(), out grid.RewardOne);
}

/*
 * Supplies the pet-specific parts of a draw's reveal, while RevealPanel and its companions
 * RevealCard and RevealGrid carry the shared sequence. Take unpacks the transfer from mData, and
 * everything else reads from it: the pet type picks the egg, and currentIndex picks the pet whose
 * clip, card and new-pet window are shown. StartGrid then hands the whole draw to OpenPetAllPanel.
 * Rewards and pet records are matched by position, so the two lists must keep the same order.
 */
namespace Corvane.Features.Shop;

/// <summary>The reveal of a pet draw: the box's egg falls and opens once for each pet, then all pets stand in a grid.</summary>
public sealed class OpenRewardPetBoxPanel : RevealPanel
{
    public const string Down = "OpenPetEgg_Down", Green = "OpenRewardBox_Green", Blue = "OpenRewardBox_Blue", Violet = "OpenRewardBox_Violet";

    /// <summary>
    /// Indexed by pet quality: 0 and 1 share the green clip, 2 is blue and 3 is violet. The clip
    /// names must be among the openings passed to the eggs in Template.
    /// </summary>
    private static readonly string[] ByQuality = [Green, Green, Blue, Violet];

    public ClipPlayer OpenBoxPurpleAnim = null!, OpenPetBoxFireAnim = null!, OpenPetBoxIceAnim = null!, OpenPetBoxThunderAnim = null!,
        OpenPetBoxJungleAnim = null!;
    public OpenPetOnePanel OpenPetOneCtrl = null!;
    public OpenPetAllPanel OpenPetAllCtrl = null!;
    public ShopRedrawPetBoxCtrl ShopRedrawPetBox = null!;

    private OpenRewardPetTransfor transfor = new();
    private List<PetOneInfo> petInfos = [];

    protected override int CoinCount => transfor.CoinCount;

    protected override WindowID DisplayWindow => WindowID.NewPetPanel;

    /// <summary>
    /// A further egg needs an entry here, a case in Egg and a place in Template.
    /// </summary>
    protected override IEnumerable<ClipPlayer> Animations =>
        [OpenBoxPurpleAnim, OpenPetBoxFireAnim, OpenPetBoxIceAnim, OpenPetBoxThunderAnim, OpenPetBoxJungleAnim];

    /// <summary>
    /// The egg depends on the box and not on the pet inside; pet types without an egg of their own
    /// use the purple one.
    /// </summary>
    private ClipPlayer Egg => (ShopPetType)transfor.PetType switch
    {
        ShopPetType.eFire => OpenPetBoxFireAnim,
        ShopPetType.eIce => OpenPetBoxIceAnim,
        ShopPetType.eThunder => OpenPetBoxThunderAnim,
        ShopPetType.eJungle => OpenPetBoxJungleAnim,
        _ => OpenBoxPurpleAnim,
    };

    /// <summary>
    /// An index outside the list does not throw here, and the steps below do their work only when
    /// an item comes back.
    /// </summary>
    private DropItemData? Current => rewardList.ElementAtOrDefault(currentIndex);

    protected override int RenderOrder(int part) => SortingOrder + part + 1;

    protected override void PlayOpenSound() { }

    public override void OnLanguageChange()
    {
        base.OnLanguageChange();
        ShopRedrawPetBox.OnLanguageChange();
    }

    protected override void Take()
    {
        // Missing or foreign data becomes an empty transfer: a normal box with no pets and a coin
        // count of 0. The lists are taken over by reference, not copied.
        transfor = mData as OpenRewardPetTransfor ?? new();
        rewardList = transfor.RewardList;
        petInfos = transfor.PetInfos;
    }

    protected override void PlayDown()
    {
        // The owner is activated before its clip is started, and the later opening clips run on
        // this same egg.
        Egg.Owner.SetActive(true);
        PlayOnLane(Egg, Down);
    }

    protected override void InitRedraw() => ShopRedrawPetBox.Init((ShopPetType)transfor.PetType);

    protected override void ShowRedraw(bool show) => ShopRedrawPetBox.Owner.SetActive(show);

    protected override void HideCard() => OpenPetOneCtrl.Owner.SetActive(false);

    protected override void HideCardRoot() => OpenPetOneCtrl.ShowRoot(false);

    /// <summary>A quality without a clip of its own plays the nearest one, so that the reveal always reaches its end.</summary>
    protected override void Reveal(int index)
    {
        if (index >= Count)
        {
            GLog.LogError("SetOpenBoxAni  rewardList.Count <= index !!!!! ");
            return;
        }

        // A quality outside 1 to 3 is logged but still played: 5 is clamped to 3 and gives violet,
        // while 0 or less gives green.
        int quality = DropItemDataExt.GetPetQuality(rewardList[index].DropId);
        if (quality is < 1 or > 3)
            GLog.LogError("OpenRewardBoxPanel OpenBoxRewardAni == null");
        PlayOnLane(Egg, ByQuality[Math.Clamp(quality, 0, ByQuality.Length - 1)]);
    }

    protected override void OnBeginOpen()
    {
        // The sound belongs to every opening, the extra effect just to a pet that counts as super.
        ZupGame.Sound.PlayUI(4073);
        if (Current is { } item && DropItemDataExt.IfPetSuper(item.DropId))
            EffectNode.SetActive(true);
    }

    protected override void OnPlayEffect()
    {
        if (Current is not { } item)
            return;
        // A reward that is not a pet is logged and gets no card, as the card reads a pet quality
        // from its id.
        if (!EquipItemDataExt.IsPet(item.DropId))
        {
            GLog.LogError("ShowPetOne == is not pet!!! {0}", item.DropId);
            return;
        }

        OpenPetOneCtrl.Owner.SetActive(true);
        OpenPetOneCtrl.ShowPetOne(item);
    }

    protected override void OnEndOpen()
    {
        // Pets already known are passed over. The record comes from the same index as the reward,
        // and a missing one is passed on as null.
        if (Current is { } item && ShopManager.Instance.IsNewPet(item.DropId))
            ShopDisplays.OpenNewPet(petInfos.ElementAtOrDefault(currentIndex), null);
    }

    protected override void StartGrid(int firstPopUp, Action finish) =>
        OpenPetAllCtrl.ShowEquipAll(transfor.OpenPetType, rewardList, petInfos, firstPopUp, finish);

    [Template("UI/OpenRewardPetBoxPanel")]
    private static SceneObject Template(OpenRewardPetBoxPanel panel)
    {
        (string Clip, Color Light)[] openings = [(Green, RevealBox.Green), (Blue, RevealBox.Blue), (Violet, RevealBox.Violet)];
        // All five eggs are built with the same falling clip and the same three openings, so
        // Reveal can play any quality on whichever egg is in use.
        SceneObject Egg(out ClipPlayer anim, string name, string egg) =>
            RevealBox.Compose(out anim, name, SpriteManager.GetPetUI(egg), 260, Down, openings);
        var eggs = UI.Stack(
            Egg(out panel.OpenBoxPurpleAnim, "Purple", "PetEgg_Purple"),
            Egg(out panel.OpenPetBoxFireAnim, "Fire", "PetEgg_Fire"),
            Egg(out panel.OpenPetBoxIceAnim, "Ice", "PetEgg_Ice"),
            Egg(out panel.OpenPetBoxThunderAnim, "Thunder", "PetEgg_Thunder"),
            Egg(out panel.OpenPetBoxJungleAnim, "Jungle", "PetEgg_Jungle")).Size(400);
        return Compose(panel, eggs, OpenPetOnePanel.Compose(out panel.OpenPetOneCtrl), OpenPetAllPanel.Compose(out panel.OpenPetAllCtrl),
            ShopRedrawPetBoxCtrl.Compose(out panel.ShopRedrawPetBox));
    }
}

/// <summary>The card that shows one pet as it hatches, in the colours of the equipment card by its quality.</summary>
public sealed class OpenPetOnePanel : RevealCard
{
    public const int DefaultColorIndex = 1;

    public void ShowPetOne(DropItemData item)
    {
        if (!EquipItemDataExt.IsPet(item.DropId))
        {
            GLog.LogError("Show Pet One not Pet!!!!{0}", item.DropId);
            return;
        }

        int quality = DropItemDataExt.GetPetQuality(item.DropId);
        // The card gets the quality itself and a flag that is set for quality 3 alone; whether the
        // pet is super is judged separately, from its id.
        Reveal(item, quality, quality == 3, DropItemDataExt.IfPetSuper(item.DropId), springs: true);
    }

    public static SceneObject Compose(out OpenPetOnePanel card) => Compose(card = new OpenPetOnePanel());
}

/// <summary>The grid of every pet of a draw, which greets each new pet that was not revealed alone.</summary>
public sealed class OpenPetAllPanel : RevealGrid
{
    public SceneObject RewardOne = null!;

    /// <summary>
    /// Records of the draw on show, read by index in OpenDisplay.
    /// </summary>
    private List<PetOneInfo> _petInfos = [];

    protected override SceneObject Template => RewardOne;

    protected override WindowID DisplayWindow => WindowID.NewPetPanel;

    public void ShowEquipAll(OpenRewardPetTransfor.OpenRewardPetType openType, List<DropItemData>? items, List<PetOneInfo> petInfos, int firstPopUp,
        Action? finish)
    {
        _ = openType;
        // Stored before Begin, because the grid may ask for a pet's display once it runs and would
        // otherwise find the records of the previous draw.
        _petInfos = petInfos;
        Begin(items, firstPopUp, finish);
    }

    /// <summary>
    /// New pets are recognised by the same test that OnEndOpen uses for the single reveal.
    /// </summary>
    protected override bool Greets(int index, DropItemData item) => ShopManager.Instance.IsNewPet(item.DropId);

    protected override bool OpenDisplay(int index, DropItemData item) => ShopDisplays.OpenNewPet(_petInfos.ElementAtOrDefault(index), () => { });

    /// <summary>
    /// The first argument is evaluated before the second, so grid already points to the new object
    /// when its RewardOne is passed as the out target.
    /// </summary>
    public static SceneObject Compose(out OpenPetAllPanel grid) => ComposeGrid(grid = new OpenPetAllPanel(), out grid.RewardOne);
}

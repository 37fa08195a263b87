/*
 * Draws a piece of gear and reflects its state, alone or as a list cell. Init stores the piece in
 * EquipData and then calls the setters, most of which read that field, so it has to be set first.
 * Init itself leaves the worn mark, red dot and enchant mark alone: UpdateWear handles the first
 * and UpdateWearUI the other two, and they need calling after the piece or its state changes. The
 * glow, the worn mark and the level-up marker are built only when first needed. A tap goes to
 * OnClickEvent with the widget as its argument.
 */
namespace Corvane.Features.Equipment;

/// <summary>
/// One piece of gear: its frame, picture, level, rank marks, quality grade, worn mark, red dot and enchant mark. Wherever gear is
/// shown, make it with <see cref="UIResourceCreator.GetEquipOne"/> and fill it with <see cref="Init(EquipItemData, bool)"/>; as a
/// cell of a <see cref="LoopScrollView"/> its click callback gets the widget itself.
/// </summary>
public sealed class EquipOneCtrl : ItemRender
{
    public const string TemplatePath = "UI/MainUI/EquipUI/EquipOne";
    public const float Size = 100;

    private const string WearPath = "UI/MainUI/EquipUI/EquipWear", BetterEffectPath = "Effect/Equip/BetterEffect";
    /// <summary>
    /// Ranks with a mark of their own in ShowBetter. Other ranks show neither mark, though any rank
    /// above 0 can glow.
    /// </summary>
    private const int BetterRank = 1, SuperRank = 2;

    public ButtonCtrl ChildButton = null!;
    public ZupText? ButtonText;
    public Image ImageBG = null!, ImageIcon = null!, ImageBetter = null!, SSBetter = null!, ImageType = null!;
    public SceneObject LevelParent = null!;
    public ZupText TextLevel = null!;
    public CanvasGroup Group = null!;
    public SceneObject WearParent = null!;
    public RedNodeCtrl? RedCtrl;
    public Image ImageQuality_Grade = null!;
    public ZupText TextQuality_Grade = null!;
    public SceneObject? UpParent;
    public EquipItemData? EquipData;
    public SceneObject BetterEffectNode = null!;
    public Image? RankIcon;
    public SceneObject? EnchantedObj;
    public ZupText? EnchantedText;

    private readonly int equipid = -1;
    private EquipWearCtrl? wearCtrl;
    /// <summary>
    /// Kept between calls so that a reused cell does not get a second glow.
    /// </summary>
    private SceneObject? m_betterEffect;

    /// <summary>
    /// Can be called again with another piece. It also turns the button back on, so a caller that
    /// wants it off has to do that afterwards.
    /// </summary>
    public void Init(EquipItemData data, bool ifShowBetter)
    {
        EquipData = data;

        // Named after its piece, so that scripts can find it.
        Owner.Name = $"Equip_{data.EquipID}";
        OnInit();
        ImageBG.Owner.SetActive(true);
        SetTypeIcon();
        ShowBetter(data.Rank, ifShowBetter);
        SetQualityGrade();
        SetButtonEnable(true);
        SetTextLevel();
        SetIcon();
        SetBGQuality();
        SetRankIcon(data.RankIcon);
    }

    /// <summary>
    /// List entry point. The data has to be an EquipItemData: anything else turns into null, which
    /// the other Init reads at once. The glow is allowed for list cells.
    /// </summary>
    public override void Init(int index, object? data, Action<object?>? clickEvent, Action<object?>? clickUse)
    {
        base.Init(index, data, clickEvent, clickUse);
        Init((data as EquipItemData)!, true);
    }

    public override void UpdateData(object? data)
    {
        base.UpdateData(data);
        Init((data as EquipItemData)!, true);
    }

    /// <summary>
    /// Refreshes the red dot and the enchant mark. A piece counts as being enchanted when a slot
    /// holds its row id; without a piece the mark is off.
    /// </summary>
    public override void UpdateWearUI()
    {
        RefreshEquipRedDot();
        SetEnchantState(EquipData != null && EquipManager.Instance.EnchantingEquipData.Any(slot => slot.EquipRowId == EquipData.RowID));
    }

    /// <summary>
    /// Assigns the handler and does not add one, so the repeated calls from OnCreated and Init
    /// still give one call per tap. It also replaces a handler set on the button earlier.
    /// </summary>
    public void OnInit() => ChildButton.onClick = OnClickButton;

    public void OnClickButton() => OnClickEvent?.Invoke(this);

    public void SetButtonEnable(bool value)
    {
        ChildButton.Enabled = value;
        ButtonText?.Owner.SetActive(value);
    }

    public void SetBGShow(bool value) => ImageBG.Owner.SetActive(value);

    public void SetTypeIcon()
    {
        if (equipid == EquipData?.EquipID)
            return;
        // A piece without a type picture hides the image, so no empty frame is drawn.
        ImageType.Sprite = EquipData?.TypeIcon;
        ImageType.Owner.SetActive(ImageType.Sprite != null);
    }

    /// <summary>
    /// The rank marks do not depend on ifShowBetter, which only allows the glow. Rank 2 with false
    /// shows the SSBetter mark without a glow; rank 0 shows nothing.
    /// </summary>
    public void ShowBetter(int rank, bool ifShowBetter)
    {
        ImageBetter.Owner.SetActive(rank == BetterRank);
        SSBetter.Owner.SetActive(rank == SuperRank);
        bool glow = ifShowBetter && rank > 0;
        BetterEffectNode.SetActive(glow);
        // An effect that is still alive is reused by switching its parent node on; one that was
        // destroyed is built again.
        if (!glow || m_betterEffect.IsAlive())
            return;
        m_betterEffect = UIResourceCreator.Instance.sceneobject(BetterEffectPath);
        m_betterEffect.SetParentNormal(BetterEffectNode);
    }

    public void SetQualityGrade()
    {
        int grade = EquipData?.QualityGrade ?? 0;
        // The number sits inside this image, so hiding the image hides both, and the old sprite
        // and text can stay as they are.
        ImageQuality_Grade.Owner.SetActive(grade >= 1);
        if (grade < 1)
            return;
        ImageQuality_Grade.Sprite = EquipData!.QualityGradeBG;
        TextQuality_Grade.Text = $"{grade}";
    }

    public void SetTextLevel() => TextLevel.Text = $"{Translate("UICommon_Level")}{EquipData?.CurrentLevel}";

    public void SetIcon() => ImageIcon.Sprite = EquipData?.Icon;

    /// <summary>The picture of the empty slot that takes a wear type.</summary>
    public void SetIcon(int wear) => ImageIcon.Sprite = SpriteManager.GetEquipUI(EquipBGCtrl.bgIconDic[EquipManager.EquipPositionTypeDic[wear - 1] - 1]);

    public void SetBGQuality() => ImageBG.Sprite = EquipData?.BgIcon;

    /// <summary>
    /// Sets the frame from a bare quality number, for use without a piece; a later Init overwrites
    /// it with the piece's own frame.
    /// </summary>
    public void SetQuality(int quality) => ImageBG.Sprite = SpriteManager.GetEquipUI(EquipItemDataExt.GetQualityBgStr(quality));

    public void SetRankIcon(Sprite? sprite)
    {
        if (RankIcon == null)
            return;
        RankIcon.Sprite = sprite;
        RankIcon.Enabled = sprite != null;
    }

    public void ShowLevel(bool value) => LevelParent.SetActive(value);

    /// <summary>
    /// Hides the mark first, so a cell reused for a piece that is not worn, or for none, loses it.
    /// The mark is created once and afterwards only shown or hidden through its parent.
    /// </summary>
    public void UpdateWear()
    {
        WearParent.SetActive(false);
        if (EquipData is not { IfWorn: true })
            return;
        WearParent.SetActive(true);
        wearCtrl ??= UIResourceCreator.Instance.GetEquipWear(WearParent);
    }

    public void SetEnchantState(bool value)
    {
        if (EnchantedObj == null)
            return;
        EnchantedObj.SetActive(value);
        EnchantedText?.SetKey("Enchant_Enchant");
    }

    /// <summary>
    /// Turns the piece's flags into one sign. Being wearable or better comes first and lights the
    /// red dot; a worn piece that can only level up gets the green marker; otherwise both are off.
    /// No piece counts as no flags.
    /// </summary>
    public void RefreshEquipRedDot()
    {
        if (RedCtrl == null)
        {
            GLog.LogError("RefreshEquipRedDot EquipOneCtrl RedCtrl == null");
            return;
        }

        int type = EquipData == null ? 0 : EquipManager.Instance.GetEquipRedDotType(EquipData);
        // Both flags in one mask, so either of them is enough to light the dot and to rule out the
        // green marker.
        const int Wear = (int)(EquipRedDotType.eCanWear | EquipRedDotType.eBetter);
        bool levelUp = type > 0 && (type & Wear) == 0 && (type & (int)EquipRedDotType.eWearCanLevelUp) != 0;
        // Called before the early return below, so a marker from an earlier state goes away when
        // the red dot takes over.
        EquipUPRedDot(levelUp);
        if ((type & Wear) != 0)
        {
            SetRedNodeType(RedNodeType.eRedWear);
            return;
        }

        // The green marker stands in for the dot, which keeps the marker's type but shows nothing.
        if (levelUp)
            RedCtrl.SetType(RedNodeType.eGreenEquipUp);
        RedCtrl.Value = 0;
    }

    /// <summary>The green marker of a worn item that can level up; it stands in for the red dot.</summary>
    public void EquipUPRedDot(bool value)
    {
        if (UpParent == null)
            return;
        UpParent.SetActive(value);
        // Builds the marker only when the parent is empty, so repeated calls do not stack icons.
        // Switching off destroys it, and the next switch on builds a new one.
        if (value && UpParent.Children.Count == 0)
            UIResourceCreator.Instance.GetEquipOne_UP(UpParent);
        else if (!value)
            UpParent.DestroyChildren();
    }

    /// <summary>
    /// Sets the type and lights the dot in one go. RefreshEquipRedDot sets the type directly for
    /// the green marker because the dot has to stay dark there.
    /// </summary>
    public void SetRedNodeType(RedNodeType type)
    {
        RedCtrl?.SetType(type);
        RedCtrl?.Value = 1;
    }

    /// <summary>A fresh widget off stage, to be the cell of a list.</summary>
    public static SceneObject Cell() => Templates.Build(TemplatePath)!;

    public EquipItemData? GetEquipItemData() => EquipData;

    public CanvasGroup GetCanvasGroup() => Group;

    protected override void OnCreated() => OnInit();

    private static string Translate(string key) => LanguageManager.Instance.GetLanguageByTID(key);

    [Template(TemplatePath)]
    private static SceneObject Template(EquipOneCtrl one)
    {
        // Side of the corner marks. Later children are drawn over earlier ones, so the frame comes
        // first and the marks after the picture.
        const float Mark = 30;
        var root = UI.Image(out one.ImageBG, SpriteManager.GetEquipUI("EquipUI_Quality_White")).Fill().Named("ImageBG");
        var equip = new SceneObject("EquipOne",
                root,
                new SceneObject("BetterEffect").Size(Size).Ref(out one.BetterEffectNode).Hidden(),
                UI.Icon(out one.ImageIcon, Size * 0.68f).At(0, 4).Named("Image_Icon"),
                UI.Image(out one.SSBetter, Kit.Art("selection")).Fill(-4).Untouchable().Hidden(),
                UI.Icon(out one.ImageType, Mark).Anchor(Edge.TopLeft, 4, -4).Hidden(),
                UI.Icon(out one.ImageBetter, Mark, Kit.IconArt("star")).Anchor(Edge.BottomLeft, 2, 2).Hidden(),
                UI.Icon(out Image rank, Mark - 2).Anchor(Edge.BottomLeft, 3, 3).Hidden(),
                UI.Icon(out one.ImageQuality_Grade, Mark).Anchor(Edge.TopRight, -4, -4).Hidden()
                    .Holding(Kit.Text(out one.TextQuality_Grade, Theme.Tiny).Fill()),
                new SceneObject("Level", Kit.Text(out one.TextLevel, Theme.Small).MaxSize(Size - 34).Anchor(Edge.BottomRight).Pivot(Edge.BottomRight))
                    .Size(0).Anchor(Edge.BottomRight, -8, 6).Pivot(Edge.BottomRight).Ref(out one.LevelParent),
                UI.Row(0, Kit.Text(out one.EnchantedText!, Theme.Tiny)).Pad(10, 0).Height(28).Back(Kit.Art("tag", Ramp.Purple))
                    .MaxSize(Size - 8, 28).Pinned(Edge.Top, 0, -4).Ref(out one.EnchantedObj!).Hidden(),
                new SceneObject("Wear").Size(0).Pinned(Edge.Top, 0, 2).Ref(out one.WearParent).Hidden(),
                new SceneObject("Up").Size(0).Pinned(Edge.TopRight, -12, -12).Ref(out one.UpParent!).Hidden())
            .Size(Size).With(out one.Group, new CanvasGroup()).WithRedDot(out one.RedCtrl!).Tappable(out one.ChildButton);
        one.RankIcon = rank;
        return equip;
    }

    [Template(BetterEffectPath)]
    private static SceneObject BetterEffect() => Kit.Rays(Ramp.Gold.Light().WithAlpha(0.55f), Size * 1.2f).Untouchable();

    [Template("UI/Common/Equip_Up")]
    private static SceneObject UpMarker() => UI.Icon(30, SpriteManager.GetUICommon("UICommon_EquipLevelUp")).Untouchable();
}

/// <summary>The mark over a piece that is worn.</summary>
public sealed class EquipWearCtrl : Component
{
    public ZupText TextWear = null!;

    /// <summary>
    /// Sets the text whenever the mark is switched on, so UpdateWear only has to show its parent.
    /// </summary>
    protected override void OnEnabled() => TextWear.SetKey("EquipUI_Equiped");

    [Template("UI/MainUI/EquipUI/EquipWear")]
    private static SceneObject Template(EquipWearCtrl wear) => Kit.Tag(out wear.TextWear, Ramp.Green).Untouchable();
}

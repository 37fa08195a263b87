namespace Corvane.Battle.Levels;

/// <summary>A pickup that shows an item's cell. The item itself was granted at the kill.</summary>
public abstract class ItemDropView : FoodBase
{
    public FxSprite IconRenderer = null!, BgRendderer = null!;

    /// <summary>The pictures of an item's cell; a kind that lacks one leaves it null.</summary>
    protected readonly record struct Icons(Sprite? Icon, Sprite? Bg, Sprite? Type, Sprite? CornerMark, Sprite? Rank);

    /// <summary>The item's pictures, all null when it has none.</summary>
    protected static Icons IconsOf(DropItemData item) =>
        item.TryGetIcon(out var icon, out var bg, out var type, out var mark, out var rank) ? new(icon, bg, type, mark, rank) : default;

    /// <summary>The cell's picture and background, as the item gives them.</summary>
    protected void ShowCell(Icons icons) => (IconRenderer.Sprite, BgRendderer.Sprite) = (icons.Icon, icons.Bg);

    /// <summary>A renderer shown with the sprite when there is one; left as it is otherwise.</summary>
    protected static void ShowIf(FxSprite renderer, Sprite? sprite)
    {
        if (sprite is null)
            return;
        renderer.Sprite = sprite;
        renderer.Enabled = true;
    }

    /// <summary>The grade badge of a quality, shown only for a grade above 0.</summary>
    protected static void ShowGrade(FxSprite badge, TextRenderer text, int quality, int grade)
    {
        (badge.Enabled, text.Enabled) = (grade > 0, grade > 0);
        if (grade <= 0)
            return;

        badge.Sprite = SpriteManager.GetEquipUI(EquipItemDataExt.GetQualityGradeBgStr(quality));
        text.SetNumber(grade);
    }
}

/// <summary>Equipment, a scroll or a talent stone.</summary>
public sealed class Food1007 : ItemDropView
{
    public DropItemData? equipData;
    public FxSprite RankRendderer = null!, equipTypeRendderer = null!, ImageQualityGrade = null!;
    public SceneObject ImageBetter = null!;
    public TextRenderer TextQualityGrade = null!;

    protected override void OnInit()
    {
        equipData = mData as DropItemData;
        RankRendderer.Enabled = false;
        // The object comes from a pool, with the last item's marks on it.
        ImageBetter.SetActive(false);
        (ImageQualityGrade.Enabled, TextQualityGrade.Enabled) = (false, false);
        if (equipData is null)
            return;

        bool isEquip = equipData.DropType == ItemType.eEquip;
        equipTypeRendderer.Enabled = isEquip;
        if (isEquip && TableManager.Instance.GetTable<TableEquip>(equipData.DropId) is { } equip)
        {
            ImageBetter.SetActive(equip.LevelUpGroup % 10 > 0);
            ShowGrade(ImageQualityGrade, TextQualityGrade, equip.EquipQuality, TableManager.Instance.GetTable<TableEquipMerge>(equip.EquipQuality)?.QualityGrade ?? 0);
        }

        if (!equipData.TryGetIcon(out var icon, out var bg, out var type, out _, out var rank))
            return;

        // A missing picture keeps the one the cell had.
        if (icon is null)
            GLog.LogError("Food1007 == 找不到fg图标：{0}", equipData.DropId);
        else
            IconRenderer.Sprite = icon;
        if (bg is null)
            GLog.LogError("Food1007 bg == 找不到bg图标：{0}", equipData.DropId);
        else
            BgRendderer.Sprite = bg;
        if (type is not null)
            equipTypeRendderer.Sprite = type;
        ShowIf(RankRendderer, rank);
    }
}

/// <summary>A pet, or pet food.</summary>
public sealed class PetDropView : ItemDropView
{
    public FxSprite PetTypeIconRenderer = null!, RankRenderer = null!, QualityGradeRenderer = null!;
    public SceneObject SBorderRenderer = null!, SSBorderRenderer = null!;
    public TextRenderer TextQualityGrade = null!;
    private DropItemData? _dropItemData;

    protected override void OnInit()
    {
        _dropItemData = mData as DropItemData;
        switch (_dropItemData?.DropType)
        {
            case ItemType.eCurrency:
                ShowMarks(false);
                ShowCell(IconsOf(_dropItemData));
                break;
            case ItemType.ePet:
                ShowMarks(true);
                var icons = IconsOf(_dropItemData);
                ShowCell(icons);
                (PetTypeIconRenderer.Sprite, RankRenderer.Sprite) = (icons.Type, icons.Rank);
                var pet = new PetItemData(new PetOneInfo { PetID = _dropItemData.DropId, Level = 1 });
                SBorderRenderer.SetActive(pet.PetRank == PetRank.eRankS);
                SSBorderRenderer.SetActive(pet.PetRank == PetRank.eRankSS);
                ShowGrade(QualityGradeRenderer, TextQualityGrade, pet.Quality, pet.GradeLevel);
                break;
        }
    }

    private void ShowMarks(bool shown)
    {
        (PetTypeIconRenderer.Enabled, RankRenderer.Enabled, QualityGradeRenderer.Enabled, TextQualityGrade.Enabled) = (shown, shown, shown, shown);
        SBorderRenderer.SetActive(shown);
        SSBorderRenderer.SetActive(shown);
    }
}

/// <summary>An altar crystal.</summary>
public sealed class AltarMaterialDropView : ItemDropView
{
    public FxSprite TypeIconRenderer = null!, RankRenderer = null!;
    private DropItemData? _dropItemData;

    protected override void OnInit()
    {
        _dropItemData = mData as DropItemData;
        (RankRenderer.Enabled, TypeIconRenderer.Enabled) = (false, false);
        if (_dropItemData is not { DropType: ItemType.eCurrency })
            return;

        var icons = IconsOf(_dropItemData);
        ShowCell(icons);
        ShowIf(RankRenderer, icons.Rank);
        ShowIf(TypeIconRenderer, icons.CornerMark);
    }
}

/// <summary>A jewel, which lies bare, or a graver, which glitters in its cell.</summary>
public sealed class JewelryDropView : ItemDropView
{
    public SceneObject Effect = null!;
    private DropItemData? _dropItemData;

    protected override void OnInit()
    {
        _dropItemData = mData as DropItemData;
        Effect.SetActive(false);
        if (_dropItemData is not { DropType: ItemType.eCurrency or ItemType.eJewelry } item)
            return;

        bool graver = item.DropType == ItemType.eCurrency;
        BgRendderer.Enabled = graver;
        ShowCell(IconsOf(item));
        Effect.SetActive(graver);
    }

    protected override void OnStartFly() => Effect.SetActive(false);
}

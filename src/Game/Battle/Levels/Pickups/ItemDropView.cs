namespace Corvane.Battle.Levels;

/// <summary>A pickup that shows an item's cell. The item itself was granted at the kill.</summary>
public abstract class ItemDropView : FoodBase
{
    public FxSprite IconRenderer = null!, BgRendderer = null!, TypeIconRenderer = null!, RankRenderer = null!, QualityGradeRenderer = null!;
    public TextRenderer TextQualityGrade = null!;

    /// <summary>The pictures of an item's cell; a kind that lacks one leaves it null.</summary>
    protected readonly record struct Icons(Sprite? Icon, Sprite? Bg, Sprite? Type, Sprite? CornerMark, Sprite? Rank);

    protected sealed override void OnInit()
    {
        // The object comes from a pool, with the last item's marks on it.
        TypeIconRenderer.Sprite = RankRenderer.Sprite = QualityGradeRenderer.Sprite = null;
        TextQualityGrade.Text = "";
        if (mData is not DropItemData item || !item.TryGetIcon(out var icon, out var bg, out var type, out var mark, out var rank))
            return;

        (IconRenderer.Sprite, BgRendderer.Sprite) = (icon ?? IconRenderer.Sprite, bg ?? BgRendderer.Sprite);
        Show(item, new Icons(icon, bg, type, mark, rank));
    }

    protected abstract void Show(DropItemData item, Icons icons);

    protected void ShowGrade(int quality, int grade)
    {
        if (grade <= 0)
            return;

        QualityGradeRenderer.Sprite = SpriteManager.GetEquipUI(EquipItemDataExt.GetQualityGradeBgStr(quality));
        TextQualityGrade.SetNumber(grade);
    }
}

/// <summary>Equipment, a scroll or a talent stone.</summary>
public sealed class Food1007 : ItemDropView
{
    public SceneObject ImageBetter = null!;

    protected override void Show(DropItemData item, Icons icons)
    {
        if (icons.Icon is null)
            GLog.LogError("Food1007 == 找不到fg图标：{0}", item.DropId);

        if (icons.Bg is null)
            GLog.LogError("Food1007 bg == 找不到bg图标：{0}", item.DropId);

        (TypeIconRenderer.Sprite, RankRenderer.Sprite) = (icons.Type, icons.Rank);
        var equip = item.DropType == ItemType.eEquip ? TableManager.Instance.GetTable<TableEquip>(item.DropId) : null;
        ImageBetter.SetActive(equip?.LevelUpGroup % 10 > 0);
        if (equip != null)
            ShowGrade(equip.EquipQuality, TableManager.Instance.GetTable<TableEquipMerge>(equip.EquipQuality)?.QualityGrade ?? 0);
    }
}

/// <summary>A pet, or pet food.</summary>
public sealed class PetDropView : ItemDropView
{
    public SceneObject SBorderRenderer = null!, SSBorderRenderer = null!;

    protected override void Show(DropItemData item, Icons icons)
    {
        var pet = item.DropType == ItemType.ePet ? new PetItemData(new PetOneInfo { PetID = item.DropId, Level = 1 }) : null;
        SBorderRenderer.SetActive(pet?.PetRank == PetRank.eRankS);
        SSBorderRenderer.SetActive(pet?.PetRank == PetRank.eRankSS);
        if (pet is null)
            return;

        (TypeIconRenderer.Sprite, RankRenderer.Sprite) = (icons.Type, icons.Rank);
        ShowGrade(pet.Quality, pet.GradeLevel);
    }
}

/// <summary>An altar crystal.</summary>
public sealed class AltarMaterialDropView : ItemDropView
{
    protected override void Show(DropItemData item, Icons icons) => (TypeIconRenderer.Sprite, RankRenderer.Sprite) = (icons.CornerMark, icons.Rank);
}

/// <summary>A jewel, which lies bare, or a graver, which glitters in its cell.</summary>
public sealed class JewelryDropView : ItemDropView
{
    public SceneObject Effect = null!;

    protected override void Show(DropItemData item, Icons icons)
    {
        BgRendderer.Enabled = item.DropType != ItemType.eJewelry;
        Effect.SetActive(item.DropType == ItemType.eCurrency);
    }

    protected override void OnStartFly() => Effect.SetActive(false);
}

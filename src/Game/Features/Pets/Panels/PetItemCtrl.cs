/*
 * Draws one pet as a square cell that can be filled again with another. Compose builds the cell;
 * SetData takes the pet and calls RefreshPanel, which writes pictures, borders, grade, dot and
 * level from it; OnPointerClick passes a tap to OnTap, which hands the pet to OnClick. The virtual
 * methods and the generic Compose let a derived cell change the drawing, the dot or the tap and
 * keep the layout.
 */
namespace Corvane.Features.Pets;

/// <summary>One pet as a square of a list: its picture in a frame of its quality, type, rank, grade and level.</summary>
public class PetItemCtrl : InfiniteItem
{
    public const float Size = 118;

    public Image QualityBg = null!, PetTypeIcon = null!, RankIcon = null!, GradeBg = null!, PetIcon = null!;
    public SceneObject SBorder = null!, SSBorder = null!;
    public SceneObject? ShadowMask;
    public ZupText LevelText = null!, GradeText = null!;
    public RedNodeCtrl? RedNode;

    protected PetItemData? _petItemData;

    public PetItemData? Pet => _petItemData;

    /// <summary>A square for a list or a slot; <paramref name="redDot"/> gives it the dot of a better pet.</summary>
    public static SceneObject Compose<T>(out T field, bool redDot = true, float size = Size) where T : PetItemCtrl, new()
    {
        // The parts scale with size: at 118 the pet's picture is 94.4 and the rank icon about 40.
        var cell = field = new T();
        var square = UI.Panel(
            UI.Image(out cell.QualityBg, SpriteManager.GetEquipUI("EquipUI_Quality_White")).Fill(),
            UI.Image(Kit.Art("selection")).Fill(-4).Ref(out cell.SBorder).Hidden(),
            UI.Image(Kit.Art("selection"), Ramp.Gold.Light()).Fill(-6).Ref(out cell.SSBorder).Hidden(),
            UI.Icon(out cell.PetIcon, size * 0.8f).At(0, size * 0.04f),
            UI.Icon(out cell.PetTypeIcon, size * 0.3f).Anchor(Edge.TopLeft, 2, -2),
            UI.Icon(out cell.RankIcon, size * 0.34f).Anchor(Edge.BottomLeft, 4, 6),
            UI.Image(out cell.GradeBg).Size(size * 0.28f).Anchor(Edge.TopRight, -4, -4).Hidden()
                .Holding(Kit.Text(out cell.GradeText, Theme.Tiny).Fill()),
            Kit.Text(out cell.LevelText, Theme.Small).MaxSize(size * 0.62f).Anchor(Edge.BottomRight, -10, 6),
            UI.Box(Theme.Ink.WithAlpha(0.55f)).Fill(3).Ref(out cell.ShadowMask).Hidden().Untouchable());
        var root = new SceneObject("PetItem", square.Fill()).Size(size).With(cell);
        // Without the dot RedNode stays null, and SetData and SetRedNode pass over it.
        if (redDot)
            root.WithRedDot(out var dot).Set<PetItemCtrl>(one => one.RedNode = dot);
        return root;
    }

    [Template("UI/MainUI/PetUI/PetItem")]
    private static SceneObject Template() => Compose(out PetItemCtrl _);

    public override void SetData(object data)
    {
        // Data of another type becomes null: the cell then keeps its look, and a tap does nothing.
        _petItemData = data as PetItemData;
        RefreshPanel();
        RedNode?.SetType(RedNodeType.ePetCanUse);
    }

    public virtual void RefreshPanel()
    {
        if (_petItemData is not { } pet)
            return;
        // Clears a mask left from an earlier pet, so a caller who wants the mask must turn it on
        // after the refresh.
        ShowShadowMask(false);
        PetIcon.Sprite = SpriteManager.GetPetUI(pet.TableData.IconId);
        QualityBg.Sprite = SpriteManager.GetEquipUI(EquipItemDataExt.GetQualityBgStr(pet.Quality));
        PetTypeIcon.Sprite = SpriteManager.GetPetUI($"PetUI_TypeIcon{pet.MainType}");
        RankIcon.Sprite = SpriteManager.GetUICommon($"UICommon_RankIcon{(int)pet.PetRank}");
        SetRedNode();
        SetGrade(EquipItemDataExt.GetQualityGradeBgStr(pet.Quality), pet.GradeLevel);
        // Both borders are set each time, so a cell going from an SS pet to an S pet drops one and
        // gains the other.
        SSBorder.SetActive(pet.PetRank == PetRank.eRankSS);
        SBorder.SetActive(pet.PetRank == PetRank.eRankS);
        LevelText.Text = $"{LanguageManager.Instance.GetLanguageByTID("UICommon_Level")}{pet.level}";
    }

    public virtual void SetRedNode() => RedNode?.Value = _petItemData is { IfBetterToUse: true } ? 1 : 0;

    public void ShowShadowMask(bool show) => ShadowMask?.SetActive(show);

    /// <summary>
    /// Level 0 empties the text and 12 gives "Lv.12"; the next RefreshPanel writes over it.
    /// </summary>
    public void SetLevel(int level) => LevelText.Text = level == 0 ? "" : $"Lv.{level}";

    public void SetGrade(string sprite, int grade)
    {
        // Grade 0 hides the badge and leaves its old picture and number unseen; from 1 up both are
        // rewritten.
        GradeBg.Owner.SetActive(grade >= 1);
        if (grade < 1)
            return;
        GradeBg.Sprite = SpriteManager.GetEquipUI(sprite);
        GradeText.Text = $"{grade}";
    }

    /// <summary>The tap of a pet in a list, which the list hears with the pet.</summary>
    public virtual void OnTap() => OnClick?.Invoke(_petItemData!);

    public override void OnPointerClick(PointerEvent e)
    {
        // OnTap passes the pet on as not null, so a cell without one must stop here.
        if (_petItemData != null)
            OnTap();
    }
}

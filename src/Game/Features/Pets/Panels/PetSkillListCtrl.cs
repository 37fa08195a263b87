/*
 * Builds a grid of skill icons and fills it for one pet, with a floating tip for the icon last
 * tapped. Compose makes the objects and puts them in four lists that run in parallel, so one index
 * names the same position in all of them. InitSkillList then sets the pet against its own species
 * at the highest quality and gives the visible buttons a handler that calls ShowTip.
 * OnPointerClick closes the tip again through HideTip.
 */
namespace Corvane.Features.Pets;

/// <summary>The skills that a pet's kind can have at its highest quality, the ones not yet reached locked, with a tip for each.</summary>
public sealed class PetSkillListCtrl : Component, IPointerClick
{
    /// <summary>The most skills a pet has at its highest quality; the content check holds the pet table to it.</summary>
    public const int Positions = 7;

    private const int PerRow = 4, TipWidth = 540, TipAbove = 5;

    public List<ButtonCtrl> SkillBtnList = [];
    public List<Image> SkillIcon = [], ChooseIcon = [];
    public List<SceneObject> LockIconRoot = [];
    public SceneObject TipsContent = null!, TipsPage = null!;
    public ZupText SkillTitle = null!, SkillContent = null!, UnlockDesc = null!;

    public static SceneObject Compose(out PetSkillListCtrl field)
    {
        var list = field = new PetSkillListCtrl();
        var icons = new SceneObject[Positions];
        for (int i = 0; i < Positions; i++)
        {
            icons[i] = UI.Stack(
                    UI.Image(out Image choose, Kit.Art("selection")).Size(96).Hidden(),
                    UI.Icon(out Image icon, 84),
                    Kit.Icon("lock", 40).Anchor(Edge.BottomRight, -4, 4).Ref(out SceneObject locked).Hidden())
                .Size(96).Tappable(out ButtonCtrl button).Named($"Skill{i + 1}");
            (list.SkillBtnList, list.SkillIcon, list.ChooseIcon, list.LockIconRoot) =
                ([.. list.SkillBtnList, button], [.. list.SkillIcon, icon], [.. list.ChooseIcon, choose], [.. list.LockIconRoot, locked]);
        }

        var tip = Kit.Plate(Kit.Text(out list.SkillTitle, Theme.Name).Align(Edge.Left),
                Kit.Text(out list.SkillContent, Theme.Body).Wrap().Align(Edge.Left).MaxSize(500),
                Kit.Text(out list.UnlockDesc, Theme.Note).Align(Edge.Left))
            .Ref(out list.TipsContent);
        // The tip floats over what lies above the icons, so that opening it moves nothing.
        var page = UI.Stack(tip.Width(TipWidth)).Ref(out list.TipsPage).Anchor(Edge.Top, 0, 4).Pivot(Edge.Bottom).Hidden();
        return UI.Column(8, Rows(icons), page).Stretch().With(list);
    }

    /// <summary>Skill icons four to a row, each row centred.</summary>
    public static SceneObject Rows(SceneObject[] icons) =>
        UI.Column(Theme.SmallGap, [.. icons.Chunk(PerRow).Select(row => UI.Row(Theme.Gap, row))]);

    /// <summary>After the icons are shown or hidden: a row with none left takes no room.</summary>
    public static void FoldRows(IEnumerable<SceneObject> icons)
    {
        // Icons of one row share a parent, so Distinct judges a row once, and an icon without a
        // parent is passed over. With five skills the second row keeps one visible icon and stays;
        // with four it has none and is folded.
        foreach (var row in icons.Select(icon => icon.Parent).Distinct())
            row?.SetActive(row.Children.Any(icon => icon.ActiveSelf));
    }

    public void InitSkillList(PetItemData pet)
    {
        var top = pet.GetMaxQualityPetData();
        // Indexed by skill position, like top.SkillIds; a position beyond its end is read as
        // quality 0 below.
        var opensAt = PetManager.Instance.GetUnlockSkillQualityList(pet);
        for (int i = 0; i < SkillBtnList.Count; i++)
        {
            bool shown = i < top.SkillIds.Count;
            SkillBtnList[i].Owner.SetActive(shown);
            if (!shown)
                continue;
            var row = TableManager.Instance.GetTable<TablePetSkill>(top.SkillIds[i]);
            SkillIcon[i].Sprite = SpriteManager.GetPetSkill(row?.Icon ?? "");
            // Position decides, not skill id: a pet with three skills has positions 0 to 2 open
            // and the later ones locked.
            bool owned = i < pet.SkillIds.Count;
            LockIconRoot[i].SetActive(!owned);
            // The handler runs after the loop, and lambdas share a for variable, so without this
            // copy they would all see its final value.
            int position = i;
            SkillBtnList[i].onClick = () => ShowTip(top, position, owned, opensAt.ElementAtOrDefault(position));
        }
        FoldRows(SkillBtnList.Select(button => button.Owner));
    }

    public void OnPointerClick(PointerEvent e)
    {
        // When nothing is hovered the test yields null, which counts as outside the tip and closes
        // it.
        if (TipsPage.ActiveSelf && e.Hovered?.IsInside(TipsContent) != true)
            HideTip();
    }

    private void ShowTip(PetItemData top, int position, bool owned, int quality)
    {
        for (int i = 0; i < ChooseIcon.Count; i++)
            ChooseIcon[i].Owner.SetActive(i == position);
        // The tip gets a canvas of its own, sorted five above the one around the list: 10 there
        // gives 15 here, and no canvas counts as 0.
        var front = TipsPage.GetOrAddComponent<Canvas>();
        (front.OverrideSorting, front.SortingOrder) = (true, (Owner.GetInParents<Canvas>()?.EffectiveOrder ?? 0) + TipAbove);
        TipsPage.SetActive(true);
        // Finds the skill by place, so Skill must keep the same order as the SkillIds that the
        // icons came from.
        var skill = top.Skill.Values.ElementAt(position);
        SkillTitle.Text = skill.Title;
        SkillContent.Text = LanguageManager.Instance.GetLanguageByTID(skill.Table.DescribeID,
            [.. skill.Table.LocalStr.Select(key => skill.Attribute.GetObject(key))]);
        UnlockDesc.Owner.SetActive(!owned);
        if (owned)
            return;
        // The quality picks the colour directly, but the text goes by its band: quality 7 gives
        // PetUI_SkillUnlock_eYellow.
        UnlockDesc.Color = EquipItemData.QualityColors[quality];
        UnlockDesc.SetKey($"PetUI_SkillUnlock_{PetItemDataExt.GetPetQualityType(quality)}");
    }

    private void HideTip()
    {
        TipsPage.SetActive(false);
        ChooseIcon.ForEach(choose => choose.Owner.SetActive(false));
    }
}

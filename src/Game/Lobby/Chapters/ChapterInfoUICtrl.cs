/*
 * Shows the details of one chapter in a window, all read from the ChapterItemData passed as its
 * argument. OnShow fills the picture, monsters, loot and sweep note, while OnLanguageChange sets
 * the title and length. ShowAwards is static and public, so other views can draw the same loot
 * cells at their own size.
 */
namespace Corvane.Lobby;

/// <summary>One chapter's picture, length, monsters and loot. Its argument is the chapter's <see cref="ChapterItemData"/>.</summary>
public sealed class ChapterInfoUICtrl : UIBase
{
    private const int SweepHintChapter = 1020, MonstersPerRow = 6;
    private const float RewardScale = 0.7f;

    public ButtonCtrl MaskBtn = null!, CloseBtn = null!;
    public ZupText ChapterText = null!, LayerText = null!, SweepText = null!;
    public SceneObject ImageBgParent = null!, MonsterParent = null!, RewardParent = null!;

    /// <summary>
    /// Cast anew at each read, so opening the window with another kind of argument throws at the
    /// first use.
    /// </summary>
    private ChapterItemData _itemData => (ChapterItemData)mData!;

    /// <summary>
    /// Replaces what the parent holds with the kinds of loot that the chapter gives, one of each. Each explains itself and shows
    /// its count, unless the parent takes the taps.
    /// </summary>
    public static void ShowAwards(ChapterItemData chapter, SceneObject parent, float size, bool explain = true)
    {
        // Clearing first keeps a second call from adding another set of cells.
        parent.DestroyChildren();
        foreach (int id in chapter.AwardList)
        {
            var cell = Kit.Item(out var item, size);
            cell.SetParent(parent);
            item.ifShowCount = explain;
            item.SetData(id, 1);
            if (explain)
                item.ExplainOnClick();
            else
                cell.Untouchable();
        }
    }

    public override void OnInit() => CloseOn(MaskBtn, CloseBtn);

    public override void OnShow()
    {
        ChapterMapBGCtrl.Show(ChapterMapBGCtrl.FramedPath, _itemData, ImageBgParent);
        foreach (var icon in MonsterIconCtrl.ShowAll(_itemData, MonsterParent))
            icon.OnMonsterInfoClick = MonsterIconCtrl.ShowPropsInfo;
        // MonsterId holds only the monsters whose table row was found, so the count can be lower
        // than the number of ids in the chapter's row.
        MonsterParent.FitColumns(_itemData.MonsterId.Count, MonstersPerRow);
        ShowAwards(_itemData, RewardParent, RewardScale * Theme.Cell);
        // The note appears once the player's highest chapter id reaches 1020, which NumberOf turns
        // into chapter 20 (1020 % 1000).
        SweepText.Owner.SetActive(ZupGame.User.chapter.GetMaxChapterId() >= SweepHintChapter);
        ChapterSweep.Describe(SweepText);
    }

    public override void OnLanguageChange()
    {
        // Both strings are put together from localized text when read, so they must be assigned
        // again after a language switch.
        ChapterText.Text = _itemData.Title;
        LayerText.Text = _itemData.LengthText;
    }

    [Template("UI/ChapterInfoUIPanel")]
    private static SceneObject Template(ChapterInfoUICtrl panel) => Kit.Window(out panel.ChapterText, out panel.CloseBtn, out panel.MaskBtn,
        UI.Stack(UI.Stack().Ref(out panel.ImageBgParent),
            Kit.Pill(Kit.Text(out panel.LayerText, Theme.Label)).Anchor(Edge.BottomRight, -10, 10)).Pad(4).Back(Theme.Ink, 24),
        Kit.Heading("ChapterInfoUIPanel_Monsters"),
        UI.Grid(MonstersPerRow, Theme.SmallGap).Ref(out panel.MonsterParent),
        Kit.Heading("ChapterInfoUIPanel_SweepRewardTitle"),
        UI.Row(Theme.SmallGap).Ref(out panel.RewardParent),
        Kit.Text(out panel.SweepText, Theme.Note));
}

/*
 * Draws monster cards and sets them out in rows of three for the book's grid. Compose builds
 * either the full card, with fragments, red dot and click, or the bare face, and Init fills both
 * kinds by skipping the parts that are null. The row cell turns its own index into card indexes
 * and passes them with the tab to Init, whose click hands that pair to the card panel. Cells may
 * be filled again with other cards, so Init and Place set visibility both ways.
 */
namespace Corvane.Features.Progression;

/// <summary>A monster card: its frame by rank, the monster, level and name, and, where the template has them, its fragments.</summary>
public sealed class PictorialMonsterCardItemCtrl : Component
{
    public SceneObject NormalBg = null!, EliteBg = null!, BossBg = null!, BossMark = null!;
    public ZupImage MonsterIcon = null!, RankIcon = null!;
    public ZupText LevelText = null!, NameText = null!;
    /// <summary>
    /// From here on the fields are set only by the full composition and stay null on the bare face,
    /// so code that uses them must test for null.
    /// </summary>
    public ButtonCtrl? Btn;
    public RedNodeCtrl? RedNode;
    public SceneObject? Mask, BossMask, FullValueObj;
    public ZupText? FragmentCount;
    public ZupImage? MonsterFragmentIcon;
    public ProgressCtrl? progressBar;

    private const float CardWidth = 164, CardHeight = 236;

    /// <summary>The card of the book's grid, with its fragments and a click that opens it.</summary>
    public static SceneObject Compose(out PictorialMonsterCardItemCtrl field, bool full = true)
    {
        var card = field = new PictorialMonsterCardItemCtrl();
        var face = UI.Panel(
            UI.Image(Kit.Art("cell", Ramp.Blue)).Fill().Ref(out card.NormalBg),
            UI.Image(Kit.Art("cell", Ramp.Purple)).Fill().Ref(out card.EliteBg).Hidden(),
            UI.Image(Kit.Art("cell", Ramp.Gold)).Fill().Ref(out card.BossBg).Hidden(),
            UI.Icon(out card.MonsterIcon, 112).At(0, 18),
            UI.Icon(out card.RankIcon, 34).Anchor(Edge.TopLeft, 8, -8),
            Kit.Icon("boss", 34).Anchor(Edge.TopRight, -8, -8).Ref(out card.BossMark).Hidden(),
            Kit.Text(out card.LevelText, Theme.Tiny).Anchor(Edge.Bottom, 0, 48),
            Kit.Text(out card.NameText, Theme.Small).Shrink().MaxSize(CardWidth - 16).Anchor(Edge.Bottom, 0, 20));
        if (!full)
            return face.Size(CardWidth, CardHeight - 40).Named("Card").With(card);

        face.Holding(
            UI.Box(Theme.Ink.WithAlpha(0.45f), 18).Fill(4).Untouchable().Ref(out var mask).Hidden(),
            UI.Box(Ramp.Night.Dark().WithAlpha(0.55f), 18).Fill(4).Untouchable().Ref(out var bossMask).Hidden());
        (card.Mask, card.BossMask) = (mask, bossMask);
        // The face takes 196 of the 236 in height; with the gap of 4 and the fragment bar of 30
        // that makes 230, so the column fits. Also comes last in the chain because it needs the
        // dot and the button made just before it.
        return UI.Column(4,
                face.Size(CardWidth, CardHeight - 40),
                UI.Panel(
                    Kit.Bar(out ProgressCtrl bar, Ramp.Purple, CardWidth - 20),
                    UI.Icon(out ZupImage fragmentIcon, 30).Anchor(Edge.Left, -6, 0),
                    Kit.Text(out ZupText fragments, Theme.Tiny),
                    Kit.Icon("up", 26).Anchor(Edge.Right, 6, 0).Ref(out var full_).Hidden()).Size(CardWidth - 20, 30))
            .Size(CardWidth, CardHeight).WithRedDot(out RedNodeCtrl red).Tappable(out ButtonCtrl button).Named("Card").With(card)
            .Also(card, bar, fragmentIcon, fragments, full_, red, button);
    }

    protected override void OnCreated() => RedNode?.SetType(RedNodeType.eWarning);

    /// <summary>
    /// A level of -1 shows the card's own level and any other value is shown as given, which is how
    /// a preview reads LV.1. The index and tab serve the click alone.
    /// </summary>
    public void Init(PictorialMonsterCard cardInfo, int index, int tabIndex, int level)
    {
        var book = PictorialManager.Instance;
        // Rank 0 has the normal frame, 1 the elite one, and 2 and up the boss one. The boss mark
        // below starts a rank later, so rank 2 has the boss frame without the mark and rank 3 has
        // both.
        NormalBg.SetActive(cardInfo.Rank == 0);
        EliteBg.SetActive(cardInfo.Rank == 1);
        BossBg.SetActive(cardInfo.Rank > 1);
        // Level 0 is a card not yet activated. It is darkened by the mask, and from rank 2 by the
        // second mask too.
        Mask?.SetActive(cardInfo.MonsterCardLevel == 0);
        BossMask?.SetActive(cardInfo.MonsterCardLevel == 0 && cardInfo.Rank > 1);
        MonsterIcon.Sprite = SpriteManager.GetMonsterIcon(cardInfo.EntityID);
        LevelText.Text = $"LV.{(level == -1 ? cardInfo.MonsterCardLevel : level)}";
        NameText.SetKey(cardInfo.MonsterNameKey);
        BossMark.SetActive(cardInfo.Rank > 2);
        RankIcon.Sprite = SpriteManager.GetUICommon($"UICommon_RankIcon{cardInfo.Rank}");
        // Set on every Init so that the click carries the index and tab of the card now shown, not
        // of the one this object held before.
        if (Btn != null)
            Btn.onClick = () => ZupGame.UI.OpenUI(WindowID.MonsterCardPanel, (index, tabIndex));
        if (RedNode != null)
            RedNode.Value = book.CanMonsterCardUpgrade(cardInfo.MonsterCardId, cardInfo.MonsterCardLevel + 1) ? 1 : 0;
        // The bare face ends here, as it has no place for fragments.
        if (FragmentCount == null || MonsterFragmentIcon == null)
            return;

        long owned = KnapsackManager.Instance.GetItemCount(cardInfo.FragmentId);
        if (cardInfo.MonsterCardLevel < book.GetMonsterMaxLevel(cardInfo.MonsterCardId))
        {
            // A need of 0 or less fills the bar instead of dividing by it. The cast comes before
            // the division, which would otherwise cut 3 of 10 down to 0; it gives 0.3, and a
            // surplus such as 15 of 10 stops at 1.
            progressBar?.SetValue(cardInfo.UpgradeNeedExp <= 0 ? 1 : Math.Min(1, (float)owned / cardInfo.UpgradeNeedExp));
            FullValueObj?.SetActive(owned >= cardInfo.UpgradeNeedExp);
            FragmentCount.Text = owned < cardInfo.UpgradeNeedExp
                ? $"<color=#FF0000>{owned}</color>/{cardInfo.UpgradeNeedExp}"
                : $"{owned}/{cardInfo.UpgradeNeedExp}";
        }
        else
        {
            progressBar?.SetValue(1);
            FullValueObj?.SetActive(true);
            FragmentCount.SetKey("MainUI_Talent_MaxLevel");
        }

        MonsterFragmentIcon.Sprite = SpriteManager.GetMonsterIcon(cardInfo.EntityID);
    }
}

internal static class CardWiring
{
    /// <summary>
    /// Hands over the parts that Compose could only catch in local variables, and returns the root
    /// so that the chain goes on. The two tuples match by position, so a new part must go to the
    /// same place in both.
    /// </summary>
    public static SceneObject Also(this SceneObject root, PictorialMonsterCardItemCtrl card, ProgressCtrl bar, ZupImage fragmentIcon,
        ZupText fragments, SceneObject full, RedNodeCtrl red, ButtonCtrl button)
    {
        (card.progressBar, card.MonsterFragmentIcon, card.FragmentCount, card.FullValueObj, card.RedNode, card.Btn) =
            (bar, fragmentIcon, fragments, full, red, button);
        return root;
    }
}

/// <summary>A row of the book's grid: up to three cards.</summary>
public sealed class PictorialMonsterRowCellCtrl : ListCell
{
    public PictorialMonsterCardItemCtrl item1 = null!, item2 = null!, item3 = null!;

    public static SceneObject Compose(out PictorialMonsterRowCellCtrl field)
    {
        var row = field = new PictorialMonsterRowCellCtrl();
        return UI.Row(Theme.Gap,
                PictorialMonsterCardItemCtrl.Compose(out row.item1),
                PictorialMonsterCardItemCtrl.Compose(out row.item2),
                PictorialMonsterCardItemCtrl.Compose(out row.item3))
            .Size(Theme.WindowInnerWidth, 260).Named("CardRow").With(row);
    }

    public void SetData(PictorialMonsterCard data1, PictorialMonsterCard? data2, PictorialMonsterCard? data3, int tabIndex, int dataIndex)
    {
        RefreshCellView();
        // Card indexes run on from row to row: row 4 holds 12, 13 and 14. They must follow the
        // order of the tab's list, since the card panel looks the card up there by this index.
        item1.Init(data1, dataIndex * 3, tabIndex, -1);
        Place(item2, data2, dataIndex * 3 + 1, tabIndex);
        Place(item3, data3, dataIndex * 3 + 2, tabIndex);
    }

    private static void Place(PictorialMonsterCardItemCtrl item, PictorialMonsterCard? card, int index, int tabIndex)
    {
        // Hides the slot in a short last row, and shows it again when the same cell later gets a
        // full one.
        item.Owner.SetActive(card != null);
        if (card != null)
            item.Init(card, index, tabIndex, -1);
    }
}

/*
 * Draws one collection as a tile that opens the detail panel when tapped. Init fills it from a
 * table row and the owned record: an owned collection shows its stars and level, and one not owned
 * gets a grey icon. The bar compares the fragments in the bag with the next star's price and hides
 * at the last star. The red dot is raised either by an affordable super level or by enough
 * fragments for the bar's goal.
 */
namespace Corvane.Features.Progression;

/// <summary>One collection's tile: its frame by quality, icon, name, stars and level, and how near its next step is.</summary>
public sealed class CollectionItemCtrl : Component
{
    public const float Width = 128, Height = 210;

    public ZupImage BottomIcon = null!, Icon = null!;
    public ZupText Name = null!, ProgressValue = null!, Level = null!;
    public ProgressCtrl Progress = null!;
    public ButtonCtrl BtnCtrl = null!;
    public RedNodeCtrl RedNode = null!;
    public List<SceneObject> Stars = [];
    public SceneObject StarRoot = null!;
    /// <summary>
    /// The row handed to the detail panel on a tap: the current star's row when owned, else the row
    /// given to Init.
    /// </summary>
    public TableCollection? collectionConfig;
    public bool isGray;

    private static CollectionManager Collections => CollectionManager.Instance;

    public static SceneObject Compose(out CollectionItemCtrl field)
    {
        var tile = field = new CollectionItemCtrl();
        var stars = UI.Row(2);
        // Three images, for up to three stars. Init shows those below the owned star count.
        for (int i = 0; i < 3; i++)
        {
            stars.Holding(UI.Icon(out ZupImage star, 24, SpriteManager.GetUICollection("pic_star3")).Ref(out var slot));
            tile.Stars.Add(slot);
        }

        return UI.Column(4,
                UI.Panel(
                    UI.Image(out tile.BottomIcon).Fill(),
                    UI.Icon(out tile.Icon, 84).At(0, 6),
                    stars.Pinned(Edge.Bottom, 0, 8).Ref(out tile.StarRoot),
                    Kit.Text(out tile.Level, Theme.Tiny).Anchor(Edge.TopLeft, 10, -8)).Size(Width, 140).WithRedDot(out tile.RedNode),
                Kit.Text(out tile.Name, Theme.Small).Shrink().MaxSize(Width),
                UI.Panel(Kit.Bar(out tile.Progress, Ramp.Purple, Width - 8), Kit.Text(out tile.ProgressValue, Theme.Tiny)).Size(Width - 8, 26))
            .Size(Width, Height).Tappable(out tile.BtnCtrl).Named("Collection").With(tile);
    }

    protected override void OnCreated()
    {
        BtnCtrl.onClick = OnClickEvent;
        RedNode.SetType(RedNodeType.eWarning);
    }

    /// <summary>The tile's background: gold, red or diamond for qualities 2 to 4, and purple for every other.</summary>
    public static string BottomSprite(int quality) => $"pic_bottom{(quality is 2 or 3 or 4 ? quality : 1)}";

    public void Init(TableCollection row)
    {
        // Cleared first, because the code below may return early or raise the dot without ever
        // lowering it, and a tile can be filled again with another collection.
        RedNode.Value = 0;
        int id = row.id / 100;
        var owned = Collections.GetCollectionInfo(id);
        var rows = Collections.CollectionConfigDic.GetValueOrDefault(id) ?? [row];
        collectionConfig = row;
        BottomIcon.Sprite = SpriteManager.GetUICollection(BottomSprite(row.Quality));
        Icon.Sprite = SpriteManager.GetUICollectionIcon($"{row.Icon}");
        Name.SetKey($"CollectionName_{id}");
        isGray = owned == null;
        SetGray(isGray);
        if (owned != null)
        {
            // The given row need not be that of the current star, so it is looked up by star, with
            // the given row as fallback.
            collectionConfig = rows.ElementAtOrDefault(owned.Star) ?? row;
            for (int i = 0; i < Stars.Count; i++)
                Stars[i].SetActive(i < owned.Star);
            Level.Text = $"Lv.{owned.Level}";
            RedNode.Value = Collections.CanSuperStarUpCollection(id, CollectionManager.SuperStarAttrType.eAttack)
                || Collections.CanSuperStarUpCollection(id, CollectionManager.SuperStarAttrType.eHp) ? 1 : 0;
        }

        StarRoot.SetActive(owned != null);
        Level.Owner.SetActive(owned != null);
        int star = owned?.Star ?? 0;
        // Rows include the one without stars, so with four rows star 2 still has a next step and
        // star 3 has none. The bar and its text then hide.
        bool more = star < rows.Count - 1;
        Progress.Owner.SetActive(more);
        ProgressValue.Owner.SetActive(more);
        if (!more || rows[star + 1].NeedAmount is not [var fragment, var goal, ..])
            return;

        long count = KnapsackManager.Instance.GetItemCount(fragment);
        // Capped at 1, so 15 of 10 fills the bar while the text still reads 15/10. A goal of 0 or
        // less counts as full, which also avoids dividing by zero.
        Progress.SetValue(goal <= 0 ? 1 : Math.Min(1, (float)count / goal));
        ProgressValue.Text = $"{count}/{goal}";
        ProgressValue.Color = count < goal ? Color.White : new Color(0, 1, 0, 1);
        // Raises the dot without clearing it otherwise, so a dot already set for a super level is
        // kept.
        if (count >= goal)
            RedNode.Value = 1;
    }

    public void OnClickEvent() => ZupGame.UI.OpenUI(WindowID.CollectionDetailPanel, collectionConfig);

    public void SetGray(bool gray) => Icon.Grey = gray;

    /// <summary>
    /// Puts the icon back to isGray if its grey state was changed elsewhere. SetGray does not store
    /// its argument, so a lasting change has to set isGray as well.
    /// </summary>
    protected override void OnFrame()
    {
        if (Icon.Grey != isGray)
            Icon.Grey = isGray;
    }
}

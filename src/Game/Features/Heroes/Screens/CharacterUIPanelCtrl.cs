/*
 * Lists the game's heroes in a recycling list that asks this panel for its rows. SetData fetches
 * the owned and the locked heroes, works out where the title row falls and reloads the list, which
 * then calls GetNumberOfCells, GetCellViewSize and GetCellView. These share one numbering: owned
 * rows from 0, the title, then the locked rows. The CharacterUIRefresh event runs SetData again
 * while the panel listens. HeroPage builds the frame around the list and can be given other
 * content.
 */
namespace Corvane.Features.Heroes;

/// <summary>Every hero of the game, three to a row: the owned ones, a title, then those still locked.</summary>
public sealed class CharacterUIPanelCtrl : UIBase, IListSource
{
    public enum ItemType { eUnlock, eLock, eTitle }

    public ButtonCtrl CloseBtn = null!, DiamondBtn = null!, GoldBtn = null!;
    public RecyclingList Scroller = null!;
    public CharacterItemCellCtrl CopyItem = null!;
    public CharacterItemTitleCtrl CopyTitle = null!;
    public ZupText DiamondText = null!, GoldText = null!;
    /// <summary>
    /// Sets both how many cards Template builds into a row and how the row numbers are turned into
    /// heroes, so the two have to see the same value.
    /// </summary>
    public int RowCount = 3;

    /// <summary>
    /// The title's row, and the first locked row just after it.
    /// </summary>
    private int titleItemIndex, lockOffset;
    private CharacterManager m_characterMgr = null!;
    private List<CharacterItemData> unlocked = [], locked = [];

    public override void OnInit()
    {
        m_characterMgr = CharacterManager.Instance;
        Scroller.Source = this;
        Events.Add(EventType.CharacterUIRefresh, _ => SetData());
        CloseOn(CloseBtn);
        DiamondBtn.onClick = () => GotoShop("ShopPurchaseDiamondPanel");
        GoldBtn.onClick = () => GotoShop("ShopDiamondToCoinPanel");
        // The screen's insets are added to the padding already there, so this may run only once
        // per list. Abs accepts an inset given as a negative number.
        Scroller.Padding = Scroller.Padding with
        {
            Top = Scroller.Padding.Top + (int)MathF.Abs(PlatformHelper.GetFringeHeight()),
            Bottom = Scroller.Padding.Bottom + (int)MathF.Abs(PlatformHelper.GetBottomHeight()),
        };
    }

    public override void OnShow() => SetData();

    public override void OnClose()
    {
        EventManager.Push(EventType.UIMain_UpdateRedNode);
        EventManager.Push(EventType.EquipUI_Refresh);
    }

    /// <summary>Reloads the rows where the list stands.</summary>
    public void SetData()
    {
        (unlocked, locked) = (m_characterMgr.GetCharacterItemDatas(true), m_characterMgr.GetCharacterItemDatas(false));
        // Seven owned heroes fill rows 0 to 2, so the title is row 3 and the locked ones start at
        // row 4. With none owned the title is row 0.
        titleItemIndex = unlocked.Count > 0 ? RowsOf(unlocked.Count) : 0;
        lockOffset = titleItemIndex + 1;
        // Comes after the lists and both indexes are set, because the list reads them through this
        // panel.
        Scroller.ReloadData(keepPosition: true);
        Scroller.RefreshActiveCellViews();
        DiamondText.Text = Utils.FormatNumber(ZupGame.User.user.Diamond);
        GoldText.Text = Utils.FormatNumber(ZupGame.User.user.Gold);
    }

    /// <summary>
    /// The title counts as a row even when no hero is owned or none is locked: 7 owned and 4 locked
    /// give 3 + 1 + 2 = 6.
    /// </summary>
    public int GetNumberOfCells() => (unlocked.Count > 0 ? RowsOf(unlocked.Count) + 1 : 1) + RowsOf(locked.Count);

    public float GetCellViewSize(int dataIndex) => KindOf(dataIndex) == ItemType.eTitle ? CopyTitle.Height : CopyItem.Height;

    public ListCell GetCellView(RecyclingList scroller, int dataIndex)
    {
        switch (KindOf(dataIndex))
        {
            case ItemType.eTitle:
                var title = scroller.GetCellView(CopyTitle);
                title.Init();
                return title;
            case ItemType.eUnlock:
                var owned = scroller.GetCellView(CopyItem);
                // The row's first hero: row 2 starts at hero 6. No hero is marked as selected and
                // there is no replace callback.
                owned.SetData(unlocked, dataIndex * RowCount, 0, null);
                return owned;
            default:
                var row = scroller.GetCellView(CopyItem);
                // Locked heroes count from their own first row: with lockOffset 4, row 5 starts at
                // locked hero 3.
                row.SetData(locked, (dataIndex - lockOffset) * RowCount, 0, null);
                return row;
        }
    }

    /// <summary>
    /// A row is owned if its first hero exists, so a part-filled last row still counts: with 7
    /// owned, row 2 starts at 6 and is owned, while row 3 would start at 9 and is the title.
    /// </summary>
    private ItemType KindOf(int row) =>
        row * RowCount < unlocked.Count ? ItemType.eUnlock : row == titleItemIndex ? ItemType.eTitle : ItemType.eLock;

    /// <summary>
    /// Rounds up, so that a part-filled row is counted: 7 heroes make 3 rows, 6 make 2, and 0 make
    /// none.
    /// </summary>
    private int RowsOf(int heroes) => (heroes + RowCount - 1) / RowCount;

    private void GotoShop(string section)
    {
        EventManager.Push(EventType.GotoShop, section);
        CloseSelf();
    }

    [Template("UI/CharacterUIPanel")]
    private static SceneObject Template(CharacterUIPanelCtrl panel) =>
        HeroPage("CharacterUIPanel_Title", out panel.CloseBtn, out panel.GoldText, out panel.GoldBtn, out panel.DiamondText, out panel.DiamondBtn,
            Kit.List(out panel.Scroller,
                    CharacterItemCellCtrl.Compose(out panel.CopyItem, panel.RowCount),
                    CharacterItemTitleCtrl.Compose(out panel.CopyTitle))
                .Grow());

    /// <summary>A full-screen page whose title bar also shows the gold and diamonds, each a way to the shop.</summary>
    internal static SceneObject HeroPage(string titleKey, out ButtonCtrl back, out ZupText gold, out ButtonCtrl goldButton,
        out ZupText diamonds, out ButtonCtrl diamondButton, params ReadOnlySpan<SceneObject?> content) =>
        UI.Panel(
            Kit.Backdrop(),
            UI.Column(Theme.Gap, content).Align(Edge.Top).Fill(Theme.Margin, Theme.HeaderHeight + Theme.Gap, Theme.Margin, 136),
            UI.Row(Kit.CounterGap,
                    Kit.Text(Theme.Title, titleKey).Align(Edge.Left).Grow(),
                    Kit.Counter(out gold, out _, out goldButton, "coin"),
                    Kit.Counter(out diamonds, out _, out diamondButton, "gem"))
                .Pad(Theme.Margin, 0, Theme.Margin, 12).Back(Kit.Art("header")).Height(Theme.HeaderHeight).Dock(Edge.Top),
            UI.Image(Kit.Art("footer")).Height(124).Dock(Edge.Bottom)
                .Holding(Kit.IconButton(out back, "back", Ramp.Blue).Named("Back").Pinned(Edge.Left, 72, -10)));
}

/// <summary>A row of hero cards.</summary>
public sealed class CharacterItemCellCtrl : ListCell
{
    /// <summary>
    /// Compose replaces this with its own height, 300 unless the caller gives another; the list
    /// reads it as the row's size.
    /// </summary>
    public float Height = 320;
    public List<CharacterItemCtrl> ItemCtrlList = [];

    public void SetData(IReadOnlyList<CharacterItemData> heroes, int startIndex, int selectedId, Action<CharacterItemData>? onReplace)
    {
        // Cards past the end of the list are hidden, not removed, because a recycled row may need
        // them again. With 7 heroes, the row starting at 6 shows one card.
        foreach (var (i, card) in ItemCtrlList.Index())
        {
            bool shown = startIndex + i < heroes.Count;
            card.Owner.SetActive(shown);
            if (shown)
                card.SetData(heroes[startIndex + i], selectedId, onReplace);
        }
    }

    /// <param name="replace">In the formation editor the cards pick a hero rather than open it.</param>
    /// <param name="height">A row lower than the list's own shows its cards shrunk to fit.</param>
    public static SceneObject Compose(out CharacterItemCellCtrl cell, int cards, bool replace = false, float height = FullHeight)
    {
        // A local stands in for the out parameter, which the lambda below may not capture.
        var row = new CharacterItemCellCtrl { Height = height };
        cell = row;
        // Shrinks but never enlarges: a height of 225 gives 0.75 and one of 400 stays at 1. Shrunk
        // cards sit in a panel of the reduced size, so that the row spaces them by what is seen.
        float scale = MathF.Min(1, height / FullHeight);
        return UI.Row(Theme.Gap * scale, [.. Enumerable.Range(0, cards).Select(i => scale < 1
                ? UI.Panel(CharacterItemCtrl.Compose(row.ItemCtrlList, i, replace).Scaled(scale).At(0, 0)).Size(CharacterItemCtrl.Width * scale, height)
                : CharacterItemCtrl.Compose(row.ItemCtrlList, i, replace))])
            .Named("HeroRow").Height(height).Stretch().With(row);
    }

    private const float FullHeight = 300;
}

/// <summary>The title between the owned heroes and the locked ones.</summary>
public sealed class CharacterItemTitleCtrl : ListCell
{
    /// <summary>
    /// Used both for the composed heading and for the size that the list is told, so the two agree.
    /// </summary>
    public float Height = 60;
    public ZupText TitleText = null!;

    public void Init() => TitleText.SetKey("CharacterUIPanel_LockTitle");

    public static SceneObject Compose(out CharacterItemTitleCtrl cell)
    {
        var title = cell = new CharacterItemTitleCtrl();
        return Kit.Heading(out title.TitleText, onNight: true).Named("LockTitle").Height(title.Height).With(title);
    }
}

namespace Corvane.Lobby;

/// <summary>A chapter on the map: an islet with its emblem monster, which moves when the chapter is the selected one.</summary>
public sealed class ChapterMonsterItemCtrl : Component
{
    public ButtonCtrl ItemBtn = null!, InfoBtn = null!;
    public SceneObject LockObj = null!, MonsterParent = null!, Halo = null!;
    public Image MonsterIcon = null!, Islet = null!;
    public ZupText ChapterText = null!, UnlockText = null!;

    /// <summary>The name, lock and info button, which draw above the monster; the monster draws above the stretch.</summary>
    public Canvas InfoCanvas = null!, MonsterCanvas = null!;

    /// <summary>The pixels of one cell of the selected chapter's moving monster.</summary>
    private const float MonsterScale = 90;

    private ChapterItemData? _itemData;
    private SceneObject? _bodyCtrl;

    /// <summary>Whether the node only shows its chapter, as in the lobby's main mode.</summary>
    private bool _ifMain;

    public static ChapterMonsterItemCtrl Compose(Vector2 place)
    {
        var node = new ChapterMonsterItemCtrl();
        new SceneObject("Node",
                Kit.Rays(Ramp.Gold.Light(), 340).At(0, 30).Ref(out node.Halo),
                new SceneObject("Islet",
                        UI.Icon(out node.Islet, 250).At(0, 10),
                        new SceneObject("MonsterCanvas",
                                UI.Icon(out node.MonsterIcon, 104),
                                new SceneObject("Monster").Size(0).Ref(out node.MonsterParent))
                            .Size(0).At(0, 36).With(out node.MonsterCanvas, new Canvas { OverrideSorting = true }))
                    .Size(240, 180).Tappable(out node.ItemBtn).With(new CanvasGroup()),
                new SceneObject("InfoCanvas",
                        // The lock says which chapter opens it.
                        new SceneObject("Lock", Kit.Icon("lock", 64).At(0, 46), Kit.Tag(out node.UnlockText, Ramp.Stone).At(0, 2))
                            .Size(0).Untouchable().Ref(out node.LockObj),
                        Kit.Pill(Kit.Text(out node.ChapterText, Theme.Label).MaxSize(250)).At(0, -66).Untouchable(),
                        Kit.RoundButton(out node.InfoBtn, "info").Named("Info").Scaled(0.8f).At(116, 50))
                    .Size(0).With(out node.InfoCanvas, new Canvas { OverrideSorting = true }))
            .Size(0).At(place.X, place.Y).With(node);
        return node;
    }

    protected override void OnCreated()
    {
        ItemBtn.onClick = () =>
        {
            if (!_ifMain)
                _itemData?.Choose();
        };
        InfoBtn.onClick = () =>
        {
            if (_itemData is { } chapter && !_ifMain)
                ZupGame.UI.OpenUI(WindowID.ChapterInfoUIPanel, chapter);
        };
    }

    /// <param name="ifMain">Whether the node only shows its chapter, taking no tap.</param>
    /// <param name="order">The drawing order of the stretch: the monster draws just above it and the name above the monster.</param>
    public void SetData(ChapterItemData itemData, bool ifMain, int order)
    {
        // A reused node that stays on its chapter keeps the monster moving; another chapter's monster would be the wrong one.
        if (_itemData?.ChapterId != itemData.ChapterId)
            DropBody();
        (_itemData, _ifMain) = (itemData, ifMain);
        (MonsterCanvas.SortingOrder, InfoCanvas.SortingOrder) = (order + 1, order + 2);
        bool current = itemData.ChapterId == ZupGame.User.chapter.GetSelectChapterId();
        bool locked = itemData.UnlockState == ChapterItemData.UnlockType.eLocked;
        Owner.Name = $"Chapter_{itemData.ChapterId}";
        Islet.Sprite = LobbyArt.Chapter("Islet", itemData.Row.MapID);
        ChapterText.Text = itemData.Title;
        LockObj.SetActive(locked);
        UnlockText.SetKey("Chapter_UnlockAfter", ChapterItemData.NumberOf(itemData.ChapterId) - 1);
        ItemBtn.Owner.Get<CanvasGroup>()!.Grey = locked;
        Halo.SetActive(current);
        MonsterIcon.Owner.SetActive(!current);
        MonsterParent.SetActive(current);
        if (!current)
        {
            MonsterIcon.Sprite = SpriteManager.GetMonsterIcon(itemData.ChapterMonsterId);
            DropBody();
        }
        else
        {
            _bodyCtrl ??= GameUtils.UI.CreateMonsterUIIconIdle(itemData.ChapterMonsterId, MonsterParent, MonsterScale);
        }
    }

    private void DropBody()
    {
        _bodyCtrl?.Destroy();
        _bodyCtrl = null;
    }
}

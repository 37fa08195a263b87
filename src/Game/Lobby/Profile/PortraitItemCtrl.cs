/*
 * Draws one grid cell, which the list reuses for other entries as it scrolls. Init binds the cell
 * to an entry and listens to its selectedChanged; RefreshCellView reads the new, lock and
 * selection marks again. A tap only calls the transfer's Selected callback: the selection frame
 * changes when the entry's Selected is set in response and the event comes back.
 */
namespace Corvane.Lobby;

/// <summary>One portrait, frame or emoji in the profile's grid.</summary>
public sealed class PortraitItemCtrl : Component
{
    public const float PortraitSize = 110, PortraitFrameSize = 130;

    private static readonly Color LockedTint = new(0.5f, 0.5f, 0.5f);

    public Image PortraitIcon = null!;
    public SceneObject NewRoot = null!, Lock = null!, SelectedImage = null!;
    public ButtonCtrl PortraitItemButton = null!;
    public FrameShineCtrl EffectRoot = null!;

    private PortraitPageCtrl.Transfer? _transfer;
    private PortraitData? portraitData;
    private PortraitType portraitType;

    public static SceneObject Compose()
    {
        var item = new PortraitItemCtrl();
        return new SceneObject("Item",
            UI.Icon(out item.PortraitIcon, PortraitSize),
            UI.Panel(UI.Image(Kit.Art("selection")).Fill(), Kit.Icon("check", 44).Anchor(Edge.BottomLeft)).Ref(out item.SelectedImage),
            FrameShineCtrl.Over(out item.EffectRoot),
            Kit.Icon("lock", 44).Anchor(Edge.BottomRight, -4, 4).Ref(out item.Lock),
            Kit.Tag("Tips_New").Anchor(Edge.TopLeft).Ref(out item.NewRoot))
            .Size(PortraitFrameSize).Tappable(out item.PortraitItemButton).With(item);
    }

    public void Init(PortraitData entry, PortraitPageCtrl.Transfer transfer)
    {
        // Must run before portraitData is overwritten; otherwise the former entry would go on
        // switching this cell's selection frame.
        Unhook();
        (_transfer, portraitData, portraitType) = (transfer, entry, transfer.PortraitType);
        entry.selectedChanged += SelectedChanged;
        PortraitItemButton.onClick = Click;
        PortraitIcon.Sprite = PersonalSettingsManager.Instance.GetPortraitUI(portraitType, $"{entry.PortraitId}");
        // Portraits are drawn at 110, while frames and emoji fill the whole square of 130.
        PortraitIcon.Owner.Named($"{entry.PortraitId}").Size(portraitType == PortraitType.ePortrait ? PortraitSize : PortraitFrameSize);
        EffectRoot.Show(entry.PortraitId);
        RefreshCellView();
    }

    public void RefreshCellView()
    {
        // A row refreshes its hidden widgets too, and those past the list's end may never have
        // been bound.
        if (portraitData is not { } entry)
            return;

        NewRoot.SetActive(entry.IsShowRedDot);
        Lock.SetActive(entry.IsShowLock);
        // Only locked portraits are darkened; locked frames and emoji show just the lock.
        PortraitIcon.Color = entry.IsShowLock && portraitType == PortraitType.ePortrait ? LockedTint : Color.White;
        SelectedChanged(entry.Selected);
    }

    /// <summary>
    /// The entry lives on in the manager's catalogue and would otherwise keep calling a destroyed
    /// cell.
    /// </summary>
    protected override void OnDestroyed() => Unhook();

    /// <summary>Tells the page which item of its kind was tapped.</summary>
    private void Click()
    {
        if (_transfer is { } page && portraitData is { } entry)
            page.Selected(portraitType, entry.PortraitId);
    }

    private void SelectedChanged(bool selected) => SelectedImage.SetActive(selected);

    private void Unhook() => portraitData?.selectedChanged -= SelectedChanged;
}

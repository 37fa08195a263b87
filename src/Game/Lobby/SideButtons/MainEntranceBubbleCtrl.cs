/*
 * Shows the growth systems' entries in a bubble and passes show, close, frame and language events
 * on to the SystemButtonCtrl that runs them. The template builds the entries from the methods
 * marked with BubbleEntryAttribute. OnShow sets the entries up and refreshes them, the two
 * subscribed events refresh them again, and OnClose takes the setup down and announces the change.
 */
namespace Corvane.Lobby;

/// <summary>The bubble over the bottom bar that leads to the growth systems.</summary>
public sealed class MainEntranceBubbleCtrl : UIBase
{
    public ButtonCtrl MaskBtn = null!;
    public MainUIButtonCtrl SystemButtonCtrl = null!;
    public ZupText TitleText = null!, EmptyText = null!;
    public SceneObject ImageArrow = null!;

    public override void OnInit() => CloseOn(MaskBtn);

    public override void OnShow()
    {
        // Init gathers the entries that Refresh then sorts and places, so it has to come first.
        SystemButtonCtrl.Init();
        Events.Add(EventType.MainUIIcon_Refresh, _ => Refresh());
        Events.Add(EventType.ArenaRedNodeAllRefresh, _ => Refresh());
        Refresh();
        // Without a Transfer, the entries' holder and the tail stay as they were.
        if (mData is not Transfer transfer)
            return;
        SystemButtonCtrl.Owner.SetActive(transfer.Type == MainPageTypeIndex.eSystem);
        // Only X follows the button, so the tail keeps its height under the bubble.
        ImageArrow.Position = ImageArrow.Position with { X = transfer.Rect.Owner.Position.X };
    }

    public override void OnClose()
    {
        SystemButtonCtrl.DeInit();
        EventManager.Push(EventType.MainEntranceBubbleBtnUpdate);
    }

    public override void OnUpdate() => SystemButtonCtrl.OnUpdate(Time.Delta);

    public override void OnLanguageChange() => SystemButtonCtrl.OnLanguageChange();

    [Template("UI/MainEntranceBubblePanel")]
    private static SceneObject Template(MainEntranceBubbleCtrl panel)
    {
        // Each marked method is invoked without target or arguments, so it must be static and take
        // none. The array is kept because the guide anchors must be the very objects laid out
        // below.
        var entries = Entries();

        // Guides point at the talents' entry.
        var anchors = new GuideCtrlInfo { GuideNodes = [.. entries.Where(entry => entry.Get<MainTalentButtonCtrl>() != null)] };
        return UI.Panel(
                Kit.TapArea(out panel.MaskBtn).Named("Mask"),
                UI.Column(Theme.SmallGap,
                        Kit.Heading(out panel.TitleText, "MainEntranceBubble_Title"),
                        new SceneObject("Buttons", entries).Size(0).With(out panel.SystemButtonCtrl, new()
                        {
                            IfBubble = true, IfHorizontal = true, ColumnCount = 3, Alignment = 1, Padding = new(0, 0, 18, 18),
                        }),
                        Kit.Text(out panel.EmptyText, Theme.Name, "MainUI_NotOpen").MaxSize(400))
                    .Pad(28, 20, 28, 28).Width(460).Back(Kit.Art("bubble")).Anchor(Edge.BottomRight, -Theme.Margin, 157),
                UI.Image(Kit.Art("bubble-tail")).Pinned(Edge.Bottom, 180, 150).Ref(out panel.ImageArrow))
            .With(anchors);
    }

    /// <summary>The growth systems' entries, each composed by its feature.</summary>
    private static SceneObject[] Entries() =>
        [.. Registry.Methods<BubbleEntryAttribute>().Select(entry => (SceneObject)entry.Method.Invoke(null, null)!)];

    private void Refresh()
    {
        SystemButtonCtrl.Refresh();
        // The count includes entries held back behind a locked one, so the text appears only when
        // no entry asks to be shown.
        EmptyText.Owner.SetActive(SystemButtonCtrl.GetShowCount() == 0);
    }

    /// <summary>Whose entries to show, and the button to point at.</summary>
    public sealed record Transfer(MainPageTypeIndex Type, UiRect Rect);
}

/*
 * Lets the player pick one of three daily difficulties, or shows the one the server has fixed.
 * Compose builds the nodes and fills the controller's fields, so it must run before InitSelect,
 * which binds the taps and draws the first choice. A tap on an icon or arrow goes through
 * OnIconClick and ChangeSelectTo to OnSelectChangedTo, which hands the index to DailyChapterMgr,
 * redraws title, rules and boxes, and calls the owner back. Rule widgets know nothing of the
 * selector: a tapped one pushes DailyModifierTipsShow, and the selector fills its bubble from that
 * event.
 */
namespace Corvane.Features.SideModes;

/// <summary>
/// The daily challenge's three difficulties with arrows between neighbours, the chosen one's title and rules, and the look of the
/// boxes. Once the server has fixed the day's difficulty only that one shows and taps do nothing.
/// </summary>
public sealed class DailyModeSelectCtrl : Component
{
    /// <summary>
    /// Clips derives the strip's travel from this size, so icons and animation scale together.
    /// </summary>
    private const float IconSize = 150;

    public DailyModeIconCtrl?[] ModeIconArray = [];
    public Color[] ModeTitleColorArray = [Ramp.Green.Light(), Ramp.Orange.Light(), Ramp.Red.Light()];
    public ZupText ModeTitle = null!;
    public SceneObject ModifierGrid = null!;
    public List<DailyModifierCtrl> ModifierCtrls = [];
    /// <summary>
    /// Hidden template for the rule widgets; without it RefreshModifiers can only reuse the ones
    /// already made.
    /// </summary>
    public DailyModifierCtrl? CopyModifierItem;
    public DailyBoxCtrl?[] RewardBoxArray = [];
    public ClipPlayer ModeAnim = null!;
    public AttributesInfoCtrl TipsCtrl = null!;
    public ButtonCtrl ChangeLeftCtrl = null!, ChangeRightCtrl = null!;

    /// <summary>
    /// A negative _serverIndex means the player may choose; from 0 up it is the fixed difficulty
    /// and locks the selector. _playerIndex is the player's own choice and is not overwritten by
    /// the server's.
    /// </summary>
    private int _serverIndex = -1, _playerIndex;
    private Action? _onSelectChanged;

    public int PlayerIndex => _playerIndex;

    /// <summary>
    /// With server 2 and player 0 it plays EnterOnly2 and draws difficulty 2, while PlayerIndex
    /// stays 0. The callback already runs once inside this call, so whatever it touches must be
    /// ready beforehand.
    /// </summary>
    public void InitSelect(int serverIndex, int playerIndex, Action? onSelectChanged)
    {
        (_serverIndex, _playerIndex, _onSelectChanged) = (serverIndex, playerIndex, onSelectChanged);
        // The names are built to match those in Clips, which exist for indices 0 to 2.
        ModeAnim.Play(serverIndex < 0 ? $"Enter{playerIndex}" : $"EnterOnly{serverIndex}");
        foreach (var (i, icon) in ModeIconArray.Index())
            icon?.SetData(i, OnIconClick);
        // Both arrow handlers read _playerIndex when tapped, not when bound, so they need no
        // rebinding after a move.
        ChangeLeftCtrl.onClick = () =>
        {
            if (_playerIndex > 0)
                OnIconClick(_playerIndex - 1);
        };
        ChangeRightCtrl.onClick = () =>
        {
            if (_playerIndex < ModeIconArray.Length - 1)
                OnIconClick(_playerIndex + 1);
        };
        ShowArrows();
        // Above the window that holds it: at order 0 and 5 it would be drawn under the window's own backdrop.
        TipsCtrl.SetSortingLayer();
        TipsCtrl.IfAutoClose = true;
        TipsCtrl.Attributes.SetActive(false);
        OnSelectChangedTo(serverIndex < 0 ? playerIndex : serverIndex);
    }

    /// <summary>
    /// Draws a difficulty without checking the server lock or touching _playerIndex; those belong
    /// to the callers.
    /// </summary>
    public void OnSelectChangedTo(int targetIndex)
    {
        var daily = DailyChapterMgr.Instance;
        // Stored before the check below, so the choice is kept even when there is no chapter info;
        // the redraw and the callback are then skipped.
        daily.PlayerSelectedDifficulty = targetIndex;
        if (daily.ChapterInfo is not { } info)
        {
            GLog.LogError("Data is Null!!!");
            return;
        }

        ModeTitle.SetKey(string.Format("DailyModeTitle_{0}", targetIndex));
        // The index is clamped, so with three colours 5 takes the last and -1 the first. The array
        // must not be empty, since Clamp throws when its upper bound is below its lower.
        ModeTitle.Color = ModeTitleColorArray[Math.Clamp(targetIndex, 0, ModeTitleColorArray.Length - 1)];
        RefreshModifiers(info.GetValidModifiers(targetIndex));
        RefreshRewardBox(targetIndex);
        daily.UpdateRewardBoxReward();
        // Goes over the whole array, so the icon chosen before turns grey in the same pass.
        foreach (var (i, icon) in ModeIconArray.Index())
            icon?.SetMat(i == targetIndex);
        // Called after the manager and the widgets have the new difficulty, so the listener sees
        // them up to date.
        _onSelectChanged?.Invoke();
        StartRoutine(PlayShowIconAnim(targetIndex));
    }

    /// <summary>
    /// Shared by icons and arrows. Only a step to a neighbour counts: from 0 a call with 2 changes
    /// nothing, as there is no clip for that move.
    /// </summary>
    public void OnIconClick(int index)
    {
        if (_serverIndex >= 0)
            return;

        if (Math.Abs(index - _playerIndex) == 1)
        {
            // The owner's callback runs within this call, while PlayerIndex still gives the old
            // index; DailyChapterMgr has been given the new one by then.
            ChangeSelectTo(_playerIndex, index);
            _playerIndex = index;
        }

        ShowArrows();
    }

    /// <summary>
    /// Does not store the new index, so the caller must. The test on the distance keeps the clip
    /// name to a move that Clips defines.
    /// </summary>
    public void ChangeSelectTo(int beginIndex, int endIndex)
    {
        if (Math.Abs(beginIndex - endIndex) != 1)
            return;

        ModeAnim.Play($"Change{beginIndex}To{endIndex}");
        OnSelectChangedTo(endIndex);
    }

    /// <summary>One widget a rule, copied from the template as needed and hidden, never destroyed, when fewer are wanted.</summary>
    public void RefreshModifiers(List<int> modifiers)
    {
        // Counted before any copy is made, because only older widgets can be left over. With 4
        // widgets and 2 rules the last loop hides 2 and 3; with 2 widgets and 4 rules it has
        // nothing to do.
        int before = ModifierCtrls.Count;
        foreach (var (k, id) in modifiers.Index())
        {
            // Widgets are appended one at a time, so k is at most the count here. Without a
            // template the list cannot grow, and each rule beyond it is logged and passed over.
            if (k >= ModifierCtrls.Count)
            {
                if (CopyModifierItem is null)
                {
                    GLog.LogError("Instantiate is Null");
                    continue;
                }
                ModifierCtrls.Add(Scene.Instantiate(CopyModifierItem, ModifierGrid));
            }

            // Needed for reused widgets too, since an earlier, shorter list may have hidden them.
            ModifierCtrls[k].Owner.SetActive(true);
            ModifierCtrls[k].SetModifier(id);
        }

        for (int k = modifiers.Count; k < before; k++)
            ModifierCtrls[k].Owner.SetActive(false);
    }

    public void RefreshRewardBox(int targetIndex)
    {
        foreach (var box in RewardBoxArray)
            box?.SetSprite(targetIndex);
    }

    /// <summary>
    /// Only the title is set again. The rules' names and descriptions are looked up at the moment
    /// of a tap, so they follow the language by themselves.
    /// </summary>
    public void OnLanguageChange()
    {
        DailyChapterMgr.Instance.TryGetPlayerSelectDifficulty(out int index);
        ModeTitle.SetKey(string.Format("DailyModeTitle_{0}", index));
    }

    /// <summary>
    /// Paired with OnDisabled, so a disabled selector does not open tips and enabling it again does
    /// not register it twice.
    /// </summary>
    protected override void OnEnabled() => EventManager.Dispatcher.AddReceiver(EventType.DailyModifierTipsShow, OnEvent);

    protected override void OnDisabled() => EventManager.Dispatcher.RemoveReceiver(EventType.DailyModifierTipsShow, OnEvent);

    /// <summary>
    /// The argument order, title then content, is set by DailyModifierCtrl.OnShowTipsClick. An
    /// event lacking either one is ignored.
    /// </summary>
    private void OnEvent(Event e)
    {
        if (e.GetString(0) is { } title && e.GetString(1) is { } content)
        {
            TipsCtrl.SetText(title, content);
            TipsCtrl.Show(true);
        }
    }

    /// <summary>
    /// With three icons, index 0 shows only the right arrow, 1 shows both and 2 only the left. A
    /// fixed difficulty hides both.
    /// </summary>
    private void ShowArrows()
    {
        ChangeLeftCtrl.Owner.SetActive(_playerIndex >= 1 && _serverIndex < 0);
        ChangeRightCtrl.Owner.SetActive(_playerIndex < ModeIconArray.Length - 1 && _serverIndex < 0);
    }

    private IEnumerator PlayShowIconAnim(int index)
    {
        // As long as the enter clips and a little longer than the 0.25 of a move, so the icon pops
        // once the strip has come to rest.
        yield return Wait.Seconds(0.3f);
        if (ModeIconArray.ElementAtOrDefault(index) is { } icon)
            icon.PlayEnterAnim();
    }

    /// <summary>The animator's states: each difficulty entering alone or among its neighbours, and each move between two.</summary>
    private static IEnumerable<Clip> Clips()
    {
        // Icon width plus the gap of 30 that Compose gives the row, 180 in all; change the gap in
        // both places. Difficulty 2 thus rests at -360.
        const float Step = IconSize + 30;
        for (int i = 0; i < 3; i++)
        {
            // Slides in the last 40 units: Enter2 runs from -320 to -360.
            yield return new Clip($"Enter{i}", 0.3f).Track("Icons", Channel.AnchoredX, (0, -i * Step + 40), (0.3f, -i * Step));
            // Both position keys are equal, which puts the strip in place without a slide while it
            // fades in.
            yield return new Clip($"EnterOnly{i}", 0.3f).Track("Icons", Channel.AnchoredX, (0, -i * Step), (0.3f, -i * Step))
                .Track("Icons", Channel.Alpha, (0, 0), (0.3f, 1));
        }

        // Neighbouring pairs only, matching the distance test in OnIconClick and ChangeSelectTo.
        foreach (var (a, b) in new[] { (0, 1), (1, 0), (1, 2), (2, 1) })
            yield return new Clip($"Change{a}To{b}", 0.25f).Track("Icons", Channel.AnchoredX, (0, -a * Step), (0.25f, -b * Step));
    }

    /// <summary>
    /// The reward boxes are only referenced here, not added to the returned tree; placing them is
    /// up to the caller.
    /// </summary>
    public static SceneObject Compose(out DailyModeSelectCtrl field, DailyBoxCtrl[] boxes)
    {
        var ctrl = field = new DailyModeSelectCtrl();
        var icons = new DailyModeIconCtrl[3];
        // The name "Icons" is what the tracks in Clips look for. The spread runs the Select at
        // once, so the icons array is full before the controller gets it.
        var strip = UI.Row(30, [.. Enumerable.Range(0, 3).Select(i => DailyModeIconCtrl.Compose(out icons[i], i, IconSize))])
            .Named("Icons").Pivot(Edge.Left).At(-IconSize / 2, 0);
        ctrl.ModeIconArray = icons;
        var template = DailyModifierCtrl.Compose(out ctrl.CopyModifierItem).Hidden();
        ctrl.RewardBoxArray = boxes;
        var tips = new AttributesInfoCtrl { IfAutoClose = true };
        // The tips component sits on the outer node and Attributes is the inner column, so hiding
        // the bubble leaves the component's own node active.
        var bubble = new SceneObject("Tips",
                UI.Column(Theme.SmallGap, Kit.Text(out tips.TextTitle, Theme.Heading),
                        Kit.Text(out tips.TextContent, Theme.Small).Wrap().Stretch())
                    .Pad(28, 20, 28, 28).Width(520).Back(Kit.Art("bubble-night")).Ref(out tips.Attributes).Hidden())
            .Size(0).At(0, 160).With(tips);
        ctrl.TipsCtrl = tips;
        // The masked window is 160 wide and the icons stand 180 apart, so no two fit in it whole.
        return UI.Column(Theme.SmallGap,
                UI.Panel(
                    UI.Panel(strip).Size(IconSize + 10, IconSize + 10).Masked(),
                    Kit.IconButton(out ctrl.ChangeLeftCtrl, "left", Ramp.Blue, 64).At(-170, 0),
                    Kit.IconButton(out ctrl.ChangeRightCtrl, "right", Ramp.Blue, 64).At(170, 0)).Size(420, IconSize + 10),
                Kit.Text(out ctrl.ModeTitle, Theme.Title),
                UI.Row(Theme.SmallGap, template).Named("ModifierGrid").Ref(out ctrl.ModifierGrid),
                bubble)
            .With(out ctrl.ModeAnim, new ClipPlayer(Clips()))
            .With(ctrl);
    }
}

/// <summary>One difficulty's shield in the selector.</summary>
public sealed class DailyModeIconCtrl : Component
{
    public ClipPlayer Anim = null!;
    public Image Bg = null!;
    public ButtonCtrl Btn = null!;
    public Image?[] SwordPart = [];
    public Image? SwordCenter;

    private Action<int>? _onClick;
    private int _modeId;

    /// <summary>
    /// Only stores the pair; the button handler made in Compose reads both at tap time, so this may
    /// be called again at will.
    /// </summary>
    public void SetData(int modeId, Action<int> onClick) => (_modeId, _onClick) = (modeId, onClick);

    public void PlayEnterAnim() => Anim.Play("UIAni_dailyIcon");

    /// <summary>The chosen difficulty has its own colours; the others are greyed.</summary>
    public void SetMat(bool normal)
    {
        Bg.Grey = !normal;
        foreach (var part in SwordPart)
            part?.Grey = !normal;
        SwordCenter?.Grey = !normal;
    }

    public static SceneObject Compose(out DailyModeIconCtrl field, int mode, float size)
    {
        var icon = field = new DailyModeIconCtrl();
        SpriteManager.TryGetModifierModeBg(mode, out var shield);
        SpriteManager.TryGetModifierSwordCenter(mode, out var sword);
        var root = UI.Image<Image>(out icon.Bg, shield).Size(size).Named($"Mode{mode}").Holding(
            UI.Image<Image>(out var center, sword).Size(size * 0.6f).Untouchable());
        icon.SwordCenter = center;
        icon.SwordPart = [center];
        var made = root.Tappable(out icon.Btn)
            .With(out icon.Anim, new ClipPlayer(new Clip("UIAni_dailyIcon", 0.35f).Track("", Channel.Scale, (0, 1), (0.15f, 1.15f), (0.35f, 1))))
            .With(icon);
        // Until SetData has run there is no callback and a tap does nothing.
        icon.Btn.onClick = () => icon._onClick?.Invoke(icon._modeId);
        return made;
    }
}

/// <summary>How a strip of rules shows one rule: the icon of its row, and its name and description for a tip.</summary>
public static class ModifierRows
{
    /// <summary>The rule's row, its icon put on the image; null when the table has no such rule.</summary>
    public static TableModifier? ShowIcon(int modifierId, Image icon)
    {
        if (!TableManager.Instance.TryGetTable<TableModifier>(modifierId, out var row))
            return null;
        // A missing sprite does not lose the row: it is still returned, so its tip works under the
        // old icon.
        if (TryGetIcon(row, out var sprite))
            icon.Sprite = sprite;
        return row;
    }

    /// <summary>The rule's icon; a name without a sprite is logged.</summary>
    public static bool TryGetIcon(TableModifier row, out Sprite? sprite)
    {
        if (SpriteManager.TryGetModifierSprite(row.IconId, out sprite))
            return true;
        GLog.LogError("Cannot find icon :{0}", row.IconId);
        return false;
    }

    /// <summary>
    /// Without a row both strings come back empty rather than null, along with false.
    /// </summary>
    public static bool TryGetTipString(TableModifier? row, out string title, out string content)
    {
        if (row is null)
        {
            (title, content) = ("", "");
            return false;
        }
        title = LanguageManager.Instance.GetLanguageByTID(row.LanguageNameID);
        content = LanguageManager.Instance.GetLanguageByTID(row.LanguageID, [.. row.LanguageArgs]);
        return true;
    }
}

/// <summary>One rule of the chosen difficulty; a tap tells what it does.</summary>
public sealed class DailyModifierCtrl : Component
{
    public ButtonCtrl ModifierBtn = null!;
    public Image ModifierIcon = null!;

    /// <summary>
    /// Null before the first SetModifier and for an unknown rule; a tap then only logs.
    /// </summary>
    private TableModifier? _modifierData;

    // A copy keeps no listener of its template, so each widget binds its own button when it is made.
    protected override void OnCreated() => ModifierBtn.onClick = OnShowTipsClick;

    /// <summary>A rule that the table lacks leaves the icon as it was and has no tip.</summary>
    public void SetModifier(int modifierId) => _modifierData = ModifierRows.ShowIcon(modifierId, ModifierIcon);

    public bool TryGetTipString(out string title, out string content) => ModifierRows.TryGetTipString(_modifierData, out title, out content);

    public void OnShowTipsClick()
    {
        if (!TryGetTipString(out string title, out string content))
            GLog.Log("No tips!");
        else
            EventManager.Push(EventType.DailyModifierTipsShow, title, content, this);
    }

    public static SceneObject Compose(out DailyModifierCtrl field)
    {
        var ctrl = field = new DailyModifierCtrl();
        return UI.Icon(out ctrl.ModifierIcon, 84, null).Named("Modifier").Tappable(out ctrl.ModifierBtn).With(ctrl);
    }
}

/// <summary>Brings one of its pieces to the front, or all of them in turn.</summary>
public sealed class IconSiblingChanger : Component
{
    public SceneObject?[] TransList = [];

    /// <summary>
    /// An index outside the list, such as -1, moves the pieces last one after another, so they end
    /// up stacked in list order with the final one in front.
    /// </summary>
    public void SetAsFront(int index)
    {
        if (index >= 0 && index < TransList.Length)
            TransList[index]?.SetAsLastSibling();
        else
            foreach (var item in TransList)
                item?.SetAsLastSibling();
    }
}

/*
 * Drives the panel where a player fills an idle task with pets and sends them. Refresh turns the
 * owned pets into candidate objects; one set of these backs the scrolling list, the filtered view
 * and the slots, so a Selected flag set once shows everywhere. Taps in the list go through Pick to
 * SelectPet or CancelPet, which redraw slots, list cells and conditions. Auto selection passes
 * through the same two methods, and Send checks the conditions again before the request. Bounty
 * has to be set before Refresh, which otherwise does nothing.
 */
namespace Corvane.Features.Pets;

/// <summary>Choosing the pets for one idle task, by hand or automatically, and sending them.</summary>
public sealed class PetBountyUISendCtrl : PetBountyUIMonoBase
{
    /// <summary>
    /// Filter indexes run from 0 to 6: index 0 lists every pet and 1 to 6 are compared with a pet's
    /// types.
    /// </summary>
    private const int SlotCount = 3, ConditionCount = 4, Filters = 7;
    private const float HiddenY = -380, SlideTime = 0.3f;

    public ButtonCtrl CloseBtn = null!, MaskBtn = null!, SendBtn = null!, AutoBtn = null!;
    public ZupText NameText = null!, ListCaption = null!, SendCaption = null!, AutoCaption = null!;
    public RewardItemCtrl Reward = null!;
    public List<PetBountyUISendPetSelectedItem> Slots = [];
    public List<PetBountyUISend_ConditionItem> Conditions = [];
    public SceneObject ListRoot = null!;
    public InfiniteContent PetList = null!;
    public List<PetBountyUISendSelectFilterItem> FilterButtons = [];
    /// <summary>
    /// While this is null, refreshing, auto selection and sending return early and CheckConditions
    /// gives an empty list.
    /// </summary>
    public PetRewardTaskDto? Bounty;

    /// <summary>
    /// All three lists hold the same candidate objects. _candidates has every pet, _filtered is
    /// what the list shows, and _chosen keeps the order of choice: entry i is drawn in slot i.
    /// </summary>
    private readonly List<PetBountyUISendSelecetDataItem> _candidates = [], _filtered = [], _chosen = [];

    /// <summary>
    /// The child items are built first because the window takes their finished arrays. Each joins
    /// its list in screen order, so index i in Slots or Conditions is also the i-th item shown.
    /// </summary>
    public static SceneObject Compose(out PetBountyUISendCtrl field)
    {
        var send = field = new PetBountyUISendCtrl();
        var slots = new SceneObject[SlotCount];
        for (int i = 0; i < SlotCount; i++)
        {
            slots[i] = PetBountyUISendPetSelectedItem.Compose(out var slot, send);
            send.Slots.Add(slot);
        }

        var conditions = new SceneObject[ConditionCount];
        for (int i = 0; i < ConditionCount; i++)
        {
            conditions[i] = PetBountyUISend_ConditionItem.Compose(out var condition);
            send.Conditions.Add(condition);
        }

        var filters = new SceneObject[Filters];
        for (int i = 0; i < Filters; i++)
        {
            filters[i] = PetBountyUISendSelectFilterItem.Compose(out var filter, send, i);
            send.FilterButtons.Add(filter);
        }

        var grid = Kit.Grid(out send.PetList, PetBountyUISendPetSelectItem.Compose<PetBountyUISendPetSelectItem>(out _, size: 104)).Height(224);
        (send.PetList.Space, send.PetList.Top) = (8, 8);
        var window = Kit.Window(out send.NameText, out send.CloseBtn, out send.MaskBtn,
            UI.Row(Theme.Gap, Kit.Item(out send.Reward, 96), UI.Row(Theme.SmallGap, slots)),
            UI.Row(Theme.SmallGap, conditions),
            Kit.Buttons(Kit.Button(out send.AutoBtn, out send.AutoCaption, Ramp.Blue), Kit.Button(out send.SendBtn, out send.SendCaption, Ramp.Gold)),
            UI.Stack(UI.Column(Theme.SmallGap, Kit.Heading(out send.ListCaption), UI.Row(6, filters), Kit.NightWell(grid)).Width(600).At(0, 0)
                .Ref(out send.ListRoot)).Size(600, 380));
        return UI.Panel(Kit.Dim(), window).With(send);
    }

    public override void OnInit()
    {
        CloseBtn.onClick = MaskBtn.onClick = () => PetBountyUIPanelCtrl.Current?.CloseSend();
        Slots.ForEach(slot => slot.OnInit());
        Conditions.ForEach(condition => condition.OnInit());
        PetList.Init();
        PetList.SetClickCallBack(data =>
        {
            // The pattern also drops null, which a cell without a candidate passes on a tap.
            if (data is PetBountyUISendSelecetDataItem candidate)
                Pick(candidate);
        });
        SendBtn.onClick = Send;
        AutoBtn.onClick = Auto;
        FilterButtons.ForEach(filter => filter.OnInit());
    }

    public override void OnShow()
    {
        // A slide still running would go on moving the list after the position is reset, so it is
        // stopped first.
        ListRoot.KillTweens();
        ListRoot.Rect.Position = new(0, HiddenY);
        // The list stays inactive until ShowPetSelect, which takes an active root to mean that it
        // is already open.
        ListRoot.SetActive(false);
    }

    public override void OnClose() => Bounty = null;

    public override void Refresh()
    {
        if (Bounty is not { } task)
            return;
        Reward.SetData((int)task.Reward.ConfigId, (int)task.Reward.Count);
        Reward.ExplainOnClick();
        // The choice is emptied before the conditions are drawn, so their counts start from no
        // pets. The candidates are rebuilt further down as new objects, leaving no old flags
        // behind.
        _chosen.Clear();
        for (int i = 0; i < Slots.Count; i++)
        {
            // A slot the task does not take is closed, and lets go of the pet it showed.
            Slots[i].Show(i < task.PetCnt);
            Slots[i].AddLook();
        }

        RefreshConditions();
        PetList.ResetPos();
        PetList.Init();
        _candidates.Clear();
        _filtered.Clear();
        var away = PetBountyUIController.Instance.SendedPets;
        var pets = (PetManager.Instance.GetSortPetList(PetManager.Instance.GetCurSortType(), removeOnBattle: false) ?? []).Cast<PetItemData>().ToList();
        // Whether a pet is away is read once here and kept in its candidate; a later change shows
        // only after another Refresh.
        var all = pets.Select(pet => new PetBountyUISendSelecetDataItem(pet, away.Contains(pet.RowID))).ToList();
        // Pets at home come first, and each half keeps the manager's sort order. Sorted A (away),
        // B, C (away), D becomes B, D, A, C.
        _candidates.AddRange(all.Where(one => !one.Sended).Concat(all.Where(one => one.Sended)));
        SelectFilter(0);
        RefreshSelect();
    }

    public override void CommonRefresh()
    {
        if (Bounty is not { } task)
            return;
        NameText.Text = PetBountyUIController.GetBountyTitle(task);
        NameText.Color = PetBountyUIController.GetTaskNameColor(task.Star);
    }

    public override void OnLanguageChange()
    {
        ListCaption.SetKey("petbounty_send_list");
        SendCaption.SetKey("petbounty_send");
        AutoCaption.SetKey("petbounty_autosend");
    }

    public void ShowPetSelect()
    {
        // A second tap on a plus must not start the slide again.
        if (ListRoot.ActiveSelf)
            return;
        ListRoot.SetActive(true);
        ListRoot.TweenAnchoredPosition(Vector2.Zero, SlideTime).Eased(Ease.OutQuad);
    }

    public void SelectFilter(int index)
    {
        FilterButtons.ForEach(filter => filter.Highlight(filter.FilterIndex == index));
        _filtered.Clear();
        // A pet is listed under each type it has: one with types 2 and 5 appears under both
        // filters. Filtering leaves _chosen alone, so a chosen pet stays chosen while hidden from
        // the list.
        _filtered.AddRange(index == 0 ? _candidates : _candidates.Where(one => one.PetData.PetType.Contains(index)));
        PetList.ResetPos();
        PetList.SetDataList(_filtered);
        RefreshSelect();
    }

    public void RefreshSelect()
    {
        PetList.RefreshContent();
        // The list of redraws is copied because cells add and remove themselves as they are
        // enabled and disabled, and a change during the loop would throw.
        PetBountyUIPanelCtrl.Current?.RefreshSendSelectPanel.ToList().ForEach(redraw => redraw());
    }

    public List<PetBountyBountyCondition> CheckConditions() =>
        Bounty == null ? [] : PetBountyConditions.Check(Bounty, _chosen.Select(one => one.PetData));

    public static bool MeetConditions(List<PetBountyBountyCondition> conditions) => PetBountyConditions.MeetConditions(conditions);

    /// <summary>
    /// Returns false without touching the present choice when there is no task or no selection is
    /// found. Otherwise it opens the list and replaces the whole choice.
    /// </summary>
    public bool AutoSelect()
    {
        if (Bounty == null || PetBountyConditions.AutoSelect(Bounty, _candidates) is not { } choice)
            return false;
        ShowPetSelect();
        // The old choice goes first, since SelectPet refuses pets once the task's count is
        // reached. The snapshot is needed because CancelPet clears the flags of all namesakes,
        // which would change a lazy query as it runs.
        foreach (var one in _candidates.Where(one => one.Selected).ToList())
            CancelPet(one);
        foreach (var pet in choice)
            SelectPet(_candidates.First(one => one.PetData == pet));
        return true;
    }

    public void SelectPet(PetBountyUISendSelecetDataItem candidate)
    {
        // With PetCnt 2 and two pets chosen, 2 >= 2 shows the tip and leaves the choice as it is.
        if (_chosen.Count >= Bounty?.PetCnt)
        {
            LobbyArt.ShowTip("petbounty_tip_petifull");
            return;
        }

        _chosen.Add(candidate);
        RefreshSelected();
        // The flag goes to every candidate of that name, though only one joins _chosen. With two
        // pets of one name, tapping the first shades both; tapping the second then cancels the
        // first.
        _candidates.Where(one => one.PetData.PetName == candidate.PetData.PetName).ToList().ForEach(one => one.Selected = true);
        RefreshSelect();
        RefreshConditions();
    }

    /// <summary>
    /// Accepts null because an empty slot has no candidate to hand over.
    /// </summary>
    public void CancelPet(PetBountyUISendSelecetDataItem? candidate)
    {
        if (candidate == null)
            return;
        // The match is by name and not by object, so any namesake can release the chosen pet.
        if (_chosen.FirstOrDefault(one => one.PetData.PetName == candidate.PetData.PetName) is { } chosen)
            _chosen.Remove(chosen);
        // Later pets move up a slot: with A, B, C chosen, removing A leaves B, C and a plus.
        RefreshSelected();
        _candidates.Where(one => one.PetData.PetName == candidate.PetData.PetName).ToList().ForEach(one => one.Selected = false);
        RefreshSelect();
        RefreshConditions();
    }

    public void RefreshSelected()
    {
        for (int i = 0; i < Slots.Count; i++)
        {
            // Slots closed for this task are skipped, so they are never given a pet.
            if (!Slots[i].Owner.ActiveSelf)
                continue;
            if (i < _chosen.Count)
            {
                Slots[i].RemoveLook();
                // Data is set before Refresh, which draws from it, and is also what the remove
                // button cancels.
                Slots[i].Data = _chosen[i];
                Slots[i].Refresh();
            }
            else
                Slots[i].AddLook();
        }
    }

    /// <summary>
    /// Runs after each change of choice, as both the condition marks and the send button's gray
    /// state depend on _chosen.
    /// </summary>
    public void RefreshConditions()
    {
        var conditions = CheckConditions();
        RefreshConditionItems(conditions);
        SendBtn.SetGray(!MeetConditions(conditions));
    }

    public void RefreshConditionItems(List<PetBountyBountyCondition> conditions)
    {
        for (int i = 0; i < Conditions.Count; i++)
        {
            Conditions[i].Owner.SetActive(i < conditions.Count);
            if (i >= conditions.Count)
                continue;
            (Conditions[i].Data, Conditions[i].Task) = (conditions[i], Bounty);
            Conditions[i].Refresh();
        }
    }

    /// <summary>
    /// Being away is tested first because an away pet can also be flagged Selected through a chosen
    /// namesake; it must give the tip, not cancel that namesake.
    /// </summary>
    private void Pick(PetBountyUISendSelecetDataItem candidate)
    {
        if (candidate.Sended)
            LobbyArt.ShowTip("petbounty_tip_petintask");
        else if (candidate.Selected)
            CancelPet(candidate);
        else
            SelectPet(candidate);
    }

    private void Send()
    {
        if (Bounty == null)
            return;
        // The conditions are worked out afresh from _chosen, so sending does not rely on the
        // button's gray state.
        if (!MeetConditions(CheckConditions()))
        {
            LobbyArt.ShowTip("petbounty_tip_petnotmeet");
            return;
        }

        PetBountyUIController.Instance.RequestDoBounty(Bounty.Id, [.. _chosen.Select(one => one.PetData.RowID)], null, null);
    }

    private void Auto()
    {
        // False covers both a missing task and a task for which no selection was found.
        if (!AutoSelect())
            LobbyArt.ShowTip("petbounty_tip_autofail");
    }
}

/// <summary>A slot of the send panel: a plus until a pet is chosen for it, then the pet with a way to take it out.</summary>
public sealed class PetBountyUISendPetSelectedItem : PetBountyUIMonoBase
{
    public PetBountyUISendCtrl Parent = null!;
    public SceneObject AddNode = null!, RemoveNode = null!;
    public ButtonCtrl AddBtn = null!, RemoveBtn = null!;
    public PetItemCtrl PetCell = null!;
    public PetBountyUISendSelecetDataItem? Data;

    public static SceneObject Compose(out PetBountyUISendPetSelectedItem field, PetBountyUISendCtrl parent)
    {
        var slot = field = new PetBountyUISendPetSelectedItem { Parent = parent };
        return UI.Stack(
                UI.Image(Kit.Art("well-night")).Size(104).Holding(Kit.Icon("plus", 48)).Tappable(out slot.AddBtn).Ref(out slot.AddNode),
                UI.Stack(PetItemCtrl.Compose(out slot.PetCell, redDot: false, size: 104), Kit.Icon("close", 36).Anchor(Edge.TopRight, 6, 6))
                    .Tappable(out slot.RemoveBtn).Ref(out slot.RemoveNode).Hidden())
            .Size(104).Named("Slot").With(slot);
    }

    public override void OnInit()
    {
        AddBtn.onClick = Parent.ShowPetSelect;
        // The lambda reads Data at the time of the tap, so the button follows whichever pet the
        // slot holds by then.
        RemoveBtn.onClick = () => Parent.CancelPet(Data);
    }

    public override void Refresh()
    {
        if (Data != null)
            PetCell.SetData(Data.PetData);
    }

    public override void OnClose() => Data = null;

    /// <summary>
    /// Exactly one of the two nodes is active after AddLook or RemoveLook. Data is left as it was,
    /// but the hidden remove node keeps it out of reach.
    /// </summary>
    public void AddLook()
    {
        AddNode.SetActive(true);
        RemoveNode.SetActive(false);
    }

    public void RemoveLook()
    {
        AddNode.SetActive(false);
        RemoveNode.SetActive(true);
    }
}

/// <summary>A pet of the send list, shaded while it is away or a pet of its name is chosen.</summary>
public sealed class PetBountyUISendPetSelectItem : PetItemCtrl
{
    private PetBountyUISendSelecetDataItem? _candidate;
    /// <summary>
    /// The list this cell joined, kept so that it leaves the same one even if the current panel has
    /// changed since.
    /// </summary>
    private List<Action>? _redraws;

    public override void SetData(object data)
    {
        // Other data gives a null candidate: the cell then has no pet and no shade, and its tap is
        // ignored.
        _candidate = data as PetBountyUISendSelecetDataItem;
        _petItemData = _candidate?.PetData;
        RefreshPanel();
        RedNode?.SetType(RedNodeType.ePetCanUse);
    }

    public override void RefreshPanel()
    {
        base.RefreshPanel();
        ShowShadowMask(_candidate is { Sended: true } or { Selected: true });
    }

    public override void SetRedNode() => RedNode?.Value = 0;

    public override void OnTap() => OnClick?.Invoke(_candidate!);

    // The board lets go of its current place as it closes, before its cells go out: a cell leaves the list it joined.
    protected override void OnEnabled() => (_redraws = PetBountyUIPanelCtrl.Current?.RefreshSendSelectPanel)?.Add(RefreshPanel);

    protected override void OnDisabled()
    {
        // Delegates with the same target and method compare equal, so this finds the entry added
        // on enabling.
        _redraws?.Remove(RefreshPanel);
        _redraws = null;
    }
}

/// <summary>A filter of the send list by pet type; 0 is every pet.</summary>
public sealed class PetBountyUISendSelectFilterItem : PetBountyUIMonoBase
{
    public PetBountyUISendCtrl Parent = null!;
    public ButtonCtrl Button = null!;
    public SceneObject HighlightImage = null!;
    public int FilterIndex;

    public static SceneObject Compose(out PetBountyUISendSelectFilterItem field, PetBountyUISendCtrl parent, int index)
    {
        var filter = field = new PetBountyUISendSelectFilterItem { Parent = parent, FilterIndex = index };
        var icon = index == 0 ? Kit.Icon("paw", 44) : UI.Icon(48, SpriteManager.GetPetUI($"PetUI_TypeIcon{index}"));
        return UI.Stack(UI.Image(Kit.Art("selection")).Size(68).Ref(out filter.HighlightImage).Hidden(), icon)
            .Size(64).Tappable(out filter.Button).Named($"Filter{index}").With(filter);
    }

    public override void OnInit() => Button.onClick = () =>
    {
        // Tapping the active filter does nothing, which keeps the list's scroll position.
        if (!HighlightImage.ActiveSelf)
            Parent.SelectFilter(FilterIndex);
    };

    public void Highlight(bool on) => HighlightImage.SetActive(on);
}

/// <summary>One condition of a task: its mark, how far the choice meets it, and an explaining bubble.</summary>
public sealed class PetBountyUISend_ConditionItem : PetBountyUIMonoBase
{
    public PetBountyBountyCondition? Data;
    public PetRewardTaskDto? Task;
    public Image Icon = null!;
    public ZupText CountText = null!, BubbleText = null!, DiamondText = null!;
    public SceneObject MetMark = null!, Bubble = null!, Diamond = null!;
    public ButtonCtrl ClickBtn = null!, BubbleMask = null!;

    public static SceneObject Compose(out PetBountyUISend_ConditionItem field)
    {
        var item = field = new PetBountyUISend_ConditionItem();
        return UI.Stack(
                UI.Icon(out item.Icon, 60),
                Kit.Text(out item.CountText, Theme.Small).Anchor(Edge.Bottom, 0, -14),
                Kit.Icon("check", 32).Anchor(Edge.TopRight, 4, 4).Ref(out item.MetMark).Hidden(),
                Kit.Pill(Kit.Icon("gem", 20), Kit.Text(out item.DiamondText, Theme.Tiny)).Anchor(Edge.TopLeft, -6, 6).Ref(out item.Diamond).Hidden(),
                Kit.TapArea(out item.BubbleMask).Size(720, 1280).Ref(out SceneObject mask).Hidden(),
                Kit.Plate(Kit.Text(out item.BubbleText, Theme.Body).Wrap().MaxSize(300)).Anchor(Edge.Top, 0, 110).Ref(out item.Bubble).Hidden())
            .Size(96).Tappable(out item.ClickBtn).Named("Condition").With(item);
    }

    public override void OnInit()
    {
        // The mask is larger than the item and active only with the bubble, so a tap elsewhere
        // closes it.
        BubbleMask.onClick = () =>
        {
            Bubble.SetActive(false);
            BubbleMask.Owner.SetActive(false);
        };
        ClickBtn.onClick = () =>
        {
            BubbleMask.onClick?.Invoke();
            Bubble.SetActive(true);
            BubbleMask.Owner.SetActive(true);
            if (Task != null)
                BubbleText.Text = PetBountyUIController.Instance.GetTaskConditionInfo(Data, Task);
        };
    }

    public override void Refresh()
    {
        // An open bubble would still explain the previous condition, so it is closed before the
        // new one is drawn.
        Bubble.SetActive(false);
        BubbleMask.Owner.SetActive(false);
        switch (Data)
        {
            case PetBountyBountyCondition_Quality quality:
                Icon.Sprite = SpriteManager.GetPetBountyQualityIcon(quality.Quality);
                CountText.Owner.SetActive(true);
                CountText.Text = $"{quality.CurrentCount}/{quality.Count}";
                // Qualities 16 to 20 carry a gem with a number from 1 to 5: 18 shows 18 - 15 = 3.
                // Below 16 the text is set too, but its pill is hidden.
                Diamond.SetActive(quality.Quality is >= 16 and <= 20);
                DiamondText.Text = $"{quality.Quality - 15}";
                break;
            case PetBountyBountyCondition_Type type:
                Icon.Sprite = SpriteManager.GetPetUI($"PetUI_TypeIcon{type.Type}");
                // A type condition shows no count, so the text a quality condition may have left
                // on this reused item is hidden.
                CountText.Owner.SetActive(false);
                Diamond.SetActive(false);
                break;
        }

        // Without Data the comparison gives false and the mark stays off.
        MetMark.SetActive(Data?.IsMeet() == true);
    }
}

/*
 * Runs the card choice through item statuses and two selection fields. Tapping an offer gives it
 * status 2 when it replaces nothing, or 3 when it has to replace a loadout card. Its button then
 * either sends the new loadout or marks the replaceable slots and waits for a slot tap and a
 * confirmation. After a successful reply, OnReponse plays the flight, redraws from the manager and
 * closes the panel. Each show needs Init before Refresh, and _waitForEnd blocks taps on cards and
 * slots during the flight.
 */
namespace Corvane.Features.SideModes;

/// <summary>
/// The card choice after a won floor: take one offered card into a free slot, replace a loadout card with it, or turn the
/// offer down. The panel edits a copy of the loadout and sends the whole new list.
/// </summary>
public sealed class TowerUISkillSelectCtrl : UIBase
{
    /// <summary>
    /// Offered sets how many offer views the template builds; Refresh fills no more than that, even
    /// if the manager lists more ids.
    /// </summary>
    private const int Offered = 3, ChooseSound = 5045;

    public ZupText Text_Title = null!, Text_SelectCard = null!, Text_Giveup = null!, Text_ReplaceTitle = null!, Text_ReplaceInfo = null!;
    public ZupText Text_ReplaceNo = null!, Text_ReplaceYes = null!;
    public TowerUISkillSelectBigItem[] ItemList_Select = [];
    public TowerUISkillSelectSmallItem[] ItemList_Selected = [];
    public ButtonCtrl Button_Giveup = null!, Button_ReplaceNo = null!, Button_ReplaceYes = null!;
    public SceneObject GameObj_Replace = null!, GameObj_SelectedEffect = null!, Trans_FlyItem = null!, GameObj_FlyItemEnd = null!;
    public TowerUICardSmallItem Item_ReplaceBefore = null!, Item_ReplaceAfter = null!, Item_FlyItem = null!;

    /// <summary>The chosen card's flight to its slot: away fast, and settling into the slot.</summary>
    public Curve Curve_FlyItem = new(new CurveKey(0, 0, 0, 2), (1f, 1f));

    /// <summary>
    /// The loadout as of the last Refresh. Slot i shows entry i, so indices from TowerManager's
    /// loadout methods also address ItemList_Selected.
    /// </summary>
    private List<int> _selecteds = [];
    /// <summary>
    /// The tapped offer, which is the card to take.
    /// </summary>
    private TowerUISkillSelectBigItem? _selectItem;
    /// <summary>
    /// The loadout slot the card goes to, despite the similar name. OnReponse needs both fields for
    /// the flight, so they must stay set until its Refresh clears them.
    /// </summary>
    private TowerUISkillSelectSmallItem? _selectedItem;
    private bool _waitForEnd;

    private static TowerManager Tower => TowerManager.Instance;

    public override void OnInit()
    {
        foreach (var item in ItemList_Select)
        {
            item.Button_Click.onClick = () => OnClickSelectCard(item);
            item.Button_Func.onClick = () => OnClickSelectCardFunc(item);
        }
        foreach (var slot in ItemList_Selected)
            slot.Button_Click.onClick = () => OnClickSelectedCard(slot);
        Button_Giveup.onClick = () =>
        {
            // The offer is read before the request, so the report holds what the player saw even
            // if the reply changes the manager's data. The two sending handlers below do the same.
            var offered = Offer();
            Tower.SendSelectSkillGiveup(_selecteds, _ =>
            {
                // Turning down reports card 0 and true, where taking a card reports its id and
                // false. No card flies, so the panel closes at once.
                SdkManager.SendTowerChooseCard(Tower.TowerNowLayer - 1, offered, 0, Tower.SelectedSkillList(), true);
                CloseSelf();
            });
        };
        Button_ReplaceNo.onClick = () =>
        {
            GameObj_Replace.SetActive(false);
            // Only the slot is forgotten. The offer stays chosen and the slots keep their marks,
            // so the player can tap another slot straight away.
            _selectedItem = null;
        };
        Button_ReplaceYes.onClick = () =>
        {
            if (_selectItem is null || _selectedItem is null)
                return;
            var (offered, card) = (Offer(), _selectItem.ConfigId);
            Tower.SendSelectSkillIds(TowerManager.ReplaceEquips(_selecteds, card, _selectedItem.Index, false), ok =>
            {
                // A failed reply leaves the dialog and both selections as they were, so the player
                // can confirm again.
                if (!ok)
                    return;
                SdkManager.SendTowerChooseCard(Tower.TowerNowLayer - 1, offered, card, Tower.SelectedSkillList(), false);
                GameObj_Replace.SetActive(false);
                StartRoutine(OnReponse());
            });
        };
    }

    public override void OnShow()
    {
        // Init sets the offers to status 0, which makes the SetStatus(1) in Refresh take effect; a
        // view still at 1 would return early.
        for (int i = 0; i < ItemList_Select.Length; i++)
            ItemList_Select[i].Init(i);
        for (int i = 0; i < ItemList_Selected.Length; i++)
            ItemList_Selected[i].Init(i);
        _waitForEnd = false;
        Refresh();
        // OnReponse hides this button and Refresh does not bring it back, so each show has to.
        Button_Giveup.Owner.SetActive(true);
    }

    public override void OnLanguageChange()
    {
        Text_Title.SetKey("Tower_SkillSelect_Title");
        Text_SelectCard.SetKey("Tower_SkillSelect_MyCard");
        Text_Giveup.SetKey("Tower_SkillSelect_Giveup");
        Text_ReplaceTitle.SetKey("Tower_SkillSelect_Replace_Title");
        Text_ReplaceInfo.SetKey("Tower_SkillSelect_Replace_Info");
        Text_ReplaceNo.SetKey("Tower_SkillSelect_Replace_No");
        Text_ReplaceYes.SetKey("Tower_SkillSelect_Replace_Yes");
    }

    private static List<int> Offer() => [.. Tower.SkillDto?.NotSelectSkillIds.Select(id => (int)id) ?? []];

    /// <summary>
    /// Puts the panel back to its unselected state from the manager's data, both on show and after
    /// the flight. An id of -1 stands for no card: with two offers the third view is hidden and set
    /// to -1, and slots past the end of the loadout get -1 too.
    /// </summary>
    public void Refresh()
    {
        _selecteds = Tower.SelectedSkillList();
        GameObj_Replace.SetActive(false);
        (_selectItem, _selectedItem) = (null, null);
        var offer = Tower.SkillDto?.NotSelectSkillIds ?? [];
        for (int i = 0; i < ItemList_Select.Length; i++)
        {
            var item = ItemList_Select[i];
            item.Owner.SetActive(i < offer.Count);
            item.Set(i < offer.Count ? (int)offer[i] : -1);
            item.SetStatus(1);
        }
        for (int i = 0; i < ItemList_Selected.Length; i++)
        {
            ItemList_Selected[i].Set(i < _selecteds.Count ? _selecteds[i] : -1);
            ItemList_Selected[i].SetStatus(1);
        }
        GameObj_SelectedEffect.SetActive(false);
        Trans_FlyItem.SetActive(false);
        Trans_FlyItem.LocalPosition = Vector3.Zero;
        GameObj_FlyItemEnd.SetActive(false);
    }

    public void OnClickSelectCard(TowerUISkillSelectBigItem item)
    {
        // Only an offer at status 1 reacts, so a second tap on the chosen card changes nothing.
        if (_waitForEnd || item.Status != 1)
            return;
        (_selectItem, _selectedItem) = (item, null);
        foreach (var other in ItemList_Select.Where(other => other != item && other.Status != 1))
            other.SetStatus(1);
        // The status decides what the card's button does. An empty result from GetReplacedEquips
        // gives 2, take it; one or more indices give 3, choose what to replace.
        item.SetStatus(TowerManager.GetReplacedEquips(_selecteds, item.ConfigId).Count > 0 ? 3 : 2);
        // Clears the replace marks left by an offer chosen earlier, whose replaceable slots may
        // differ.
        foreach (var slot in ItemList_Selected)
            slot.SetStatus(1);
    }

    public void OnClickSelectCardFunc(TowerUISkillSelectBigItem item)
    {
        if (_waitForEnd)
            return;
        if (item.Status == 2)
        {
            var loadout = TowerManager.EquipSkill(_selecteds, item.ConfigId, false);
            // An empty list means there is no loadout to send, so the tap ends here.
            if (loadout.Count == 0)
                return;
            // The flight aims at the slot of the list's last entry: a returned list of four ids
            // gives slot index 3. Past the last slot this is null, and the card then does not fly.
            _selectedItem = ItemList_Selected.ElementAtOrDefault(loadout.Count - 1);
            var offered = Offer();
            Tower.SendSelectSkillIds(loadout, ok =>
            {
                if (!ok)
                    return;
                SdkManager.SendTowerChooseCard(Tower.TowerNowLayer - 1, offered, item.ConfigId, Tower.SelectedSkillList(), false);
                StartRoutine(OnReponse());
            });
        }
        else if (item.Status == 3)
        {
            // All slots are set to 3 first and the replaceable ones then raised to 2, the only
            // status OnClickSelectedCard accepts. If GetReplacedEquips gives 1 and 3, just those
            // two slots get the arrow and react.
            foreach (var slot in ItemList_Selected)
                slot.SetStatus(3);
            foreach (int index in TowerManager.GetReplacedEquips(_selecteds, item.ConfigId))
                ItemList_Selected[index].SetStatus(2, arrow: true);
        }
    }

    /// <summary>
    /// Opens the replace dialog and sends nothing yet; Button_ReplaceYes reads the slot stored
    /// here.
    /// </summary>
    public void OnClickSelectedCard(TowerUISkillSelectSmallItem slot)
    {
        if (_waitForEnd || slot.Status != 2 || _selectItem is null)
            return;
        _selectedItem = slot;
        GameObj_Replace.SetActive(true);
        Item_ReplaceBefore.Set(_selectItem.ConfigId);
        Item_ReplaceAfter.Set(slot.ConfigId);
    }

    /// <summary>
    /// Plays about 1.9 seconds of real time after a successful reply: 0.2 for the effect, 1 for the
    /// flight, 0.5 for the landing glow and 0.2 on the redrawn loadout. _selectItem and
    /// _selectedItem are read along the way, so Refresh can only come after the landing.
    /// </summary>
    private IEnumerator OnReponse()
    {
        _waitForEnd = true;
        Button_Giveup.Owner.SetActive(false);
        ZupGame.Sound.PlayUI(ChooseSound);
        if (_selectItem is { } chosen)
            GameObj_SelectedEffect.Position = chosen.Owner.Position;
        GameObj_SelectedEffect.SetActive(true);
        yield return Wait.RealSeconds(0.2f);
        // Taken before the offers are hidden and the layout is rebuilt, so the card starts where
        // the player saw it.
        var start = _selectItem?.Owner.Position ?? Trans_FlyItem.Position;
        foreach (var item in ItemList_Select)
            item.Owner.SetActive(false);
        // Without the offers the plate closes up, and the slot with it: the card flies to where the slot now stands.
        Layout.Rebuild(Owner);
        Item_FlyItem.Set(_selectItem?.ConfigId ?? -1);
        Trans_FlyItem.Position = start;
        Trans_FlyItem.SetActive(true);
        // The tween lasts 1, matching the wait below; change both together, or the glow appears
        // before the card lands or late. Without a target slot the card stays at its start.
        if (_selectedItem is { } target)
            Trans_FlyItem.TweenPosition(target.Owner.Position, 1).Eased(Curve_FlyItem).Unscaled();
        yield return Wait.RealSeconds(1);
        GameObj_FlyItemEnd.Position = Trans_FlyItem.Position;
        GameObj_FlyItemEnd.SetActive(true);
        yield return Wait.RealSeconds(0.5f);
        Refresh();
        yield return Wait.RealSeconds(0.2f);
        _waitForEnd = false;
        CloseSelf();
    }

    [Template("UI/TowerSkillSelectPanel")]
    private static SceneObject Template(TowerUISkillSelectCtrl panel)
    {
        var big = new SceneObject[Offered];
        // The arrays must exist before the loops, because Compose writes each item straight into
        // its element through out.
        panel.ItemList_Select = new TowerUISkillSelectBigItem[Offered];
        for (int i = 0; i < Offered; i++)
            big[i] = TowerUISkillSelectBigItem.Compose(out panel.ItemList_Select[i], i);
        var slots = new SceneObject[TowerManager.MAX_EQUIP_SKILL_COUNT];
        panel.ItemList_Selected = new TowerUISkillSelectSmallItem[slots.Length];
        for (int i = 0; i < slots.Length; i++)
            slots[i] = TowerCardSlot.Compose(out panel.ItemList_Selected[i]);
        return UI.Panel(
            Kit.Dim(),
            // The choice stands on a plate of its own, so that nothing of the map shows through beside its buttons.
            UI.Column(Theme.SmallGap,
                Kit.Ribbon(out panel.Text_Title, "", Ramp.Purple, 520),
                Kit.NightPlate(
                    UI.Row(Theme.Gap, big),
                    Kit.Heading(out panel.Text_SelectCard, onNight: true),
                    Kit.NightWell(UI.Grid(5, Theme.SmallGap, slots)).Width(560),
                    Kit.Button(out panel.Button_Giveup, out panel.Text_Giveup, Ramp.Stone))).Anchor(Edge.Center),
            Kit.Rays(Ramp.Gold.Light(), 300).Untouchable().Ref(out panel.GameObj_SelectedEffect).Hidden(),
            TowerUICardSmallItem.Compose(out panel.Item_FlyItem, 88).Untouchable().Ref(out panel.Trans_FlyItem).Hidden(),
            Kit.Glow(Ramp.Gold.Light(), 200).Ref(out panel.GameObj_FlyItemEnd).Hidden(),
            UI.Panel(Kit.Dim(),
                Kit.Plate(Kit.Heading(out panel.Text_ReplaceTitle),
                    UI.Row(Theme.Gap, TowerUICardSmallItem.Compose(out panel.Item_ReplaceBefore), Kit.Icon("swap", 56),
                        TowerUICardSmallItem.Compose(out panel.Item_ReplaceAfter)),
                    Kit.Message(out panel.Text_ReplaceInfo),
                    Kit.Buttons(Kit.Button(out panel.Button_ReplaceNo, out panel.Text_ReplaceNo, Ramp.Blue),
                        Kit.Button(out panel.Button_ReplaceYes, out panel.Text_ReplaceYes, Ramp.Gold))).Width(560).Anchor(Edge.Center))
                .Fill().Ref(out panel.GameObj_Replace).Hidden()).Fill();
    }
}

/// <summary>An offered card: it grows when chosen and shows the button that takes it or asks what it replaces.</summary>
public sealed class TowerUISkillSelectBigItem : Component
{
    public TowerUICardItem Item_Card = null!;
    public SceneObject Trans_Scale = null!;
    public ButtonCtrl Button_Click = null!, Button_Func = null!;
    public ZupText Text_Func = null!;
    /// <summary>
    /// Status 0 is set by Init, 1 is at rest, 2 is chosen and free to take, 3 is chosen and needs a
    /// replacement. ConfigId is -1 while there is no card.
    /// </summary>
    public int Index, Status, ConfigId = -1;
    private Tween? _scale;

    public static SceneObject Compose(out TowerUISkillSelectBigItem field, int index)
    {
        var item = field = new TowerUISkillSelectBigItem();
        // The three offers stand as tall as the tallest, whatever the length of their lines.
        return UI.Column(Theme.SmallGap,
                TowerUICardItem.Compose(out item.Item_Card, 196).Grow().Ref(out item.Trans_Scale).Tappable(out item.Button_Click)
                    .Named($"Offer_{index}"),
                UI.Stack(Kit.Button(out item.Button_Func, out item.Text_Func, Ramp.Green).Compact(180)).Height(80))
            .Stretch().With(item);
    }

    /// <summary>
    /// Resets scale and button directly instead of through SetStatus, and stops a running tween
    /// that would otherwise go on changing the scale.
    /// </summary>
    public void Init(int index)
    {
        (Index, Status) = (index, 0);
        _scale?.Kill();
        Trans_Scale.LocalScale = Vector3.One;
        Button_Func.Owner.SetActive(false);
    }

    public void Set(int configId)
    {
        ConfigId = configId;
        // With -1 the card view keeps its former content; the panel hides the whole item in that
        // case.
        if (configId != -1)
            Item_Card.Set(configId);
    }

    public void SetStatus(int status)
    {
        if (status == Status)
            return;
        Status = status;
        if (status == 0)
            return;
        // The earlier tween is stopped so that two never pull the scale to different sizes, as
        // when another card is tapped within the half second. The new one starts from the current
        // scale and ends at 1 for status 1, or at 1.1 for 2 and 3.
        _scale?.Kill();
        _scale = Trans_Scale.TweenScale(status == 1 ? 1f : 1.1f, 0.5f).Unscaled();
        Button_Func.Owner.SetActive(status is 2 or 3);
        Button_Func.SetEnable(true);
        Text_Func.SetKey(status == 2 ? "Tower_SkillSelect_Card_Select" : "Tower_SkillSelect_Card_Replace");
    }
}

/*
 * Drives two windows that turn jewels into higher-level ones, and the filter menu that the first
 * of them shares with the gem screen. In the single-jewel window a tap on a cell locks the rest of
 * the list and shows the recipe, Compose sends the request, and the answer reloads the list and
 * returns to choosing; a tap on JewelMain goes back without composing. nextData and isCanComnine
 * carry the choice from ComposeState to Compose. The second window only picks a target level and
 * sends it. Both push GemStone_Refresh after an answer, and GemStoneMainUI reloads itself on it.
 * Each Template fills the control fields that OnInit wires, so it has to run first.
 */
namespace Corvane.Features.Artifacts;

/// <summary>Making one jewel a level higher from two or three of it: pick a jewel, see the result and its value, compose.</summary>
public sealed class GemStoneComposeCtrl : UIBase
{
    public ButtonCtrl CloseBtn = null!, ComnineBtn = null!, ShowTypeBtn = null!, CloseShowTypeNodeBtn = null!;
    public ButtonCtrl ShowType1Btn = null!, ShowType2Btn = null!, ShowType3Btn = null!, ShowType4Btn = null!, ShowType5Btn = null!;
    public SceneObject ChoseNode = null!, CombineChildNode = null!, CombineUpNode = null!, CombineNode = null!, ImageMask = null!;
    public SceneObject ChooseFiretMask = null!, AttrNode = null!, ShowTypeNode = null!;
    public ZupText ChoseNodeDes = null!, CombineText = null!, AttrName = null!, CurrentText = null!, NextTexy = null!, DesText = null!;
    public ZupText ShowTypeDes = null!, ShowType5Des = null!;
    public JewelOneCtrl JewelMain = null!, JewelItem1 = null!, JewelItem2 = null!, JewelCom = null!;
    public List<JewelData> jewelDataList = [];
    public JewelItem Item = null!;
    public List<JewelItem> ItemsList = [];
    public SceneObject ScrollParent = null!;

    private JewelData? currentChoseData, nextData;
    private bool isCanComnine;
    /// <summary>
    /// The kind the list is filtered by, 0 for all. Compose's answer reloads with it, so the
    /// player's filter outlives a composition.
    /// </summary>
    private int currentJewelType;

    private static GemStoneManager Gems => GemStoneManager.Instance;

    public override void OnInit()
    {
        CloseBtn.onClick = CloseSelf;
        ComnineBtn.onClick = Compose;
        JewelMain.OnClick = Deselect;
        ShowTypeBtn.onClick = () => ShowTypeNode.SetActive(true);
        CloseShowTypeNodeBtn.onClick = () => ShowTypeNode.SetActive(false);
        ShowType1Btn.onClick = () => Filter(1);
        ShowType2Btn.onClick = () => Filter(2);
        ShowType3Btn.onClick = () => Filter(3);
        ShowType4Btn.onClick = () => Filter(4);
        // The fifth button is the "all" entry, so it passes 0 and not 5; GemFilterMenu builds its
        // entries in the same order.
        ShowType5Btn.onClick = () => Filter(0);
    }

    public override void OnShow()
    {
        ChooserState();
        OnLanguageChange();
        // The filter goes back to 0 to agree with the default caption that OnLanguageChange has
        // just set.
        currentJewelType = 0;
        jewelDataList = Gems.GetJewelDataListByType(0, false);
        RefreshList();
    }

    public override void OnClose() => jewelDataList.Clear();

    // Set only when shown: a language change while the panel is open keeps the chosen filter's name.
    public new void OnLanguageChange()
    {
        ShowTypeDes.SetKey("EquipUI_Sort_Default");
        ShowType5Des.SetKey("EquipUI_Sort_Default");
        DesText.SetKey("Jewelry_FuseTitle");
        ChoseNodeDes.SetKey("Jewelry_FuseTips");
        CombineText.SetKey("EquipUI_Combine");
    }

    /// <summary>The name of the filter of each kind; 0 is every kind.</summary>
    public static string FilterKey(int kind) => kind switch
    {
        1 => "Jewelry_Ruby_show",
        2 => "Jewelry_Topaz_show",
        3 => "Jewelry_Sapphire_show",
        4 => "Jewelry_Emerald_show",
        _ => "EquipUI_Sort_Default",
    };

    private void ChooserState()
    {
        ChoseNode.SetActive(true);
        ImageMask.SetActive(true);
        foreach (var node in new[] { CombineChildNode, CombineUpNode, CombineNode, AttrNode })
            node.SetActive(false);
    }

    /// <summary>
    /// Cells are reused by position: the first jewelDataList.Count of them are filled and shown,
    /// missing ones are cloned, surplus ones are only hidden. A hidden cell keeps its old Info,
    /// which the other methods have to allow for. Masks and locks are not touched here.
    /// </summary>
    private void RefreshList()
    {
        // Item serves only as the model for the clones, so it stays hidden while each used clone
        // is switched on below.
        Item.Owner.SetActive(false);
        ItemsList.ForEach(cell => cell.Owner.SetActive(false));
        for (int i = 0; i < jewelDataList.Count; i++)
        {
            if (i >= ItemsList.Count)
            {
                var cell = Scene.Instantiate(Item.Owner, ScrollParent).Placed(0, 0).Scaled(1).Get<JewelItem>()!;
                // Wired once, when the cell is made; the cell hands over whichever jewel it then
                // shows, so reuse needs no new wiring.
                cell.OnClick = OnItemClick;
                ItemsList.Add(cell);
            }

            ItemsList[i].Owner.SetActive(true);
            ItemsList[i].Set(jewelDataList[i]);
            ItemsList[i].SetRedNode(Gems.IsCanLevelUpJewel(jewelDataList[i].Id) ? 1 : 0);
        }
    }

    private void OnItemClick(JewelData jewel)
    {
        // Cells of other jewels are locked once one is chosen, so a tap on them does nothing until
        // Deselect. The chosen jewel's own cell is not locked, and tapping it again merely
        // rebuilds the same recipe.
        if (ItemsList.Any(cell => cell.Info?.Id == jewel.Id && cell.ISShowLock()))
            return;
        currentChoseData = jewel;
        foreach (var cell in ItemsList.Where(cell => cell.Info?.Id != jewel.Id))
        {
            cell.SetMask(true);
            cell.SetLock(true);
            cell.SetRedNode(0);
        }

        // The filter is out of reach while a jewel is chosen; refilling the cells under another
        // filter would leave the locks on the wrong jewels, since RefreshList does not clear them.
        ShowTypeBtn.Owner.SetActive(false);
        ComposeState(jewel);
    }

    /// <summary>
    /// Shows the recipe for the jewel and decides whether it can be composed. JewelMain stands for
    /// the first copy, JewelItem1 for the second and JewelItem2 for the third.
    /// </summary>
    private void ComposeState(JewelData jewel)
    {
        ChoseNode.SetActive(false);
        foreach (var node in new[] { CombineChildNode, CombineUpNode, CombineNode, AttrNode })
            node.SetActive(true);
        ImageMask.SetActive(false);
        JewelMain.Set(jewel);
        nextData = Gems.GetNextLevelData(jewel.Id);
        JewelCom.Set(nextData);
        // The second entry of Merge is the number of copies used. With a shorter Merge this is 0,
        // which hides the third copy and lets only a count of 3 or more pass below.
        int need = nextData.Merge.ElementAtOrDefault(1);
        JewelItem2.Owner.SetActive(need == 3);
        JewelItem1.Set(jewel);
        JewelItem2.Set(jewel);
        int count = jewel.Count;
        // A copy that the player does not own is masked: with a count of 2 the second is clear and
        // the third masked, with a count of 1 both are masked.
        JewelItem1.SetMask(count < 2);
        JewelItem2.SetMask(count < 3);
        // Three copies are enough for either recipe, two only when the recipe takes two. So a
        // count of 2 passes with need 2 and fails with need 3, and a count of 1 fails for both.
        isCanComnine = count >= 3 || count == 2 && need == 2;
        ChooseFiretMask.SetActive(!isCanComnine);
        AttrName.SetKey(string.Format("Jewelry_AttrDesc_{0}", jewel.Type));
        // Kind 3 lowers a figure, so its value is shown with a minus, as
        // GemStoneItemShowCtrl.EffectText does.
        string sign = jewel.Type == 3 ? "-" : "+";
        CurrentText.Text = $"{sign}{jewel.Param}";
        NextTexy.Text = $"{sign}{nextData.Param}";
    }

    /// <summary>
    /// Undoes OnItemClick. nextData and isCanComnine keep their last values, and it is the hiding
    /// of CombineNode, which holds the compose button, that ends the choice.
    /// </summary>
    private void Deselect(JewelData jewel)
    {
        // The chosen jewel's cell is passed over because OnItemClick never masked it or cleared
        // its red dot.
        foreach (var cell in ItemsList.Where(cell => cell.Info?.Id != jewel.Id))
        {
            cell.SetMask(false);
            cell.SetLock(false);
            // Cells left over from a longer list still hold a jewel; only those whose jewel is in
            // the current list get their red dot worked out again.
            if (cell.Info is { } shown && jewelDataList.Contains(shown))
                cell.SetRedNode(Gems.IsCanLevelUpJewel(shown.Id) ? 1 : 0);
        }

        ShowTypeBtn.Owner.SetActive(true);
        ChooserState();
    }

    /// <summary>
    /// RefreshList reads jewelDataList, so the new list has to be in place before it is called.
    /// </summary>
    private void Filter(int kind)
    {
        jewelDataList = Gems.GetJewelDataListByType(kind, false);
        ShowTypeNode.SetActive(false);
        ShowTypeDes.SetKey(FilterKey(kind));
        RefreshList();
        currentJewelType = kind;
    }

    private void Compose()
    {
        // nextData is null until a jewel has been picked for the first time; the flag covers too
        // few copies.
        if (!isCanComnine || nextData == null)
        {
            LobbyArt.ShowTip("ThanksGiving_Turkey_NotEnoughWarn");
            return;
        }

        // The request names the jewel to be made, not the one used up. Everything on screen
        // changes only in the answer, because the counts are not known to have changed before it.
        Gems.RequestJewelComposeSingleRequest(nextData.Id, answer =>
        {
            ZupGame.UI.OpenUI(WindowID.CommonRewardUIPanel,
                new CommonRewardUICtrl.Transfer { list = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward) });
            // Fetched again under the current filter, as the composition changed what is owned;
            // ComposeState reads its count from these entries.
            jewelDataList = Gems.GetJewelDataListByType(currentJewelType, false);
            // Hidden cells are cleared too, since a later and longer list can bring them back and
            // RefreshList would not unlock them.
            ItemsList.ForEach(cell =>
            {
                cell.SetMask(false);
                cell.SetLock(false);
            });
            ChooserState();
            RefreshList();
            ShowTypeBtn.Owner.SetActive(true);
            EventManager.Push(EventType.GemStone_Refresh);
        }, null);
    }

    [Template("UI/GemStoneComposPanel")]
    private static SceneObject Template(GemStoneComposeCtrl panel)
    {
        var chooser = Kit.Text(out panel.ChoseNodeDes, Theme.Label).Wrap().MaxSize(440).Ref(out panel.ChoseNode);
        var recipe = UI.Row(Theme.SmallGap,
            JewelOneCtrl.Compose(out panel.JewelMain, 110, redDot: false),
            UI.Row(Theme.SmallGap, Kit.Icon("plus", 36), JewelOneCtrl.Compose(out panel.JewelItem1, 92, tappable: false, redDot: false),
                JewelOneCtrl.Compose(out panel.JewelItem2, 92, tappable: false, redDot: false)).Ref(out panel.CombineChildNode),
            UI.Row(Theme.SmallGap, Kit.Icon("next", 40), JewelOneCtrl.Compose(out panel.JewelCom, 110, tappable: false, redDot: false))
                .Ref(out panel.CombineUpNode));
        var attr = UI.Row(Theme.SmallGap, Kit.Text(out panel.AttrName, Theme.Name), Kit.Text(out panel.CurrentText, Theme.Label),
            Kit.Icon("next", 28), Kit.Text(out panel.NextTexy, Theme.Label.In(Ramp.Green.Light()))).Ref(out panel.AttrNode);
        var button = UI.Stack(Kit.Button(out panel.ComnineBtn, out panel.CombineText, Ramp.Gold),
            UI.Box(Theme.Ink.WithAlpha(0.4f), 24).Fill().Untouchable().Ref(out panel.ChooseFiretMask).Hidden()).Ref(out panel.CombineNode);
        // Both states share this one column: ChooserState and ComposeState switch its nodes on and
        // off instead of swapping layouts.
        var stage = UI.Stack(
                UI.Box(Theme.Ink.WithAlpha(0.15f), 20).Fill().Ref(out panel.ImageMask),
                UI.Column(Theme.SmallGap, Kit.Text(out panel.DesText, Theme.Heading), chooser, recipe, attr, button).At(0, 0))
            .Height(360).Stretch().Back(Kit.Art("well-night"));
        var (filter, menu) = FilterParts(panel);
        // The grid is built with the model cell alone; RefreshList adds the clones to the same
        // parent.
        var grid = UI.Grid(5, 8, JewelItem.Compose(out panel.Item, 92)).Pad(6).Stretch().Ref(out panel.ScrollParent);
        var window = Kit.Window("Jewelry_FuseTitle", out panel.CloseBtn, out ButtonCtrl mask, stage, filter,
            Kit.NightWell(Kit.Scroller(grid).Grow()).Height(420));
        // Unlike the other dialogs, a tap beside the window does nothing here, which leaves
        // CloseBtn to close it.
        mask.onClick = null;
        return UI.Panel(UI.Panel(window, menu).Named("Root"));
    }

    private static (SceneObject Button, SceneObject Menu) FilterParts(GemStoneComposeCtrl panel)
    {
        var button = UI.Row(Theme.Gap, UI.Spacer(), Kit.Button(out panel.ShowTypeBtn, out panel.ShowTypeDes, Ramp.Blue).Compact(200)).Stretch();
        // The setters must stand in the menu's order, kinds 1 to 4 and then all, because
        // GemFilterMenu calls them by position.
        var menu = GemFilterMenu.Compose(out panel.CloseShowTypeNodeBtn, out panel.ShowType5Des,
            [b => panel.ShowType1Btn = b, b => panel.ShowType2Btn = b, b => panel.ShowType3Btn = b, b => panel.ShowType4Btn = b, b => panel.ShowType5Btn = b]);
        return (button, menu.Ref(out panel.ShowTypeNode).Hidden());
    }
}

/// <summary>The menu of jewel kinds for filtering a list: the four kinds and then all of them.</summary>
public static class GemFilterMenu
{
    /// <summary>
    /// Builds five entries and hands each button to the setter at the same position, so buttons
    /// needs at least five elements. The caption of the "all" entry is returned because the panels
    /// set its text again when shown.
    /// </summary>
    public static SceneObject Compose(out ButtonCtrl close, out ZupText allCaption, Action<ButtonCtrl>[] buttons)
    {
        var entries = new SceneObject[5];
        ZupText? all = null;
        for (int kind = 1; kind <= 5; kind++)
        {
            // Kinds 1 to 4 stay as they are and 5 becomes 0, the number for all kinds, which puts
            // that entry last.
            int shown = kind % 5;
            var entry = Kit.Button(out ButtonCtrl button, out ZupText caption, shown == 0 ? Ramp.Blue : Ramp.Purple,
                GemStoneComposeCtrl.FilterKey(shown)).Compact(220);
            buttons[kind - 1](button);
            if (shown == 0)
                all = caption;
            entries[kind - 1] = entry;
        }

        // Never null here, as the loop always reaches 5, where shown is 0.
        allCaption = all!;
        return UI.Panel(Kit.TapArea(out close).Named("FilterMask").Back(Theme.Dim),
            Kit.NightPlate(UI.Column(Theme.SmallGap, entries)).At(0, 0)).Named("Filters");
    }
}

/// <summary>Composing every jewel of one level at once, the level chosen from 2 to 15.</summary>
public sealed class GemStoneOneKeyComposCtrl : UIBase
{
    private const int Lowest = 2, Highest = JewelData.MaxLevel;

    public ZupText Title = null!, ComposText = null!, DesText = null!, LevelText = null!;
    public ButtonCtrl AddBtn = null!, DefuceBtn = null!, ComposBtn = null!, CloseBtn = null!, MaskBtn = null!;

    private int level = Lowest;

    public override void OnInit()
    {
        CloseBtn.onClick = MaskBtn.onClick = CloseSelf;
        // SetLevel does not check its argument, so the two buttons keep the range: at Highest
        // another press gives Highest again, and at 2 the minus button gives 2, while 3 goes down
        // to 2.
        AddBtn.onClick = () => SetLevel(level > Highest - 1 ? Highest : level + 1);
        DefuceBtn.onClick = () => SetLevel(level < Lowest + 1 ? Lowest : level - 1);
        ComposBtn.onClick = Compose;
    }

    public override void OnShow()
    {
        // Each showing starts from the lowest level; the last choice is not kept.
        SetLevel(Lowest);
        OnLanguageChange();
    }

    // Set only when shown, like the compose panel's texts.
    public new void OnLanguageChange()
    {
        Title.SetKey("Jewelry_FuseALL");
        ComposText.SetKey("EquipUI_Combine");
        DesText.SetKey("Jewelry_FuseALLInfo");
    }

    private void SetLevel(int value)
    {
        level = value;
        LevelText.Text = $"{level}";
    }

    private void Compose()
    {
        // Asked before sending, so a level for which nothing can be composed ends in a tip and no
        // request.
        if (!GemStoneManager.Instance.IsCanOneKeyComposeByLevel(level, false))
        {
            LobbyArt.ShowTip("Jewelry_Fuse_Tips");
            return;
        }

        GemStoneManager.Instance.RequestJewelComposeMultipleRequest(level, answer =>
        {
            ZupGame.UI.OpenUI(WindowID.CommonRewardUIPanel,
                new CommonRewardUICtrl.Transfer { list = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward) });
            EventManager.Push(EventType.GemStone_Refresh);
            ZupGame.UI.CloseUI(WindowID.GemStoneItemShowPanel);
        }, null);
    }

    [Template("UI/GemStoneOneKeyComposPanel")]
    private static SceneObject Template(GemStoneOneKeyComposCtrl panel) =>
        Kit.Window(out panel.Title, out panel.CloseBtn, out panel.MaskBtn,
            Kit.Text(out panel.DesText, Theme.Body).Wrap().MaxSize(520),
            UI.Row(Theme.Gap, Kit.RoundButton(out panel.DefuceBtn, "minus"),
                Kit.Pill(Kit.Text(Theme.Label, "Jewelry_TargetLevel"), Kit.Text(out panel.LevelText, Theme.Title)).Width(220),
                Kit.RoundButton(out panel.AddBtn, "plus")),
            Kit.Button(out panel.ComposBtn, out panel.ComposText, Ramp.Gold));
}

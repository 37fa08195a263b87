/*
 * Builds the page's object tree and fills the fields that the page's other methods rely on.
 * Template composes the showcase, totals, tools and bag in turn, then joins them under Root, with
 * the helpers Total and AttributeBubble making the repeated or separate pieces. Parts reach the
 * page through out parameters and Ref, so a part dropped from the tree leaves its field unset. The
 * slots and the info buttons are gathered in local collections first and copied to the page at the
 * end.
 */
namespace Corvane.Features.Equipment;

// The page: the hero in an alcove between two columns of slots, the totals and tools under it, and the bag below.
public sealed partial class MainEquipUICtrl
{
    /// <summary>
    /// A slot's place comes from these numbers: column -1, row 2 (the shoes) stands 288 left of the
    /// centre and 178 + 2 * 120 = 418 below the top.
    /// </summary>
    private const float SlotColumn = 288, FirstSlot = 178, SlotPitch = 120, BagTop = 634, TabBar = 150;

    /// <summary>Slots by column, top to bottom: weapon, armour and shoes on the left, hat, ornament and cuff on the right.</summary>
    private static readonly (int Slot, int Column, int Row)[] SlotPlaces = [(0, -1, 0), (3, -1, 1), (5, -1, 2), (1, 1, 0), (2, 1, 1), (4, 1, 2)];

    [Template("UI/MainUI/1Equip")]
    private static SceneObject Template(MainEquipUICtrl page)
    {
        // Indexed by slot number, not by the order of SlotPlaces, which lists 0, 3, 5, 1, 2, 4.
        // The ToArray below runs the query at once, so the array is full before it is copied to
        // EquipBGList.
        var slots = new EquipBGCtrl[EquipManager.SlotCount];
        var showcase = UI.Panel(
            UI.Image(out page.CharacterModelParent, SpriteManager.GetEquipUI("EquipUI_Showcase")).Size(600, 380).Anchor(Edge.Top, 0, -110)
                .Untouchable(),
            new SceneObject("HeroNode").Size(0).Anchor(Edge.Top, 0, -434).Scaled(1.7f).Ref(out page.HeroNode),
            UI.Panel(SlotPlaces.Select(place => new SceneObject($"EquipBG{place.Slot}").Size(EquipBGCtrl.Size)
                .Anchor(Edge.Top, place.Column * SlotColumn, -FirstSlot - place.Row * SlotPitch).Pivot(Edge.Center)
                .With(out slots[place.Slot], new EquipBGCtrl())).ToArray()));

        // Total adds its button here, and OnInit later gives the same click handler to the buttons
        // collected.
        var info = new List<ButtonCtrl>();
        var totals = UI.Row(Theme.Gap,
                Total(out page.TextAttack, out page.ImageAtkUp, "EquipUI_Atk", "Attr_Attack", Ramp.Gold, info).Ref(out page.LeftAttribute),
                Total(out page.TextHp, out page.ImageHpUp, "EquipUI_Hp", "Attr_HPMax", Ramp.Green, info).Ref(out page.RightAttribute))
            .Ref(out page.Attribute).Anchor(Edge.Top, 0, -496).Pivot(Edge.Top);
        var tools = UI.Row(Theme.Gap,
                Kit.Button(out page.ButtonCombine, Ramp.Blue, UI.Icon(44, SpriteManager.GetEquipUI("EquipUI_Icon_Merge")),
                    Kit.Text(out page.TextCombine, Theme.Button)).Compact(236).Named("Combine").WithRedDot(out page.CombineRedCtrl!),
                MainEquipEnchantButtonCtrl.Compose(out page.EnchantButton))
            .Named("Tools").Anchor(Edge.Top, 0, -560).Pivot(Edge.Top);

        var list = Kit.Grid(out page.EquipScrollView, EquipOneCtrl.Cell()).Named("EquipScrollView").Grow();
        // The scroll view sits on the same object as the looping list; OnInit adds
        // EquipListTouches there to hear taps and drags.
        page.ScrollRectCtrl = list.Get<ScrollView>()!;
        (page.EquipScrollView.bUpdateWear, page.EquipScrollView.LeftPadding, page.EquipScrollView.RightPadding) = (true, 18, 18);
        page.EquipScrollView.TopPadding = 12;
        // DownRootRect covers the list and the material strip together, so UpdateEquipItemList can
        // hide both with one alpha while it refills them. The Light tap area stays outside that
        // column and shares OnClickScrollView with the list.
        var bag = UI.Column(Theme.SmallGap,
                UI.Row(Theme.Gap, Kit.Text(out page.TextMyCollections, Theme.Name).Align(Edge.Left).Grow(),
                    EquipSortCtrl.Compose(out page.SortCtrl)).Stretch(),
                UI.Panel(
                    Kit.TapArea(out page.ButtonLight).Named("Light"),
                    UI.Column(0, list, EquipScrollCtrl.Compose(out page.ScrollCtrl)).Fill().Ref(out page.DownRootRect)).Grow().Stretch())
            .Pad(40, 28, 40, 24).Back(Kit.Art("window")).Fill(Theme.Margin - 4, BagTop, Theme.Margin - 4, TabBar).Named("Bag");
        // The same text object as the sort button's own label, so a change through either field
        // shows in both.
        page.ButtonSortText = page.SortCtrl.TextSort;

        // WearPos marks the point 60 below the bag's top edge, 694 from the top of the page, where
        // removed pieces fly to and a waiting piece rests. The flying copy is made under the
        // parent of BagParent, the untouchable panel listed after the bag.
        var root = UI.Panel(
                showcase, totals, tools, bag,
                new SceneObject("WearPos").Size(0).Anchor(Edge.Top, 0, -BagTop - 60).Ref(out page.WearCtrlPos),
                UI.Panel(new SceneObject("BagParent").Size(0).Ref(out page.bagParent)).Untouchable(),
                AttributeBubble(out page.AttrInfoCtrl).Anchor(Edge.Top, 0, -430).Pivot(Edge.Top))
            .Ref(out page.Root);
        // The position in this list is the slot number that EquipManager uses, so the wearing code
        // can index it directly.
        page.EquipBGList = [.. slots];
        page.InfoBtns = [.. info];
        page.TextScrollTilte = page.ScrollCtrl.Title;
        return UI.Panel(Kit.Backdrop(), root, LobbyArt.HeaderBand())
            .With(new GuideCtrlInfo { GuideNodes = [page.ButtonCombine.Owner, page.EnchantButton.Owner] });
    }

    /// <summary>A total on a dark track: its icon, its name and its number, which the player can tap for the explanation.</summary>
    private static SceneObject Total(out ZupText value, out Image arrow, string icon, string nameKey, Ramp ramp, List<ButtonCtrl> info)
    {
        var total = UI.Row(Theme.SmallGap,
                UI.Icon(38, SpriteManager.GetEquipUI(icon)),
                Kit.Text(Theme.Hint, nameKey),
                UI.Spacer(),
                Kit.Text(out value, Theme.Button.In(ramp.Light())).Named("Value"),
                UI.Icon(out arrow, 24).Named("Arrow"))
            .Pad(14, 0, 18, 0).Size(300, 52).Back(Kit.Art("pill")).Tappable(out ButtonCtrl button);
        // Count parses the text to learn where to start, so the first count runs up from 0.
        value.Text = "0";
        info.Add(button);
        return total;
    }

    private static SceneObject AttributeBubble(out AttributesInfoCtrl bubble)
    {
        // The component sits on a zero-sized object that stays active, and only the column inside
        // it starts hidden.
        var control = bubble = new AttributesInfoCtrl { IfAutoClose = true };
        return new SceneObject("AttrInfo",
                UI.Column(Theme.SmallGap, Kit.Text(out control.TextTitle, Theme.Heading), Kit.Paragraph(out control.TextContent))
                    .Pad(28, 20, 28, 28).Width(560).Back(Kit.Art("bubble-night")).Ref(out control.Attributes).Hidden())
            .Size(0).With(control);
    }
}

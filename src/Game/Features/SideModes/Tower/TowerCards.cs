namespace Corvane.Features.SideModes;

/// <summary>A tower card at full size: its level's backgrounds, its icon, name and described effect with its kind's limit.</summary>
public sealed class TowerUICardItem : Component
{
    public Image Image_BGTop = null!, Image_BGDown = null!, Image_LevelBG = null!, Image_Icon = null!;
    public ZupText Text_Level = null!, Text_Name = null!, Text_Desc = null!;
    private TableTowerCard? _table;

    public static SceneObject Compose(out TowerUICardItem field, float width = 220)
    {
        var card = field = new TowerUICardItem();
        float inner = width - 40;
        // The picture and the level keep the top, whatever the length of the text below, so cards side by side line up.
        return Kit.Card(Ramp.Night,
                UI.Panel(
                    UI.Image(out card.Image_BGTop).Fill(),
                    UI.Image(out card.Image_BGDown).Size(inner * 0.8f, inner * 0.3f).Anchor(Edge.Bottom, 0, 4),
                    UI.Icon(out card.Image_Icon, inner * 0.5f).Anchor(Edge.Bottom, 0, inner * 0.12f),
                    UI.Image(out card.Image_LevelBG).Size(84, 30).Anchor(Edge.TopLeft, 4, -4).Holding(Kit.Text(out card.Text_Level, Theme.Tiny).Fill()))
                    .Size(inner, inner * 0.7f),
                Kit.Text(out card.Text_Name, Theme.Name).MaxSize(inner),
                Kit.Text(out card.Text_Desc, Theme.Body).Wrap().Width(inner))
            .Align(Edge.Top).Width(width).With(card);
    }

    public static string ColourOf(int level) => level switch { 2 => "Blue", 3 => "Purple", 4 => "Yellow", _ => "Green" };

    public void Set(int configId)
    {
        if (TowerManager.GetSkillTable(configId) is not { } row)
            return;
        _table = row;
        Image_BGTop.Sprite = SpriteManager.GetPetUI("PetUI_BgTop_" + ColourOf(row.Level));
        Image_BGDown.Sprite = SpriteManager.GetPetUI("PetUI_BgDown_" + ColourOf(row.Level));
        Image_LevelBG.Sprite = SpriteManager.GetEquipUI(EquipItemDataExt.GetTowerSkillLevelBgStr(row.Level));
        Text_Level.SetKey("Tower_Card_Lv", row.Level);
        Image_Icon.Sprite = SpriteManager.GetSkillIcon(row.Icon);
        Text_Name.SetKey(row.Title);
        // The alphabets shrink a long effect to fit the card; the ideographic and Korean texts keep their size and wrap.
        bool fit = LanguageManager.Instance.CurrentLanguage is not (LanguageType.ChineseSimplified or LanguageType.ChineseTraditional
            or LanguageType.Japanese or LanguageType.Korean);
        Text_Desc.Style = Text_Desc.Style with { MinSize = fit ? Text_Desc.FontSize * 0.7f : 0 };
        Text_Desc.Text = $"{TowerUICardSmallItem.DescOf(row)}\n{LobbyArt.Text("Tower_Card_Limit", row.Limited)}";
    }
}

/// <summary>A small tower card: its level's frame, the level and the icon.</summary>
public sealed class TowerUICardSmallItem : Component
{
    public Image Image_BG = null!, Image_LevelBG = null!, Image_Icon = null!;
    public ZupText Text_Level = null!;
    private TableTowerCard? _table;

    public static SceneObject Compose(out TowerUICardSmallItem field, float size = 96)
    {
        var card = field = new TowerUICardSmallItem();
        return UI.Panel(
                UI.Image(out card.Image_BG).Fill(),
                UI.Icon(out card.Image_Icon, size * 0.62f).Anchor(Edge.Top, 0, -size * 0.12f),
                UI.Image(out card.Image_LevelBG).Size(size * 0.8f, 26).Anchor(Edge.Bottom, 0, 6).Holding(Kit.Text(out card.Text_Level, Theme.Tiny).Fill()))
            .Size(size, size * 1.25f).With(card);
    }

    public static string DescOf(TableTowerCard row) => LobbyArt.Text(row.Desc, [.. row.DescParam]);

    public void Set(int configId)
    {
        if (TowerManager.GetSkillTable(configId) is not { } row)
            return;
        _table = row;
        Image_BG.Sprite = Sprites.Get(TowerRoomItemUICtrl.Atlas, "UITower_skillcard_small" + row.Level);
        Image_LevelBG.Sprite = SpriteManager.GetEquipUI(EquipItemDataExt.GetTowerSkillLevelBgStr(row.Level));
        Text_Level.SetKey("Tower_Card_Lv", row.Level);
        Image_Icon.Sprite = SpriteManager.GetSkillIcon(row.Icon);
    }

    public string GetTitle() => _table is null ? "" : LobbyArt.Text(_table.Title);

    public string GetDesc() => _table is null ? "" : DescOf(_table);
}

/// <summary>The loadout: a slot for each of its cards, and the chosen one at full size.</summary>
public sealed class TowerUICheckCardCtrl : UIBase
{
    public ZupText Text_Title = null!, Text_NoCard = null!;
    public ButtonCtrl Button_Close = null!, Button_Mask = null!;
    public TowerUICardItem Item_Info = null!;
    public TowerUICheckCardItem[] ItemList_Select = [];

    public override void OnInit()
    {
        CloseOn(Button_Close, Button_Mask);
        for (int i = 0; i < ItemList_Select.Length; i++)
        {
            int index = i;
            ItemList_Select[i].Init(i);
            ItemList_Select[i].Button_Click.onClick = () => SelectItem(index);
        }
    }

    public override void OnShow() => Refresh();

    public override void OnLanguageChange()
    {
        Text_Title.SetKey("Tower_CheckCard_Title");
        Text_NoCard.SetKey("Tower_CheckCard_NoCard");
    }

    public void Refresh()
    {
        var cards = TowerManager.Instance.SelectedSkillList();
        bool any = TowerManager.Instance.towerNowLayer != 1 && cards.Count > 0;
        Text_NoCard.Owner.SetActive(!any);
        Item_Info.Owner.SetActive(any);
        for (int i = 0; i < ItemList_Select.Length; i++)
            ItemList_Select[i].Set(any && i < cards.Count ? cards[i] : -1);
        if (any)
            SelectItem(0);
    }

    public void SelectItem(int index)
    {
        for (int i = 0; i < ItemList_Select.Length; i++)
            ItemList_Select[i].SetStatus(i == index ? 2 : 1);
        if (ItemList_Select.ElementAtOrDefault(index) is { ConfigId: > 0 } slot)
            Item_Info.Set(slot.ConfigId);
    }

    [Template("UI/TowerCheckCardPanel")]
    private static SceneObject Template(TowerUICheckCardCtrl panel)
    {
        var slots = new SceneObject[TowerManager.MAX_EQUIP_SKILL_COUNT];
        panel.ItemList_Select = new TowerUICheckCardItem[slots.Length];
        for (int i = 0; i < slots.Length; i++)
            slots[i] = TowerCardSlot.Compose(out panel.ItemList_Select[i]);
        return Kit.Window(out panel.Text_Title, out panel.Button_Close, out panel.Button_Mask,
            UI.Stack(TowerUICardItem.Compose(out panel.Item_Info, 260), Kit.Message(out panel.Text_NoCard)).Height(360),
            Kit.Well(UI.Grid(5, Theme.SmallGap, slots)));
    }
}

/// <summary>A slot of the card choice's loadout: normal, a card the offer may replace (arrow), or masked.</summary>
public sealed class TowerUISkillSelectSmallItem : TowerCardSlot;

/// <summary>A slot of the card check: normal or selected.</summary>
public sealed class TowerUICheckCardItem : TowerCardSlot;

/// <summary>A slot of a loadout: a small card or nothing, marked when chosen, masked or offered as a candidate.</summary>
public abstract class TowerCardSlot : Component
{
    public SceneObject GameObj_Enable = null!, GameObj_Select = null!, GameObj_Mask = null!, Tween_Arrow = null!;
    public TowerUICardSmallItem Item_Card = null!;
    public ButtonCtrl Button_Click = null!;
    public int Index, ConfigId = -1, Status;

    public static SceneObject Compose<T>(out T field) where T : TowerCardSlot, new()
    {
        var slot = field = new T();
        return UI.Panel(
                UI.Image(Kit.Art("cell-empty")).Fill(),
                TowerUICardSmallItem.Compose(out slot.Item_Card, 88).Ref(out slot.GameObj_Enable),
                UI.Image(Kit.Art("selection")).Fill(-6).Untouchable().Ref(out slot.GameObj_Select).Hidden(),
                UI.Box(Theme.Dim, 18).Fill().Untouchable().Ref(out slot.GameObj_Mask).Hidden(),
                Kit.Icon("down", 40).Anchor(Edge.Top, 0, 28).Pulsing(1.15f).Ref(out slot.Tween_Arrow).Hidden())
            .Size(88, 110).Tappable(out slot.Button_Click).With(slot);
    }

    public void Init(int index) => (Index, ConfigId, Status) = (index, -1, 1);

    public void Set(int configId)
    {
        ConfigId = configId;
        GameObj_Enable.SetActive(configId != -1);
        if (configId != -1)
            Item_Card.Set(configId);
    }

    /// <summary>1 normal, 2 chosen or a candidate (with <paramref name="arrow"/>), 3 masked.</summary>
    public void SetStatus(int status, bool arrow = false)
    {
        Status = status;
        GameObj_Select.SetActive(status == 2 && !arrow);
        Tween_Arrow.SetActive(status == 2 && arrow);
        GameObj_Mask.SetActive(status == 3);
        // Every candidate's arrow starts its beat afresh, so the arrows marked together move together.
        if (status == 2 && arrow && Tween_Arrow.Get<ClipPlayer>() is { Default: { } beat } player)
            player.Play(beat);
    }
}

/// <summary>One card at full size, for the info bubble of a card.</summary>
public sealed class TowerUICardInfoCtrl : UIBase
{
    public ButtonCtrl Button_Close = null!, Button_Mask = null!;
    public TowerUICardItem Item_Card = null!;

    public override void OnInit() => CloseOn(Button_Close, Button_Mask);

    public override void OnShow()
    {
        if (mData is int card)
            Item_Card.Set(card);
    }

    [Template("UI/TowerCardInfoUIPanel")]
    private static SceneObject Template(TowerUICardInfoCtrl panel) =>
        Kit.Popup(out panel.Button_Mask, UI.Stack(TowerUICardItem.Compose(out panel.Item_Card, 300), Kit.CloseButton(out panel.Button_Close).Anchor(Edge.TopRight, 20, 20)));
}

/// <summary>A tower card as a line: its name with its level, its described effect and its level tag.</summary>
public sealed class TowerUISkillItem : Component
{
    public ZupText Text_Name = null!, Text_Info = null!, Text_Level = null!;
    public ButtonCtrl Button_Item = null!;
    private int _skillId;

    public static SceneObject Compose(out TowerUISkillItem field, float width = 560)
    {
        var line = field = new TowerUISkillItem();
        return UI.Row(Theme.SmallGap,
                Kit.Tag(out line.Text_Level, Ramp.Purple),
                UI.Column(0, Kit.Text(out line.Text_Name, Theme.Name), Kit.Text(out line.Text_Info, Theme.Note).Wrap().Width(width - 120)))
            .Width(width).Tappable(out line.Button_Item).With(line);
    }

    public void Set(int skillId)
    {
        _skillId = skillId;
        OnLanguageChange();
    }

    public void OnLanguageChange()
    {
        if (_skillId < 1 || TowerManager.GetSkillTable(_skillId) is not { } row)
            return;
        // Keyed, all three follow a change of language by themselves.
        Text_Name.SetKey(row.Title, row.Level);
        Text_Info.SetKey(row.Desc, [.. row.DescParam]);
        Text_Level.SetKey("Tower_Card_Lv", row.Level);
    }
}

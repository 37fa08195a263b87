/*
 * Draws one item square and passes its taps on. SetData only stores the item; OnInit then fills
 * icon and count from it and hooks up the button, and OnDeInit unhooks it. The background arrives
 * separately through SetBg, and the equipment level is a second component that CreateEquip builds
 * on demand under m_equipNode. The count rule is read when a count is written, so it has to be set
 * before OnInit.
 */
namespace Corvane.Lobby;

/// <summary>The plain square of an <see cref="ItemData"/>; a <see cref="UIItemCtrl"/> drives it.</summary>
public sealed class UIItem : Component
{
    private const string LevelPlate = "UI/Common/Item/Item_Equip";

    public ButtonCtrl m_button = null!;
    public ZupImage m_bgImage = null!, m_iconImage = null!;
    public ZupText m_countTxt = null!;
    public SceneObject m_equipNode = null!;
    public UIItemEquip? m_equip;
    public Action<ItemData, object?>? m_onClick;

    private ItemData? m_itemData;
    private object? m_args;
    /// <summary>
    /// Under MissOne a count of 1 or 0 writes an empty text, and 2 writes "2".
    /// </summary>
    private CountShowType m_countShowType = CountShowType.MissOne;

    /// <summary>Which counts are left out: none, a count of one, or all.</summary>
    public enum CountShowType { ShowAll, MissOne, MissAll }

    public void SetCountShowType(CountShowType countShowType) => m_countShowType = countShowType;

    public void SetData(ItemData? itemData, object? arg) => (m_itemData, m_args) = (itemData, arg);

    /// <summary>
    /// An item that is null or has no CommonData returns early and leaves the earlier picture,
    /// count and button handler in place.
    /// </summary>
    public void OnInit()
    {
        if (m_itemData is not { CommonData: { } look } item)
            return;

        SetIcon(look.AtlasIcon, look.Icon);
        SetCount(item.count);
        // The item is fixed when the handler is made, but m_onClick and m_args are read at the
        // tap, so a listener set after OnInit is still called.
        m_button.onClick = () => m_onClick?.Invoke(item, m_args);
    }

    public void OnDeInit() => m_button.onClick = null;

    public void OnRefresh()
    {
        OnDeInit();
        OnInit();
    }

    public void SetBg(string atlasName, string spriteName) => m_bgImage.SetImage(atlasName, spriteName);

    public void SetIcon(string atlasName, string spriteName) => m_iconImage.SetImage(atlasName, spriteName);

    /// <summary>Writes the count as the square's rule says; a rule it does not know leaves the text as it is.</summary>
    public void SetCount(int count) => m_countTxt.Text = m_countShowType switch
    {
        CountShowType.MissAll => "",
        CountShowType.MissOne when count < 2 => "",
        CountShowType.MissOne or CountShowType.ShowAll => $"{count}",
        _ => m_countTxt.Text,
    };

    /// <summary>
    /// Overwrites m_equip without looking at it; UIItemLogicEquip checks for null first, which
    /// keeps it to one plate per square.
    /// </summary>
    public void CreateEquip() => m_equip = UIResourceCreator.Instance.Get<UIItemEquip>(LevelPlate, m_equipNode);

    public void SetEnableButton(bool enable) => m_button.Enabled = enable;

    public void CloseOther() => m_equipNode.SetActive(false);

    [Template("UI/Common/Item/Item_Default")]
    private static SceneObject Template(UIItem item, UIItemCtrl ctrl)
    {
        ctrl.m_item = item;
        return UI.Image(out item.m_bgImage, Kit.Art("cell", Ramp.Stone)).Size(Theme.Cell).Tappable(out item.m_button).Holding(
            UI.Icon(out item.m_iconImage, Theme.Cell * 0.7f).At(0, 3),
            Kit.Text(out item.m_countTxt, Theme.Small).MaxSize(Theme.Cell - 14).Anchor(Edge.BottomRight, -9, 7),
            new SceneObject("Equip").Size(0).Anchor(Edge.Top, 0, -18).Ref(out item.m_equipNode));
    }

    [Template(LevelPlate)]
    private static SceneObject Template(UIItemEquip plate) => Kit.Text(out plate.Text_Level, Theme.Tiny);
}

/// <summary>The level on a piece of equipment's square.</summary>
public sealed class UIItemEquip : Component
{
    public ZupText Text_Level = null!;

    public void SetLevel(int level) => Text_Level.Text = $"Lv.{level}";
}

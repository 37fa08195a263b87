using System.Globalization;

namespace Corvane.Battle.Hud;

/// <summary>The hero's buffs as icons with their remaining triggers. Pressing one opens the whole list.</summary>
public sealed class BattleUIBuffCtrl : Component
{
    public const int SlotCount = 6;

    private readonly (ButtonCtrl Button, Image Icon, ZupText Count)[] slots = new (ButtonCtrl, Image, ZupText)[SlotCount];
    private OrderedDictionary<string, int> BuffIconDic = [];

    /// <summary>Remaining triggers by icon name, in the order in which the icons first occur on the hero.</summary>
    public static OrderedDictionary<string, int> Tally()
    {
        OrderedDictionary<string, int> tally = [];
        foreach (var buff in PlayerManager.Instance.PlayerEntity?.GetBuffs() ?? [])
        {
            if (buff.BuffData.BuffIcon is not { Length: > 0 } icon)
                continue;
            // Icons are named by number; any other name is a broken row, and the tally ends there.
            if (!int.TryParse(icon, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
                break;
            tally[icon] = tally.GetValueOrDefault(icon) + buff.GetBuffResidueTimes();
        }

        return tally;
    }

    public static Sprite? IconOf(string name) => SpriteManager.GetSprite(SpriteManager.ATLAS_BUFFICON, name);

    public static SceneObject Compose(out BattleUIBuffCtrl field)
    {
        var icons = UI.Grid(3, 4).With(out field);
        foreach (ref var slot in field.slots.AsSpan())
        {
            icons.Holding(UI.Icon(out slot.Icon, 52).Named("Buff").Tappable(out slot.Button).Hidden()
                .Holding(Kit.Text(out slot.Count, Theme.Small).Anchor(Edge.BottomRight, 2, -4)));
            slot.Button.onClick = () => ZupGame.UI.OpenUI(WindowID.DebuffInfoPanel);
        }

        return icons;
    }

    public void RefreshBuffCount() => BuffIconDic = Tally();

    public void SetBuffCount()
    {
        foreach (var (index, slot) in slots.Index())
        {
            slot.Button.Owner.SetActive(index < BuffIconDic.Count);
            if (index >= BuffIconDic.Count)
                continue;

            var (icon, triggers) = BuffIconDic.GetAt(index);
            slot.Icon.Sprite = IconOf(icon);
            slot.Count.SetNumber(triggers);
        }
    }
}

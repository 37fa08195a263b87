using System.Globalization;

namespace Corvane.Battle.Hud;

/// <summary>The hero's buffs as icons with their remaining triggers. Pressing one opens the whole list.</summary>
public sealed class BattleUIBuffCtrl : Component
{
    public const int SlotCount = 6;

    // Slot i of the three lists shows the i-th icon of the tally.
    public readonly List<ZupImage> BuffIconList = new(SlotCount);
    public readonly List<ZupText> BuffCountList = new(SlotCount);
    public readonly List<ButtonCtrl> buttonCtrls = new(SlotCount);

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
        for (int slot = 0; slot < SlotCount; slot++)
        {
            icons.Holding(UI.Icon(out ZupImage icon, 52).Named("Buff").Tappable(out ButtonCtrl button).Hidden()
                .Holding(Kit.Text(out ZupText count, Theme.Small).Anchor(Edge.BottomRight, 2, -4)));
            button.onClick = () => ZupGame.UI.OpenUI(WindowID.DebuffInfoPanel);
            field.BuffIconList.Add(icon);
            field.BuffCountList.Add(count);
            field.buttonCtrls.Add(button);
        }

        return icons;
    }

    public void RefreshBuffCount() => BuffIconDic = Tally();

    public void SetBuffCount()
    {
        foreach (var (index, (icon, triggers)) in BuffIconDic.Take(BuffIconList.Count).Index())
        {
            BuffCountList[index].SetNumber(triggers);
            BuffIconList[index].SetImage(SpriteManager.ATLAS_BUFFICON, icon);
        }

        for (int index = 0; index < BuffIconList.Count; index++)
        {
            BuffIconList[index].Owner.SetActive(index < BuffIconDic.Count);
            BuffCountList[index].Owner.SetActive(index < BuffIconDic.Count);
        }
    }

    public void DeInit() => Owner.Destroy();
}

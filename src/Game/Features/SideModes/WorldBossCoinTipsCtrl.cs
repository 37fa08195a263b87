/*
 * Builds a small bubble for the world boss ticket: Compose lays out the tree and returns it
 * hidden, OnShow fills in the texts and reveals it, and OnHide hides it again.
 */
namespace Corvane.Features.SideModes;

/// <summary>The ticket's bubble: its name and what it is for. Its template decides what shows and hides it.</summary>
public sealed class WorldBossCoinTipsCtrl : Component
{
    public SceneObject Root = null!, LayoutGroup = null!;
    public ZupText Title = null!, Tips = null!;

    public static SceneObject Compose(out WorldBossCoinTipsCtrl field)
    {
        var tips = field = new WorldBossCoinTipsCtrl();
        var bubble = UI.Column(4,
                Kit.Text(out tips.Title, Theme.Heading),
                Kit.Text(out tips.Tips, Theme.Small).Wrap().Width(360))
            .Ref(out tips.LayoutGroup).Pad(16).Back(Kit.Art("panel")).Ref(out tips.Root).Untouchable().With(tips);
        tips.Root.SetActive(false);
        return bubble;
    }

    public void OnShow()
    {
        Root.SetActive(true);
        // Both keys end in the ticket's item id, so a different ticket item needs its own pair of
        // texts.
        Title.SetKey($"CurrencyName_{Const.Goods.WorldBossTicket}");
        Tips.SetKey($"CurrencyDesc_{Const.Goods.WorldBossTicket}");
    }

    public void OnHide() => Root.SetActive(false);
}

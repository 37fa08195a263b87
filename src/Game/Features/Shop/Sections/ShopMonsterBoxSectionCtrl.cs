/*
 * Places a monster box inside a shop section: a template composes the box and keeps its controller
 * in Box, to which the section passes on showing, closing and language changes.
 */
namespace Corvane.Features.Shop;

/// <summary>The monster book's two boxes on the shop page, as the monster book composes them, under the group's title.</summary>
public sealed class ShopMonsterBoxSectionCtrl : ShopItemCtrl
{
    public ZupText TitleText = null!;
    public ShopMonsterBoxBase Box = null!;

    /// <summary>
    /// Init belongs to showing and not to OnInit, so the box is set up again at each show, with
    /// Close as its counterpart.
    /// </summary>
    public override void OnShow() => Box.Init();

    public override void OnClose() => Box.Close();

    public override void OnLanguageChange()
    {
        TitleText.SetKey("ShopMonsterBox_Title");
        Box.OnLanguageChange();
    }

    [Template("UI/MainUI/StoreUI/ShopNormalMonsterBoxPanel")]
    private static SceneObject Normal(ShopMonsterBoxSectionCtrl section)
    {
        var box = ShopNormalMonsterBox.Compose(out var normal);
        section.Box = normal;
        return ShopArt.GroupSection(section, out section.TitleText, box);
    }

    [Template("UI/MainUI/StoreUI/ShopUpMonsterBoxPanel")]
    private static SceneObject Up(ShopMonsterBoxSectionCtrl section)
    {
        var box = ShopSMonsterBox.Compose(out var featured);
        section.Box = featured;
        return ShopArt.GroupSection(section, out section.TitleText, box);
    }
}

/*
 * Confirms the purchase of a gold pack and carries it out on the player's own balances. The window
 * opens without data: OnShow subscribes, and the event pushed after opening brings gold, price and
 * pack to Take, which fills the fields that Sure later spends from.
 */
namespace Corvane.Features.Shop;

/// <summary>Asks before a pack of gold is bought for diamonds on the device; the pack arrives by an event after opening.</summary>
public sealed class UIBuyGoldSure : UIBase
{
    public ZupText Text_Title = null!, Text_Count = null!;
    public GoldTextCtrl mGoldCtrl = null!;
    public Image Image_Icon = null!;
    public ButtonCtrl Button_Sure = null!, Button_Refuse = null!, Button_Shadow = null!;

    public int Gold, index;
    public float Price;

    private string goldstring = "";
    private readonly EventSubscriptions _events = new();

    public override void OnInit()
    {
        Button_Refuse.onClick = Refuse;
        Button_Shadow.onClick = Refuse;
        Button_Sure.onClick = Sure;
        mGoldCtrl.SetCurrencyType(Const.Goods.DiamondId);
    }

    /// <summary>
    /// The values are read by position and type, so the sender must push an int, a float and an int
    /// in this order.
    /// </summary>
    public override void OnShow() => _events.Add(EventType.Tips_BuyGoldSureUI, evt => Take(evt.GetInt(0), evt.GetFloat(1), evt.GetInt(2)));

    public override void OnClose() => _events.Clear();

    /// <summary>
    /// The pack counts from 0, while pictures count from 1 and names from 101: pack 1 shows
    /// MainUI_Shop_Gold_2 and is named by ShopGold_102.
    /// </summary>
    public void Take(int gold, float price, int pack)
    {
        (Gold, Price, index) = (gold, price, pack);
        Text_Count.Text = $"{Gold}";
        mGoldCtrl.SetValue(Price);
        Image_Icon.Sprite = SpriteManager.GetMain($"MainUI_Shop_Gold_{index + 1}");
        goldstring = LanguageManager.Instance.GetLanguageByTID($"ShopGold_{index + 101}");
        Text_Title.Text = LanguageManager.Instance.GetLanguageByTID("buygoldui_title", goldstring);
    }

    /// <summary>Too few diamonds leave the panel open.</summary>
    public void Sure()
    {
        int cost = (int)Price;
        var player = ZupGame.User;
        // Exactly the price is enough. The check comes before either balance changes, so a refusal
        // leaves both as they were.
        if (player.user.Diamond < cost)
            return;
        player.SetDiamond(player.user.Diamond - cost);
        player.SetGold(player.user.Gold + Gold);
        Refuse();
    }

    private void Refuse() => ZupGame.UI.CloseUI(WindowID.BuyGoldSure);

    [Template("UI/BuyGoldSure")]
    private static SceneObject Template(UIBuyGoldSure panel) => Kit.Popup(out panel.Button_Shadow,
        Kit.Frame(out panel.Text_Title,
            UI.Column(Theme.Gap,
                UI.Image(out panel.Image_Icon, null).Size(180).Untouchable(),
                Kit.Text(out panel.Text_Count, Theme.Banner)).Stretch(),
            Kit.Buttons(
                Kit.Button(out panel.Button_Refuse, "Tips_Cancel", Ramp.Blue),
                Kit.Button(out panel.Button_Sure, Ramp.Green, Kit.Price(out panel.mGoldCtrl)))));
}

using static Corvane.Tables.TableUserConfig.ConfigEnum;

namespace Corvane.Services.Tests;

/// <summary>A player with the shipped growth tables, and a way to hand it goods.</summary>
public abstract class GrowthTest : ServerTest
{
    protected GrowthTest()
    {
        Tables.SetConstant(eDefaultCoin, 0).SetConstant(eDefaultDiamond, 0);
        Client.Login("grower");
    }

    protected CommonData Give(params Goods[] goods) => Seed(goods);

    protected UserLoginResponse Login() => Client.Login("grower");

    protected uint Held(int goodsId) => Login().Items.FirstOrDefault(item => item.ItemId == goodsId)?.Count ?? 0;

    protected uint Coins => Login().UserCurrency.Coins;
}

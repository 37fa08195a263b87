using static Corvane.Tables.TableUserConfig.ConfigEnum;

namespace Corvane.Services.Tests;

/// <summary>A player with the shipped growth tables, and a way to hand it goods: the drops of a short run.</summary>
public abstract class GrowthTest : ServerTest
{
    private uint _run;

    protected GrowthTest()
    {
        Tables.SetConstant(eDefaultCoin, 0).SetConstant(eDefaultDiamond, 0);
        Client.Login("grower");
    }

    protected CommonData Give(params Goods[] goods)
    {
        var run = new BattleEndDto { ChapterId = 1001, ChapterLength = 1, TransId = ++_run };
        run.Rewards.Add(goods.Select(one => one.ToDto()));
        return Client.Ask(new BattleEndRequest { BattleEndDto = { run } }).CommonData;
    }

    protected UserLoginResponse Login() => Client.Login("grower");

    protected uint Held(int goodsId) => Login().Items.FirstOrDefault(item => item.ItemId == goodsId)?.Count ?? 0;

    protected uint Coins => Login().UserCurrency.Coins;
}

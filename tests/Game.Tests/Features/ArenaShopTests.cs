using Corvane.Dev;

namespace Corvane.Game.Tests.Features;

/// <summary>The exchange shop's purchase as the player makes it, against the real local services.</summary>
public sealed class ArenaShopTests : GameTest
{
    private const int Gear = 3010200;

    [Fact]
    public void GearBoughtInTheShopJoinsTheBagAtOnce()
    {
        Game.Start();
        Game.OnOwnAccount("arena 1003", account =>
        {
            ChapterClears.Through(account, 1003);
            account.Seed([(Services.Arena.Currency, 120)]);
        });
        TableManager.Instance.Tables.Put(new TableArenaShop { id = 1, Reward = [$"3,{Gear},1"], Cost = ["1,1051201,50"], Limit = 2, IsRedDot = 1 });
        var arena = ArenaMgr.Instance;
        arena.ArenaShopRefresh(null, null);
        Game.Until(() => arena.ExChangeDtos.Count > 0);
        int before = EquipManager.Instance.GetEquipsAll().Count(item => item.EquipID == Gear);

        Game.Open(WindowID.ArenaShopPanel);
        Game.Run(1);
        var shop = Scene.Find<ArenaShopPanelCtrl>()!;
        var goods = shop._goods.First(row => row._arenaChangeDto?.Id == 1);
        goods.Button_Click.onClick!();
        shop.confirmWindowCtrl.ConfirmBtn.onClick!();
        Game.Until(() => arena.CoinCount == 70);

        Assert.Equal(before + 1, EquipManager.Instance.GetEquipsAll().Count(item => item.EquipID == Gear));
    }
}

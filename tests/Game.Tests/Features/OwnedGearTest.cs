using Corvane.Game.Tests.Lobby;
using Corvane.Services;
using Wardrobe = Corvane.Services.Equipment.Wardrobe;

namespace Corvane.Game.Tests.Features;

/// <summary>A signed-in player whose pieces and goods are given on the server, then heard of by logging in again.</summary>
public abstract class OwnedGearTest : SignedInTest
{
    protected static EquipManager Gear => EquipManager.Instance;

    protected void Own(int equipId, int level, params Goods[] goods)
    {
        Game.Servers.Backend.Store.Transact(transaction =>
        {
            foreach (var granted in goods)
                new Player(Game.Servers.Backend, transaction, (int)ZupGame.User.account.UserID).Ledger.Grant(granted);
            var wardrobe = transaction.Get<Wardrobe>($"{ZupGame.User.account.UserID}");
            wardrobe.Pieces[wardrobe.Add(equipId)].Level = level;
            return wardrobe;
        });
        NetworkManager.TryLogin();
        Settle();
    }
}

namespace Corvane.Services;

/// <summary>Greets a new account with a small gift.</summary>
public sealed class WelcomeMail : Feature
{
    public override void Welcome(Player player) =>
        Mailbox.Deliver(player, "Welcome", new Goods(Goods.Coins, 300), new Goods(Goods.Diamonds, 30), new Goods(Goods.SmallKey, 1));
}

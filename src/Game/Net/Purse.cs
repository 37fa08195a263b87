namespace Corvane.Network;

/// <summary>A currency as it stood before a request, to tell afterwards what the server took or gave.</summary>
internal sealed class Purse(int goodsId, Func<UserInfo, int> count)
{
    private readonly int before = count(ZupGame.User.user);

    public DropItemData Spent => new(goodsId, before - count(ZupGame.User.user));

    public DropItemData Gained => new(goodsId, count(ZupGame.User.user) - before);

    public static Purse Power() => new(Const.Goods.PowerId, user => user.Power);

    public static Purse Diamonds() => new(Const.Goods.DiamondId, user => user.Diamond);
}

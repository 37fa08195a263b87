namespace Corvane.Services;

/// <summary>
/// The gold prop boxes: the next box costs the gold of the row for the number of props owned, and gives one of that level's
/// props that the player does not own yet, drawn from the account's stream.
/// </summary>
public sealed class PropBoxes : Feature
{
    public ShopOpenPropBoxResponse Open(Player player, ShopOpenPropBoxRequest request)
    {
        var owned = player.State<OwnedProps>().Props;
        int level = owned.Count;
        Refusal.Unless(level < player.Tables.All<TableGoods_propslevel>().Count(), ResultCode.RewardAlreadyGot);
        var price = player.Tables.Find<TableGoods_propsgord>(level);
        var props = player.Tables.Find<TableGoods_propslevel>(level)?.RandomList ?? [];
        // A level of one prop always gives it; a level of several gives one not owned yet, each entry of its list an equal
        // chance, as picking entries until one is not owned would.
        uint[] open = props is [var only] ? [(uint)only] : [.. props.Select(id => (uint)id).Where(id => !owned.Contains(id))];
        Refusal.Unless(price != null && open.Length > 0, ResultCode.RewardAlreadyGot);

        player.Ledger.Spend(Goods.Coins, price!.gold);
        uint prop = open[player.Draws.Next(open.Length)];
        owned.Add(prop);
        return new() { PropId = prop, Props = { owned } };
    }

    private sealed class OwnedProps
    {
        public List<uint> Props { get; init; } = [];
    }
}

namespace Corvane.Services;

/// <summary>Items that are used from the bag.</summary>
public sealed class Bag : Feature
{
    /// <summary>Opens packs from which the player picks one reward.</summary>
    public ItemUseResponse Use(Player player, ItemUseRequest request)
    {
        Refusal.Unless(request is { ItemRowId: <= int.MaxValue, Count: > 0 });
        var pack = player.Row<TableGoods>((uint)request.ItemRowId);
        Refusal.Unless(request.SelectIdx < pack.Contents.Length);
        player.Ledger.Spend(pack.id, request.Count);
        var choice = Goods.Parse(pack.Contents[request.SelectIdx]);
        player.Ledger.Grant(choice with { Count = choice.Count * request.Count });
        return new();
    }
}

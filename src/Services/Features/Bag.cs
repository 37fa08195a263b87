/*
 * Checks the pack and the picked entry first, then spends the packs and grants the reward through
 * the player's ledger.
 */
namespace Corvane.Services;

/// <summary>Items that are used from the bag.</summary>
public sealed class Bag : Feature
{
    /// <summary>
    /// Accepted ids run from 1091000 through 1099999.
    /// </summary>
    private const int FirstChoice = 1091000, Choices = 9000, ChooseOne = 6;

    /// <summary>Opens packs from which the player picks one reward.</summary>
    public ItemUseResponse Use(Player player, ItemUseRequest request)
    {
        Refusal.Unless(request is { ItemRowId: >= FirstChoice and < FirstChoice + Choices, Count: > 0 });
        var pack = player.Row<TableGoods>((uint)request.ItemRowId);
        Refusal.Unless(pack.GoodType == ChooseOne && request.SelectIdx < pack.Contents.Length);
        // An entry that is not exactly three comma-separated numbers is refused here, before any
        // pack is spent.
        Refusal.Unless(pack.Contents[request.SelectIdx].Split(',') is [var kind, var id, var count]
            && int.TryParse(kind, out _) && int.TryParse(id, out _) && long.TryParse(count, out _));
        player.Ledger.Spend(pack.id, request.Count);
        var choice = Goods.Parse(pack.Contents[request.SelectIdx]);
        // One pick serves the whole request: 3 packs with an entry counting 5 grant 15.
        player.Ledger.Grant(choice with { Count = choice.Count * request.Count });
        return new();
    }
}

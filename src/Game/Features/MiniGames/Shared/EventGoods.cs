namespace Corvane.Features.MiniGames;

/// <summary>An event's goods in an answer's item list, which holds totals, not changes.</summary>
public static class EventGoods
{
    /// <summary>Hands each listed count of the given goods to its setter; the last of an id wins.</summary>
    public static void Keep(IEnumerable<ItemDto>? items, params ReadOnlySpan<(int Id, Action<uint> Set)> goods)
    {
        foreach (var item in items ?? [])
        {
            foreach (var (id, set) in goods)
            {
                if (item.ItemId == id)
                    set(item.Count);
            }
        }
    }
}

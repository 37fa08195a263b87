namespace Corvane.Network;

/// <summary>The player's coins, items and jewels as they stood before a request, to report afterwards what the server took.</summary>
public sealed class Spending(SdkManager.ModifyGoodSource source)
{
    private readonly Dictionary<int, int> before = Holdings();

    public int CoinsBefore => before[Const.Goods.CoinId];
    public int Coins => CoinsBefore - ZupGame.User.user.Gold;

    /// <summary>How much was taken besides coins, which for most upgrades is of one kind.</summary>
    public int Materials => Material?.DropCount ?? 0;
    public DropItemData? Material => Taken().Find(item => item.DropId != Const.Goods.CoinId);

    public void Succeeded() => GoodsReport.Spent(source, Taken());

    public void Failed(TQErrorMsg error) => GoodsReport.NotSpent(source, error);

    private static Dictionary<int, int> Holdings()
    {
        var held = KnapsackManager.Instance.CountsById();
        foreach (var (id, jewel) in GemStoneManager.Existing?.JewelDataList ?? [])
            held[id] = jewel.Count;
        foreach (var (food, count) in PetManager.Existing?.GetPetFoods().ToList() ?? [])
            held[(int)food] = count;
        held[Const.Goods.CoinId] = ZupGame.User.user.Gold;
        return held;
    }

    private List<DropItemData> Taken()
    {
        var now = Holdings();
        return [.. before.Select(had => new DropItemData(had.Key, had.Value - now.GetValueOrDefault(had.Key)))
            .Where(item => item.DropCount > 0)];
    }
}

namespace Corvane.Lobby;

/// <summary>The gold box: each purchase costs more than the last, and draws a prop that the player does not own yet.</summary>
public sealed class GamePropsManager
{
    private readonly int mPropsCount = Tables.GetTableLength<TableGoods_props>();
    private readonly int mPropslevelCount = Tables.GetTableLength<TableGoods_propslevel>();

    /// <summary>The props that are still to be had.</summary>
    public List<int> mPropsList { get; } = [.. Tables.GetTableArray<TableGoods_props>().Select(row => row.id).Except(Owned)];

    private static TableManager Tables => TableManager.Instance;

    private static List<int> Owned => ZupGame.User.PropData.GetProps();

    public int GetNextBoxGold() => PriceOf(Owned.Count) ?? int.MaxValue;

    public bool GetBoxCanGet() => ZupGame.User.user.Gold >= GetNextBoxGold();

    public int GetCanOpenCount() => GetCanOpenCount(ZupGame.User.user.Gold);

    /// <summary>How many boxes in a row that much gold pays for.</summary>
    public int GetCanOpenCount(int havegold)
    {
        int count = 0;
        for (; PriceOf(Owned.Count + count) is { } price && havegold >= price; count++)
            havegold -= price;
        return count;
    }

    public bool IsAllHave() => Owned.Count >= mPropslevelCount || Enumerable.Range(0, mPropsCount).All(haveid);

    /// <summary>The prop of the next box, or 0 when there is none to give.</summary>
    public int GetRandomProp() =>
        Tables.TryGetTable<TableGoods_propslevel>(Owned.Count, out var level) ? RandomProp(Owned, level.RandomList) : 0;

    public int RandomProp(List<int> props, int[] RandomList)
    {
        if (RandomList is [var only])
            return only;

        // A level that lists only owned props would draw for ever.
        if (RandomList.All(props.Contains))
            return 0;

        int id;
        do
            id = RandomList[ZupMath.Random(0, RandomList.Length)];
        while (props.Contains(id));
        return id;
    }

    public bool haveid(int id) => Owned.Contains(id);

    public void RemoveProp(int id) => mPropsList.Remove(id);

    private int? PriceOf(int level) => level < mPropslevelCount ? Tables.Tables.Find<TableGoods_propsgord>(level)?.gold : null;
}

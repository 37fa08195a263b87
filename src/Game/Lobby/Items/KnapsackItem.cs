namespace Corvane.Lobby;

/// <summary>How the bag treats an entry: the <c>GoodType</c> column of its row.</summary>
public enum KnapsackItemType { ActivityIcon, Currency, Props, Material, TalentStone, ActivityCurrency, OptionalProps, AdsSkipItem }

/// <summary>One entry of the bag.</summary>
public sealed class KnapsackItem
{
    /// <summary>0 for the box keys, which the server counts as currencies.</summary>
    public long RowId { get; set; }

    public int KnapsackId { get; set; }

    public int KnapsackCount { get; set; }

    public KnapsackItemType KnapsackItemType { get; set; }

    public int Priority { get; set; }

    /// <summary>Whether the entry waits to be used, which its red dot says.</summary>
    public bool NeedsAttention => KnapsackItemType == KnapsackItemType.OptionalProps
        || (KnapsackItemType == KnapsackItemType.AdsSkipItem && !AdsSkipManagerCN.Instance.IsAdsSkipActive());
}

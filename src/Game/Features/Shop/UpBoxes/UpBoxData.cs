namespace Corvane.Features.Shop;

/// <summary>One running rate-up equipment box, as the server last described it.</summary>
public sealed class UpBoxData
{
    public int PurpleCount { get; set; }

    /// <summary>Draws left to the featured item the box guarantees.</summary>
    public int DivineCount { get; set; }
    public ulong StartTimeStamp { get; set; }
    public ulong EndTimeStamp { get; set; }

    /// <summary>The featured items, in table order.</summary>
    public int[] UpEquipIds { get; set; } = [];
    public bool IfPermanent { get; set; }
    public BoxDailyCnt DailyCount { get; set; } = new();

    /// <summary>Draws left to the hidden item; below 0 when the box has none.</summary>
    public int DragonCount { get; set; }
    public int WishIndex { get; set; }

    public static UpBoxData From(DivineEquipDto box) => new()
    {
        PurpleCount = (int)box.PurpleCount,
        DivineCount = (int)box.DivineCount,
        StartTimeStamp = box.StartTimestamp,
        EndTimeStamp = box.EndTimestamp,
        UpEquipIds = TableManager.Instance.GetTable<TableEquipmentBox>((int)box.ConfigId)?.UpEquipsID ?? [],
        IfPermanent = box.Permanent,
        DailyCount = box.DailyCnt ?? new(),
        DragonCount = unchecked((int)box.HideCount),
        WishIndex = (int)box.WishIndex,
    };
}

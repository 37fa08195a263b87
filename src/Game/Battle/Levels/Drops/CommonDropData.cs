namespace Corvane.Battle.Levels;

/// <summary>What one level may drop, whichever table it came from.</summary>
/// <param name="DropIds">The drop rows of ordinary monsters, mini bosses, bosses and the lucky monster.</param>
/// <param name="ItemsLimit">"goods id,count" texts; the equipment and pet limits are "quality,count".</param>
public sealed record CommonDropData(
    int KillCountLimit, int[] DropIds, float DropExpRatio, float DropCoinRatio, string[] EquipLimit, string[] ItemsLimit, string[] PetLimit)
{
    public static CommonDropData Empty => new(0, [], 0, 0, [], [], []);

    public int FirstDropCount { get; init; }

    /// <summary>The drop row of each boss, the first time that it falls.</summary>
    public int[] FirstDropIds { get; init; } = [];

    /// <summary>Ascending totals of damage, each of which pays its row of <see cref="HurtRewardIds"/>.</summary>
    public long[] HurtLevelValues { get; init; } = [];

    public int[] HurtRewardIds { get; init; } = [];

    public int HurtLevelCount => HurtLevelValues.Length;
}

/// <summary>A plain drop record.</summary>
public sealed record DropData(int Type = 0, string Id = "", int Count = 0);

namespace Corvane.Analytics;

// What the store said of the last product bought through it.
public static partial class TrackAdapter
{
    public static string isoCurrencyCode { get; set; } = "default";

    public static string localizedPrice { get; set; } = "default";
}

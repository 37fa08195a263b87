/*
 * Converts between dates and milliseconds since the Unix epoch, and hashes text to lower-case hex.
 */
using System.Security.Cryptography;
using System.Text;

namespace Tolvex.Tool;

/// <summary>Millisecond time stamps and digests for the JSON services.</summary>
public static class DataUtile
{
    /// <summary>
    /// Takes the ticks as they stand, whatever the date's Kind.
    /// </summary>
    public static long GetTimestamp(DateTime dateTime) => GetTimestamp(dateTime.Ticks);

    /// <summary>
    /// Whole milliseconds only: 19,999 ticks past the epoch give 1.
    /// </summary>
    public static long GetTimestamp(long pTicks) => (pTicks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerMillisecond;

    public static DateTime NewDate(long timestamp) => new(DateTime.UnixEpoch.Ticks + timestamp * TimeSpan.TicksPerMillisecond);

    public static string GetMD5(string pStr) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(pStr)));
}

/*
 * Turns stored date text into a DateTime without knowing which locale wrote it. ParseToDateTime
 * first tries the form with a bar, then weighs a general invariant reading against the fixed
 * patterns, and only when both fail asks ParseIn for two named cultures in turn.
 */
using System.Globalization;

namespace Corvane.Core;

public static partial class TimerHelper
{
    // Dates were stored in whatever form the device's locale gave them.
    private static readonly string[] datetimePatterns =
    [
        "d.M.yyyy 'г.' H:mm:ss", "d/M/yyyy H:mm:ss", "yyyy/M/d tt hh:mm:ss", "dd.MM.yyyy H:mm:ss",
        "dd-MM-yyyy HH:mm:ss", "dd.MM.yyyy HH:mm:ss", "d/M/yyyy h:mm:ss tt", "M/d/yyyy h:mm:ss tt",
        "d.M.yyyy H.mm.ss", "dd/MM/yyyy HH:mm:ss", "yyyy. MM. dd. H:mm:ss", "d.M.yyyy HH:mm:ss",
        "yyyy/MM/dd H:mm:ss", "yyyy-MM-dd tt h:mm:ss", "d-M-yyyy HH:mm:ss", "dd.MM.yyyy HH.mm.ss",
        "d.M.yyyy. H:mm:ss", "yyyy-MM-dd HH:mm:ss", "d.MM.yyyy HH:mm:ss", "dd/MM/yyyy h:mm:ss tt",
        "dd/MM/yyyy HH.mm.ss", "dd.MM.yy HH:mm:ss", "d. MM. yyyy HH:mm:ss", "dd.MM.yyyy H:mm.ss",
        "dd/MM/yyyy hh:mm:ss tt", "yyyy/MM/dd HH:mm:ss", "d.M.yyyy H:mm:ss", "dd.M.yyyy HH:mm:ss",
        "yyyy-MM-dd h:mm:ss tt", "d/MM/yyyy h:mm:ss tt", "d-MMM yy HH:mm:ss", "dd.MM.yy 'ý.' HH:mm:ss",
        "dd-MM-yy HH.mm.ss", "dd-MM-yy HH:mm:ss", "dd-MM-yyyy tt h:mm:ss", "yyyy/M/d HH:mm:ss",
        "dd/MM/yy HH:mm:ss", "yyyy-MM-dd tt h.mm.ss", "d/M/yyyy HH:mm:ss", "yyyy/M/d tt h:mm:ss",
        "yyyy-M-d H:mm:ss", "yyyy/M/d H:mm:ss", "d/MM/yyyy H:mm:ss", "d/M/yy h:mm:ss tt",
        "d. M. yyyy HH:mm:ss", "dd-MM-yy h.mm.ss tt", "d-M-yyyy h:mm:ss tt", "dd/MM/yyyy H:mm:ss",
        "d/M/yyyy tt h:mm:ss", "dd.MM.yyyy. HH:mm:ss", "dd-MM-yyyy H:mm:ss", "MM/dd/yyyy h:mm:ss tt",
        "d.M.yyyy. HH:mm:ss", "yyyy/MM/dd h:mm:ss tt", "d.M.yyyy. HH.mm.ss", "dd.MM.yyyy. H:mm:ss",
        "MM/dd/yyyy HH:mm:ss",
    ];

    /// <summary>Reads a date of unknown locale. Of two readings it takes the earlier; unreadable text gives the minimum date.</summary>
    public static DateTime ParseToDateTime(string? s)
    {
        if (string.IsNullOrEmpty(s))
            return DateTime.MinValue;

        var invariant = CultureInfo.InvariantCulture;
        if (s.Contains('|'))
        {
            // The time may be written with dots: 2024-01-05|10.20.30 becomes 2024-01-05|10:20:30.
            // If the exact parse still fails, the altered text goes on to the readings below.
            s = s.Replace('.', ':');
            if (DateTime.TryParseExact(s, "yyyy-MM-dd|HH:mm:ss", invariant, DateTimeStyles.None, out var own))
                return own;
        }

        bool isGeneral = DateTime.TryParse(s, invariant, out var general);
        // The first pattern that fits wins, so their order matters: for slashed dates a day-first
        // pattern comes before its month-first twin.
        bool isPatterned = DateTime.TryParseExact(s, datetimePatterns, invariant, DateTimeStyles.AdjustToUniversal, out var patterned);
        // For 04/03/2024 10:00:00 the general reading gives 3 April and the patterns give 4 March,
        // so 4 March is returned. 25/12/2024 10:00:00 has no general reading, so the patterns' 25
        // December stands.
        return isPatterned && (!isGeneral || patterned < general) ? patterned
            : isGeneral ? general
            : ParseIn("ar-SA", s) ?? ParseIn("th-TH", s) ?? DateTime.MinValue;
    }

    private static DateTime? ParseIn(string culture, string text)
    {
        try
        {
            return DateTime.TryParse(text, CultureInfo.GetCultureInfo(culture), DateTimeStyles.AdjustToUniversal, out var at) ? at : null;
        }
        catch (CultureNotFoundException)
        {
            // A system that lacks the culture counts as a failed reading, so the caller moves on
            // to its next fallback.
            return null;
        }
    }
}

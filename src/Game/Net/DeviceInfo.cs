using System.Globalization;
using System.Runtime.InteropServices;

namespace Corvane.Network;

/// <summary>What the services are told about this machine.</summary>
public static class DeviceInfo
{
    public const string AppBundle = "corvane";

    private const string InstallIdKey = "InstallId";

    /// <summary>A random id that lasts as long as the data folder and says nothing about the machine.</summary>
    public static string InstallId
    {
        get
        {
            if (!Preferences.HasKey(InstallIdKey))
            {
                Preferences.SetString(InstallIdKey, Guid.NewGuid().ToString("N"));
                Preferences.Save();
            }

            return Preferences.GetString(InstallIdKey);
        }
    }

    /// <summary>The device as the JSON services are told of it.</summary>
    public static OrderedDictionary<string, object> ClientFields => new()
    {
        ["deviceId"] = GameUtils.Common.GetDeviceID(),
        ["appVersion"] = Application.Version,
        ["osVersion"] = OperatingSystem,
        ["systemLanguage"] = SystemLanguage,
        ["appBundle"] = AppBundle,
        ["deviceModel"] = Model,
    };

    public static string Model => $"Desktop {RuntimeInformation.OSArchitecture}";

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    public static int MemoryMegabytes => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);

    /// <summary>The desktop's language by its English name.</summary>
    public static string SystemLanguage => LanguageOf(CultureInfo.InstalledUICulture) ?? "English";

    /// <summary>
    /// The language of a culture by its English name; none for the invariant culture of a machine without a locale. Chinese is
    /// told by its script, which a culture names ("zh-Hant-TW") or its region implies ("zh-TW").
    /// </summary>
    public static string? LanguageOf(CultureInfo culture) => culture switch
    {
        { Name: "zh-TW" or "zh-HK" or "zh-MO" } => "ChineseTraditional",
        { TwoLetterISOLanguageName: "zh" } when culture.Name.StartsWith("zh-Hant", StringComparison.Ordinal) => "ChineseTraditional",
        { TwoLetterISOLanguageName: "zh" } => "ChineseSimplified",
        { Name: "" } => null,
        _ => culture.EnglishName.Split(' ')[0],
    };
}

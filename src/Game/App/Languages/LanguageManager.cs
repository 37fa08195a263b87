using System.Globalization;

namespace Corvane.App;

/// <summary>Looks up every text the player reads, in the player's language.</summary>
[Module(5)]
public sealed partial class LanguageManager : SingleClass<LanguageManager>
{
    public const string EN = "en", CN_s = "zh-CN", CN_t = "zh-TW", KR = "ko", JP = "ja", FR = "fr", DE = "de", ES_ES = "es";
    public const string PT_BR = "pt", ID = "id", RU = "ru", AR = "ar", TH = "th", VI = "vi", ITALIAN = "it", TR = "tr";

    // In the order of the selection list. The text renderer shapes Arabic itself.
    private static readonly Language[] Supported =
    [
        new(LanguageType.English, EN, "English", row => row.EN),
        new(LanguageType.ChineseSimplified, CN_s, "简体中文", row => row.CN_s),
        new(LanguageType.ChineseTraditional, CN_t, "繁體中文", row => row.CN_t),
        new(LanguageType.Korean, KR, "한국어", row => row.KR),
        new(LanguageType.Japanese, JP, "日本語", row => row.JP),
        new(LanguageType.French, FR, "Français", row => row.FR),
        new(LanguageType.German, DE, "Deutsch", row => row.DE),
        new(LanguageType.Spanish, ES_ES, "Español", row => row.ES_ES),
        new(LanguageType.Portuguese, PT_BR, "Português", row => row.PT_BR),
        new(LanguageType.Indonesian, ID, "Bahasa Indonesia", row => row.ID),
        new(LanguageType.Russian, RU, "русский", row => row.RU),
        new(LanguageType.Arabic, AR, "العربية", row => row.AR),
        new(LanguageType.Thai, TH, "ไทย", row => row.TH),
        new(LanguageType.Vietnamese, VI, "Tiếng việt", row => row.VI),
        new(LanguageType.Italian, ITALIAN, "Italiano", row => row.ITALIAN),
        new(LanguageType.Turkish, TR, "Türkçe", row => row.TK),
    ];

    // The supported languages by type; any other reads as English.
    private static readonly Dictionary<LanguageType, Language> m_LanguageIDMap = Supported.ToDictionary(language => language.Type);

    private sealed record Language(LanguageType Type, string Code, string Name, Func<TableLanguage, string> Column);

    /// <summary>Display names by language code, in the order of the selection list.</summary>
    public static IReadOnlyDictionary<string, string> languagedic { get; } =
        new OrderedDictionary<string, string>(Supported.Select(language => KeyValuePair.Create(language.Code, language.Name)));

    public LanguageType CurrentLanguage { get; private set; }

    public override void Awake()
    {
        int stored = PlayerPrefsMgr.Instance.language.value;
        ChangeLanguage(Find(stored < 0 ? LanguageType.ChineseSimplified : (LanguageType)stored).Code);
    }

    public LanguageType GetLanguage() => CurrentLanguage;

    public LanguageType GetCurrentLanguageType() => CurrentLanguage;

    public string GetLanguageString() => Find(CurrentLanguage).Code;

    /// <summary>Switches to the language of a code, stores the choice and tells the open panels. An unknown code does nothing.</summary>
    public void ChangeLanguage(string code)
    {
        if (Array.Find(Supported, language => language.Code == code) is not { } chosen)
            return;

        CurrentLanguage = chosen.Type;
        PlayerPrefsMgr.Instance.language.setvalue((int)chosen.Type);
        EventManager.Dispatcher.PushEvent(EventType.Global_LanguageUpdate);
    }

    /// <summary>
    /// A text with its placeholders filled and its doubled braces made single. Asked for without arguments, a text that needs some
    /// comes as it is stored, so that its caller may fill it.
    /// </summary>
    public string GetLanguageByTID(string tid, params ReadOnlySpan<object?> args)
    {
        if (!TryGetLanguageByTID(tid, out string text, args) && !args.IsEmpty)
            GLog.LogError("GetLanguageByTID TID:[{0}] does not fit {1} arguments.", tid, args.Length);
        return text;
    }

    /// <summary>
    /// A text with its placeholders filled, or false when its placeholders do not fit the arguments; the text then comes as it is
    /// stored.
    /// </summary>
    public bool TryGetLanguageByTID(string tid, out string text, params ReadOnlySpan<object?> args)
    {
        text = Lookup(tid, CurrentLanguage);
        bool fits = true;
        try
        {
            if (text.AsSpan().ContainsAny('{', '}'))
                text = string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            fits = false;
        }

        text = WithLineBreaks(text);
        return fits;
    }

    /// <summary>A text in a given language, with its placeholders left in.</summary>
    public string GetLanguageByTID(string tid, LanguageType language) => WithLineBreaks(Lookup(tid, language));

    public string GetString(TableLanguage row, LanguageType language) => Find(language).Column(row);

    public string GetSkillName(int skillId) => GetLanguageByTID($"SkillName_{skillId}");

    public string GetSkillContent(int skillId) => GetLanguageByTID($"SkillInfo_{skillId}");

    private static Language Find(LanguageType type) => m_LanguageIDMap.GetValueOrDefault(type) ?? m_LanguageIDMap[LanguageType.English];

    private static string WithLineBreaks(string text) => text.Replace("\\n", "\n");

    private string Lookup(string tid, LanguageType language)
    {
        if (TableManager.Instance.GetLanguage(tid) is { } row)
            return GetString(row, language);

        GLog.LogMissing("GetLanguageByTID TID:[{0}] is not invalid.", tid);
        return "";
    }
}

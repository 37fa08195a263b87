/*
 * Checks which language is settled on at start, how a text is looked up and formatted, and how
 * durations are worded. The constructor loads the tables first, because the lookups read their
 * rows. Stored preferences and the language manager's singleton carry the chosen language between
 * the calls of a test.
 */
namespace Corvane.Game.Tests.App;

public class LanguageTests : GameTest
{
    public LanguageTests() => TableManager.Instance.InitTableData();

    private static LanguageManager Language => LanguageManager.Instance;

    [Theory]
    [InlineData(LanguageType.Normal, LanguageType.ChineseSimplified, "语言")]
    [InlineData(LanguageType.Dutch, LanguageType.English, "Language")]
    [InlineData(LanguageType.Thai, LanguageType.Thai, "Language")]
    public void Waking_settles_on_a_supported_language(LanguageType stored, LanguageType expected, string text)
    {
        PlayerPrefsMgr.Instance.language.setvalue((int)stored);

        Language.Awake();
        // The unknown code must leave the language chosen by Awake in force. Thai stays selected
        // although its text for this row is the English word.
        Language.ChangeLanguage("xx");

        Assert.Equal(((int)expected, text), (PlayerPrefsMgr.Instance.language.value, Language.GetLanguageByTID("SettingLanguage")));
    }

    [Fact]
    public void A_text_asked_for_without_its_arguments_comes_unformatted()
    {
        Assert.Equal("Account {0} is frozen\nuntil {1} (UTC+8).", Language.GetLanguageByTID("Notification_Baned_Content"));
    }

    [Theory]
    [InlineData("Best {{score}}", false, "Best {score}", true)]
    [InlineData("{{0}} of {0}", false, "{{0}} of {0}", false)]
    [InlineData("Best {{score}}", true, "Best {score}", true)]
    [InlineData("Best {0}", false, "Best {0}", false)]
    [InlineData("Best {0} of {1}", true, "Best {0} of {1}", false)]
    public void Doubled_braces_turn_single_but_a_text_lacking_its_arguments_comes_as_stored(string stored, bool withArguments, string shown, bool fits)
    {
        // Both columns get the same text, so the result doesn't depend on the current language.
        TableManager.Instance.Tables.Put(new TableLanguage { key = "Test_Braces", EN = stored, CN_s = stored });
        object?[] args = withArguments ? [7] : [];

        // Without arguments, {{score}} still becomes {score}, but {{0}} of {0} lacks a value and
        // comes back untouched, doubled braces included. With the single argument 7, a text that
        // also wants {1} fails the same way.
        Assert.Equal((fits, shown), (Language.TryGetLanguageByTID("Test_Braces", out string text, args), text));
    }

    [Fact]
    public void A_text_without_a_row_is_empty_and_logged_with_its_id()
    {
        Game.ExpectError("missing: GetLanguageByTID TID:[NoSuchText] is not invalid.");

        Assert.Equal(("", ""), (Language.GetLanguageByTID("NoSuchText"), Language.GetLanguageByTID("NoSuchText", LanguageType.English)));
    }

    [Fact]
    public void Every_tip_has_a_text()
    {
        Assert.All(Enum.GetNames<ETips>(), name => Assert.NotEmpty(Language.GetLanguageByTID(name)));
    }

    [Theory]
    [InlineData(59, "59s | 59s ago | 00:00:59 | 00m 59s | 59s | 59s")]
    [InlineData(300, "5m 0s | 5m ago | 00:05:00 | 05m 00s | 05m | 5m")]
    [InlineData(3660, "1h 1m | 1h ago | 01:01:00 | 01h 01m | 01h | 1h")]
    [InlineData(259200, "3d 0h | 3d ago | 72:00:00 | 03d 00h | 03d | 3d")]
    [InlineData(259201, "3d 0h | 3d ago | 3 days | 03d 00h | 03d | 3d")]
    public void Durations_use_their_largest_units(long seconds, string expected)
    {
        // 259200 seconds are exactly three days, which the plain countdown still writes as
        // 72:00:00; one second more switches it to days. The other forms read the same on both
        // sides of that limit.
        var span = TimeSpan.FromSeconds(seconds);

        Assert.Equal(expected, string.Join(" | ", Language.GetTime(seconds), Language.GetGoTime(seconds), Language.GetTimeCountDown(span),
            Language.GetTimeCountDownMiddle(span), Language.GetTimeCountDownSort(span), Language.GetTimeCountDownShort(span)));
    }
}

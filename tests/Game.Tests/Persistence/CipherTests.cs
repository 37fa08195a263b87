/*
 * Pins down the text and bytes that the save files, the preferences and the PassWordHelper ciphers
 * produce, so that a change which would make stored data unreadable fails here. Fixed cipher texts
 * guard the stored format, while round trips guard the ciphers that have no fixed text. File tests
 * go through FileUtils to disk; preference tests write through PlayerPrefsEncrypt and look at the
 * raw entry through Preferences, or plant a raw entry and read it back the other way.
 */
using System.Globalization;

namespace Corvane.Game.Tests.Persistence;

// The expected cipher texts were made with the openssl command line.
public class CipherTests : GameTest
{
    /// <summary>
    /// At 20 bytes it is above the ten that PassWordHelper demands of a key text. The settings test
    /// also uses it as the new file key.
    /// </summary>
    private const string Key = "a key of some length";

    [Fact]
    public void A_save_has_the_known_name_and_bytes()
    {
        FileUtils.SaveFile("data/user", [1, 2, 3], encrypt: true);

        // Besides finding the file, this proves that saving leaves no second one behind, such as a
        // temporary file.
        string file = Assert.Single(Directory.GetFiles(FileUtils.GetPath(), "*", SearchOption.AllDirectories));
        Assert.EndsWith("/Save/oEHCHFz96dyPtNuKz+pZ3w==/pRkD8chKaoEBlM1n5zAmFQ==", file.Replace('\\', '/'));
        // The three bytes are padded to one block of 16, which makes 24 Base64 characters.
        Assert.Equal("+ugLvyNgp9LTvaY6uQGyBg==", Convert.ToBase64String(File.ReadAllBytes(file)));
        Assert.Equal([1, 2, 3], FileUtils.ReadFile("data/user", encrypt: true));
    }

    [Fact]
    public void A_path_enciphers_each_part_alone_and_a_name_never_holds_a_slash()
    {
        static string Name(string part) => FileUtils.EncryptName(part, true);
        // The empty part between two slashes is dropped and the closing slash is kept. A leading
        // slash is dropped too, but only when enciphering; otherwise the path comes back
        // untouched.
        Assert.Equal($"{Name("a")}/{Name("b")}/", FileUtils.GetEncrpytPath("a//b/", true));
        Assert.Equal(Name("a"), FileUtils.GetEncrpytPath("/a", true));
        Assert.Equal("a//b/", FileUtils.GetEncrpytPath("a//b/", false));

        // Base64 may contain a slash, which would split a file name into folders. The search finds
        // a name whose cipher text has one, so the replacement by A is really exercised.
        string slashed = Enumerable.Range(0, 1000).Select(i => $"n{i}").First(name => FileUtils.Encrypt(name, true)!.Contains('/'));
        Assert.Equal(FileUtils.Encrypt(slashed, true)!.Replace('/', 'A'), Name(slashed));
        Assert.Equal(24, Name(slashed).Length);

        // Failures differ in their result: null and text that is not Base64 give an empty string,
        // while well-formed Base64 that does not decipher gives null.
        Assert.Equal("", FileUtils.Encrypt(null, true));
        Assert.Equal("", FileUtils.DesDecrypt("not base64!", true));
        Assert.Null(FileUtils.DesDecrypt(Convert.ToBase64String(new byte[16]), true));
    }

    [Theory]
    [InlineData("False", "bU6EMzTw1U40erRZOdakyQ==")]
    [InlineData("0123456789abcdef", "7uvRkz4shDzjFBrm1sfvVK==")]
    [InlineData("", "")]
    public void A_preference_has_the_known_key_and_text(string value, string stored)
    {
        PlayerPrefsEncrypt.SetString("Sound", value);

        // The hex string is the name under which the entry "Sound" is stored. The default "absent"
        // tells a missing entry from one stored as empty text.
        Assert.Equal(stored, Preferences.GetString("9d07e0e08af7f96cf45be0112b9ccfbe", "absent"));
        Assert.Equal(value, PlayerPrefsEncrypt.GetString("Sound", "absent"));
    }

    /// <summary>
    /// The first two texts cannot be deciphered, as one is not Base64 and the other holds three
    /// bytes, less than a block, so the default 7 comes back. The third deciphers to "False", which
    /// is no number, and gives 0.
    /// </summary>
    [Theory]
    [InlineData("not base64!", 7u)]
    [InlineData("AQID", 7u)]
    [InlineData("bU6EMzTw1U40erRZOdakyQ==", 0u)]
    public void A_garbled_preference_gives_the_default_and_one_of_another_type_zero(string stored, uint expected)
    {
        Preferences.SetString("9d07e0e08af7f96cf45be0112b9ccfbe", stored);

        Assert.Equal(expected, PlayerPrefsEncrypt.GetUInt("Sound", 7));
    }

    // Zero padding fills only a started block, and reading takes every zero at the end away, the caller's own ones too.
    [Theory]
    [InlineData("0123456789abcdefg", 44, "0123456789abcdefg")]
    [InlineData("bait\0\0", 24, "bait")]
    public void A_preference_fills_only_the_blocks_it_starts_and_comes_back_without_its_closing_zeros(string value, int stored, string read)
    {
        PlayerPrefsEncrypt.SetString("Sound", value);

        // Seventeen bytes start a second block, and 32 bytes make 44 Base64 characters; six bytes
        // stay within one block and make 24.
        Assert.Equal(stored, Preferences.GetString("9d07e0e08af7f96cf45be0112b9ccfbe").Length);
        Assert.Equal(read, PlayerPrefsEncrypt.GetString("Sound", "absent"));
    }

    [Fact]
    public void A_value_reads_back_as_text_of_any_type_and_a_deleted_key_gives_the_default_again()
    {
        Assert.Equal((false, 7), (PlayerPrefsEncrypt.HasKey("Round"), PlayerPrefsEncrypt.GetInt("Round", 7)));
        PlayerPrefsEncrypt.SetBool("Round", true);
        Assert.Equal(("True", true), (PlayerPrefsEncrypt.GetString("Round", ""), PlayerPrefsEncrypt.GetBool("Round")));
        PlayerPrefsEncrypt.SetInt("Round", -5);
        // The stored text is "-5". It does not parse as an unsigned number, so GetUInt gives 0 and
        // not the default 7, which is kept for a missing or unreadable entry.
        Assert.Equal((0u, -5L), (PlayerPrefsEncrypt.GetUInt("Round", 7), PlayerPrefsEncrypt.GetLong("Round", 7)));

        PlayerPrefsEncrypt.DeleteKey("Round");
        Assert.Equal((false, 7), (PlayerPrefsEncrypt.HasKey("Round"), PlayerPrefsEncrypt.GetInt("Round", 7)));
    }

    // The stored text is compared with the default's before anything is deciphered; a number takes no group separators.
    [Fact]
    public void A_stored_text_equal_to_the_defaults_gives_the_default_and_a_grouped_number_zero()
    {
        Preferences.SetString("9d07e0e08af7f96cf45be0112b9ccfbe", "7uvRkz4shDzjFBrm1sfvVK==");
        Assert.Equal("7uvRkz4shDzjFBrm1sfvVK==", PlayerPrefsEncrypt.GetString("Sound", "7uvRkz4shDzjFBrm1sfvVK=="));

        PlayerPrefsEncrypt.SetString("Sound", "1,000.5");
        Assert.Equal(0f, PlayerPrefsEncrypt.GetFloat("Sound", 3));
        // Spaces around the number, a sign and an exponent are accepted: -1.5 × 100 = -150.
        PlayerPrefsEncrypt.SetString("Sound", " -1.5e2 ");
        Assert.Equal(-150f, PlayerPrefsEncrypt.GetFloat("Sound", 3));
    }

    // The base library's copy of the store reads a float in the thread's culture; the game's always in the invariant one.
    [Theory]
    [InlineData("1.5", 1.5f, 0f)]
    [InlineData("1,5", 0f, 1.5f)]
    public void The_base_librarys_store_reads_a_float_in_the_current_culture(string stored, float game, float library)
    {
        // The invariant culture is read-only, hence the clone. The group separator has to change
        // as well, or the comma would stand for both.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = ".";
        // The same key and vector as the game's let this store decipher the entry written below,
        // so that only the parsing can differ.
        var store = new Tolvex.Base.PlayerPrefsEncryptBase(PlayerPrefsEncrypt.sKEY, PlayerPrefsEncrypt.sIV);
        Tolvex.Base.PlayerPrefsEncrypt.SetString("Volume", stored);

        CultureInfo before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = comma;
        try
        {
            Assert.Equal(game, PlayerPrefsEncrypt.GetFloat("Volume", 3));
            Assert.Equal(game, Tolvex.Base.PlayerPrefsEncrypt.GetFloat("Volume", 3));
            Assert.Equal(library, store.GetFloat("Volume", 3));
        }
        finally
        {
            // Restored even when an assertion fails, so that later code on this thread does not
            // parse with commas.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void The_settings_file_replaces_the_keys()
    {
        PlayerPrefsEncrypt.SetString("kept", "secret");
        FileUtils.SaveFile("data/user", [1], encrypt: true);
        File.WriteAllText(Path.Combine(Application.DataPath, "settings.json"),
            $$"""{ "FileKey": "{{Key}}", "PreferenceKey": "{{new string('k', 32)}}" }""");

        // The new keys take effect at the reset, so both values above were written under the
        // former ones.
        Game.Reset();

        Assert.Null(FileUtils.ReadFile("data/user", encrypt: true));
        // A wrong file key ends in null, but here the check asks only that the old text does not
        // come back.
        Assert.NotEqual("secret", PlayerPrefsEncrypt.GetString("kept"));
    }

    [Fact]
    public void The_other_ciphers_undo_themselves_and_report_bad_input()
    {
        // Chinese characters take several bytes in UTF-8, so the round trips also cover the text
        // encoding.
        const string text = "弹球 ball";
        Assert.Equal(text, PassWordHelper.UnAesStr(PassWordHelper.AesStr(text, Key, Key)!, Key, Key));
        Assert.Equal(text, PassWordHelper.UnDes(PassWordHelper.Des(text, Key, Key), Key, Key));
        Assert.Equal(text, PassWordHelper.UnDes3(PassWordHelper.Des3(text, Key), Key));
        Assert.Equal(text, PassWordHelper.UnRsa(PassWordHelper.Rsa(text)));
        // One-letter key texts are accepted here, unlike by AesStr, which needs ten bytes.
        Assert.Equal([9], PassWordHelper.UnAesByte(PassWordHelper.AesByte([9], "k", "v")!, "k", "v"));

        Assert.Null(PassWordHelper.UnAesStr("AQID", Key, Key));
        // UnDes reports failure with a fixed message in place of the text, where UnAesStr gives
        // null.
        Assert.Equal("解密出错！", PassWordHelper.UnDes("zz", Key, Key));
    }

    [Fact]
    public void An_empty_text_fills_one_block_and_a_key_text_under_ten_bytes_is_refused_before_any_cipher()
    {
        string empty = PassWordHelper.AesStr("", Key, Key)!;
        // Unlike an empty preference, which is stored as empty text, an empty text here is padded
        // to a full block: 16 bytes, or 24 Base64 characters.
        Assert.Equal(24, empty.Length);
        Assert.Equal("", PassWordHelper.UnAesStr(empty, Key, Key));
        Assert.ThrowsAny<ArgumentException>(() => PassWordHelper.AesStr("text", "nine char", "nine char"));
        Assert.Equal(16, PassWordHelper.FormatByte("ten bytes!", System.Text.Encoding.UTF8).Length);
    }

    [Fact]
    public void Digests_match_the_published_vectors()
    {
        Assert.Equal("DDCB8E8688E7D63605BE52228820F430BBD16BFB", PassWordHelper.HmacRipeMd160("what do ya want for nothing?", "Jefe"));
        Assert.Equal("90DAD17FCFF9DC007EECF3757E79146E", PassWordHelper.Md532Salt("abc", ""));
        Assert.Null(PassWordHelper.Md532Salt("", "salt"));
        // The short form is the middle 16 of the 32 digits above, without the first and last
        // eight, and in lower case.
        Assert.Equal("3cd24fb0d6963f7d", PlayerPrefsEncrypt.MD5Encrypt("abc", 16));
    }
}

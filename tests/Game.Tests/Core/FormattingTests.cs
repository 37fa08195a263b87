/*
 * Pins the exact results of the shared helpers for numbers, prices, screen positions, events,
 * JSON, dates, clocks and line breaking. Much of it is a plain call and a comparison. Tests that
 * change the screen size, the application clock or the Diagnostics.Logged handlers undo it in a
 * finally block, because that state outlives the test. An error that a call is meant to log is
 * announced with Game.ExpectError beforehand. The nested Record and Publisher are the samples for
 * the JSON and event tests.
 */
using System.Globalization;

namespace Corvane.Game.Tests;

public sealed class FormattingTests : GameTest
{
    /// <summary>
    /// The text and the key are cut separately, so they can differ. 10,050 loses its 50 in both,
    /// but 9,999,999 shows "9999K" while its key keeps the tenth, 9,999,900. In the last row the
    /// text even rounds up to 20000000B while the key stays cut below it. Numbers under 10,000, and
    /// the negative one, pass unchanged.
    /// </summary>
    [Theory]
    [InlineData(-123_456, "-123456", -123_456)]
    [InlineData(9_999, "9999", 9_999)]
    [InlineData(10_050, "10K", 10_000)]
    [InlineData(999_999, "999.9K", 999_900)]
    [InlineData(9_999_999, "9999K", 9_999_900)]
    [InlineData(123_456_789, "123.4M", 123_400_000)]
    [InlineData(1_234_567_890, "1234M", 1_234_500_000)]
    [InlineData(1_234_567_890_123, "1234.5B", 1_234_500_000_000)]
    [InlineData(19_999_999_999_999_999, "20000000B", 19_999_999_900_000_000)]
    public void Short_forms_cut_their_digits(long number, string text, long key) =>
        Assert.Equal((text, key), (Utils.FormatNumber(number), Utils.GetFormatNumberKey(number)));

    /// <summary>The float form rounds a whole number past 2^24 as a float does; the integer form keeps every digit.</summary>
    [Theory]
    [InlineData("16777217", 16_777_216f, 16_777_217)]
    [InlineData(" -12 ", -12f, -12)]
    [InlineData("1.5", 0f, 0)]
    [InlineData(null, 0f, 0)]
    public void Whole_numbers_are_read_as_floats_or_as_integers(string? text, float asFloat, int asInt) =>
        Assert.Equal((asFloat, asInt), (Utils.ParseInt(text), Utils.ToInt(text)));

    /// <summary>
    /// Plain multiplication would give 9.98 for twice 4.99, yet the dollar price becomes 9.99 and
    /// the price with a leading euro sign 9,97: the ending depends on how the price is written. A
    /// comma before three digits groups thousands, so ₩12,000 doubles to ₩24,000. A price with both
    /// a comma and a point gives an empty text.
    /// </summary>
    [Theory]
    [InlineData("US$4.99", 2, "US$9.99")]
    [InlineData("US$5.00", 2, "US$10.00")]
    [InlineData("4,99 €", 3, "14,99 €")]
    [InlineData("€4,99", 2, "€9,97")]
    [InlineData("¥30", 2, "¥60")]
    [InlineData("₩12,000", 2, "₩24,000")]
    [InlineData("₩1,200", 2, "₩2,400")]
    [InlineData("$1,200.50", 2, "")]
    public void A_multiplied_price_keeps_its_style(string price, int multiple, string expected) =>
        Assert.Equal(expected, Utils.GetMutiPrice(price, multiple));

    /// <summary>A panel near the edge comes back inside the 720 wide screen, by the sum its rule takes: a fraction of a pixel
    /// comes out as that sum leaves it.</summary>
    [Theory]
    [InlineData(300f, 200f, 10f, 250f)]
    [InlineData(-300f, 200f, 10f, -250f)]
    [InlineData(100f, 200f, 10f, 100f)]
    [InlineData(0f, 800f, 0f, -40f)]
    [InlineData(380.71945f, 169.72664f, 3.1025693f, 272.03415f)]
    public void A_panel_is_kept_inside_the_screen(float x, float width, float border, float kept) =>
        Assert.Equal(new(kept, 7), Utils.GetValidPositionWithInScreen(new(x, 7), new(width, 50), border));

    /// <summary>A point a tenth of the screen right of and above the camera's centre lies a tenth of the interface's size from
    /// its centre: the interface is as tall as the screen, and a screen shorter than the design is stretched back to its height.</summary>
    [Theory]
    [InlineData(1280, 72f, 128f)]
    [InlineData(1600, 72f, 160f)]
    [InlineData(1040, 88.615f, 128f)]
    public void A_world_point_lands_on_the_interface_by_its_share_of_the_screen(int screenHeight, float x, float y)
    {
        var camera = UIResourceCreator.Instance.GetMainCamera().mCamera;
        // Dividing by the pixels per unit turns 72 and 128 design pixels into world units. The
        // depth of 3 only puts the point in front of the camera and must not show in the result,
        // whose Z is 0.
        var view = new Vector3(72, 128, 3) / new Vector3(camera.PixelsPerUnit, camera.PixelsPerUnit, 1);
        // Taken from the camera's own position and rotation, so the expected numbers hold wherever
        // the camera stands.
        var point = camera.Owner.Position + Vector3.Transform(view, camera.Owner.Rotation);
        // At 1040 high, the interface is stretched back to 1280 and widens with it: 720 * 1280 /
        // 1040 = 886.15, of which a tenth is 88.615.
        GameLogic.SetScreen(720, screenHeight);
        try
        {
            var seen = Utils.World2Screen(point);

            Assert.Equal((x, y, 0f), (MathF.Round(seen.X, 3), MathF.Round(seen.Y, 3), seen.Z));
        }
        finally
        {
            GameLogic.SetScreen(GameLogic.DesignWidth, GameLogic.DesignHeight);
        }
    }

    [Fact]
    public void Clearing_events_passes_over_a_field_that_cannot_be_written()
    {
        var publisher = new Publisher();
        // Gives the writable field a handler, without which finding it null afterwards would prove
        // nothing.
        publisher.Second += () => { };

        Utils.ClearEvents(publisher);

        Assert.Equal((null, null), (publisher.SecondHandlers, publisher.ThirdHandlers));
        Assert.NotNull(Publisher.EventFirst);
    }

    [Fact]
    public void A_bad_format_is_reported_and_returned()
    {
        // The runtime's own message is fetched here, so the log check below does not depend on its
        // wording.
        string failure = Assert.Throws<FormatException>(() => string.Format(CultureInfo.InvariantCulture, "{1}", 5)).Message;
        Game.ExpectError("Utils.FormatString error");

        // The format asks for a second argument that is not there. The caller gets the raw format
        // back instead of an exception.
        Assert.Equal("{1}", Utils.FormatString("{1}", 5));
        Assert.Equal("{1}", Utils.FormatStringThread("{1}", 5));
        Assert.Equal("{0", Utils.FormatString("{0", 5));
        Assert.Contains(new Diagnostics.Entry(Problem.Error, $"Utils.FormatString error : {failure}"), Diagnostics.Entries);
        // A good format straight after the failed ones shows that they left nothing behind in the
        // formatter.
        Assert.Equal("7:00042", Utils.FormatString("{0}:{1:D5}", 7, 42));
    }

    [Fact]
    public void Texts_formatted_on_many_threads_at_once_stay_apart()
    {
        int seed = Random.Shared.Next();
        string[] made = new string[2_000];
        // Even indexes use one formatter and odd ones the other, with a null part that adds
        // nothing. Index 3 must give "3-", the seed and "3x"; a buffer shared between threads
        // would mix in pieces of other texts.
        Parallel.For(0, made.Length, i => made[i] = i % 2 == 0
            ? Utils.FormatString("{0}-{1}", i, seed) + Utils.GetString(i, null, "x")
            : Utils.FormatStringThread("{0}-{1}", i, seed) + Utils.GetString(i, null, "x"));

        Assert.All(made.Select((text, i) => (text, i)), made => Assert.Equal($"{made.i}-{seed}{made.i}x", made.text));
        // Formatting this argument calls the formatter again while the outer text is half built.
        // An inner call that reused the outer buffer would lose the leading "<".
        Assert.Equal($"<[{seed}]>", Utils.FormatString("<{0}>", new SelfFormatted(seed)));
        Assert.Equal($"<{seed}>", Utils.GetString("<", new SelfJoined(seed), ">"));
    }

    private sealed record SelfFormatted(int Value)
    {
        public override string ToString() => Utils.FormatString("[{0}]", Value);
    }

    private sealed record SelfJoined(int Value)
    {
        public override string ToString() => Utils.GetString(Value);
    }

    /// <summary>
    /// 5 is binary 101, so bit 2 is set and bit 1 is not. A negative position answers false instead
    /// of throwing. -2 counts as two's complement with an endless sign, so even bit 70 is set.
    /// </summary>
    [Theory]
    [InlineData(5, 2, true)]
    [InlineData(5, 1, false)]
    [InlineData(0, 0, false)]
    [InlineData(5, -1, false)]
    [InlineData(-2, 70, true)]
    public void A_server_mask_tells_its_bits(long mask, int position, bool set) =>
        Assert.Equal(set, Utils.GetBigIntegerBoolByPos(new BigInteger(mask), position));

    [Fact]
    public void Short_texts_keep_their_forms()
    {
        // Reaches past 277 hours, so the hours are also checked with three digits and without
        // wrapping into days.
        int second = Random.Shared.Next(0, 1_000_000);
        Assert.Equal(("01:02:05", "100:00:00", "00:59"), (Utils.GetSecond3String(3_725), Utils.GetSecond3String(360_000), Utils.GetSecond2String(59)));
        Assert.Equal($"{second / 3600:D2}:{second % 3600 / 60:D2}:{second % 60:D2}", Utils.GetSecond3String(second));
        // The limit includes the three dots: 5 leaves room for "ab" and "...". A text that just
        // fits is left whole.
        Assert.Equal(("ab...", "abc"), (Utils.CutString("abcdef", 5), Utils.CutString("abc", 3)));
        Assert.Matches("^[0-9a-f]{32}[0-9]{5}$", Utils.GenerateUUID());
        Assert.Equal(("1970-01-01", "0AFF", ""), (Utils.NormalizeTimpstamp0(0), Utils.ToHexString([0x0A, 0xFF]), Utils.ToHexString(null)));
    }

    [Fact]
    public void Encodings_keep_their_stored_forms()
    {
        var address = new PathObject("a/b");
        address.AddKeyword("k", "old");
        address.AddListKeyword("n", "1/2");
        // Adding "k" again replaces its value but keeps its place ahead of "n". The space becomes
        // a plus, and the escapes are lower-case UTF-8 bytes.
        address.AddKeyword("k", "x é");

        Assert.Equal("a/b?k=x+%c3%a9&n=1%2f2", address.GetRequestUrl());
        // Each byte gives eight digits, highest bit first, so 5 is 00000101. Reading back skips
        // the characters that are not 0 or 1, here the x and the y.
        Assert.Equal("0000010111111111", Utils.ByteArray2String([5, 255]));
        Assert.Equal([5, 6], Utils.String2ByteArray("x0000010100000110y"));
        Assert.Equal("球 ball", Utils.DecompressString(Utils.CompressString("球 ball")));
    }

    [Fact]
    public void Days_pass_by_the_wall_clock_of_the_device()
    {
        // One hour east, one more in summer: the night into the last Sunday of March is an hour short.
        var summer = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday));
        var zone = TimeZoneInfo.CreateCustomTimeZone("east", TimeSpan.FromHours(1), "east", "east", "east summer", [summer]);
        var clock = Application.Clock;
        Application.Clock = new ZonedClock(zone);
        try
        {
            // 11:00 UTC is noon in the zone, still on winter time.
            long saturdayNoon = new DateTimeOffset(2023, 3, 25, 11, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
            // Only 23.5 hours pass, but the skipped hour makes it 12:30 on Sunday by the wall
            // clock, so a day has passed. Counting elapsed seconds would give 0.
            long sundayNoonAndAHalf = saturdayNoon + 23 * 3600 + 1800;

            Assert.Equal((1, 1), (Utils.GetPassDay(saturdayNoon, sundayNoonAndAHalf), Utils.GetPassDay(sundayNoonAndAHalf, saturdayNoon)));
            // 22 hours later it is 11:00 on Sunday, one wall-clock hour short of a day. The new
            // date alone does not count.
            Assert.Equal(0, Utils.GetPassDay(saturdayNoon, saturdayNoon + 22 * 3600));
        }
        finally
        {
            Application.Clock = clock;
        }
    }

    /// <summary>
    /// Replaces only the zone; the time itself still comes from the base TimeProvider.
    /// </summary>
    private sealed class ZonedClock(TimeZoneInfo zone) : TimeProvider
    {
        public override TimeZoneInfo LocalTimeZone => zone;
    }

    [Fact]
    public void Json_merges_into_an_object_and_never_throws()
    {
        // The empty part between the commas is logged and read as 0, so "5,,7" becomes 5, 0, 7.
        Game.ExpectError("PauseError:5,,7");
        Game.ExpectError("FromJson:error=");
        // Level is missing from the merged text and has to keep its 3, whereas FromJson builds a
        // new record with 0.
        var record = new Record { Level = 3 };

        DataConvert.MergeFromJson(record, """{"cards":"5,,7"}""");

        // Name is null and is left out of the written text. The lower-case "cards" still found its
        // property.
        Assert.Equal("""{"Level":3,"Cards":"5,0,7"}""", DataConvert.ToJson(record));
        Assert.Equal(0, DataConvert.FromJson<Record>("{}")!.Level);
        Assert.Null(DataConvert.FromJson<Record>("{"));
    }

    [Fact]
    public void A_node_or_an_array_that_does_not_fit_is_logged_with_the_whole_failure()
    {
        Game.ExpectError("[Exception]");
        Game.ExpectError("InvalidCastException");
        List<string> heard = [];
        void Hear(Problem? kind, string text) => heard.Add(text);
        Diagnostics.Logged += Hear;
        try
        {
            // A node holding a text cannot become an int: the default 0 is returned and the
            // failure logged. An object passed as an array gives null in the same way.
            Assert.Equal(0, DataConvert.FromJson<int>(System.Text.Json.Nodes.JsonNode.Parse("\"x\"")));
            Assert.Null(DataConvert.ConvertToArray<int>(System.Text.Json.JsonDocument.Parse("{}").RootElement));
            Assert.Equal([1, 2], DataConvert.ConvertToArray<int>(System.Text.Json.JsonDocument.Parse("[1,2]").RootElement)!);
        }
        finally
        {
            Diagnostics.Logged -= Hear;
        }

        Assert.Contains("[TolvexLog][DataConvert]: BaseData+FromJson:Json = \"x\" ", heard);
        Assert.Contains(heard, line => line.StartsWith("[TolvexLog][DataConvert]: System.InvalidCastException"));
    }

    [Fact]
    public void The_games_own_reading_takes_a_text_as_a_json_string_and_logs_a_failure_whole()
    {
        Game.ExpectError("[Exception]");
        List<string> heard = [];
        void Hear(Problem? kind, string text) => heard.Add(text);
        Diagnostics.Logged += Hear;
        try
        {
            // The same quoted text is read as a string by FromJsonValue but yields null from
            // FromJson.
            Assert.Equal(("ok", null), (DataConvert.FromJsonValue<string>("\"ok\""), DataConvert.FromJson<string>("\"ok\"")));
            Assert.Equal(2, DataConvert.FromJsonValue<Record>("""{"Level":2}""")!.Level);
            Assert.Null(DataConvert.FromJsonValue<Record>(""));
            Assert.Null(DataConvert.FromJsonValue<Record>("{"));
        }
        finally
        {
            Diagnostics.Logged -= Hear;
        }

        Assert.Contains("[TolvexLog][DataConvert]: BaseData+FromJson:Json = { ", heard);
        Assert.Contains(heard, line => line.StartsWith("[TolvexLog][DataConvert]: [Exception]System.Text.Json.JsonException"));
        // That wording belongs to FromJson's failures; its absence shows that FromJsonValue
        // reports through its own path.
        Assert.DoesNotContain(heard, line => line.Contains("FromJson:error="));
    }

    [Fact]
    public void The_json_log_line_writes_a_text_as_a_json_string()
    {
        List<string> heard = [];
        void Hear(Problem? kind, string text) => heard.Add(text);
        Diagnostics.Logged += Hear;
        try
        {
            // The text is serialised like any other value, hence the quotes around ok in the
            // expected line.
            TolvexLog.LogJson("Mail", "answer", "ok");
            TolvexLog.LogJson("Mail", "record", new Record { Level = 2 });
        }
        finally
        {
            Diagnostics.Logged -= Hear;
        }

        Assert.Contains(heard, line => line.StartsWith("[TolvexLog][Mail]: answer + \"ok\""));
        Assert.Contains(heard, line => line.StartsWith("[TolvexLog][Mail]: record + {\"Level\":2"));
    }

    [Fact]
    public void A_resumed_tower_keeps_its_cards_and_modifiers_as_text()
    {
        var tower = new Corvane.Battle.Core.TowerChallengeData { Cards = [4, 9], Modifiers = [] };

        string json = DataConvert.ToJson(tower)!;

        // The lists are stored as one comma-separated text, and an empty list as an empty text
        // instead of null.
        Assert.Contains("\"Cards\":\"4,9\"", json);
        Assert.Contains("\"Modifiers\":\"\"", json);
        Assert.Equal([4, 9], DataConvert.FromJsonNoLog<Corvane.Battle.Core.TowerChallengeData>(json)!.Cards);
        // DebugSkills, unlike the tower's cards, is read from a real JSON array.
        Assert.Equal([1, 2], DataConvert.FromJsonNoLog<Corvane.Battle.Core.GodChallengeData>("""{"DebugSkills":[1,2]}""")!.DebugSkills);
    }

    /// <summary>
    /// A date with slashes is read day first, so 12/01/2023 is the twelfth of January. A text that
    /// is no date gives DateTime's minimum value instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("2023-05-06|07.08.09", "2023-05-06T07:08:09")]
    [InlineData("25.12.2023 18:00:00", "2023-12-25T18:00:00")]
    [InlineData("12/01/2023 18:00:00", "2023-01-12T18:00:00")]
    [InlineData("never", "0001-01-01T00:00:00")]
    public void Dates_of_any_locale_are_read(string text, string expected) =>
        Assert.Equal(expected, TimerHelper.ParseToDateTime(text).ToString("s"));

    /// <summary>
    /// Hours run on past a day, so 360,000 seconds read as 100 hours.
    /// </summary>
    [Theory]
    [InlineData(3_725, "01 : 02 : 05")]
    [InlineData(0, "00 : 00 : 00")]
    [InlineData(360_000, "100 : 00 : 00")]
    public void Durations_read_as_hours_minutes_and_seconds(long seconds, string expected) =>
        Assert.Equal(expected, TimerHelper.FormatTime(seconds));

    [Fact]
    public void The_server_clock_runs_on_from_its_last_synchronisation()
    {
        // Read before synchronising, so the offset below can be computed as the server's time
        // minus the device's.
        long device = GameUtils.TimeMgr.LocalUTC;
        GameUtils.TimeMgr.SynTimestamp(1_700_000_000);

        Assert.Equal((1_700_000_000, device, 1_700_000_000 - device),
            (GameUtils.TimeMgr.synServeUTC, GameUtils.TimeMgr.synLocalUTC, GameUtils.TimeMgr.synDeltaTime));
        Game.Run(10);

        // 1,700,000,000 is 22:13:20 UTC on that day, and the ten simulated seconds are added to
        // it.
        Assert.Equal(new DateTime(2023, 11, 14, 22, 13, 30), GameUtils.TimeMgr.FakeServerTime);
        // TolvexTimeUtil keeps a synchronisation of its own, which the call above leaves alone:
        // its server time still equals the device's.
        Assert.Equal(TolvexTimeUtil.LocalUTC, TolvexTimeUtil.FakeServeUTC);
    }

    [Fact]
    public void A_fresh_game_forgets_the_last_synchronisation()
    {
        GameUtils.TimeMgr.SynTimestamp(100);
        TolvexTimeUtil.SynTimestamp(100);
        // Both clocks were set to a time near 1970; after the reset their server time must equal
        // the local one again, with no offset left.
        Statics.Reset();

        Assert.Equal((0L, GameUtils.TimeMgr.LocalUTC, TolvexTimeUtil.LocalUTC),
            (GameUtils.TimeMgr.synDeltaTime, GameUtils.TimeMgr.FakeServeUTC, TolvexTimeUtil.FakeServeUTC));
    }

    /// <summary>
    /// A newline is written only where a break has to move. In the first row 四 goes down with the
    /// comma that would otherwise open a line. In the second 《 leaves the end of its line, and the
    /// harmless break before 八 gets no newline.
    /// </summary>
    [Theory]
    [InlineData("一二三四|，五六七|。八", "一二三\n四，五六\n七。八")]
    [InlineData("一二三《|四五六七|八", "一二三\n《四五六七八")]
    [InlineData("一二（1.|5六七八|九", "一二\n（1.5六七八九")]
    [InlineData("一二三《|四", "一二三《四")]
    [InlineData("一二三\n|-五", "一二三\n-五")]
    [InlineData("一《《|，五|六", "一\n《《，五六")]
    [InlineData("一二三“|，五六|七", "一二\n三\n“，五六七")]
    [InlineData("一二三《|，五六|七", "一二三\n《，五六七")]
    public void Marks_and_numbers_are_not_stranded(string wrapped, string expected)
    {
        string[] lines = wrapped.Split('|');
        // Each bar marks where the label wrapped. The starts are indexes into the text without
        // bars: 0, 4 and 8 for the first row.
        int[] starts = [.. lines.Select((_, i) => lines.Take(i).Sum(line => line.Length))];

        Assert.Equal(expected, TextDisaplayHelper.Rearrange(string.Concat(lines), starts));
    }

    [Fact]
    public void A_line_breaker_is_busy_until_its_label_is_rewritten()
    {
        var first = TextDisaplayHelper.GetTextDisaplayHelper();
        var label = new Label { Text = "一二三" };
        new SceneObject("Detail").With(label);
        // Creating the routine runs none of its body, so the helper still counts as idle and is
        // handed out again.
        var routine = first.RearrangingText(label);
        Assert.Same(first, TextDisaplayHelper.GetTextDisaplayHelper());

        // The first step marks the helper busy, so the next request has to get another one. The
        // second step rewrites the label and frees it.
        routine.MoveNext();
        var second = TextDisaplayHelper.GetTextDisaplayHelper();
        Assert.True(first.IsWorking);
        Assert.NotSame(first, second);

        routine.MoveNext();
        Assert.Equal(("一二三", false), (label.Text, first.IsWorking));
        Assert.Same(first, TextDisaplayHelper.GetTextDisaplayHelper());
    }

    private sealed class Record
    {
        public int Level { get; set; }

        public string? Name { get; set; }

        [System.Text.Json.Serialization.JsonConverter(typeof(IntArrayTextConverter))]
        public int[] Cards { get; set; } = [];
    }

    /// <summary>
    /// ClearEvents finds an event's handlers in the field named "Event" plus the event's name, so
    /// these fields follow that pattern by hand.
    /// </summary>
    private sealed class Publisher
    {
        /// <summary>
        /// Reflection cannot write a static readonly field once its type is initialised, so this
        /// one keeps its handler and must not stop the others from being cleared.
        /// </summary>
        public static readonly Action? EventFirst = () => { };
        /// <summary>
        /// A readonly field of an instance can still be set by reflection, which is why
        /// ThirdHandlers is expected to be null.
        /// </summary>
        private readonly Action? EventThird = () => { };
        private Action? EventSecond;

        public event Action? First { add { } remove { } }

        public event Action? Second { add => EventSecond += value; remove => EventSecond -= value; }

        public event Action? Third { add { } remove { } }

        public Action? SecondHandlers => EventSecond;

        public Action? ThirdHandlers => EventThird;
    }
}

/*
 * Asks for codes and redeems them directly on PhoneCodes inside store transactions, with no client
 * request. A code is never in the answer to Send; LastCode reads it from the end of the outbox
 * file, so it must be called after the Send it belongs to and before the next one.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Corvane.Services.Tests;

/// <summary>The sign-in codes for mobile numbers: sent to the outbox, short-lived, single-use, and rationed.</summary>
public sealed class PhoneCodeTests : ServerTest
{
    private const string Number = "13912345678";

    [Theory]
    [InlineData("", 20001)]
    [InlineData("1391234567", 20001)]
    [InlineData("23912345678", 20001)]
    [InlineData("1391234567x", 20001)]
    [InlineData(Number, 0)]
    public void OnlyMobileNumbersGetACode(string number, int code) => Assert.Equal(code, Send(number).GetProperty("code").GetInt32());

    [Fact]
    public void ACodeWorksOnceWithinFiveMinutes()
    {
        Send(Number);
        string code = LastCode();
        // A try with another number fails but leaves the code usable for its own.
        Assert.False(Redeem("13900000000", code));
        Assert.True(Redeem(Number, code));
        Assert.False(Redeem(Number, code));

        Send(Number);
        Clock.Now += PhoneCodes.Lifetime + TimeSpan.FromSeconds(1);
        Assert.False(Redeem(Number, LastCode()));
    }

    [Fact]
    public void GuessingSpendsTheCode()
    {
        Send(Number);
        string code = LastCode();
        // Each guess differs from the code, wrapping past the top: for 9999 the first guess is
        // 0000. After the allowed number of misses even the right code fails.
        for (int i = 0; i < PhoneCodes.WrongGuesses; i++)
            Assert.False(Redeem(Number, $"{(int.Parse(code) + 1 + i) % 10000:D4}"));
        Assert.False(Redeem(Number, code));
    }

    [Fact]
    public void ANumberGetsAFewCodesADay()
    {
        int[] remaining = [.. Enumerable.Range(0, PhoneCodes.CodesPerDay).Select(_ => Send(Number).GetProperty("data").GetProperty("remaining").GetInt32())];
        // Each answer tells how many codes are left after it, so five go out and the sixth request
        // is refused with a text to send in instead.
        Assert.Equal([4, 3, 2, 1, 0], remaining);
        var spent = Send(Number);
        Assert.Equal(20021, spent.GetProperty("code").GetInt32());
        var toSend = spent.GetProperty("data");
        Assert.Equal(PhoneCodes.UplinkNumber, toSend.GetProperty("uplinkSMS").GetString());
        Assert.Matches("^CV[0-9]{6}$", toSend.GetProperty("captcha").GetString());
        // The ration is kept per number, so another one is still served.
        Assert.Equal(0, Send("13900000000").GetProperty("code").GetInt32());

        Clock.Now += TimeSpan.FromDays(1);
        Assert.Equal(0, Send(Number).GetProperty("code").GetInt32());
        // The store must not hold the number in readable form.
        Assert.DoesNotContain(Number, File.ReadAllText(Database));
    }

    private JsonElement Send(string number) =>
        JsonSerializer.SerializeToElement(Services.Backend.Store.Transact(transaction => PhoneCodes.Send(Services.Backend, transaction, number)));

    private bool Redeem(string number, string code) =>
        Services.Backend.Store.Transact(transaction => PhoneCodes.Redeem(Services.Backend, transaction, number, code));

    private string LastCode() =>
        Regex.Match(File.ReadLines(Path.Combine(Services.Backend.Folder, PhoneCodes.OutboxFile)).Last(), @"\d{4}$").Value;
}

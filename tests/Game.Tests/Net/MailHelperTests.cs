/*
 * Drives Http.Get and Http.Post against the fake server and checks what reaches the callbacks, the
 * wire and the log. Each test queues its answers on Server, starts the exchange on Loom.Instance
 * and calls Settle, which runs the game for long enough that the callbacks have come in.
 * TolvexMailManager.IfSafeCheck turns on enciphered bodies, and the test that sets it supplies the
 * keys through GameSettings.
 */
using System.Security.Cryptography;
using System.Text;

namespace Corvane.Game.Tests.Net;

public sealed class MailHelperTests : NetTest
{
    private const string Url = "https://mail.test/list";

    [Theory]
    [InlineData(200, """{"text":"hello"}""", "hello")]
    [InlineData(200, "", "Json Convert Error")]
    [InlineData(200, "{", "Json Convert Error")]
    [InlineData(404, """{"text":"hello"}""", "404")]
    public void EveryExchangeEndsInOneCallback(int status, string body, string outcome)
    {
        // Success and error callbacks write to the same list, so two entries after one post and
        // one get mean one callback each. In the 404 case the body is valid JSON, yet what is
        // heard must name the status.
        List<string> heard = [];
        Server.Then(status, body).Then(status, body);
        Http.Post<Note, Note>(Loom.Instance, new Note(null), note => heard.Add(note.text!), heard.Add, Url);
        Settle();
        Http.Get<Note>(Loom.Instance, Url, note => heard.Add(note.text!), heard.Add);
        Settle();

        Assert.Equal(2, heard.Count);
        Assert.All(heard, text => Assert.Contains(outcome, text));
        Assert.Equal("""{"text":null}""", Encoding.UTF8.GetString(Server.Requests[0].Body));
        ForgiveErrors();
    }

    [Fact]
    public void TheSafeCheckEnciphersPostsAndABrokenAnswerIsAnError()
    {
        // One key pair serves both directions: the game gets its two halves as settings, while the
        // test enciphers the answer and deciphers the request with it.
        using var key = RSA.Create(1024);
        GameSettings.Supply(nameof(GameSettings.AccountPublicKey), Convert.ToBase64String(key.ExportSubjectPublicKeyInfo()));
        GameSettings.Supply(nameof(GameSettings.AccountPrivateKey), Convert.ToBase64String(key.ExportRSAPrivateKey()));
        TolvexMailManager.IfSafeCheck = true;
        List<string> heard = [];
        // Only the first answer comes from BodyCipher.Encrypt; the three bytes and the 300 zero
        // bytes must each end in the error callback.
        foreach (byte[] answer in new[] { BodyCipher.Encrypt(key, """{"text":"hello"}"""), [1, 2, 3], new byte[300] })
        {
            Server.Then(answer, BodyCipher.ContentType);
            Http.Post<Note, Note>(Loom.Instance, new Note("secret"), note => heard.Add(note.text!), heard.Add, Url);
            Settle();
        }

        Assert.Equal(["hello", "Json Convert Error", "Json Convert Error"], heard);
        Assert.Equal("""{"text":"secret"}""", BodyCipher.Decrypt(key, Server.Requests[0].Body));
        ForgiveErrors();
    }

    [Fact]
    public void AFailedGetIsLoggedWithItsPrefixAPostPlainAndNeitherRunsTwice()
    {
        List<string> lines = [];
        void Heard(Problem? kind, string line) => lines.Add(line);
        bool wasVerbose = Diagnostics.Verbose;
        Diagnostics.Verbose = true;
        Diagnostics.Logged += Heard;
        try
        {
            Server.Then(404, "").Then(404, "");
            Http.Get<Note>(Loom.Instance, Url, _ => { }, null);
            Settle();
            Http.Post<Note, Note>(Loom.Instance, new Note(null), _ => { }, null, Url);
            Settle();
        }
        finally
        {
            // Diagnostics is static and outlives the test, so its flag and its listener are put
            // back even when an exchange throws.
            Diagnostics.Verbose = wasVerbose;
            Diagnostics.Logged -= Heard;
        }

        string[] failures = [.. lines.Where(line => line.Contains("404"))];
        Assert.Equal(2, failures.Length);
        Assert.StartsWith("TolvexMail == webRequest.error:", failures[0]);
        Assert.DoesNotContain("TolvexMail", failures[1]);
        // The routine is made but not run here, so nothing is sent; Reset throws, and another
        // exchange needs a new routine.
        Assert.Equal("not supported",
            Assert.Throws<NotSupportedException>(() => Http._Get<Note>(Url, _ => { }, null).Reset()).Message);
        ForgiveErrors();
    }

    // A routine kept for later sends what the record holds when it first runs, not when it was made.
    [Fact]
    public void APostWritesItsBodyWhenItsRoutineFirstRuns()
    {
        var draft = new Draft { text = "early" };
        Server.Then(200, """{"text":"ok"}""");
        var routine = Http._Post<Draft, Note>(Url, draft, _ => { }, null);
        Settle();
        Assert.Empty(Server.Requests);

        draft.text = $"late {Random.Shared.Next()}";
        Loom.Instance.StartRoutine(routine);
        Settle();
        Assert.Equal($$"""{"text":"{{draft.text}}"}""", Encoding.UTF8.GetString(Assert.Single(Server.Requests).Body));
    }

    public sealed class Draft
    {
        public string? text;
    }

    public sealed record Note(string? text);
}

/*
 * Signs phones in to the account service and passes server settings through a file, as another
 * install would use them. Account and Login post an encrypted body straight to the login endpoint
 * and read the decrypted JSON, so a test can send any token it likes. The accepted tokens are the
 * install's own device secret and those signed with the phone key from the settings. The settings
 * tests write or spoil a file beside the test database and read it back.
 */
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Corvane.Services.Tests;

/// <summary>Games of other installs on these servers: the settings that reach them, and the phones that sign in there.</summary>
public sealed class SharedServerTests : ServerTest
{
    [Fact]
    public void EveryOtherPhoneSignsInToAnAccountOfItsOwnAndTheInstallsOwnStaysApart()
    {
        string key = Services.Settings.PhoneKey;
        string own = Account(AccountService.DeviceSecret(Services.Backend));
        string first = Account(AccountService.PhoneToken(key, "a1b2c3")), second = Account(AccountService.PhoneToken(key, "d4e5f6"));

        Assert.Equal(3, new[] { own, first, second }.Distinct().Count());
        // The same phone must reach the same account on every login, and so must the install
        // itself.
        Assert.Equal(first, Account(AccountService.PhoneToken(key, "a1b2c3")));
        Assert.Equal(own, Account(AccountService.DeviceSecret(Services.Backend)));
    }

    /// <summary>
    /// The cases are a wrong signature, no signature, empty parts and one part too many.
    /// </summary>
    [Theory]
    [InlineData("a1b2c3.0000")]
    [InlineData("a1b2c3")]
    [InlineData(".")]
    [InlineData("a1b2c3.a1b2c3.a1b2c3")]
    public void ATokenThatThePhoneKeyDidNotSignIsRefused(string token) => Assert.Equal(20003, (int)Login(token)["code"]!);

    [Fact]
    public void ATokenSignedWithAnotherKeyOrForAnotherPhoneIsRefused()
    {
        string key = Services.Settings.PhoneKey, signed = AccountService.PhoneToken(key, "a1b2c3");
        // The first two fail on the signature: one is made with a different key, the other keeps a
        // valid signature but changes the six-character phone id in front of it. The last two
        // carry the right key's signature and are refused for the id itself, its characters or its
        // length of 65.
        string[] forged =
        [
            AccountService.PhoneToken(AccountService.DeviceSecret(Services.Backend), "a1b2c3"),
            "a1b2c4" + signed[6..],
            AccountService.PhoneToken(key, "../a1b2c3"),
            AccountService.PhoneToken(key, new string('a', 65)),
        ];
        Assert.All(forged, token => Assert.Equal(20003, (int)Login(token)["code"]!));
    }

    [Fact]
    public void TheWrittenSettingsAreTheOwnersAloneAndReachTheServers()
    {
        string path = Path.Combine(Path.GetDirectoryName(Database)!, "servers.json");
        Services.Settings.Write(path);
        var read = ServerSettings.Read(path);

        Assert.Equal(Services.Settings, read);
        // Unix file modes cannot be read on Windows, so the owner-only check is left out there.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        // Each decoded byte becomes one character, so the text header of a PEM private key would
        // be found.
        Assert.DoesNotContain("PRIVATE", Convert.FromBase64String(read.Certificate).Select(b => (char)b).ToArray().AsSpan().ToString());

        // The probe built from the settings alone can use a token but throws on a login, so the
        // token has to come from this client.
        Client.Login();
        using var other = new ServerProbe(read) { AccessToken = Client.AccessToken };
        Assert.Equal(0, other.Ask(new UserGetInfoRequest()).Code);
        Assert.Throws<InvalidOperationException>(() => other.Login());
    }

    /// <summary>
    /// Empty text, JSON with only an address, text that is not JSON and a missing file all end in
    /// the same exception type, so a caller needs to handle just one.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"Address\": \"https://127.0.0.1:1\"}")]
    [InlineData("not json")]
    public void SettingsThatCannotBeUsedSaySo(string text)
    {
        string path = Path.Combine(Path.GetDirectoryName(Database)!, "servers.json");
        File.WriteAllText(path, text);
        Assert.Throws<InvalidDataException>(() => ServerSettings.Read(path));
        Assert.Throws<InvalidDataException>(() => ServerSettings.Read(path + ".missing"));
    }

    private string Account(string token) => (string)Login(token)["data"]!["userId"]!;

    /// <summary>
    /// The request is encrypted with the account key and the answer decrypted with the client key.
    /// A refused token still comes back with a successful HTTP status; the refusal is in the JSON
    /// code.
    /// </summary>
    private JsonNode Login(string token)
    {
        using RSA service = InstallKeys.LoadRsa(Services.Backend.Keys.AccountKey), client = InstallKeys.LoadRsa(Services.Backend.Keys.ClientKey);
        var content = new ByteArrayContent(BodyCipher.Encrypt(service, JsonSerializer.Serialize(new { mobileToken = token })));
        using var response = Client.Http.PostAsync("/api/v1/user/login", content).Result.EnsureSuccessStatusCode();
        return JsonNode.Parse(BodyCipher.Decrypt(client, response.Content.ReadAsByteArrayAsync().Result))!;
    }
}

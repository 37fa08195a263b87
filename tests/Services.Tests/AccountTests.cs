using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Corvane.Services.Tests;

/// <summary>The account service's real-name check, as the sign-in and the real-name form use it.</summary>
public sealed class AccountTests : ServerTest
{
    /// <summary>A citizen number with a right check character, for a birthday.</summary>
    internal static string IdNumber(string birthday, string address = "110101", string sequence = "123")
    {
        string body = address + birthday + sequence;
        int[] weights = [7, 9, 10, 5, 8, 4, 2, 1, 6, 3, 7, 9, 10, 5, 8, 4, 2];
        return body + "10X98765432"[body.Zip(weights, (digit, weight) => (digit - '0') * weight).Sum() % 11];
    }

    [Fact]
    public void ACheckedNumberGivesTheBandAtEveryLoginAndTheBandGrowsUp()
    {
        string token = SignIn("qq");
        var answer = Post("user/idcard/validate", new { token, idCardName = "王小明", idCardNumber = IdNumber("20120301") });
        Assert.Equal((0, 13, 2), ((int)answer["code"]!, (int)answer["data"]!["age"]!, (int)answer["data"]!["addictLevel"]!));
        Assert.DoesNotContain("20120301123", File.ReadAllText(Database));

        var data = Post("user/login", new { token })["data"]!;
        Assert.Equal((1, 2), ((int)data["validateIdentity"]!, (int)data["addictLevel"]!));
        Clock.Now = new(2030, 3, 1, 0, 0, 0, TimeSpan.Zero);
        Assert.Equal(4, (int)Post("user/login", new { token })["data"]!["addictLevel"]!);
    }

    [Theory]
    [InlineData("forged", "王小明", "20080808", 20008)]
    [InlineData(null, "王小明", null, 20001)]
    [InlineData(null, "Li Lei", "20080808", 20010)]
    [InlineData(null, "王", "20080808", 20010)]
    [InlineData(null, "王小明", "20080230", 20010)]
    [InlineData(null, "王小明", "20300101", 20010)]
    public void WhatIsNotANameANumberOrOursIsRefused(string? token, string name, string? birthday, int code)
    {
        string mine = SignIn("qq");
        Assert.Equal(code, (int)Post("user/idcard/validate",
            new { token = token ?? mine, idCardName = name, idCardNumber = birthday is null ? null : IdNumber(birthday) })["code"]!);
        Assert.Equal(0, (int)Post("user/login", new { token = mine })["data"]!["validateIdentity"]!);
    }

    [Fact]
    public void ANumberWithAWrongCheckOrProvinceIsRefused()
    {
        string token = SignIn("qq"), good = IdNumber("19900101");
        foreach (string number in (string[])[good[..17] + (good[17] == '0' ? '1' : '0'), IdNumber("19900101", address: "990101"), good[..17]])
            Assert.Equal(20010, (int)Post("user/idcard/validate", new { token, idCardName = "王小明", idCardNumber = number })["code"]!);
    }

    [Fact]
    public void ANumberBelongsToOneAccountUntilThatAccountIsDeleted()
    {
        string first = SignIn("qq"), second = SignIn("weixin"), number = IdNumber("19900101");
        Assert.Equal(0, (int)Post("user/idcard/validate", new { token = first, idCardName = "王小明", idCardNumber = number })["code"]!);
        Assert.Equal(0, (int)Post("user/idcard/validate", new { token = first, idCardName = "王小明", idCardNumber = number })["code"]!);
        Assert.Equal(20006, (int)Post("user/idcard/validate", new { token = second, idCardName = "王小明", idCardNumber = number })["code"]!);

        Assert.Equal(0, (int)Post("user/clear", new { token = first })["code"]!);
        Assert.Equal(0, (int)Post("user/idcard/validate", new { token = second, idCardName = "王小明", idCardNumber = number })["code"]!);
    }

    [Fact]
    public void AnAccountGoesByTheNameThatItsPlayerShows()
    {
        var (account, token) = AccountService.SignInThroughChannel(Services.Backend, "qq");
        Assert.Equal(Profiles.DefaultName, Name());
        Assert.Equal(Profiles.DefaultName, Client.Login(account).UserInfoDto.NickName);
        Client.Ask(new UserUpdateInfoRequest { NickName = "Robin", Avatar = "5100001", AvatarFrame = 5000001 });
        Assert.Equal("Robin", Name());

        string Name() => (string)Post("user/login", new { token })["data"]!["nickname"]!;
    }

    private string SignIn(string channel) => AccountService.SignInThroughChannel(Services.Backend, channel).Token;

    private JsonNode Post(string path, object body)
    {
        using RSA service = InstallKeys.LoadRsa(Services.Backend.Keys.AccountKey), client = InstallKeys.LoadRsa(Services.Backend.Keys.ClientKey);
        var content = new ByteArrayContent(BodyCipher.Encrypt(service, JsonSerializer.Serialize(body)));
        using var response = Client.Http.PostAsync("/api/v1/" + path, content).Result.EnsureSuccessStatusCode();
        return JsonNode.Parse(BodyCipher.Decrypt(client, response.Content.ReadAsByteArrayAsync().Result))!;
    }
}

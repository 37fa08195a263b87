using System.Text;
using Microsoft.Data.Sqlite;

namespace Corvane.Services.Tests;

public class BadInputTests : ServerTest
{
    [Fact]
    public void WhatCannotBeTrustedOrPaidIsRefusedAndChangesNothing()
    {
        byte[] before = Stored, revive = Client.Frame(new BattleRebornRequest { Count = 1 });

        AssertRefused(ResultCode.BadRequest, Client.Send(revive, signature: new string('0', 64)));
        AssertRefused(ResultCode.BadRequest, Client.Send([.. revive, .. new byte[200_000]]));
        AssertRefused(ResultCode.BadRequest, Client.Send([1, 0, 0, 0]));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new BattleSweepRequest()));
        AssertRefused(ResultCode.NotEnoughDiamond, Client.Ask(new BattleRandSkillCostRequest { Count = { Enumerable.Repeat(1u, 999) } }));
        AssertRefused(ResultCode.LoginFail, Client.Ask(new UserLoginRequest { GmUserId = "probe", Verification = Client.AccessToken }));
        Client.AccessToken = "guess";
        AssertRefused(ResultCode.AccessTokenError, Client.Ask(new BattleRebornRequest { Count = 1 }));

        Assert.Equal(before, Stored);
    }

    [Fact]
    public void TenThousandMutatedFramesLeaveTheServerUpAndTheStoreUnchanged()
    {
        byte[] before = Stored, genuine = Client.Frame(new BattleRebornRequest { Count = 1 });
        string signature = RequestSignature.Compute(Services.Backend.Keys.Salt, 0, genuine);
        Client.AccessToken = "guess";
        byte[] stranger = Client.Frame(new BattleEndRequest { BattleEndDto = { new BattleEndDto { ChapterId = 1001, Extra = "x" } } });
        int seed = Random.Shared.Next();
        var random = new Random(seed);

        // Half keep the signature of the frame they came from; half are signed anew, so that they reach the parser.
        for (int i = 0; i < 10_000; i++)
        {
            byte[] frame = [.. i % 2 == 0 ? genuine : stranger];
            frame[random.Next(frame.Length)] ^= (byte)random.Next(1, 256);
            Array.Resize(ref frame, i % 5 == 0 ? random.Next(frame.Length * 2) : frame.Length);
            Assert.True(Client.Send(frame, signature: i % 2 == 0 ? signature : null).Code != 0, $"seed {seed}: frame {i} was taken");
        }

        Assert.True(before.AsSpan().SequenceEqual(Stored), $"seed {seed}: the store changed");
        Assert.Equal(0, Client.Send(genuine).Code);
    }

    [Fact]
    public async Task OnlyThisInstallsClientTrustsItsCertificate()
    {
        using var elsewhere = new BadInputTests();
        await Assert.ThrowsAsync<HttpRequestException>(() => Client.Http.PostAsync(new Uri(elsewhere.Services.Address, "/api/v1/config"), null));
        Assert.Contains("jsonStr", await (await Client.Http.PostAsync("/api/v1/config", null)).Content.ReadAsStringAsync());

        foreach (string file in Directory.GetFiles(Path.GetDirectoryName(Database)!))
            Assert.True(OperatingSystem.IsWindows() || File.GetUnixFileMode(file) == (UnixFileMode.UserRead | UnixFileMode.UserWrite), file);
        Assert.DoesNotContain(Client.AccessToken, Encoding.UTF8.GetString(Stored));
    }

    [Theory]
    [InlineData("deleted")]
    [InlineData("emptied")]
    [InlineData("cut")]
    [InlineData("flipped")]
    public void ADamagedDatabaseIsNamedAndKept(string damage)
    {
        // A document that spills over pages of its own, so that the file ends in pages that are read: cut, it reads short, which
        // is damage and not a failing disk.
        Services.Backend.Store.Transact(transaction =>
        {
            transaction.Put("padding", new[] { new string('x', 20_000) });
            return true;
        });
        Restart(() => Damage(damage));
    }

    private void Damage(string damage)
    {
        byte[] sound = File.ReadAllBytes(Database);
        byte[] damaged = damage switch { "emptied" => [], "cut" => sound[..^2000], _ => [.. sound] };
        // Every copy, for a page that the database has let go may still hold an older one.
        for (int at = 0; damage == "flipped" && damaged.AsSpan(at).IndexOf("LoginDays"u8) is >= 0 and var found; at += found + 1)
            damaged[at + found] ^= 1;
        File.WriteAllBytes(Database, damaged);
        if (damage == "deleted")
            File.Delete(Database);

        Assert.Contains(Database, Assert.Throws<DamagedStoreException>(Start).Message);
        Assert.True(damage == "deleted" ? !File.Exists(Database) : File.ReadAllBytes(Database).SequenceEqual(damaged));
        File.WriteAllBytes(Database, sound);
    }

    /// <summary>A document whose checksum fits but whose body no longer fits its type, as another version may have written it.</summary>
    [Theory]
    [InlineData("{\"Owned\":\"seven\"}")]
    [InlineData("{\"Owned\":[1,")]
    [InlineData("[]")]
    public void ADocumentThatNoLongerFitsItsTypeReadsAsNone(string body)
    {
        Restart(() => Replace("Chains", body));
        var answer = Client.Ask(new TalentGetInfoRequest());
        Assert.Equal(0, answer.Code);
        Assert.Empty(answer.Talents);
    }

    /// <summary>Goods that count as none start again at the first level, so that experience granted later still raises it.</summary>
    [Fact]
    public void HoldingsThatNoLongerFitTheirTypeStartAtTheFirstLevel()
    {
        Restart(() => Replace("Holdings", "{\"Level\":\"seven\"}"));
        var level = Services.Backend.Store.Transact(transaction =>
        {
            var player = Users.Authenticate(Services.Backend, transaction, Client.AccessToken);
            player.Ledger.Grant(new Goods(Goods.Exp, 500));
            return player.Ledger.Level.Level;
        });
        Assert.True(level > 1, $"level {level}");
    }

    /// <summary>Writes a document of the player under a checksum that fits.</summary>
    private void Replace(string document, string body)
    {
        using var database = new SqliteConnection($"Data Source={Database};Pooling=false");
        database.Open();
        using var find = database.CreateCommand();
        find.CommandText = "SELECT substr(name, length('UserState/') + 1) FROM documents WHERE name LIKE 'UserState/%'";
        string name = $"{document}/{find.ExecuteScalar()}";
        using var write = database.CreateCommand();
        write.CommandText = "INSERT OR REPLACE INTO documents VALUES ($name, $body, $checksum)";
        write.Parameters.AddWithValue("$name", name);
        write.Parameters.AddWithValue("$body", body);
        write.Parameters.AddWithValue("$checksum", Checksum.Of(name + body));
        write.ExecuteNonQuery();
    }
}

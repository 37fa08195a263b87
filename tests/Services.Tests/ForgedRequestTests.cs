/*
 * Tests of the progression server that send a request which must be turned down, compare the bytes
 * of Stored before and after to show that nothing was written, and then send one that must pass.
 * CloseGates runs for each case, so chapters have to be won before the gated features answer.
 * Further tests send one frame again under the same key across many days, and fill the log store
 * with signed uploads until its quotas make it drop files. OpenBox and Upload build the requests
 * that these last two repeat.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Text;

namespace Corvane.Services.Tests;

/// <summary>
/// Requests that the game's own client never makes, each beside the honest one that it imitates: the forged one is refused
/// with its code and leaves the store as it was. The duel's forgeries are in the duel server's tests.
/// </summary>
public class ForgedRequestTests : ProgressionTest
{
    private const int Crown = 110001, CrownFragment = 1500001, Essence = 1050028;

    /// <summary>
    /// xUnit makes a new instance for each case, so each one starts with the gates shut and has to
    /// win its own way through them.
    /// </summary>
    public ForgedRequestTests() => CloseGates();

    public enum Forgery { BeforeTheGate, CountBeyondTheTop }

    [Theory]
    [InlineData(Forgery.BeforeTheGate)]
    [InlineData(Forgery.CountBeyondTheTop)]
    public void AForgedGrowthRequestIsRefusedAndTheHonestOneGoesThrough(Forgery forgery)
    {
        // Everything the honest request costs is in hand from the start, so a refusal can't come
        // from a lack of goods.
        Give(new Goods(CrownFragment, 200), new Goods(Essence, 10_000), new Goods(Goods.Coins, 1_000_000));
        if (forgery == Forgery.BeforeTheGate)
        {
            // Collections open once the third chapter is cleared.
            WinThrough(1002);
            // Taken after the chapter is won, since winning itself changes the store.
            byte[] before = Stored;
            AssertRefused(ResultCode.LevelNotEnough, Client.Ask(new CollectionActiveRequest { CollectionId = Crown }));
            Assert.Equal(before, Stored);
            // The same request passes after this one more chapter, which shows that the gate alone
            // had held it back.
            Play(1003);
            Assert.Equal(0, Client.Ask(new CollectionActiveRequest { CollectionId = Crown }).Code);
            return;
        }

        WinThrough(1003);
        Assert.Equal(0, Client.Ask(new CollectionActiveRequest { CollectionId = Crown }).Code);
        byte[] unchanged = Stored;
        // The counts cover both ends of the range. A level of 1 plus int.MaxValue wraps to a
        // negative number in unchecked 32-bit arithmetic and would slip under a plain comparison
        // with the top; 0 and -1 ask for no step at all, and 10,000 is merely too many.
        foreach (int count in new[] { int.MaxValue, int.MinValue, 0, -1, 10_000 })
        {
            // For a collection, zero and negative counts get the same code as those beyond the
            // top, while the enchantment answers all five with BadRequest.
            AssertRefused(ResultCode.LevelNotEnough, Client.Ask(new CollectionUpgradeLevelRequest { CollectionId = Crown, Count = count }));
            AssertRefused(ResultCode.BadRequest, Client.Ask(new EquipmentEnchantUpgradeRequest { Id = 1, Count = count }));
        }
        // One snapshot serves all ten refusals, so a write by any of them shows here.
        Assert.Equal(unchanged, Stored);
        Assert.Equal(0, Client.Ask(new CollectionUpgradeLevelRequest { CollectionId = Crown, Count = 1 }).Code);
        // Activation gives level 1 and the single honest step makes it 2, so none of the refused
        // counts was added.
        Assert.Equal(2, Client.Login("probe").Collections.Single().Level);
    }

    /// <summary>
    /// Each label is shown when its case fails. Several requests carry no ids, or ids of things a
    /// new account doesn't hold, so a handler that looked them up before asking the gate could
    /// answer with another code than LevelNotEnough.
    /// </summary>
    public static TheoryData<string, IGameRequest> GatedRequests => new()
    {
        { "a daily task's reward", new TaskRewardRequest { Type = 1, Id = 1 } },
        { "a talent step", new TalentUpgradeRequest { TalentConfigId = 1, IsNormal = true } },
        { "a collection", new CollectionActiveRequest { CollectionId = Crown } },
        { "a hero's level", new HeroLevelUpRequest { RowId = 1, Count = 1 } },
        { "a skin", new BuyHeroAvatarRequest() },
        { "a pet's level", new PetUpgradeRequest { RowId = 1, Count = 1 } },
        { "the artifacts' altar", new TreasureAltarUpgradeRequest { Count = 1 } },
        { "a gem", new JewelInlayRequest { StoneCarvingType = 1, JewelConfigId = 9_010_001 } },
        { "an enchantment", new EquipmentEnchantUpgradeRequest() },
        { "the daily store", new ShopDailyStoreBuyItemRequest() },
        { "the questionnaire's reward", new UserQuestionRewardRequest() },
    };

    /// <summary>On a new account, whose first chapter is still to be cleared, every gated feature is shut.</summary>
    [Theory]
    [MemberData(nameof(GatedRequests))]
    public void AGatedRequestOfANewAccountIsRefusedBeforeAnythingIsRead(string what, IGameRequest request)
    {
        Give(new Goods(CrownFragment, 200), new Goods(Goods.Coins, 1_000_000), new Goods(Goods.Diamonds, 100_000));
        byte[] before = Stored;
        // Assert.True is used because it takes a message, which names the failing feature. The
        // request is known here only as IGameRequest, so it is framed and sent, and only the code
        // is read from the answer.
        Assert.True((int)ResultCode.LevelNotEnough == Client.Send(Client.Frame(request)).Code, what);
        Assert.Equal(before, Stored);
    }

    [Fact]
    public void ARetriedRequestIsAnsweredFromItsReceiptForThirtyDaysHoweverManyCameBetween()
    {
        WinThrough(1003);
        Give(new Goods(CrownFragment, 200), new Goods(Essence, 10_000), new Goods(Goods.Coins, 1_000_000));
        Client.Ask(new CollectionActiveRequest { CollectionId = Crown });
        // Framed once, so that every later send has the same bytes as well as the same key.
        byte[] frame = Client.Frame(new CollectionUpgradeLevelRequest { CollectionId = Crown, Count = 1 });
        Assert.Equal(0, Client.Send(frame, "retried").Code);
        // Forty other changing requests come between, which would push the receipt out if only a
        // fixed, smaller number were kept.
        for (int other = 0; other < 40; other++)
            Assert.Equal(0, OpenBox("1,1020001,1").Code);

        // 29 days is still inside the thirty, so the answer must come from the receipt.
        Skip(TimeSpan.FromDays(29));
        byte[] before = Stored;
        Assert.Equal(0, Client.Send(frame, "retried").Code);
        // Code 0 alone would also fit a second upgrade; the unchanged bytes and the level of 2
        // rule that out.
        Assert.Equal(before, Stored);
        Assert.Equal(2, Client.Login("probe").Collections.Single().Level);

        // Past the time kept, the receipt is let go with its day, and the same bytes are a new request.
        Skip(TimeSpan.FromDays(2));
        // 29 and 2 make 31 days. Opening a box puts one more changing request after the jump and
        // before the retry, which then raises the level from 2 to 3.
        OpenBox("1,1020001,1");
        Assert.Equal(0, Client.Send(frame, "retried").Code);
        Assert.Equal(3, Client.Login("probe").Collections.Single().Level);
    }

    [Fact]
    public void LogUploadsKeepToEachUploadersShareAndTheWholeTheOldestGoingFirst()
    {
        // Both limits are in bytes: 3000 for one uploader and 5000 for the whole store.
        Services.Backend.LogQuota.PerAccount = 3000;
        Services.Backend.LogQuota.Total = 5000;
        string folder = LogStore.FolderOf(Services.Backend, "logs-test");

        Assert.Equal(HttpStatusCode.OK, Upload("a/1.txt", "one", 1000));
        // Moves the time on, so that a/1.txt is clearly older than the files after it.
        Skip(TimeSpan.FromSeconds(1));
        Assert.Equal(HttpStatusCode.OK, Upload("a/2.txt", "one", 1000));
        Assert.Equal(HttpStatusCode.OK, Upload("b/1.txt", "two", 1000));

        // Too large for any one uploader's share: refused, and nothing is written or let go.
        string[] kept = [.. Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Order()];
        Assert.Equal(HttpStatusCode.BadRequest, Upload("a/big.txt", "one", 3001));
        Assert.Equal(kept, Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Order());

        // The first uploader's third file pushes out its own oldest; a fourth and fifth from others push out the oldest of all.
        Skip(TimeSpan.FromSeconds(1));
        // Uploader "one" holds 2000 bytes, and 1500 more would make 3500, over the share of 3000.
        // Dropping a/1.txt leaves 2500.
        Assert.Equal(HttpStatusCode.OK, Upload("a/3.txt", "one", 1500));
        Assert.False(File.Exists(Path.Combine(folder, "a", "1.txt")));
        Assert.True(File.Exists(Path.Combine(folder, "a", "2.txt")));
        // The store holds 1000 + 1000 + 1500 = 3500 bytes, and 1600 more would make 5100. Dropping
        // a/2.txt leaves 4100, so b/1.txt can stay.
        Assert.Equal(HttpStatusCode.OK, Upload("c/1.txt", "three", 1600));
        Assert.False(File.Exists(Path.Combine(folder, "a", "2.txt")));
        Assert.True(File.Exists(Path.Combine(folder, "b", "1.txt")));
        Assert.True(Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Sum(file => new FileInfo(file).Length) <= 5000);

        // Files without weight are held to a number: the uploader's oldest go.
        Services.Backend.LogQuota.FilesPerAccount = 2;
        // With one byte each, these files stay far below both byte limits, so only the limit of
        // two files can push c/1.txt out.
        Assert.Equal(HttpStatusCode.OK, Upload("c/2.txt", "three", 1));
        Skip(TimeSpan.FromSeconds(1));
        Assert.Equal(HttpStatusCode.OK, Upload("c/3.txt", "three", 1));
        Assert.Equal(["2.txt", "3.txt"], Directory.GetFiles(Path.Combine(folder, "c")).Select(Path.GetFileName).Order());
    }

    /// <summary>
    /// Raised before each use, so the first box is 900001. Every call needs a new id, because a box
    /// opens only once.
    /// </summary>
    private int _boxes = 900_000;

    /// <summary>A changing request: opens a box of the tests' own that holds the rewards.</summary>
    private BattleReceiveChapterBoxResponse OpenBox(params string[] rewards)
    {
        // Level 0 asks for no progress within the chapter, so the box can be opened as soon as it
        // is in the table.
        Tables.Put(new TableChapterBox { id = ++_boxes, Chapter = 1001, Level = 0, Rewards = rewards });
        return Client.Ask(new BattleReceiveChapterBoxRequest { ConfigId = (uint)_boxes });
    }

    private HttpStatusCode Upload(string name, string user, int size)
    {
        var (keyId, secret) = LogStore.KeysOf(Services.Backend.Keys);
        byte[] body = new byte[size];
        // The date comes from the tests' own clock, not the machine's, so it stays in step with
        // the server when time is skipped.
        string md5 = Convert.ToBase64String(MD5.HashData(body)), date = Clock.Now.ToString("R");
        // The signature covers the verb, the body's hash, the content type, the date and the path,
        // one to a line. Each must equal what is sent below, so a change to a header or to the
        // address has to be made here too.
        string signature = Convert.ToBase64String(HMACSHA256.HashData(Encoding.UTF8.GetBytes(secret),
            Encoding.UTF8.GetBytes($"PUT\n{md5}\ntext/html\n{date}\n/logs-test/{name}")));
        using var request = new HttpRequestMessage(HttpMethod.Put, LogStore.Root + "/logs-test/" + name) { Content = new ByteArrayContent(body) };
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("text/html");
        // HttpClient keeps headers that describe the body apart from the request's own, so this
        // one goes on the content and the others on the request.
        request.Content.Headers.TryAddWithoutValidation("Content-MD5", md5);
        request.Headers.TryAddWithoutValidation("Date", date);
        request.Headers.TryAddWithoutValidation("Authorization", $"{LogStore.Scheme} {keyId}:{signature}");
        request.Headers.TryAddWithoutValidation(LogStore.MetaPrefix + "userId", user);
        return Client.Http.Send(request).StatusCode;
    }
}

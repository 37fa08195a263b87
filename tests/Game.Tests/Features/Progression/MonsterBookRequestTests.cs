/*
 * Sends the monster book's requests to a scripted server and checks what reaches the analytics log
 * and the callers. The answers are queued before each request, and Settle lets them arrive. The
 * two reporting tests then quit the game and read events.jsonl back line by line, where the order
 * of the lines stands for the order of the calls. The refusal test looks at the failure callback
 * and at Diagnostics instead.
 */
using System.Text.Json.Nodes;
using Corvane.Game.Tests.Net;
using static Corvane.Analytics.SdkManager;

namespace Corvane.Game.Tests.Features.Progression;

/// <summary>The monster book's requests against a scripted server: what they report and when their callers hear of the answer.</summary>
public sealed class MonsterBookRequestTests : PossessionsTest
{
    /// <summary>
    /// The name under which the event sent by Mark appears in the log. Its place among the other
    /// names shows when the caller's callback ran.
    /// </summary>
    private const string Marker = "table_update_state";

    [Fact]
    public void TheBookReportsItsNewLevelBeforeItsCallerRuns()
    {
        LogIn();
        TGAnalytics.CreateInstance();
        var book = PictorialManager.Instance;
        Server.Then(new BreakMonsterBookResponse { MonsterBookDto = new() { Level = 3 } });
        book.RequestBreakMonsterBook(Mark, null);
        Settle();
        Server.Then(new UpgradeMonsterBookResponse { MonsterBookDto = new() { Level = 4 } });
        book.RequestUpgradeMonsterBook(Mark, null);
        Settle();

        Game.Quit();
        var names = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => $"{JsonNode.Parse(line)!["name"]}")
            .Where(name => name is Marker or "nature_book_breakthrough" or "natural_book_recharge" or "natural_book_upgrade");
        // Each marker follows the reports of its own request. The second request gives two of
        // them, the recharge and the new level, as the book goes from 3 to 4.
        Assert.Equal(["nature_book_breakthrough", Marker, "natural_book_recharge", "natural_book_upgrade", Marker], names);
        Assert.Equal(4, book.GetPictorialBook().Level);
    }

    /// <summary>
    /// A card's upgrade reports the fragments of that card that it took, and the book's the book pages, and only those, even when
    /// the same answer also lowers the other; the card's report names the card and the level it reached.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnUpgradeReportsOnlyWhatItTookOfItsOwnMaterial(bool card)
    {
        const int Card = 10001, Fragment = 1066001, Pages = Const.Goods.PictorialExp;
        // The two materials swap roles between the cases, so each upgrade is tested with the
        // other's material falling beside it.
        var (spent, other) = card ? (Fragment, Pages) : (Pages, Fragment);
        // At least one piece is used and at most all of them, so the remainder may be zero.
        int held = Random.Shared.Next(10, 60), used = Random.Shared.Next(1, held + 1), otherHeld = Random.Shared.Next(5, 50);
        LogIn(new UserLoginResponse { Items = { Item(spent, (uint)held), Item(other, (uint)otherHeld) } });
        TGAnalytics.CreateInstance();
        // The answer states what is left, not what was taken: with 40 held and 15 used it says 25,
        // and the report must say 15. The other material's new count is drawn below its old one,
        // so it falls too.
        var common = new CommonData { Items = { Item(spent, (uint)(held - used)), Item(other, (uint)Random.Shared.Next(0, otherHeld)) } };
        bool done = false;
        if (card)
        {
            common.UpdateMonsterCardDtos.Add(new MonsterCardDto { MonsterCardId = Card, Level = 1 });
            // A card's upgrade is followed by a fetch of the book, so a second answer is queued.
            Server.Then(new UpgradeMonsterCardResponse { CommonData = common }).Then(new GetMonsterBookInfoResponse());
            PictorialManager.Instance.RequestUpgradeMonsterCard(Card, () => done = true, null);
        }
        else
        {
            Server.Then(new UpgradeMonsterBookResponse { CommonData = common, MonsterBookDto = new() { Level = 1 } });
            PictorialManager.Instance.RequestUpgradeMonsterBook(() => done = true, null);
        }
        Settle();
        // A reference cost sent by hand with the expected source and amount. The upgrade's own
        // cost line must equal it.
        SendCostGoods(card ? ModifyGoodSource.eMonsterCardUpgrade : ModifyGoodSource.eMonsterBookUpgeade, CommonResult.eSuccess, [new(spent, used)]);

        Game.Quit();
        var events = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!).ToList();
        // Time fields and the guid are left out of the comparison, as they belong to the single
        // event and not to the cost.
        var costs = events.Where(line => $"{line["name"]}" == "cost").Select(line => string.Join(',', line["properties"]!.AsObject()
            .Where(property => !property.Key.Contains("time") && property.Key != "guid").Select(property => $"{property.Key}={property.Value?.ToJsonString()}"))).ToList();
        var (name, key) = card ? ("monster_card_upgrade", "card_fragments_count") : ("natural_book_recharge", "recharge_count");
        Assert.True(done);
        var sent = events.Single(line => $"{line["name"]}" == name)["properties"]!;
        Assert.Equal($"{used}", $"{sent[key]}");
        if (card)
            Assert.Equal(("10001", "1"), ($"{sent["monster_card_id"]}", $"{sent["level_after_upgrade"]}"));
        // One line from the upgrade and one from the reference; a cost reported for the other
        // material would make a third.
        Assert.Equal(2, costs.Count);
        Assert.Equal(costs[1], costs[0]);
    }

    /// <summary>
    /// Each entry pairs the answer's type name with the call that provokes it. The box request
    /// hands its failure callback an argument, which is dropped so that both fit one signature.
    /// </summary>
    public static TheoryData<string, Action<PictorialManager, Action>> Refusals => new()
    {
        { nameof(UpgradeMonsterCardResponse), (book, failed) => book.RequestUpgradeMonsterCard(10001, null, failed) },
        { nameof(ShopOpenMonsterCardBoxResponse), (book, failed) => book.RequestShopOpenMonsterCardBox(0, 1, null, _ => failed()) },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ARefusalReachesTheCallerAndIsLogged(string answer, Action<PictorialManager, Action> send)
    {
        LogIn();
        Server.Then(answer == nameof(UpgradeMonsterCardResponse) ? new UpgradeMonsterCardResponse { Code = 108 } : new ShopOpenMonsterCardBoxResponse { Code = 108 });
        int failures = 0;
        send(PictorialManager.Instance, () => failures++);
        Settle();

        Assert.Equal(1, failures);
        var logged = Diagnostics.Take();
        Assert.Contains(logged, entry => entry.ToString().Contains($"code 108 from {answer}"));
        Assert.All(logged, entry => Assert.Equal(Problem.Error, entry.Kind));
    }

    private static void Mark() => SendTableUpdate(TableUpdateState.eDownloadSuccess, "", "");
}

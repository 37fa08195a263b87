using System.Text.Json.Nodes;
using Corvane.Game.Tests.Net;
using static Corvane.Analytics.SdkManager;

namespace Corvane.Game.Tests.Features.Progression;

/// <summary>The monster book's requests against a scripted server: what they report and when their callers hear of the answer.</summary>
public sealed class MonsterBookRequestTests : NetTest
{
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
        Assert.Equal(["nature_book_breakthrough", Marker, "natural_book_recharge", "natural_book_upgrade", Marker], names);
        Assert.Equal(4, book.GetPictorialBook().Level);
    }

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

using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Corvane.Services.Tests;

/// <summary>Real servers on a temporary folder, with the shipped tables, a clock of their own and a logged-in client.</summary>
public abstract class ServerTest : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("corvane-");
    private readonly List<Exception> _failures = [];

    private readonly Dictionary<GatedFeature, (int Chapter, bool OnReaching)> _gates;
    private ulong _storeOrders = 1_000_000;

    protected ServerTest()
    {
        // The rules of a growth feature are tested on a new account, so every gate stands open unless a test closes them.
        _gates = Enum.GetValues<GatedFeature>().ToDictionary(feature => feature, feature => FeatureGates.Of(Tables, feature));
        foreach (var feature in _gates.Keys)
            SetGate(feature, 0);
        Services = Start();
        Client = new ServerProbe(Services);
        Client.Login();
    }

    protected TableSet Tables { get; } = TableSet.Load(Path.Combine(AppContext.BaseDirectory, "content", TableSet.PackedPath));
    protected SetClock Clock { get; } = new();
    protected LocalServices Services { get; private set; }
    protected ServerProbe Client { get; private set; }
    protected string Database => Path.Combine(_folder.FullName, "players.db");

    /// <summary>The database as it is on disk, with its log, which holds what was committed since the last checkpoint.</summary>
    protected byte[] Stored => [.. File.ReadAllBytes(Database), .. File.Exists(Database + "-wal") ? File.ReadAllBytes(Database + "-wal") : []];

    /// <summary>Puts the shipped gates back.</summary>
    protected void CloseGates()
    {
        foreach (var (feature, (chapter, _)) in _gates)
            SetGate(feature, chapter);
    }

    private void SetGate(GatedFeature feature, int chapter)
    {
        switch (feature)
        {
            case GatedFeature.Talents or GatedFeature.Tasks or GatedFeature.DailyStore:
                int unlock = feature switch { GatedFeature.Talents => 1001, GatedFeature.Tasks => 1005, _ => 1004 };
                Tables.Get<TableSystemUnlock>(unlock).args = [chapter.ToString()];
                break;
            default:
                Tables.SetConstant(feature switch
                {
                    GatedFeature.Heroes => TableUserConfig.ConfigEnum.eCharacterSystemUnlockChapter,
                    GatedFeature.Skins => TableUserConfig.ConfigEnum.eSkinSystemUnlockChapter,
                    GatedFeature.Pets => TableUserConfig.ConfigEnum.ePetSystemUnlockID,
                    GatedFeature.Artifacts => TableUserConfig.ConfigEnum.eArtifactSystem,
                    GatedFeature.Gems => TableUserConfig.ConfigEnum.eGemStoneSystem,
                    GatedFeature.Collections => TableUserConfig.ConfigEnum.eCollectionUnlock,
                    GatedFeature.Questionnaire => TableUserConfig.ConfigEnum.eQuestionOpenChapter,
                    _ => TableUserConfig.ConfigEnum.eEnchantUnlock,
                }, chapter);
                break;
        }
    }

    public void Dispose()
    {
        Client.Dispose();
        Services.Dispose();
        _folder.Delete(recursive: true);
        Assert.Empty(_failures);
    }

    protected LocalServices Start() => new(_folder.FullName, () => Tables, Clock, _failures.Add);

    /// <summary>Stops and starts the servers; the client keeps its token.</summary>
    protected void Restart(Action? meanwhile = null)
    {
        Client.Dispose();
        Services.Dispose();
        meanwhile?.Invoke();
        Services = Start();
        Client = new ServerProbe(Services) { AccessToken = Client.AccessToken };
    }

    /// <summary>Waits for what the servers do on threads of their own, such as noticing a dropped connection.</summary>
    protected static void Eventually(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var waited = Stopwatch.StartNew(); !condition(); Thread.Sleep(20))
            Assert.True(waited.Elapsed < Wire.Patience, $"Waited in vain for {what}");
    }

    /// <summary>Gives the logged-in player goods as an operator would, past every request.</summary>
    protected CommonData Seed(params Goods[] goods) => Services.Backend.Store.Transact(transaction =>
    {
        var player = Users.Authenticate(Services.Backend, transaction, Client.AccessToken);
        player.Ledger.Grant(goods);
        player.Ledger.Publish();
        return player.Ledger.Statement();
    });

    /// <summary>Does what a server does for the logged-in player, outside any request.</summary>
    protected T AsPlayer<T>(Func<Player, T> work) =>
        Services.Backend.Store.Transact(transaction => work(Users.Authenticate(Services.Backend, transaction, Client.AccessToken)));

    /// <summary>Starts a chapter's run as the lobby does, with its energy given first, and reports it as it ended.</summary>
    protected BattleEndResponse Settle(BattleEndDto run)
    {
        Seed(new Goods(Goods.Energy, Tables.Find<TableChapterConfig>((int)run.ChapterId)?.PowerCost ?? 0));
        Assert.Equal(0, Client.Ask(new BattleStartRequest { ChapterId = run.ChapterId, TransId = run.TransId }).Code);
        return Client.Ask(new BattleEndRequest { BattleEndDto = { run } });
    }

    protected static void AssertRefused(ResultCode code, IGameResponse answer) => Assert.Equal(code, (ResultCode)answer.Code);

    /// <summary>Orders a product for the logged-in player and has the store pay it: the code of the refusal or of the delivery.</summary>
    protected int PayFor(string product, string extra = "")
    {
        var order = Client.Ask(new PayPreOrderRequest { ProductId = product, PreOrderId = ++_storeOrders, ExtraInfo = extra });
        if (order.Code != 0)
            return order.Code;
        AsPlayer(player => Payments.OrdersOf(player).Last().Paid = true);
        return Client.Ask(new PayAndroidQueryResultRequest { PreOrderId = _storeOrders }).Code;
    }

    protected sealed class SetClock : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = new(2026, 1, 7, 12, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => Now;
    }
}

using Corvane.Services;

namespace Corvane.Dev;

/// <summary>The account that a loadout is made on, reached as its player is: through the game server's own requests.</summary>
public sealed class LoadoutAccount : IDisposable
{
    private readonly ServerProbe _probe;
    private readonly Backend? _backend;
    private readonly string _accessToken;
    private uint _nextRun;

    /// <param name="nextRun">The id that the game would give its next run.</param>
    /// <param name="servers">The game's servers, which may run in another process.</param>
    /// <param name="tables">The tables that the servers rule by, which are the game's own.</param>
    /// <param name="backend">The servers' state when they run in this process, which lets <see cref="Seed"/> give goods.</param>
    public LoadoutAccount(string name, ServerSettings servers, TableSet tables, string accessToken, uint nextRun, Backend? backend = null)
    {
        (Name, Tables, _nextRun, _backend, _accessToken) = (name, tables, nextRun, backend, accessToken);
        _probe = new ServerProbe(servers) { AccessToken = accessToken };
    }

    /// <summary>The loadout's name, such as <c>hero-8000100</c>.</summary>
    public string Name { get; }

    public TableSet Tables { get; }

    /// <summary>What the server says the player has now.</summary>
    public UserGetInfoResponse Player => Ask(new UserGetInfoRequest());

    /// <exception cref="PlayException">The server turned the request down.</exception>
    public T Ask<T>(IGameRequest<T> request) where T : IGameResponse, new()
    {
        var answer = _probe.Ask(request);
        if (answer.Code != 0)
            throw new PlayException($"The server turned down {request.GetType().Name} for the loadout {Name}: code {answer.Code}.");
        return answer;
    }

    /// <summary>
    /// Gives the player goods as an operator would, past every request, since no request pays what a player asks for. The
    /// ledger takes them as any grant, so what hears of grants hears of these.
    /// </summary>
    /// <returns>What an answer would carry of the change.</returns>
    /// <exception cref="PlayException">The servers run in another process.</exception>
    public CommonData Seed(IEnumerable<(int Id, long Count)> goods)
    {
        var backend = _backend ?? throw new PlayException($"The loadout {Name} can give goods only on the game's own servers.");
        return backend.Store.Transact(transaction =>
        {
            var player = Users.Authenticate(backend, transaction, _accessToken);
            player.Ledger.Grant(goods.Select(item => new Goods(item.Id, item.Count)));
            player.Ledger.Publish();
            return player.Ledger.Statement();
        });
    }

    /// <summary>Whether <see cref="Seed"/> may give goods: only while the servers run in this process.</summary>
    public bool CanSeed => _backend != null;

    /// <summary>Gives runs their ids in the game's own sequence, which the next login carries on from.</summary>
    public uint NextRun() => _nextRun++;

    public void Dispose() => _probe.Dispose();
}

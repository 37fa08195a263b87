using Corvane.Services;

namespace Corvane.Dev;

/// <summary>The account that a loadout is made on, reached as its player is: through the game server's own requests.</summary>
public sealed class LoadoutAccount : IDisposable
{
    private readonly ServerProbe _probe;
    private uint _nextRun;

    /// <param name="nextRun">The id that the game would give its next run.</param>
    /// <param name="servers">The game's servers, which may run in another process.</param>
    /// <param name="tables">The tables that the servers rule by, which are the game's own.</param>
    public LoadoutAccount(string name, ServerSettings servers, TableSet tables, string accessToken, uint nextRun)
    {
        (Name, Tables, _nextRun) = (name, tables, nextRun);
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

    /// <summary>Gives runs their ids in the game's own sequence, which the next login carries on from.</summary>
    public uint NextRun() => _nextRun++;

    public void Dispose() => _probe.Dispose();
}

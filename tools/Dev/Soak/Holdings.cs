using Corvane.Services;
using Google.Protobuf;

namespace Corvane.Dev;

/// <summary>
/// Everything that the server says a player has, as one text: currencies, bag, gear, heroes, pets, skins and collections. Energy
/// and adverts are left out, since they move with the clock alone.
/// </summary>
public static class Holdings
{
    /// <summary>Asks past the game with the session of a game that may have gone, which stays valid.</summary>
    public static string OnServer(LocalServices servers, string accessToken)
    {
        using var probe = new ServerProbe(servers) { AccessToken = accessToken };
        var answer = probe.Ask(new UserGetInfoRequest());
        if (answer.Code != 0)
            throw new PlayException($"The server would not describe the player: code {answer.Code}.");
        answer.UserLifeValue = null;
        answer.AdData = null;
        return JsonFormatter.Default.Format(answer);
    }

    /// <summary>
    /// Where the account's random stream stands, read from the server's store. Two accounts that hold the same can still have
    /// drawn differently, which shows only at a later draw; this shows it at once.
    /// </summary>
    public static ulong StreamOnServer(LocalServices servers, string accessToken) =>
        servers.Backend.Store.Transact(transaction => Users.Authenticate(servers.Backend, transaction, accessToken).Draws.Position);

    /// <summary>The first line at which two accounts differ, to tell a failure.</summary>
    public static string Difference(string one, string other)
    {
        int at = one.Zip(other).TakeWhile(pair => pair.First == pair.Second).Count();
        int from = Math.Max(0, at - 60);
        return $"...{one[from..Math.Min(one.Length, at + 60)]}... against ...{other[from..Math.Min(other.Length, at + 60)]}...";
    }
}

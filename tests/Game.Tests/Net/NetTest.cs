/*
 * Prepares the state that the network tests share and gives them the steps to log in, go offline
 * and let game time pass. The constructor calls Boot, and a test that restarts the game calls it
 * again after Game.Reset. Answers are queued on Server before the request that is to receive them,
 * and Settle then runs the game so that the exchange can finish.
 */
namespace Corvane.Game.Tests.Net;

/// <summary>A game whose modules run and whose requests reach a <see cref="FakeServer"/>.</summary>
public abstract class NetTest : GameTest
{
    /// <summary>
    /// The initialisers of Server and Tips run before this body, so Boot can already use both.
    /// </summary>
    protected NetTest() => Boot();

    protected FakeServer Server { get; } = new();

    protected List<string> Tips { get; } = [];

    protected static HttpNetManager Transport => HttpNetManager.Instance;

    protected static UserInfo Player => ZupGame.User.user;

    protected static UserLoginResponse Welcome(ulong userId = 7) => new()
    {
        UserId = userId,
        AccessToken = $"token-{userId}",
        UserInfoDto = new UserInfoDto { UserId = userId },
        UserChapter = new UserChapter { ChapterId = 1001 },
    };

    protected static CommonData Coins(uint total) =>
        new() { UpdateUserCurrency = new() { IsChange = true, UserCurrency = new() { Coins = total } } };

    protected void Boot()
    {
        Server.Install();
        Game.StartModules();
        TableManager.Instance.Tables.Put(new TableChapterConfig { id = 1001, Mode = 1, Length = 30 });
        NetworkManager.Init();
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowEnum, tip => Tips.Add($"{tip.GetValue<ETips>(0)}"));
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowNetError, tip => Tips.Add($"general {tip.GetInt(1)}"));
    }

    protected void Settle() => Game.Run(0.7f);

    protected void LogIn(ulong userId = 7)
    {
        Server.Then(Welcome(userId));
        NetworkManager.TryLogin();
        Settle();
        // Drops the login and whatever it sent along, so a test's list of requests starts empty
        // after this call.
        Server.Requests.Clear();
    }

    protected void SetOffline(bool offline)
    {
        Web.Offline = offline;
        Settle();
    }

    /// <summary>Failed requests log errors by design; anything else in the diagnostics still fails the case.</summary>
    protected void ForgiveErrors() => Assert.All(Diagnostics.Take(), entry => Assert.Equal(Problem.Error, entry.Kind));
}

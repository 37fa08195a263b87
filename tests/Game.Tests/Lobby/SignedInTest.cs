/*
 * Logs a player in before a derived test starts. The constructor issues a proof from the local
 * store, hands it with the account to the platform layer and only then calls TryLogin. Tips from
 * the dispatcher gather in a list that tests can read.
 */
using Corvane.Services;

namespace Corvane.Game.Tests.Lobby;

/// <summary>A new player who has logged in to the real local services, on an empty stage.</summary>
public abstract class SignedInTest : GameTest
{
    private const string Account = "tester";

    protected SignedInTest()
    {
        string proof = Game.Servers.Backend.Store.Transact(transaction => Tokens.SignIn.Issue(transaction, Account));
        Game.StartModules();
        NetworkManager.Init();
        // Added before the login so that tips raised while it runs are kept too.
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, tip => Tips.Add(tip.GetString(0) ?? ""));
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowEnum, tip => Tips.Add($"{tip.GetValue<ETips>(0)}"));
        TolvexMailManager.Instance.Init();
        PlatformHelper.Platform.SetPlatform(EnumPlatformType.CHANNEL_BILIBILI);
        (PlatformHelper.Platform.channelUniqId, DeviceInteract.Instance.Login.verification) = (Account, proof);
        NetworkManager.TryLogin();
        Settle();
    }

    protected static UserInfo Player => ZupGame.User.user;

    protected List<string> Tips { get; } = [];

    protected void Settle() => Game.Run(1);

    protected void Retype(string text)
    {
        Game.Press(Key.SelectAll);
        Game.Press(Key.Backspace);
        Game.Type(text);
    }
}

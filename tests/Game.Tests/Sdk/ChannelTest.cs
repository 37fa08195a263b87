using Corvane.Services;

namespace Corvane.Game.Tests.Sdk;

/// <summary>A player of one channel's build, logged in to the real local services.</summary>
public abstract class ChannelTest : GameTest
{
    private const string Account = "tester";

    protected static UserInfo Wallet => ZupGame.User.user;

    protected void SignIn(EnumPlatformType channel = EnumPlatformType.CHANNEL_OFFICAL)
    {
        string proof = Game.Servers.Backend.Store.Transact(transaction => Tokens.SignIn.Issue(transaction, Account));
        Game.StartModules();
        NetworkManager.Init();
        TolvexMailManager.Instance.Init();
        var platform = PlatformHelper.Platform;
        platform.SetPlatform(channel);
        PurchaseManager.Instance.Init();

        // The request itself goes out as a store channel's, which needs no account service.
        platform.SetPlatform(EnumPlatformType.CHANNEL_BILIBILI);
        (platform.channelUniqId, DeviceInteract.Instance.Login.verification) = (Account, proof);
        NetworkManager.TryLogin();
        platform.SetPlatform(channel);
        Game.Until(() => NetworkManager.IsLogin);
        Game.Run(1);
    }

    protected T OnServer<T>(Func<Player, T> work) => Game.Servers.Backend.Store.Transact(
        transaction => work(new Player(Game.Servers.Backend, transaction, (int)ZupGame.User.account.UserID)));
}

using Corvane.Services;

namespace Corvane.Dev;

/// <summary>What a player would miss.</summary>
public sealed record Standing(int Gold, int Gems, int Level, int Chapter)
{
    /// <summary>The first account that an install makes. A game that has signed in as any other shows other figures.</summary>
    private const string FirstAccount = "local-1";

    public static Standing InGame =>
        new(ZupGame.User.user.Gold, ZupGame.User.user.Diamond, ZupGame.User.user.Level, ZupGame.User.chapter.GetMaxChapterId());

    /// <summary>Asks the server past the game, which stays as it is.</summary>
    public static Standing OnServer(GameDriver game)
    {
        using var probe = new ServerProbe(game.Servers);
        var login = probe.Login(FirstAccount);
        return new((int)login.UserCurrency.Coins, (int)login.UserCurrency.Diamonds, (int)login.UserLevel.Level,
            (int)login.UserChapter.ChapterId);
    }
}

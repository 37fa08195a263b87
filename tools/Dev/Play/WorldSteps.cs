using System.Text.RegularExpressions;

namespace Corvane.Dev;

using Corvane.Account.Service;

/// <summary>Steps for what happens around the game: its process, its servers, other accounts and links.</summary>
public static partial class WorldSteps
{
    /// <summary>Mobile numbers of the accounts that journeys make, one after another.</summary>
    private const long FirstNumber = 13_900_000_001;

    [ScriptStep("kill")]
    private static void Kill(GameDriver game) => game.Kill();

    [ScriptStep("server stop")]
    private static void StopServer(GameDriver game, string name) => game.StopServer(name);

    [ScriptStep("server start")]
    private static void StartServer(GameDriver game, string name) => game.StartServer(name);

    /// <summary>Hands the running game a link, as the platform does when one is opened: in a later frame.</summary>
    [ScriptStep("link")]
    private static void Link(GameDriver game, string url) => game.Native.OpenLink(url);

    /// <summary>
    /// Installs the game anew on another phone, on the same servers, and signs up there with a mobile number of its own, whose
    /// code the account service posts to its outbox. The game then waits on its title screen for <c>signin</c>.
    /// </summary>
    [ScriptStep("account new")]
    public static void NewAccount(GameDriver game)
    {
        game.Reset(() => DeviceFiles.Wipe(game.Options.DataPath!));
        game.Start();
        game.UntilText("Start");

        string outbox = Path.Combine(game.Servers.Backend.Folder, Services.PhoneCodes.OutboxFile);
        string number = $"{FirstNumber + Sent(outbox).Select(sent => sent.Number).Distinct().Count()}";
        Await<SendUserSmsCodeResponse>((done, failed) => TolvexUserClient.Instance.RequestSmsCode(number, done, failed), "the code");
        string code = Sent(outbox).Last(sent => sent.Number == number).Code;

        var signUp = new ActionTryReqLoginData();
        signUp.BlackBoard.SetValue(LoginAction.KeyChannel, UserAccount.ChannelPhone);
        signUp.BlackBoard.SetValue(LoginAction.KeyPhoneNumber, number);
        signUp.BlackBoard.SetValue(LoginAction.KeyPhoneCode, code);
        bool? signedUp = null;
        signUp.Start(_ => signedUp = true, _ => signedUp = false);
        game.Until(() => signedUp is not null, what: "the account service to sign the number up");
        if (signedUp != true || signUp.BlackBoard.GetValue(LoginAction.KeyAccount) is not UserAccount account)
            throw new PlayException($"The account service did not sign {number} up.");

        UserAccoutManager.Instance.SaveAccountInfo(account);
        game.Restart();

        void Await<T>(Action<Action<T>, Action<string>> ask, string what)
        {
            string? failure = null;
            bool answered = false;
            ask(_ => answered = true, error => (failure, answered) = (error, true));
            game.Until(() => answered, what: what);
            if (failure is not null)
                throw new PlayException($"The account service sent no code: {failure}");
        }
    }

    private static IEnumerable<(string Number, string Code)> Sent(string outbox) =>
        File.Exists(outbox)
            ? File.ReadLines(outbox).Select(line => SentCode().Match(line)).Where(match => match.Success)
                .Select(match => (match.Groups[1].Value, match.Groups[2].Value)).ToList()
            : [];

    [GeneratedRegex(@" to (\d+): .* (\d+)$")]
    private static partial Regex SentCode();
}

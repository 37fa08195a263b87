namespace Corvane.Dev;

/// <summary>Finds the way from any screen as a thrifty player would: it plays battles out, accepts what is free and buys nothing.</summary>
public static class Road
{
    private const int MostMoves = 150, MovesBeforeClosing = 3, MovesBeforeGuessing = 40;
    private const float Pause = 1, PressHoldSeconds = 1;

    /// <summary>The name of the big button of both the title screen and the home page.</summary>
    private const string StartButton = "Start";

    /// <summary>Where the lobby's own controls lie.</summary>
    private const string LobbyWindow = "MainUIPanel/";

    /// <summary>The name of the sign-in page's button that plays on this machine's own profile.</summary>
    private const string LocalProfile = "Page_SignIn_Local";

    private static readonly string[] WaysOn = ["Tap to close", "Skip", "OK", "Continue", "Retry"];

    private static GameLogicType Strategy => GameLogicManager.Instance.CurrentStrategy;

    /// <summary>Goes on to the lobby's home page, with nothing over it.</summary>
    /// <exception cref="PlayException">There is no way on.</exception>
    [ScriptStep("home")]
    public static void GoHome(this GameDriver game)
    {
        var bot = new Bot(game);

        // Guesses are drawn at random, so that no round of screens can keep them in step with the attempts to close.
        var guesses = new Random(game.Options.Seed.GetValueOrDefault());
        string windows = "";
        for (int move = 0, idle = 0, calm = 0, same = 0; calm < 2; move++)
        {
            if (move == MostMoves)
                throw new PlayException($"There is no way on from here:\n{game.Dump()}");

            // A worded way on that leaves the same windows up time after time (a refused code's "OK") leads nowhere: the
            // window's cross is tried instead. The title screen has no windows, and a battle's board changes under the same one.
            string now = string.Join(",", ZupGame.UI.ShownPanels.Select(panel => panel.mWindowID));
            bool worded = now.Length > 0 && !game.IsShown(WindowID.BattleUIPanel) && WaysOn.Any(way => game.TapPointOf(way) is not null);
            (same, windows) = (worded && now == windows ? same + 1 : 0, now);
            calm = IsHome(game) ? calm + 1 : 0;
            if (calm == 0 && same >= MovesBeforeClosing * 2 && CloseOf(game) is { } cross)
            {
                game.TapAt(cross);
                same = 0;
            }
            else if (calm > 0 || TakeWayOn(game, bot))
                idle = 0;
            // A window closes by its cross, by a button that says so (as the battle pass's does) or by going back.
            else if (++idle % MovesBeforeClosing == 0 && CloseOf(game) is { } close)
                game.TapAt(close);
            else if (idle > MovesBeforeGuessing && ScreenReport.Tappables().ToList() is { Count: > 0 } controls)
                game.TapAt(controls[guesses.Next(controls.Count)].Point);
            game.Run(Pause);
        }
    }

    /// <summary>From the home page into a battle, up to the first aim.</summary>
    public static void StartRun(this GameDriver game)
    {
        for (int attempt = 0; attempt < 3 && !game.IsShown(WindowID.BattleUIPanel); attempt++)
        {
            game.GoHome();
            // A window that has just shown holds presses for a moment, and the home page's button with them.
            game.Host.RunUntil(() => PointOf(StartButton) is not null, PressHoldSeconds);
            if (PointOf(StartButton) is not { } start)
                continue;
            game.TapAt(start);
            game.Host.RunUntil(() => game.IsShown(WindowID.BattleUIPanel), 10);
        }

        game.UntilWindow(WindowID.BattleUIPanel, 0);
        new Bot(game).UntilOwnMove();
    }

    /// <summary>Makes the heroes weak and frail, so that runs are short.</summary>
    public static void WeakenHeroes(this GameDriver game)
    {
        game.Until(() => PointOf(StartButton) is not null);
        RunSteps.Hero(game, "HPMax - 499");
        RunSteps.Hero(game, "Attack - 60");
    }

    // Other windows have a Start button of their own, such as the arena's: only the lobby's is home, and only once the pop-ups that
    // wait for a quiet lobby, such as a feature's unlock, have had their turn.
    private static bool IsHome(GameDriver game) => Strategy == GameLogicType.eMain && !game.IsShown(WindowID.Login) &&
        !ZupGame.UI.HasQueuedPops(UIManager.PopType.eMain) &&
        ScreenReport.Controls().Any(control => control.Name == StartButton && control.Path.StartsWith(LobbyWindow) && ScreenReport.TapPoint(control) is not null);

    private static bool TakeWayOn(GameDriver game, Bot bot)
    {
        if (ZupGame.UI.IsOpened(WindowID.BuyRebornDialog, out BuyRebornDialogCtrl? revive))
            return TapIfThere(ScreenReport.TapPoint(revive!.ButtonClose.Owner));
        if (WaysOn.Select(game.TapPointOf).FirstOrDefault(point => point is not null) is { } way)
            return TapIfThere(way);
        // The lobby on another page goes home by its bottom bar, as a player would.
        if (ZupGame.UI.IsOpened(WindowID.MainUIPanel, out UIMain? lobby) && lobby!.currentPage != UIMain.HomePage
            && TapIfThere(ScreenReport.TapPoint(lobby.mDownCtrl.m_itemList[UIMain.HomePage].Owner)))
            return true;
        if (game.IsShown(WindowID.BattleUIPanel) && !bot.IsOver && bot.HasMove)
        {
            bot.Play();
            return true;
        }

        // The sign-in page's local profile, found by its name, whatever the language.
        if (TapIfThere(PointOf(LocalProfile)))
            return PointOf(LocalProfile) is null || TapIfThere(PointOf("Toggle"));

        return Strategy != GameLogicType.eMain
            && (TapIfThere(Plexor.IsUserAgreeUserAgreement ? null : PointOf("Agree")) | TapIfThere(PointOf(StartButton)));

        bool TapIfThere(Vector2? point)
        {
            if (point is not null)
                game.TapAt(point.Value);
            return point is not null;
        }
    }

    private static Vector2? CloseOf(GameDriver game) => PointOf("Close") ?? game.TapPointOf("Close") ?? PointOf("Back");

    private static Vector2? PointOf(string name) =>
        ScreenReport.Controls().Where(control => control.Name == name).Select(ScreenReport.TapPoint).FirstOrDefault(point => point is not null);
}

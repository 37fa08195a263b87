/*
 * Sends the running game a given number of random inputs. Play draws from one generator
 * throughout: Move picks and sends an input, then the game runs for a random pause. After each
 * move, a game that asked to quit is started again, and any diagnostic ends the run.
 */
namespace Corvane.Dev;

/// <summary>Plays at random, mostly on real controls, and faster than a screen can settle.</summary>
public static class Monkey
{
    private const float LongestPause = 0.7f;

    /// <summary>Drawing is most of the cost, so only a share of the screens is drawn to see whether that fails.</summary>
    private const int DrawEvery = 10;

    private static readonly string[] Texts = ["a", "Rook 42", "乌鸦", "<b>{0}", " ", new('W', 80)];

    [ScriptStep("monkey")]
    public static void Play(GameDriver game, int count)
    {
        // Without a seed the first term is 0 and the frame alone decides the sequence. The frame
        // also makes two monkey steps of one script differ.
        var random = new Random(game.Options.Seed.GetValueOrDefault() * 7919 + Time.Frame);
        for (int move = 1; move <= count; move++)
        {
            Move(game, random);
            game.Run(random.NextSingle() * LongestPause);
            if (move % DrawEvery == 0)
                DrawList.Snapshot().Dispose();
            if (Application.QuitRequested)
                game.Restart();
            game.FailOnDiagnostics();
        }
    }

    private static void Move(GameDriver game, Random random)
    {
        // A roll whose guard fails falls through to the next bound above it: 20 types if text is
        // wanted, else taps a control, or any point if there is none.
        switch (random.Next(100))
        {
            case < 30 when Input.WantsText:
                game.Type(Texts[random.Next(Texts.Length)]);
                break;
            case < 65 when ScreenReport.Tappables().ToList() is { Count: > 0 } controls:
                var (target, point) = controls[random.Next(controls.Count)];
                Diagnostics.Trace($"monkey taps {target.Path}");
                game.TapAt(point, thenWait: 0);
                break;
            case < 75:
                game.TapAt(Anywhere(), thenWait: 0);
                break;
            case < 95:
                game.Drag(Anywhere(), Anywhere());
                break;
            default:
                game.Press(Key.Back);
                break;
        }

        Vector2 Anywhere() => new Vector2(random.NextSingle(), random.NextSingle()) * Application.ScreenSize;
    }
}

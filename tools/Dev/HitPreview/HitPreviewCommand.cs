/*
 * Runs a window in which hit reactions can be tried on a monster's body. The command starts the
 * game on a temporary data directory, then HitPreviewPanel.Open builds the controls and the body
 * and hands the body to HittedManager. From there the two share only the manager's debug fields:
 * the buttons write them, and the panel's label reads them back each frame. The command blocks in
 * window.Run, then turns authoring off and deletes the directory.
 */
using System.CommandLine;

namespace Corvane.Dev;

/// <summary>./dev hit-preview: a monster's body in a window, squashed and flashed by the hit reaction of a chosen body type.</summary>
public static class HitPreviewCommand
{
    [DevCommand]
    private static Command Create()
    {
        var command = new Command("hit-preview", "Shows the hit reactions on a monster's body in a window, held at a point or played slowed down");
        var launch = new LaunchArguments(command);
        command.SetAction(line =>
        {
            var options = launch.Read(line);
            var data = Directory.CreateTempSubdirectory("corvane-hits-");
            try
            {
                using var window = new WindowHost("Corvane hit reactions", null);
                using var launcher = new Launcher(options with { DataPath = data.FullName });
                GameDriver.WakeModules(options.Language);
                HitPreviewPanel.Open(ZupGame.UI.CreateNode(order: 1).Owner);
                window.Run();
                return 0;
            }
            catch (HostException error)
            {
                Console.Error.WriteLine(error.Message);
                return 1;
            }
            finally
            {
                // The launcher and then the window are disposed on leaving the try block, so both
                // are gone before their data directory is deleted, also after a HostException.
                HittedManager.Authoring = false;
                data.Delete(recursive: true);
            }
        });
        return command;
    }
}

/// <summary>The controls of the preview: which body type, the point that it holds, and playing once or in a loop.</summary>
public sealed class HitPreviewPanel : Component
{
    private const float PercentStep = 0.05f;

    private HittedManager manager = null!;
    private Label state = null!;

    /// <summary>Takes the reactions as an authoring tool and puts the body and the controls under a canvas.</summary>
    public static HitPreviewPanel Open(SceneObject canvas)
    {
        // Stays on after Open returns; the command's finally block turns it off.
        HittedManager.Authoring = true;
        var manager = HittedManager.Instance;
        SceneObject stage = null!;
        // The panel has to exist before the view is built, because UI.Label stores the new label
        // straight into its state field.
        var panel = new HitPreviewPanel { manager = manager };
        // Body moves to the next enum value and wraps after the last, which needs values that run
        // from 0 without gaps. The percent is clamped to 0 and 1, so + at 0.98 gives 1, not 1.03.
        var view = UI.Column(Theme.Gap,
            Kit.NightWell(UI.Stack().Size(480, 480).Masked(20).Ref(out stage)),
            UI.Label(out panel.state, Theme.Label).Width(Theme.WindowInnerWidth).Wrap(),
            UI.Row(Theme.SmallGap,
                Button("Body", () => manager.debugBody = (HittedBodyType)(((int)manager.debugBody + 1) % Enum.GetValues<HittedBodyType>().Length)),
                Button("-", () => manager.debugPercent = Math.Max(0, manager.debugPercent - PercentStep)),
                Button("+", () => manager.debugPercent = Math.Min(1, manager.debugPercent + PercentStep))),
            UI.Row(Theme.SmallGap,
                Button("Play", () => manager.debugPlay = !manager.debugPlay),
                Button("Loop", () => manager.debugLoop = !manager.debugLoop)));
        view.With(panel).SetParent(canvas);

        // The toadstool, a soft body of the first chapters.
        var design = MonsterModels.Designs.GetValueOrDefault("toadstool") ?? MonsterModels.Designs.Values.First(design => design.Part("body") is not null);
        var root = Scene.Add(new SceneObject("HittedPreview", new SceneObject("node",
            new SceneObject("figure", SpriteRenderer.Of(design.Part("shadow")), SpriteRenderer.Of(design.Part("body"), 1))
                .With(out RenderGroup picture, new RenderGroup())).Ref(out var node)), stage)
            .Placed(0, -60).Scaled(SpriteRenderer.DefaultPixelsPerUnit * 3);
        root.SetLayerOfSubtree(LayerManager.UI);
        root.Add(new CanvasSorting { Offset = 1 });
        (manager.debugRoot, manager.debugNode, manager.debugRenderer) = (root, node, picture);
        return panel;
    }

    /// <summary>
    /// Rebuilt from the manager on every frame, so the button handlers need not refresh the label.
    /// A debugStatus of 0 reads as held at the percent, and other values as playing.
    /// </summary>
    protected override void OnFrame() => state.Text =
        $"{manager.debugBody}: {manager.GetHittedTime((int)manager.debugBody):0.00} s, "
        + (manager.debugStatus == 0 ? $"held at {manager.debugPercent:0.00}" : $"playing at {manager.debugCurrentTime:0.000} s, {manager.debugSlowScaler} times slower")
        + (manager.debugLoop ? ", in a loop" : ", once");

    private static SceneObject Button(string text, Action onClick)
    {
        var button = Kit.Button(out ButtonCtrl control, out ZupText label, Ramp.Blue).Compact();
        (label.Text, control.onClick) = (text, onClick);
        return button;
    }
}

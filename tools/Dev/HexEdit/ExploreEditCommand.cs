using System.CommandLine;

namespace Corvane.Dev;

/// <summary>./dev explore-edit: the exploration's scene editor in a window, on the scene files of the content.</summary>
public static class ExploreEditCommand
{
    [DevCommand]
    private static Command Create()
    {
        var command = new Command("explore-edit", "Edits the exploration's scene files in a window (run it from the repository's root)");
        var launch = new LaunchArguments(command);
        command.SetAction(line =>
        {
            var options = launch.Read(line);
            var data = Directory.CreateTempSubdirectory("corvane-editor-");
            try
            {
                // The editor's log lines are its answers: where a file went, or why not.
                EditorLog.Echo = true;
                using var window = new WindowHost("Corvane scene editor", null);
                using var launcher = new Launcher(options with { DataPath = data.FullName });
                GameDriver.WakeModules(options.Language);
                HexEditor.Open(ZupGame.UI.CreateNode(order: 1).Owner, new WindowInput());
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
                data.Delete(recursive: true);
            }
        });
        return command;
    }
}

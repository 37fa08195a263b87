/*
 * Declares the options, registers them on whichever command it is given, and turns a parsed line
 * into LaunchOptions. Construct it before that command parses, because Read looks the values up by
 * these same option objects. Seed and Link have no option here and stay null.
 */
using System.CommandLine;

namespace Corvane.Desktop;

/// <summary>The command-line options of everything that starts the game.</summary>
public sealed class LaunchArguments
{
    private readonly Option<string> _data = new("--data") { Description = "The folder for saved games", HelpName = "DIR" };
    private readonly Option<string> _language = new("--language") { Description = "The language to play in" };
    /// <summary>
    /// Nullable, so that leaving the option out gives null, which NativeHost turns into the
    /// official channel, rather than 0.
    /// </summary>
    private readonly Option<int?> _channel = new("--channel") { Description = "The distribution channel to behave as", HelpName = "N" };
    private readonly Option<string> _servers = new("--servers")
    {
        Description = "Play on the servers that another install's ./dev serve describes in this file, starting none",
        HelpName = "FILE",
    };

    private readonly Option<bool> _verbose = new("--verbose") { Description = "Print the game's log as it plays, with whatever goes wrong" };

    public LaunchArguments(Command command)
    {
        _language.AcceptOnlyFromAmong("en", "zh");
        foreach (var option in (Option[])[_data, _language, _channel, _servers, _verbose])
            command.Options.Add(option);
    }

    /// <summary>Gives the options, and turns the printing of diagnostics on if they ask for it.</summary>
    public LaunchOptions Read(ParseResult line)
    {
        // Assigned either way, so a line without --verbose also turns the printing off.
        Diagnostics.Verbose = line.GetValue(_verbose);
        return new()
        {
            DataPath = line.GetValue(_data),
            Language = line.GetValue(_language),
            Channel = line.GetValue(_channel),
            ServersPath = line.GetValue(_servers),
        };
    }
}

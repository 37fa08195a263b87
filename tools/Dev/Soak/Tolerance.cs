using System.Text.RegularExpressions;

namespace Corvane.Dev;

/// <summary>The diagnostics that are the right response to a mistreatment.</summary>
public static partial class Tolerance
{
    /// <summary>Anything that the game noticed and logged, but no exception, missing resource or wait that never ended.</summary>
    public static bool LoggedErrors(Diagnostics.Entry entry) => entry.Kind == Problem.Error;

    /// <summary>
    /// The server turned a request down, as it does with a bad name, a portrait that is still locked or a product not on sale:
    /// the feature logs the request, or what it asked for, or what failed, with the server's code. A window of the gallery that
    /// is fed a record of the device's own (a carnival part of the way through) has its claims turned down so, and a refusal that
    /// a feature logs as it stands ("code 110 from …Response") is one too.
    /// </summary>
    public static bool Refusals(Diagnostics.Entry entry) => LoggedErrors(entry) && RefusalLine().IsMatch(entry.Message);

    /// <summary>Logged errors, and the parse failure of an answer that is not a message, logged with or without a text before it.</summary>
    public static bool BadAnswers(Diagnostics.Entry entry) =>
        LoggedErrors(entry) || entry.Message.StartsWith(ParseFailure) || entry.Message.StartsWith($"Exception: {ParseFailure}");

    private static readonly string ParseFailure = typeof(Google.Protobuf.InvalidProtocolBufferException).FullName! + ":";

    public static bool FullDisk(Diagnostics.Entry entry) =>
        LoggedErrors(entry) || entry.Message.Contains("disk is full") || entry.Message.Contains("No space left");

    [GeneratedRegex(@"^\w+ (== )?(\w+ )?(Error:|Error Code:)?[1-9]\d*$|^\w+ Code :[1-9]\d* $|^\w+ == [\w ]+ failed: [1-9]\d*$|errorCode:\[[1-9]|^code [1-9]\d* from \w+Response$")]
    private static partial Regex RefusalLine();
}

using System.Diagnostics;

namespace Corvane.Dev;

/// <summary>Starts ./dev once more, for trials that need a process of their own.</summary>
internal static class ThisProgram
{
    public static string[] Line(params string[] arguments) => Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet"
        ? [Environment.ProcessPath!, typeof(ThisProgram).Assembly.Location, .. arguments]
        : [Environment.ProcessPath!, .. arguments];

    public static ProcessStartInfo Command(params string[] arguments) => Piped(Line(arguments));

    public static ProcessStartInfo Piped(params string[] line) =>
        new(line[0], line[1..]) { RedirectStandardInput = true, RedirectStandardOutput = true };
}

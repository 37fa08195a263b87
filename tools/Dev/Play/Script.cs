/*
 * Turns the lines of a script into calls of methods marked with ScriptStepAttribute. The
 * constructor splits each line and has Bind find its method and convert its arguments, so that
 * Play only has to run the stored calls in order. Both go through At, which ends the message of a
 * failure with the place of its line.
 */
using System.Globalization;
using System.Reflection;

namespace Corvane.Dev;

/// <summary>A journey through the game, one step a line. All of it is read before any of it runs, so a typo fails at once.</summary>
public sealed class Script
{
    private readonly List<(string Place, Action<GameDriver> Run)> _steps = [];

    /// <exception cref="PlayException">A line is no step.</exception>
    public Script(string name, IEnumerable<string> lines)
    {
        foreach (var (index, line) in lines.Index())
        {
            string place = $"{name}:{index + 1}: {line.Trim()}";
            // Blank and comment lines give no words and add no step, but still count in the index,
            // so places keep the file's line numbers.
            if (ScriptWord.Split(line) is { Length: > 0 } words)
                At(place, () => _steps.Add((place, Bind(words))));
        }
    }

    /// <summary>Plays the steps, failing on any diagnostic that no earlier step expected.</summary>
    /// <exception cref="PlayException">Its last line is the step that failed.</exception>
    public void Play(GameDriver game)
    {
        foreach (var (place, run) in _steps)
        {
            At(place, () =>
            {
                run(game);
                game.FailOnDiagnostics();
            });
        }
    }

    private static void At(string place, Action action)
    {
        try
        {
            action();
        }
        catch (Exception error)
        {
            // Other errors are written out whole, stack trace included, because the new exception
            // keeps no inner one.
            throw new PlayException($"{(error is PlayException ? error.Message : error)}\n{place}");
        }
    }

    private static Action<GameDriver> Bind(ScriptWord[] words)
    {
        // The longest match wins: "tap at 10 20" fits both "tap" and "tap at", and must bind to
        // the latter.
        var (step, method) = Registry.Methods<ScriptStepAttribute>()
            .Where(known => words.Take(known.Attribute.Words.Length).Select(word => word.Text).SequenceEqual(known.Attribute.Words))
            .OrderByDescending(known => known.Attribute.Words.Length)
            .FirstOrDefault();
        if (method is null)
            throw new PlayException("There is no such step.");

        var given = words[step.Words.Length..];
        var wanted = method.GetParameters()[1..];
        if (given.Length > wanted.Length || given.Length < wanted.Count(parameter => !parameter.IsOptional))
            throw new PlayException($"Expected: {string.Join(' ', [.. step.Words, .. wanted.Select(Usage)])}");

        object?[] arguments = [.. wanted.Select((parameter, i) => i < given.Length ? Read(given[i], parameter) : parameter.DefaultValue)];
        // Without this flag a step's PlayException would arrive inside a
        // TargetInvocationException, and At would print it as an unexpected error.
        return game => method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [game, .. arguments], null);
    }

    private static object Read(ScriptWord word, ParameterInfo parameter)
    {
        // Convert.ChangeType cannot convert to a nullable type, so an int? parameter is read as
        // int.
        var type = Nullable.GetUnderlyingType(parameter.ParameterType) ?? parameter.ParameterType;
        try
        {
            return type == typeof(ScriptWord) ? word
                : type.IsEnum ? Enum.Parse(type, word.Text, ignoreCase: true)
                : Convert.ChangeType(word.Text, type, CultureInfo.InvariantCulture);
        }
        catch (Exception error) when (error is FormatException or ArgumentException or OverflowException)
        {
            throw new PlayException($"\"{word.Text}\" will not do for {Usage(parameter)}.");
        }
    }

    private static string Usage(ParameterInfo parameter) =>
        (parameter.IsOptional ? $"[{parameter.Name}]" : parameter.Name!).ToUpperInvariant();
}

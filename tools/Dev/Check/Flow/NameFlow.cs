using System.Reflection;
using System.Reflection.Emit;
using System.Text;
using System.Text.RegularExpressions;

namespace Corvane.Dev;

/// <summary>What a name in the code stands for.</summary>
public enum NameKind { Template, Sprite, Text, Row }

/// <summary>
/// A name that the code asks for: a text or a pattern in which <see cref="NameFlow.Hole"/> stands for what only the running game
/// knows, or for a row, its id. Where says which method asks.
/// </summary>
public sealed record NamedInCode(NameKind Kind, string Name, string? Atlas, Type? Table, string Where);

/// <summary>
/// Follows the texts and numbers of the game's compiled code into the calls that look up templates, sprites, texts and rows, and
/// through every method that passes its own argument on to one, so that <c>Kit.IconArt("coin")</c> is seen to ask for the sprite
/// "kit/icon-coin". It reads each body once from top to bottom, which is enough for code that names what it looks up.
/// </summary>
public sealed partial class NameFlow
{
    public const char Hole = '\uE000';
    private const char Self = '\uE001', FirstParameter = '\uE100';
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic
        | BindingFlags.Static | BindingFlags.Instance;

    private readonly Dictionary<((Module, int) Method, int Parameter), Sink> sinks = [];
    private readonly Dictionary<FieldInfo, Value> statics = [];
    private readonly Dictionary<(Module, int), Value> returns = [];
    private readonly Dictionary<(MethodBase, int), object?> members = [];
    private readonly HashSet<NamedInCode> found = [];
    private readonly HashSet<(MethodBase Method, NamedInCode Name)> shapes = [];

    // What each method calls and which static fields it reads, and what changed in the last pass: a method is read again only
    // when what it depends on has changed.
    private readonly Dictionary<MethodBase, HashSet<object>> uses = [];
    private readonly HashSet<object> changed = [];
    private readonly HashSet<string> templateRoots;
    private readonly List<(MethodBase Method, List<Instruction> Body)> bodies;

    private NameFlow(IEnumerable<Assembly> assemblies, IEnumerable<string> templateRoots)
    {
        this.templateRoots = [.. templateRoots];
        bodies = [.. from assembly in assemblies
                     from type in assembly.GetTypes()
                     from method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared))
                     where method.DeclaringType == type
                     select (method, Instruction.Decode(method))];
        AddSink(typeof(Sprites).GetMethod(nameof(Sprites.Find))!, 1, new(NameKind.Sprite, $"{Self}", AtlasArgument: 0));
        AddSink(typeof(Sprites).GetMethod(nameof(Sprites.Get))!, 1, new(NameKind.Sprite, $"{Self}", AtlasArgument: 0));
        AddSink(typeof(ResourceManager).GetMethod(nameof(ResourceManager.GetSprite))!, 1, new(NameKind.Sprite, $"{Self}", AtlasArgument: 0));
        AddSink(typeof(TableManager).GetMethod(nameof(TableManager.GetLanguage))!, 0, new(NameKind.Text, $"{Self}"));
        foreach (var method in typeof(Templates).GetMethods().Where(method => method.GetParameters() is [{ Name: "path" }, ..]))
            AddSink(method, 0, new(NameKind.Template, $"{Self}"));
        foreach (var method in typeof(TableSet).GetMethods().Concat(typeof(TableManager).GetMethods())
            .Where(method => method is { Name: "Find" or "GetTable" or "TryGetTable", IsGenericMethodDefinition: true }
                && method.GetParameters() is [{ Name: "id", ParameterType.Name: "Int32" }, ..]))
            AddSink(method, 0, new(NameKind.Row, $"{Self}"));
    }

    /// <summary>Every name that the code of these assemblies asks for; a text in the code that begins with one of the roots counts as a template.</summary>
    public static IReadOnlyCollection<NamedInCode> Read(IEnumerable<Assembly> assemblies, IEnumerable<string> templateRoots)
    {
        var flow = new NameFlow(assemblies, templateRoots);
        // A pass can find that a method hands its argument on to a lookup, or returns a name, which changes what its callers ask for.
        for (var pending = flow.bodies; pending.Count > 0;)
        {
            flow.changed.Clear();
            foreach (var (method, body) in pending)
                flow.Follow(method, body);
            pending = [.. flow.bodies.Where(each => flow.uses.TryGetValue(each.Method, out var used) && used.Overlaps(flow.changed))];
        }
        var called = flow.uses.Values.SelectMany(used => used).ToHashSet();
        // The engine calls overrides, and delegates call lambdas and the bodies of iterators.
        bool Runs(MethodBase method) => method.IsVirtual || method.DeclaringType!.Name.StartsWith('<') || called.Contains(Key(method));
        return [.. flow.found, .. flow.shapes.Where(shape => Runs(shape.Method)).Select(shape => shape.Name)];
    }

    /// <summary>Turns a name with holes into a pattern.</summary>
    public static Regex Pattern(string name) =>
        new($"^{string.Join(".+", name.Split(Hole).Select(Regex.Escape))}$", RegexOptions.CultureInvariant);

    private void AddSink(MethodBase method, int parameter, Sink sink)
    {
        if (sinks.TryAdd((Key(method), parameter), sink))
            changed.Add(Key(method));
    }

    private void AddReturn(MethodBase method, Value value)
    {
        if (returns.TryAdd(Key(method), value))
            changed.Add(Key(method));
    }

    /// <summary>A name that a method asks for; one with holes only once something calls the method.</summary>
    private void AddShape(MethodBase method, NamedInCode name, bool withHoles)
    {
        if (withHoles)
            shapes.Add((method, name));
        else
            found.Add(name);
    }

    private void SetStatic(FieldInfo field, Value value)
    {
        if (statics.GetValueOrDefault(field) != value)
            changed.Add(statics[field] = value);
    }

    private void Uses(MethodBase method, object used)
    {
        if (!uses.TryGetValue(method, out var set))
            uses[method] = set = [];
        set.Add(used);
    }

    private static (Module, int) Key(MethodBase method) =>
        method is MethodInfo { IsGenericMethod: true } generic ? (method.Module, generic.GetGenericMethodDefinition().MetadataToken) : (method.Module, method.MetadataToken);

    private void Follow(MethodBase method, List<Instruction> body)
    {
        var frame = new Frame(this, method);
        foreach (var instruction in body)
            frame.Step(instruction);
    }

    private static char ParameterMark(int parameter) => (char)(FirstParameter + parameter);

    private static bool IsParameterMark(char mark) => mark >= FirstParameter && mark < FirstParameter + 256;

    /// <summary>A lookup's argument: what name it makes of the argument it is given, and for a sprite which argument is its atlas.</summary>
    private sealed record Sink(NameKind Kind, string Format, int AtlasArgument = -1, string? Atlas = null, Type? Table = null);

    /// <summary>What the stack holds: a text (with holes and parameters in it), a number, an argument, or a local's address.</summary>
    private sealed record Value(string? Text = null, int? Number = null, int Parameter = -1, int Address = -1)
    {
        public static readonly Value Unknown = new();

        public Value? Other { get; init; }

        /// <summary>As a piece of a text.</summary>
        public string Piece => Text ?? (Number is { } number ? $"{number}" : Parameter >= 0 ? $"{ParameterMark(Parameter)}" : $"{Hole}");

        public IEnumerable<Value> Alternatives => Other == null ? [this] : [this, .. Other.Alternatives];
    }
}

using System.Reflection;
using System.Reflection.PortableExecutable;
using System.Runtime.CompilerServices;

namespace Corvane.Engine;

/// <summary>
/// Compiles whole namespaces on a thread of its own, so that the first call of a method, the first time a screen opens or a
/// monster is born, does not wait for the compiler in the middle of a frame. No static constructor runs ahead of its time.
/// Generic methods and the methods of generic types are left to their first call, which alone knows their arguments, unless
/// asked for the types that the namespace's code calls them with (see <see cref="GenericCallees"/>): that costs memory that
/// only a scene which must not wait for the compiler at all, such as a duel, pays.
/// </summary>
public static class Precompiler
{
    internal const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
        | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// The namespace of the classes that the source generator writes for an assembly's regular expressions, which its own
    /// namespaces do not hold.
    /// </summary>
    public const string GeneratedRegexes = "System.Text.RegularExpressions.Generated";

    // What one process has compiled stays compiled through any reset of the game.
    private static readonly Lock Gate = new();
    private static readonly Dictionary<(Assembly, string, bool), Task> Asked = [];

    /// <summary>
    /// Starts compiling, one after another, the methods of the types of <paramref name="assembly"/> in each namespace (and those
    /// within it) that has not been asked for before in the same way; the task ends when all the namespaces asked for are
    /// compiled, those that an earlier call started too.
    /// </summary>
    public static Task Compile(Assembly assembly, params string[] namespaces) => Compile(assembly, false, namespaces);

    /// <param name="generic">Whether the generic code that the namespaces call is compiled for the types it is called with too.</param>
    public static Task Compile(Assembly assembly, bool generic, params string[] namespaces)
    {
        // The runtime takes the code compiled at build as it is, which leaves only the generic code to compile here.
        if (!generic && IsCompiledAhead(assembly))
            return Task.CompletedTask;
        lock (Gate)
        {
            string[] fresh = [.. namespaces.Where(space => !Asked.ContainsKey((assembly, space, generic)))];
            if (fresh.Length > 0)
            {
                var started = Task.Factory.StartNew(() => Array.ForEach(fresh, space => CompileAll(assembly, space, generic)),
                    CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
                Array.ForEach(fresh, space => Asked[(assembly, space, generic)] = started);
            }
            return Task.WhenAll(namespaces.Select(space => Asked[(assembly, space, generic)]).Distinct());
        }
    }

    /// <summary>
    /// Compiles the methods of a few types, on a thread of its own, as <see cref="Compile(Assembly, bool, string[])"/> does a
    /// namespace's: for the classes of a few messages, say, among the many of their namespace.
    /// </summary>
    public static Task Compile(IReadOnlyCollection<Type> types, bool generic) =>
        Task.Factory.StartNew(() => CompileAll(MethodsOf(types), generic), CancellationToken.None, TaskCreationOptions.LongRunning,
            TaskScheduler.Default);

    /// <summary>The methods that <see cref="Compile(Assembly, bool, string[])"/> prepares in a namespace.</summary>
    public static IEnumerable<MethodBase> MethodsOf(Assembly assembly, string space) => MethodsOf(
        Types(assembly).Where(type => type.Namespace is { } name && (name == space || name.StartsWith(space + '.', StringComparison.Ordinal))));

    private static IEnumerable<MethodBase> MethodsOf(IEnumerable<Type> types) =>
        types.Where(type => !type.ContainsGenericParameters)
            .SelectMany(type => type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            .Where(method => !method.IsAbstract && !method.ContainsGenericParameters
                && (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0
                && (method.Attributes & MethodAttributes.PinvokeImpl) == 0);

    private static void CompileAll(Assembly assembly, string space, bool generic) => CompileAll(MethodsOf(assembly, space), generic);

    private static void CompileAll(IEnumerable<MethodBase> methods, bool generic)
    {
        // Below the frames of the game, which it must not slow.
        Thread.CurrentThread.Priority = ThreadPriority.Lowest;
        Dictionary<MethodBase, int> seen = [];
        HashSet<Type> owners = [];
        foreach (var method in methods)
        {
            Prepare(method, null);
            if (!generic)
                continue;
            var inherited = owners.Add(method.DeclaringType!) ? GenericCallees.OfBases(method.DeclaringType!, seen) : [];
            foreach (var (callee, instantiation) in GenericCallees.Of(method, seen).Concat(inherited))
                Prepare(callee, instantiation);
        }
    }

    private static void Prepare(MethodBase method, RuntimeTypeHandle[]? instantiation)
    {
        try
        {
            // Under tiered compilation a virtual method that nothing has yet asked the address of is passed over by the
            // runtime's preparation, and its first call through the table, an iterator's step or an override, compiles it.
            if (method.IsVirtual)
                _ = method.MethodHandle.GetFunctionPointer();
            RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
        }
        catch (Exception error) when (error is TypeLoadException or BadImageFormatException or IOException or ArgumentException
            or MissingMemberException or InvalidProgramException or NotSupportedException or InvalidOperationException)
        {
            // Such a method fails the same way at its first call, where the fault is reported with its caller.
        }
    }

    /// <summary>Whether the assembly carries the native code of its methods, compiled at build.</summary>
    public static bool IsCompiledAhead(Assembly assembly)
    {
        try
        {
            using var image = new PEReader(File.OpenRead(assembly.Location));
            return image.PEHeaders.CorHeader?.ManagedNativeHeaderDirectory.Size > 0;
        }
        catch (Exception error) when (error is IOException or ArgumentException or BadImageFormatException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    internal static Type[] Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partly)
        {
            return [.. partly.Types.OfType<Type>()];
        }
    }
}

using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Corvane.Engine;

/// <summary>Base of the attributes that give a member of a family its ids, such as <c>[Strategy(7)]</c>.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public abstract class IdAttribute(params int[] ids) : Attribute
{
    public int[] Ids => ids;
}

/// <summary>
/// Finds types and static methods by attribute in every assembly built on the engine, so no family needs a central list. It reads
/// the assemblies' metadata rather than loading every type and listing every method, which would hold the runtime's
/// descriptions of all of them for the life of the process; only the marked members are loaded.
/// </summary>
public static class Registry
{
    private static readonly Dictionary<(Type Attribute, string Query), object> Answers = [];
    private static readonly Dictionary<Assembly, Mark[]> Scanned = [];
    private static volatile bool s_stale = true;
    private static Mark[] s_marks = [];

    static Registry() => AppDomain.CurrentDomain.AssemblyLoad += (_, loaded) => s_stale |= UsesEngine(loaded.LoadedAssembly);

    public static IReadOnlyList<(TAttribute Attribute, Type Type)> Types<TAttribute>() where TAttribute : Attribute =>
        Ask<TAttribute, (TAttribute, Type)[]>(nameof(Types), static () => Marked<TAttribute, Type>(HandleKind.TypeDefinition,
            (module, token) => module.ResolveType(token), type => type.FullName!));

    public static IReadOnlyList<(TAttribute Attribute, MethodInfo Method)> Methods<TAttribute>() where TAttribute : Attribute =>
        Ask<TAttribute, (TAttribute, MethodInfo)[]>(nameof(Methods), static () => Marked<TAttribute, MethodInfo>(
            HandleKind.MethodDefinition, (module, token) => (MethodInfo)module.ResolveMethod(token)!,
            method => method.DeclaringType!.FullName!));

    /// <summary>The members of a family by id, ascending.</summary>
    public static IReadOnlyDictionary<int, Type> ById<TAttribute>() where TAttribute : IdAttribute =>
        Ask<TAttribute, Dictionary<int, Type>>(nameof(ById), static () => Types<TAttribute>()
            .SelectMany(member => member.Attribute.Ids, (member, id) => (id, member.Type)).OrderBy(entry => entry.id).ToDictionary());

    /// <summary>A new instance of the member with that id, or null when there is none.</summary>
    public static TBase? Create<TAttribute, TBase>(int id) where TAttribute : IdAttribute where TBase : class =>
        ById<TAttribute>().TryGetValue(id, out var type) ? (TBase?)Activator.CreateInstance(type, nonPublic: true) : null;

    /// <summary>One attribute on a type or a static method, as the metadata has it.</summary>
    private readonly record struct Mark(Type Attribute, HandleKind Kind, Module Module, int Token);

    // Ordered by the full name of the type, and within a type as declared.
    private static (TAttribute, TMember)[] Marked<TAttribute, TMember>(HandleKind kind, Func<Module, int, TMember> resolve,
        Func<TMember, string> typeName) where TAttribute : Attribute where TMember : MemberInfo =>
        [.. s_marks.Where(mark => mark.Kind == kind && mark.Attribute.IsAssignableTo(typeof(TAttribute)))
            .Select(mark => (mark.Module, mark.Token)).Distinct().Select(member => resolve(member.Module, member.Token))
            .OrderBy(typeName, StringComparer.Ordinal).ThenBy(member => member.MetadataToken)
            .SelectMany(member => member.GetCustomAttributes<TAttribute>(false), (member, attribute) => (attribute, member))];

    private static TAnswer Ask<TAttribute, TAnswer>(string query, Func<TAnswer> compute) where TAnswer : notnull
    {
        if (s_stale)
        {
            s_stale = false;
            Answers.Clear();
            foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies().Where(UsesEngine))
            {
                if (!Scanned.ContainsKey(assembly))
                    Scanned[assembly] = Scan(assembly);
            }
            s_marks = [.. Scanned.Values.SelectMany(marks => marks)];
        }
        if (!Answers.TryGetValue((typeof(TAttribute), query), out object? answer))
            Answers[(typeof(TAttribute), query)] = answer = compute();
        return (TAnswer)answer;
    }

    // Compiler-made types, whose names begin with '<', are left out, and so are instance methods.
    private static unsafe Mark[] Scan(Assembly assembly)
    {
        if (!assembly.TryGetRawMetadata(out byte* blob, out int length))
            return [];
        var metadata = new MetadataReader(blob, length);
        var module = assembly.ManifestModule;
        Dictionary<EntityHandle, Type> attributes = [];
        List<Mark> marks = [];
        foreach (var attribute in metadata.CustomAttributes.Select(metadata.GetCustomAttribute))
        {
            TypeDefinitionHandle owner;
            if (attribute.Parent.Kind == HandleKind.TypeDefinition)
                owner = (TypeDefinitionHandle)attribute.Parent;
            else if (attribute.Parent.Kind == HandleKind.MethodDefinition
                && metadata.GetMethodDefinition((MethodDefinitionHandle)attribute.Parent) is var method
                && method.Attributes.HasFlag(MethodAttributes.Static))
                owner = method.GetDeclaringType();
            else
                continue;
            if (metadata.GetString(metadata.GetTypeDefinition(owner).Name).StartsWith('<'))
                continue;

            if (!attributes.TryGetValue(attribute.Constructor, out var type))
            {
                type = module.ResolveMethod(MetadataTokens.GetToken(attribute.Constructor))!.DeclaringType!;
                attributes[attribute.Constructor] = type;
            }
            marks.Add(new Mark(type, attribute.Parent.Kind, module, MetadataTokens.GetToken(attribute.Parent)));
        }
        return [.. marks];
    }

    private static bool UsesEngine(Assembly assembly) =>
        !assembly.IsDynamic && assembly.GetReferencedAssemblies().Any(name => name.Name == typeof(Registry).Assembly.GetName().Name);
}

using System.Reflection;

namespace Corvane.Engine;

/// <summary>Base of the attributes that give a member of a family its ids, such as <c>[Strategy(7)]</c>.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public abstract class IdAttribute(params int[] ids) : Attribute
{
    public int[] Ids => ids;
}

/// <summary>Finds types and static methods by attribute in every assembly built on the engine, so no family needs a central list.</summary>
public static class Registry
{
    private const BindingFlags Static = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<(Type Attribute, string Query), object> Answers = [];
    private static volatile bool s_stale = true;
    private static Type[] s_types = [];

    static Registry() => AppDomain.CurrentDomain.AssemblyLoad += (_, loaded) => s_stale |= UsesEngine(loaded.LoadedAssembly);

    public static IReadOnlyList<(TAttribute Attribute, Type Type)> Types<TAttribute>() where TAttribute : Attribute =>
        Ask<TAttribute, (TAttribute, Type)[]>(nameof(Types), static () => Marked<TAttribute, Type>(s_types));

    public static IReadOnlyList<(TAttribute Attribute, MethodInfo Method)> Methods<TAttribute>() where TAttribute : Attribute =>
        Ask<TAttribute, (TAttribute, MethodInfo)[]>(nameof(Methods),
            static () => Marked<TAttribute, MethodInfo>(s_types.SelectMany(type => type.GetMethods(Static))));

    /// <summary>The members of a family by id, ascending.</summary>
    public static IReadOnlyDictionary<int, Type> ById<TAttribute>() where TAttribute : IdAttribute =>
        Ask<TAttribute, Dictionary<int, Type>>(nameof(ById), static () => Types<TAttribute>()
            .SelectMany(member => member.Attribute.Ids, (member, id) => (id, member.Type)).OrderBy(entry => entry.id).ToDictionary());

    /// <summary>A new instance of the member with that id, or null when there is none.</summary>
    public static TBase? Create<TAttribute, TBase>(int id) where TAttribute : IdAttribute where TBase : class =>
        ById<TAttribute>().TryGetValue(id, out var type) ? (TBase?)Activator.CreateInstance(type, nonPublic: true) : null;

    private static (TAttribute, TMember)[] Marked<TAttribute, TMember>(IEnumerable<TMember> members)
        where TAttribute : Attribute where TMember : MemberInfo =>
        [.. members.Where(member => member.IsDefined(typeof(TAttribute), false))
            .SelectMany(member => member.GetCustomAttributes<TAttribute>(false), (member, attribute) => (attribute, member))];

    private static TAnswer Ask<TAttribute, TAnswer>(string query, Func<TAnswer> compute) where TAnswer : notnull
    {
        if (s_stale)
        {
            s_stale = false;
            Answers.Clear();
            s_types = [.. AppDomain.CurrentDomain.GetAssemblies().Where(UsesEngine).SelectMany(assembly => assembly.GetTypes())
                .Where(type => !type.Name.StartsWith('<')).OrderBy(type => type.FullName, StringComparer.Ordinal)];
        }
        if (!Answers.TryGetValue((typeof(TAttribute), query), out object? answer))
            Answers[(typeof(TAttribute), query)] = answer = compute();
        return (TAnswer)answer;
    }

    private static bool UsesEngine(Assembly assembly) =>
        !assembly.IsDynamic && assembly.GetReferencedAssemblies().Any(name => name.Name == typeof(Registry).Assembly.GetName().Name);
}

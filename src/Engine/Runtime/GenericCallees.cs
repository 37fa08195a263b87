using System.Reflection;
using System.Reflection.Emit;

namespace Corvane.Engine;

/// <summary>
/// The generic code that a method calls: a list of cells or a query over points is compiled for those types at its first call, as
/// no precompiled copy exists, and so is the one copy that all reference types share of code that no library compiled ahead, a
/// pool of the game's own or a base class over its own types. Found in the method's instructions, and in those of what they call
/// in turn, a few calls deep; a type that is constructed brings all its methods and its static constructor, since those that are
/// called through an interface (an iterator's steps) appear in no instruction. For the same reason an abstract generic class of
/// the libraries, a comparer or an array pool, brings the classes of its own library that may stand behind it.
/// </summary>
internal static class GenericCallees
{
    private const int Depth = 3;

    private static readonly Dictionary<short, OpCode> Codes = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!).ToDictionary(code => code.Value);

    private static readonly Dictionary<Type, Type[]> Derived = [];

    /// <summary>
    /// Each closed method once, with the type arguments that <see cref="System.Runtime.CompilerServices.RuntimeHelpers.PrepareMethod(RuntimeMethodHandle, RuntimeTypeHandle[])"/>
    /// takes. <paramref name="seen"/> holds how many calls deep each method met so far was followed, so that one met first at the
    /// end of a long chain is followed again when a shorter one reaches it.
    /// </summary>
    public static IEnumerable<(MethodBase Method, RuntimeTypeHandle[] Instantiation)> Of(MethodBase method, Dictionary<MethodBase, int> seen) =>
        Of(method, seen, Depth);

    /// <summary>The methods that a type inherits from generic classes constructed over its own or other types, and what they call.</summary>
    public static IEnumerable<(MethodBase Method, RuntimeTypeHandle[] Instantiation)> OfBases(Type type, Dictionary<MethodBase, int> seen)
    {
        for (var ancestor = type.BaseType; ancestor is { IsConstructedGenericType: true }; ancestor = ancestor.BaseType)
        {
            foreach (var each in Followed(Members(ancestor), seen, Depth))
                yield return each;
        }
    }

    private static IEnumerable<(MethodBase, RuntimeTypeHandle[])> Of(MethodBase method, Dictionary<MethodBase, int> seen, int depth)
    {
        if (depth == 0)
            yield break;
        foreach (var callee in Called(method))
        {
            var owner = callee.DeclaringType!;
            IEnumerable<MethodBase> methods = callee.IsConstructor && owner.IsConstructedGenericType ? Members(owner) : [callee];
            if (owner.IsConstructedGenericType)
            {
                if (owner.TypeInitializer is { } initializer)
                    methods = methods.Append(initializer);
                if (callee.IsVirtual && owner.IsAbstract)
                {
                    methods = methods.Concat(Implementations(owner).SelectMany(type => callee.IsGenericMethod
                        ? Overrides(type, (MethodInfo)callee)
                        : Members(type)));
                }
            }
            foreach (var each in Followed(methods, seen, depth))
                yield return each;
        }
    }

    /// <summary>The methods met at this depth that are new, and what they call, unless they were followed as far before.</summary>
    private static IEnumerable<(MethodBase, RuntimeTypeHandle[])> Followed(IEnumerable<MethodBase> methods, Dictionary<MethodBase, int> seen, int depth)
    {
        foreach (var each in methods.Where(each => !each.IsAbstract && !each.ContainsGenericParameters))
        {
            bool known = seen.TryGetValue(each, out int followed);
            if (known && followed >= depth - 1)
                continue;
            seen[each] = depth - 1;
            if (!known)
                yield return (each, Instantiation(each));
            foreach (var deeper in Of(each, seen, depth - 1))
                yield return deeper;
        }
    }

    private static IEnumerable<MethodBase> Members(Type type) =>
        type.GetMethods(Precompiler.Declared).Cast<MethodBase>().Concat(type.GetConstructors(Precompiler.Declared));

    /// <summary>The generic classes of the abstract class's library that derive from it, constructed over its type arguments where they may be.</summary>
    private static IEnumerable<Type> Implementations(Type abstraction)
    {
        var definition = abstraction.GetGenericTypeDefinition();
        Type[] derived;
        lock (Derived)
        {
            if (!Derived.TryGetValue(definition, out derived!))
            {
                derived = [.. Precompiler.Types(definition.Assembly).Where(type => type.IsGenericTypeDefinition && !type.IsAbstract
                    && type.GetGenericArguments().Length == definition.GetGenericArguments().Length
                    && type.BaseType is { IsGenericType: true } parent && parent.GetGenericTypeDefinition() == definition)];
                Derived[definition] = derived;
            }
        }
        foreach (var type in derived)
        {
            Type? closed;
            try
            {
                closed = type.MakeGenericType(abstraction.GetGenericArguments());
            }
            catch (ArgumentException)
            {
                // Its constraints exclude these arguments, so it never stands behind this class.
                closed = null;
            }
            if (closed is not null)
                yield return closed;
        }
    }

    /// <summary>The type's own overrides of a generic virtual method, for the same type arguments: a query's next step.</summary>
    private static IEnumerable<MethodBase> Overrides(Type type, MethodInfo method)
    {
        var arguments = method.GetGenericArguments();
        foreach (var candidate in type.GetMethods(Precompiler.Declared).Where(candidate => candidate.Name == method.Name
            && candidate.IsGenericMethodDefinition && candidate.GetGenericArguments().Length == arguments.Length))
        {
            MethodInfo? closed;
            try
            {
                closed = candidate.MakeGenericMethod(arguments);
            }
            catch (ArgumentException)
            {
                closed = null;
            }
            if (closed is not null)
                yield return closed;
        }
    }

    private static RuntimeTypeHandle[] Instantiation(MethodBase method) =>
        [.. method.DeclaringType!.GetGenericArguments().Concat(method.IsGenericMethod ? method.GetGenericArguments() : [])
            .Select(type => type.TypeHandle)];

    /// <summary>The closed generic methods that the instructions name.</summary>
    private static IEnumerable<MethodBase> Called(MethodBase method)
    {
        byte[]? code;
        try
        {
            code = method.GetMethodBody()?.GetILAsByteArray();
        }
        catch (Exception error) when (error is InvalidOperationException or NotSupportedException or BadImageFormatException)
        {
            code = null;
        }
        if (code is null)
            yield break;

        Type[]? typeArguments = method.DeclaringType is { IsGenericType: true } type ? type.GetGenericArguments() : null;
        Type[]? methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (int at = 0; at < code.Length;)
        {
            short value = code[at] == 0xFE && at + 1 < code.Length ? (short)(0xFE00 | code[++at]) : code[at];
            at++;
            if (!Codes.TryGetValue(value, out var op))
                yield break;
            if (op.OperandType == OperandType.InlineMethod && at + 4 <= code.Length
                && Resolve(method.Module, BitConverter.ToInt32(code, at), typeArguments, methodArguments) is { } callee
                && Generic(callee))
                yield return callee;
            at += Size(op.OperandType, code, at);
        }
    }

    private static MethodBase? Resolve(Module module, int token, Type[]? typeArguments, Type[]? methodArguments)
    {
        try
        {
            return module.ResolveMethod(token, typeArguments, methodArguments);
        }
        catch (Exception error) when (error is ArgumentException or TypeLoadException or MissingMemberException or BadImageFormatException)
        {
            return null;
        }
    }

    private static bool Generic(MethodBase method) => method.IsGenericMethod || method.DeclaringType is { IsConstructedGenericType: true };

    private static int Size(OperandType operand, byte[] code, int at) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + (4 * (at + 4 <= code.Length ? BitConverter.ToInt32(code, at) : 0)),
        _ => 4,
    };
}

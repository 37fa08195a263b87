using System.Reflection;
using System.Reflection.Emit;

namespace Corvane.Engine;

/// <summary>
/// The generic code over value types that a method calls: a list of cells or a query over points is compiled for those types at
/// its first call, as no precompiled copy exists. Found in the method's instructions, and in those of what they call in turn, a
/// few calls deep; a type that is constructed brings all its methods, since those that are called through an interface (an
/// iterator's steps) appear in no instruction.
/// </summary>
internal static class GenericCallees
{
    private const int Depth = 3;

    private static readonly Dictionary<short, OpCode> Codes = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!).ToDictionary(code => code.Value);

    /// <summary>Each closed method once, with the type arguments that <see cref="System.Runtime.CompilerServices.RuntimeHelpers.PrepareMethod(RuntimeMethodHandle, RuntimeTypeHandle[])"/> takes.</summary>
    public static IEnumerable<(MethodBase Method, RuntimeTypeHandle[] Instantiation)> Of(MethodBase method, HashSet<MethodBase> seen) =>
        Of(method, seen, Depth);

    private static IEnumerable<(MethodBase, RuntimeTypeHandle[])> Of(MethodBase method, HashSet<MethodBase> seen, int depth)
    {
        if (depth == 0)
            yield break;
        foreach (var callee in Called(method))
        {
            var owner = callee.DeclaringType!;
            var methods = callee.IsConstructor && owner.IsConstructedGenericType
                ? owner.GetMethods(Precompiler.Declared).Cast<MethodBase>().Append(callee)
                : [callee];
            foreach (var each in methods.Where(each => !each.IsAbstract && !each.ContainsGenericParameters && seen.Add(each)))
            {
                yield return (each, Instantiation(each));
                foreach (var deeper in Of(each, seen, depth - 1))
                    yield return deeper;
            }
        }
    }

    private static RuntimeTypeHandle[] Instantiation(MethodBase method) =>
        [.. method.DeclaringType!.GetGenericArguments().Concat(method.IsGenericMethod ? method.GetGenericArguments() : [])
            .Select(type => type.TypeHandle)];

    /// <summary>The closed generic methods that the instructions name, with a value type among their type arguments.</summary>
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
                && OverValueTypes(callee))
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

    private static bool OverValueTypes(MethodBase method) =>
        (method.IsGenericMethod ? method.GetGenericArguments() : []).Concat(method.DeclaringType?.GetGenericArguments() ?? [])
            .Any(type => type.IsValueType);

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

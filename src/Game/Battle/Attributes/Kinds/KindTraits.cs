using System.Reflection;

namespace Corvane.Battle.Attributes;

/// <summary>What the marks on the members of an attribute enumeration say, read once and indexed by kind.</summary>
internal static class KindTraits<TKind>
    where TKind : struct, Enum
{
    public static readonly bool[] Replaces = Marked<ReplacesAttribute>();
    public static readonly bool[] OnOff = Marked<OnOffAttribute>();
    private static readonly bool[] NotCopied = Marked<NotCopiedAttribute>();

    public static int Count => Replaces.Length;

    public static TMark? Mark<TMark>(TKind kind)
        where TMark : Attribute => typeof(TKind).GetField(kind.ToString())!.GetCustomAttribute<TMark>();

    public static void Copy(long[] from, long[] to)
    {
        for (int i = 0; i < from.Length; i++)
            to[i] = NotCopied[i] ? 0 : from[i];
    }

    private static bool[] Marked<TMark>()
        where TMark : Attribute => [.. Enum.GetValues<TKind>().Select(kind => Mark<TMark>(kind) is not null)];
}

/// <summary>The keys by which attribute texts name this kind.</summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class KeyedAttribute(params string[] keys) : Attribute
{
    public string[] Keys => keys;
}

/// <summary>A new value takes the place of the old one; without this mark values add up.</summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class ReplacesAttribute : Attribute;

/// <summary>The kind is set with true or false, never with a number.</summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class OnOffAttribute : Attribute;

/// <summary>The value stays with its owner: the copy that a ball or a buff takes starts without it.</summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class NotCopiedAttribute : Attribute;

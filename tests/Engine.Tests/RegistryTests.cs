/*
 * Marks a few fixture types and methods with attributes and checks what Registry lists for them.
 * The fixtures stand in an order that differs from the expected one wherever sorting matters, so
 * moving them can weaken or break a test.
 */
namespace Corvane.Engine.Tests;

[AttributeUsage(AttributeTargets.Class | AttributeTargets.Method, AllowMultiple = true)]
internal class ShelfAttribute(string name) : Attribute
{
    public string Name => name;
}

internal sealed class TopShelfAttribute(string name) : ShelfAttribute(name);

/// <summary>
/// Takes several ids, and the marked type is then listed once under each of them.
/// </summary>
internal sealed class CrateAttribute(params int[] ids) : IdAttribute(ids);

[Shelf("b")]
internal static class ShelfB
{
    /// <summary>
    /// Stands before First, so a listing sorted by method name would fail.
    /// </summary>
    [Shelf("b.second")]
    private static void Second() { }

    [TopShelf("b.first")]
    public static void First() { }

    [Shelf("b.nested")]
    internal sealed class Nested
    {
        [Shelf("instance methods are not listed")]
        public void Instance() { }

        [Shelf("b.nested.static"), Shelf("b.nested.static again")]
        public static void Static() { }
    }
}

/// <summary>
/// Declared after ShelfB but expected before it, as types are listed by name.
/// </summary>
[TopShelf("a")]
internal sealed class ShelfA
{
    /// <summary>
    /// The ids run downwards, so the ascending keys can't come from the order of declaration.
    /// </summary>
    [Crate(2, 1)]
    private sealed class Box;

    [Crate(3)]
    private sealed class Bag;

    public static void Unmarked() { }
}

public sealed class RegistryTests
{
    [Fact]
    public void FindsMarkedTypesAndStaticMethodsByNameAndDeclaration()
    {
        var types = Registry.Types<ShelfAttribute>().Select(found => (found.Attribute.Name, found.Type));
        Assert.Equal([("a", typeof(ShelfA)), ("b", typeof(ShelfB)), ("b.nested", typeof(ShelfB.Nested))], types);

        // Declared order within a type; every mark of a member, a derived attribute's too.
        var methods = Registry.Methods<ShelfAttribute>().Select(found => $"{found.Attribute.Name} {found.Method.Name}");
        Assert.Equal(["b.second Second", "b.first First", "b.nested.static Static", "b.nested.static again Static"], methods);
        Assert.Equal(["b.first"], Registry.Methods<TopShelfAttribute>().Select(found => found.Attribute.Name));
    }

    [Fact]
    public void FamiliesAreByIdAscending()
    {
        var crates = Registry.ById<CrateAttribute>();
        Assert.Equal([1, 2, 3], crates.Keys);
        Assert.Equal(["Box", "Box", "Bag"], crates.Values.Select(type => type.Name));
    }
}

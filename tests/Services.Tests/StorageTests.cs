using System.Reflection;
using System.Runtime.CompilerServices;

namespace Corvane.Services.Tests;

public class StorageTests
{
    /// <summary>A document is stored under its type's name alone, so two features' documents of one name would share a player's record.</summary>
    [Fact]
    public void NoTwoDocumentsShareAName()
    {
        var documents = typeof(Player).Assembly.GetTypes().Where(type => type is { IsClass: true, IsAbstract: false, IsNested: true, IsNestedPublic: false }
            && type.GetCustomAttribute<CompilerGeneratedAttribute>() is null && !type.Name.Contains('<')
            && type.GetConstructor(Type.EmptyTypes) is not null && type.GetProperties().Any(property => property.CanWrite));
        Assert.Empty(documents.GroupBy(type => type.Name).Where(group => group.Count() > 1).Select(group => string.Join(", ", group.Select(type => type.FullName))));
    }
}

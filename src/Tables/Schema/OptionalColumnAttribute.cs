namespace Corvane.Tables;

/// <summary>Lets a source file leave the column out. It is packed all the same, as 0 or empty.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class OptionalColumnAttribute : Attribute;

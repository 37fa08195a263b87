namespace Corvane.Tables;

/// <summary>A rule that the content check applies to a column's value, or to each item of a list.</summary>
[AttributeUsage(AttributeTargets.Property, AllowMultiple = true)]
public abstract class ColumnRuleAttribute : Attribute
{
    /// <summary>What is wrong with a value, or null. Values that mean "none" (empty texts, ids below 1) never get here.</summary>
    public abstract string? Check(string value, TableLint lint);
}

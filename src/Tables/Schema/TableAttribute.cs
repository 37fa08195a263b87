namespace Corvane.Tables;

/// <summary>Makes a class the row class of the table with that <see cref="TableID"/>.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class TableAttribute(int id) : Attribute
{
    public int Id => id;
}

namespace Corvane.Battle.Core;

/// <summary>Names the buff rows that a subclass of <see cref="BuffBase"/> serves. Every other row gets the plain base class.</summary>
public sealed class BuffAttribute(params int[] buffIds) : IdAttribute(buffIds);

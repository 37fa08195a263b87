namespace Corvane.Core;

/// <summary>Marks an object in a layout and does nothing else.</summary>
public sealed class EmptyComponent : Component;

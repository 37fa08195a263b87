namespace Corvane.Lobby;

/// <summary>
/// Marks a static method that composes an entry of the growth bubble: <c>[BubbleEntry] static SceneObject Entry()</c>, returning a
/// piece with a <see cref="MainUIButtonBase"/> on it. Each feature adds its own, and the entries' priorities order them.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class BubbleEntryAttribute : Attribute;

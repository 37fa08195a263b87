namespace Corvane.Battle.Core;

/// <summary>One drop of a dead monster: the effect id of its pickup, and the amount, item or skill that the pickup carries.</summary>
public sealed record MonsterDropData(int dropid, object? data);

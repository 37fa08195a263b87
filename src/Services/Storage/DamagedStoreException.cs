namespace Corvane.Services;

/// <summary>The database is missing or damaged. It is left as it is: starting afresh would bury the player's progress.</summary>
public sealed class DamagedStoreException(string path)
    : Exception($"The saved progress in \"{path}\" is damaged or missing; restore that file, or move its folder away to start afresh.");

namespace Corvane.Core;

/// <summary>The levels of the service layers' logs.</summary>
public enum DLogType
{
    Log = 1,
    Warning = 2,
    Error = 3,
    Assert = 4,

    /// <summary>Printed like <see cref="Log"/>, but above every other level's filter.</summary>
    TrueLog = 5,
    NoLog = 999,
}

namespace Corvane.Battle.Core;

/// <summary>How the hero's last volley ended.</summary>
public enum RoundEndType
{
    /// <summary>All balls came back.</summary>
    Normal,

    /// <summary>It ran too long and was stopped.</summary>
    Auto,

    /// <summary>The player pressed the skip button.</summary>
    Manual,
}

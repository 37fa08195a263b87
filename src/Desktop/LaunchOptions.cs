namespace Corvane.Desktop;

/// <summary>What the command line says about a run. Null leaves the choice to the game.</summary>
public sealed record LaunchOptions
{
    public string? DataPath { get; init; }

    /// <summary>"en" or "zh".</summary>
    public string? Language { get; init; }

    /// <summary>The distribution channel to behave as.</summary>
    public int? Channel { get; init; }

    /// <summary>The settings file of servers that run elsewhere; null to start this install's own.</summary>
    public string? ServersPath { get; init; }

    /// <summary>Makes everything random repeat.</summary>
    public int? Seed { get; init; }

    /// <summary>The link that opened the game, as the system hands it over.</summary>
    public string? Link { get; init; }
}

namespace Corvane.Features.SideModes;

// TODO(sidemodes): the world boss's season, ranking and requests
/// <summary>The world boss.</summary>
public sealed partial class WorldBossRankManager : FeatureManager<WorldBossRankManager>;

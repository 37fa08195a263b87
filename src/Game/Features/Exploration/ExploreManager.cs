namespace Corvane.Features.Exploration;

// TODO(exploration): the season, the map and the requests; this is the answer without a season
/// <summary>The exploration of hex maps.</summary>
public sealed partial class ExploreManager : FeatureManager<ExploreManager>
{
    public bool IfExploreOpened => false;
}

namespace Corvane.Features.SideModes;

// TODO(sidemodes): the daily challenge's record and requests; these are the answers without a record
/// <summary>The daily challenge.</summary>
public sealed partial class DailyChapterMgr : FeatureManager<DailyChapterMgr>
{
    public bool IfDailyChallengeOpen => false;
    public bool IfShowTipsRedNode => false;
}

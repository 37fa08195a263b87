namespace Corvane.Features.Arena;

// TODO(arena): seasons, ranks, tasks and matching; these are the answers without a season
/// <summary>The ranked arena.</summary>
[Module(12)]
public sealed partial class ArenaMgr : SingleClass<ArenaMgr>
{
    public bool IfSeasonValid => false;

    public bool ArenaSeasonEnable() => TolvexCloudConfigManager.Instance.CloudData.IfArenaEnable
        && ZupGame.User.chapter.GetMaxChapterId() > TableUserConfig.ArenaSystemUnlockChapter;

    public bool IfArenaRankRedDot() => false;
}

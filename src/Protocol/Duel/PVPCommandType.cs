namespace Corvane.Protocol;

/// <summary>What a <see cref="CommandMsg"/> asks for. Operations change the shared battle; syncs only mirror the screen.</summary>
public enum PVPCommandType
{
    SetPlayerPose = 0, // operation; vector: the hero's position
    EnterProactiveSkillSelect = 1, // sync; index of the skill
    ProactiveSkillDrag = 2, // sync; vector: the touched world point
    ProactiveSkillRelease = 3, // operation; a PVPProactiveSkill
    ExitProactiveSkillSelect = 4, // sync
    TouchDrag = 5, // sync; vector: the aim
    TouchCancel = 6, // sync
    TouchUp = 7, // operation; vector: the final aim
    ChooseSkill = 8, // operation; index among the offered skills
    AttackTimeOut = 9, // sync
    SendEmoji = 10, // sync; text: set_emoji
    HeroSkill = 11, // sync; text: 0_heroUniqueId
    EnterHeroSkillSelect = 12, // sync
    HeroSkillDrag = 13, // sync; vector: the touched world point
    HeroSkillRelease = 14, // operation; text: 0_heroUniqueId_cellX_cellY
    ExitHeroSkillSelect = 15, // sync
}

namespace Corvane.Features.Artifacts;

// What the hero takes into battle. Attack and HP come from the altar alone; artifacts bring skills.
public sealed partial class ArtifactInfo
{
    public int ArtifactAttack => WithCollectionBonus(ShownAltar?.Attack ?? 0);
    public int ArtifactHp => WithCollectionBonus(ShownAltar?.Hp ?? 0);
    public int[] AltarSkills => ShownAltar?.SkillId ?? [];
    public int[] AltarIsAddSkills => ShownAltar?.IsAddSkills ?? [];

    /// <summary>The passive skills that infusion has unlocked.</summary>
    public List<int> ArtifactSkills =>
    [
        .. from one in PerfusionArtifacts
           from row in ArtifactManager.Instance.InfusionRows(one.TypeNumber)
           where row.Level <= one.InfusionLevel
           select row.SkillId,
    ];

    private TableAltarLevel? ShownAltar => ArtifactManager.Instance.IsShowEntrance ? AltarLevel?.Table : null;

    public List<ProactiveSkillMixInfo> GetMixSkillInfo() =>
        [.. EquipedArtifacts.Where(one => one.SkillRow is { IsMixSkill: 1 }).Select(MixSkillOf)];

    private ProactiveSkillMixInfo MixSkillOf(ArtifactOneInfo fused)
    {
        var (left, right) = (Component(0), Component(1));
        return new ProactiveSkillMixInfo
        {
            id = fused.SkillId,
            DataMixL = left?.SkillRow,
            IsDataMixLInfusion = left is { IfInfusion: true },
            DataMixR = right?.SkillRow,
            IsDataMixRInfusion = right is { IfInfusion: true },
        };

        ArtifactOneInfo? Component(int side) => GetArtifactInfo($"{fused.MixArtifactID.ElementAtOrDefault(side)}");
    }

    private static int WithCollectionBonus(int amount) =>
        CollectionManager.Instance.TryGetArifactAddtion(out float rate) ? (int)((1 + rate) * amount) : amount;
}

namespace Corvane.Battle.Skills;

/// <summary>
/// By chance, one equipped artifact of the listed kinds is drawn and its active skill gets extra uses, which a tip announces. Arguments:
/// the uses, the kinds (the first four digits of an artifact's id) joined by ":", and the chance in percent.
/// </summary>
[SkillScript(8129, Args = 3)]
public sealed class SkillAlone8129 : SkillAloneBase
{
    /// <summary>Kinds that the first hero's skins get nothing for.</summary>
    private static readonly int[] ExcludedKinds = [7001, 7005, 7101, 7102, 7112, 7115, 7301, 7304];

    private readonly List<TableArtifact> equipedArtifacts = [];

    protected override void OnInit()
    {
        if (!Utils.TryParseInt(TextArg(0), out int Count))
            GLog.LogError("ParseError : {0}", TextArg(0));
        if (!Utils.TryParseInt(PercentText(2), out int chance) || ZupMath.Random(0, 100) >= chance)
            return;

        string[] idList = TextArg(1).Split(':');
        var hero = player;
        GetEquipedArtifact(hero);
        List<int> kinds = [], skills = [];
        foreach (var artifact in equipedArtifacts)
        {
            foreach (string kind in idList.Where(kind => ArtifactKinds.Of(artifact.id) == kind))
            {
                kinds.Add(Utils.ToInt(kind));
                skills.Add(artifact.SkillId);
            }
        }

        if (hero.PlayerId is >= 601 and <= 603 && kinds.Any(ExcludedKinds.Contains) || skills.Count == 0)
            return;

        int chosen = skills[ZupMath.Random(0, skills.Count)];
        foreach (var artifact in equipedArtifacts.Where(artifact => artifact.SkillId == chosen))
        {
            var language = LanguageManager.Instance;
            GameUtils.Tips.ShowTipsInfoDelay(language.GetLanguageByTID("CollectionBattleTips", language.GetLanguageByTID(artifact.Title)));
        }

        hero.proactiveSkillAdditionalCountInfo.AddInfoData(Count, [chosen]);
    }

    private void GetEquipedArtifact(PlayerEntity hero)
    {
        equipedArtifacts.Clear();
        var tables = TableManager.Instance;
        if (hero.PVPPlayerInfo is { } duel)
            equipedArtifacts.AddRange(duel.ArtifactIdList.Select(one => tables.GetTable<TableArtifact>((int)one.Id)).OfType<TableArtifact>());
        else
            equipedArtifacts.AddRange(ArtifactManager.Instance.Info.ArtifactOneInfos.Values.Where(one => one.EquipIndex >= 0).Select(one => one.Table));
    }
}

namespace Corvane.Battle.Skills;

/// <summary>
/// Every active skill that an artifact of the listed kinds grants gets extra uses. Arguments: the uses, and the kinds (the first four
/// digits of an artifact's id) joined by ":".
/// </summary>
[SkillScript(8119, Args = 2)]
public sealed class SkillAlone8119 : SkillAloneBase
{
    protected override void OnInit()
    {
        if (!Utils.TryParseInt(TextArg(0), out int Count))
            GLog.LogError("ParseError : {0}", TextArg(0));
        List<string> idList = [.. TextArg(1).Split(':')];
        var hero = player;
        var ids = TableManager.Instance.GetTableArray<TableArtifact>().Where(row => idList.Contains(ArtifactKinds.Of(row.id))).Select(row => row.SkillId);
        hero.proactiveSkillAdditionalCountInfo.AddInfoData(Count, [.. ids]);
    }
}

/// <summary>The kind of an artifact: the first four digits of its id.</summary>
public static class ArtifactKinds
{
    public static string Of(int artifactId) => $"{artifactId}" is var text && text.Length > 4 ? text[..4] : text;
}

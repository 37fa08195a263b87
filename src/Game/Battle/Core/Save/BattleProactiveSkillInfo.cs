/*
 * Holds three maps of text for the active skills inside the battle save, two under unsigned keys
 * and one under a signed skill id. The Update methods all pass through Store, which marks the save
 * as changed, and the Get methods answer an empty string for a key that was never stored.
 * GameDataBattle keeps this record last in its list, so these maps stand at the end of the file.
 */
namespace Corvane.Battle.Core;

/// <summary>The state of the saved battle's active skills, in texts that the skills write and read themselves.</summary>
public sealed class BattleProactiveSkillInfo(GameDataBase parent) : BattleDataBase(parent)
{
    private Dictionary<uint, string> skillResumeData = [];
    private Dictionary<int, string> artifactSkillResumeData = [];
    private Dictionary<uint, string> skillAdditionalCountResumeData = [];

    public void UpdateResumeData(uint key, string text) => Store(skillResumeData, key, text);

    public string GetResumeData(uint key) => skillResumeData.GetValueOrDefault(key, "");

    public void UpdateArtifactResumeData(int skillId, string text) => Store(artifactSkillResumeData, skillId, text);

    public string GetArtifactResumeData(int skillId) => artifactSkillResumeData.GetValueOrDefault(skillId, "");

    public void UpdateAdditionalCountResumeData(uint key, string text) => Store(skillAdditionalCountResumeData, key, text);

    public string GetAdditionalCountResumeData(uint key) => skillAdditionalCountResumeData.GetValueOrDefault(key, "");

    public override void ClearData()
    {
        // Marks nothing as changed; GameDataBattle.ClearData does that once, after it has emptied
        // its records.
        skillResumeData.Clear();
        artifactSkillResumeData.Clear();
        skillAdditionalCountResumeData.Clear();
    }

    public override void OnReadFromStream(CustomBinaryReader reader)
    {
        // Files before version 14 hold none of these maps, and version 14 holds the first two. A
        // missing map becomes an empty one without touching the reader.
        skillResumeData = Version >= 14 ? reader.ReadMap(reader.ReadUInt32, reader.ReadString) : [];
        artifactSkillResumeData = Version >= 14 ? reader.ReadMap(reader.ReadInt32, reader.ReadString) : [];
        skillAdditionalCountResumeData = Version >= 15 ? reader.ReadMap(reader.ReadUInt32, reader.ReadString) : [];
    }

    public override void OnWriteToStream(CustomBinaryWriter writer)
    {
        // This order must match OnReadFromStream, since nothing in the stream names a map.
        writer.WriteMap(skillResumeData, writer.Write, writer.Write);
        writer.WriteMap(artifactSkillResumeData, writer.Write, writer.Write);
        writer.WriteMap(skillAdditionalCountResumeData, writer.Write, writer.Write);
    }

    private void Store<TKey>(Dictionary<TKey, string> map, TKey key, string text)
        where TKey : notnull
    {
        // Replaces an earlier text under the same key.
        map[key] = text;
        SetDirty();
    }
}

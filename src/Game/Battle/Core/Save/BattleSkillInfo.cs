namespace Corvane.Battle.Core;

/// <summary>The saved battle's learnt skills, and the state that their scripts keep.</summary>
public sealed class BattleSkillInfo(GameDataBase parent) : BattleDataBase(parent)
{
    // A script's key holds its skill id in the low six digits.
    private const uint SkillIdRange = 1000000;

    private Dictionary<uint, string> _skillArgsDic = [];
    private bool _ifLearnSkill;

    // A script's text changed since the last pass; it reaches the file with the next pass, together with the rest of the battle.
    private bool _ifChangeSkillParam;

    public List<int> LearntSkillList { get; private set; } = [];

    /// <summary>Whether a skill choice is open.</summary>
    public bool IfLearnSkill { get => _ifLearnSkill; set => Change(ref _ifLearnSkill, value); }

    public void OnShowSkill(bool show) => IfLearnSkill = show;

    public void ResumeSkillManager() => ZupGame.SkillMgr.ResumeSkill([.. LearntSkillList]);

    public string GetSkillArgs(uint skillId) =>
        _skillArgsDic.GetValueOrDefault(skillId) ?? _skillArgsDic.GetValueOrDefault(skillId % SkillIdRange, "");

    /// <summary>Keeps a script's text for the next pass, so that the file holds one moment of the battle.</summary>
    public void UpdateSkillArg(uint skillId, string text)
    {
        _skillArgsDic[skillId] = text;
        _ifChangeSkillParam = true;
    }

    public override void UpdateData()
    {
        IfLearnSkill = false;
        if (SkillManager.Instance is { } skills)
            LearntSkillList = skills.GetLearntSkills(ifCopy: false);
        if (_ifChangeSkillParam)
            SetDirty();
        _ifChangeSkillParam = false;
    }

    public override void ClearData()
    {
        LearntSkillList = [];
        _ifLearnSkill = false;
        _skillArgsDic.Clear();
        _ifChangeSkillParam = false;
    }

    public override void OnReadFromStream(CustomBinaryReader reader)
    {
        LearntSkillList = reader.ReadList(reader.ReadInt32);
        _ifLearnSkill = reader.ReadInt32() > 0;
        _skillArgsDic = reader.ReadMap(reader.ReadUInt32, reader.ReadString);
    }

    public override void OnWriteToStream(CustomBinaryWriter writer)
    {
        writer.WriteList(LearntSkillList, writer.Write);
        writer.Write(_ifLearnSkill ? 1 : 0);
        writer.WriteMap(_skillArgsDic, writer.Write, writer.Write);
    }
}

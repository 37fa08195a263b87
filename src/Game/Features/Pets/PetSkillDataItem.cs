namespace Corvane.Features.Pets;

/// <summary>One skill of one pet. A skill that is not <see cref="IsUse"/> only adds its percentages.</summary>
public sealed class PetSkillDataItem
{
    public PetSkillDataItem(int id, bool isUse)
    {
        (ID, IsUse) = (id, isUse);
        Table = TableManager.Instance.GetTable<TablePetSkill>(id) ?? new TablePetSkill { id = id };
        Attribute = new PetSkillAttribute(Table);
    }

    public int ID { get; }
    public bool IsUse { get; }
    public TablePetSkill Table { get; }
    public PetSkillAttribute Attribute { get; }

    public string Title => LanguageManager.Instance.GetLanguageByTID(Table.NameID);

    public string Describe => LanguageManager.Instance.GetLanguageByTID(
        Table.DescribeID, [.. Table.LocalStr.Where(Attribute.Contains).Select(key => Attribute.GetString(key, ""))]);
}

namespace Corvane.Persistence;

/// <summary>One talent card as the player file stores it; level 0 is a locked card.</summary>
public class CardOneInfo(GameDataBase parent) : GameDataStreamBase(parent)
{
    public int CardID;
    public int level;
    public int HaveCount;

    private TableSkill_slotout? _data;

    /// <summary>The card's row, looked up once it is found; a card the table lacks reads as an empty row.</summary>
    public TableSkill_slotout data => (_data ??= TableManager.Instance.GetTable<TableSkill_slotout>(CardID)) ?? new();

    public bool IsMaxLevel => level >= data.LevelLimit;

    public bool Unlock => level > 0;

    public override void OnReadFromStream(CustomBinaryReader reader)
    {
        CardID = reader.ReadInt32();
        level = reader.ReadInt32();
        HaveCount = reader.ReadInt32();
    }

    public override void OnWriteToStream(CustomBinaryWriter writer)
    {
        writer.Write(CardID);
        writer.Write(level);
        writer.Write(HaveCount);
    }

    /// <summary>An attribute's value at a level, as it is shown; empty when the table's text is malformed.</summary>
    public string GetAttribute(int index, int atLevel)
    {
        if (GameUtils.GetGoodData(data.BaseAttributes[index]) is not { } attribute)
            return "";

        int step = (int)(data.AddAttributes[index] * (attribute.percent ? 100 : 1));
        long value = attribute.value + Math.Max(0, atLevel - 1) * step;
        return attribute.percent ? FormattableString.Invariant($"%{value / 100f}") : $"{value}";
    }

    /// <summary>The value before the last upgrade.</summary>
    public string GetCurrentAttribute(int index) => GetAttribute(index, level - 1);

    /// <summary>The value since the last upgrade.</summary>
    public string GetNextAttribute(int index) => GetAttribute(index, level);

    public string GetTypeName(int index) => GameUtils.GetGoodData(data.BaseAttributes[index]) is { } attribute
        ? LanguageManager.Instance.GetLanguageByTID($"Up_{attribute.goodType}")
        : "";
}

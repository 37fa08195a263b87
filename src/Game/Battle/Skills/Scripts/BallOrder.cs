using static Corvane.Core.Const.CommonString;

namespace Corvane.Battle.Skills;

/// <summary>Balls to create, as a row's text asks for them: "BallID + 10005,Count + 2,Attack% + 150,DebuffID + 10002".</summary>
public sealed class BallOrder
{
    private readonly List<int> buffList = [], skillList = [];
    private readonly List<string> attrList = [];
    private readonly bool plain;
    private int priority, attackPercent, createCount;

    /// <summary>Pieces that cannot be read go to <paramref name="report"/> and are skipped.</summary>
    /// <param name="needsKindAndCount">Whether an order without a kind or a count of balls is reported too.</param>
    /// <param name="plain">Whether the text names its balls by their ids only: it has no "Attr:" pieces, and a ball id of 0 is none.</param>
    public BallOrder(IEnumerable<string> pieces, Action<string> report, bool needsKindAndCount = true, bool plain = false)
    {
        this.plain = plain;
        foreach (string piece in pieces)
        {
            if (!plain && piece.Contains(':'))
                ReadAttribute(piece, report);
            else
                ReadValue(piece, report);
        }

        if (!needsKindAndCount)
            return;
        if (BallId is null)
            report("createBallID == 0");
        if (createCount == 0)
            report("createCount == 0");
    }

    /// <summary>0 stands for the hero's own kind of ball; null when the text names none.</summary>
    public int? BallId { get; private set; }

    /// <summary>Whether some piece asked for the hero's own kind of ball, which a later ball id does not undo.</summary>
    public bool IsReplace { get; private set; }

    public int Count => BallId is null ? 0 : createCount;

    /// <summary>The count as the text gives it, also without a kind of ball.</summary>
    public int WrittenCount => createCount;

    /// <summary>The skills that the balls carry.</summary>
    public IReadOnlyList<int> SkillIds => skillList;

    /// <summary>The balls that a ball skill's row adds; what cannot be read goes to <paramref name="report"/>, or to the log.</summary>
    public static BallOrder OfSkill(int skillId, Action<string>? report = null, bool needsKindAndCount = true, bool plain = false) =>
        new(TableManager.Instance.GetTable<TableSkill>(skillId)?.args.FirstOrDefault()?.Split(',') ?? [], report ?? (text => GLog.LogError(text)),
            needsKindAndCount, plain);

    /// <param name="heroBall">Whether the record is for the owner's own kind of ball, whatever the order names.</param>
    public BallRawData CreateRecord(PlayerEntity owner, string source, bool heroBall = false)
    {
        var record = new BallRawData(BallId is > 0 and int id && !heroBall ? id : owner.PlayerConfig.BallID, owner)
        {
            Source = source,
            Priority = priority,
            Buffs = [.. buffList],
            Skills = [.. skillList],
        };
        record.Attribute.Execute(CustomAttribute.BallDamageCorrectFactor, attackPercent * 100L);
        attrList.ForEach(record.Attribute.Execute);
        return record;
    }

    private void ReadAttribute(string piece, Action<string> report)
    {
        // A piece with more than one colon is reported, and still read by its first two parts.
        string[] parts = piece.Split(':');
        if (parts.Length != 2)
            report("strlist error:" + piece);
        if (parts[0] == StringPrevAttr)
            attrList.Add(parts[1]);
        else
            report("StringPrev is dont excute:" + piece);
    }

    private void ReadValue(string piece, Action<string> report)
    {
        string[] words = piece.Split(' ');
        if (words.Length != 3)
            report($"[{piece}] strlist.Length != 3.");

        if (words is not [var name, var sign, var digits, ..])
            return;

        if (sign is not ("+" or "-"))
            report($"symbol:[{sign}] is error.");

        if (Utils.TryParseInt(digits, out int value))
            Set(name, sign == "-" ? -value : value);
        else
            report($"value is not a int value:{digits}");
    }

    private void Set(string name, int value)
    {
        switch (name)
        {
            case StringBallId when plain && value == 0: BallId = null; break;
            case StringBallId: (BallId, IsReplace) = (value, IsReplace || value == 0); break;
            case StringCount: createCount = value; break;
            case StringPriority: priority = value; break;
            case StringAttackPercent: attackPercent = value; break;
            case StringBuffId: buffList.Add(value); break;
            case StringSkillId: skillList.Add(value); break;
        }
    }
}

using System.Globalization;

namespace Corvane.Battle.Monsters;

// Traits that several patterns have, each read from a run of arguments.
public abstract partial class MonsterAttackBase
{
    private const int DrumGrades = 3;

    /// <summary>HP percent, attack bonus percent, effect; none when one of them is bad, of which the first alone is logged.</summary>
    protected Rage? RageArgs(int first)
    {
        int rejected = RejectedArgs;
        float share = PercentArg(first, "mRagePercent tryParse error");
        float bonus = RejectedArgs == rejected ? FloatArg(first + 1, error: "mAttackPercent tryParse error") * 100f : 0f;
        int effect = RejectedArgs == rejected ? EffectArg(first + 2) : 0;
        return RejectedArgs == rejected ? new Rage(share, bonus, effect) : null;
    }

    /// <summary>Kind, count, HP percent, attack percent.</summary>
    protected Brood BroodArgs(int first, IReadOnlyList<(int Row, int Weight)> rows) =>
        new(RowArg<TableEntity>(first), IntArg(first + 1), PercentArg(first + 2), PercentArg(first + 3), rows);

    /// <summary>Most monsters, first round, unprotected rounds, length of the cycle.</summary>
    protected Protection ProtectionArgs(int first, float poseTime, Protection.Counter turn, bool posesAlone = false) =>
        new(IntArg(first, 1), IntArg(first + 1), IntArg(first + 2, 1), IntArg(first + 3, 1), poseTime, turn, posesAlone);

    /// <summary>The drum's grade, from 0, and the buffs of the three grades.</summary>
    /// <remarks>A buff that is no number is left out, and the later grades move down.</remarks>
    protected WarDrum DrumArgs(int first, int beatEffectId, int extraBuffId = 0)
    {
        int index = IntArg(first);
        List<int> grades = new(DrumGrades);
        for (int position = first + 1; position <= first + DrumGrades; position++)
        {
            if (HasArg(position) && int.TryParse(mArgs[position], NumberStyles.Integer, CultureInfo.InvariantCulture, out int buff))
                grades.Add(buff);
        }

        if (index < 0 || index >= grades.Count)
            debugerror("there is no drum grade {0}", index);
        return new WarDrum(grades, grades.ElementAtOrDefault(index), beatEffectId, extraBuffId);
    }
}

namespace Corvane.Battle.Skills;

/// <summary>Skills drawn by weight from "skill:weight" entries; a part that cannot be read counts as 0.</summary>
public sealed class WeightedSkills
{
    private readonly WeightRandom picker = new();

    public static WeightedSkills Read(IEnumerable<string> pieces, Action<string> report)
    {
        var skills = new WeightedSkills();
        foreach (string piece in pieces)
        {
            string[] parts = piece.Split(':');
            if (!Utils.TryParseInt(parts[0], out int skill) | !Utils.TryParseInt(parts.ElementAtOrDefault(1), out int weight))
                report($"ballData[0] is not a int value = {parts[0]}");
            skills.picker.Add(skill, Math.Max(weight, 0));
        }

        return skills;
    }

    /// <summary>The first entry whose weight exceeds what is left of a draw below the total; null without any positive weight.</summary>
    public int? Draw() => picker.IfEmpty ? null : picker.GetRandom();

    /// <summary>The ball that a special-ball skill's row adds: the first "BallID" entry of its first text.</summary>
    public static TableBall? BallOf(int skillId)
    {
        string first = TableManager.Instance.GetTable<TableSkill>(skillId)?.args.FirstOrDefault() ?? "";
        foreach (string piece in first.Split(','))
        {
            if (GameUtils.GetGoodData(piece) is { goodType: Const.CommonString.StringBallId } entry)
                return TableManager.Instance.GetTable<TableBall>((int)entry.value);
        }

        return null;
    }
}

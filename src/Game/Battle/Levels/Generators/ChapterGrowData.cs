namespace Corvane.Battle.Levels;

/// <summary>How much stronger the monsters of a layer are, in percent points, and how strong their hearts.</summary>
public sealed record ChapterGrowData(int Layer, long DeltaHp, long DeltaAtk, float DropHpPercent)
{
    /// <summary>By way of a decimal, so that 1.15 gives 15 and not the 14 that its float would.</summary>
    public static long BonusOf(float multiplier) => (long)Math.Round((decimal)(multiplier - 1f) * 100);

    public string[] GetAttrUpStr() => [$"Attack% + {DeltaAtk}", $"HPMax% + {DeltaHp}"];
}

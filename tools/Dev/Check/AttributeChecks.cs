namespace Corvane.Dev;

/// <summary>The passes over attribute texts, buff rows and rule modifiers, whose mistakes would show only in battle.</summary>
public static class AttributeChecks
{
    [ContentCheck]
    private static IEnumerable<string> AttributeTexts() =>
    [
        .. Check<TableSkill>(row => row.attributes.SelectMany(ProblemsOfText)),
        .. Check<TableProactiveSkill>(row => row.attributes.SelectMany(ProblemsOfText)),
        .. Check<TableSkill_slotout>(row => row.BaseAttributes.SelectMany(ProblemsOfText)),
        .. Check<TableEntity>(row => row.RandomAttributes.Concat(row.FixedAttributes).SelectMany(ProblemsOfText)),
    ];

    [ContentCheck]
    private static IEnumerable<string> Buffs() => Check<TableBuff>(ProblemsOfBuff);

    // Keys that a row may name and that are stored, but that no rule of a battle asks about; one leaves this list when a rule
    // comes to read it.
    private static readonly string[] UnreadModifierKeys =
    [
        ModifierParam.Attr_AimLimitTime, ModifierParam.Attr_AimLineLengthPercent, ModifierParam.Attr_AimLineReflectCount,
        ModifierParam.Attr_BallNaughtyAngle, ModifierParam.Attr_IfHideAsSkull, ModifierParam.Attr_BornBossCount,
        ModifierParam.Attr_IfBossAntiHurtByCount, ModifierParam.Attr_BossAntiHurtByCount, ModifierParam.Attr_IfBallEatenBySpecialWall,
    ];

    /// <summary>The skills that an offer deals out at most: the reels of the choice panels.</summary>
    private const int OfferedSkills = 3;

    // A row that the daily challenge or a pit battle shows must change the battle as its description says.
    [ContentCheck]
    private static IEnumerable<string> Modifiers(GameDriver game) => Check<TableModifier>(row =>
    {
        var rules = BaseModifierManager.CreateModifierManager(GameMode.eMain, [row.id]);
        List<string> problems = [.. game.TakeUnexpected()];
        problems.AddRange(row.ModifierAttrs.Select(text => text.Split('+', '-')[0].Trim()).Intersect(UnreadModifierKeys)
            .Select(key => $"nothing in a battle reads \"{key}\""));
        if (rules.TryGetShowSkillCount(out int shown) && shown > OfferedSkills)
            problems.Add($"an offer cannot show {shown} skills, only {OfferedSkills}");
        return problems;
    });

    private static IEnumerable<string> Check<TRow>(Func<TRow, IEnumerable<string>> problemsOf)
        where TRow : TableBase, new() => TableManager.Instance.Tables.All<TRow>()
        .SelectMany(row => problemsOf(row).Select(problem => $"{typeof(TRow).Name} {row.id}: {problem}"));

    private static IEnumerable<string> ProblemsOfText(string text) =>
        GoodData.Parse(text, out string reason) is { } change ? ProblemsOfChange(change) : [$"\"{text}\" is invalid.{reason}"];

    private static IEnumerable<string> ProblemsOfChange(GoodData change) =>
        AttributeKey.DefaultAttributes.ContainsKey(change.goodType) ? [] : [$"no attribute has the key \"{change.goodType}\""];

    private static IEnumerable<string> ProblemsOfBuff(TableBuff row)
    {
        var recipe = BuffRecipe.Of(row);
        BuffRecipe.Step[] steps = [recipe.Start, recipe.Continue, recipe.End];
        List<string> problems = [.. recipe.Problems.Where(problem => !problem.WithoutDamageOnly).Select(problem => problem.Text), .. steps.SelectMany(step => step.Changes).SelectMany(ProblemsOfChange)];
        problems.AddRange(steps.SelectMany(step => step.Debuffs).Where(debuff => debuff.goodType != BuffBase.Debuff_SelfHPMaxPercent)
            .Concat(recipe.ExtraDebuffs).Where(debuff => debuff.goodType != BuffBase.Debuff_SourceAttackPercent)
            .Select(debuff => $"\"{debuff.goodType}\" is no kind of damage here"));

        // A freeze that fails removes itself by id, which only the refreshing and the stacking rule allow.
        bool freezes = Registry.Create<BuffAttribute, BuffBase>(row.id) is FreezeBuff && row.BuffType is 0 or 2;
        if (recipe.Kind == BuffType.Frozen && !freezes)
            problems.Add("a freeze needs the id of a freezing class, and BuffType 0 or 2");

        if (row.BuffIcon != "" && !int.TryParse(row.BuffIcon, out _))
            problems.Add($"the icon \"{row.BuffIcon}\" is not named by a number");

        string[] texts = [$"BuffName_{row.id}", $"BuffDes_{row.id}", $"BuffDes_{(row.BuffIcon == "" ? row.id : row.BuffIcon)}"];
        problems.AddRange(texts.Except(TableManager.Instance.Tables.Texts.Keys).Select(key => $"no text {key}"));
        return problems;
    }
}

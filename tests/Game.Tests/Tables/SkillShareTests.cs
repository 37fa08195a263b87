using System.Globalization;
using System.Text.RegularExpressions;

namespace Corvane.Game.Tests;

/// <summary>
/// A plain skill's percent keys count in whole percents: a share written in hundredths makes a hundredfold bonus, as a hero
/// star of 500 % attack whose text promises 5 %.
/// </summary>
public sealed partial class SkillShareTests : GameTest
{
    public SkillShareTests() => TableManager.Instance.Awake();

    [GeneratedRegex(@"(\d+(?:\.\d+)?)%")]
    private static partial Regex Share();

    public static TheoryData<int> PercentSkills()
    {
        TableManager.Instance.Awake();
        return [.. TableManager.Instance.GetTableArray<TableSkill>()
            .Where(row => row.SkillType == 0 && row.attributes.Length > 0 && row.attributes.All(text => text.Split(' ')[0].EndsWith('%')))
            .Select(row => row.id)];
    }

    [Theory]
    [MemberData(nameof(PercentSkills))]
    public void APlainSkillGrantsTheShareItsTextNames(int skillId)
    {
        if (TableManager.Instance.GetLanguage($"SkillInfo_{skillId}") is null
            || Share().Matches(LanguageManager.Instance.GetSkillContent(skillId)).Select(found => found.Groups[1].Value).Distinct().ToList() is not [var named])
            return;
        long hundredths = (long)Math.Round(double.Parse(named, CultureInfo.InvariantCulture) * 100);
        Assert.All(TableManager.Instance.GetTable<TableSkill>(skillId)!.attributes, attribute => Assert.Equal(hundredths, Math.Abs(GameUtils.GetGoodData(attribute)!.value)));
    }
}

namespace Corvane.Features.Progression;

/// <summary>A line of a skill or bonus, bright once it is learned and dim before; both texts always hold it.</summary>
public sealed class PictorialMonsterSkillItemCtrl : Component
{
    public ZupText SkillText = null!, SkillShadowText = null!;

    public static SceneObject Compose(out PictorialMonsterSkillItemCtrl field)
    {
        var line = field = new PictorialMonsterSkillItemCtrl();
        return UI.Panel(
                Kit.Text(out line.SkillShadowText, Theme.Body.In(Theme.OnCreamFaint)).Shrink().MaxSize(500),
                Kit.Text(out line.SkillText, Theme.Body).Shrink().MaxSize(500))
            .Size(520, 36).Named("SkillLine").With(line);
    }

    public void Init(int skillId, int skillLevel, bool isLearned) =>
        Init(Level(skillLevel) + Text($"SkillInfo_{skillId}"), isLearned);

    public void Init(string key, int param, int skillLevel, bool isLearned) => Init(Level(skillLevel) + Text(key, param), isLearned);

    /// <summary>A list of parameters formats with two or three of them, with none when empty, and else with the first.</summary>
    public void Init(string key, List<int> param, int skillLevel, bool isLearned)
    {
        object[] args = param.Count switch
        {
            0 => [],
            2 => [param[0], param[1]],
            3 => [param[0], param[1], param[2]],
            _ => [param[0]],
        };
        Init(Level(skillLevel) + Text(key, args), isLearned);
    }

    /// <summary>The bright text covers the dim one wholly, so the dim one steps aside while it does.</summary>
    public void Init(string value, bool isLearned)
    {
        (SkillText.Text, SkillShadowText.Text) = (value, value);
        SkillText.Owner.SetActive(isLearned);
        SkillShadowText.Owner.SetActive(!isLearned);
    }

    private static string Level(int level) => $"LV.{level}:";

    private static string Text(string key, params object[] args) => LanguageManager.Instance.GetLanguageByTID(key, args);
}

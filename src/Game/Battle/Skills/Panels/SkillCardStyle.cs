namespace Corvane.Battle.Skills;

/// <summary>The colour and the heading under which a skill is shown; they tell how it acts.</summary>
public readonly record struct SkillCardStyle(Ramp Ramp, string KindKey)
{
    public static SkillCardStyle Of(int skillId)
    {
        var row = TableManager.Instance.GetTable<TableSkill>(skillId);
        var script = Registry.ById<SkillScriptAttribute>().GetValueOrDefault(row?.alones.FirstOrDefault() ?? 0);
        if (row?.SkillType == (int)SkillType.eSpecialBall)
            return new(Ramp.Orange, "ChooseSkill_KindBall");

        if (script == typeof(SkillAlone1032))
            return new(Ramp.Purple, "ChooseSkill_KindCombo");

        return script?.IsSubclassOf(typeof(KillScript)) == true ? new(Ramp.Green, "ChooseSkill_KindKill") : new(Ramp.Blue, "ChooseSkill_KindBoost");
    }

    /// <summary>A skill's icon on a square of its colour.</summary>
    public static SceneObject Tile(int skillId, float size) =>
        UI.Image(Kit.Art("cell", Of(skillId).Ramp)).Size(size).Holding(UI.Icon(size * 0.8f, SpriteManager.GetSkillIcon(skillId)).At(0, 2));

    public static Sprite? Art(string name) => Sprites.Get("skilloffer", name);

    public static Sprite? Art(string piece, Ramp ramp) => Art($"{piece}-{ramp.ToString().ToLowerInvariant()}");
}

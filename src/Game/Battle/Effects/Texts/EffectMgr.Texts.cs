namespace Corvane.Battle.Effects;

// The floating texts. Each takes a world position, a factor on its size and a factor on its random drift.
public sealed partial class EffectMgr
{
    /// <summary>The pool is small and recycles its oldest text, which keeps the board readable under a large volley.</summary>
    public FloatText GetFloatText()
    {
        var text = (FloatText)_effectPool.ObtainObject(Const.Effect.HpChanger)!;
        text.Owner.SetParentNormal(ZupGame.Node.hpparent);
        return text;
    }

    public void DamageFloatText(Vector3 position, in DamageInfo info, float textSizeBase = 1, float randomRange = 1)
    {
        if (info.HitType != HitType.Devour)
            GetFloatText().SetDamageText(position, info, textSizeBase, randomRange);
    }

    public void HealFloatText(Vector3 position, long heal, float textSizeBase = 1, float randomRange = 1) =>
        GetFloatText().SetHealText(position, heal, textSizeBase, randomRange);

    public void NewSkillFloatText(Vector3 position, float textSizeBase = 1, float randomRange = 1) =>
        GetFloatText().SetNewSkillText(position, textSizeBase, randomRange);

    public void LuckFloatText(Vector3 position, float textSizeBase = 1, float randomRange = 1) =>
        GetFloatText().SetLuckText(position, textSizeBase, randomRange);

    public void RebornFloatText(Vector3 position, float textSizeBase = 1, float randomRange = 1) =>
        GetFloatText().SetRebornText(position, textSizeBase, randomRange);

    public void FloatText(
        FloatTextType kind, string value, FontStyle fontStyle, Vector3 position, Color color, float textSizeBase = 1, float randomRange = 1) =>
        GetFloatText().SetFloatText(kind, value, fontStyle, position, color, textSizeBase, randomRange);
}

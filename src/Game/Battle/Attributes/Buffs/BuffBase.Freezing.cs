namespace Corvane.Battle.Attributes;

public partial class BuffBase
{
    // The body stands still until the ice has visibly broken.
    private const float ThawSeconds = 0.4f;

    private int freezeCount;

    public bool RandomFreeze(float chance)
    {
        bool freezes = ZupMath.Random(0f, 1f) < chance;
        if (freezes)
            SetFreeze(true);

        return freezes;
    }

    /// <summary>Asks to freeze or to thaw the holder; it stays frozen while the requests to freeze outnumber the others.</summary>
    public void SetFreeze(bool value)
    {
        // A holder that has become immune while frozen must still be able to thaw.
        if (Entity.Attribute.IsAntiBuff(BuffType.Frozen) && (value || freezeCount == 0))
        {
            debug("BuffBase_Freeze.SetFreeze Immune_Ice");
            return;
        }

        if (value && freezeCount == 0)
            Freeze(Entity.RoleNode);
        else if (!value && freezeCount == 1)
            Thaw(Entity.RoleNode);

        freezeCount += value ? 1 : -1;
    }

    private void Freeze(RoleEntityNode? view)
    {
        Entity.Attribute.Execute(CustomAttribute.IsFrozen, true);
        view?.AddCountableEffect(Const.Effect.IceDizzyEffect, view.GetEffectParent(0));
        (view as MonsterEntityNode)?.BodyCtrl?.PauseAllAnims();
    }

    private void Thaw(RoleEntityNode? view)
    {
        Entity.Attribute.Execute(CustomAttribute.IsFrozen, false);
        ZupGame.Sound.PlaySkillEffect(Const.Sound.IceSplit_Sound, Entity.Node.Position);
        if (view is null)
            return;

        view.RemoveCountableEffect(Const.Effect.IceDizzyEffect);
        view.PlayEffect(Const.Effect.IceBreakEffect, view.GetEffectParent(0), true);
        if (view is not MonsterEntityNode { IsRunning: true } monster)
            return;

        BattleRoutineUtils.Instance.WaitForSeconds(monster, ThawSeconds, () =>
        {
            if (!Entity.IsFrozen)
                monster.BodyCtrl?.ResumeAllAnims();
        });
    }
}

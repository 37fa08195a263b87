/*
 * Keeps one pooled crystal effect in step with the charges: the base's Value setter calls
 * AddEffect while any are left and RecycleEffect at none.
 */
namespace Corvane.Battle.Player;

/// <summary>A resist that shows a crystal for each charge on its owner.</summary>
public class CrystalResist : ResistBase
{
    private CrystalShieldEffectCtrl? _crystalEffectCtrl;

    protected override void AddEffect()
    {
        if (EffectId <= 0)
            return;
        // Attaching happens only on a successful pull; after a null one, the next change of Value
        // tries again.
        if (_crystalEffectCtrl is null && (_crystalEffectCtrl = EffectMgr.Instance.Pull<CrystalShieldEffectCtrl>(EffectId)) is not null)
            Attach(_crystalEffectCtrl.Owner);
        _crystalEffectCtrl?.SetCrystalShield(Value);
    }

    protected override void RecycleEffect()
    {
        if (_crystalEffectCtrl.IsAlive())
            EffectMgr.Instance.Push(_crystalEffectCtrl.Owner);
        _crystalEffectCtrl = null;
    }

    protected virtual void Attach(SceneObject effect) => effect.SetParentNormal(GetOwner().Node.Transform);
}

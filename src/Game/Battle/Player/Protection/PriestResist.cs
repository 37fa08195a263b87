namespace Corvane.Battle.Player;

/// <summary>A monster's resist, whose crystals are sized to its body.</summary>
public sealed class PriestResist : CrystalResist
{
    protected override void Attach(SceneObject effect)
    {
        if (GetOwner().RoleNode is not { } view)
        {
            base.Attach(effect);
            return;
        }

        effect.SetParentNormal(view.GetEffectParent(0));
        effect.LocalScale = view.GetEffectScale();
    }
}

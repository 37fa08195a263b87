namespace Corvane.Battle.Player;

/// <summary>The hero's resist from a pet's crystals; they stand on the hero's view as they are.</summary>
public sealed class CrystalResist : ResistBase
{
    protected override void Attach(SceneObject effect) => effect.SetParentNormal(GetOwner().Node.Transform);
}

/// <summary>The hero's resist from the spirit skill; its crystals stand on the hero's view as they are.</summary>
public sealed class ZeusResist : ResistBase
{
    protected override void Attach(SceneObject effect) => effect.SetParentNormal(GetOwner().Node.Transform);
}

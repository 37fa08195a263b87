namespace Corvane.Battle.Attributes;

/// <summary>By its row's chance, freezes one of the battle's pets for as long as it lasts.</summary>
[Buff(60002)]
public sealed class Buff60002 : BuffBase
{
    private const string IsFrozen = "IsFrozen";
    private const string IsCanFrozen = "IsCanFrozen";

    private bool isFrozen;
    private Pet? frozenPet;
    private SceneObject? ice;

    protected override void OnStart() => isFrozen = ZupMath.Random(0f, 100f) < Recipe.FreezePetChance && TryFrozenPet();

    protected override void OnInitAfter()
    {
        if (!isFrozen)
            Entity.RemoveBuff(BuffId);
    }

    protected override void OnDeInit() => UnFrozenPet();

    /// <summary>Freezes one of the pets that can be frozen and are not yet; false when there is none.</summary>
    public bool TryFrozenPet()
    {
        var pets = BattlePetManager.Instance.Pets
            .Where(pet => pet.GetExternalAttibute<bool>(IsCanFrozen) && !pet.GetExternalAttibute<bool>(IsFrozen)).ToList();
        if (pets.Count == 0)
            return false;

        frozenPet = pets[ZupMath.Random(0, pets.Count)];
        frozenPet.SetExternalAttibute(IsFrozen, true);
        frozenPet.PetNode.HoldAnimation(true);
        ice = frozenPet.RoleNode?.PlayEffect(Const.Effect.IceDizzyEffect_pet, frozenPet.Node.Owner);
        return true;
    }

    public void UnFrozenPet()
    {
        frozenPet?.SetExternalAttibute(IsFrozen, false);
        frozenPet?.PetNode.HoldAnimation(false);
        if (ice.IsAlive())
            EffectMgr.Instance.Push(ice);
    }
}

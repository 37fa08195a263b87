namespace Corvane.Battle.Attributes;

/// <summary>By its row's chance, freezes one of the battle's pets for as long as it lasts.</summary>
[Buff(60002)]
public sealed class Buff60002 : BuffBase
{
    private const string IsFrozen = "IsFrozen";
    private const string IsCanFrozen = "IsCanFrozen";

    private bool isFrozen;
    private Pet? frozenPet;

    // Each pet's ice, by the pet's place in the battle, shown again rather than played anew.
    private readonly Dictionary<int, SceneObject> effectDic = new(3);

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
        if (effectDic.GetValueOrDefault(frozenPet.Index) is { } kept && kept.IsAlive())
            kept.SetActive(true);
        else if (frozenPet.RoleNode?.PlayEffect(Const.Effect.IceDizzyEffect_pet, frozenPet.Node.Owner) is { } ice)
            effectDic[frozenPet.Index] = ice;
        frozenPet.PetNode.HoldAnimation(true);
        return true;
    }

    public void UnFrozenPet()
    {
        if (frozenPet == null)
            return;

        frozenPet.SetExternalAttibute(IsFrozen, false);
        if (effectDic.GetValueOrDefault(frozenPet.Index) is { } ice && ice.IsAlive())
            ice.SetActive(false);
        frozenPet.PetNode.HoldAnimation(false);
    }
}

namespace Corvane.Battle.Pets;

// Named values, through which challenges, monsters and the hero's skills change a pet.
public sealed partial class Pet
{
    public const string ExternalName_ModifierDamage = "ModifierDamage";
    public const string ExternalName_ModifierHpRevocer = "ModifierHpRevocer";
    public const string ExternalName_ModifierCD = "ModifierCD";
    public const string ExternalName_ProactiveDamage = "ProactiveDamage";
    public const string ExternalName_IsFrozen = "IsFrozen";
    public const string ExternalName_IsCanFrozen = "IsCanFrozen";

    private readonly Dictionary<string, object?> _externalAttributes = [];

    public Action<string>? OnExternalAttributeChange { get; set; }

    /// <summary>The type's default when the value is empty or of another type.</summary>
    public T GetExternalAttibute<T>(string name) where T : struct =>
        _externalAttributes.GetValueOrDefault(name) is T value ? value : default;

    public void SetExternalAttibute(string name, object? value)
    {
        _externalAttributes[name] = value;
        OnExternalAttributeChange?.Invoke(name);
    }

    public void ResetExternalAttibute(string name) => SetExternalAttibute(name, null);

    /// <summary>Adds a number to a stored number of the same type, and refuses anything else.</summary>
    public bool AddExternalAttibute<T>(string name, T value) where T : struct, INumber<T>
    {
        if (_externalAttributes.GetValueOrDefault(name) is not T stored)
            return false;

        SetExternalAttibute(name, stored + value);
        return true;
    }

    private void InitExternalAttribute()
    {
        var rules = AttributeCalculator.Rules;
        int element = Data.MainType;
        SetExternalAttibute(ExternalName_ModifierCD, rules.TryGetPetElementCDAddTurns(element, out int turns) ? turns : 0);
        SetExternalAttibute(ExternalName_ModifierHpRevocer, rules.TryGetPetHealUpPercent(out float heal) ? heal : 1f);
        SetExternalAttibute(ExternalName_ModifierDamage, rules.TryGetPetElementHurtUpPercent(element, out float damage) ? damage : 1f);
        SetExternalAttibute(ExternalName_IsFrozen, false);
        SetExternalAttibute(ExternalName_IsCanFrozen, true);
    }
}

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

    private readonly Dictionary<string, PetExternalAttribute> _externalAttributes = [];

    public Action<string>? OnExternalAttributeChange { get; set; }

    /// <summary>The type's default when the value is empty or of another type. A name never set is left behind empty.</summary>
    public T GetExternalAttibute<T>(string name) where T : struct => External(name).GetValue<T>();

    public void SetExternalAttibute(string name, object? value)
    {
        External(name).SetValue(value);
        OnExternalAttributeChange?.Invoke(name);
    }

    public void ResetExternalAttibute(string name)
    {
        External(name).ResetValue();
        OnExternalAttributeChange?.Invoke(name);
    }

    /// <summary>Adds a number to a stored number of the same type, and refuses anything else.</summary>
    public bool AddExternalAttibute(string name, object? value)
    {
        if (!External(name).AddValue(value))
            return false;

        OnExternalAttributeChange?.Invoke(name);
        return true;
    }

    private PetExternalAttribute External(string name)
    {
        if (!_externalAttributes.TryGetValue(name, out var attribute))
            _externalAttributes.Add(name, attribute = new(name));
        return attribute;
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

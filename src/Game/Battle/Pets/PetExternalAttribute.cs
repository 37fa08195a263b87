namespace Corvane.Battle.Pets;

/// <summary>One named value of a pet: of any type, or empty.</summary>
public sealed class PetExternalAttribute(string name)
{
    public string Name { get; } = name;
    public object? Value { get; private set; }

    public void SetValue(object? value) => Value = value;

    public void ResetValue() => Value = null;

    /// <summary>The value when it has the type asked for, else the type's default.</summary>
    public T GetValue<T>() where T : struct => Value is T value ? value : default;

    /// <summary>
    /// Adds an int to a stored int or a float to a stored float. Anything else is refused, a number of the other kind too, so that a
    /// skill that mixes them up cannot stop the battle.
    /// </summary>
    public bool AddValue(object? value)
    {
        switch (Value, value)
        {
            case (int stored, int added):
                Value = stored + added;
                return true;
            case (float stored, float added):
                Value = stored + added;
                return true;
            default:
                return false;
        }
    }
}

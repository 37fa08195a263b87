namespace Corvane.Core;

public static partial class GameUtils
{
    /// <summary>The elements behind the states.</summary>
    public static class Force
    {
        /// <summary>The element of the damage that a buff of this kind deals by its holder's maximum HP.</summary>
        public static DamageAttribute GetDamageAttributeByBuffType(BuffType kind) => kind switch
        {
            BuffType.Burn => DamageAttribute.Fire,
            BuffType.Frozen => DamageAttribute.Ice,
            BuffType.Numb => DamageAttribute.Thunder,
            BuffType.Poison => DamageAttribute.Poison,
            _ => DamageAttribute.Normal,
        };
    }
}

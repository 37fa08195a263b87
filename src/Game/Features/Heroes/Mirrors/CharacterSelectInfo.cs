namespace Corvane.Features.Heroes;

/// <summary>Which hero goes into battle.</summary>
public sealed class CharacterSelectInfo : PrefRecord<CharacterSelectInfo>
{
    public string UniqueId = "";
}

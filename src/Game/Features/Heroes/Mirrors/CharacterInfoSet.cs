using System.Diagnostics.CodeAnalysis;

namespace Corvane.Features.Heroes;

/// <summary>The owned heroes, in the order they were gained.</summary>
public sealed class CharacterInfoSet : PrefRecord<CharacterInfoSet>
{
    public List<CharacterOneInfo> CharacterList = [];

    public bool TryGetCharacterOne(string uniqueId, [NotNullWhen(true)] out CharacterOneInfo? hero) =>
        (hero = uniqueId == "" ? null : CharacterList.Find(owned => owned.UniqueId == uniqueId)) != null;

    public void AddCharacter(CharacterOneInfo hero) => CharacterList.Add(hero);

    public bool RemoveCharacter(string uniqueId) => TryGetCharacterOne(uniqueId, out var hero) && CharacterList.Remove(hero);

    public bool RemoveCharacter(CharacterOneInfo hero) => RemoveCharacter(hero.UniqueId);

    /// <summary>Replaces the hero of the same id where it stands, or adds it; always true.</summary>
    public bool UpdateOrAddCharacter(CharacterOneInfo hero)
    {
        if (TryGetCharacterOne(hero.UniqueId, out var old))
            CharacterList[CharacterList.IndexOf(old)] = hero;
        else
            AddCharacter(hero);
        return true;
    }

    public void UpdateByResponse(IEnumerable<HeroDto> heroes) =>
        CharacterList = [.. heroes.Where(hero => hero.IsGet).Select(hero => new CharacterOneInfo(hero))];
}

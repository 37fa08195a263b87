/*
 * Remembers the worn skin per hero by matching positions in two lists, so both must grow and be
 * cleared together. Heroes are keyed by CharacterOneInfo.UniqueIdOf, and lookups need that same
 * id.
 */
namespace Corvane.Features.Heroes;

/// <summary>Which skin each hero wears, as two lists side by side; an empty text is the hero's own look.</summary>
public sealed class SkinSelectInfo : PrefRecord<SkinSelectInfo>
{
    public List<string> CharacterList = [];
    public List<string> SkinSelectList = [];

    public void UpdateByResponse(IEnumerable<HeroDto> heroes)
    {
        CharacterList.Clear();
        SkinSelectList.Clear();
        foreach (var hero in heroes)
            UpdateOrAddOneByResponse(hero);
    }

    public void UpdateOrAddOneByResponse(HeroDto hero)
    {
        string uniqueId = CharacterOneInfo.UniqueIdOf(hero);
        if (!CharacterList.Contains(uniqueId))
        {
            CharacterList.Add(uniqueId);
            SkinSelectList.Add("");
        }

        SkinSelectList[CharacterList.IndexOf(uniqueId)] = hero.UseAvatarId > 0 ? $"{hero.UseAvatarId}" : "";
    }

    /// <summary>
    /// An unknown hero gives index -1, which ElementAtOrDefault turns into null and then "", so it
    /// returns false just as for a hero without a skin.
    /// </summary>
    public bool TryGetSelectSkinIdByUniqueId(string uniqueId, out string skinId) =>
        (skinId = SkinSelectList.ElementAtOrDefault(CharacterList.IndexOf(uniqueId)) ?? "") != "";
}

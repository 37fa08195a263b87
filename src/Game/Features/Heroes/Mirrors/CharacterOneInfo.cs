namespace Corvane.Features.Heroes;

/// <summary>One hero as the server last reported it.</summary>
public sealed class CharacterOneInfo()
{
    public string UniqueId = "";
    public ulong RowId;
    public int CharacterId;
    public int Level;
    public int Star;
    public int MaxStarAtkLevel;
    public int MaxStarHpLevel;
    public int UsedSkinId;
    public bool IfGet;

    /// <summary>A hero that the player need not own.</summary>
    public CharacterOneInfo(int characterId) : this(new HeroDto { HeroId = (uint)characterId, Level = 1 }) { }

    public CharacterOneInfo(HeroDto hero) : this()
    {
        (UniqueId, RowId, CharacterId, UsedSkinId, IfGet) = (UniqueIdOf(hero), hero.RowId, (int)hero.HeroId, hero.UseAvatarId, hero.IsGet);
        (Level, Star, MaxStarAtkLevel, MaxStarHpLevel) = (hero.Level, hero.Star, hero.MaxStarAtkLevel, hero.MaxStarHpLevel);
    }

    /// <summary>The server's row id or, for a hero without one, its negated hero id.</summary>
    public static string UniqueIdOf(HeroDto hero) => hero.RowId != 0 ? $"{hero.RowId}" : $"-{hero.HeroId}";
}

/*
 * Holds the owned skins and their levels, looked up by the skin id as text. A full update takes
 * two calls in order: UpdateByResponse rebuilds the list with each skin at level 1, then
 * UpdateSkinLevelInfoByResponse fills in the levels from the heroes.
 */
using System.Diagnostics.CodeAnalysis;

namespace Corvane.Features.Heroes;

/// <summary>One owned skin.</summary>
public sealed class SkinOneInfo()
{
    public string UniqueId = "";
    public int SkinId;
    public int Level = 1;

    public SkinOneInfo(int skinId) : this() => (UniqueId, SkinId) = ($"{skinId}", skinId);

    public void UpdateSkinLevel(int level) => Level = level;
}

/// <summary>The owned skins, in the order they were gained.</summary>
public sealed class SkinInfoSet : PrefRecord<SkinInfoSet>
{
    public List<SkinOneInfo> SkinList = [];

    /// <summary>
    /// Both an empty id and "0" mean no skin and are never searched for.
    /// </summary>
    public bool TryGetSkinOne(string uniqueId, [NotNullWhen(true)] out SkinOneInfo? skin) =>
        (skin = uniqueId is "" or "0" ? null : SkinList.Find(owned => owned.UniqueId == uniqueId)) != null;

    public void AddSkin(SkinOneInfo skin) => SkinList.Add(skin);

    public bool RemoveSkin(string uniqueId) => TryGetSkinOne(uniqueId, out var skin) && SkinList.Remove(skin);

    public bool RemoveSkin(SkinOneInfo skin) => RemoveSkin(skin.UniqueId);

    /// <summary>A skin that is already owned keeps its level; always true.</summary>
    public bool UpdateOrAddSkin(SkinOneInfo skin)
    {
        if (TryGetSkinOne(skin.UniqueId, out var old))
        {
            // Writes into the object passed in: a new record at level 1 replacing one at level 4
            // is stored at 4.
            skin.Level = old.Level;
            SkinList[SkinList.IndexOf(old)] = skin;
        }
        else
        {
            AddSkin(skin);
        }

        return true;
    }

    public void UpdateByResponse(IEnumerable<uint> skinIds) => SkinList = [.. skinIds.Select(id => new SkinOneInfo((int)id))];

    public void UpdateSkinLevelInfoByResponse(params IEnumerable<HeroDto> heroes)
    {
        foreach (var (skinId, level) in heroes.SelectMany(hero => hero.AvatarLevelMap))
        {
            // Levels of skins not in the list are skipped, so the list has to be filled first.
            foreach (var skin in SkinList.Where(skin => skin.SkinId == skinId))
                skin.UpdateSkinLevel((int)level);
        }
    }
}

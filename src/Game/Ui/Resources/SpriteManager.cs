/*
 * Gives panels a named getter for each kind of interface sprite, so that the choice of atlas stays
 * in one place. Nearly all getters end in GetSprite, which passes the atlas and sprite name to
 * ResourceManager.GetSprite; that method opens and caches the atlas, logs a miss and returns null.
 * Overloads taking an id use its decimal text as the sprite name. GetMonsterIcon takes a different
 * route with a fallback of its own, and callers of any getter must be ready for null.
 */
namespace Corvane.Ui;

/// <summary>One getter per interface atlas, so that panels never spell out atlas names.</summary>
public static partial class SpriteManager
{
    /// <summary>
    /// The atlas name is lower-cased further down but the sprite name is not, so a sprite name in
    /// the wrong case is a miss. The other partial half composes its names and comes through here
    /// too.
    /// </summary>
    public static Sprite? GetSprite(string atlas, string name) => ResourceManager.GetSprite(atlas, name);

    public static Sprite? GetUICommon(string name) => GetSprite(ATLAS_UICOMMON, name);

    public static Sprite? GetSkillIcon(string name) => GetSprite(ATLAS_SKILLICON, name);

    /// <summary>
    /// Id 12 looks up the sprite named "12" in the same atlas as the overload taking a name.
    /// </summary>
    public static Sprite? GetSkillIcon(int id) => GetSprite(ATLAS_SKILLICON, id.ToString());

    public static Sprite? GetCard(string name) => GetSprite(ATLAS_CARD, name);

    public static Sprite? GetDivineEquipUI(string name) => GetSprite(ATLAS_DIVINEEQUIPUI, name);

    public static Sprite? GetTalentIcon(string name) => GetSprite(ATLAS_TALENT, name);

    public static Sprite? GetMain(string name) => GetSprite(ATLAS_MAIN, name);

    public static Sprite? GetEquipUI(string name) => GetSprite(ATLAS_EQUIPUI, name);

    public static Sprite? GetEquips(string name) => GetSprite(ATLAS_EQUIPS, name);

    public static Sprite? GetBossImageUI(string name) => GetSprite(ATLAS_BossImageUI, name);

    public static Sprite? GetEmbattle(string name) => GetSprite(ATLAS_EMBATTLE, name);

    public static Sprite? GetPit(string name) => GetSprite(ATLAS_PIT, name);

    public static Sprite? GetPetUI(string name) => GetSprite(ATLAS_PET, name);

    public static Sprite? GetPetUI(int id) => GetSprite(ATLAS_PET, id.ToString());

    public static Sprite? GetPetSkill(string name) => GetSprite(ATLAS_PETSKILLS, name);

    public static Sprite? GetPetSkill(int id) => GetSprite(ATLAS_PETSKILLS, id.ToString());

    public static Sprite? GetNewPetUI(string name) => GetSprite(ATLAS_NEWPETUI, name);

    public static Sprite? GetBattleUI(string name) => GetSprite(ATLAS_BattleUI, name);

    public static Sprite? GetBoxUI(string name) => GetSprite(ATlAS_BOXUI, name);

    public static Sprite? GetGuideUI(string name) => GetSprite(ATLAS_GUIDEUI, name);

    /// <summary>
    /// Asks Sprites directly instead of going through GetSprite, so an icon missing from the atlas
    /// is not logged as an error but taken from MonsterModels. The atlas name also reaches
    /// Sprites.Find as the constant spells it, without being lower-cased.
    /// </summary>
    public static Sprite? GetMonsterIcon(int id) => Sprites.Find(ATLAS_MONSTERICON, id.ToString()) ?? MonsterModels.IconOf(id);

    public static Sprite? GetChapterUI(string name) => GetSprite(ATLAS_CHAPTERUI, name);

    public static Sprite? GetLevelInvestUI(string name) => GetSprite(ATLAS_LEVELINEVST, name);

    public static Sprite? GetDailyActiveUI(string name) => GetSprite(ATLAS_DAILYACTIVE, name);

    /// <summary>
    /// GetPiggyImageUI also ends here, with "PiggyLarge" and the icon id as the name.
    /// </summary>
    public static Sprite? GetPiggyMainIconUI(string name) => GetSprite(ATLAS_PIGGYUI, name);

    public static Sprite? GetGemStoneUI(string name) => GetSprite(UI_GEMSTONE, name);

    public static Sprite? GetPortraitUI(string name) => GetSprite(ATLAS_PORTRAITUI, name);

    public static Sprite? GetPortraitUI(int id) => GetSprite(ATLAS_PORTRAITUI, id.ToString());

    public static Sprite? GetMonthGiftPackUI(string name) => GetSprite(ATLAS_MONTHGIFTPACKUI, name);

    public static Sprite? GetUITowerUI(string name) => GetSprite(ATLAS_UITOWER, name);

    public static Sprite? GetUIArtifact(string name) => GetSprite(ATLAS_UIARTIFACT, name);

    public static Sprite? GetUIArtifactIcon(string name) => GetSprite(ATLAS_UIARTIFACTICON, name);

    public static Sprite? GetExploreMapUI(string name) => GetSprite(ATLAS_EXPLOREMAP, name);

    public static Sprite? GetBattlePassUI(string name) => GetSprite(ATLAS_BATTLEPASS, name);

    public static Sprite? GetUIInvite(string name) => GetSprite(ATLAS_INVITE, name);

    public static Sprite? GetCharacterUI(string name) => GetSprite(ATLAS_CHARACTERUI, name);

    public static Sprite? GetLuckBagUI(string name) => GetSprite(ATLAS_LUCKYBAG, name);

    public static Sprite? GetEasterEggUI(string name) => GetSprite(ATLAS_EASTER, name);

    public static Sprite? GetEmojiIcon(string name) => GetSprite(ATLAS_EMOJI, name);

    public static Sprite? GetUIRichMan(string name) => GetSprite(ALTAS_RICHMAN, name);

    public static Sprite? GetLocalAdUI(string name) => GetSprite(ATLAS_LOCALADUI, name);

    public static Sprite? GetSequential(string name) => GetSprite(ATLAS_SEQUENTIAL, name);

    public static Sprite? GetUICollection(string name) => GetSprite(ALTAS_COLLECTION, name);

    public static Sprite? GetUICollectionIcon(string name) => GetSprite(ALTAS_COLLECTIONICON, name);

    public static Sprite? GetFishingArea(string name) => GetSprite(ATLAS_FISHINGAREA, name);

    public static Sprite? GetFishing(string name) => GetSprite(ATLAS_FISHING, name);

    public static Sprite? GetFlipPVP(string name) => GetSprite(ATLAS_FLIPPVP, name);

    public static Sprite? GetMonsterChess(string name) => GetSprite(ATLAS_MONSTERCHESS, name);

    /// <summary>
    /// The id overload reads the card atlas, not ATLAS_EQUIPUI as the overload taking a name does.
    /// Moving it to the other atlas would change which art an id finds.
    /// </summary>
    public static Sprite? GetEquipUI(int id) => GetCard(id.ToString());

    public static Sprite? GetMapBg(string name)
    {
        // A miss is logged as an error inside GetSprite already; the line below adds which kind of
        // art was wanted. The caller still gets null.
        var sprite = GetSprite(ATLAS_MAP, name);
        if (sprite == null)
            GLog.Log("no map background");
        return sprite;
    }
}

namespace Corvane.Features.Heroes;

/// <summary>The kind of growth that a hero's red dot stands for.</summary>
public enum CharacterRedDotType { eLevelUp, eStarLevelUp }

public sealed partial class CharacterManager
{
    /// <summary>
    /// The tracks that open after a hero's last star. The lists, the hero's pages and the lobby ask for the summary track,
    /// which stands for the HP step; the attack step lights only its own line.
    /// </summary>
    public const int SummaryTrack = 0, AttackTrack = 1, HpTrack = 2;

    public bool IfCharacterRedDot() => IfCharacterSystemValid && (IfAllCharacterRedDot() || IfAllCharacterSkinRedDot(_skinDataList));

    public bool IfAllCharacterRedDot() => _characterDataList.Any(hero =>
        IfCharacterLevelUpRedDot(hero, CharacterRedDotType.eLevelUp) || IfCharacterLevelUpRedDot(hero, CharacterRedDotType.eStarLevelUp));

    public bool IfAllCharacterSkinRedDot(IEnumerable<SkinItemData> skins) => skins.Any(IfCharacterSkinRedDot);

    public bool IfCharacterLevelUpRedDot(CharacterItemData hero, CharacterRedDotType type, int maxStarTrack = SummaryTrack)
    {
        if (type == CharacterRedDotType.eLevelUp)
            return hero.IfUnlocked && hero.GetCharacterUpgradeCount() > 0;

        int fragments = GetCharacterFragment(hero.ScrollId);
        if (!hero.IsMaxStarLevel)
            return fragments >= hero.CostFragment;

        return CanRaise(maxStarTrack == AttackTrack ? hero.MaxStarAtkLevel : hero.MaxStarHpLevel);

        bool CanRaise(int level) => Tables.TryGetTable<TableHeroStarUpMax>(level + 1, out var next) && fragments >= next.CostFragment;
    }

    public bool IfCharacterSkinRedDot(SkinItemData skin) => IfCharacterSkinActivationRedDot(skin) || IfCharacterSkinCanUpgradeRedDot(skin);

    /// <summary>A skin is bought with either coupon; a price in anything else is never met.</summary>
    public bool IfCharacterSkinActivationRedDot(SkinItemData skin) => !skin.IfSkinUnlocked && skin.CostItemData is { } cost
        && cost.DropCount <= cost.DropId switch
        {
            Const.Character.CharacterSkinCoupon_Purple => GetPurpleSkinCoupon(),
            Const.Character.CharacterSkinCoupon_Gold => GetGoldSkinCoupon(),
            _ => 0,
        };

    /// <summary>A skin's next level costs gold coupons when it names them, purple ones otherwise.</summary>
    public bool IfCharacterSkinCanUpgradeRedDot(SkinItemData skin) => skin.IfSkinUnlocked
        && GetHeroAvatarLevelData(skin.SkinId, GetCharacterSkinLevel(skin.SkinId) + 1) is { } next
        && DropItemDataExt.GetDropItem(next.Cost) is { } cost
        && cost.DropCount <= (cost.DropId == Const.Character.CharacterSkinCoupon_Gold ? GetGoldSkinCoupon() : GetPurpleSkinCoupon());
}

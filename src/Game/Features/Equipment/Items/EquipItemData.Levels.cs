/*
 * Computes an item's attributes per level and whether the next level can be bought. Quality,
 * level, wear type and rank are packed into one number, EquipAttrLevelId, which TryGetLevelUpAttr
 * unpacks to find two table rows; adding KeyPerLevel to it asks for the next level. Prices and the
 * level cap come from EquipManager, gold from the user and scrolls from the stack for the item's
 * wear type. Nothing here spends anything or raises Level.
 */
namespace Corvane.Features.Equipment;

/// <summary>Whether a level can be bought. A lack of scrolls is or-ed onto one of the odd values.</summary>
public enum EquipUpResult { eCanLevelUp = 1, eMaxLevel = 2, eNotEnoughCoin = 3, eNotEnoughScroll = 4 }

public partial class EquipItemData
{
    private const int KeyPerLevel = 1000;
    private const int AttackAttribute = 1;
    private const int HpAttribute = 2;

    /// <summary>
    /// Level takes the last three digits: id 3,010,105 at level 12 gives 10,105,012. An id more
    /// than 2,147,483 away from 3,000,000 wraps around instead of throwing.
    /// </summary>
    public int EquipLevelId => unchecked((EquipID - 3_000_000) * 1000 + Level);

    /// <summary>The key of the item's attributes, QQLLLWWR: quality, level, wear type and rank.</summary>
    public int EquipAttrLevelId => Quality * 1_000_000 + Level * KeyPerLevel + WearType * 10 + Rank;

    /// <summary>Asked of the table by id, so a record made without its row knows it too; −1 without a row.</summary>
    public int MaxLevel => EquipManager.Instance.TryGetMaxLevel(EquipID, out int most) ? most : -1;

    /// <summary>
    /// Without a row MaxLevel is −1 and this gives 1, where Math.Clamp would throw. IsMaxLevel then
    /// holds, so GetEquipLevelUpResult offers such an item no level.
    /// </summary>
    public int CurrentLevel => Math.Max(1, Math.Min(Level, MaxLevel));

    public bool IsMaxLevel => CurrentLevel >= MaxLevel;

    private int? ScrollsOwned => EquipManager.Instance.TryGetEquipScrollOneInfo(ScrollId, out var stack) ? stack.Count : null;

    /// <summary>
    /// Key 5,012,031 reads as row 5012 (quality 5, level 12), wear type 3 and rank 1. A missing row
    /// gives false with both values 0.
    /// </summary>
    public static bool TryGetLevelUpAttr(int equipLevelId, out int deltaAtk, out int deltaHp)
    {
        deltaAtk = deltaHp = 0;
        if (!TableManager.Instance.TryGetTable<TableEquipLevelUpAttr>(equipLevelId / KeyPerLevel, out var level)
            || !TableManager.Instance.TryGetTable<TableEquipLevelUpScale>(equipLevelId / 10 % 100, out var scale))
            return false;

        var (attackFactor, hpFactor) = (equipLevelId % 10) switch
        {
            1 => (TableUserConfig.EquipSuperAddAtk, TableUserConfig.EquipSuperAddHp),
            2 => (TableUserConfig.SSEquipAddAtk, TableUserConfig.SSEquipAddHp),
            _ => (1f, 1f),
        };
        // Each entry is rounded before it is added, with halves going to the even number: scaler
        // 0.5 on 25 gives 12.5 and so 12 at factor 1. Zip ignores entries beyond the shorter list.
        foreach (var (type, scaler) in scale.AttrType.Zip(scale.Scaler))
        {
            if (type == AttackAttribute)
                deltaAtk += (int)MathF.Round(attackFactor * (scaler * level.Attr));
            else if (type == HpAttribute)
                deltaHp += (int)MathF.Round(hpFactor * (scaler * level.Attr));
        }

        return true;
    }

    /// <summary>The attributes of a key as texts that an attribute store can execute.</summary>
    public static bool TryGetEquipLevelUpAttr(int equipLevelId, out List<string> lines)
    {
        bool found = TryGetLevelUpAttr(equipLevelId, out int attack, out int hp);
        lines = [];
        if (attack > 0)
            lines.Add($"Attack + {attack}");
        if (hp > 0)
            lines.Add($"HPMax + {hp}");

        return found;
    }

    /// <summary>
    /// An unknown key is logged and gives an empty list, whereas GetCurrentLevelAttr gives null.
    /// </summary>
    public List<string> GetCurrentLevelUpAttr()
    {
        if (!TryGetEquipLevelUpAttr(EquipAttrLevelId, out var lines))
            GLog.LogError("Equip == GetCurrentLevelUpAttr not valid:{0}", EquipAttrLevelId);

        return lines;
    }

    public bool TryGetNextLevelUpAttr(out List<string> lines) => TryGetEquipLevelUpAttr(EquipAttrLevelId + KeyPerLevel, out lines);

    public bool TryGetDeltaLevelUpAttr(out int deltaAtk, out int deltaHpMax)
    {
        deltaAtk = deltaHpMax = 0;
        if (!TryGetLevelUpAttr(EquipAttrLevelId, out int attack, out int hp)
            || !TryGetLevelUpAttr(EquipAttrLevelId + KeyPerLevel, out int nextAttack, out int nextHp))
            return false;

        (deltaAtk, deltaHpMax) = (nextAttack - attack, nextHp - hp);
        return true;
    }

    /// <summary>Text keys, each followed by its value.</summary>
    public List<string>? GetCurrentLevelAttr()
    {
        if (!TryGetLevelUpAttr(EquipAttrLevelId, out int attack, out int hp))
        {
            GLog.LogError("Can Not Get Attr By EquipID");
            return null;
        }

        return [.. Pair("EquipUI_Atk", attack), .. Pair("EquipUI_Hp", hp)];

        static string[] Pair(string key, int value) => value > 0 ? [key, $"{value}"] : [];
    }

    public EquipUpResult GetEquipLevelUpResult(out int cost)
    {
        cost = 0;
        if (IsMaxLevel)
            return EquipUpResult.eMaxLevel;

        cost = EquipManager.Instance.GetLevelUpCostCoin(Level + 1);
        var result = LevelUpCostCoinEnough() ? EquipUpResult.eCanLevelUp : EquipUpResult.eNotEnoughCoin;
        // A lack of both gives 3 | 4 = 7 and of scrolls alone 1 | 4 = 5. Neither value has a name
        // in the enum, so a switch over its members misses them.
        return LevelUpCostScrollEnough() ? result : result | EquipUpResult.eNotEnoughScroll;
    }

    public bool CanLevelUp() => GetEquipLevelUpResult(out _) == EquipUpResult.eCanLevelUp;

    public bool LevelUpCostCoinEnough() => ZupGame.User.user.Gold >= EquipManager.Instance.GetLevelUpCostCoin(Level + 1);

    /// <summary>
    /// Without a stack the comparison with null is false, even for a level that costs no scrolls.
    /// </summary>
    public bool LevelUpCostScrollEnough() => ScrollsOwned >= EquipManager.Instance.GetLevelUpCostScroll(Level + 1);

    /// <summary>How many levels in a row the player can pay for.</summary>
    public int GetEquipUpgradeCount()
    {
        if (ScrollsOwned is not { } scrolls)
            return 0;

        int gold = ZupGame.User.user.Gold;
        int reached = Level;
        for (; reached < MaxLevel; reached++)
        {
            // Costs add up over the levels: 250 gold against prices of 100, 120 and 140 leaves
            // 150, 30 and then −110, so the loop breaks with reached two above Level and the
            // unpaid third is not counted.
            gold -= EquipManager.Instance.GetLevelUpCostCoin(reached + 1);
            scrolls -= EquipManager.Instance.GetLevelUpCostScroll(reached + 1);
            if (gold < 0 || scrolls < 0)
                break;
        }

        return reached - Level;
    }
}

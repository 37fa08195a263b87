using System.Globalization;

namespace Corvane.Battle.Attributes;

/// <summary>One row of the modifier table, read into a sum for each key that it, or a row it inherits, names.</summary>
public sealed class BaseModifier
{
    private readonly OrderedDictionary<string, int> modifierDic = [];

    private BaseModifier(int modifierId)
    {
        ModifierId = modifierId;
        LoadFromTable();
    }

    public int ModifierId { get; }

    public static BaseModifier CreateModifier(int modifierId) => new(modifierId);

    public void OnExecute(IModifierManager modifierMgr)
    {
        foreach (var (key, sum) in modifierDic)
            modifierMgr.ExecuteParam(key, sum);
    }

    /// <summary>Parses a text such as "PlayerAttack%+20" or "MonsterHp% - 30".</summary>
    private static (string Key, int Value)? TryConvertModifier(string? modConfig)
    {
        if (string.IsNullOrEmpty(modConfig))
            return null;

        bool adds = modConfig.Contains('+');
        if (modConfig.Split(adds ? '+' : '-') is not [var name, var number])
        {
            GLog.LogError($"Modifier == ParseError {modConfig} splits not equals to 2");
            return null;
        }

        string key = name.Trim(' ');
        if (TryGetModifierContent(key, number.Trim(' ')) is { } value)
            return (key, adds ? value : -value);

        GLog.LogError("Modifier == ParseError {0}+{1}", key, 0);
        return null;
    }

    // The aiming time is the one fraction among the values; it is kept in hundredths. Only a sign, digits and (for the aiming
    // time) a decimal point are read: no other white space, group separators or exponents.
    private static int? TryGetModifierContent(string key, string number) => key == ModifierParam.Attr_AimLimitTime
        ? float.TryParse(number, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture,
            out float seconds) ? ZupMath.RoundToInt(seconds * 100) : null
        : int.TryParse(number, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int whole) ? whole : null;

    private void LoadFromTable() => TryLoadModifierById(ModifierId, []);

    /// <summary>Whether the row could be used.</summary>
    /// <param name="heirs">The rows being read around this one; meeting one of them again ends a circle of inheritance.</param>
    private bool TryLoadModifierById(int id, int[] heirs)
    {
        if (heirs.Contains(id) || TryGetModifierAttrs(id) is not { } texts)
            return false;

        foreach (string text in texts)
        {
            if (TryConvertModifier(text) is not var (key, value))
                continue;

            if (key == ModifierParam.Attr_Inherit)
                TryLoadModifierById(value, [.. heirs, id]);
            else
                AppendModifierToDic(key, value);
        }
        return true;
    }

    /// <summary>The row's texts, when it exists, takes effect and has any.</summary>
    private static string[]? TryGetModifierAttrs(int id) =>
        TableManager.Instance.TryGetTable<TableModifier>(id, out var row) && row.ModifierType != 0 && row.ModifierAttrs is { Length: > 0 } texts
            ? texts
            : null;

    private void AppendModifierToDic(string key, int value) => modifierDic[key] = modifierDic.GetValueOrDefault(key) + value;
}

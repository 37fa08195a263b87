/*
 * Collects a skill's parameters under string keys and reads them back by type. The constructor
 * takes the free arguments first and the table's columns second, an order that lets a column
 * overwrite an argument of the same key. The readers build on GetObject and fall back to a default
 * when a key is missing or its value does not fit.
 */
namespace Corvane.Features.Pets;

/// <summary>A pet skill's columns and its free "key&amp;value" arguments, as one bag of named parameters.</summary>
public sealed partial class PetSkillAttribute
{
    /// <summary>
    /// Arguments are kept as text and columns as text or in their own type, so the readers must
    /// convert.
    /// </summary>
    private readonly Dictionary<string, object> values = [];

    public PetSkillAttribute(TablePetSkill row)
    {
        foreach (string argument in row.Attributes)
        {
            // "range&3" stores the text 3 under range, and parts after a second & are ignored. An
            // argument without & or with a repeated key is logged, and the first value stays.
            if (argument.Split('&') is not [var key, var value, ..] || !values.TryAdd(key, value))
                GLog.LogError("Pet skill {0} has the bad argument {1}", row.id, argument);
        }

        // A column's key is the column's own; an argument that names one is bad data, and the column stands.
        void Column(string key, object value)
        {
            if (values.ContainsKey(key))
                GLog.LogError("Pet skill {0} has the bad argument {1}", row.id, key);
            values[key] = value;
        }

        // The percentages and the cooldown are stored as text, so GetInt reads them only when they
        // are whole numbers.
        Column(KEY_ADD_ATTPERCENT, $"{row.AttPercent}");
        Column(KEY_ADD_HPPERCENT, $"{row.HPPercent}");
        Column(KEY_CD, $"{row.CD}");
        Column(KEY_SkillEFFECTID, row.SkillEffectID);
        Column(KEY_BULLETID, row.BulletID);
        Column(KEY_HITID, row.HitID);
        Column(KEY_BUFF, row.Buff);
        Column(KEY_BUFF_PROBILITY, row.BuffProbability);
        Column(KEY_OTHEREFFECTID, row.OtherEffectID);
        Column(KEY_ICON, row.Icon);
        Column(KEY_SKILLSOUNDID, row.SkillSoundID);
        Column(KEY_HITSOUNDID, row.HitSoundID);
        Column(KEY_OTHERSOUNDID, row.OtherSoundID);
    }

    public bool Contains(string key) => values.ContainsKey(key);

    public object? GetObject(string key, object? def = null) => values.TryGetValue(key, out object? value) ? value : def;

    public string GetString(string key, string def = "") => GetObject(key)?.ToString() ?? def;

    /// <summary>
    /// The text 7 gives 7, while 7.5 gives the default.
    /// </summary>
    public int GetInt(string key, int def = 0) => GetObject(key) switch
    {
        int number => number,
        string text when int.TryParse(text, out int number) => number,
        _ => def,
    };

    /// <summary>
    /// Only the words true and false are read, in either case; the text 1 gives the default.
    /// </summary>
    public bool GetBool(string key, bool def = false) => bool.TryParse(GetString(key), out bool value) ? value : def;

    /// <summary>
    /// A missing key or a value of another type gives an empty array, never null.
    /// </summary>
    private int[] GetArray(string key) => GetObject(key) as int[] ?? [];
}

namespace Corvane.Tables;

/// <summary>One portrait, portrait frame or emoji that the player can own and show.</summary>
[Table(TableID.Portrait)]
public sealed class TablePortrait : TableBase
{
    /// <summary>The kind (PortraitType): 0 ePortraitFrame portrait frame, 1 ePortrait portrait, 2 eEmoji emoji.</summary>
    public int Type { get; set; }

    /// <summary>Sort order in the profile lists.</summary>
    public int Order { get; set; }

    /// <summary>
    /// Unlock condition: empty means always available; otherwise the entry shows locked until the player's unlocked list holds its id; a
    /// first element 2 keeps it hidden until it is unlocked, and only such portraits are shown in the reward pop-ups.
    /// </summary>
    public int[] Condition { get; set; } = [];

    /// <summary>Quality: selects the quality text "Equip_Quality_{0}", colour and background.</summary>
    public int Quality { get; set; }

    /// <summary>
    /// Icon sprite name; as an item icon, ids outside 5,200,001 to 5,299,999 use the sprite "{0}_{1}" made of Type and Icon, the others
    /// Icon alone; emoji names are split at "_" by the emoji panel.
    /// </summary>
    public string Icon { get; set; } = "";

    /// <summary>Background sprite name of the item icon.</summary>
    public string IconBG { get; set; } = "";

    /// <summary>1: always listed; any other value: listed only while not locked.</summary>
    public int IfDisplay { get; set; }

    public int Weight { get; set; }
}

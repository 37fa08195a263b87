/*
 * Wraps a row of the portrait table and works out its state on demand from the manager's record,
 * so lock and new marks cannot go stale here. Selected is the exception: it is stored in the entry
 * and announced through selectedChanged.
 */
namespace Corvane.Lobby;

/// <summary>The <c>Type</c> column of the portrait table.</summary>
public enum PortraitType { ePortraitFrame, ePortrait, eEmoji }

/// <summary>One portrait, frame or emoji of the catalogue.</summary>
public sealed class PortraitData(TablePortrait row, PersonalSettingsManager owner)
{
    public Action<bool>? selectedChanged;

    public TablePortrait TableData => row;

    public int PortraitId => row.id;

    public PortraitType PortraitType => (PortraitType)row.Type;

    public bool Selected
    {
        get;
        set
        {
            // The page sets this on all its entries at each redraw, so only those that really
            // change notify their cells.
            if (field == value)
                return;
            field = value;
            selectedChanged?.Invoke(value);
        }
    }

    /// <summary>
    /// A row without a condition is never locked, owned or not.
    /// </summary>
    public bool IsShowLock => row.Condition.Length > 0 && !owner.IsUnlockPortrait(row.id);

    public bool IsShowRedDot => owner.TryGetPortraitRedDot(row.id, out bool isNew) && isNew;

    /// <summary>
    /// A row with IfDisplay other than 1 stays hidden until it is owned.
    /// </summary>
    public bool IfDisplay => row.IfDisplay == 1 || !IsShowLock;

    public string QualityStr => LanguageManager.Instance.GetLanguageByTID($"Equip_Quality_{row.Quality}");

    public string QualityInfoStr => LanguageManager.Instance.GetLanguageByTID($"PortraitInfo_{row.id}");

    public Color QualityColor => EquipItemData.QualityColors[row.Quality];

    public Sprite? QualityBG => SpriteManager.GetEquipUI(EquipItemDataExt.GetQualityDescBgStr(row.Quality));
}

namespace Corvane.Core;

public static partial class GameUtils
{
    /// <summary>The colours and sizes of the numbers of elemental and special hits.</summary>
    public static class HP
    {
        public static bool TryGetHpTextConfig(int id, out HpTextConfig config)
        {
            config = default;
            if (!TableManager.Instance.TryGetTable<TableHpTextConfig>(id, out var row))
                return false;

            var color = row.Hit_Color is [var r, var g, var b] ? new Color(r / 255f, g / 255f, b / 255f) : Color.White;
            config = new HpTextConfig(id, color, row.Hit_TextSize);
            return true;
        }
    }
}

/// <summary>The look of one kind of hit number.</summary>
public readonly record struct HpTextConfig(int Id, Color HpColor, float HpScale);

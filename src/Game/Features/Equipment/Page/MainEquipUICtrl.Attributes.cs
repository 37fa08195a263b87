namespace Corvane.Features.Equipment;

// The hero's attack and HP, which count to their new values frame by frame.
public sealed partial class MainEquipUICtrl
{
    private const int CountFrames = 30;

    /// <summary>The count running on each text. A new count stops the one it replaces, so the text ends at the latest value.</summary>
    private readonly Dictionary<ZupText, Routine> counts = [];

    public void UpdateAttribute()
    {
        PlayerManager.Instance.UpdateDisplayPlayerInfo(CharacterManager.Instance.GetPlayerModelId());
        if (PlayerManager.Instance.PlayerEntity?.Attribute is not { } store)
            return;
        Count(TextAttack, store.BasicAttack, ImageAtkUp);
        Count(TextHp, store.CurrentMaxHp, ImageHpUp);
    }

    /// <summary>Counts a text to a value; a count already running on the text stops.</summary>
    public void Count(ZupText text, long value, Image arrow)
    {
        long shown = long.TryParse(text.Text, out long parsed) ? parsed : 0;
        long difference = Math.Abs(value - shown);
        long step = difference >= CountFrames ? difference / CountFrames : 1;
        if (counts.Remove(text, out var running))
            StopRoutine(running);
        counts[text] = StartRoutine(refreshAttackValue(text, shown, value, step, arrow));
    }

    private IEnumerator refreshAttackValue(ZupText text, long old, long target, long step, Image? arrow)
    {
        arrow?.Enabled = true;
        long offset = target - old;
        if (offset != 0)
        {
            long stride = Math.Sign(offset) * step;
            arrow?.Sprite = SpriteManager.GetEquipUI(offset > 0 ? "CardUI_UP" : "Equip_Drop");
            for (bool done = false; !done;)
            {
                yield return null;
                old += stride;
                offset -= stride;
                text.SetNumber(old);
                done = offset == 0 || Math.Sign(offset) != Math.Sign(stride);
            }
        }

        arrow?.Enabled = false;
        text.SetNumber(target);
        foreach (var box in new[] { LeftAttribute, RightAttribute, Attribute })
            Layout.Rebuild(box);
        yield return null;
        counts.Remove(text);
    }
}

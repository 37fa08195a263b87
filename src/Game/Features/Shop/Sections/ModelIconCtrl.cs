/*
 * Builds a picture from two overlapping images that start without sprites, then fills them once
 * InitWithID maps a box id to a pair of sprite names.
 */
namespace Corvane.Features.Shop;

/// <summary>The two halves of the December box picture.</summary>
public sealed class ModelIconCtrl : Component
{
    public Image LIcon = null!, RIcon = null!;

    /// <summary>
    /// The pairs do not all run in the same order: A gives left "1" and right "2", but B gives left
    /// "4" and right "3".
    /// </summary>
    public void InitWithID(int boxId)
    {
        (string left, string right) = boxId switch
        {
            Const.ActivityID.ChristmasUpBox_A => ("1", "2"),
            Const.ActivityID.ChristmasUpBox_B => ("4", "3"),
            Const.ActivityID.ChristmasUpBox_C => ("6", "5"),
            _ => ("", ""),
        };
        // The switch sets both names or neither, so testing one is enough; an unknown id leaves
        // both images unchanged.
        if (left == "")
        {
            GLog.LogError("UpBoxID WRONG,Should be christmas up box ID");
            return;
        }

        LIcon.Sprite = SpriteManager.GetDivineEquipUI(left);
        RIcon.Sprite = SpriteManager.GetDivineEquipUI(right);
        // Only A moves its right half, from the 30 set in Compose to -80, past the left half at
        // -30.
        if (boxId == Const.ActivityID.ChristmasUpBox_A)
            RIcon.Owner.Rect.Position = new(-80, 0);
    }

    internal static SceneObject Compose(out ModelIconCtrl icon)
    {
        var made = icon = new ModelIconCtrl();
        return UI.Panel(
                UI.Image(out made.LIcon, null).Size(110).At(-30, 0).Untouchable(),
                UI.Image(out made.RIcon, null).Size(110).At(30, 0).Untouchable())
            .Size(170, 150).With(made);
    }
}

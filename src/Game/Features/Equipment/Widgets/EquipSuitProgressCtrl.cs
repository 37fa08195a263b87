/*
 * Shows how far a suit is completed. Compose builds the row once and hands the control out;
 * SetData then only changes what that row shows. It builds six pips whatever the suit, while the
 * number after the slash is the length of the suit's SuitActivateList.
 */
namespace Corvane.Features.Equipment;

/// <summary>How many pieces of a suit are worn: its badge, a count and a pip per piece.</summary>
public sealed class EquipSuitProgressCtrl : Component
{
    private const int MostPieces = 6;

    public List<SceneObject> SuitProgressList = [];
    public ZupText SuitCountText = null!;
    public Image SuitIcon = null!;

    public void SetData(EquipManager.PlayerSuitData? data)
    {
        // Null leaves the badge, count and pips as the last call set them.
        if (data == null)
            return;
        SuitIcon.Sprite = SpriteManager.GetEquipUI($"SuitIcon_{data.SuitID}");
        SuitCountText.Text = $"{data.SuitCount}/{data.SuitActivateList.Length}";
        // With a SuitCount of 2, the pips at 0 and 1 light up and the other four go dark.
        foreach (var (index, pip) in SuitProgressList.Index())
            pip.SetActive(index < data.SuitCount);
    }

    public static SceneObject Compose(out EquipSuitProgressCtrl progress)
    {
        var control = progress = new EquipSuitProgressCtrl();
        var pips = Enumerable.Range(0, MostPieces).Select(_ => UI.Panel(UI.Box(Ramp.Night.Dark(), 7).Fill(),
            UI.Box(Ramp.Gold.Base(), 7).Fill(2).Named("On"))).ToArray();
        // The list holds the gold "On" panels, not the dark boxes round them, so switching one off
        // leaves an empty pip in its place.
        control.SuitProgressList = [.. pips.Select(pip => pip.Find("On")!)];
        return UI.Row(Theme.SmallGap,
                UI.Icon(out control.SuitIcon, 56),
                UI.Column(6, Kit.Text(out control.SuitCountText, Theme.Label).Align(Edge.Left),
                    UI.Row(4, [.. pips.Select(pip => pip.Size(22, 14))])).Align(Edge.Left))
            .Named("SuitProgress").With(control);
    }
}

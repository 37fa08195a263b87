namespace Corvane.Ui;

/// <summary>Takes every tap aimed at the panels below it.</summary>
public sealed class UIMask : UIBase
{
    [Template("UI/Mask")]
    private static SceneObject Template(UIMask panel) => UI.Panel().Back(Color.Clear);
}

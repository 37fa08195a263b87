namespace Corvane.Ui;

/// <summary>A diamond's flight, with the chime of gems.</summary>
public sealed class DiamondFlyCtrl : ItemFlyCtrl
{
    protected override void OnInit() => Launch(DiamondSound);
}

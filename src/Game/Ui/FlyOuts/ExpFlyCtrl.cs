namespace Corvane.Ui;

/// <summary>Experience's flight, which sounds as gold does.</summary>
public sealed class ExpFlyCtrl : ItemFlyCtrl
{
    protected override void OnInit() => Launch(CoinSound);
}

namespace Corvane.Ui;

/// <summary>A gold coin's flight, which every currency without a kind of its own takes too.</summary>
public sealed class CoinFlyCtrl : ItemFlyCtrl
{
    protected override void OnInit() => Launch(CoinSound);
}

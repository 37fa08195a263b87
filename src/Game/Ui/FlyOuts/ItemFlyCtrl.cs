namespace Corvane.Ui;

/// <summary>One flying icon: it springs out to a random spot, rests, and darts to its target.</summary>
public sealed class ItemFlyCtrl : Component
{
    private const int CoinSound = 4069, DiamondSound = 4070;
    private const int Order = 9999;
    private const float BurstSeconds = 0.4f, RestSeconds = 0.1f, DartSeconds = 0.7f, BurstScale = 1.6f;

    /// <summary>Shares of the screen.</summary>
    private const float ScatterX = 0.25f, ScatterY = 0.08f;

    /// <summary>Draws a 64-pixel icon at the size of a counter's.</summary>
    private const float PixelsPerUnit = 1.3f;

    public SpriteRenderer sprite = null!;
    public int Sound = CoinSound;

    /// <summary>An icon for the template "UI/Common/fly_NAME" of a feature's own currency.</summary>
    public static SceneObject Icon(Sprite? art, int sound = CoinSound)
    {
        var icon = new ItemFlyCtrl { Sound = sound };
        return new SceneObject { Layer = LayerManager.UI }
            .With(out icon.sprite, new SpriteRenderer { Sprite = art, SortingOrder = Order, PixelsPerUnit = PixelsPerUnit }).With(icon);
    }

    public void Fly(Vector3 start, Vector3 end, Action onArrival)
    {
        var scatter = new Vector3(ZupMath.Random(-ScatterX, ScatterX) * GameLogic.Width,
            ZupMath.Random(-ScatterY, ScatterY) * GameLogic.Height, 0);
        Owner.Scaled(0).LocalPosition = start;
        ZupGame.Sound.PlayUI(Sound, false);
        new Sequence()
            .Append(Owner.TweenLocalPosition(start + scatter, BurstSeconds).Eased(Ease.Linear))
            .Join(Owner.TweenScale(BurstScale, BurstSeconds))
            .AppendPause(RestSeconds)
            .Append(Owner.TweenLocalPosition(end, DartSeconds).Eased(Ease.InQuart))
            .Join(Owner.TweenScale(1, DartSeconds))
            .Unscaled().For(this).OnComplete(onArrival);
    }

    [Template("UI/Common/fly_coin")]
    private static SceneObject Coin() => Icon(Kit.IconArt("coin"));

    [Template("UI/Common/fly_diamond")]
    private static SceneObject Diamond() => Icon(Kit.IconArt("gem"), DiamondSound);

    [Template("UI/Common/fly_exp")]
    private static SceneObject Exp() => Icon(Kit.IconArt("exp"));

    [Template("UI/Common/fly_power")]
    private static SceneObject Power() => Icon(Kit.IconArt("energy"));
}

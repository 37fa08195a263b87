namespace Corvane.Ui;

/// <summary>An icon that springs out to a random spot, rests, and darts to its target. Each kind of icon starts it its own way.</summary>
public class ItemFlyCtrl : ItemFlyBase
{
    protected const int CoinSound = 4069, DiamondSound = 4070;
    /// <summary>Above every panel; what marks a landing draws here too.</summary>
    public const int DrawOrder = 9999;
    private const float BurstSeconds = 0.4f, RestSeconds = 0.1f, DartSeconds = 0.7f, BurstScale = 1.6f;

    /// <summary>How far an icon springs out, in shares of the screen either way.</summary>
    private const float ScatterX = 0.25f, ScatterY = 0.08f;

    /// <summary>Draws a 64-pixel icon at the size of a counter's.</summary>
    private const float PixelsPerUnit = 1.3f;

    public SpriteRenderer sprite = null!;

    // Each icon has its own: a copy from the pool must not stop the tweens of the one it was copied from.
    private readonly SequencePool m_seqPool = new();

    /// <summary>An icon for the template "UI/Common/fly_NAME" of a currency that flies as gold does.</summary>
    public static SceneObject Icon(Sprite? art) => Icon<CoinFlyCtrl>(art);

    public static SceneObject Icon<T>(Sprite? art) where T : ItemFlyCtrl, new()
    {
        var icon = new T();
        return new SceneObject { Layer = LayerManager.UI }
            .With(out icon.sprite, new SpriteRenderer { Sprite = art, SortingOrder = DrawOrder, PixelsPerUnit = PixelsPerUnit }).With(icon);
    }

    /// <summary>Moves out to the first position and grows, rests, then darts to the target and shrinks back.</summary>
    public void PlayFlyAni(float firstTime, float secondTime, Vector3 firstPos, Action<ItemFlyMgr.ItemFlyData>? arrival)
    {
        var flight = m_seqPool.Get()
            .Append(Owner.TweenLocalPosition(firstPos, firstTime).Eased(Ease.Linear))
            .Join(Owner.TweenScale(BurstScale, firstTime))
            .AppendPause(RestSeconds)
            .Append(Owner.TweenLocalPosition(m_endPos, secondTime).Eased(Ease.InQuart))
            .Join(Owner.TweenScale(1, secondTime));
        if (IsDependentUpdate)
            flight.Unscaled();
        flight.For(this).OnComplete(() => arrival?.Invoke(m_data!));
    }

    protected override void OnInit() => throw new NotSupportedException($"{Owner.Name} has no flight of its own kind.");

    protected override void OnDeInit() => m_seqPool.Clear();

    /// <summary>The flight of every kind, with the kind's sound.</summary>
    protected void Launch(int sound)
    {
        sprite.SortingOrder = DrawOrder;
        var start = m_data!.startPos;
        Owner.Scaled(0).LocalPosition = start;
        float across = ScatterX * GameLogic.Width, up = ScatterY * GameLogic.Height;
        var scatter = new Vector3(ZupMath.Random(-across, across), ZupMath.Random(-up, up), 0);
        ZupGame.Sound.PlayUI(sound, false);
        PlayFlyAni(BurstSeconds, DartSeconds, start + scatter, m_finish);
    }

    [Template("UI/Common/fly_coin")]
    private static SceneObject Coin() => Icon<CoinFlyCtrl>(Kit.IconArt("coin"));

    [Template("UI/Common/fly_diamond")]
    private static SceneObject Diamond() => Icon<DiamondFlyCtrl>(Kit.IconArt("gem"));

    [Template("UI/Common/fly_exp")]
    private static SceneObject Exp() => Icon<ExpFlyCtrl>(Kit.IconArt("exp"));

    [Template("UI/Common/fly_power")]
    private static SceneObject Power() => Icon<CoinFlyCtrl>(Kit.IconArt("energy"));
}

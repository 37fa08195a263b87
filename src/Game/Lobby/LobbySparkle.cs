/*
 * Shows a one-shot glow that grows from nothing to full size while it turns transparent, then
 * destroys itself, so a caller has nothing to keep or clean up.
 */
namespace Corvane.Lobby;

/// <summary>A twinkle that swells and fades above every panel.</summary>
internal static class LobbySparkle
{
    private const float Seconds = 0.35f;

    public static void Play(Vector3 position, float size)
    {
        var sparkle = new SceneObject("Sparkle", Kit.Glow(Ramp.Gold.Light(), size), Kit.Icon("twinkle", size / 2)).Size(0).Untouchable();
        var fade = sparkle.GetOrAddComponent<CanvasGroup>();
        sparkle.SetParentNormal(ZupGame.Node.CoinFly);
        sparkle.Position = position with { Z = sparkle.Position.Z };
        // At a share of 0.5 the scale is 0.5 but the alpha is still 0.75.
        new Tween(Seconds, share => (sparkle.LocalScale, fade.Alpha) = (new Vector3(share), 1 - share * share))
            .Unscaled().For(sparkle).OnComplete(() => sparkle.Destroy());
    }
}

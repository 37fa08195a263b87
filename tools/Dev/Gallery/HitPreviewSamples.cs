namespace Corvane.Dev;

/// <summary>The preview of the hit reactions, as ./dev hit-preview opens it.</summary>
public static class HitPreviewSamples
{
    /// <summary>A jelly body held a third of the way into its reaction: squashed and flashed.</summary>
    [GallerySample("HitPreview", Settle = 0.2f)]
    private static void Held(GameDriver game)
    {
        HitPreviewPanel.Open(ZupGame.UI.CreateNode(order: 1).Owner);
        (HittedManager.Instance.debugBody, HittedManager.Instance.debugPercent) = (HittedBodyType.eJelly, 0.3f);
    }
}

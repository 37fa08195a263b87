namespace Corvane.Ui;

/// <summary>What the panel manager puts around and behind panels.</summary>
internal static class PanelTemplates
{
    [Template("UI/UINode/UINode")]
    private static SceneObject Node() => new SceneObject { Layer = LayerManager.UI }.With(new Canvas());

    [Template("UI/Common/pop_mask")]
    private static SceneObject PopMask() =>
        Kit.Dim().With(new ClipPlayer(new Clip("FadeIn", 0.12f).Track("", Channel.Alpha, (0, 0), (0.12f, Theme.Dim.A)))
        {
            Default = "FadeIn",
            Unscaled = true,
        });

    /// <summary>Covers whatever a screen taller than the design shows above and below a panel.</summary>
    [Template("UI/Common/AdaptationUIMask")]
    private static SceneObject AdaptationMask() => new SceneObject("",
            UI.Box(Theme.Ink).Height(GameLogic.DesignHeight).Dock(Edge.Top).At(0, GameLogic.DesignHeight),
            UI.Box(Theme.Ink).Height(GameLogic.DesignHeight).Dock(Edge.Bottom).At(0, -GameLogic.DesignHeight))
        .Size(GameLogic.DesignWidth, GameLogic.DesignHeight).With(new Canvas { OverrideSorting = true });
}

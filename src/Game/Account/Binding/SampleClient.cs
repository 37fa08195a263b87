namespace Corvane.Account;

/// <summary>Runs the content kit's demo on a canvas of its own. It is no part of the game: only the gallery places it.</summary>
public sealed class SampleClient : Component
{
    private SampleContentUI? _panel;

    protected override void OnCreated()
    {
        var canvas = ZupGame.UI.CreateNode(order: 1);
        canvas.Owner.Name = nameof(SampleClient);
        _panel = Templates.Instantiate(SampleContentUI.TemplatePath, canvas.Owner)!.Get<SampleContentUI>()!;
        SampleContentFactory.Create(_panel, SampleContentFactory.Sample, SampleContentFactory.Sample);
        _panel.SetData(null).Init(default);
        _panel.OnShow();
    }

    protected override void OnDestroyed()
    {
        if (!_panel.IsAlive())
            return;
        _panel.OnClose();
        _panel.OnDispose();
        _panel.Owner.Parent?.Destroy();
    }
}

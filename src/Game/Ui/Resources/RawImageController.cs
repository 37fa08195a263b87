namespace Corvane.Ui;

/// <summary>
/// On a rig drawn as a graphic of a canvas, makes the images right under it all but transparent, so that they still take their
/// place without showing: those there when it first runs, and the fourth, "Renderer3", which comes later.
/// </summary>
public sealed class RawImageController : Component
{
    private const int Expected = 4;
    private const string LateImage = "Renderer3";

    public List<Image> rawImages = [];

    private bool _onRig;

    private static Color AllButTransparent => Color.White.WithAlpha(1f / 255);

    protected override void OnFirstFrame()
    {
        // A rig in the world is one picture of sprites, which has no images to fade.
        _onRig = Owner.Get<Rig>() != null && Owner.Get<RenderGroup>() == null;
        if (!_onRig)
            return;
        foreach (var child in Owner.Children)
        {
            if (child.Get<Image>() is { } image)
                Fade(image);
        }
    }

    protected override void OnFrame()
    {
        if (!_onRig || rawImages.Count >= Expected)
            return;
        if (Owner.Children.FirstOrDefault(child => child.Name == LateImage)?.Get<Image>() is { } late)
            Fade(late);
    }

    private void Fade(Image image)
    {
        image.Color = AllButTransparent;
        rawImages.Add(image);
    }
}

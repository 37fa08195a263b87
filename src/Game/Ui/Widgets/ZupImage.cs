namespace Corvane.Ui;

/// <summary>An image set by atlas and sprite name.</summary>
public sealed class ZupImage : Image
{
    private (string Atlas, string Name) _shown = ("", "");

    public void SetImage(string atlasname, string spritename)
    {
        if (_shown == (atlasname, spritename))
            return;
        _shown = (atlasname, spritename);
        Sprite = ResourceManager.GetSprite(atlasname, spritename);
    }
}

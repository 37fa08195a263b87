namespace Corvane.Ui;

/// <summary>An image set by atlas and sprite name.</summary>
public sealed class ZupImage : Image
{
    private string mAtlasname = "", mSpritename = "";

    /// <summary>Loads the sprite only when one of the names differs from those shown.</summary>
    public void SetImage(string atlasname, string spritename)
    {
        if (atlasname == mAtlasname && spritename == mSpritename)
            return;
        (mAtlasname, mSpritename) = (atlasname, spritename);
        Sprite = ResourceManager.GetSprite(atlasname, spritename);
    }
}

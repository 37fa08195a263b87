namespace Corvane.App;

/// <summary>The occasions that have music of their own.</summary>
public enum BackgroundMusicType
{
    eMain,
    eBattle,
    eBoss,
    eGameOver_Victory,
    eStory,
    eExplore,
    eActivityTheme,
    eFormaiton,
}

/// <summary>A track: its clip below "Sound/BG/" and how it is played.</summary>
public sealed class BGMusicData(string path, float volume, bool loop)
{
    public string path = path;
    public float volume = volume;
    public bool loop = loop;
}

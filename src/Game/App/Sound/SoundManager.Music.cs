/*
 * Plays one music track at a time on the shared GameNode.BackgroundMusic source. The switch bMusic
 * never stops a track; it only decides the volume, which UpdateMusicVolume derives from bMusic and
 * bgMusicType. Code that changes either must therefore call it afterwards, as SetMusic and
 * PlayBackgroundMusic do. Clips come from the cache shared with the effects.
 */
using System.Diagnostics.CodeAnalysis;

namespace Corvane.App;

public sealed partial class SoundManager
{
    public const float DefaultMusicVolume = 0.3f;
    public const float ChristmasMusicVolume = 0.8f;
    public const float StoryMusicVolume = 1;

    private const string MusicKey = "Music";

    /// <summary>
    /// eMain and eActivityTheme name the same clip but have separate entries, so a change to one
    /// leaves the other as it was.
    /// </summary>
    private readonly Dictionary<BackgroundMusicType, BGMusicData> mBGList = new()
    {
        [BackgroundMusicType.eMain] = new("MenuMusic", ChristmasMusicVolume, loop: true),
        [BackgroundMusicType.eBattle] = new("BattleLoop", DefaultMusicVolume, loop: true),
        [BackgroundMusicType.eBoss] = new("BossLoop", DefaultMusicVolume, loop: true),
        [BackgroundMusicType.eGameOver_Victory] = new("GameOver_Victory", DefaultMusicVolume, loop: false),
        [BackgroundMusicType.eStory] = new("Story", StoryMusicVolume, loop: false),
        [BackgroundMusicType.eExplore] = new("ExploreMusic", DefaultMusicVolume, loop: true),
        [BackgroundMusicType.eActivityTheme] = new("MenuMusic", ChristmasMusicVolume, loop: true),
        [BackgroundMusicType.eFormaiton] = new("FormationMusic", DefaultMusicVolume, loop: true),
    };

    /// <summary>
    /// The switch in force now, which differs from the saved setting after SetMusic with ifSave
    /// false.
    /// </summary>
    private bool bMusic;

    /// <summary>The music last asked for.</summary>
    private BackgroundMusicType bgMusicType = BackgroundMusicType.eMain;

    public BackgroundMusicType MusicType => bgMusicType;

    private static AudioSource Music => GameNode.BackgroundMusic;

    public bool GetMusic() => bMusic;

    public bool GetMusicLocal() => PlayerPrefsEncrypt.GetBool(MusicKey, true);

    public void InitMusic() => SetMusic(GetMusicLocal(), ifSave: false);

    /// <param name="ifSave">False mutes or restores for a while, and leaves the player's setting alone.</param>
    public void SetMusic(bool on, bool ifSave)
    {
        if (ifSave)
            PlayerPrefsEncrypt.SetBool(MusicKey, on);
        bMusic = on;
        UpdateMusicVolume();
    }

    public bool ChangeMusic()
    {
        // Flips the switch in force, not the saved one: after a temporary mute this turns music on
        // and saves it as on.
        SetMusic(!bMusic, ifSave: true);
        return bMusic;
    }

    /// <summary>Starts a track from its beginning. With music off it plays silently, so that switching it on is heard at once.</summary>
    public void PlayBackgroundMusic(BackgroundMusicType type)
    {
        // Set before the clip is looked up, since UpdateMusicVolume reads it; it keeps the new
        // type even if the clip is missing.
        bgMusicType = type;
        var track = mBGList[type];
        if (Clip(track.path, SoundPath + "BG/" + track.path) is not { } clip)
        {
            GLog.LogError(" SoundManager == PlayBackgroundMusic  Not Sound/BG/{0}", track.path);
            // Otherwise the previous track would play on under the new type.
            Music.Stop();
            return;
        }

        (Music.Clip, Music.Loop) = (clip, track.loop);
        UpdateMusicVolume();
        Music.Play();
    }

    public void PauseBackgroundMusic() => Music.Pause();

    public void ResumeBackgroundMusic() => Music.Resume();

    public void StopBackgroundMusic() => Music.Stop();

    /// <summary>
    /// Holds only until the next UpdateMusicVolume, which puts the track's own volume back.
    /// </summary>
    public void SetBackgroundVolume(float volume) => Music.Volume = volume;

    /// <summary>
    /// Off gives 0; on, eBoss gives 0.3 and eMain 0.8, unless their entries were changed.
    /// </summary>
    public void UpdateMusicVolume() => Music.Volume = !bMusic ? 0 : mBGList.TryGetValue(bgMusicType, out var track) ? track.volume : DefaultMusicVolume;

    /// <summary>Hands out the live entry, so that a lobby theme can put its own clip there.</summary>
    public bool TryGetBackgroundMusicValue(BackgroundMusicType type, [NotNullWhen(true)] out BGMusicData? entry) =>
        mBGList.TryGetValue(type, out entry);

    /// <summary>
    /// Restores the track's volume whichever way paused goes; with music off the volume is left
    /// untouched.
    /// </summary>
    protected override void OnAppPause(bool paused)
    {
        if (bMusic)
            UpdateMusicVolume();
    }
}

/*
 * Keeps the shared parents for effects, battle objects, balls, sounds and flying coins, and makes
 * each one when it is first read. Anchor creates a parent or returns the living one, and Drop
 * destroys one so that the next read makes it anew. The interface parents work differently: they
 * are only stored here, and stay null until set.
 */
namespace Corvane.App;

/// <summary>The scene objects that others hang their objects under. Each is made on first use, and again once destroyed.</summary>
public partial class GameNode : CInstance<GameNode>
{
    private static readonly Vector3 CoinFlyPosition = new(0, 0, -20000);

    private SceneObject? effectparent, battleroot, ballparent, soundparent, coinflyparent;
    private AudioSource? mBackgroundMusic;
    private SceneObject? mSoundNode;

    /// <summary>
    /// Tests for being alive, not just for null, since the field still holds its reference after
    /// the object is destroyed elsewhere.
    /// </summary>
    public static AudioSource BackgroundMusic => Instance.mBackgroundMusic.IsAlive()
        ? Instance.mBackgroundMusic
        : Instance.mBackgroundMusic = Scene.Create("BackgroundMusic").Add<AudioSource>();

    /// <summary>An anchor for sound objects of their own, apart from the pooled sources under the sound parent.</summary>
    public static SceneObject SoundNode => Anchor(ref Instance.mSoundNode, "SoundNode");

    public SceneObject mEffectParent => Anchor(ref effectparent, "EffectParent");

    public SceneObject mBattleRoot => Anchor(ref battleroot, "BattleRoot");

    /// <summary>
    /// Reading this also makes the battle root if there is none, because the parent is evaluated
    /// before Anchor is called.
    /// </summary>
    public SceneObject mBallParent => Anchor(ref ballparent, "BallParent", mBattleRoot);

    public SceneObject mSoundParent => Anchor(ref soundparent, "SoundParent");

    public SceneObject CoinFly
    {
        get
        {
            // The position is set only on creation, so a living parent that has been moved stays
            // where it is.
            if (!coinflyparent.IsAlive())
                Anchor(ref coinflyparent, "CoinFly").Position = CoinFlyPosition;
            return coinflyparent!;
        }
    }

    // The battle interface sets these while it is open.
    public SceneObject? hpparent { get; set; }

    public SceneObject? playerhpparent { get; set; }

    public SceneObject? uiballparent { get; set; }

    public SceneObject? uiPetSkillParent { get; set; }

    public SceneObject? comboParent { get; set; }

    public UITouchCtrl? mBattleTouchCtrl { get; set; }

    public void SetUIBattleTouchCtrl(UITouchCtrl? catcher) => mBattleTouchCtrl = catcher;

    public void sethpparent(SceneObject? parent) => hpparent = parent;

    public void setplayerhpparent(SceneObject? parent) => playerhpparent = parent;

    public void setuiballparent(SceneObject? parent) => uiballparent = parent;

    public void SetuiPetSkillParent(SceneObject? parent) => uiPetSkillParent = parent;

    public void SetComboParent(SceneObject? parent) => comboParent = parent;

    public void DestroyEffectParent() => Drop(ref effectparent);

    public void RemoveCoinFly() => Drop(ref coinflyparent);

    /// <summary>
    /// The field is passed by reference so that a new object is stored in it and found by the next
    /// read.
    /// </summary>
    private static SceneObject Anchor(ref SceneObject? anchor, string name, SceneObject? parent = null) =>
        anchor.IsAlive() ? anchor : anchor = Scene.Create(name, parent);

    /// <summary>
    /// Does nothing harmful when the parent was never made, and forgets the reference so that a
    /// destroyed object is not held.
    /// </summary>
    private static void Drop(ref SceneObject? anchor)
    {
        anchor?.Destroy();
        anchor = null;
    }
}

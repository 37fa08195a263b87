/*
 * Drives two developer components by setting their text fields and calling their handlers
 * directly, with game time advanced by hand. Results are read back from the components' own texts,
 * scene objects and clip players.
 */
namespace Corvane.Game.Tests.App;

/// <summary>The developers' scene components: the monster viewer and the effect editor.</summary>
public sealed class DebugSceneTests : GameTest
{
    [Fact]
    public void TheViewerLoadsTheFirstModelAndReadsChargeAsItsNewName()
    {
        Game.StartModules();
        var viewer = Templates.Instantiate<MonsterEffectDebugCtrl>("Debug/MonsterEffectDebug")!;
        viewer.InputMonsterId.Text = "100055";
        viewer.OnMonsterCreate();
        Assert.Equal("phoenix", viewer.CurrentMonster!.Owner.Name);

        // The typed name PreAttack must give the duration stored under AnimChargeStr, while a name
        // the monster lacks shows question marks.
        viewer.AnimNameText.Text = "PreAttack";
        viewer.OnAnimChanged();
        Assert.True(viewer.CurrentMonster.TryGetAnimTime(BodyCtrl.AnimChargeStr, out float length));
        Assert.Equal("Time:" + length.ToString(System.Globalization.CultureInfo.InvariantCulture), viewer.AnimTimeText.Text);
        viewer.AnimNameText.Text = "Juggle";
        viewer.OnAnimChanged();
        Assert.Equal("???", viewer.AnimTimeText.Text);

        // With a delay of 0.5 the effect root is still hidden after 0.4 seconds and shown after
        // 0.6.
        viewer.DelayTimeText.Text = "0.5";
        viewer.PlayEffect();
        Game.Run(0.4f);
        Assert.False(viewer.EffectRoot.ActiveSelf);
        Game.Run(0.2f);
        Assert.True(viewer.EffectRoot.ActiveSelf);
    }

    [Fact]
    public void TheEditorPlaysOnlyTheAnimatorsWhoseParentIsShown()
    {
        // Both players hold the same clip, so only the hidden parent can account for a different
        // outcome.
        var clip = new Clip("Wave", 1);
        var (shown, hidden) = (new ClipPlayer(clip), new ClipPlayer(clip));
        var root = Scene.Add(new SceneObject("Pets",
            new SceneObject("Shown", new SceneObject("Body").With(shown)),
            new SceneObject("Hidden", new SceneObject("Body").With(hidden)).Hidden()));
        var editor = Scene.Create("Editor").Add<EffectEditController>();
        editor.PetRoot = root;
        Game.Run(1);

        editor.PlayAni("Wave");
        Assert.True(shown.IsPlaying);
        Assert.False(hidden.IsPlaying);
    }
}

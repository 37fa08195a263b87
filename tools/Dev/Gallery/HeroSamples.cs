namespace Corvane.Dev;

/// <summary>The hero as panels show it, caught in the middle of each of its clips.</summary>
internal static class HeroSamples
{
    [GallerySample("HeroClips")]
    private static void Clips(GameDriver game)
    {
        string[] clips =
            ["Idle", "Born", "PreAttack", "Attack", "MoveLeft", "MoveRight", "Hitted", "AddSkill", "Throw", "Dead", "Reborn", "Win"];
        var stands = new SceneObject[clips.Length];
        game.Show(() => UI.Grid(3, 0, [.. clips.Select((clip, i) => UI.Stack(
            UI.Space(0).At(0, -90).Scaled(1.3f).Ref(out stands[i]),
            UI.Label(Theme.Small, clip).At(0, -125)).Size(230, 300))]));

        foreach (var (stand, clip) in stands.Zip(clips))
        {
            var body = Templates.Instantiate<PlayerBodyCtrl>("Game/Models/PlayerModel/wren", stand)!;
            body.FitIntoPanel();

            // The hero's view turns the figure to the side of a walk.
            if (clip == "MoveLeft")
                body.playerBodyCtrl_Skeleton.Face(-1);
            var player = body.playerBodyCtrl_Skeleton.SkeletonAnim;
            player.Play(clip, from: clip == "Dead" ? 1 : 0.55f);
            player.Speed = 0;
        }

        game.Step();
    }
}

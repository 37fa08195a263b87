/*
 * Exercises the pet model's components on small scene trees built by hand, with no player data:
 * poses and clip defaults on the actor, effects made by a binder, and draw order taken from a
 * page's canvas. Components are set up, called, and read back from the scene objects they change.
 * Where an order comes from a canvas, Game.Step must run before it is read.
 */
namespace Corvane.Game.Tests;

public sealed class PetActorTests : GameTest
{
    [Fact]
    public void WhatTheModelLacksFallsBackToFrameZeroTheNeutralPoseAndIdle()
    {
        var body = new SceneObject("body");
        var actor = new PetActor
        {
            Transformer = body,
            AniKeyFrame = [new("skill_bullet", 15)],
            Transformers = [new PetActorTransformer { Key = "UI", Position = new Vector3(1, 2, 3), Rotation = new Vector3(0, 90, 0), Scale = new Vector3(2) }],
            DefaultIdleAnim = "",
        };

        // Key frame 15 reads as 0.5 seconds, so frames count at 30 to the second; the unlisted
        // skill_end reads as 0.
        Assert.Equal((0.5f, 0f), (actor.Skill_Bullet_Frame_Time, actor.GetKeyFrameTime("skill_end")));
        actor.SetTransformer("UI");
        Assert.Equal((new Vector3(1, 2, 3), new Vector3(2)), (body.LocalPosition, body.LocalScale));
        Assert.NotEqual(Quaternion.Identity, body.LocalRotation);
        // No "ingame" entry exists, so the UI pose must be undone rather than kept.
        actor.SetTransformer("ingame");
        Assert.Equal((Vector3.Zero, Quaternion.Identity, Vector3.One), (body.LocalPosition, body.LocalRotation, body.LocalScale));

        actor.PlayIdle();
        Assert.Equal(PetActor.ANIM_NAME_IDLE, actor.DefaultIdleAnim);
    }

    [Fact]
    public void ABoundEffectIsMadeOnceSortedAtAnOrderOfOneOrMoreAndShownAgainOnTheNextBind()
    {
        var point = Scene.Add(new SceneObject("point"));
        var glow = new SceneObject("glow", new SceneObject("sparks").With(new ParticleEmitter { SortingOrder = 3 }));
        var binder = new PetEffectBinder { Parent = point, Refrence = glow };

        binder.Bind(0);
        var made = Assert.Single(point.Children);
        Assert.Equal((Vector3.Zero, Vector3.One), (made.LocalPosition, made.LocalScale));
        Assert.Equal(3, made.GetInChildren<ParticleEmitter>(true)!.SortingOrder);

        made.SetActive(false);
        // Single below would fail if this bind made a second child.
        binder.Bind(31);
        Assert.Same(made, Assert.Single(point.Children));
        Assert.True(made.ActiveSelf);

        var sorted = new PetEffectBinder { Parent = point, Refrence = glow };
        sorted.Bind(31);
        // Another binder makes its own copy under the same parent. Order 31 replaces the emitter's
        // 3, which order 0 had left alone.
        Assert.Equal(31, point.Children[1].GetInChildren<ParticleEmitter>(true)!.SortingOrder);
    }

    [Fact]
    public void AModelUnderAPageFollowsTheOrderOfThePageCanvas()
    {
        var page = new Canvas { SortingOrder = 10 };
        var holder = new SceneObject("holder",
            new SceneObject("body").With(out RenderGroup body),
            new SceneObject("sparks").With(out ParticleEmitter sparks)).With(new UISortPet());
        Scene.Add(new SceneObject("page", holder).With(page));
        Game.Step();
        // Particles are drawn one above the body: 10 gives 11.
        Assert.Equal((10, 11), (body.SortingOrder, sparks.SortingOrder));

        page.SortingOrder = 20;
        Game.Step();
        Assert.Equal((20, 21), (body.SortingOrder, sparks.SortingOrder));
    }

    [Fact]
    public void AModelMadeUnderAHiddenPageIsSortedOnceThePageShows()
    {
        var holder = new SceneObject("holder").With(out UISortPet sort);
        var page = Scene.Add(new SceneObject("page", holder).With(new Canvas { SortingOrder = 10 }));
        Game.Step();
        page.SetActive(false);

        // The body arrives while the page is inactive, so the requested sort has to wait until the
        // page shows.
        Scene.Add(new SceneObject("body").With(out RenderGroup body), holder);
        sort.UpdateSortLater();
        page.SetActive(true);
        Game.Step();
        Assert.Equal(10, body.SortingOrder);
    }
}

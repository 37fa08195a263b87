/*
 * Exercises the code that makes interface objects from templates and the code that fades the
 * images of a rig. Each test starts the modules first, then makes objects through the shared
 * instances or puts them in the scene by hand. Work that happens over time is driven by Game.Step,
 * so its result is read only after some frames have passed.
 */
namespace Corvane.Game.Tests;

/// <summary>The shared makers of interface objects: script-object templates, the pet square, and the faded rig images.</summary>
public sealed class InterfaceCreatorTests : GameTest
{
    [Fact]
    public void EachInstanceOfAScriptTemplateHasItsOwnIdInTheOrderOfMaking()
    {
        Game.StartModules();
        var first = TolvexResourceManager.Instance.GetTemplateInstance<TolvexWebviewWindowUI>(TolvexWebviewWindowUI.TemplatePath)!;
        var second = TolvexResourceManager.Instance.GetTemplateInstance<TolvexWebviewWindowUI>(TolvexWebviewWindowUI.TemplatePath)!;

        Assert.NotSame(first, second);
        Assert.All([first, second], window => Assert.Equal(TolvexWebviewWindowUI.TemplatePath, window.path));
        Assert.True(Number(first) < Number(second), $"{first.InstanceId} then {second.InstanceId}");

        // The digits after the prefix are compared as numbers, since as text an id ending in 10
        // would sort before one ending in 9.
        static ulong Number(TolvexScriptObject made) => ulong.Parse(made.InstanceId["tolvexInstacne_".Length..]);
    }

    [Fact]
    public void AScriptTemplateThatIsMissingGivesNothingAndSaysSo()
    {
        Game.StartModules();
        Assert.Null(TolvexResourceManager.Instance.GetTemplateInstance<TolvexWebviewWindowUI>("TolvexSDK/Nothing"));
        // Single also fails when the miss is reported more than once.
        Assert.Contains("TolvexSDK/Nothing", Assert.Single(Diagnostics.Take()).ToString());
    }

    [Fact]
    public void ThePetSquareGoesUnderItsParent()
    {
        Game.StartModules();
        var parent = Scene.Create("Parent");
        var pet = UIResourceCreator.Instance.GetPet(parent)!;
        Assert.Same(parent, pet.Parent);
        Assert.NotNull(pet.Get<PetItemCtrl>());
    }

    [Fact]
    public void TheImagesUnderACanvasRigFadeAndTheLateFourthOneWithThem()
    {
        Game.StartModules();
        var rig = Scene.Add(Rig.Graphic("richman/die")!, Scene.Create("Canvas").With(new Canvas()));
        for (int i = 0; i < 3; i++)
            Scene.Add(UI.Image(null).Named($"Renderer{i}"), rig);
        var faded = rig.With(new RawImageController()).Get<RawImageController>()!;
        Game.Step();
        Assert.Equal(3, faded.rawImages.Count);

        // This image arrives after the first three were gathered, so a count of 4 shows that the
        // controller goes on looking.
        Scene.Add(UI.Image(null).Named("Renderer3"), rig);
        Game.Step();
        Game.Step(3);
        Assert.Equal(4, faded.rawImages.Count);
        Assert.All(faded.rawImages, image => Assert.Equal(Color.White.WithAlpha(1f / 255), image.Color));
    }

    [Fact]
    public void WithoutARigTheImagesStayAsTheyAre()
    {
        Game.StartModules();
        var plain = Scene.Create("Plain");
        // The name is one that is gathered under a rig, so only the lack of a rig keeps this image
        // out.
        var image = Scene.Add(UI.Image(null).Named("Renderer3"), plain).Get<Image>()!;
        var faded = plain.With(new RawImageController()).Get<RawImageController>()!;
        Game.Step(2);
        Assert.Empty(faded.rawImages);
        Assert.Equal(Color.White, image.Color);
    }

    [Fact]
    public void AnAsynchronousLoadHandsTheTemplateOverInALaterFrameAndTakesItsCarrierAway()
    {
        Game.StartModules();
        string path = TolvexWebviewWindowUI.TemplatePath, carrier = $"LoadSyncCtrl.Load[{path}]";
        TolvexWebviewWindowUI? loaded = null;
        ResourceManager.LoadAnsyc<TolvexWebviewWindowUI>(path, asset => loaded = asset);
        // The reference is taken now because the carrier has left the scene by the time bComplete
        // is checked again.
        var ctrl = Scene.Find(carrier)!.Get<LoadSyncCtrl>()!;
        Assert.False(ctrl.bComplete);

        Game.Step(2);
        Assert.True(ctrl.bComplete);
        Assert.NotNull(loaded);
        Assert.Null(Scene.Find(carrier));
    }
}

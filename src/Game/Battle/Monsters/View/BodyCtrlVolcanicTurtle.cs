/*
 * Keeps the boss model's extra parts in three lists and switches them by position, so the order in
 * which the lists are filled is what callers' indexes rely on.
 */
namespace Corvane.Battle.Monsters;

/// <summary>The further parts of the turtle boss's model, switched by index: animated pieces, plain objects and numbers.</summary>
public sealed class BodyCtrlVolcanicTurtle : Component
{
    public List<ClipPlayer> skeletonAnimations { get; } = [];

    public List<SceneObject> sceneObjects { get; } = [];

    public List<TextRenderer> spriteRenderers { get; } = [];

    public void SetSkeletonAnimationsPlay(List<int> indexList, string Anim)
    {
        // Parts without the clip are skipped, but an index outside the list throws.
        foreach (var part in indexList.Select(index => skeletonAnimations[index]).Where(part => part.Has(Anim)))
            part.Play(Anim);
    }

    public void SetSkeletonAnimationsActive(int index, bool isShow) => skeletonAnimations[index].Owner.SetActive(isShow);

    /// <summary>
    /// An index outside the list does nothing here, unlike for the animated pieces.
    /// </summary>
    public void SetSceneObjectActive(int index, bool isShow) => sceneObjects.ElementAtOrDefault(index)?.SetActive(isShow);

    /// <summary>
    /// Zero also stands for a missing object.
    /// </summary>
    public Vector3 GetSceneObjectPos(int index) => sceneObjects.ElementAtOrDefault(index)?.Position ?? Vector3.Zero;

    public void SetSpriteRenderersCount(int index, int Count) => spriteRenderers.ElementAtOrDefault(index)?.SetNumber(Count);
}
